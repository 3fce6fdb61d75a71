using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>A box of <see cref="Size"/> (full extents) in the object's local frame, scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; Rebuild(); } }
    }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        var size = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-4f));
        parts.Add(new ShapePart(new BoxShape(size.ToJitter()), Center * scale, Quaternion.Identity));
    }
}
