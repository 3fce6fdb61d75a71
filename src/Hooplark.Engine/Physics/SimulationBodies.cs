using Hooplark.Engine.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hooplark.Engine.Physics;

/// <summary>
/// The simulation's bodies, used again: a body whose object went away (destroyed, or put to rest in a pool) is parked
/// in the simulation instead of removed, static, without shapes or contacts, and the next body asked for is a parked
/// one set back to what a new body is, with its <see cref="PhysicsBody"/> given to the new object. A game that fires a
/// shot after another then makes no new body for each. A body held by a joint is removed as before.
/// </summary>
internal sealed class SimulationBodies
{
    private readonly Jitter2.World _simulation;
    private readonly Stack<PhysicsBody> _parked = new();

    // What a new body of the simulation starts with, read from the first one made (before anyone changed it).
    private bool _knowsNew;
    private float _friction;
    private float _restitution;
    private TimeSpan _deactivationTime;
    private (float, float) _deactivationThreshold;
    private (float, float) _damping;
    private MotionAxes _allowedMotion;
    private bool _affectedByGravity;
    private bool _enableCcd;
    private bool _gyroscopic;

    public SimulationBodies(Jitter2.World simulation) => _simulation = simulation;

    /// <summary>A body as new for <paramref name="owner"/>: a parked one set back, or a new one when none is parked.</summary>
    public PhysicsBody Take(GameObject owner, Rigidbody? component)
    {
        if (_parked.Count == 0)
        {
            var made = _simulation.CreateRigidBody();
            if (!_knowsNew) Learn(made);
            return new PhysicsBody(made, owner, component);
        }
        var parked = _parked.Pop();
        parked.Reuse(owner, component);
        var body = parked.Body;
        body.MotionType = MotionType.Dynamic;
        body.Friction = _friction;
        body.Restitution = _restitution;
        body.DeactivationTime = _deactivationTime;
        body.DeactivationThreshold = _deactivationThreshold;
        body.Damping = _damping;
        body.AllowedMotion = _allowedMotion;
        body.AffectedByGravity = _affectedByGravity;
        body.EnableCcd = _enableCcd;
        body.EnableGyroscopicForces = _gyroscopic;
        body.Position = JVector.Zero;
        body.Orientation = JQuaternion.Identity;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Force = JVector.Zero;
        body.Torque = JVector.Zero;
        body.SetMassInertia(JSymmetricMatrix.Identity, 1f);
        body.SetActivationState(true);
        return parked;
    }

    private void Learn(RigidBody fresh)
    {
        _knowsNew = true;
        _friction = fresh.Friction;
        _restitution = fresh.Restitution;
        _deactivationTime = fresh.DeactivationTime;
        _deactivationThreshold = fresh.DeactivationThreshold;
        _damping = fresh.Damping;
        _allowedMotion = fresh.AllowedMotion;
        _affectedByGravity = fresh.AffectedByGravity;
        _enableCcd = fresh.EnableCcd;
        _gyroscopic = fresh.EnableGyroscopicForces;
    }

    /// <summary>A body no object uses any more, its shapes already taken off: parked for the next <see cref="Take"/>.</summary>
    public void Give(PhysicsBody parked)
    {
        var body = parked.Body;
        if (body.Shapes.Count > 0 || body.Constraints.Count > 0)
        {
            _simulation.Remove(body);
            return;
        }
        body.ClearContactCache();
        body.Tag = null;
        // Out of the moving bodies until it is taken again, when its velocities are set back.
        body.MotionType = MotionType.Static;
        _parked.Push(parked);
    }
}
