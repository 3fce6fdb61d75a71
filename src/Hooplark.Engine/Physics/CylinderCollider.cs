/*
 * Turns the inherited height, radius and direction into a single scaled cylinder shape for the
 * simulation.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>A cylinder of <see cref="AxialCollider.Height"/> along <see cref="AxialCollider.Direction"/>.</summary>
public sealed class CylinderCollider : AxialCollider
{
    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale)
    {
        var (along, across) = AxisScale(Direction, scale);
        // A scaled size of zero or below becomes 0.0001, so the cylinder never degenerates.
        var shape = new CylinderShape(MathF.Max(Height * along, 1e-4f), MathF.Max(Radius * across, 1e-4f));
        parts.Add(new ShapePart(shape, Center * scale, AxisRotation(Direction)));
    }
}
