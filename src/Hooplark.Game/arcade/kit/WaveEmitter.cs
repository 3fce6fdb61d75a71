using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The wave that a spawner round and a simple spawner have in common: a drawn number of objects, one per cooldown,
/// from a list of templates taken in turn, then a pause. What places an object and what ends the pause is the
/// derived type's business.
/// </summary>
public abstract class WaveEmitter : Component
{
    public enum State
    {
        SPAWN = 0,
        COOLDOWN = 1,
        RELOAD = 2,
    }

    /// <summary>Spawned in order, cyclically; every new wave starts again at the first.</summary>
    public Template?[]? objectsToSpawn = Array.Empty<Template?>();

    /// <summary>Lower bound of the wave size draw.</summary>
    public int minToSpawn = 3;

    /// <summary>Upper bound (excluded) of the wave size draw.</summary>
    public int maxToSpawn = 5;

    public float reloadTime = 2f;
    public float cooldownTime = 2f;

    protected int m_enemyIndex;

    /// <summary>Objects left in the wave, minus one.</summary>
    protected int m_toSpawn;

    protected bool m_finishedRound;
    protected State m_state = State.SPAWN;
    protected float m_reloadTime = 2f;
    protected float m_cooldownTime = 2f;

    private bool m_noTemplatesLogged;

    /// <summary>Prepares a new wave: <see cref="minToSpawn"/> to <see cref="maxToSpawn"/> − 1 objects plus one.</summary>
    public void reset()
    {
        m_state = State.SPAWN;
        m_enemyIndex = 0;
        m_finishedRound = false;
        m_toSpawn = World.Random.Range(minToSpawn, maxToSpawn);
        m_cooldownTime = cooldownTime;
        m_reloadTime = reloadTime;
    }

    public bool isFinished() => m_finishedRound;

    public void nextWave()
    {
        if (m_toSpawn < 0) m_finishedRound = true;
    }

    /// <summary>Creates one object of the wave; none when nothing could be created.</summary>
    protected abstract GameObject? emit(Template template);

    /// <summary>The pause after the wave is over.</summary>
    protected abstract void onReloaded();

    protected void runWave(float dt)
    {
        switch (m_state)
        {
            case State.SPAWN:
                if (m_toSpawn < 0)
                {
                    m_state = State.RELOAD;
                    m_reloadTime = reloadTime;
                }
                else spawnNext();
                break;
            case State.COOLDOWN:
                m_cooldownTime -= dt;
                if (m_cooldownTime < 0) m_state = State.SPAWN;
                break;
            case State.RELOAD:
                m_reloadTime -= dt;
                if (m_reloadTime < 0) onReloaded();
                break;
        }
    }

    private void spawnNext()
    {
        var templates = objectsToSpawn;
        if (templates is null || templates.Length == 0)
        {
            // Nothing to take from: the wave counts as spent, so the round (or the simple spawner) moves on.
            if (!m_noTemplatesLogged)
            {
                m_noTemplatesLogged = true;
                World.Log.Error($"{GetType().Name} on '{Name}' has no objects to spawn; its waves count as spent.");
            }
            m_toSpawn = -1;
            m_state = State.RELOAD;
            m_reloadTime = reloadTime;
            return;
        }

        var template = templates[m_enemyIndex];
        if (template is null) return; // an empty slot holds the wave there
        m_toSpawn -= 1;
        m_enemyIndex = (m_enemyIndex + 1) % templates.Length;
        emit(template);
        m_state = State.COOLDOWN;
        m_cooldownTime = cooldownTime;
    }
}
