/*
 * Covers a platform that patrols between two goals on either side of its start, and the trigger
 * area that tells a player which platform carries it. Each case builds its scene inside the
 * KitArena callback and then steps frames until the elevator changes state or the player has
 * walked far enough. The elevator alternates between PATROL and WAIT, turning its direction round
 * after each rest. Attaching and detaching reach the player through the onElevator event of the
 * static hub, which is why the class derives from ClassWideStateTest.
 */
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>The back-and-forth platform and the area on it that tells a player it stands there.</summary>
public class ElevatorTests : ClassWideStateTest
{
    private static Elevator Platform(Engine.World world, Vec3 at, Vec3 offset, float speed)
    {
        var platform = world.CreateObject("Elevator");
        platform.Transform.Position = at;
        // The offset is counted from where the platform stands and the speed is in units per
        // second.
        return platform.AddComponent(new Elevator { patrolOffset = offset, moveSpeed = speed });
    }

    /// <summary>
    /// From 0 at 10 units a second: there in offset ÷ 10 seconds, resting a second, then on its way to the other side.
    /// Goals that are not a whole number of steps away (5.15 and 4.85 at 30 and 20 frames a second) are reached too: the
    /// last step is only what is left.
    /// </summary>
    [Theory]
    [InlineData(60, 5f)]
    [InlineData(30, 5f)]
    [InlineData(30, 5.15f)]
    [InlineData(30, 4.85f)]
    [InlineData(20, 5.15f)]
    [InlineData(20, 4.85f)]
    public void Elevator_ReachesItsGoal_WaitsASecond_AndHeadsTheOtherWay(int framesPerSecond, float height)
    {
        Elevator elevator = null!;
        var frame = 1f / framesPerSecond;
        using var arena = new KitArena(world => elevator = Platform(world, Vec3.Zero, new Vec3(0f, height, 0f), 10f), frameSeconds: frame);
        // Starts with one frame already counted. The condition below adds one more at each check,
        // and its comparison with 0 is always true: it is there only so that the counting fits
        // into the expression.
        var clock = frame;
        Assert.True(arena.Host.RunUntil(() => (clock += frame) > 0f && elevator.state == Elevator.State.WAIT, 120));
        // The window allows two and a half frames beyond the travel time. For a height of 5 at 60
        // frames a second that is 0.5 to about 0.54 seconds.
        Assert.InRange(clock, height / 10f, height / 10f + 2.5f * frame);
        Assert.InRange(MathF.Abs(elevator.Transform.Position.Y - height), 0f, Elevator.ARRIVAL_DISTANCE);
        Assert.Equal(Vec3.Zero, elevator.getMoveVec());

        var resting = 0f;
        Assert.True(arena.Host.RunUntil(() => (resting += frame) > 0f && elevator.state == Elevator.State.PATROL, 120));
        Assert.InRange(resting, 1f, 1f + 2.5f * frame);
        Assert.Equal(-1f, elevator.direction);
        // The second goal lies as far below the start as the first lay above it, so the way there
        // is twice the height.
        Assert.Equal(new Vec3(0f, -height, 0f), elevator.goal);

        // One frame of patrol has to pass before there is a movement to read. It is given per
        // second, so it is -10 at each of the frame rates tested.
        arena.Host.Step();
        Assert.Equal(-10f, elevator.getMoveVec().Y, 3);
        Assert.True(arena.Host.RunUntil(() => elevator.state == Elevator.State.WAIT, 240));
        Assert.InRange(MathF.Abs(elevator.Transform.Position.Y + height), 0f, Elevator.ARRIVAL_DISTANCE);
    }

    [Fact]
    public void Elevator_KeepsFlaggedCoordinatesWhereTheyAre_AndTellsThePlayerThroughTheHub()
    {
        Elevator elevator = null!;
        WalkingPlayer player = null!;
        using var arena = new KitArena(world =>
        {
            elevator = Platform(world, new Vec3(1f, 2f, 3f), new Vec3(4f, 4f, 4f), 10f);
            // Setting the flag holds Y at 2, while X and Z still go from 1 to 5 and from 3 to 7.
            elevator.useYPos = true;
            player = KitArena.Player(world, new Vec3(10f, 0f, 0f));
        });
        // The way takes well under a second at this speed and the rest lasts a full one, so this
        // moment falls inside the rest and the position can be compared exactly.
        arena.Run(1f);
        Assert.Equal(new Vec3(5f, 2f, 7f), elevator.Transform.Position);

        var heard = new List<(BasePlayer, Elevator?)>();
        BaseGameManager.onElevator += (bp, e) => heard.Add((bp, e));
        elevator.attachPlayer(player);
        Assert.Same(elevator, player.getElevator());
        elevator.detachPlayer(player);
        Assert.Null(player.getElevator());
        elevator.attachPlayer(null);
        elevator.detachPlayer(null);
        // Detaching is sent as the same player with no elevator. The two calls without a player
        // must raise nothing, so exactly two entries are expected.
        Assert.Equal([(player, elevator), (player, (Elevator?)null)], heard);
    }

    [Fact]
    public void ElevatorTrigger_CarriesARiderBetweenTwoPlatforms_AndWithoutOneSaysSoOnceAndCarriesNothing()
    {
        Elevator left = null!;
        Elevator right = null!;
        WalkingPlayer player = null!;
        using var arena = new KitArena(world =>
        {
            // Two platforms side by side, their areas overlapping: the rider is on both for a moment as it walks across.
            left = Platform(world, new Vec3(-2f, 0f, 0f), new Vec3(0f, 3f, 0f), 2f);
            right = Platform(world, new Vec3(2f, 0f, 0f), new Vec3(0f, 3f, 0f), 2f);
            foreach (var platform in new[] { left, right })
            {
                // The centres are 4 apart and each area is 4.4 wide, which leaves a strip of 0.4
                // around X = 0 where both hold the rider.
                var area = KitArena.Trigger(world, "Area", platform.Transform.Position + new Vec3(0f, 1f, 0f), new Vec3(4.4f, 2f, 4f));
                area.AddComponent(new ElevatorTrigger { patrolObject = platform });
            }
            // This trigger is given no platform, and it lies on the rider's path beyond the second
            // one.
            KitArena.Trigger(world, "Loose area", new Vec3(12f, 1f, 0f), new Vec3(4f, 2f, 4f)).AddComponent<ElevatorTrigger>();
            player = KitArena.Player(world, new Vec3(-2f, 0f, 0f));
        });
        arena.Host.Step();
        Assert.Same(left, player.getElevator());
        player.walk = new Vec3(4f, 0f, 0f);
        arena.Host.RunUntil(() => player.Transform.Position.X > 3f, 120);
        arena.Host.Step(5);
        // The rider enters the right area before it leaves the left one. The late exit from the
        // left must not clear the platform that has just taken over.
        Assert.Same(right, player.getElevator());

        arena.Host.RunUntil(() => player.Transform.Position.X > 12f, 240);
        // At X = 12 the rider has left the right area and stands in the loose one, which has
        // nothing to attach.
        Assert.Null(player.getElevator());
        var log = (MemoryLog)arena.Host.Platform.Log;
        Assert.Single(log.Entries, e => e.Message == "ElevatorTrigger on 'Loose area' has no elevator: players entering it are not carried.");
    }
}
