/*
 * Drives a single hinged bar by spring, limits and motor and reads back its angle and speed in
 * degrees. Bar builds the same body for each test, which then switches on one feature and steps
 * the host. Tip turns the bar's pose into a world point, so the angle the joint reports is also
 * checked against where the bar really is.
 */
using System.Numerics;
using Hooplark.Engine.Physics;

namespace Hooplark.Engine.Tests.Physics;

public class HingeJointTests
{
    /// <summary>A 2-long bar along x, hinged to the world at its left end (the origin) about z.</summary>
    private static HingeJoint Bar(World world, bool gravity)
    {
        var bar = world.CreateObject("Bar");
        bar.Transform.Position = new Vector3(1, 0, 0);
        bar.AddComponent(new BoxCollider { Size = new Vector3(2, 0.2f, 0.2f) });
        bar.AddComponent(new Rigidbody { Mass = 1, UseGravity = gravity, AngularDamping = 0.5f });
        // The anchor is in the bar's own space: -1 from a centre at x 1 puts the pivot at the
        // world origin.
        return bar.AddComponent(new HingeJoint { Anchor = new Vector3(-1, 0, 0), Axis = Vector3.UnitZ });
    }

    /// <summary>
    /// The far end lies 1 from the centre and so 2 from the pivot.
    /// </summary>
    private static Vector3 Tip(HingeJoint hinge) => hinge.Transform.TransformPoint(new Vector3(1, 0, 0));

    [Theory]
    [InlineData(40f, 8f)]
    [InlineData(10000f, 150f)] // a flipper's stiff spring
    [InlineData(10000f, 0f)]
    public void Spring_TurnsTheBarToItsTargetAngle_AboutTheAnchor(float strength, float damper)
    {
        HingeJoint hinge = null!;
        using var host = PhysicsScene.Start(w => hinge = Bar(w, gravity: false));
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(strength, damper, TargetPosition: 30);

        host.Step(240);

        // Precision 0 compares whole degrees. At 30° the tip, 2 from the pivot, belongs at about
        // (1.73, 1).
        Assert.Equal(30f, hinge.Angle, 0);
        var tip = Tip(hinge);
        Assert.Equal(2 * MathF.Cos(MathF.PI / 6), tip.X, 1);
        Assert.Equal(2 * MathF.Sin(MathF.PI / 6), tip.Y, 1);
        Assert.True(hinge.Transform.TransformPoint(new Vector3(-1, 0, 0)).Length() < 0.02f, "the anchor stays put");

        // Strength and damper stay as they were. The bar has had 240 steps to settle, so the new
        // target must set a resting bar moving again, 80° the other way.
        hinge.Spring = hinge.Spring with { TargetPosition = -50 };
        host.Step(240);

        Assert.Equal(-50f, hinge.Angle, 0);
    }

    [Theory]
    [InlineData(true, -25f)] // limits are slightly soft
    [InlineData(false, -181f)]
    public void Limits_HoldAFallingBar_ThatWouldOtherwiseSwingDown(bool useLimits, float lowestAllowed)
    {
        HingeJoint hinge = null!;
        using var host = PhysicsScene.Start(w => hinge = Bar(w, gravity: true));
        hinge.UseLimits = useLimits;
        hinge.Limits = new JointLimits(-20, 20);

        var lowest = 0f;
        for (var i = 0; i < 180; i++)
        {
            host.Step();
            // The lowest angle is kept over the whole run because a free bar swings back up, and
            // its final angle would say little.
            lowest = MathF.Min(lowest, hinge.Angle);
        }

        // With limits the bar must come down to about -20 and stop there, between -25 and -17.
        // Without them it has to swing past hanging straight down, at -90, to at least -120.
        Assert.InRange(lowest, lowestAllowed, useLimits ? -17f : -120f);
    }

    [Fact]
    public void Motor_TurnsTheBarAtItsTargetSpeed()
    {
        HingeJoint hinge = null!;
        using var host = PhysicsScene.Start(w =>
        {
            hinge = Bar(w, gravity: false);
            hinge.UseMotor = true;
            hinge.Motor = new JointMotor(TargetVelocity: 90, Force: 100);
        });

        host.Step(30);

        Assert.InRange(hinge.Velocity, 85f, 92f);
        // At 1/60 s a step, 30 steps at the full 90° per second make 45°, so 30 leaves room for
        // the motor to get up to speed.
        Assert.True(hinge.Angle > 30f);
    }
}
