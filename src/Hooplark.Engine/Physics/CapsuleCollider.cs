using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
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

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale) =>
        parts.Add(Build(_radius, _height, _direction, Center, scale));

    internal static ShapePart Build(float radius, float height, ColliderAxis direction, Vector3 center, Vector3 scale)
    {
        var (along, across) = AxisScale(direction, scale);
        var r = MathF.Max(radius * across, 1e-4f);
        var length = MathF.Max(height * along - 2 * r, 0f);
        return new ShapePart(new CapsuleShape(r, length), center * scale, AxisRotation(direction));
    }

    /// <summary>The scale along the axis and the largest scale across it.</summary>
    internal static (float Along, float Across) AxisScale(ColliderAxis direction, Vector3 scale) => direction switch
    {
        ColliderAxis.X => (MathF.Abs(scale.X), MaxAbs(scale.Y, scale.Z)),
        ColliderAxis.Z => (MathF.Abs(scale.Z), MaxAbs(scale.X, scale.Y)),
        _ => (MathF.Abs(scale.Y), MaxAbs(scale.X, scale.Z)),
    };

    /// <summary>Turns a shape built along local y onto <paramref name="direction"/>.</summary>
    internal static Quaternion AxisRotation(ColliderAxis direction) => direction switch
    {
        ColliderAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        ColliderAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };
}
