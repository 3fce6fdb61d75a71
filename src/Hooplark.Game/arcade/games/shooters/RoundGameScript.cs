using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>
/// Survive the spawner's waves. With a finite list of rounds the display counts the rounds remaining down and the
/// next-round event that finds none left wins the game; with an endless spawner (or none) it counts the rounds up for
/// ever. The player's health is on a power bar and the kills score as the base says.
/// </summary>
public class RoundGameScript : BaseGameScript
{
    public ScreenText? roundGT;
    /// <summary>The prefix of the round display when the list of rounds is finite.</summary>
    public string roundsRemaningSTR = ShooterTexts.ROUNDS_REMAINING;
    /// <summary>Number format of the round display (at least two digits).</summary>
    public string roundLeadingZeros = "00";
    /// <summary>The health bar; left unset, the first power bar of the scene.</summary>
    public Powerbar? playerPowerbar;

    private Powerbar? m_powerbar;
    private Spawner? m_spawner;
    private bool m_infinite = true;
    private int m_roundsRemaining;
    private readonly CountText m_roundText = new();

    public bool isInfinite => m_infinite;

    public int roundsRemaining => m_roundsRemaining;

    public Spawner? spawner => m_spawner;

    public Powerbar? powerbar => m_powerbar;

    public override void myStart()
    {
        m_powerbar = playerPowerbar != null ? playerPowerbar : World.FindObjectOfType<Powerbar>();
        m_spawner = World.FindObjectOfType<Spawner>();
        if (m_spawner != null && !m_spawner.infinite)
        {
            m_infinite = false;
            m_roundsRemaining = m_spawner.getNomRounds();
            roundPrefix = roundsRemaningSTR;
            if (m_roundsRemaining <= 0)
            {
                World.Log.Error($"RoundGameScript on '{Name}': the spawner '{m_spawner.Name}' has no rounds, so no round can end and the game cannot be won.");
            }
        }
        showRound(m_infinite ? m_round : m_roundsRemaining);
        setPointsGT(m_points);
    }

    /// <summary>
    /// Endless: the next round's number. Finite: one round fewer remaining, and none remaining wins. The event's own
    /// round number is not used.
    /// </summary>
    public override void onNextRound(int round)
    {
        int n;
        if (m_infinite)
        {
            n = m_round + 1;
        }
        else
        {
            m_roundsRemaining -= 1;
            n = m_roundsRemaining;
        }
        if (n <= 0)
        {
            BaseGameManager.gameover(true);
            return;
        }
        base.onNextRound(n);
        showRound(n);
    }

    public override void onEnemyDeath(Damagable points)
    {
        base.onEnemyDeath(points);
        setPointsGT(m_points);
    }

    /// <summary>The base's reaction, and a line in the log saying how the game went.</summary>
    public override void onGameOver(bool vic)
    {
        base.onGameOver(vic);
        var rounds = m_infinite ? $"round {m_round}" : $"{m_roundsRemaining} rounds remaining";
        World.Log.Info($"{GameObject.Scene.Name}: {(vic ? victorySTR : defeatSTR)} {getResultValues()}, {rounds}");
    }

    public override void onPlayerHit(float playerHealthAsScalar)
    {
        if (m_powerbar != null) m_powerbar.update(playerHealthAsScalar);
    }

    /// <summary>The round display: its prefix, a blank and <paramref name="n"/> with at least two digits.</summary>
    private void showRound(int n)
    {
        if (roundGT == null) return;
        roundGT.Text = m_roundText.textFor(roundPrefix, n, roundLeadingZeros);
    }
}
