using System.Numerics;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Arcade.Games.Pinball;

/// <summary>
/// The pinball: it waits "IDLE" where it started until it is launched along its forward direction, and goes back there
/// after a drain. Going back restores its starting rotation too, so every launch goes the way the first one did.
/// </summary>
public class Pinball : Component
{
    public enum State
    {
        IDLE = 0,
        FIRE = 1,
    }

    /// <summary>The launch impulse.</summary>
    public float firePower = 100f;
    private State m_state = State.IDLE;
    private Vec3 m_initalPos;
    private Quaternion m_initalRot = Quaternion.Identity;

    public State state => m_state;

    public Vec3 initalPos => m_initalPos;

    protected override void Start()
    {
        m_initalPos = Transform.Position;
        m_initalRot = Transform.Rotation;
    }

    public bool isIdle() => m_state == State.IDLE;

    public void setIdle() => m_state = State.IDLE;

    /// <summary>Back where it started, facing the way it started, "IDLE" and still.</summary>
    public void reset()
    {
        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.MovePosition(m_initalPos);
            body.MoveRotation(m_initalRot);
        }
        else
        {
            Transform.Position = m_initalPos;
            Transform.Rotation = m_initalRot;
        }
        m_state = State.IDLE;
    }

    /// <summary>Launches the ball along its forward direction; only an idle ball can be launched.</summary>
    public void fire()
    {
        if (m_state != State.IDLE) return;
        if (GetComponent<Rigidbody>() is { } body)
        {
            World.Log.Info("FIRE " + stateName(m_state));
            body.AddImpulse(Transform.Forward * firePower);
            GetComponent<AudioSource>()?.Play();
        }
        m_state = State.FIRE;
    }

    // The names are constants, so the log line is the only string made.
    private static string stateName(State state) => state == State.IDLE ? nameof(State.IDLE) : nameof(State.FIRE);
}
