/*
 * Measures the friction and restitution of a fixed BoxCollider by what they do to a ball. Each
 * test sets the surface while the scene is built, steps the host and reads the ball's height,
 * travel or speed. The expected values are ranges, because the outcome comes from a stepped
 * simulation.
 */
using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

/// <summary>Fixed scenery with its own bounciness and grip: a bumper without a body, a lane that grips.</summary>
public class ColliderSurfaceTests
{
    /// <summary>A ball dropped 2 units onto a floor that is no body: how high it comes back up with the floor's restitution.</summary>
    [Theory]
    [InlineData(0f, 0f, 0.05f)]
    [InlineData(0.5f, 0.35f, 0.65f)]
    [InlineData(1f, 1.6f, 2.1f)]
    public void AFloorsRestitution_BouncesABallDroppedOnIt(float restitution, float lowest, float highest)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w).GetComponent<BoxCollider>()!.Restitution = restitution;
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 2.5f, 0));
        });
        var bounced = false;
        var top = 0f;
        for (var i = 0; i < 120; i++)
        {
            host.Step();
            // Heights count only once the ball has turned upwards, or the drop itself would give
            // the top. With restitution 0 this may never happen, and top then stays 0, which is
            // inside the first range.
            if (ball.Velocity.Y > 0.2f) bounced = true;
            // Taking off the radius of 0.5 gives the height of the ball's underside above the
            // floor.
            if (bounced) top = MathF.Max(top, ball.Position.Y - 0.5f);
            if (bounced && ball.Velocity.Y < 0f) break;
        }
        Assert.InRange(top, lowest, highest);
    }

    [Theory]
    [InlineData(Collider.DefaultFriction, 4.5f)]
    [InlineData(1f, 1.3f)]
    public void AFloorsFriction_StopsASlidingBallSooner(float friction, float farthest)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w).GetComponent<BoxCollider>()!.Friction = friction;
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
            // Without rotation the ball can only slide, and with its own friction at 0 the grip
            // that stops it comes from the floor.
            ball.Constraints = RigidbodyConstraints.FreezeRotation;
            ball.Friction = 0f;
        });
        host.Step(10);
        ball.Velocity = new Vector3(0, 0, 4f);
        host.Step(120);

        Assert.True(ball.Position.Z < farthest, $"slid to {ball.Position.Z}");
        // The lower bound rules out a ball that hardly moved: with friction 1 it must stop between
        // 0.65 and 1.3.
        Assert.True(ball.Position.Z > farthest * 0.5f, $"slid only to {ball.Position.Z}");
    }

    [Fact]
    public void TheBouncierOfAnObjectsColliders_IsItsRestitution_AndChangesTakeEffect()
    {
        Rigidbody ball = null!;
        BoxCollider springy = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var floor = PhysicsScene.Floor(w);
            // The block covers x and z from 4.5 to 5.5, and the ball falls at 0, so it never
            // touches the block. A bounce can only come from the restitution the two colliders
            // share.
            springy = floor.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1), Center = new Vector3(5, 0, 5), Restitution = 0.9f });
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 2.5f, 0));
        });
        Assert.True(host.RunUntil(() => ball.Velocity.Y > 1f, 120), "a floor sharing its body with a springy block bounces");

        // Set while the scene is running: dropped again from the same height, the ball must now
        // end at rest, with its centre near 0.5.
        springy.Restitution = 0f;
        ball.MovePosition(new Vector3(0, 2.5f, 0));
        host.Step(60);
        Assert.True(MathF.Abs(ball.Velocity.Y) < 0.5f && ball.Position.Y < 0.6f, $"{ball.Position} {ball.Velocity}");
    }
}
