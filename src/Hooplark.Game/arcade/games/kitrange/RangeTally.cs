using System.Globalization;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// Writes how the range is going to the log whenever it changes: "Kit range: N enemies destroyed, P pickups collected,
/// S spells cast". The enemies are the rules' count; pickups (gems too) and spells are counted here from the hub.
/// </summary>
public class RangeTally : Component
{
    public KitRangeScript? range;

    private int m_pickups;
    private int m_spells;
    private int m_loggedEnemies = -1;

    public int pickups => m_pickups;

    public int spells => m_spells;

    protected override void OnEnable()
    {
        BaseGameManager.onEnemyDeath += onEnemyDeath;
        BaseGameManager.onPowerupCollect += onPowerupCollect;
        BaseGameManager.onGemCollect += onGemCollect;
        BaseGameManager.onSpellStart += onSpellStart;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onEnemyDeath -= onEnemyDeath;
        BaseGameManager.onPowerupCollect -= onPowerupCollect;
        BaseGameManager.onGemCollect -= onGemCollect;
        BaseGameManager.onSpellStart -= onSpellStart;
    }

    // The rules observed the death first and have counted it, unless the range is already over.
    private void onEnemyDeath(Damagable dam)
    {
        if (range != null && range.enemiesDestroyed != m_loggedEnemies) log();
    }

    private void onPowerupCollect(Powerup pow)
    {
        m_pickups++;
        log();
    }

    private void onGemCollect()
    {
        m_pickups++;
        log();
    }

    private void onSpellStart(BaseSpell bs)
    {
        m_spells++;
        log();
    }

    private void log()
    {
        var enemies = range != null ? range.enemiesDestroyed : 0;
        m_loggedEnemies = enemies;
        World.Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Kit range: {enemies} enemies destroyed, {m_pickups} pickups collected, {m_spells} spells cast"));
    }
}
