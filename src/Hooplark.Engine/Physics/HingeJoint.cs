using System.Numerics;
using Hooplark.Engine.Objects;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using SimulationHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Hooplark.Engine.Physics;

/// <summary>
/// Lets its object's <see cref="Rigidbody"/> turn only about <see cref="Axis"/> through <see cref="Anchor"/>, relative
/// to <see cref="ConnectedBody"/> or to the world. Angles count from the pose at the time the joint is made, positive
/// by the right-hand rule about the axis. Optional limits, a spring towards a target angle, or a motor.
/// </summary>
public sealed class HingeJoint : Component
{
    private Rigidbody? _connectedBody;
    private Vector3 _anchor;
    private Vector3 _axis = Vector3.UnitX;
    private bool _useLimits;
    private JointLimits _limits;
    private bool _useMotor;
    private JointMotor _motor;
    private SimulationHinge? _joint;
    private PhysicsBody? _own;
    private PhysicsBody? _connected;
    private bool _dirty = true;

    /// <summary>The body at the hinge's other end; null hinges to the world.</summary>
    public Rigidbody? ConnectedBody
    {
        get => _connectedBody;
        set { _connectedBody = value; _dirty = true; }
    }

    /// <summary>The pivot in the object's local frame.</summary>
    public Vector3 Anchor
    {
        get => _anchor;
        set { _anchor = value; _dirty = true; }
    }

    /// <summary>The turning axis in the object's local frame.</summary>
    public Vector3 Axis
    {
        get => _axis;
        set { _axis = value; _dirty = true; }
    }

    public bool UseLimits
    {
        get => _useLimits;
        set { _useLimits = value; ApplyLimits(); }
    }

    public JointLimits Limits
    {
        get => _limits;
        set { _limits = value; ApplyLimits(); }
    }

    public bool UseSpring { get; set; }

    /// <summary>Strength, damper and target angle; replacing the target alone keeps strength and damper (a <c>with</c> expression).</summary>
    public JointSpring Spring { get; set; }

    public bool UseMotor
    {
        get => _useMotor;
        set { if (_useMotor != value) { _useMotor = value; _dirty = true; } }
    }

    public JointMotor Motor
    {
        get => _motor;
        set { _motor = value; ApplyMotor(); }
    }

    /// <summary>Current angle in degrees, 0 until the joint exists.</summary>
    public float Angle => _joint is null ? 0 : _joint.HingeAngle.Angle.Degree;

    /// <summary>Angular speed about the axis in degrees per second.</summary>
    public float Velocity => _joint is null ? 0 : RelativeSpin() * 180f / MathF.PI;

    protected override void OnEnable()
    {
        _dirty = true;
        World.Physics.AddHinge(this);
    }

    protected override void OnDisable()
    {
        World.Physics.RemoveHinge(this);
        Remove();
    }

    /// <summary>Makes the joint once both bodies exist, and gives the spring's push for the coming step of <paramref name="step"/> seconds.</summary>
    internal void BeforeStep(PhysicsWorld physics, float step)
    {
        if (_dirty || _joint is null) Build(physics);
        if (_joint is null || !UseSpring || _own is null) return;
        var spring = Spring;
        var error = (spring.TargetPosition - Angle) * MathF.PI / 180f;
        var spin = RelativeSpin();
        var axis = WorldAxis();
        var inertia = EffectiveInertia(axis);
        if (!(inertia > 0)) return;
        // Implicit spring-damper: the speed change that lands the next step on the spring's own curve stays stable
        // however stiff the spring is, where an explicit torque would overshoot and blow up.
        var k = MathF.Max(0, spring.Spring);
        var c = MathF.Max(0, spring.Damper);
        var change = step * (k * error - c * spin - step * k * spin) / (inertia + step * c + step * step * k);
        // A spring that has settled lets its bodies sleep.
        if (MathF.Abs(change) < 1e-6f) return;
        var impulse = axis * (inertia * change);
        Turn(_own, impulse);
        if (_connected is not null) Turn(_connected, -impulse);
    }

    /// <summary>A body left the simulation; the simulation dropped its constraints with it.</summary>
    internal void Forget(PhysicsBody body)
    {
        if (body != _own && body != _connected) return;
        _joint = null;
        _own = null;
        _connected = null;
    }

    private void Build(PhysicsWorld physics)
    {
        Remove();
        var own = GetComponent<Rigidbody>()?.Body;
        var connected = _connectedBody?.Body;
        if (own is null || (_connectedBody is not null && connected is null)) return;
        var anchor = Transform.TransformPoint(_anchor).ToJitter();
        var limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
        var drive = _useMotor ? JointDrive.Motor : JointDrive.None;
        var simulation = physics.Simulation;
        _joint = new SimulationHinge(simulation, connected?.Body ?? simulation.NullBody, own.Body, anchor, WorldAxis().ToJitter(), limit, drive);
        _own = own;
        _connected = connected;
        _dirty = false;
        ApplyMotor();
    }

    private void Remove()
    {
        if (_joint is not null && _own is not null) _joint.Remove();
        _joint = null;
        _own = null;
        _connected = null;
    }

    private void ApplyLimits()
    {
        if (_joint is null) return;
        _joint.HingeAngle.Limit = _useLimits ? AngularLimit.FromDegree(_limits.Min, _limits.Max) : AngularLimit.Full;
    }

    private void ApplyMotor()
    {
        if (_joint?.Motor is not { } motor) return;
        motor.TargetVelocity = _motor.TargetVelocity * MathF.PI / 180f;
        motor.MaximumTorque = MathF.Max(0, _motor.Force);
    }

    private Vector3 WorldAxis()
    {
        var axis = Transform.TransformDirection(_axis);
        return axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitX;
    }

    /// <summary>Inertia about the hinge axis through the anchor, of the bodies the spring turns against each other.</summary>
    private float EffectiveInertia(Vector3 axis)
    {
        var inverse = InverseInertiaAbout(_own!, axis);
        if (_connected is not null) inverse += InverseInertiaAbout(_connected, axis);
        return inverse > 0 ? 1 / inverse : 0;
    }

    private float InverseInertiaAbout(PhysicsBody body, Vector3 axis)
    {
        if (body.Body.MotionType != Jitter2.Dynamics.MotionType.Dynamic || body.Component is not { } component) return 0;
        var a = axis.ToJitter();
        var turned = JVector.Transform(a, body.Body.Data.InverseInertiaWorld);
        var inverseAtCentre = JVector.Dot(a, turned);
        if (!(inverseAtCentre > 0)) return 0;
        // Turning about the anchor also swings the centre of mass around it.
        var arm = body.Body.Position.ToNumerics() - Transform.TransformPoint(_anchor);
        var offAxis = arm - axis * Vector3.Dot(arm, axis);
        return 1 / (1 / inverseAtCentre + component.Mass * offAxis.LengthSquared());
    }

    private static void Turn(PhysicsBody body, Vector3 angularImpulse)
    {
        if (body.Body.MotionType != Jitter2.Dynamics.MotionType.Dynamic) return;
        var change = JVector.Transform(angularImpulse.ToJitter(), body.Body.Data.InverseInertiaWorld);
        body.Body.AngularVelocity += change;
    }

    private float RelativeSpin()
    {
        if (_own is null) return 0;
        var spin = _own.Body.AngularVelocity.ToNumerics();
        if (_connected is not null) spin -= _connected.Body.AngularVelocity.ToNumerics();
        return Vector3.Dot(spin, WorldAxis());
    }
}
