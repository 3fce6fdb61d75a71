/*
 * Checks when triggers report a collider entering, staying and leaving, how often, and in which
 * order. Tests put a PhysicsRecorder beside a trigger or a body, move something by velocity or
 * MovePosition, step the host and compare the recorded strings. An entry is the event's name, a
 * colon and the other side's name: the ColliderName where one is given, otherwise the object's
 * name. Stay entries are mostly filtered out, since their number depends on how many steps the
 * overlap lasts.
 */
using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class TriggerTests
{
    private const float HoopHeight = 3f;

    /// <summary>A hoop: a rim of capsules and a thin trigger disc inside it.</summary>
    private static PhysicsRecorder Hoop(World world)
    {
        var hoop = world.CreateObject("Hoop");
        hoop.Transform.Position = new Vector3(0, HoopHeight, 0);
        hoop.AddComponent(new RingCollider { Radius = 0.45f, Thickness = 0.02f, ColliderName = "rim" });
        var goal = world.CreateObject("Goal", hoop.Transform);
        goal.AddComponent(new CylinderCollider { Radius = 0.4f, Height = 0.05f, IsTrigger = true, ColliderName = "goal" });
        return goal.AddComponent(new PhysicsRecorder());
    }

    /// <summary>
    /// At speed 4 the ball moves about 0.07 units a step and overlaps the disc for several steps.
    /// At 150 it goes from y = 2.5 to y = 5 in one step and never stops inside, so the pass has to
    /// be found from the path between the positions.
    /// </summary>
    [Theory]
    [InlineData(4f, 0)] // slow: several steps inside
    [InlineData(150f, 0)] // 2.5 units a step: it is above the trigger one step after being below it
    [InlineData(4f, 40)] // among so many bodies that the trigger asks for those nearby
    [InlineData(150f, 40)]
    public void BallShotThroughTheRing_EntersOnceAndExitsOnce(float speed, int others)
    {
        PhysicsRecorder goal = null!, ballLog = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            goal = Hoop(w);
            for (var i = 0; i < others; i++)
            {
                // Placed well off the ball's path and without gravity, these only raise the number
                // of bodies and never touch the trigger.
                var other = PhysicsScene.Ball(w, $"Other{i}", new Vector3(10 + i, 0, 10), radius: 0.2f);
                other.UseGravity = false;
            }
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0, 0), radius: 0.12f);
            ball.UseGravity = false;
            ballLog = ball.GameObject.AddComponent(new PhysicsRecorder());
        });
        ball.Velocity = new Vector3(0, speed, 0);

        host.RunUntil(() => ball.Position.Y > HoopHeight + 2, 200);
        // Some steps more, so that a late exit or a wrong second entry would still be recorded.
        host.Step(5);

        Assert.Equal(1, goal.Count("TriggerEnter:Ball"));
        Assert.Equal(1, goal.Count("TriggerExit:Ball"));
        // Lower-case "goal" is the collider's name, not the object's name "Goal".
        Assert.Equal(1, ballLog.Count("TriggerEnter:goal"));
        Assert.Equal(1, ballLog.Count("TriggerExit:goal"));
        Assert.DoesNotContain(ballLog.Log, e => e.StartsWith("Collision", StringComparison.Ordinal));
        // An unchanged speed shows that the trigger gives no push and that the ball missed the
        // rim.
        Assert.Equal(speed, ball.Velocity.Y, 3);
    }

    [Fact]
    public void BallThroughFallingBackAndThroughAgain_EntersTwice()
    {
        PhysicsRecorder goal = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            goal = Hoop(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0, 0), radius: 0.12f);
        });
        // At 12 units a second the ball rises to about 7.3, well over the hoop at 3, and is back
        // at its start after about 147 steps. The 150 steps below therefore cover both passes.
        ball.Velocity = new Vector3(0, 12, 0);

        host.Step(150);

        Assert.True(ball.Position.Y < 0);
        Assert.Equal(2, goal.Count("TriggerEnter:Ball"));
        Assert.Equal(2, goal.Count("TriggerExit:Ball"));
        var order = goal.Log.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal));
        // Equal counts would also fit two entries followed by two exits, so the order is checked
        // as well.
        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball", "TriggerEnter:Ball", "TriggerExit:Ball" }, order);
    }

    [Fact]
    public void BodyRestingInATrigger_Stays_UntilItLeaves()
    {
        PhysicsRecorder zone = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w);
            var area = w.CreateObject("Zone");
            // The zone is 2 high and centred at 1, so it reaches from the floor to y = 2 and holds
            // the resting ball.
            area.Transform.Position = new Vector3(0, 1, 0);
            area.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            zone = area.AddComponent(new PhysicsRecorder());
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
        });
        host.Step(20);

        Assert.Equal(1, zone.Count("TriggerEnter:Ball"));
        // Of 20 steps one may report only the entry, so 19 stays are enough.
        Assert.True(zone.Count("TriggerStay:Ball") >= 19);

        // The zone ends at x = 2, so the jump to 10 leaves it without crossing the edge step by
        // step. The exit must be reported all the same.
        ball.MovePosition(new Vector3(10, 0.5f, 0));
        host.Step(2);

        Assert.Equal(1, zone.Count("TriggerExit:Ball"));
        Assert.DoesNotContain(zone.Log, e => e.StartsWith("Collision", StringComparison.Ordinal));
    }

    [Fact]
    public void TwoTriggersMeeting_TellEachSideOnce()
    {
        PhysicsRecorder zone = null!, sensor = null!;
        Rigidbody carrier = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var area = w.CreateObject("Zone");
            area.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
            zone = area.AddComponent(new PhysicsRecorder());
            var probe = w.CreateObject("Probe");
            probe.Transform.Position = new Vector3(-5, 0, 0);
            probe.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            // Only the probe has a body, and both colliders are triggers. The pair must be noticed
            // even so.
            carrier = probe.AddComponent(new Rigidbody { IsKinematic = true });
            sensor = probe.AddComponent(new PhysicsRecorder());
        });
        carrier.Velocity = new Vector3(6, 0, 0);

        // Two seconds at 6 units a second take the probe from x = -5 to 7. It overlaps the zone
        // between about -1.3 and 1.3, so it has entered and left by then.
        host.Step(120);

        Assert.Equal(new[] { "TriggerEnter:Probe", "TriggerExit:Probe" }, zone.Log.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, sensor.Log.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A collider held beside a trigger whose bounding box it meets: it is inside only where the shapes themselves
    /// touch (a ball by a box's corner, a box by a ball, a ball by a box turned across the axes).
    /// </summary>
    [Theory]
    [InlineData("box", "ball", 1.3f, 0f, true)]
    [InlineData("box", "ball", 1.3f, 1.3f, true)]
    [InlineData("box", "ball", 1.4f, 1.4f, false)]
    [InlineData("box", "cube", 1.4f, 1.4f, true)]
    [InlineData("sphere", "ball", 0.9f, 0.9f, true)]
    [InlineData("sphere", "ball", 1.1f, 1.1f, false)]
    [InlineData("sphere", "cube", 1.2f, 1.2f, true)]
    [InlineData("sphere", "cube", 1.3f, 1.3f, false)]
    [InlineData("turned box", "ball", 0.8f, 0.8f, true)]
    [InlineData("turned box", "ball", 1.3f, 1.3f, false)]
    public void AColliderByATrigger_IsInsideOnlyWhereTheShapesTouch(string trigger, string other, float x, float z, bool inside)
    {
        PhysicsRecorder zone = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var area = w.CreateObject("Zone");
            // The box reaches 1 from its centre. A ball of radius 0.5 at (1.3, 1.3) is 0.42 from
            // the corner and touches, while at (1.4, 1.4) it is 0.57 away and does not, though the
            // bounding boxes still meet.
            Collider shape = trigger == "sphere" ? new SphereCollider { Radius = 1f } : new BoxCollider { Size = new Vector3(2, 2, 2) };
            shape.IsTrigger = true;
            area.AddComponent(shape);
            // Turned by 45 degrees, a face looks along the diagonal at distance 1. A ball at (0.8,
            // 0.8) is 1.13 out and within 1.5, while one at (1.3, 1.3) is 1.84 out and beyond it.
            if (trigger == "turned box") area.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4);
            zone = area.AddComponent(new PhysicsRecorder());
            var held = w.CreateObject("Held");
            held.Transform.Position = new Vector3(x, 0, z);
            // The cube's near corner lies 0.5 closer on each axis. At (1.2, 1.2) that corner is
            // 0.99 from the sphere's centre and inside its radius of 1, and at (1.3, 1.3) it is
            // 1.13 away.
            held.AddComponent(other == "ball" ? new SphereCollider { Radius = 0.5f } : (Collider)new BoxCollider { Size = Vector3.One });
            // Kinematic and without a velocity, the collider stays exactly at the tested offset,
            // where gravity would pull it away.
            held.AddComponent(new Rigidbody { IsKinematic = true });
        });
        host.Step(3);

        // Held still, a collider inside stays inside and one outside never enters.
        Assert.Equal(inside ? 1 : 0, zone.Count("TriggerEnter:Held"));
        Assert.Equal(0, zone.Count("TriggerExit:Held"));
    }

    /// <summary>
    /// A trigger carried along a row of blocks meets each block once, in the row's order, whether it moves a little or
    /// more than a block's spacing in a step, and whether the blocks are few or so many that it asks for those nearby.
    /// </summary>
    [Theory]
    [InlineData(10, 6f)]
    [InlineData(10, 150f)]
    [InlineData(60, 6f)]
    [InlineData(60, 150f)]
    public void ATriggerCarriedAlongARow_MeetsEachBlockOnceInOrder(int blocks, float speed)
    {
        PhysicsRecorder probe = null!;
        Rigidbody carrier = null!;
        using var host = PhysicsScene.Start(w =>
        {
            for (var i = 0; i < blocks; i++)
            {
                var block = w.CreateObject($"Block{i}");
                // Blocks stand 2 apart. A speed of 6 moves the probe 0.1 a step, but 150 moves it
                // 2.5, so it can meet more than one block in a single step and must still report
                // them in row order.
                block.Transform.Position = new Vector3(i * 2f, 0, 0);
                block.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1, 1) });
            }
            var held = w.CreateObject("Probe");
            held.Transform.Position = new Vector3(-3, 0, 0);
            held.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
            carrier = held.AddComponent(new Rigidbody { IsKinematic = true });
            probe = held.AddComponent(new PhysicsRecorder());
        });
        carrier.Velocity = new Vector3(speed, 0, 0);

        // The last block is at 2 * (blocks - 1), so the probe stops 3 units past its centre, clear
        // of it. The longest case, 60 blocks at speed 6, needs about 1240 steps, within the limit
        // of 2000.
        host.RunUntil(() => carrier.Position.X > blocks * 2f + 1, 2000);
        host.Step(2);

        var expected = Enumerable.Range(0, blocks).Select(i => $"TriggerEnter:Block{i}");
        Assert.Equal(expected, probe.Log.Where(e => e.StartsWith("TriggerEnter", StringComparison.Ordinal)));
        // Entries are compared as a whole list, but exits only by number, so their order is left
        // open.
        for (var i = 0; i < blocks; i++) Assert.Equal(1, probe.Count($"TriggerExit:Block{i}"));
    }

    /// <summary>Colliders met in the same step are told in the order they came into the scene, wherever they lie.</summary>
    [Theory]
    [InlineData(8)]
    [InlineData(40)]
    public void ATriggerLandingOnManyBlocksAtOnce_MeetsThemInTheOrderTheyWereMade(int blocks)
    {
        PhysicsRecorder probe = null!;
        Rigidbody carrier = null!;
        using var host = PhysicsScene.Start(w =>
        {
            for (var i = 0; i < blocks; i++)
            {
                // Scattered over a grid, far from the order they are made in.
                var cell = i * 17 % blocks;
                var block = w.CreateObject($"Block{i}");
                block.Transform.Position = new Vector3(cell % 8 * 1.5f, 0, cell / 8 * 1.5f);
                block.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.5f, 0.5f) });
            }
            var held = w.CreateObject("Probe");
            // Held 20 above the grid, the trigger touches nothing at first, so the later move
            // brings it onto every block in the same step.
            held.Transform.Position = new Vector3(0, 20, 0);
            held.AddComponent(new BoxCollider { Size = new Vector3(30, 2, 30), IsTrigger = true });
            carrier = held.AddComponent(new Rigidbody { IsKinematic = true });
            probe = held.AddComponent(new PhysicsRecorder());
        });
        host.Step(2);
        // Centred at (5, 0, 5), the trigger spans -10 to 20 on x and z, while the grid reaches
        // only 10.5 and 6.
        carrier.MovePosition(new Vector3(5, 0, 5));
        host.Step(2);

        Assert.Equal(Enumerable.Range(0, blocks).Select(i => $"TriggerEnter:Block{i}"), probe.Log.Where(e => e.StartsWith("TriggerEnter", StringComparison.Ordinal)));
    }

    /// <summary>A ball on <paramref name="ballLayer"/> flies through a trigger zone on <paramref name="zoneLayer"/> with layers 8 and 9 ignored.</summary>
    [Theory]
    [InlineData(8, 9, false)]
    [InlineData(9, 8, false)]
    [InlineData(9, 9, true)]
    [InlineData(8, 8, true)]
    [InlineData(8, 0, true)]
    [InlineData(0, 0, true)]
    public void IgnoredLayerPairs_MeetNoTrigger_WhileOtherPairsStillDo(int zoneLayer, int ballLayer, bool reported)
    {
        PhysicsRecorder zone = null!, ballLog = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            // The pair is given once as (8, 9), and the cases try the zone on either side, so the
            // rule must work both ways. It covers just the pair: 9 with 9 and 8 with 8 still meet.
            w.Physics.IgnoreLayerCollision(8, 9);
            var area = w.CreateObject("Zone");
            area.Layer = zoneLayer;
            area.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 2), IsTrigger = true });
            zone = area.AddComponent(new PhysicsRecorder());
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(-4, 0, 0), radius: 0.3f);
            ball.GameObject.Layer = ballLayer;
            ball.UseGravity = false;
            ballLog = ball.GameObject.AddComponent(new PhysicsRecorder());
        });
        ball.Velocity = new Vector3(8, 0, 0);

        // A second and a half at 8 units a second takes the ball from x = -4 to 8, right through
        // the zone, which ends at 1.
        host.Step(90);

        var expected = reported ? new[] { "TriggerEnter:Ball", "TriggerExit:Ball" } : Array.Empty<string>();
        Assert.Equal(expected, zone.Log.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
        Assert.Equal(reported ? 2 : 0, ballLog.Log.Count(e => !e.Contains("Stay", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The ball lies still at the zone's centre all the time, so each event after the first comes
    /// from the changed layer rule and not from movement.
    /// </summary>
    [Fact]
    public void PairInside_WhenItsLayersBecomeIgnored_ExitsOnce_AndEntersAgainWhenRestored()
    {
        PhysicsRecorder zone = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var area = w.CreateObject("Zone");
            area.Layer = 3;
            area.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            zone = area.AddComponent(new PhysicsRecorder());
            var ball = PhysicsScene.Ball(w, "Ball", Vector3.Zero);
            ball.UseGravity = false;
        });
        host.Step(5);

        // The zone is on layer 3 and the ball on layer 0. The overlap that is already known must
        // end with an exit instead of being silently dropped.
        host.World.Physics.IgnoreLayerCollision(3, 0);
        host.Step(5);
        host.World.Physics.IgnoreLayerCollision(3, 0, ignore: false);
        host.Step(5);

        Assert.Equal(new[] { "TriggerEnter:Ball", "TriggerExit:Ball", "TriggerEnter:Ball" }, zone.Log.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Sums the delta seen in stay callbacks and keeps the one seen in Update, so the test can
    /// compare the two clocks of the same world.
    /// </summary>
    private sealed class StayTimer : Hooplark.Engine.Objects.Component
    {
        public float Inside;
        public float FrameDelta;

        protected override void OnTriggerStay(Collider other) => Inside += World.Time.DeltaTime;

        protected override void Update() => FrameDelta = World.Time.DeltaTime;
    }

    /// <summary>Damage per second times the delta, summed over the stays of one second, is the same at any frame rate.</summary>
    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 20f, 1f)]
    [InlineData(1f / 20f, 0.5f)]
    public void TriggerCallbacks_ReadTheFixedStepAsTheirDelta(float frame, float timeScale)
    {
        StayTimer timer = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var area = w.CreateObject("Zone");
            area.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 4), IsTrigger = true });
            timer = area.AddComponent(new StayTimer());
            PhysicsScene.Ball(w, "Ball", Vector3.Zero).UseGravity = false;
        });
        // Lets the ball enter before measuring. The sum is then reset, so it holds only stays from
        // the measured second.
        host.Step();
        host.FixedDelta = frame;
        host.World.Time.TimeScale = timeScale;
        timer.Inside = 0;

        // Rounding matters because 1 / frame may fall just under a whole number, and the cast
        // alone would lose a frame. At 1/20 s there are 20 frames of 3 steps, and 60 stays of 1/60
        // s add up to 1. Were the frame's delta read instead, the sum would be 3.
        host.Step((int)MathF.Round(1f / frame));

        // The step accumulator may carry one step over into the next frame.
        Assert.InRange(timer.Inside, timeScale - 1.5f / 60f, timeScale + 0.5f / 60f);
        // Update sees the scaled frame instead: 1/20 s at half speed gives 0.025.
        Assert.Equal(frame * timeScale, timer.FrameDelta, 5);
    }
}
