/*
 * Checks the round and cleanse scripts in a small arena that a test builds from a
 * ShooterRulesSetup and disposes at its end. The tests drive the game through static
 * BaseGameManager calls or by killing the arena's enemies, then read the counter's text and the
 * rules' isGameOver and isVictory. The arena has to exist before those static calls, or its rules
 * could not react to them. Where a display or the spawner needs time, the test steps the host's
 * frames itself.
 */
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>The round and cleanse rules: what their displays show and when the game is won.</summary>
public class ShooterRulesTests : ClassWideStateTest
{
    /// <summary>
    /// Three calls give four texts: one read before the first call and one after each frame. The
    /// third call takes roundsRemaining to 0 and wins, but the counter is switched off with "01"
    /// still as its text, so the last two entries are equal.
    /// </summary>
    [Fact]
    public void AFiniteSpawnerOfThreeRounds_CountsThemDown_AndTheThirdNextRoundWins()
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { SpawnerRounds = 3 });
        var announced = new List<string>();
        var shown = new List<string> { arena.Counter.Text };

        for (var i = 0; i < 3; i++)
        {
            BaseGameManager.nextRound(i + 1);
            arena.Host.Step();
            shown.Add(arena.Counter.Text);
            announced.AddRange(arena.World.FindObjectsOfType<TankFloatingText>().Select(t => t.GetComponent<Engine.Graphics.ScreenText>()!.Text));
        }

        Assert.Equal(["Rounds Remaining: 03", "Rounds Remaining: 02", "Rounds Remaining: 01", "Rounds Remaining: 01"], shown);
        Assert.True(arena.Rules.isGameOver && arena.Rules.isVictory);
        Assert.Equal(0, arena.Round.roundsRemaining);
        Assert.False(arena.Round.isInfinite);
        Assert.False(arena.Counter.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both rows must count alike, with an endless spawner of one round or with none. The counter
    /// begins at 01 and shows one more than the number given to nextRound, so the thirteenth text,
    /// read after nextRound(12), is "Round: 13".
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEndlessSpawner_OrNone_CountsTheRoundsUp_AndNeverEndsTheGame(bool withSpawner)
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { SpawnerRounds = withSpawner ? 1 : null, Endless = true });
        var shown = new List<string> { arena.Counter.Text };

        for (var i = 0; i < 12; i++)
        {
            BaseGameManager.nextRound(i + 1);
            arena.Host.Step();
            shown.Add(arena.Counter.Text);
        }

        Assert.Equal(["Round: 01", "Round: 02", "Round: 03"], shown.Take(3));
        Assert.Equal("Round: 13", shown[^1]);
        Assert.True(arena.Round.isInfinite);
        Assert.False(arena.Rules.isGameOver);
    }

    /// <summary>
    /// The ten frames matter: a complaint repeated each frame would leave several errors in the
    /// log, and Assert.Single would fail.
    /// </summary>
    [Fact]
    public void ASpawnerWithoutRounds_IsSaidInOneErrorLine()
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { SpawnerRounds = 0 });
        arena.Host.Step(10);

        var errors = ((MemoryLog)arena.Host.Platform.Log).Entries.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.Single(errors);
        Assert.Contains("has no rounds", errors[0].Message, StringComparison.Ordinal);
        Assert.Equal("Rounds Remaining: 00", arena.Counter.Text);
    }

    /// <summary>
    /// Both rule scripts must pass the same checks. A hit of 0.25 has to leave the fill 50 pixels
    /// wide, and one kill has to raise the score from 0000 to 0010.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHit_ShowsTheHealthLeftOnTheBar_AndAKill_RefreshesTheScore(bool cleanse)
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup
        {
            Rules = cleanse ? () => new CleanseGameScript() : () => new RoundGameScript(),
            EnemiesAfter = 2,
        });
        Assert.Equal("Score:  0000", arena.Rules.scoreGT!.Text);

        BaseGameManager.playerHit(0.25f);
        arena.KillOne();

        Assert.Equal(50f, arena.HealthFill.PixelRect.Width, 3);
        Assert.Equal("Score:  0010", arena.Rules.scoreGT!.Text);
    }

    /// <summary>
    /// The rows split five enemies between EnemiesBefore and EnemiesAfter as 0+5, 5+0 and 2+3, and
    /// the split must not change the total of 05. The last row repeats 0+5 with ZeroOnLoads off.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(5, 0, true)]
    [InlineData(2, 3, true)]
    [InlineData(0, 5, false)]
    public void FiveEnemies_CountDownFromFour_AndTheFifthKillWins(int before, int after, bool zeroOnLoads)
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { Rules = () => new CleanseGameScript(), EnemiesBefore = before, EnemiesAfter = after, ZeroOnLoads = zeroOnLoads });
        Assert.Equal("Enemies Remaining: 05", arena.Counter.Text);
        var shown = new List<string>();

        for (var i = 0; i < 5; i++)
        {
            // Checked ahead of each kill, so a win after the fourth kill or sooner fails here and
            // the message gives the number of kills.
            Assert.False(arena.Rules.isGameOver, $"over after {i} kills");
            arena.KillOne();
            shown.Add(arena.Counter.Text);
        }

        Assert.Equal(["Enemies Remaining: 04", "Enemies Remaining: 03", "Enemies Remaining: 02", "Enemies Remaining: 01", "Enemies Remaining: 00"], shown);
        Assert.True(arena.Rules.isGameOver && arena.Rules.isVictory);
        Assert.Equal(0, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void ACountBelowNone_StillWins_AndReadsAsNone()
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { Rules = () => new CleanseGameScript(), EnemiesAfter = 1 });
        // An enemy that left the count without ever being on it.
        BaseGameManager.removeEnemy();
        // The count goes from 1 to 0 with removeEnemy and to -1 with this kill. The rules must
        // still win at -1, and only the display stops at 00, since getNomEnemies keeps the
        // negative number.
        arena.KillOne();

        Assert.Equal(-1, BaseGameManager.getNomEnemies());
        Assert.True(arena.Rules.isVictory);
        Assert.Equal("Enemies Remaining: 00", arena.Counter.Text);
    }

    /// <summary>
    /// The enemy count alone must not decide the win. The first kill empties the arena before the
    /// spawner is turned on, and the game has to go on until both spawner rounds are in and shot
    /// down.
    /// </summary>
    [Fact]
    public void WhileASpawnerIsStillOn_NoKillWins_AndOnceItSwitchesItselfOff_TheGameIsWon()
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { Rules = () => new CleanseGameScript(), EnemiesAfter = 1, SpawnerRounds = 2 });
        var cleanse = (CleanseGameScript)arena.Rules;
        arena.KillOne();
        Assert.False(arena.Rules.isGameOver, "won with the spawner still to come");
        arena.Spawner!.turnOn();

        var kills = 0;
        // The condition also does the shooting: a pass kills at most one enemy, after checking
        // that the game was not over while that enemy lived. The wait fails after 600 frames, and
        // the two kills expected match the two spawner rounds.
        Assert.True(arena.Host.RunUntil(() =>
        {
            if (arena.Enemies.Count > 0)
            {
                Assert.False(arena.Rules.isGameOver, "won while the spawner still ran");
                arena.Enemies[0].killSelf();
                kills++;
            }
            return arena.Rules.isGameOver;
        }, 600), "never won");

        Assert.Equal(2, kills);
        Assert.True(arena.Rules.isVictory);
        Assert.False(cleanse.isSpawnerStillOn());
    }

    /// <summary>
    /// The loss is declared first, then the enemy count reaches none. Five more frames give the
    /// rules time to turn the loss into a win, which they must not do.
    /// </summary>
    [Fact]
    public void AGameAlreadyLost_StaysLost_WhenTheLastEnemyDiesAfter()
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { Rules = () => new CleanseGameScript(), EnemiesAfter = 1 });
        BaseGameManager.gameover(false);
        arena.KillOne();
        arena.Host.Step(5);

        Assert.True(arena.Rules.isGameOver);
        Assert.False(arena.Rules.isVictory);
    }

    [Fact]
    public void TheDisplays_AreMadeOnlyWhenWhatTheyShowChanges()
    {
        using var arena = new ShooterRulesArena(new ShooterRulesSetup { Rules = () => new CleanseGameScript(), EnemiesAfter = 3 });
        var first = arena.Counter.Text;
        arena.Host.Step(30);
        // Assert.Same compares references, so an equal text built anew each frame would fail. Only
        // the kill may bring a new string.
        Assert.Same(first, arena.Counter.Text);
        arena.KillOne();
        var second = arena.Counter.Text;
        arena.Host.Step(30);
        Assert.NotSame(first, second);
        Assert.Same(second, arena.Counter.Text);

        // With nothing changing, refreshing the displays every frame makes no garbage.
        arena.Host.Step(60);
        // The counter of allocated bytes covers this thread alone and does not fall when memory is
        // collected, so a difference of 0 means that 60 frames allocated nothing here. Anything
        // allocated only in the frames before this reading is left out.
        var before = GC.GetAllocatedBytesForCurrentThread();
        arena.Host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Asking twice with the same arguments must hand back the same string. The format "00"
        // sets a least width, not a limit: 7 becomes 07 and 123 keeps its three digits.
        var text = new CountText();
        Assert.Same(text.textFor("Round:", 7, "00"), text.textFor("Round:", 7, "00"));
        Assert.Equal("Round: 07", text.textFor("Round:", 7, "00"));
        Assert.Equal("Round: 123", text.textFor("Round:", 123, "00"));
    }
}
