using Hooplark.Engine;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Shooting;

/// <summary>
/// A camera that keeps its starting position as an offset from the object it follows and glides there every frame.
/// It never rotates.
/// </summary>
public class SimpleCamera : Component
{
    public string playerTag = "Player";
    public bool zeroXOffset;
    public bool zeroYOffset;
    public bool zeroZOffset;
    public float lerpSpeed = 5f;

    protected Vec3 m_initalPos;
    protected Vec3 m_targetPos;
    protected Transform? m_target;

    /// <summary>Where the camera is heading.</summary>
    public Vec3 targetPosition => m_targetPos;

    protected override void Start()
    {
        m_initalPos = Transform.Position;
        var player = World.FindWithTag(playerTag);
        if (player is not null)
        {
            m_target = player.Transform;
            updateOffset();
        }
    }

    /// <summary>Follows <paramref name="t"/> from now on.</summary>
    public void setTransform(Transform t)
    {
        m_target = t;
        updateOffset();
    }

    public void updateOffset()
    {
        if (!hasTarget()) return;
        var p = m_target!.Position;
        if (zeroXOffset) p.X = 0f;
        if (zeroYOffset) p.Y = 0f;
        if (zeroZOffset) p.Z = 0f;
        m_targetPos = p + m_initalPos;
    }

    // Late in the frame, once the followed object has moved.
    protected override void LateUpdate()
    {
        if (!hasTarget()) return;
        updateOffset();
        Transform.Position = MathUtil.Lerp(Transform.Position, m_targetPos, World.Time.DeltaTime * lerpSpeed);
    }

    private bool hasTarget() => m_target is not null && m_target.GameObject != null;
}
