namespace Hooplark.Game.Arcade.Kit;

/// <summary>Chases the target on its physics body until within <see cref="BaseEnemy.attackRange"/>, then stops, faces it and fires.</summary>
public class HunterKillerEnemy : BaseEnemy
{
    public float moveSpeed = 10f;
    public BaseGun? gun;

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
        Transform.LookAt(m_targetPos);
        stop();
        if (gun != null) gun.fire(Transform.Position, Transform.Forward);
    }
}
