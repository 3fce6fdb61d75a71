using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void DeactivatedFloor_LeavesTheSimulation_AndComesBackWhenActivated()
    {
        Hooplark.Engine.Objects.GameObject floor = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            floor = PhysicsScene.Floor(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
        });
        host.Step(120);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
        Assert.True(ball.IsSleeping, "a body at rest sleeps");
        Assert.Equal(2, host.World.Physics.BodyCount);

        floor.SetActive(false);
        host.Step(30);

        Assert.True(ball.Position.Y < -0.5f, "the ball falls through where the floor was");
        Assert.Equal(1, host.World.Physics.BodyCount);

        floor.SetActive(true);
        Assert.Equal(2, host.World.Physics.BodyCount);
    }

    [Fact]
    public void DestroyedBodiesAndSceneLoads_RemoveEverythingFromTheSimulation()
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 3, 0));
        });

        host.World.Destroy(ball.GameObject);
        host.Step();
        Assert.Equal(1, host.World.Physics.BodyCount);

        host.Load("Empty").Step();
        Assert.Equal(0, host.World.Physics.BodyCount);
    }

    [Fact]
    public void RemovingTheRigidbody_LeavesItsColliderAsAStaticBody()
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w => ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 3, 0)));
        var collider = ball.GameObject.GetComponent<SphereCollider>()!;

        host.World.DestroyImmediate(ball);
        var at = collider.Transform.Position;
        host.Step(30);

        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(at, collider.Transform.Position);
        Assert.Equal(1, host.World.Physics.BodyCount);
    }
}
