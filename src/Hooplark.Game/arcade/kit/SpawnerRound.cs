using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// One round of a <see cref="Spawner"/>: a wave placed by the spawner, then a pause; the round is finished once the
/// pause is over and, when its spawner requires it, no enemy is left alive.
/// </summary>
public class SpawnerRound : WaveEmitter
{
    private Spawner? m_spawner;

    protected override void Start() => reset();

    /// <summary>Called by its spawner each frame.</summary>
    public void update(float dt, Spawner spawner)
    {
        m_spawner = spawner;
        runWave(dt);
    }

    /// <summary>Receives each object the round spawned (none when nothing was placed).</summary>
    public virtual void onPostObjectSpawn(GameObject? go)
    {
    }

    protected override GameObject? emit(Template template)
    {
        var go = m_spawner?.spawn(template);
        onPostObjectSpawn(go);
        return go;
    }

    protected override void onReloaded()
    {
        var requireZeroEnemies = m_spawner?.requireZeroEnemies ?? true;
        if (!requireZeroEnemies || BaseGameManager.getNomEnemies() <= 0) m_finishedRound = true;
    }
}
