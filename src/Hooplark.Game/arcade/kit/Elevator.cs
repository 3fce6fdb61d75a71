using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A platform that moves back and forth: from where it starts to <see cref="patrolOffset"/> away ("PATROL"), rests
/// <see cref="waitTime"/> seconds ("WAIT"), then goes the other way, for ever. The goal is a world position, the move
/// is made on its local position, so an elevator is placed without a moving parent. A frame's step never goes past the
/// goal. Players standing on it are told through the hub (<see cref="attachPlayer"/>) and ride along by
/// <see cref="getMoveVec"/>.
/// </summary>
public class Elevator : Component
{
    public enum State
    {
        PATROL = 0,
        WAIT = 1,
    }

    /// <summary>Nearer to its goal than this, it has arrived.</summary>
    public const float ARRIVAL_DISTANCE = 0.1f;

    public float moveSpeed = 10f;
    private Vec3 m_initalPosition;
    private float m_direction = 1f;
    public Vec3 patrolOffset = new(0f, 5f, 0f);
    public bool useXPos;
    public bool useYPos;
    public bool useZPos;
    private State m_state = State.PATROL;
    private float m_waitTime;
    public float waitTime = 1f;
    private Vec3 m_moveVec;

    public State state => m_state;

    /// <summary>1 while it heads for its offset, −1 while it heads back the other way.</summary>
    public float direction => m_direction;

    public Vec3 initalPosition => m_initalPosition;

    protected override void Start() => m_initalPosition = Transform.Position;

    /// <summary>The player stands on it now: the hub tells the player (which stores it).</summary>
    public void attachPlayer(BasePlayer? bp)
    {
        if (bp == null) return;
        BaseGameManager.setElevator(bp, this);
    }

    /// <summary>
    /// The player has left it: the hub tells the player it stands on none, unless it already stands on another
    /// platform (a player walking from one platform onto the next enters the next before it leaves this one).
    /// </summary>
    public void detachPlayer(BasePlayer? bp)
    {
        if (bp == null) return;
        if (bp.getElevator() is { } other && other != this) return;
        BaseGameManager.setElevator(bp, null);
    }

    /// <summary>The platform's velocity this frame, for its riders.</summary>
    public Vec3 getMoveVec() => m_moveVec;

    /// <summary>Where it heads now: its start plus the offset in the current direction, flagged coordinates kept where they are.</summary>
    public Vec3 goal
    {
        get
        {
            var goal = m_initalPosition + patrolOffset * m_direction;
            var current = Transform.Position;
            if (useXPos) goal.X = current.X;
            if (useYPos) goal.Y = current.Y;
            if (useZPos) goal.Z = current.Z;
            return goal;
        }
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        if (!(dt > 0f)) return;
        if (m_state == State.PATROL) patrol(dt);
        else wait(dt);
    }

    private void patrol(float dt)
    {
        var toGoal = goal - Transform.Position;
        var distance = toGoal.Length();
        if (distance > ARRIVAL_DISTANCE)
        {
            var heading = toGoal / distance;
            var step = MathF.Min(moveSpeed * dt, distance);
            Transform.LocalPosition += heading * step;
            m_moveVec = heading * (step / dt);
            return;
        }
        m_moveVec = Vec3.Zero;
        m_waitTime = 0f;
        m_state = State.WAIT;
    }

    private void wait(float dt)
    {
        m_waitTime += dt;
        if (m_waitTime <= waitTime) return;
        m_direction = -m_direction;
        m_state = State.PATROL;
    }
}
