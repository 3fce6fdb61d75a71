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

    [Theory]
    [InlineData(4f)] // slow: several steps inside
    [InlineData(150f)] // 2.5 units a step: it is above the trigger one step after being below it
    public void BallShotThroughTheRing_EntersOnceAndExitsOnce(float speed)
    {
        PhysicsRecorder goal = null!, ballLog = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            goal = Hoop(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0, 0), radius: 0.12f);
            ball.UseGravity = false;
            ballLog = ball.GameObject.AddComponent(new PhysicsRecorder());
        });
        ball.Velocity = new Vector3(0, speed, 0);

        host.RunUntil(() => ball.Position.Y > HoopHeight + 2, 200);
        host.Step(5);

        Assert.Equal(1, goal.Count("TriggerEnter:Ball"));
        Assert.Equal(1, goal.Count("TriggerExit:Ball"));
        Assert.Equal(1, ballLog.Count("TriggerEnter:goal"));
        Assert.Equal(1, ballLog.Count("TriggerExit:goal"));
        Assert.DoesNotContain(ballLog.Log, e => e.StartsWith("Collision", StringComparison.Ordinal));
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
        ball.Velocity = new Vector3(0, 12, 0);

        host.Step(150);

        Assert.True(ball.Position.Y < 0);
        Assert.Equal(2, goal.Count("TriggerEnter:Ball"));
        Assert.Equal(2, goal.Count("TriggerExit:Ball"));
        var order = goal.Log.Where(e => !e.StartsWith("TriggerStay", StringComparison.Ordinal));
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
            area.Transform.Position = new Vector3(0, 1, 0);
            area.AddComponent(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            zone = area.AddComponent(new PhysicsRecorder());
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
        });
        host.Step(20);

        Assert.Equal(1, zone.Count("TriggerEnter:Ball"));
        Assert.True(zone.Count("TriggerStay:Ball") >= 19);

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
            carrier = probe.AddComponent(new Rigidbody { IsKinematic = true });
            sensor = probe.AddComponent(new PhysicsRecorder());
        });
        carrier.Velocity = new Vector3(6, 0, 0);

        host.Step(120);

        Assert.Equal(new[] { "TriggerEnter:Probe", "TriggerExit:Probe" }, zone.Log.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
        Assert.Equal(new[] { "TriggerEnter:Zone", "TriggerExit:Zone" }, sensor.Log.Where(e => !e.Contains("Stay", StringComparison.Ordinal)));
    }
}
