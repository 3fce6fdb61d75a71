using System.Numerics;
using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Physics;

/// <summary>The nearest hit of a ray or sphere cast: what was hit, where, its surface normal (facing the cast) and the distance travelled.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Transform Transform => Collider.Transform;

    public GameObject GameObject => Collider.GameObject;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
