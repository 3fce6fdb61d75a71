/*
 * Builds one scaled capsule shape from radius, height, axis and center, through a static method
 * that CharacterController also calls for its upright capsule.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>A capsule of total <see cref="AxialCollider.Height"/> (caps included) along <see cref="AxialCollider.Direction"/>.</summary>
public sealed class CapsuleCollider : AxialCollider
{
    internal override void BuildShapes(List<ShapePart> parts, Vector3 scale) =>
        parts.Add(Build(Radius, Height, Direction, Center, scale));

    internal static ShapePart Build(float radius, float height, ColliderAxis direction, Vector3 center, Vector3 scale)
    {
        var (along, across) = AxisScale(direction, scale);
        var r = MathF.Max(radius * across, 1e-4f);
        // The length passed on leaves out both caps: height 2 and radius 0.5 at scale 1 give 1; a
        // height below the diameter gives 0, a sphere.
        var length = MathF.Max(height * along - 2 * r, 0f);
        return new ShapePart(new CapsuleShape(r, length), center * scale, AxisRotation(direction));
    }
}
