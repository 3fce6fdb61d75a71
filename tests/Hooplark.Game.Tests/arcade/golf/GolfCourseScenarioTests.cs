/*
 * Plays the golf scene headless through GolfHost. A test starts a host, places the ball or putts
 * it with pointer drags, steps frames, then reads the rules, the ball, the log and the states the
 * host recorded from the hubs. Pull returns 12 frames after it queues the drag, with a struck ball
 * usually still rolling, while Putt plays on until the ball has left ROLLING and WATER. Launch
 * speeds come from v² = u² + 2·deceleration·distance, where u is the speed wanted at the target.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Arcade.Games.Golf;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.GolfCourseLayout;

namespace Hooplark.Game.Tests.Arcade.Golf;

/// <summary>The course played through its real scene: putting, the ball coming to rest, the cup, the water, the strokes, the end.</summary>
public class GolfCourseScenarioTests : ClassWideStateTest
{
    /// <summary>
    /// Green directions are (x, z) pairs, so the Y of these vectors, and of BallSpot, is the
    /// world's z.
    /// </summary>
    private static readonly Vector2 Up = new(0f, 1f);

    [Fact]
    public void AFullPowerPutt_IsOneStroke_AndTheBallStopsWithinAFewSeconds()
    {
        using var golf = GolfHost.Start();
        var tee = golf.BallSpot;
        // Up the green, clear of the blocks, with a pull well past the longest: the power stops at full.
        golf.Pull(new Vector2(0.35f, 1f), L.MaxPull * 2.5f);
        // Pull has already stepped past the release, so the ball has slowed a little; the 0.3
        // tolerance on its speed covers that.
        Assert.Equal(GolfBall.State.ROLLING, golf.Ball.state);
        Assert.Equal(L.MaxSpeed, golf.Ball.groundSpeed, 0.3f);
        Assert.Equal(1, golf.Rules.strokes);

        var frames = 0;
        // The cap of 1200 frames, 20 s at 60 a second, lets a ball that never stops fail the READY
        // check below instead of hanging the run.
        while (golf.Ball.state == GolfBall.State.ROLLING && frames < 1200)
        {
            golf.Host.Step();
            frames++;
        }
        Assert.Equal(GolfBall.State.READY, golf.Ball.state);
        Assert.True(frames / 60f < 5f, $"the ball rolled for {frames / 60f:0.0} s");
        Assert.NotEqual(tee, golf.BallSpot);
        Assert.Equal(golf.Ball.Transform.Position, golf.Ball.lastSpot);
        Assert.Equal(0f, golf.Ball.groundSpeed);
        Assert.Equal(1, golf.Rules.strokes);
    }

    /// <summary>
    /// However long the ball has waited, the putt sends it off: every wait from none to past the moment a resting ball
    /// falls asleep (about a second), frame by frame around that moment.
    /// </summary>
    [Fact]
    public void APutt_SendsTheBallOff_HoweverLongItWaited()
    {
        // Range(30, 40) gives 30 to 69 frames, about 0.5 to 1.15 s; 0 and 200 add the two
        // extremes.
        foreach (var wait in Enumerable.Range(30, 40).Append(0).Append(200))
        {
            // One test starts many hosts, so class-wide state is cleared between them. It must
            // happen before Start: the reset empties the hubs, and after Start it would drop the
            // new host's own handlers.
            ClassWideState.Reset();
            using var golf = GolfHost.Start();
            golf.Host.Step(wait);
            var tee = golf.BallSpot;
            golf.Pull(new Vector2(0.35f, 1f), 2f);
            golf.Host.Step(10);
            Assert.True(Vector2.Distance(tee, golf.BallSpot) > 0.5f, $"after waiting {wait} frames the ball moved only to {golf.BallSpot}");
        }
    }

    [Fact]
    public void AShortPull_APressAwayFromTheBall_AndADragWhileTheBallRolls_PuttNothing()
    {
        using var golf = GolfHost.Start();
        golf.Pull(Up, L.MinPull * 0.6f);
        Assert.Equal(GolfBall.State.READY, golf.Ball.state);

        // A press two units beside the ball, then a long drag: the putter was never taken.
        golf.Pull(Up, 3f, pressAt: golf.Ball.Transform.Position + new Vector3(L.GrabRadius + 0.4f, 0f, 0f));
        Assert.Equal(GolfBall.State.READY, golf.Ball.state);
        Assert.Equal(0, golf.Rules.strokes);
        // The recorded states are checked too, because a ball that had rolled briefly and stopped
        // would be READY again by now.
        Assert.DoesNotContain(nameof(GolfBall.State.ROLLING), golf.BallStates);

        golf.Pull(new Vector2(0.35f, 1f), 3f);
        Assert.Equal(GolfBall.State.ROLLING, golf.Ball.state);
        // The ball is still rolling from the pull above, so this drag must be ignored and the
        // count stay at 1.
        golf.Pull(Up, 3f);
        Assert.Equal(1, golf.Rules.strokes);
    }

    [Fact]
    public void WhileTheBallIsPulledBack_TheAimLineShowsTheWayAndThePower_ThenGoes()
    {
        using var golf = GolfHost.Start();
        var ball = golf.Ball.Transform.Position;
        var pullTo = ball - new Vector3(0f, 0f, L.MaxPull * 0.5f);
        // The pointer goes down and moves but is not released, which keeps the putter held while
        // the line is inspected. Pulling towards -z aims towards +z.
        golf.Host.Input.PointerDown(golf.Screen(ball)).MoveTo(golf.Screen(pullTo));
        golf.Host.Step(2);

        var aim = golf.Putter.aimLine!;
        Assert.True(aim.Enabled);
        // Power is the pull as a share of MaxPull: half the pull gives 0.5, and the aim line
        // scales with it.
        Assert.Equal(0.5f, golf.Putter.power, 0.02f);
        var (start, end) = (aim.GetPosition(0), aim.GetPosition(1));
        // Forward, up the green, half the aim line's full length.
        Assert.Equal(L.AimLength * 0.5f, end.Z - start.Z, 0.05f);
        Assert.Equal(0f, end.X - start.X, 0.02f);
        Assert.True(golf.Putter.pullLine!.Enabled);

        golf.Host.Input.PointerUp(golf.Screen(pullTo));
        golf.Host.Step(2);
        Assert.False(aim.Enabled);
        Assert.Equal(GolfBall.State.ROLLING, golf.Ball.state);
    }

    /// <summary>
    /// The rows bracket the capture speed between 2.2 and 3.2. For 1.2 the ball leaves at √(1.44 +
    /// 5·deceleration); rolling 2.5 units uses up the second term and leaves √1.44 = 1.2 at the
    /// cup.
    /// </summary>
    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(2.2f, true)]
    [InlineData(3.2f, false)]
    [InlineData(5f, false)]
    public void ABallOverTheCup_DropsOnlyWhenSlowerThanTheCaptureSpeed(float speedAtCup, bool drops)
    {
        using var golf = GolfHost.Start();
        var cup = GolfCourseLayout.Holes[0].Cup;
        var from = cup - new Vector2(0f, 2.5f);
        golf.PlaceBall(from);
        // Slowing steadily, the ball reaches the cup at the speed asked for.
        var speed = MathF.Sqrt(speedAtCup * speedAtCup + 2f * L.Deceleration * 2.5f);
        var end = golf.Putt(Up, speed);

        Assert.Equal(drops ? GolfBall.State.HOLED : GolfBall.State.READY, end);
        if (!drops)
        {
            // READY alone would also fit a putt that fell short, so the ball must lie beyond the
            // cup's far edge.
            Assert.True(golf.BallSpot.Y > cup.Y + L.CupRadius, $"a fast ball stopped at {golf.BallSpot}, not past the cup");
            Assert.False(golf.Rules.holeOver);
        }
    }

    [Fact]
    public void ABallThatStopsOnTheCupsLip_StaysOut_AndOneThatStopsOverTheCup_Drops()
    {
        using var golf = GolfHost.Start();
        var cup = GolfCourseLayout.Holes[0].Cup;
        // Its centre stops just short of the cup's edge: it stays out, a tap in.
        golf.PlaceBall(cup - new Vector2(0f, 3f));
        // A ball launched at √(2·deceleration·d) rolls d units. Here d ends 0.12 before the cup's
        // near edge.
        Assert.Equal(GolfBall.State.READY, golf.Putt(Up, MathF.Sqrt(2f * L.Deceleration * (3f - L.CupRadius - 0.12f))));

        golf.PlaceBall(cup - new Vector2(0f, 3f));
        // With d = 3 the ball would stop on the cup's centre, so it crosses the edge slowly enough
        // to drop.
        Assert.Equal(GolfBall.State.HOLED, golf.Putt(Up, MathF.Sqrt(2f * L.Deceleration * 3f)));
    }

    [Fact]
    public void HolingOut_LogsTheStrokes_AnnouncesTheScore_RaisesTheHubs_AndPlaysTheNextHole()
    {
        using var golf = GolfHost.Start();
        var cup = GolfCourseLayout.Holes[0].Cup;
        // This putt only spends a stroke; the next is aimed from wherever the ball stopped and
        // arrives at speed 1.
        golf.Putt(Up, 4f);
        var from = golf.BallSpot;
        var toCup = cup - from;
        Assert.Equal(GolfBall.State.HOLED, golf.Putt(toCup, MathF.Sqrt(1f + 2f * L.Deceleration * toCup.Length())));

        Assert.True(golf.Rules.holeOver);
        Assert.Contains("Golf course: hole 1 holed in 2 strokes (par 2)", golf.Log.Entries.Select(e => e.Message));
        // Whatever was announced before the first READY is skipped, so the list starts with the
        // ball waiting on the tee.
        Assert.Equal(["READY", "ROLLING", "READY", "ROLLING", "HOLED"], golf.BallStates.Skip(golf.BallStates.IndexOf("READY")));
        Assert.Equal([GolfCourseRules.PLAYING, GolfCourseRules.HOLE_OVER], golf.CourseStates);
        Assert.Contains(golf.World.FindObjectsOfType<ScreenText>(), t => t.Text == "Par!");
        // The next hole is announced only once HoleOverTime has run out, not at the moment of
        // holing.
        Assert.Equal(0, golf.NextScenes);
        // No putt between holes.
        golf.Pull(Up, 2f);
        Assert.Equal(GolfBall.State.HOLED, golf.Ball.state);

        golf.Run(L.HoleOverTime + 0.2f);
        Assert.Equal(1, golf.NextScenes);
        Assert.Equal(1, golf.Rules.hole);
        Assert.Equal(3, golf.Rules.par);
        Assert.Equal(0, golf.Rules.strokes);
        Assert.Equal(GolfBall.State.READY, golf.Ball.state);
        var tee = GolfCourseLayout.Holes[1].Tee;
        Assert.Equal(tee, golf.BallSpot);
        // Only this hole's green, cup and flag are left.
        Assert.Single(golf.World.FindObjectsOfType<GolfCup>());
        Assert.Single(golf.World.FindObjectsOfType<ParScript>());
        Assert.Single(golf.World.AllObjects, o => o.Name == "Flag");
        // Two strokes on a par 2 leave the total even, shown as E.
        Assert.Equal("Total: E", golf.Rules.totalGT!.Text);
        Assert.Equal("Hole 2/4   Par 3", golf.Rules.holeGT!.Text);
    }

    [Fact]
    public void TheWater_TakesTheBall_CostsAStroke_AndPutsItBackWhereItWasPutted()
    {
        using var golf = GolfHost.Start();
        golf.PlayHole(2);
        var tee = golf.BallSpot;
        // Straight up into the pond.
        Assert.Equal(GolfBall.State.WATER, golf.Putt(Up, 7f));

        // Putt reports WATER from the states recorded during that putt, although by now the ball
        // itself is back and READY.
        Assert.Equal(tee, golf.BallSpot);
        Assert.Equal(GolfBall.State.READY, golf.Ball.state);
        // One stroke for the putt and one for the penalty.
        Assert.Equal(2, golf.Rules.strokes);
        Assert.Equal("Strokes: 2", golf.Rules.strokesGT!.Text);
        Assert.Contains(golf.World.FindObjectsOfType<ScreenText>(), t => t.Text == "Water! +1");
        Assert.Contains("WATER", golf.BallStates);
        // Back, it is putted as before.
        Assert.Equal(GolfBall.State.READY, golf.Putt(new Vector2(1f, 0.5f), 5f));
        Assert.Equal(3, golf.Rules.strokes);
    }

    [Fact]
    public void AtTheStrokeLimit_TheHoleEndsWhenTheBallComesToRest_PickedUp()
    {
        using var golf = GolfHost.Start();
        // Alternating sides brings the ball back roughly to where it started. Putt waits for rest
        // each time, so the last stroke is complete before the limit is checked.
        for (var i = 0; i < L.MaxStrokes; i++)
        {
            // Back and forth across the bottom of the green, never near the cup.
            golf.Putt(new Vector2(i % 2 == 0 ? 1f : -1f, 0f), 3f);
        }
        Assert.True(golf.Rules.holeOver);
        Assert.Contains($"Golf course: hole 1 picked up after {L.MaxStrokes} strokes (par 2)", golf.Log.Entries.Select(e => e.Message));
        golf.Run(L.HoleOverTime + 0.2f);
        Assert.Equal(1, golf.Rules.hole);
        // A hole picked up counts its full strokes: MaxStrokes less the par of 2.
        Assert.Equal($"Total: +{L.MaxStrokes - 2}", golf.Rules.totalGT!.Text);
    }

    [Theory]
    [InlineData("en", "Course complete!\n\nStrokes: 1 (Par 4)\n3 under par")]
    [InlineData("ja", "コース完了！\n\n打数: 1 (パー 4)\n3アンダー")]
    public void TheLastHoleHoled_EndsTheCourse_AndThePanelShowsTheStrokesAgainstPar(string language, string result)
    {
        using var golf = GolfHost.Start(language: language);
        var last = GolfCourseLayout.Holes.Length - 1;
        // Jumping straight to the last hole leaves the others unplayed, so the result counts this
        // hole alone: 1 stroke against par 4 is 3 under.
        golf.PlayHole(last);
        var layout = GolfCourseLayout.Holes[last];
        // Placed where the cup is in sight, one putt holes the last hole.
        var from = layout.Cup - new Vector2(0f, 2f);
        golf.PlaceBall(from);
        Assert.Equal(GolfBall.State.HOLED, golf.Putt(Up, MathF.Sqrt(1f + 2f * L.Deceleration * 2f)));
        // Holing the last ball does not end the course at once; that too waits for HoleOverTime.
        Assert.False(golf.Rules.isGameOver);

        golf.Run(L.HoleOverTime + 0.2f);
        Assert.True(golf.Rules.isGameOver);
        Assert.True(golf.Rules.isVictory);
        Assert.True(golf.Panel.shown);
        Assert.Equal(result, golf.Panel.result);
        Assert.Equal(GolfCourseRules.COURSE_OVER, golf.CourseStates[^1]);
        Assert.Contains("Golf course: course over, 1 stroke against par 4", golf.Log.Entries.Select(e => e.Message));
        // The course is over: the hole stays as it was, nothing more is played.
        golf.Run(L.HoleOverTime * 2f);
        Assert.Equal(last, golf.Rules.hole);
    }

    [Fact]
    public void TheCourseHasItsOwnGravity_AndTheDefaultComesBackWhenItIsLeft()
    {
        using var golf = GolfHost.Start();
        Assert.Equal(L.Gravity, golf.World.Physics.Gravity);
        golf.Host.Load(SceneCatalog.Arcade).Step(2);
        Assert.Equal(PhysicsWorld.DefaultGravity, golf.World.Physics.Gravity);
    }

    [Fact]
    public void OpeningTheCourse_StoresCourseIndexZero_AndPracticeOff_WhateverWasStored()
    {
        var store = new PreferencesStore();
        // Both values are stored as something other than the result expected, and the reads below
        // default to -1, so a 0 can only come from the scene writing it.
        Constants.setCourseIndex(store, 3);
        Constants.setPracticeMode(store, true);
        using var golf = GolfHost.Start(preferences: store);
        Assert.Equal(0, store.GetInt(Constants.CNST_COURSE_INDEX, -1));
        Assert.Equal(0, store.GetInt(Constants.CNST_PRACTICE_MODE, -1));
    }

    [Fact]
    public void OnAPhone_TheFirstTouchPutts()
    {
        using var golf = GolfHost.Start(platform: "android");
        var ball = golf.Ball.Transform.Position;
        var from = golf.Screen(ball);
        var to = golf.Screen(ball - new Vector3(0f, 0f, 2f));
        golf.Host.Input.Touches(new Touch(0, TouchPhase.Began, from))
            .Touches(new Touch(0, TouchPhase.Moved, Vector2.Lerp(from, to, 0.5f)))
            .Touches(new Touch(0, TouchPhase.Moved, to))
            .Touches(new Touch(0, TouchPhase.Ended, to));
        golf.Host.Step(5);
        Assert.Equal(GolfBall.State.ROLLING, golf.Ball.state);
        // The finger lifts 2 units behind the ball, so speedFor(2) is the launch speed; the
        // tolerance allows for the frames rolled since.
        Assert.Equal(golf.Putter.speedFor(2f), golf.Ball.groundSpeed, 0.2f);
    }
}
