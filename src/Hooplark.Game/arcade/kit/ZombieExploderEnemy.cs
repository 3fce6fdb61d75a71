namespace Hooplark.Game.Arcade.Kit;

/// <summary>Runs at the target on its physics body and, once within <see cref="BaseEnemy.attackRange"/>, hurts the player and dies.</summary>
public class ZombieExploderEnemy : BaseEnemy
{
    public Damagable? m_playerDamagable;
    /// <summary>Damage to the player when it explodes.</summary>
    public float explodeDamage;
    public float moveSpeed = 10f;

    protected override void myStart()
    {
        if (hasTarget()) m_playerDamagable = m_target!.GameObject.GetComponent<Damagable>();
    }

    protected override void preThink()
    {
        if (hasTarget()) m_targetPos = m_target!.Position;
    }

    protected override void think(Vec3 v, float d, float dt)
    {
        if (d > attackRange)
        {
            chase(v, d, moveSpeed);
            return;
        }
        if (m_playerDamagable != null) m_playerDamagable.damage(explodeDamage, Transform.Position, false);
        killSelf();
    }
}
