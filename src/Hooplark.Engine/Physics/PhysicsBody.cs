using System.Numerics;
using Hooplark.Engine.Objects;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hooplark.Engine.Physics;

/// <summary>
/// One simulation body and the scene object whose transform it shares: a <see cref="Rigidbody"/>'s object, or an
/// object whose colliders have no body above them (static, or kinematic for a character controller).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, GameObject owner, Rigidbody? component)
    {
        Body = body;
        Owner = owner;
        Component = component;
        body.Tag = this;
    }

    public RigidBody Body { get; }

    public GameObject Owner { get; }

    public Rigidbody? Component { get; }

    public List<Collider> Colliders { get; } = new(1);

    public bool IsStatic => Body.MotionType == MotionType.Static;

    /// <summary>Index in the world's list of bodies that the simulation moves.</summary>
    public int MovingIndex { get; set; } = -1;

    /// <summary>The transform pose last exchanged with the simulation; a different pose means game code moved the object.</summary>
    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; }

    /// <summary>The transform's <see cref="Transform.LastChange"/> at the last exchange: unchanged, the pose has not moved.</summary>
    private long _syncedChange = -1;

    /// <summary>Position at the start of the current step (for swept trigger tests).</summary>
    public JVector PreviousPosition;

    /// <summary>
    /// Moves the body to its object's transform if game code moved the object since the last exchange. False when
    /// nothing on the way up to the root changed (neither the pose nor the scale can have); <paramref name="moved"/>
    /// tells whether the pose did.
    /// </summary>
    public bool PullFromTransform(out bool moved)
    {
        moved = false;
        var transform = Owner.Transform;
        var change = transform.LastChange;
        if (change == _syncedChange) return false;
        _syncedChange = change;
        var position = transform.Position;
        var rotation = transform.Rotation;
        if (position == SyncedPosition && rotation == SyncedRotation) return true;
        // A pose that is not a number is not taken: the body stays where it was, and its next move mends the transform.
        if (!IsFinite(position) || !IsFinite(rotation)) return true;
        if (position != SyncedPosition) Body.Position = position.ToJitter();
        if (rotation != SyncedRotation) Body.Orientation = rotation.ToJitter();
        SyncedPosition = position;
        SyncedRotation = rotation;
        moved = true;
        return true;
    }

    /// <summary>How many times the body was put back after its state stopped being numbers.</summary>
    public int Recovered { get; set; }

    /// <summary>Whether the simulated pose and speeds are all numbers.</summary>
    public bool IsSound
    {
        get
        {
            ref var data = ref Body.Data;
            return IsFinite(data.Position.ToNumerics()) && IsFinite(data.Velocity.ToNumerics()) && IsFinite(data.AngularVelocity.ToNumerics())
                && IsFinite(Body.Orientation.ToNumerics());
        }
    }

    /// <summary>Puts the body back at the pose last exchanged with its transform, at rest.</summary>
    public void Recover()
    {
        Body.Position = SyncedPosition.ToJitter();
        Body.Orientation = SyncedRotation.ToJitter();
        Body.Velocity = JVector.Zero;
        Body.AngularVelocity = JVector.Zero;
        PreviousPosition = Body.Position;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    private static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>Writes the simulated pose into the object's transform.</summary>
    public void PushToTransform()
    {
        var transform = Owner.Transform;
        transform.Position = Body.Position.ToNumerics();
        transform.Rotation = Body.Orientation.ToNumerics();
        // Keep what the transform reads back (parents and normalisation round), so the next pull sees no change.
        SyncedPosition = transform.Position;
        SyncedRotation = transform.Rotation;
        _syncedChange = transform.LastChange;
    }

    /// <summary>Takes the pose of the object's transform now (on creation and teleports).</summary>
    public void SnapToTransform()
    {
        var transform = Owner.Transform;
        SyncedPosition = transform.Position;
        SyncedRotation = transform.Rotation;
        _syncedChange = transform.LastChange;
        Body.Position = SyncedPosition.ToJitter();
        Body.Orientation = SyncedRotation.ToJitter();
        PreviousPosition = Body.Position;
    }
}
