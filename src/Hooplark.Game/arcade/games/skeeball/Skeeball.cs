using System.Numerics;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.SkeeBall;

/// <summary>
/// The skee-ball ball: it waits, kinematic, until a swipe inside its angle range throws it up the lane with an impulse
/// that grows with the swipe's speed; thrown, it has <see cref="timeToLive"/> seconds to drop into a hole. A ball that
/// has scored or run out of time is finished: it never raises a timeout or scores a second time.
/// </summary>
public class Skeeball : Component
{
    private const float RAD_TO_DEG = 57.29578f;

    /// <summary>Accepted swipe directions, degrees from straight up the screen (positive to the right), both exclusive.</summary>
    public float minAngle = -30f;
    public float maxAngle = 30f;
    /// <summary>Impulse per pixel per second of swipe speed; replaced by the throw's impulse when thrown.</summary>
    public float power = 100f;
    public float maxPower = 1000f;
    /// <summary>Seconds a thrown ball has to score.</summary>
    public float timeToLive = 5f;
    private bool m_canFire = true;
    private bool m_flicked;
    private bool m_finished;

    public bool canFire => m_canFire;

    public bool flicked => m_flicked;

    /// <summary>The ball has scored or run out of time; it is being removed.</summary>
    public bool isFinished => m_finished;

    protected override void OnEnable()
    {
        BaseGameManager.onFlick += onFlick;
        BaseGameManager.onAddPoints += onAddPoints;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onFlick -= onFlick;
        BaseGameManager.onAddPoints -= onAddPoints;
    }

    /// <summary>A swipe's direction in degrees from straight up the screen, positive to the right.</summary>
    public static float swipeAngle(Vec3 p1, Vec3 p2)
    {
        var d = p2 - p1;
        var n = d.LengthSquared() > 0f ? Vector3.Normalize(d) : Vector3.Zero;
        return MathF.Atan2(n.X, n.Y) * RAD_TO_DEG;
    }

    public void onFlick(Vec3 p1, Vec3 p2, float t)
    {
        var d = p2 - p1;
        var angle = swipeAngle(p1, p2);
        if (m_flicked || m_finished) return;
        if (!(minAngle < angle && angle < maxAngle)) return;

        m_canFire = false;
        m_flicked = true;
        power = MathF.Min(maxPower, power * d.Length() / t);
        var direction = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle / RAD_TO_DEG);
        var force = Vector3.Transform(new Vector3(0f, 0f, power), direction);
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.IsKinematic = false;
        GetComponent<AudioSource>()?.Play();
        body?.AddImpulse(new Vector3(force.X, MathF.Abs(force.Y), force.Z));
    }

    protected override void Update()
    {
        if (!m_flicked || m_finished) return;
        timeToLive -= World.Time.DeltaTime;
        if (timeToLive < 0f)
        {
            m_finished = true;
            BaseGameManager.timeout();
            World.Destroy(GameObject);
        }
    }

    /// <summary>Points from a hole: this ball is done. (A ball made during the raise is not among its observers.)</summary>
    public void onAddPoints(int points)
    {
        m_finished = true;
        World.Destroy(GameObject);
    }
}
