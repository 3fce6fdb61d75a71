/*
 * Drives the pinball scene frame by frame through a PinHost and checks rules, ball physics,
 * flippers, touch controls and gravity from the outside. Each test starts its own table, acts
 * through key presses, touches or by placing the ball directly, runs a fixed number of frames or
 * waits for a condition, then reads the rules, the body, the GUI commands and the log. The host
 * also keeps tallies such as points, drains and fire lines, which show how often something
 * happened and not only that it did. Frames last a sixtieth of a second, so the frame counts are
 * also time limits.
 */
using System.Numerics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Pinball;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Pinball;

/// <summary>Pinball played through its real scene: the launch, the drains, the bumpers, the flippers' springs and the end.</summary>
public class PinballScenarioTests : ClassWideStateTest
{
    /// <summary>
    /// A ball lost through the out area ends the game when the count reaches zero, so three balls
    /// mean three drains. Leaving a game area, tested further down, allows one drain more.
    /// </summary>
    [Fact]
    public void ThreeDrainsThroughOut_EndTheGame_CountingTheBallsDown()
    {
        using var pin = PinHost.Start();
        Assert.Equal("Balls: 03", pin.Rules.ballsGT!.Text);
        for (var ball = 1; ball <= 3; ball++)
        {
            Assert.False(pin.Rules.isGameOver);
            pin.Launch();
            Assert.True(pin.UntilDrained(20f), $"ball {ball} never drained");
            pin.Host.Step(2);
            Assert.True(pin.Ball.isIdle());
            Assert.Equal(PinballLayout.BallStart.X, pin.Ball.Transform.Position.X, 0.001f);
            // Two frames have run since the drain, and Z, the axis along the table, gets a wider
            // margin than X.
            Assert.Equal(PinballLayout.BallStart.Z, pin.Ball.Transform.Position.Z, 0.05f);
            // The label is read after the first two drains only, as 02 and then 01; the third is
            // judged by the end of the game below.
            if (ball < 3) Assert.Equal($"Balls: {3 - ball:00}", pin.Rules.ballsGT!.Text);
        }

        Assert.True(pin.Rules.isGameOver);
        Assert.Equal(0, pin.Rules.nomLives);
        Assert.True(pin.Panel.shown);
        // Running out of balls still gives the Victory heading, and the score is padded to four
        // digits, so 120 points read 0120.
        Assert.Equal($"Victory!\n\nScore: {pin.Rules.points:0000}", pin.Panel.result);
        Assert.Equal("Restart", pin.Panel.retryCaption);
        Assert.Contains(pin.Log.Entries, e => e.Message == $"Pinball: game over, Score: {pin.Rules.points:0000}");
        // Over, the keys launch nothing.
        pin.Press(Key.Space);
        Assert.True(pin.Ball.isIdle());
        // One fire line for each of the three launches; a fourth would mean the press above got
        // through.
        Assert.Equal(3, pin.FireLines);
    }

    /// <summary>
    /// The state stays FIRE after a launch, and a press in that state must add neither a log line
    /// nor speed.
    /// </summary>
    [Fact]
    public void ASecondLaunchWithoutADrain_IsIgnored()
    {
        using var pin = PinHost.Start();
        pin.Press(Key.Space);
        Assert.Equal(Game.Arcade.Games.Pinball.Pinball.State.FIRE, pin.Ball.state);
        var speed = pin.Body.Velocity.Length();
        pin.Press(Key.Space);

        Assert.Equal(1, pin.FireLines);
        // Rolling up the slope only costs speed, so a lower value than before shows that the ball
        // was left to gravity alone.
        Assert.True(pin.Body.Velocity.Length() < speed, "the second press gave the ball no new push");
    }

    [Fact]
    public void ABumperHitAtSpeed4_LeavesAt8_AndAdds10()
    {
        using var pin = PinHost.Start();
        // The name picks out one bumper among the objects of this type, and its X and Z become the
        // flat table coordinates that Place takes.
        var bumper = pin.World.FindObjectsOfType<PinballBumper>().First(b => b.GameObject.Name == "Bumper");
        var centre = new Vector2(bumper.Transform.Position.X, bumper.Transform.Position.Z);
        var speedAtPoints = 0f;
        // The speed is caught inside the points event, at the moment of the hit, because six
        // frames later slope and other contacts would have altered it. The event belongs to the
        // class and not to this table, so the handler is taken off again below.
        Game.Core.BaseGameManager.onAddPoints += atPoints;
        // From the left, across the table, so that the table's slope hardly changes the speed before the touch.
        var reach = PinballLayout.BumperRadius + PinballLayout.BallRadius;
        // The ball starts 0.05 units short of touching. At speed 4 it covers about 0.067 units a
        // frame, so it meets the bumper almost at once.
        pin.Place(centre - new Vector2(reach + 0.05f, 0f), new Vector2(4f, 0f));
        pin.Host.Step(6);
        Game.Core.BaseGameManager.onAddPoints -= atPoints;

        Assert.Equal([10], pin.Points);
        Assert.Equal(10, pin.Rules.points);
        Assert.Equal("Score: 0010", pin.Rules.scoreGT!.Text);
        Assert.Equal(8f, speedAtPoints, 0.4f);
        void atPoints(int _) => speedAtPoints = pin.Body.Velocity.Length();
    }

    /// <summary>
    /// The excess speed is written straight into the body, at twice the cap, so the test does not
    /// hang on a lucky run of hits. One frame must be enough to bring it down; the 0.01 allows for
    /// rounding.
    /// </summary>
    [Fact]
    public void TheSpeedCap_HoldsTheBallAfterBumpersDoubleItAgainAndAgain()
    {
        using var pin = PinHost.Start();
        pin.Place(new Vector2(0f, 0f), new Vector2(0f, 0f));
        pin.Body.Velocity = new Vec3(0f, 0f, 2f * PinballLayout.MaxSpeed);
        pin.Host.Step(1);
        Assert.True(pin.Body.Velocity.Length() <= PinballLayout.MaxSpeed + 0.01f);
    }

    [Fact]
    public void Space_Launches_UpTheLane_AndTheFireButton_NeverShowsOnTheDesktop()
    {
        using var pin = PinHost.Start();
        // On the desktop a touch must not put the rules into their idle state, which is what
        // brings up the fire button on a phone.
        pin.Host.Input.Touches(new Touch(0, TouchPhase.Began, new Vector2(100f, 100f)));
        pin.Host.Step(3);
        Assert.False(pin.Rules.idle);
        Assert.DoesNotContain(pin.World.Gui.Commands, c => c.Text == PinballGameScript.FIRE_BALL);

        pin.Press(Key.Space);
        Assert.Contains(pin.Log.Entries, e => e.Message == "FIRE IDLE");
        var velocity = pin.Body.Velocity;
        // Up the lane is positive Z, so a straight launch has nearly no X in its velocity.
        Assert.True(velocity.Z > 15f && MathF.Abs(velocity.X) < 0.01f, $"launched at {velocity}");
        Assert.DoesNotContain(pin.World.Gui.Commands, c => c.Text == PinballGameScript.FIRE_BALL);
    }

    [Fact]
    public void OnAPhone_TheFireButtonShowsWhileTheBallWaits_AndLaunchesIt()
    {
        using var pin = PinHost.Start(platform: "android");
        Assert.DoesNotContain(pin.World.Gui.Commands, c => c.Text == PinballGameScript.FIRE_BALL);
        var button = pin.Rules.fireButtonRect;
        // Touches count their height from the bottom of the screen and GUI rectangles from the
        // top, so Y is turned over: on a screen 720 high, a button centred at 650 is touched at
        // 70.
        var point = new Vector2(button.Center.X, pin.World.Screen.Height - button.Center.Y);
        pin.Host.Input.Touches(new Touch(0, TouchPhase.Began, point));
        pin.Host.Step(2);
        // The first touch only makes the button appear, and the ball keeps waiting; the tap at the
        // same point afterwards is what fires.
        Assert.True(pin.Rules.idle);
        Assert.Contains(pin.World.Gui.Commands, c => c.Text == PinballGameScript.FIRE_BALL && c.Kind == Engine.Gui.GuiCommandKind.Button);

        pin.Host.Input.Tap(point);
        pin.Host.Step(3);
        Assert.Equal(Game.Arcade.Games.Pinball.Pinball.State.FIRE, pin.Ball.state);
        Assert.Equal(1, pin.FireLines);
    }

    /// <summary>
    /// The launch must go along the table's axis and not the ball's own, or a rotation left over
    /// from play would send it into the lane's wall.
    /// </summary>
    [Fact]
    public void ALaunchAfterADrainThatSpunTheBall_GoesUpTheLane()
    {
        using var pin = PinHost.Start();
        pin.Launch();
        // Turned every way while it rolled about, then drained.
        pin.Body.MoveRotation(Engine.MathUtil.Euler(35f, 120f, -60f));
        // The middle of the out area's depth, at rest, so the drain comes from the area itself and
        // not from any movement.
        pin.Place(new Vector2(0f, (PinballLayout.OutArea.Bottom + PinballLayout.OutArea.Top) * 0.5f), Vector2.Zero);
        pin.Host.Step(2);
        Assert.Equal(1, pin.Drains);
        Assert.True(pin.Ball.isIdle());

        pin.Press(Key.Space);
        var velocity = pin.Body.Velocity;
        Assert.True(velocity.Z > 15f && MathF.Abs(velocity.X) < 0.01f, $"launched at {velocity}");
        // A third of a second later the ball must still be in line with its start and well on its
        // way, which a good first velocity alone would not prove.
        pin.Host.Step(20);
        Assert.Equal(PinballLayout.BallStart.X, pin.Ball.Transform.Position.X, 0.05f);
        Assert.True(pin.Ball.Transform.Position.Z > -2f);
    }

    [Fact]
    public void ABallThatFallsBackIntoTheLane_MayBeLaunchedAgain()
    {
        using var pin = PinHost.Start();
        pin.Launch();
        Assert.False(pin.Ball.isIdle());
        // Dropped into the lane from above its area.
        pin.Place(new Vector2(PinballLayout.BallStart.X, PinballLayout.LaneArea.Top + 1.5f), Vector2.Zero);
        // Two seconds at most for the fall. Entering the lane area makes the ball idle again
        // without costing a life, so the count stays at three and a second launch is accepted.
        Assert.True(pin.Host.RunUntil(() => pin.Ball.isIdle(), 120));
        Assert.Contains(PinballScene.LaneArea, pin.Entered);
        Assert.Equal(3, pin.Rules.nomLives);
        pin.Press(Key.Space);
        Assert.Equal(2, pin.FireLines);
    }

    /// <summary>On a table that has a game area, leaving it drains, and the game ends only below zero balls.</summary>
    [Fact]
    public void DrainsByLeavingTheGameArea_CountTwoOneZero_AndTheFourthEndsTheGame()
    {
        using var pin = PinHost.Start();
        var player = pin.Ball.GetComponent<Game.Arcade.Kit.BasePlayer>()!;
        // The event is raised directly, with no ball moving. From three lives the calls leave 2, 1
        // and 0 with the game still running, and only the next one ends it.
        for (var left = 2; left >= 0; left--)
        {
            BaseGameManager.playerOutOfBounds(player, PinballGameScript.GAME_AREA);
            Assert.Equal(left, pin.Rules.nomLives);
            Assert.False(pin.Rules.isGameOver);
        }
        BaseGameManager.playerOutOfBounds(player, PinballGameScript.GAME_AREA);
        Assert.True(pin.Rules.isGameOver);
    }

    /// <summary>
    /// The two sides mirror each other: the left flipper rises to -50 degrees and the right one to
    /// 50, and each answers to two keys.
    /// </summary>
    [Theory]
    [InlineData(PinballPaddle.ScreenSide.LEFT, Key.Left, -50f)]
    [InlineData(PinballPaddle.ScreenSide.LEFT, Key.Z, -50f)]
    [InlineData(PinballPaddle.ScreenSide.RIGHT, Key.Right, 50f)]
    [InlineData(PinballPaddle.ScreenSide.RIGHT, Key.Slash, 50f)]
    public void AFlippersKey_MovesOnlyTheSpringsTarget_AndTheFlipperSnapsUpAndBack(PinballPaddle.ScreenSide side, Key key, float up)
    {
        using var pin = PinHost.Start();
        var paddle = pin.Paddle(side);
        // Taken at rest, as the measure for both the raised and the released spring. Comparing
        // whole springs also catches a change to any setting other than the target.
        var spring = paddle.hinge!.Spring;
        pin.Host.Input.KeyDown(key);
        pin.Host.Step(1);
        Assert.Equal(spring with { TargetPosition = up }, paddle.hinge.Spring);
        // Snappy: most of the way up within a twentieth of a second, all of it within a tenth.
        pin.Host.Step(2);
        // 35 of the 50 degrees is 70 percent of the way.
        Assert.True(MathF.Abs(paddle.hinge.Angle) > 35f, $"at {paddle.hinge.Angle}° after three frames");
        pin.Host.Step(4);
        Assert.Equal(up, paddle.hinge.Angle, 2f);

        pin.Host.Input.KeyUp(key);
        pin.Host.Step(8);
        Assert.Equal(spring, paddle.hinge.Spring);
        Assert.Equal(0f, paddle.hinge.Angle, 2f);
    }

    /// <summary>
    /// The exact middle is the edge case: it must belong to one side only, or a single touch there
    /// would move both flippers or neither.
    /// </summary>
    [Fact]
    public void OnAPhone_ATouchAtHalfTheWidth_IsTheLeftFlippers()
    {
        using var pin = PinHost.Start(platform: "android");
        var left = pin.Paddle(PinballPaddle.ScreenSide.LEFT);
        var right = pin.Paddle(PinballPaddle.ScreenSide.RIGHT);
        var half = pin.World.Screen.Width * 0.5f;
        Assert.True(left.getMouseSide(new Vec3(half, 10f, 0f), PinballPaddle.ScreenSide.LEFT));
        Assert.False(right.getMouseSide(new Vec3(half, 10f, 0f), PinballPaddle.ScreenSide.RIGHT));

        pin.Host.Input.Touches(new Touch(0, TouchPhase.Began, new Vector2(half, 200f)));
        pin.Host.Step(1);
        Assert.Equal(left.targetPosition, left.hinge!.Spring.TargetPosition);
        Assert.Equal(0f, right.hinge!.Spring.TargetPosition);
        pin.Host.Input.Touches(new Touch(0, TouchPhase.Ended, new Vector2(half, 200f)));
        pin.Host.Step(1);
        // Lifting the finger must let the spring's target go back to rest, as releasing a key
        // does.
        Assert.Equal(0f, left.hinge.Spring.TargetPosition);
    }

    [Fact]
    public void TheTablesGravity_PointsDownTheScreen_AndLeavingTheTableGivesTheNextSceneTheDefault()
    {
        using var pin = PinHost.Start();
        Assert.Equal(PinballLayout.Gravity, pin.World.Physics.Gravity);
        // Down and up are both queued before the next frame, so one short press has to be enough
        // to leave.
        pin.Host.Input.KeyDown(Key.Escape).KeyUp(Key.Escape);
        Assert.True(pin.Host.RunUntil(() => pin.World.Scenes.Active.Name == SceneCatalog.Arcade, 60));
        Assert.Equal(PhysicsWorld.DefaultGravity, pin.World.Physics.Gravity);

        // And back: the table's own again, and again the default after the round's scene takes over.
        pin.World.Scenes.Load(SceneCatalog.Pinball);
        // A few frames let the requested scene take over before gravity is read.
        pin.Host.Step(3);
        Assert.Equal(PinballLayout.Gravity, pin.World.Physics.Gravity);
        pin.World.Scenes.Load(SceneCatalog.SkeeBall);
        pin.Host.Step(3);
        Assert.Equal(PhysicsWorld.DefaultGravity, pin.World.Physics.Gravity);
    }
}
