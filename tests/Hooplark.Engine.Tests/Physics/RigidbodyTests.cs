/*
 * Checks how rigid bodies move under gravity, forces, impulses, constraints and kinematic
 * switches, by comparing the engine's numbers with values worked out by hand. A test builds a
 * small world through PhysicsScene.Start, keeps the body made in the setup callback in a local,
 * and advances time only through host.Step. Changes made between steps show which effects are
 * immediate and which wait for the next step. RestingBall and Trajectory build scenes that are run
 * twice, so their tests depend on equal set-ups behaving equally.
 */
using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// A value of 0 keeps the world's default gravity, and a positive one replaces it. The same
    /// formula must hold for both, so nothing may depend on gravity being 9.81.
    /// </summary>
    [Theory]
    [InlineData(0f)] // the default gravity
    [InlineData(79f)] // a mini-game's heavy gravity
    public void FreeFall_FollowsTheBallisticFormula_WithDampingOff(float heavier)
    {
        // Assigned inside the setup callback, which has run by the time Start returns, so the null
        // is gone before the first use below.
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w => ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 100, 0)));
        Assert.Equal(new Vector3(0, -9.81f, 0), host.World.Physics.Gravity);
        if (heavier > 0)
        {
            host.World.Physics.Gravity = new Vector3(0, -heavier, 0);
            // The simulation turns gravity into a velocity change one step ahead.
            host.Step();
        }
        var g = -host.World.Physics.Gravity.Y;
        // The start values are read here rather than assumed, because the steps already run may
        // have given the ball some speed and moved it.
        var y0 = ball.Position.Y;
        var v0 = ball.Velocity.Y;

        host.Step(60);

        const float t = 1f;
        Assert.Equal(v0 - g * t, ball.Velocity.Y, 3);
        // Fixed steps integrate velocity first, so positions lead the exact curve by at most g·step·t/2.
        var exact = y0 + v0 * t - g * t * t / 2;
        // At 60 steps a second the allowed lead is 9.81 / 60 / 2, about 0.082 units, for the
        // default gravity and about 0.66 for 79. The extra 0.001 on both sides absorbs float
        // rounding.
        Assert.InRange(ball.Position.Y, exact - g * PhysicsScene.Step * t / 2 - 1e-3f, exact + 1e-3f);
        Assert.Equal(ball.Position, ball.Transform.Position);
    }

    /// <summary>A long frame runs at most five fixed steps and drops the rest instead of catching up later.</summary>
    [Theory]
    [InlineData(1f / 60f, 1)]
    [InlineData(3.5f / 60f, 3)]
    [InlineData(5f / 60f, 5)]
    [InlineData(0.2f, 5)]
    [InlineData(2f, 5)]
    public void LongFrame_RunsAtMostFiveFixedSteps_AndDropsTheLeftover(float frame, int steps)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w => ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 100, 0)));
        var v0 = ball.Velocity.Y;
        // The velocity gained in one fixed step, about -0.1635, serves as a step counter: dividing
        // the change in speed by it tells how many steps ran.
        var dv = -9.81f * PhysicsScene.Step;

        host.FixedDelta = frame;
        host.Step();
        Assert.Equal(v0 + steps * dv, ball.Velocity.Y, 3);

        // An ordinary frame now shows whether time was carried over. A frame of 0.2 s holds 12
        // steps, of which 5 run. Were the other 7 kept, this frame would run more than one step
        // and the speed would pass v0 + 6 * dv.
        host.FixedDelta = PhysicsScene.Step;
        host.Step();
        Assert.Equal(v0 + (steps + 1) * dv, ball.Velocity.Y, 3);
    }

    [Fact]
    public void ContinuousCollision_StopsAFastBallAtAThinWall()
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            var wall = w.CreateObject("Backboard");
            wall.Transform.Position = new Vector3(0, 0, 5);
            wall.AddComponent(new BoxCollider { Size = new Vector3(4, 4, 0.05f) });
            ball = PhysicsScene.Ball(w, "Ball", Vector3.Zero, radius: 0.12f);
            ball.UseGravity = false;
            ball.ContinuousCollision = true;
        });
        // At 60 steps a second the ball covers 2.5 units a step, fifty times the wall's thickness,
        // so testing only its end positions could miss the wall. Unstopped, 20 steps would carry
        // it to z = 50.
        ball.Velocity = new Vector3(0, 0, 150);

        host.Step(20);

        Assert.True(ball.Position.Z < 5, $"the ball stays in front of the wall ({ball.Position.Z})");
    }

    /// <summary>
    /// A ball resting on the floor, asleep or a frame from falling asleep, answers a push or a velocity given to it in
    /// the very next steps, and stays awake while it moves.
    /// </summary>
    [Theory]
    [InlineData("impulse", true)]
    [InlineData("velocity", true)]
    [InlineData("force", true)]
    [InlineData("impulse", false)]
    [InlineData("velocity", false)]
    public void ARestingBody_AnswersAPushAtOnce(string push, bool asleep)
    {
        // The first run only measures how many frames the ball needs to fall asleep. The second
        // builds the same scene anew and stops on that frame or one before it, which works only
        // because equal scenes run alike.
        var (host, ball) = RestingBall();
        var framesToSleep = 0;
        using (host)
        {
            // The first half of the condition is true on every call. It is there to count the
            // calls, so the counter holds the sleeping frame when the run ends.
            Assert.True(host.RunUntil(() => ++framesToSleep > 0 && ball.IsSleeping, 1200), "the resting ball never fell asleep");
        }
        (host, ball) = RestingBall();
        // The variable was filled by deconstruction and assigned twice, so a second name takes
        // over disposing the second host.
        using var owned = host;
        host.Step(asleep ? framesToSleep : framesToSleep - 1);
        // Guards the set-up: if the measured frame were off by one, the push would not meet the
        // body on the intended side of falling asleep.
        Assert.Equal(asleep, ball.IsSleeping);
        var before = ball.Position;

        switch (push)
        {
            case "impulse": ball.AddImpulse(new Vector3(0, 0, 5)); break;
            case "velocity": ball.Velocity = new Vector3(0, 0, 5); break;
            // A force acts over time: 300 during one step of 1/60 s gives the same momentum as the
            // impulse of 5.
            default: ball.AddForce(new Vector3(0, 0, 300)); break;
        }
        host.Step(2);

        Assert.False(ball.IsSleeping);
        // At 5 units a second two steps cover about 0.17 units, so 0.05 leaves room for friction
        // but not for a body that reacts late.
        Assert.True(ball.Position.Z > before.Z + 0.05f, $"the ball stayed at {ball.Position}");
    }

    /// <summary>
    /// Builds a ball at rest height over a floor. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static (HeadlessHost Host, Rigidbody Ball) RestingBall()
    {
        Rigidbody ball = null!;
        var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w);
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 0.5f, 0));
        });
        return (host, ball);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void AddImpulse_ChangesVelocityByImpulseOverMass_AtOnce(float mass)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w => ball = PhysicsScene.Ball(w, "Ball", Vector3.Zero, mass: mass));
        ball.UseGravity = false;
        // Starting from zero, the velocity after the impulse is the impulse's share alone. For
        // mass 10 that is (0.3, 20, 3), and for mass 0.5 it is (6, 400, 60). No step runs in
        // between, so the change has to be immediate.
        ball.Velocity = Vector3.Zero;
        var impulse = new Vector3(3, 200, 30);

        ball.AddImpulse(impulse);

        var expected = impulse / mass;
        Assert.Equal(expected.X, ball.Velocity.X, 4);
        Assert.Equal(expected.Y, ball.Velocity.Y, 4);
        Assert.Equal(expected.Z, ball.Velocity.Z, 4);
    }

    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-10f, 2f)]
    [InlineData(3f, 0.25f)]
    public void ConstantForce_AcceleratesByForceOverMass(float w, float mass)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(world =>
        {
            ball = PhysicsScene.Ball(world, "Ball", Vector3.Zero, mass: mass);
            ball.UseGravity = false;
            ball.GameObject.AddComponent(new ConstantForce { Force = new Vector3(w, 0, 0) });
        });
        host.Step(5);
        // Measuring from here leaves out the speed gained earlier. Over the next 60 steps, one
        // second, a force of 3 on a mass of 0.25 must add 12 units a second.
        var before = ball.Velocity;

        host.Step(60);

        Assert.Equal(w / mass, (ball.Velocity.X - before.X) / (60 * PhysicsScene.Step), 3);
        Assert.Equal(0f, ball.Velocity.Y, 5);
    }

    [Fact]
    public void Freezes_LeaveOnlyTheFreeAxis_AndUnfreezingLetsTheBodyFly()
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w => ball = PhysicsScene.Ball(w, "Ball", new Vector3(1, 10, 2)));
        ball.Constraints = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;
        var start = ball.Position;

        for (var i = 0; i < 30; i++)
        {
            // The force is given again before each step and pushes along both frozen axes, while
            // the torque works against the frozen rotation.
            ball.AddForce(new Vector3(50, 0, -50));
            ball.AddTorque(new Vector3(5, 5, 5));
            host.Step();
        }

        // Compared without tolerance: a frozen axis may not drift at all, even by rounding.
        Assert.Equal(start.X, ball.Position.X);
        Assert.Equal(start.Z, ball.Position.Z);
        // Thirty steps are half a second, in which a fall from rest covers about 1.27 units.
        Assert.True(ball.Position.Y < start.Y - 1, "gravity still moves the free axis");
        Assert.Equal(Quaternion.Identity, ball.Rotation);

        ball.Constraints = RigidbodyConstraints.None;
        ball.AddImpulse(new Vector3(2, 200, 30));
        host.Step(10);

        Assert.True(ball.Position.X > start.X + 0.1f);
        Assert.True(ball.Position.Z > start.Z + 1f);
    }

    [Fact]
    public void KinematicBody_IgnoresGravityAndImpulses_MovesAtItsVelocity_AndFallsOnceDynamic()
    {
        Rigidbody paddle = null!;
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            paddle = PhysicsScene.Ball(w, "Paddle", new Vector3(0, 5, 0));
            paddle.IsKinematic = true;
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(3, 5, 0), radius: 0.25f);
            ball.UseGravity = false;
        });

        paddle.AddImpulse(new Vector3(0, 100, 0));
        host.Step(30);
        // Exact equality shows that neither gravity nor the impulse has left a trace on the
        // kinematic body.
        Assert.Equal(new Vector3(0, 5, 0), paddle.Position);

        // A velocity given while the body is kinematic does move it: 4 units in these 60 steps,
        // far enough to reach the ball at x = 3. Its own speed must still be 4 afterwards, as
        // pushing the ball does not slow it.
        paddle.Velocity = new Vector3(4, 0, 0);
        host.Step(60);
        Assert.Equal(4f, paddle.Velocity.X, 3);
        Assert.True(ball.Velocity.X > 1, "the moving kinematic body pushed the ball");

        paddle.IsKinematic = false;
        paddle.Velocity = Vector3.Zero;
        var height = paddle.Position.Y;
        host.Step(30);
        Assert.True(paddle.Position.Y < height - 1);
    }

    /// <summary>Made kinematic (for a moment, or for some frames) and dynamic again, a flying ball goes on as it went.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(20)]
    public void KinematicAndBack_KeepsTheVelocity_AndHoldsStillInBetween(int kinematicFrames)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w =>
        {
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 5, 0));
            ball.UseGravity = false;
        });
        ball.Velocity = new Vector3(3, 0, -2);
        ball.AngularVelocity = new Vector3(0, 4, 0);
        host.Step(5);

        // With 0 frames the switch is undone before any step runs. A velocity held from before the
        // switch does not move the body, unlike one set while it is kinematic.
        ball.IsKinematic = true;
        var held = ball.Position;
        host.Step(kinematicFrames);
        Assert.Equal(held, ball.Position);
        ball.IsKinematic = false;

        Assert.Equal(new Vector3(3, 0, -2), ball.Velocity);
        Assert.Equal(4f, ball.AngularVelocity.Y, 4);
        host.Step(60);
        // One second at 3 units a second, counted from where it was held, shows that the velocity
        // drives the body again and is not merely reported.
        Assert.Equal(held.X + 3f, ball.Position.X, 1);
    }

    [Fact]
    public void TransformMovedByGameCode_TeleportsTheBody_AndMovePositionStopsIt()
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w => ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 10, 0)));
        host.Step(10);
        var falling = ball.Velocity;

        ball.Transform.Position = new Vector3(5, 50, 5);
        host.Step();

        Assert.Equal(5f, ball.Position.X, 4);
        // The step after the teleport goes on with the fall, so the ball ends slightly below 50:
        // about 1.8 units a second for 1/60 s is some 0.03 units.
        Assert.InRange(ball.Position.Y, 49f, 50f);
        Assert.True(ball.Velocity.Y < falling.Y, "a transform teleport keeps the velocity");

        // No step follows, so MovePosition must update the transform and clear the velocity within
        // the call.
        ball.MovePosition(new Vector3(-3, 20, 0));

        Assert.Equal(new Vector3(-3, 20, 0), ball.Transform.Position);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a plain "zero
    /// or less" check would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void InvalidMass_IsRefusedWithAnErrorLine_AndTheMassStays(float mass)
    {
        Rigidbody ball = null!;
        using var host = PhysicsScene.Start(w => ball = PhysicsScene.Ball(w, "Ball", Vector3.Zero, mass: 3));

        ball.Mass = mass;

        Assert.Equal(3f, ball.Mass);
        Assert.Contains(((Hooplark.Engine.Platform.MemoryLog)host.Platform.Log).Lines, line => line.Contains("mass", StringComparison.Ordinal));
        ball.UseGravity = false;
        ball.Velocity = Vector3.Zero;
        // An impulse of 6 giving a speed of 2 proves that the simulation still uses mass 3, not
        // only that the property reads so.
        ball.AddImpulse(new Vector3(6, 0, 0));
        Assert.Equal(2f, ball.Velocity.X, 4);
    }

    [Fact]
    public void InvalidMass_SetBeforeTheBodyJoinsAWorld_IsReportedInItsOwnWorld()
    {
        // The body has no world yet, so the refusal has no log to go to and must wait until the
        // body is added to one.
        var body = new Rigidbody { Mass = -1 };
        using var other = PhysicsScene.Start(_ => { });
        using var own = PhysicsScene.Start(_ => { });
        // The other world is alive and has stepped, so a report sent to whichever world is at hand
        // would show up in its log.
        other.Step();
        Assert.Equal(1f, body.Mass);

        own.World.CreateObject("box").AddComponent(body);

        Assert.Single(((Hooplark.Engine.Platform.MemoryLog)own.Platform.Log).Lines, line => line.Contains("mass -1 refused", StringComparison.Ordinal));
        Assert.DoesNotContain(((Hooplark.Engine.Platform.MemoryLog)other.Platform.Log).Lines, line => line.Contains("mass", StringComparison.Ordinal));
    }

    [Fact]
    public void SameInputs_GiveBitIdenticalTrajectories()
    {
        // The lists are compared item by item with no tolerance, so a last-digit difference in any
        // frame fails. Each call builds and disposes its own world.
        Assert.Equal(Trajectory(), Trajectory());
    }

    private static List<(float, float, float, float)> Trajectory()
    {
        Rigidbody ball = null!;
        var crates = new List<Rigidbody>();
        using var host = PhysicsScene.Start(w =>
        {
            PhysicsScene.Floor(w);
            for (var i = 0; i < 4; i++)
            {
                var crate = w.CreateObject($"Crate{i}");
                // Each crate sits 0.1 further sideways than the one below, which makes a leaning
                // stack in the ball's path with many contacts to solve.
                crate.Transform.Position = new Vector3(0.1f * i, 0.5f + i * 1.01f, 5);
                crate.AddComponent(new BoxCollider());
                crates.Add(crate.AddComponent(new Rigidbody { Mass = 2 }));
            }
            ball = PhysicsScene.Ball(w, "Ball", new Vector3(0, 1.5f, 0), radius: 0.3f);
        });
        ball.AddImpulse(new Vector3(0.3f, 4, 12));
        var samples = new List<(float, float, float, float)>();
        for (var frame = 0; frame < 180; frame++)
        {
            host.Step();
            // The fixed order, crates first and then the ball, lines up the samples of both runs:
            // 5 bodies over 180 frames give 900 entries.
            foreach (var body in crates.Append(ball))
            {
                samples.Add((body.Position.X, body.Position.Y, body.Position.Z, body.Rotation.W));
            }
        }
        return samples;
    }
}
