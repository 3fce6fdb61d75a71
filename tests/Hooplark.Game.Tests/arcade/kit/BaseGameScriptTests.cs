/*
 * Checks the shared rule script of the arcade games by raising events on the static
 * BaseGameManager hub and reading the script's points, round, announcements, lights and clips.
 * RulesArena builds a small scene around the script, with enemies made before or after it, and
 * Played hands over the clips heard since it was last asked. Many cases therefore call it once at
 * the start to drop what the scene's start played. The enemy count lives in the hub and outlasts a
 * scene, so several cases plant a leftover count before building one. ReplacingRules shows what a
 * game's own overrides receive, and what is lost when they leave out the base.
 */
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>A game's rule script that replaces some of the base's operations, calling the base where a game would.</summary>
public sealed class ReplacingRules : BaseGameScript
{
    /// <summary>
    /// Calls in the order they arrived, so a test can check both which overrides ran and when.
    /// </summary>
    public readonly List<string> Heard = new();
    /// <summary>
    /// This flag and the next are taken inside myStart, because a game's start code may already use
    /// the one-liner player and the clips. Checking later would not show that they were ready in
    /// time.
    /// </summary>
    public bool OneLinerReadyAtStart;
    public bool ClipsReadyAtStart;

    public override void myStart()
    {
        OneLinerReadyAtStart = oneLinerPlayer != null;
        ClipsReadyAtStart = gemCollectClip is not null;
        Heard.Add("myStart");
    }

    public override void onEnemyDeath(Damagable points)
    {
        // The base is still called, so a kill keeps its score. It adds those points without
        // passing through onAddPoints, so they are not doubled there.
        Heard.Add("kill");
        base.onEnemyDeath(points);
    }

    /// <summary>
    /// Leaving out the base means that the round counter stays where it is and no announcement
    /// appears.
    /// </summary>
    public override void onNextRound(int round) => Heard.Add("round " + round); // without the base

    public override void onPlayerHit(float playerHealthAsScalar) => Heard.Add("hit " + playerHealthAsScalar);

    public override void onAddPoints(int points)
    {
        Heard.Add("points " + points);
        // Hands the base twice the amount, so a total shows whether points went through this
        // override: 4 arrives as 4 and scores 8.
        base.onAddPoints(points * 2);
    }

    protected override void OnEnable()
    {
        // The base subscribes to the hub here, so leaving this call out would keep the overrides
        // from hearing events.
        base.OnEnable();
        Heard.Add("enabled");
    }
}

/// <summary>
/// The hub's count and subscriptions are static and so shared between tests, hence the base class
/// for tests that touch class-wide state.
/// </summary>
public class BaseGameScriptTests : ClassWideStateTest
{
    [Fact]
    public void FiveKillsOfTen_Score40_TheFourthPlaysAOneLinerInsteadOfTheDeathClip()
    {
        using var arena = new RulesArena(new RulesArenaSetup { EnemiesAfter = 5 });
        arena.Played();
        var played = new List<List<AudioClip>>();
        for (var i = 0; i < 5; i++)
        {
            arena.Kill(i);
            // Taking the clips after each kill keeps one list per kill, so a clip can be pinned to
            // the kill that caused it.
            played.Add(arena.Played());
        }

        // The fourth kill brings a one-liner in place of both the death clip and its points, so
        // five kills of ten give 4 x 10 = 40. It still lowers the enemy count, which reaches 0.
        Assert.Equal(40, arena.Script.points);
        Assert.Equal(new[] { RulesArena.DeathClip }, played[0]);
        Assert.Equal(new[] { RulesArena.DeathClip }, played[2]);
        Assert.Contains(Assert.Single(played[3]), RulesArena.OneLinerClips);
        Assert.Equal(new[] { RulesArena.DeathClip }, played[4]);
        Assert.Equal(0, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void NextRound3_AnnouncesRound3WithoutABlank_CountsOneMoreRound_AndPlaysTheRoundClip()
    {
        using var arena = new RulesArena();
        arena.Played();
        // The number passed in is only announced; the script's own counter goes up by one from 1.
        // Passing 7 first separates the two: the text says 7 while the counter says 2.
        BaseGameManager.nextRound(7);
        Assert.Equal(2, arena.Script.round);
        BaseGameManager.nextRound(3);

        Assert.Equal(3, arena.Script.round);
        Assert.Equal(new[] { "Round:7", "Round:3" }, arena.Announcements);
        Assert.Equal(new[] { RulesArena.RoundClip, RulesArena.RoundClip }, arena.Played());
        arena.Host.Step(70); // an announcement stays nextRoundTTL seconds
        Assert.Empty(arena.Announcements);
    }

    [Fact]
    public void Announcements_StandAtTheOrigin_GoAfterTheirTime_AndTheNextOnesUseThemAgain_StackingAsBefore()
    {
        using var arena = new RulesArena();
        BaseGameManager.pushString("first");
        var first = arena.World.FindObjectOfType<TankFloatingText>()!;
        Assert.Equal(Vec3.Zero, first.Transform.Position);
        arena.Host.Step(70);
        Assert.Empty(arena.Announcements);
        // The text has only gone to rest, not been destroyed, which is what allows the next
        // announcement to take it up again.
        Assert.False(first == null);

        // Nothing else may run between the two readings, since any allocation on this thread would
        // be counted as the announcement's.
        var before = GC.GetAllocatedBytesForCurrentThread();
        BaseGameManager.pushString("second");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Same(first, arena.World.FindObjectOfType<TankFloatingText>());
        Assert.Equal(new[] { "second" }, arena.Announcements);

        // Two up at once still stand one under the other.
        BaseGameManager.pushString("third");
        // The score display is a ScreenText too, so the filter keeps only the floating
        // announcements.
        var texts = arena.World.FindObjectsOfType<ScreenText>().Where(t => t.GameObject.GetComponent<TankFloatingText>() is not null).ToList();
        Assert.Equal(2, texts.Count);
        Assert.True(texts[1].PixelRect.Y < texts[0].PixelRect.Y);
    }

    [Fact]
    public void AGem_Adds100_ShowsTheScoreWithTwoBlanksAndFourDigits_AnnouncesIt_AndPlaysTheGemClipFromTheResources()
    {
        using var arena = new RulesArena();
        arena.Played();
        BaseGameManager.gemCollect();

        Assert.Equal(100, arena.Script.points);
        // The number is padded to four digits, so 100 is shown as 0100 after the two blanks.
        Assert.Equal("Score:  0100", arena.Score.Text);
        Assert.Equal(new[] { "Gem Collected!" }, arena.Announcements);
        var clip = Assert.Single(arena.Played());
        Assert.Equal("Gem", clip.Name);
        Assert.True(clip.Length > 0.2f);
    }

    [Theory]
    [InlineData(false, 7, "Defeat!\n\nScore: 0007")]
    [InlineData(true, 42, "Victory!\n\nScore: 0042")]
    [InlineData(true, 12345, "Victory!\n\nScore: 12345")]
    public void TheResultString_IsTheOutcome_TwoLineBreaks_AndTheScoreWithAtLeastFourDigits(bool victory, int points, string expected)
    {
        using var arena = new RulesArena();
        BaseGameManager.addPoints(points);
        BaseGameManager.gameover(victory);

        Assert.Equal(expected, arena.Script.getResultGameString());
        // Asking twice must give the same string object, so a screen may read it each frame
        // without building a new one.
        Assert.Same(arena.Script.getResultGameString(), arena.Script.getResultGameString());
    }

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.25f)]
    public void GameOver_HidesEveryScreenText_PlaysTheOutcome_AndTheLightEndsAtTheGameOverLightsValue(bool victory, float intensity)
    {
        using var arena = new RulesArena();
        BaseGameManager.pushString("Wave incoming");
        arena.Played();
        // Collected before the game ends, so that the same two objects, the score and the
        // announcement, can be checked afterwards for being hidden.
        var texts = arena.World.FindObjectsOfType<ScreenText>();
        Assert.Equal(2, texts.Count);
        var seen = new List<float>();
        // Subscribed after the scene's own handlers, and handlers run in the order they were
        // added, so this one sees the light once they have finished. The final value must be there
        // within the event itself, without waiting for a frame.
        BaseGameManager.onGameOver += _ => seen.Add(arena.Light!.Intensity);

        BaseGameManager.gameover(victory);

        Assert.Equal(new[] { intensity }, seen); // the base's 1 first, then the game-over light's value
        Assert.Equal(intensity, arena.Light!.Intensity);
        Assert.All(texts, t => Assert.False(t.GameObject.ActiveSelf));
        Assert.Equal((true, victory), (arena.Script.isGameOver, arena.Script.isVictory));
        Assert.Equal(new[] { victory ? RulesArena.VictoryClip : RulesArena.DefeatClip }, arena.Played());

        // Later events are still handled; a second game over replaces the outcome.
        BaseGameManager.addPoints(5);
        BaseGameManager.gameover(!victory);
        Assert.Equal((5, !victory), (arena.Script.points, arena.Script.isVictory));
    }

    [Fact]
    public void TheBasesOwnLightSteps_ComeFirst_WithTheirIntensities()
    {
        using var arena = new RulesArena(new RulesArenaSetup
        {
            Script = () => new BaseGameScript { victoryLightIntensity = 0.7f },
        });
        // With this component off, nothing overwrites the value that the base sets, so its own 0.7
        // can be seen.
        arena.World.FindObjectOfType<GameOverLight>()!.Enabled = false;
        BaseGameManager.gameover(true);
        Assert.Equal(0.7f, arena.Light!.Intensity);
    }

    [Fact]
    public void Gold_StartsAtTheInitialGold_AndMinus150Gives_Minus50()
    {
        using var arena = new RulesArena();
        Assert.Equal(100, arena.Script.getGold());
        // Gold may go below zero: 100 - 150 = -50, with no stop at 0.
        arena.Script.addGold(-150);
        Assert.Equal(-50, arena.Script.getGold());
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(0, 3)]
    [InlineData(2, 1)]
    public void EnemiesBuiltBeforeAndAfterTheRuleScript_CountTheSame_AndTheLastKillBringsTheCountTo0(int before, int after)
    {
        // The scene's loading must clear these five, or the count would come to 8. It has to
        // happen before the first enemy is built, since a reset by the script itself would lose
        // the enemies made ahead of it.
        BaseGameManager.setNomEnemies(5); // left over from another scene
        using var arena = new RulesArena(new RulesArenaSetup { EnemiesBefore = before, EnemiesAfter = after });
        Assert.Equal(3, BaseGameManager.getNomEnemies());

        for (var i = 0; i < 3; i++) arena.Kill(i);
        Assert.Equal(0, BaseGameManager.getNomEnemies());
        Assert.Equal(30, arena.Script.points);
    }

    [Fact]
    public void AScriptMadeInTheMiddleOfItsScene_KeepsTheEnemiesAlreadyCounted()
    {
        using var arena = new RulesArena(new RulesArenaSetup { EnemiesAfter = 2 });
        // A script added while the scene is running must not reset the count, or the two living
        // enemies would be forgotten.
        arena.World.CreateObject("Second rules").AddComponent<BaseGameScript>();
        Assert.Equal(2, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void WithoutTheLoadingNotice_TheScriptStillStartsTheCountAt0()
    {
        BaseGameManager.setNomEnemies(5);
        // With the reset on loading switched off, only the script is left to clear the old five.
        // The enemies are built after it, so they are counted from 0 and give 2, not 7.
        using var arena = new RulesArena(new RulesArenaSetup { ZeroOnLoads = false, EnemiesAfter = 2 });
        Assert.Equal(2, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void Pickups_PlayTheirTypesClipFromTheResources_AndAnnounceTheirMessage()
    {
        using var arena = new RulesArena();
        arena.Played();
        var names = new List<string>();
        foreach (var type in new[] { Powerup.PowerupType.HEALTH, Powerup.PowerupType.MANA, Powerup.PowerupType.POINTS })
        {
            var pickup = arena.World.CreateObject("Pickup").AddComponent(new Powerup { type = type, powerupCollectMessage = type + "!" });
            BaseGameManager.collectPowerup(pickup);
            // A pickup that plays nothing leaves an empty list, which joins to an empty text. That
            // is how POINTS appears among the names below.
            names.Add(string.Join(",", arena.Played().Select(c => c.Name)));
        }

        Assert.Equal(new[] { "nanoRepair", "Mana", "" }, names);
        Assert.Equal(new[] { "HEALTH!", "MANA!", "POINTS!" }, arena.Announcements);
        Assert.Equal("Health Recharge!", new Powerup().powerupCollectMessage);
    }

    [Fact]
    public void MissingArgumentsFromTheHub_ScoreNothing_AndAnnounceNothing()
    {
        using var arena = new RulesArena();
        arena.Played();
        // The hub passes a missing argument on to its listeners, so the script has to cope with
        // null in each of these three events.
        BaseGameManager.enemyDeath(null!);
        BaseGameManager.collectPowerup(null!);
        BaseGameManager.pushString(null!);
        arena.Host.Step();

        Assert.Equal(0, arena.Script.points);
        Assert.Empty(arena.Announcements);
        Assert.Empty(arena.Played());
        // The first three real kills still score: the missing one did not count toward a one-liner.
        for (var i = 0; i < 3; i++) BaseGameManager.enemyDeath(new Damagable { points = 10 });
        // Had the missing death been counted, the third real kill would have been the fourth,
        // played a one-liner and left the total at 20.
        Assert.Equal(30, arena.Script.points);
    }

    [Fact]
    public void TheManaBar_FollowsThePlayersManaFraction()
    {
        using var arena = new RulesArena();
        Assert.Same(arena.World.FindObjectOfType<ArenaPlayer>(), arena.Script.basePlayer);
        Assert.Equal(50f, arena.ManaImage.PixelRect.Width, 3);
        arena.PlayerHealth.addMana(50f);
        // The bar takes up the new mana only when a frame runs. 50 more mana widens it by 100
        // pixels, two for each point.
        arena.Host.Step();
        Assert.Equal(150f, arena.ManaImage.PixelRect.Width, 3);
    }

    [Fact]
    public void AGamesReplacements_ReceiveTheEvents_AndDisablingRemovesAllEightSubscriptions()
    {
        using var arena = new RulesArena(new RulesArenaSetup { Script = () => new ReplacingRules(), EnemiesAfter = 1 });
        var rules = (ReplacingRules)arena.Script;
        // Enabling comes before myStart, so the script is already listening when a game's start
        // code runs.
        Assert.Equal(new[] { "enabled", "myStart" }, rules.Heard);
        Assert.True(rules.OneLinerReadyAtStart && rules.ClipsReadyAtStart);

        arena.Kill(0);
        BaseGameManager.nextRound(2);
        BaseGameManager.playerHit(0.5f);
        BaseGameManager.addPoints(4);
        Assert.Equal(new[] { "enabled", "myStart", "kill", "round 2", "hit 0.5", "points 4" }, rules.Heard);
        // The kill gives 10 and the 4 points are doubled to 8, which makes 18. The round stays at
        // 1 because that override leaves out the base.
        Assert.Equal((18, 1), (rules.points, rules.round));
        Assert.Empty(arena.Announcements);

        // Each of the eight events is raised once after this. A subscription left behind would
        // show up as a further entry in Heard, a changed score, an outcome or an announcement.
        rules.Enabled = false;
        BaseGameManager.enemyDeath(new Damagable { points = 10 });
        BaseGameManager.nextRound(3);
        BaseGameManager.pushString("x");
        BaseGameManager.gameover(false);
        BaseGameManager.addPoints(1);
        BaseGameManager.gemCollect();
        BaseGameManager.collectPowerup(new Powerup());
        BaseGameManager.playerHit(0.1f);
        Assert.Equal(6, rules.Heard.Count);
        Assert.Equal(18, rules.points);
        Assert.False(rules.isGameOver);
        Assert.Empty(arena.Announcements);
    }

    [Fact]
    public void AScriptWithoutAnyPieces_HandlesEveryEvent_AndAsksForItsFrameRate()
    {
        using var arena = new RulesArena(new RulesArenaSetup
        {
            WithPieces = false,
            WithLight = false,
            Script = () => new BaseGameScript { framerate = 30 },
        });
        Assert.Equal(30, arena.World.Time.TargetFrameRate);
        for (var i = 0; i < 5; i++) BaseGameManager.enemyDeath(new Damagable { points = 10 });
        BaseGameManager.nextRound(2);
        BaseGameManager.gemCollect();
        BaseGameManager.collectPowerup(new Powerup());
        BaseGameManager.pushString("x");
        BaseGameManager.gameover(true);
        arena.Host.Step();

        Assert.Equal(140, arena.Script.points); // four scoring kills of the five, and the gem
        Assert.Empty(arena.Announcements);
        Assert.Empty(arena.Played());
        Assert.True(arena.Script.isPlayState());
    }
}
