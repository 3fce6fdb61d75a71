using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>On a boss: announces its arrival before its first frame, and its death (with the line "BossDead") when its damage receiver dies.</summary>
public class BossScript : Component
{
    public const string DEAD_LOG = "BossDead";

    private bool m_dead;

    protected override void Start() => BaseGameManager.spawnBoss(GameObject);

    /// <summary>Receiver of its <see cref="Damagable"/>'s "onDeath".</summary>
    public void onDeath(Damagable dam)
    {
        if (m_dead) return;
        m_dead = true;
        World.Log.Info(DEAD_LOG);
        BaseGameManager.bossDie(GameObject);
    }
}
