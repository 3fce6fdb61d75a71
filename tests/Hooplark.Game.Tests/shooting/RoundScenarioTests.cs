/*
 * Plays rounds in the real "Game" scene through RoundHost and checks what follows from them. A
 * basket moves the state to NEXT_GAME until the ball is placed again; a miss, a spent countdown or
 * an unknown mode sets gameOverFlg, stores the score and loads the Clear scene one frame later.
 * Round values must therefore be read between those two frames. Hoop tests drop a separate body
 * through the ring instead of throwing.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

/// <summary>Whole rounds in the real scene "Game": baskets, misses, the countdown, the hoop trigger, the difficulty's atmosphere.</summary>
public class RoundScenarioTests : ClassWideStateTest
{
    [Fact]
    public void StraightThrowFromTheCentre_Scores_AndTheRoundGoesOnWithAFullCountdownAndANewSpot()
    {
        using var round = RoundHost.Start("Easy", seed: 3);
        round.Place(0f, 0f);
        // Half a second is used up first; otherwise the full countdown after the basket would
        // prove nothing.
        round.Step(30);
        Assert.True(round.Main.nowCountDownTime < 15f);

        Assert.True(round.Throw(0f));

        Assert.Equal(1, round.Main.goalCount);
        Assert.Equal(Controller.GameState.ON_GAME, Controller.gameState);
        Assert.Equal(SceneCatalog.Game, round.SceneName);
        // Throw returns once the ball is idle again, so the refilled countdown may have lost two
        // frames at most: no less than about 14.967.
        Assert.InRange(round.Main.nowCountDownTime, 15f - 2 * RoundHost.Frame, 15f);
        Assert.Equal(Controller.distance, round.Body.Position.X);
        Assert.InRange(Controller.distance, -20f, 19f);
        Assert.True(round.Ball.canFire);
        Assert.Contains(round.Log.Entries, e => e.Message.Contains("Basket", StringComparison.Ordinal));
    }

    [Fact]
    public void Miss_PlaysEffectFour_StoresTheScore_AndLoadsClear()
    {
        using var round = RoundHost.Start("Easy");
        var sound = round.Sound;
        round.Place(0f, 0f);
        // One basket first makes the expected score 1, which can be told apart from both an empty
        // round's 0 and the default -1.
        Assert.True(round.Throw(0f));
        // From 40 units to the side a straight throw misses; the spots drawn on "Easy" reach no
        // further than -20 to 19.
        round.Place(40f, 0f);

        // Swipe is used instead of Throw because the run must stop on the very frame that sets
        // gameOverFlg, before the next one changes the scene.
        round.Swipe(0f);
        Assert.True(round.Host.RunUntil(() => round.Main.gameOverFlg, 200));

        Assert.True(RoundHost.IsPlaying(sound, 4));
        // The default -1 would show that no score had been stored.
        Assert.Equal(1, round.World.Preferences.GetInt(ScoreRanking.KEY_SCORE, -1));
        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);
        round.Step();
        Assert.Equal(SceneCatalog.Clear, round.SceneName);
        // The round's own gravity must not outlive it: after the change of scene the world is back
        // at -9.81.
        Assert.Equal(-9.81f, round.World.Physics.Gravity.Y, 3);
    }

    [Fact]
    public void CountdownRunningOut_EndsTheRoundOnTheFrameAfterItCrossesZero()
    {
        using var round = RoundHost.Start("Hard");
        var main = round.Main;
        // 700 frames are about 11.7 s, the longest this test waits for the countdown to cross
        // zero.
        Assert.True(round.Host.RunUntil(() => main.nowCountDownTime <= 0f, 700));
        // On the crossing frame itself the round is still open; the end is noticed at the start of
        // the next one.
        Assert.False(main.gameOverFlg);

        round.Step();

        Assert.True(main.gameOverFlg);
        // The overshoot below zero is gone: the countdown is set to exactly 0 when the round ends.
        Assert.Equal(0f, main.nowCountDownTime);
        Assert.Equal(0, round.World.Preferences.GetInt(ScoreRanking.KEY_SCORE, -1));
        round.Step();
        Assert.Equal(SceneCatalog.Clear, round.SceneName);
    }

    [Fact]
    public void Basket_PausesTheCountdownUntilTheBallIsPlacedAgain()
    {
        using var round = RoundHost.Start("Normal");
        round.Place(0f, 0f);
        var main = round.Main;
        round.Swipe(0f);
        Assert.True(round.Host.RunUntil(() => main.goalCount == 1, 120));
        // The value is taken right after the basket; ten more frames must leave it exactly equal,
        // with the state still NEXT_GAME.
        var left = main.nowCountDownTime;

        round.Step(10);

        Assert.Equal(Controller.GameState.NEXT_GAME, Controller.gameState);
        Assert.Equal(left, main.nowCountDownTime);
    }

    [Fact]
    public void BallBouncingBackUpThroughTheRing_CountsTwice()
    {
        using var round = RoundHost.Start("Easy");
        var main = round.Main;
        // This is an extra body tagged "Player", not the round's own ball, so its path can be
        // steered without a throw.
        var ball = round.DropThroughRing("Player");
        Assert.True(round.Host.RunUntil(() => main.goalCount == 1, 60));

        // Kicked back up along the ring's axis, clear above the rim, and falling through again.
        ball.MovePosition(CourtLayout.TriggerCenter);
        // The body is put back at the trigger's centre and sent upwards. The following wait makes
        // sure it has cleared the ring, so that it can fall through again.
        ball.Velocity = new Vec3(0f, 170f, 0f);
        Assert.True(round.Host.RunUntil(() => ball.Position.Y > CourtLayout.RingCenter.Y + 5f, 30));
        // The second basket counts although the first has already moved the state on to NEXT_GAME.
        Assert.True(round.Host.RunUntil(() => main.goalCount == 2, 90));

        Assert.Equal(Controller.GameState.NEXT_GAME, Controller.gameState);
    }

    [Fact]
    public void OtherObjectThroughTheRing_CountsNothing_AndShowsNoFireworks()
    {
        using var round = RoundHost.Start("Easy");
        var dropped = round.DropThroughRing("Untagged");

        // Waiting until the body is 20 units below the trigger's centre makes sure it has passed
        // through; checking earlier would find zero goals in any case.
        Assert.True(round.Host.RunUntil(() => dropped.Position.Y < CourtLayout.TriggerCenter.Y - 20f, 60));

        Assert.Equal(0, round.Main.goalCount);
        Assert.Equal(Controller.GameState.ON_GAME, Controller.gameState);
        Assert.Null(round.World.Find("Fireworks"));
    }

    [Fact]
    public void PlayerTaggedObjectThroughTheRing_CountsAGoal_WithFireworksThatGoAfterTwoSeconds_AndSwishesTheNet()
    {
        using var round = RoundHost.Start("Easy");
        var sound = round.Sound;
        var cord = round.World.Find("Net cord")!.GetComponent<LineRenderer>()!;
        // The knot's resting position is recorded before the drop, as the yardstick for both the
        // stretch and the return.
        var knot = cord.GetPosition(1);
        round.DropThroughRing("Player");

        Assert.True(round.Host.RunUntil(() => round.Main.goalCount == 1, 60));
        Assert.True(RoundHost.IsPlaying(sound, 3));
        Assert.Equal(Controller.GameState.NEXT_GAME, Controller.gameState);
        Assert.NotNull(round.World.Find("Fireworks"));
        round.Step(4);
        Assert.True(cord.GetPosition(1).Y < knot.Y - 1f, "the net did not stretch");
        // With the four frames above this makes 121, just over the two seconds that the fireworks
        // last. By then the net has settled too, to within one decimal.
        round.Step(117);
        Assert.Null(round.World.Find("Fireworks"));
        Assert.Equal(knot.Y, cord.GetPosition(1).Y, 1);
    }

    /// <summary>
    /// Trail and fireworks are reused: Find returns null once they are over, yet the next throw
    /// yields the identical object. Creating new ones would put more than one entry in the sets.
    /// </summary>
    [Fact]
    public void EveryThrow_ShowsTheSameTrailAndEveryBasketTheSameFireworks_SoTheSceneNeverGrows()
    {
        using var round = RoundHost.Start("Easy", seed: 3);
        var trails = new HashSet<Engine.Objects.GameObject>();
        var fireworks = new HashSet<Engine.Objects.GameObject>();
        var objects = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            round.Place(0f, 0f);
            round.Swipe(0f);
            round.Step(3);
            trails.Add(round.World.Find("BallTrail")!);
            Assert.True(round.Host.RunUntil(() => round.World.Find("Fireworks") is not null, 120));
            fireworks.Add(round.World.Find("Fireworks")!);
            Assert.True(round.Host.RunUntil(() => round.Ball.state == FlickBall.State.IDLE, 200));
            Assert.Null(round.World.Find("BallTrail"));
            // 130 frames are about 2.2 s, longer than the fireworks last, so objects are counted
            // with the effects over.
            round.Step(130);
            Assert.Null(round.World.Find("Fireworks"));
            objects.Add(round.World.ObjectCount);
        }
        Assert.Equal(4, round.Main.goalCount);
        Assert.Single(trails);
        Assert.Single(fireworks);
        Assert.Single(objects.Distinct());
    }

    /// <summary>
    /// Mode names are matched by exact case, so "hard" is as unknown as "Expert". With null nothing
    /// is stored at all.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("hard")]
    [InlineData("Expert")]
    public void UnknownDifficulty_EndsTheRoundOnItsFirstFrameWithScoreZero(string? mode)
    {
        using var round = RoundHost.Start(mode);

        // Start has already run the first frame, so the round is over before the test takes a step
        // of its own.
        Assert.True(round.Main.gameOverFlg);
        Assert.Equal(0, round.World.Preferences.GetInt(ScoreRanking.KEY_SCORE, -1));
        Assert.Equal("skyboxSunny1", round.World.Graphics.Environment.Sky?.Name);
        // Like any difficulty other than "Hard": no rain and the day's light.
        Assert.Null(round.World.Find("Rain"));
        Assert.Equal(1.5f, round.World.FindObjectOfType<Light>()!.Intensity);
        round.Step();
        Assert.Equal(SceneCatalog.Clear, round.SceneName);
    }

    [Theory]
    [InlineData("Easy", false, 1.5f, "skyboxSunny1")]
    [InlineData("Normal", false, 1.5f, "skyboxSunny1")]
    [InlineData("Hard", true, 1.0f, "rain")]
    public void Difficulty_DecidesRainLightAndSky(string mode, bool rains, float intensity, string sky)
    {
        using var round = RoundHost.Start(mode);
        round.Step(30);

        Assert.Equal(rains, round.World.Find("Rain") is not null);
        // Rain is recognised by its stretched particles, a second check besides the object's name.
        var rain = round.World.Graphics.Particles.FirstOrDefault(p => p.RenderMode == ParticleRenderMode.Stretched);
        Assert.Equal(rains, rain is not null);
        // The rain leans with the wind.
        if (rain is not null) Assert.Equal(MathF.Sign(Controller.wind), MathF.Sign(rain.Direction.X));
        var light = round.World.FindObjectOfType<Light>()!;
        Assert.Equal(intensity, light.Intensity);
        // The light's animation plays in the rainy mode alone; the steady intensity of 1.5 belongs
        // to the others.
        Assert.Equal(rains, light.GetComponent<Animation>()!.IsPlaying);
        Assert.Equal(sky, round.World.Graphics.Environment.Sky?.Name);
        // The round also stores its mode under KEY_WORLD_SCORE_MODE; "?" would mean that it had
        // not.
        Assert.Equal(mode, round.World.Preferences.GetString(Controller.KEY_WORLD_SCORE_MODE, "?"));
    }

    [Fact]
    public void HardNight_IsDimmerThanTheDay_AndLightningFlashes()
    {
        using var day = RoundHost.Start("Easy");
        var dayLight = day.World.FindObjectOfType<Light>()!;
        // Green times intensity stands in for brightness, since the night may change the light's
        // colour as well as its strength.
        var dayBrightness = dayLight.Color.G * dayLight.Intensity;
        // The day's figure is already held in a local, so its host can go and the class-wide state
        // be reset before the night starts on the same statics.
        day.Dispose();
        ClassWideState.Reset();

        using var night = RoundHost.Start("Hard");
        var light = night.World.FindObjectOfType<Light>()!;
        var brightness = new List<float>();
        // Nine seconds at 60 frames each, 540 samples, are meant to span one loop of the night
        // clip.
        for (var i = 0; i < 9 * 60; i++)
        {
            night.Step();
            brightness.Add(light.Color.G * light.Intensity);
        }

        Assert.True(brightness.Min() < dayBrightness * 0.5f);
        Assert.True(brightness.Max() > dayBrightness * 0.9f, "no lightning within one loop of the night clip");
        // Fewer than 30 bright frames means under half a second of lightning in the nine seconds.
        Assert.True(brightness.Count(b => b > dayBrightness * 0.9f) < 30, "lightning is a flash, not a light");
    }

    [Fact]
    public void RoundController_ASecondLiveOneDoesNotTakeOver_ButANewVisitOfTheSceneDoes()
    {
        using var round = RoundHost.Start("Easy");
        var first = round.Main;
        // The first controller is still alive, so adding another must leave getInstance pointing
        // to the first.
        round.World.CreateObject("Second round").AddComponent<GameMain>();
        Assert.Same(first, GameMain.getInstance());

        // Loading the scene again replaces the first controller, and the new scene's own one has
        // to take its place.
        round.Host.Load(SceneCatalog.Game).Step();

        Assert.NotSame(first, GameMain.getInstance());
        Assert.Equal(SceneCatalog.Game, round.SceneName);
    }
}
