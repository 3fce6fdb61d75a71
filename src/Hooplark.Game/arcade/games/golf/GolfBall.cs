using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>
/// The golf ball. It waits at rest ("READY") for a putt, rolls ("ROLLING") until it has been all but still for
/// <see cref="stopTime"/>, and then rests where it stopped. The cup takes it ("HOLED": it sinks out of sight); water
/// takes it ("WATER": it is gone for <see cref="returnDelay"/> seconds, then waits again at the spot of its last putt).
/// Each state it enters is announced on <see cref="BallManager"/> by name.
/// </summary>
public class GolfBall : Component
{
    public enum State
    {
        READY = 0,
        ROLLING = 1,
        HOLED = 2,
        WATER = 3,
    }

    /// <summary>Slower than this (units a second), the ball counts as still.</summary>
    public float stopSpeed = 0.12f;
    /// <summary>Seconds of stillness before a rolling ball is at rest.</summary>
    public float stopTime = 0.15f;
    /// <summary>A ball that falls below this height has left the green: it is treated as in the water.</summary>
    public float fallHeight = -2f;
    /// <summary>Seconds before a ball taken by the water waits again at its last spot.</summary>
    public float returnDelay = 1f;
    /// <summary>How fast a holed ball sinks into the cup (units a second).</summary>
    public float sinkSpeed = 1.5f;
    /// <summary>A bank hit harder than this (units a second) knocks.</summary>
    public float knockSpeed = 0.8f;
    public AudioClip? puttAC;
    public AudioClip? knockAC;

    private State m_state = State.READY;
    private Vec3 m_lastSpot;
    private Vec3 m_sinkTo;
    private float m_still;
    private float m_returnIn;
    private Rigidbody? m_body;
    private AudioSource? m_audio;

    public State state => m_state;

    /// <summary>Where the last putt was taken (or the ball was placed).</summary>
    public Vec3 lastSpot => m_lastSpot;

    public Rigidbody? body => m_body ??= GetComponent<Rigidbody>();

    /// <summary>The ball's speed over the green (its height's change left out).</summary>
    public float groundSpeed => body is { } b ? new Vec2(b.Velocity.X, b.Velocity.Z).Length() : 0f;

    protected override void Awake()
    {
        m_body = GetComponent<Rigidbody>();
        m_audio = GetComponent<AudioSource>();
        m_lastSpot = Transform.Position;
    }

    /// <summary>Puts the ball at rest on <paramref name="spot"/>, waiting for a putt from there.</summary>
    public void placeAt(Vec3 spot)
    {
        m_lastSpot = spot;
        showBall(true);
        if (body is { } b)
        {
            b.IsKinematic = false;
            b.MovePosition(spot);
        }
        else
        {
            Transform.Position = spot;
        }
        m_still = 0f;
        enter(State.READY);
    }

    /// <summary>Sends a waiting ball off at <paramref name="velocity"/> (its height is ignored); a ball that is not waiting is not putted.</summary>
    public bool putt(Vec3 velocity)
    {
        if (m_state != State.READY || body is not { } b) return false;
        velocity.Y = 0f;
        m_lastSpot = Transform.Position;
        m_still = 0f;
        b.Velocity = velocity;
        if (puttAC is not null) m_audio?.PlayOneShot(puttAC);
        enter(State.ROLLING);
        return true;
    }

    /// <summary>The cup takes the rolling ball: it stops and sinks towards <paramref name="cupBottom"/>.</summary>
    public void drop(Vec3 cupBottom)
    {
        if (m_state != State.ROLLING) return;
        m_sinkTo = cupBottom;
        if (body is { } b)
        {
            b.Velocity = Vec3.Zero;
            b.IsKinematic = true;
        }
        enter(State.HOLED);
    }

    /// <summary>The water takes the rolling ball: it is gone for a moment, then waits at the spot of its last putt.</summary>
    public void splash()
    {
        if (m_state != State.ROLLING) return;
        if (body is { } b)
        {
            b.Velocity = Vec3.Zero;
            b.IsKinematic = true;
        }
        m_returnIn = returnDelay;
        showBall(false);
        enter(State.WATER);
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        switch (m_state)
        {
            case State.ROLLING:
                if (Transform.Position.Y < fallHeight)
                {
                    splash();
                    return;
                }
                m_still = groundSpeed < stopSpeed ? m_still + dt : 0f;
                if (m_still >= stopTime)
                {
                    if (body is { } b) b.Velocity = Vec3.Zero;
                    m_lastSpot = Transform.Position;
                    enter(State.READY);
                }
                break;
            case State.HOLED:
                Transform.Position = MoveTowards(Transform.Position, m_sinkTo, sinkSpeed * dt);
                break;
            case State.WATER:
                m_returnIn -= dt;
                if (m_returnIn <= 0f) placeAt(m_lastSpot);
                break;
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (knockAC is null || m_audio is null) return;
        // The green under the ball is met from above; a bank is met from the side.
        var side = new Vec2(collision.RelativeVelocity.X, collision.RelativeVelocity.Z).Length();
        if (side > knockSpeed && MathF.Abs(collision.RelativeVelocity.Y) < side) m_audio.PlayOneShot(knockAC, MathF.Min(1f, side / 6f));
    }

    private static readonly string[] s_stateNames = Enum.GetNames<State>();

    private void enter(State next)
    {
        m_state = next;
        BallManager.enterState(s_stateNames[(int)next]);
    }

    private void showBall(bool shown)
    {
        if (GetComponent<MeshRenderer>() is { } look) look.Enabled = shown;
    }

    private static Vec3 MoveTowards(Vec3 from, Vec3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length == 0f ? to : from + d / length * step;
    }
}
