using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>
/// A torus approximated by <see cref="Segments"/> capsules laid end to end around the local y axis: a hoop's rim.
/// The ring is open in the middle, so a ball can pass through it.
/// </summary>
public sealed class RingCollider : Collider
{
    private float _radius = 0.5f;
    private float _thickness = 0.02f;
    private int _segments = 16;

    /// <summary>Distance from the ring's centre to the middle of its tube.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; Rebuild(); } }
    }

    /// <summary>Radius of the tube.</summary>
    public float Thickness
    {
        get => _thickness;
        set { if (_thickness != value) { _thickness = value; Rebuild(); } }
    }

    /// <summary>Number of capsules, at least 3.</summary>
    public int Segments
    {
        get => _segments;
        set { if (_segments != value) { _segments = Math.Max(3, value); Rebuild(); } }
    }

    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        var ringScale = MaxAbs(scale.X, scale.Z);
        var radius = _radius * ringScale;
        var tube = MathF.Max(_thickness * MaxAbs(scale), 1e-4f);
        var step = 2 * MathF.PI / _segments;
        // Each capsule spans the chord between two neighbouring points of the circle.
        var chord = 2 * radius * MathF.Sin(step / 2);
        var apothem = radius * MathF.Cos(step / 2);
        for (var i = 0; i < _segments; i++)
        {
            var angle = (i + 0.5f) * step;
            var middle = new Vector3(MathF.Cos(angle) * apothem, 0, MathF.Sin(angle) * apothem);
            var tangent = new Vector3(-MathF.Sin(angle), 0, MathF.Cos(angle));
            var rotation = FromToRotation(Vector3.UnitY, tangent);
            parts.Add(new ShapePart(new CapsuleShape(tube, chord), Center * scale + middle, rotation));
        }
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(from, to), -1f, 1f));
        return axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle);
    }
}
