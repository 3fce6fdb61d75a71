using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Moves back and forth between its start plus and minus <see cref="patrolOffset"/>, firing its guns along their
/// forward directions (their cooldowns set the rate). Touched by the player, it blows up and hurts the player.
/// </summary>
public class PatrolEnemy : BaseEnemy
{
    /// <summary>Within this distance of the goal the patrol turns round.</summary>
    public const float TURN_DISTANCE = 0.1f;

    public float moveSpeed = 10f;
    public float explosionDamage = 20f;
    public Vec3 m_initalPosition;
    public float m_direction = 1f;
    public bool explodeOnContanct = true;
    /// <summary>How far the patrol goes each way; (0, 5, 0) is up and down.</summary>
    public Vec3 patrolOffset = new(0f, 5f, 0f);
    /// <summary>Keep the current x (y, z) instead of patrolling along it.</summary>
    public bool useXPos;
    public bool useYPos;
    public bool useZPos;
    public SimpleGun?[] guns = [];

    protected override void myStart() => m_initalPosition = Transform.Position;

    /// <summary>Fires, then steps toward the goal, never past it; at the goal it stops and turns round.</summary>
    protected override void think(Vec3 v, float d, float dt)
    {
        foreach (var gun in guns)
        {
            if (gun != null) gun.fire(gun.Transform.Position, gun.Transform.Forward);
        }
        var position = Transform.Position;
        var goal = m_initalPosition + patrolOffset * m_direction;
        if (useXPos) goal.X = position.X;
        if (useYPos) goal.Y = position.Y;
        if (useZPos) goal.Z = position.Z;
        var toGoal = goal - position;
        var left = toGoal.Length();
        if (left > TURN_DISTANCE)
        {
            Transform.LocalPosition += toGoal / left * MathF.Min(moveSpeed * dt, left);
            return;
        }
        stop();
        m_direction = -m_direction;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!explodeOnContanct || other.GameObject.Name != playerName) return;
        killSelf();
        BaseGameManager.damagePlayer(explosionDamage);
    }
}
