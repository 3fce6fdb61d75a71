using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>
/// Kill every enemy. The display shows the live enemies; the game is won once none is left and no spawner of the scene
/// is still on (a spawner between two releases leaves the count at 0 for a while). The check runs at each kill and
/// each frame, so a spawner that switches itself off after the last kill still ends the game. A game already lost
/// stays lost. The player's health is on a power bar.
/// </summary>
public class CleanseGameScript : BaseGameScript
{
    public ScreenText? enemiesGT;
    public string enemiesPrefix = ShooterTexts.ENEMIES_REMAINING;
    /// <summary>Number format of the enemies display (at least two digits).</summary>
    public string enemiesLeadingZeroes = "00";

    private Powerbar? m_powerbar;
    private readonly List<Spawner> m_spawners = new();
    private readonly CountText m_enemiesText = new();

    public Powerbar? powerbar => m_powerbar;

    public override void myStart()
    {
        m_powerbar = World.FindObjectOfType<Powerbar>();
        World.FindObjectsOfType(m_spawners);
        showEnemies();
        setPointsGT(m_points);
    }

    public override void onEnemyDeath(Damagable points)
    {
        // The dying enemy has already left the count.
        var n = BaseGameManager.getNomEnemies();
        base.onEnemyDeath(points);
        setPointsGT(m_points);
        showEnemies();
        checkCleansed(n);
    }

    protected override void Update()
    {
        base.Update();
        showEnemies();
        checkCleansed(BaseGameManager.getNomEnemies());
    }

    /// <summary>The base's reaction, and a line in the log saying how the game went.</summary>
    public override void onGameOver(bool vic)
    {
        base.onGameOver(vic);
        World.Log.Info($"{GameObject.Scene.Name}: {(vic ? victorySTR : defeatSTR)} {getResultValues()}, {Math.Max(0, BaseGameManager.getNomEnemies())} enemies remaining");
    }

    public override void onPlayerHit(float playerHealthAsScalar)
    {
        if (m_powerbar != null) m_powerbar.update(playerHealthAsScalar);
    }

    /// <summary>Whether a spawner of the scene may still send enemies: one that has not switched itself off for good.</summary>
    public bool isSpawnerStillOn()
    {
        foreach (var spawner in m_spawners)
        {
            if (spawner != null && spawner.GameObject.ActiveInHierarchy) return true;
        }
        return false;
    }

    private void checkCleansed(int n)
    {
        if (m_gameover || n > 0 || isSpawnerStillOn()) return;
        BaseGameManager.gameover(true);
    }

    /// <summary>The enemies display; a count below none (enemies that never registered) reads as none.</summary>
    private void showEnemies()
    {
        if (enemiesGT == null) return;
        enemiesGT.Text = m_enemiesText.textFor(enemiesPrefix, Math.Max(0, BaseGameManager.getNomEnemies()), enemiesLeadingZeroes);
    }
}
