using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Rebuild(); } }
    }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        var radius = MathF.Max(_radius * MaxAbs(scale), 1e-4f);
        parts.Add(new ShapePart(new SphereShape(radius), Center * scale, Quaternion.Identity));
    }
}
