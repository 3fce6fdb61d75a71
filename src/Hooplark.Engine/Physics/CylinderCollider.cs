using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>A cylinder of <see cref="Height"/> along <see cref="Direction"/>.</summary>
public sealed class CylinderCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private ColliderAxis _direction = ColliderAxis.Y;

    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Rebuild(); } }
    }

    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; Rebuild(); } }
    }

    public ColliderAxis Direction
    {
        get => _direction;
        set { if (_direction != value) { _direction = value; Rebuild(); } }
    }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        var (along, across) = CapsuleCollider.AxisScale(_direction, scale);
        var shape = new CylinderShape(MathF.Max(_height * along, 1e-4f), MathF.Max(_radius * across, 1e-4f));
        parts.Add(new ShapePart(shape, Center * scale, CapsuleCollider.AxisRotation(_direction)));
    }
}
