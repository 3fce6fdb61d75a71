using System.Numerics;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Pinball;
using Hooplark.Game.Arcade.Games.Pinball.Autoplay;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.Pinball;

/// <summary>
/// The table's physical design, checked with real play in the real scene: a launch reaches the playfield, a flip
/// reaches the bumpers at the top, an unplayed ball drains soon, and the ball never leaves the table but by the drain.
/// </summary>
public class PinballPlayabilityTests : ClassWideStateTest
{
    [Fact]
    public void ALaunch_PutsTheBallOnTheTable_AndWithoutFlippingItDrainsWithinAFewSeconds()
    {
        using var pin = PinHost.Start();
        for (var ball = 0; ball < 3; ball++)
        {
            pin.Press(Key.Space);
            // Out of the lane, round the arc and into the playfield.
            Assert.True(pin.Host.RunUntil(() => pin.Ball.Transform.Position.X < PinballLayout.HalfWidth - PinballLayout.BallRadius, 120),
                $"ball {ball} stayed in the lane");
            Assert.True(pin.UntilDrained(8f), $"ball {ball} was still up after eight seconds without a flip");
            pin.Host.Step(30);
        }
        Assert.True(pin.Rules.isGameOver);
    }

    [Theory]
    [InlineData(PinballPaddle.ScreenSide.LEFT, 0.8f)]
    [InlineData(PinballPaddle.ScreenSide.LEFT, 1.2f)]
    [InlineData(PinballPaddle.ScreenSide.LEFT, 1.5f)]
    [InlineData(PinballPaddle.ScreenSide.RIGHT, 0.8f)]
    [InlineData(PinballPaddle.ScreenSide.RIGHT, 1.2f)]
    [InlineData(PinballPaddle.ScreenSide.RIGHT, 1.5f)]
    public void ABallFlippedFromRestOnAFlipper_ReachesTheBumpersAtTheTop(PinballPaddle.ScreenSide side, float along)
    {
        using var pin = PinHost.Start();
        pin.Launch();
        var paddle = pin.Paddle(side);
        // Laid on the flipper at rest, a little above it, and left to settle there.
        var mirror = side == PinballPaddle.ScreenSide.LEFT ? 1f : -1f;
        var rest = PinballLayout.FlipperRestAngle * MathF.PI / 180f;
        var pivot = new Vector2(paddle.Transform.Position.X, paddle.Transform.Position.Z);
        var alongFlipper = new Vector2(MathF.Cos(rest) * mirror, -MathF.Sin(rest));
        var up = new Vector2(MathF.Sin(rest) * mirror, MathF.Cos(rest));
        pin.Place(pivot + alongFlipper * along + up * (PinballLayout.FlipperWidth * 0.5f + PinballLayout.BallRadius + 0.02f), Vector2.Zero);
        pin.Host.Step(15);
        Assert.Equal(0, pin.Drains);

        pin.Host.Input.KeyDown(side == PinballPaddle.ScreenSide.LEFT ? Key.Left : Key.Right);
        var lowestBumper = PinballLayout.Bumpers.Min(b => b.Y) - PinballLayout.BumperRadius;
        var reached = pin.Host.RunUntil(() => pin.Ball.Transform.Position.Z > lowestBumper, 60);
        Assert.True(reached, $"the flipped ball rose no higher than the bumpers' row ({pin.Ball.Transform.Position})");
        Assert.True(pin.Host.RunUntil(() => pin.Points.Contains(10), 60), "the flipped ball struck no bumper within a second");
    }

    [Fact]
    public void InALongSeededGame_TheBallLeavesTheTableOnlyThroughTheDrain_AndNeverOutrunsTheCap()
    {
        using var pin = PinHost.Start(seed: 5);
        var player = new PinballAutoplay(5);
        var wasInLane = true;
        var lastZ = PinballLayout.BallStart.Z;
        var drains = 0;
        for (var frame = 0; frame < 12000; frame++)
        {
            if (pin.Rules.isGameOver)
            {
                // A new game on the same table, by the panel's Restart.
                pin.World.Scenes.Load(Game.Content.SceneCatalog.Pinball);
                pin.Host.Step(3);
                wasInLane = true;
                lastZ = PinballLayout.BallStart.Z;
                player = new PinballAutoplay(frame);
            }
            pin.Host.Input.Frame(w => player.Drive(pin.World, w));
            pin.Host.Step(1);
            var p = pin.Ball.Transform.Position;
            Assert.True(pin.OnTable(p), $"frame {frame}: the ball is off the table at {p}");
            // Below the top of the lane's wall the ball stays on its side of it (a drain's reset puts it in the lane).
            var inLane = p.X > PinballLayout.HalfWidth + PinballLayout.LaneWall * 0.5f;
            if (p.Z < PinballLayout.LaneWallTop - PinballLayout.BallRadius && lastZ < PinballLayout.LaneWallTop - PinballLayout.BallRadius
                && inLane != wasInLane && pin.Drains == drains)
            {
                Assert.Fail($"frame {frame}: the ball went through the lane's wall, to {p}");
            }
            wasInLane = inLane;
            lastZ = p.Z;
            drains = pin.Drains;
            Assert.True(pin.Body.Velocity.Length() <= PinballLayout.MaxSpeed * 1.5f, $"frame {frame}: {pin.Body.Velocity.Length()}");
        }
        // The only areas the ball ever entered: the drain and the lane it starts in.
        Assert.True(pin.Drains >= 3, $"{pin.Drains} drains");
        Assert.All(pin.Entered, id => Assert.True(id is PinballGameScript.OUT or PinballScene.LaneArea, id));
        Assert.True(pin.Points.Count > 10, $"{pin.Points.Count} scoring hits");
    }
}
