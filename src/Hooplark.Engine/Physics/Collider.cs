using System.Numerics;
using Hooplark.Engine.Objects;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. Its own <see cref="ColliderName"/> lets one object carry several named shapes.
/// A collider belongs to the nearest <see cref="Rigidbody"/> on its object or an ancestor; without one it is a static
/// body that follows its transform. Its shape takes the object's scale, and its place on a parent's body, when it is
/// enabled, when one of its sizes changes, and before the next physics step after the object's scale (or an
/// ancestor's) changed.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float? _friction;
    private float? _restitution;

    /// <summary>The shape's own name; the owning object's name unless set.</summary>
    public string? ColliderName { get; set; }

    public string DisplayName => ColliderName ?? GameObject.Name;

    /// <summary>The collision layer: the owning object's layer.</summary>
    public int Layer => GameObject.Layer;

    /// <summary>A trigger reports enter, stay and exit for overlapping colliders and takes part in no collision response.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; Rebuild(); } }
    }

    /// <summary>The shape's centre in the object's local frame.</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; Rebuild(); } }
    }

    /// <summary>
    /// The friction of the surface a static collider (one without a <see cref="Rigidbody"/>) makes, 0 or more; unset,
    /// the physics' default. A body's colliders have the <see cref="Rigidbody.Friction"/> of their body. On an object
    /// with several static colliders the last one set wins.
    /// </summary>
    public float? Friction
    {
        get => _friction;
        set
        {
            _friction = value is { } f ? MathF.Max(0f, f) : null;
            if (IsAttached) World.Physics.ApplySurface(this);
        }
    }

    /// <summary>The bounciness, 0 to 1, of the surface a static collider makes, as <see cref="Friction"/>.</summary>
    public float? Restitution
    {
        get => _restitution;
        set
        {
            _restitution = value is { } r ? Math.Clamp(r, 0f, 1f) : null;
            if (IsAttached) World.Physics.ApplySurface(this);
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Component;

    internal PhysicsBody? Body { get; set; }

    internal List<RigidBodyShape> Shapes { get; } = new(1);

    /// <summary>The object's scale the shapes were made at.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>Its boxes in the trigger pass that last looked at it.</summary>
    internal TriggerBounds TriggerBounds;

    /// <summary>The last gathering of a trigger's nearby colliders that took it (so it is taken once).</summary>
    internal long TriggerGathering;

    /// <summary>The transform's <see cref="Transform.LastChange"/> when its scale was last compared with <see cref="BuiltScale"/>.</summary>
    internal long ScaleCheckedAt { get; set; } = -1;

    /// <summary>A number unique among the world's colliders, for pair bookkeeping.</summary>
    internal int PhysicsId { get; set; }

    /// <summary>Adds the simulation shapes, posed in the object's local frame with <paramref name="scale"/> applied.</summary>
    internal abstract void BuildShapes(List<ShapePart> parts, Vector3 scale);

    /// <summary>Re-creates the simulation shapes after a size change.</summary>
    protected void Rebuild()
    {
        if (Body is not null) World.Physics.RebuildCollider(this);
    }

    protected sealed override void OnEnable() => World.Physics.AddCollider(this);

    protected sealed override void OnDisable() => World.Physics.RemoveCollider(this);

    internal static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MaxAbs(v.Y, v.Z));
}
