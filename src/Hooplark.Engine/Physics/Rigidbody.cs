using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Jitter2.Dynamics;

namespace Hooplark.Engine.Physics;

/// <summary>
/// Puts its object under the simulation: the colliders on the object and its descendants (down to another body)
/// move with it, and after every physics step the object's transform takes the body's pose. Moving the transform
/// from game code teleports the body before the next step (velocity kept); <see cref="MovePosition"/> teleports
/// and stops it.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _linearDamping;
    private float _angularDamping;
    private float _restitution;
    private float _friction = 0.5f;
    private bool _useGravity = true;
    private bool _isKinematic;
    private bool _continuous;
    private RigidbodyConstraints _constraints;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    private string? _refusalBeforeAttach;

    internal PhysicsBody? Body { get; set; }

    private RigidBody? Simulated => Body?.Body;

    /// <summary>Mass in kilograms, above zero; any other value is refused with an error line and the mass stays.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || float.IsInfinity(value))
            {
                Refuse($"Rigidbody mass {value} refused: a mass must be a finite number above zero; it stays {_mass}.");
                return;
            }
            _mass = value;
            if (Body is not null) World.Physics.UpdateMass(Body);
        }
    }

    /// <summary>A refused value is an error line in the body's own world; before the body is attached, it waits for it.</summary>
    private void Refuse(string line)
    {
        if (IsAttached) World.Log.Error(line);
        else _refusalBeforeAttach = line;
    }

    protected override void OnAttach()
    {
        if (_refusalBeforeAttach is not { } line) return;
        _refusalBeforeAttach = null;
        World.Log.Error(line);
    }

    /// <summary>Loss of linear velocity per second: each step multiplies it by 1 / (1 + damping · step). 0 by default.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = MathF.Max(0, value); ApplyDamping(); }
    }

    /// <summary>Loss of angular velocity per second, like <see cref="LinearDamping"/>. 0 by default.</summary>
    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = MathF.Max(0, value); ApplyDamping(); }
    }

    /// <summary>Bounciness from 0 (none) to 1.</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = Math.Clamp(value, 0f, 1f); if (Simulated is { } b) b.Restitution = _restitution; }
    }

    /// <summary>Coefficient of friction, 0 or more.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0, value); if (Simulated is { } b) b.Friction = _friction; }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; if (Simulated is { } b) b.AffectedByGravity = value; }
    }

    /// <summary>
    /// A kinematic body is moved only by game code (its transform or velocity) and pushes dynamic bodies. Made
    /// kinematic, a body holds still and keeps the velocity it had; made dynamic again it goes on with that velocity, or
    /// with the one game code gave it in between.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Simulated is not { } b) return;
            if (value)
            {
                _velocity = b.Velocity.ToNumerics();
                _angularVelocity = b.AngularVelocity.ToNumerics();
                b.MotionType = MotionType.Kinematic;
                b.Velocity = default;
                b.AngularVelocity = default;
                return;
            }
            b.MotionType = MotionType.Dynamic;
            World.Physics.UpdateMass(Body!);
            b.Velocity = _velocity.ToJitter();
            b.AngularVelocity = _angularVelocity.ToJitter();
            b.SetActivationState(true);
        }
    }

    /// <summary>
    /// Continuous collision detection, for bodies fast enough to pass through thin colliders in one step. A swept contact
    /// stops the body at the surface without a bounce: the simulation gives it no restitution, so a body that must bounce
    /// (a ball off a bumper) is kept from tunnelling by its speed and the colliders' thickness instead.
    /// </summary>
    public bool ContinuousCollision
    {
        get => _continuous;
        set { _continuous = value; if (Simulated is { } b) b.EnableCcd = value; }
    }

    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set { _constraints = value; if (Simulated is { } b) b.AllowedMotion = ToMotionAxes(value); }
    }

    /// <summary>World-space velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Simulated is { } b ? b.Velocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Simulated is not { MotionType: not MotionType.Static } b) return;
            b.Velocity = value.ToJitter();
            // A body set moving must move: the simulation neither wakes a sleeping one nor forgets the rest it counted
            // towards sleep, so a body still a moment ago would fall asleep with this velocity.
            if (value != Vector3.Zero) b.SetActivationState(true);
        }
    }

    /// <summary>World-space angular velocity in radians per second.</summary>
    public Vector3 AngularVelocity
    {
        get => Simulated is { } b ? b.AngularVelocity.ToNumerics() : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Simulated is not { MotionType: not MotionType.Static } b) return;
            b.AngularVelocity = value.ToJitter();
            if (value != Vector3.Zero) b.SetActivationState(true);
        }
    }

    /// <summary>The body's world position. Setting it teleports body and transform and keeps the velocity.</summary>
    public Vector3 Position
    {
        get => Simulated is { } b ? b.Position.ToNumerics() : Transform.Position;
        set
        {
            Transform.Position = value;
            Body?.SnapToTransform();
        }
    }

    public Quaternion Rotation
    {
        get => Simulated is { } b ? b.Orientation.ToNumerics() : Transform.Rotation;
        set
        {
            Transform.Rotation = value;
            Body?.SnapToTransform();
        }
    }

    public bool IsSleeping => Simulated is { } b && !b.IsActive;

    /// <summary>Teleports body and transform to <paramref name="position"/> and stops it.</summary>
    public void MovePosition(Vector3 position)
    {
        Position = position;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
    }

    /// <summary>Turns body and transform to <paramref name="rotation"/> and stops its spin.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        Rotation = rotation;
        AngularVelocity = Vector3.Zero;
    }

    /// <summary>Adds a world-space force for the next physics step (forces do not persist; see <see cref="ConstantForce"/>).</summary>
    public void AddForce(Vector3 force)
    {
        if (Simulated is { MotionType: MotionType.Dynamic } b)
        {
            b.SetActivationState(true);
            var f = force.ToJitter();
            b.AddForce(f);
        }
    }

    /// <summary>Adds a world-space torque for the next physics step.</summary>
    public void AddTorque(Vector3 torque)
    {
        if (Simulated is not { MotionType: MotionType.Dynamic } b) return;
        if (!b.IsActive) b.SetActivationState(true);
        b.Torque += torque.ToJitter();
    }

    /// <summary>An instant change of momentum in world space: the velocity changes by impulse / mass at once (a sleeping body wakes).</summary>
    public void AddImpulse(Vector3 impulse)
    {
        if (Simulated is { MotionType: MotionType.Dynamic } b)
        {
            // A body asleep, or about to fall asleep after resting, must answer a push at once.
            b.SetActivationState(true);
            var j = impulse.ToJitter();
            b.ApplyImpulse(j);
        }
        else if (Body is null && !_isKinematic)
        {
            _velocity += impulse / _mass;
        }
    }

    public void WakeUp() => Simulated?.SetActivationState(true);

    public void Sleep() => Simulated?.SetActivationState(false);

    protected override void OnEnable() => World.Physics.AddRigidbody(this);

    protected override void OnDisable()
    {
        if (Simulated is { } b)
        {
            _velocity = b.Velocity.ToNumerics();
            _angularVelocity = b.AngularVelocity.ToNumerics();
        }
        World.Physics.RemoveRigidbody(this);
    }

    /// <summary>Copies every setting onto a newly created simulation body.</summary>
    internal void Configure(RigidBody body)
    {
        body.MotionType = _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.AffectedByGravity = _useGravity;
        body.EnableCcd = _continuous;
        body.AllowedMotion = ToMotionAxes(_constraints);
        body.Damping = (DampingPerStep(_linearDamping), DampingPerStep(_angularDamping));
        body.Velocity = _velocity.ToJitter();
        body.AngularVelocity = _angularVelocity.ToJitter();
    }

    private void ApplyDamping()
    {
        if (Simulated is { } b) b.Damping = (DampingPerStep(_linearDamping), DampingPerStep(_angularDamping));
    }

    // Only called once the body exists, so the component is attached.
    private float DampingPerStep(float perSecond) =>
        perSecond <= 0 ? 0 : 1 - 1 / (1 + perSecond * World.Time.FixedDeltaTime);

    internal static MotionAxes ToMotionAxes(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }
}
