using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Keeps its object on the player (a camera rig, say): before its first frame it looks for the object named
/// <see cref="playerTag"/>; after each frame's updates it takes the target's position, with every coordinate whose flag
/// is off set to 0 (not left as it was), and with <see cref="useYaw"/> the target's heading.
/// </summary>
public class FollowPlayer : Component
{
    /// <summary>The log line when the player is found at the start.</summary>
    public const string FOUND_LOG = "Startfound";

    public Transform? m_targetTransform;
    public bool useXOffset = true;
    public bool useYOffset = true;
    public bool useZOffset = true;
    /// <summary>The name of the object to follow.</summary>
    public string playerTag = KitTags.PLAYER;
    public bool useYaw;

    protected override void Start()
    {
        if (World.Find(playerTag) is not { } player) return;
        World.Log.Info(FOUND_LOG);
        m_targetTransform = player.Transform;
    }

    public void setTarget(Transform? target) => m_targetTransform = target;

    protected override void LateUpdate()
    {
        var target = m_targetTransform;
        if (target is null || target.GameObject.IsDestroyed) return;
        if (useYaw)
        {
            var own = Transform.EulerAngles;
            Transform.EulerAngles = new Vec3(own.X, target.EulerAngles.Y, own.Z);
        }
        var p = target.Position;
        Transform.Position = new Vec3(useXOffset ? p.X : 0f, useYOffset ? p.Y : 0f, useZOffset ? p.Z : 0f);
    }
}
