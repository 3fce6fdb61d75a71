/*
 * Follows bodies into and out of the simulation as objects are deactivated, destroyed, stripped of
 * their Rigidbody or dropped by a scene load. Some tests count bodies through BodyCount. Others
 * run the same throw in a fresh world and in one where other bodies came and went first, and
 * demand identical results, so that anything left over from a removed body shows up as a
 * difference.
 */
using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class PhysicsLifecycleTests
{
    [Fact]
    public void DeactivatedFloor_LeavesTheSimulation_AndComesBackWhenActivated()
    {
        GameObject floor = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            floor = PhysicsScene.Floor(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
        });
        // Long enough for the ball to fall asleep. Taking the floor away must then wake it, or it
        // would stay hanging in the air.
        host.Step(120);
        Assert.InRange(ball.Position.Y, 0.45f, 0.55f);
        Assert.True(ball.IsSleeping, "a body at rest sleeps");
        Assert.Equal(2, host.World.Physics.BodyCount);

        floor.SetActive(false);
        host.Step(30);

        Assert.True(ball.Position.Y < -0.5f, "the ball falls through where the floor was");
        Assert.Equal(1, host.World.Physics.BodyCount);

        floor.SetActive(true);
        // Activation counts at once, with no step in between.
        Assert.Equal(2, host.World.Physics.BodyCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void BallsThatLayOnTheFloorAndWent_LeaveNoContactBehind_ForTheBallsMadeAfterThem(int resting)
    {
        // Makes the same throw in either world and records the position after each step, so the
        // two paths can be compared point by point.
        static List<Vector3> Drop(HeadlessHost host)
        {
            var path = new List<Vector3>();
            var ball = PhysicsScene.Ball(host.World, "Dropped", new Vector3(6f, 3f, 1f));
            ball.Velocity = new Vector3(-2f, 0f, 0.5f);
            for (var i = 0; i < 120; i++)
            {
                host.Step();
                path.Add(ball.Position);
            }
            return path;
        }

        // The same frames before the drop in both worlds, so that their physics steps fall alike.
        using var fresh = PhysicsScene.Start(w => PhysicsScene.Floor(w));
        // Matches the 60 steps with resting balls and the one after their removal in the other
        // world.
        fresh.Step(61);
        var expected = Drop(fresh);

        using var used = PhysicsScene.Start(w => PhysicsScene.Floor(w));
        // Balls at rest on the floor, in contact with it, go; the next ball takes one of their bodies.
        var balls = Enumerable.Range(0, resting).Select(i => PhysicsScene.Ball(used.World, "Resting", new Vector3(1.2f * i, 0.5f, 0f))).ToList();
        used.Step(60);
        foreach (var ball in balls) used.World.Destroy(ball.GameObject);
        // Gives the world a step to take the destroyed balls out before the next one is made.
        used.Step();

        // Compared without tolerance: a single leftover contact would bend the path and fail the
        // test.
        Assert.Equal(expected, Drop(used));
    }

    [Theory]
    [InlineData("moving")]
    [InlineData("kinematic")]
    [InlineData("static wall")]
    public void BodiesMadeAfterAnotherWentAway_MoveExactlyAsInAWorldThatNeverHadIt(string before)
    {
        // Floor and ball are made only here, after any earlier body has gone, so they are the ones
        // that could inherit something from it.
        static (Vector3, Vector3, Quaternion) FloorAndThrow(HeadlessHost host)
        {
            PhysicsScene.Floor(host.World);
            var ball = PhysicsScene.Ball(host.World, "Thrown", new Vector3(0.3f, 2f, 0f));
            ball.Velocity = new Vector3(1.5f, 0f, 0.5f);
            host.Step(90);
            return (ball.Position, ball.Velocity, ball.Rotation);
        }

        using var fresh = PhysicsScene.Start(_ => { });
        var expected = FloorAndThrow(fresh);

        using var used = PhysicsScene.Start(_ => { });
        // Something unlike a default body in every setting, moving and spinning where it can, that goes first.
        GameObject odd;
        if (before == "static wall")
        {
            // Has no Rigidbody, so this case leaves behind a static body instead of a moving one.
            odd = used.World.CreateObject("Wall");
            odd.Transform.Position = new Vector3(5f, 1f, 0f);
            odd.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 4), Friction = 1f, Restitution = 0.9f });
        }
        else
        {
            var body = PhysicsScene.Ball(used.World, "Odd", new Vector3(4f, 3f, 2f), mass: 5f);
            body.Friction = 1f;
            body.Restitution = 0.9f;
            body.UseGravity = false;
            body.LinearDamping = 2f;
            body.AngularDamping = 3f;
            body.ContinuousCollision = true;
            body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotationX;
            // Decided before the velocities, which are given only to a body that moves freely.
            body.IsKinematic = before == "kinematic";
            if (!body.IsKinematic)
            {
                body.Velocity = new Vector3(-3f, 0f, 1f);
                body.AngularVelocity = new Vector3(0f, 4f, 0f);
            }
            odd = body.GameObject;
        }
        // The odd body has to be simulated for a while first, so that its settings and motion have
        // really been in use when it goes.
        used.Step(10);
        used.World.Destroy(odd);
        used.Step();

        Assert.Equal(expected, FloorAndThrow(used));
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
        // Only the floor is left.
        Assert.Equal(1, host.World.Physics.BodyCount);

        // PhysicsScene.Start registers this scene with nothing in it, so a body still counted
        // after the load would come from the old scene.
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
        // Read right after the removal. Nothing lies below the collider, so if it were still a
        // moving body it would fall during the 30 steps and the positions would differ.
        var at = collider.Transform.Position;
        host.Step(30);

        Assert.Null(collider.AttachedRigidbody);
        Assert.Equal(at, collider.Transform.Position);
        // The collider still counts as one body, so it has stayed in the simulation.
        Assert.Equal(1, host.World.Physics.BodyCount);
    }
}
