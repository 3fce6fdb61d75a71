using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Physics;

/// <summary>A collision contact as seen by one side: the other collider and the contact points (first contact first).</summary>
public sealed class Collision
{
    public Collision(Collider collider, IReadOnlyList<ContactPoint> contacts)
    {
        Collider = collider;
        Contacts = contacts;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;

    public IReadOnlyList<ContactPoint> Contacts { get; }
}
