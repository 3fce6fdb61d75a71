using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>A block of the wall: one of the level's enemies, counted on the hub, which dies with its <see cref="Damagable"/>.</summary>
public class Block : Component
{
    private Damagable? m_damagable;

    public Damagable? damagable => m_damagable;

    protected override void Start()
    {
        BaseGameManager.addEnemy();
        m_damagable = GetComponent<Damagable>();
    }

    /// <summary>Receiver of its <see cref="Damagable"/>'s death: one enemy less on the hub, and the enemy-death event with it.</summary>
    public void onDeath(Damagable damagable)
    {
        if (m_damagable == null) return;
        BaseGameManager.removeEnemy();
        BaseGameManager.enemyDeath(m_damagable);
    }
}
