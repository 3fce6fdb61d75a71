/*
 * Boss events from BaseGameManager, heard between OnEnable and OnDisable, drive this: a spawn adds
 * a Rotator to the Light it finds, and a death destroys the one kept in m_rotator.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>Spins the scene's light with the kit's rotator while a boss lives; the light keeps the orientation it spun to.</summary>
public class BossStrobeLight : Component
{
    /// <summary>Degrees per second.</summary>
    public float rotationRate = 100f;
    private Rotator? m_rotator;

    public Rotator? rotator => m_rotator;

    protected override void OnEnable()
    {
        BaseGameManager.onBossSpawn += onBossSpawn;
        BaseGameManager.onBossDie += onBossDie;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onBossSpawn -= onBossSpawn;
        BaseGameManager.onBossDie -= onBossDie;
    }

    public void onBossSpawn(GameObject go)
    {
        if (World.FindObjectOfType<Light>() is not { } light) return;
        // A second spawn before a death replaces the rotator; otherwise the earlier one would
        // stay, with no reference left to remove it by.
        if (m_rotator != null && !m_rotator.IsDestroyed) World.Destroy(m_rotator);
        m_rotator = light.GameObject.AddComponent<Rotator>();
        m_rotator.rotationSpeed = rotationRate;
    }

    public void onBossDie(GameObject go)
    {
        // Null when no spawn has found a light since the last death.
        if (m_rotator == null) return;
        World.Destroy(m_rotator);
        m_rotator = null;
    }
}
