using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Stands and shoots at what is within <see cref="BaseEnemy.attackRange"/>: its target while that is in range, else the
/// nearest live enemy on another layer than its own. It can turn itself and its gun to the target.
/// </summary>
public class TurretEnemy : BaseEnemy
{
    public BaseGun? gun;
    public bool explodeOnContact;
    public float explosionDamage = 20f;
    /// <summary>Turn the turret (level) and its gun (exactly) to the target before firing.</summary>
    public bool lookAtTarget;

    private static readonly List<BaseEnemy> s_candidates = new();

    protected override void preThink()
    {
        if (hasTarget() && Vec3.Distance(m_target!.Position, Transform.Position) < attackRange)
        {
            m_targetPos = m_target.Position;
            return;
        }
        m_target = nearestEnemy();
    }

    /// <summary>The nearest live enemy on another layer within the attack range; none when there is none.</summary>
    private Engine.Objects.Transform? nearestEnemy()
    {
        s_candidates.Clear();
        World.FindObjectsOfType(s_candidates);
        BaseEnemy? nearest = null;
        var best = MathF.Min(attackRange, Rocket.FARTHEST_TARGET);
        var position = Transform.Position;
        foreach (var enemy in s_candidates)
        {
            if (enemy.IsDestroyed || !enemy.isAlive() || enemy.GameObject.Layer == GameObject.Layer) continue;
            var d = Vec3.Distance(enemy.Transform.Position, position);
            if (d >= best) continue;
            best = d;
            nearest = enemy;
        }
        s_candidates.Clear();
        return nearest?.Transform;
    }

    protected override void think(Vec3 v, float d, float dt)
    {
        if (d >= attackRange)
        {
            gun?.hideBeam();
            return;
        }
        if (lookAtTarget && hasTarget())
        {
            var at = m_target!.Position;
            Transform.LookAt(new Vec3(at.X, Transform.Position.Y, at.Z));
            if (gun != null) gun.Transform.LookAt(at);
        }
        if (gun != null) gun.fire(gun.Transform.Position, gun.Transform.Forward);
    }

    public override void stop() => gun?.hideBeam();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != playerName || !explodeOnContact) return;
        killSelf();
        BaseGameManager.damagePlayer(explosionDamage);
    }
}
