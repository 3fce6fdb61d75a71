using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Physics;

/// <summary>
/// A collision contact as seen by one side: the other collider and the contact points (first contact first), each
/// with its normal pointing from the other collider towards this side. The world reuses these objects between steps:
/// copy what you need to keep beyond the callback.
/// </summary>
public sealed class Collision
{
    private readonly List<ContactPoint> _contacts;

    public Collision(Collider collider, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        _contacts = new List<ContactPoint>(contacts);
    }

    internal Collision()
    {
        Collider = null!;
        _contacts = new List<ContactPoint>(4);
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public IReadOnlyList<ContactPoint> Contacts => _contacts;

    /// <summary>Velocity of the other side relative to this one at the time of contact.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    internal List<ContactPoint> ContactList => _contacts;
}
