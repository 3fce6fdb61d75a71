/*
 * Works out, on the CPU, where one caster's ground shadow goes and queues it as a textured quad.
 * Under measures the drop from the caster's lowest point to the floor found by GroundBelow and
 * turns it into radius and alpha. It reads engine-space transforms and converts only the centre,
 * so Draw works in raylib's space.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;

namespace Hooplark.Raylib.Scene;

/// <summary>A soft dark disc on the ground below a shadow caster (raylib's space), fainter and wider the higher it floats.</summary>
internal readonly record struct BlobShadow(Vector3 Center, float Radius, byte Alpha)
{
    public static BlobShadow Under(MeshRenderer caster, List<MeshRenderer> renderers)
    {
        // A unit box 3 above its floor gets strength 0.5 × (1 − 3/6) = 0.25, so alpha 63, and
        // radius 0.6 × 1.24 = 0.744. From a height of 5.1 upwards the strength stays at 0.075,
        // alpha 19.
        var position = caster.Transform.Position;
        var scale = caster.Transform.LossyScale;
        var bottom = position.Y - MathF.Abs(scale.Y) * (caster.Mesh is PrimitiveType.Capsule or PrimitiveType.Cylinder ? 1f : 0.5f);
        var ground = GroundBelow(renderers, position, bottom);
        var height = MathF.Max(0, bottom - ground);
        var strength = 0.5f * Math.Clamp(1f - height / 6f, 0.15f, 1f);
        var radius = 0.6f * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)) * (1f + height * 0.08f);
        // The disc is lifted 0.01 so that it does not share the floor's depth.
        return new BlobShadow(Convert.ToDevice(new Vector3(position.X, ground + 0.01f, position.Z)), radius, (byte)(strength * 255));
    }

    /// <summary>Adds the disc to raylib's batch with the soft disc texture.</summary>
    public void Draw(uint texture)
    {
        var r = Radius;
        Quads.Textured(texture,
            Center + new Vector3(-r, 0, -r), Center + new Vector3(-r, 0, r), Center + new Vector3(r, 0, r), Center + new Vector3(r, 0, -r),
            new Raylib_cs.Color((byte)0, (byte)0, (byte)0, Alpha));
    }

    /// <summary>The highest floor under a point: a plane, or the top of a wide flat box, below <paramref name="bottom"/>.</summary>
    private static float GroundBelow(List<MeshRenderer> renderers, Vector3 point, float bottom)
    {
        var best = float.NegativeInfinity;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Shadow casters are never floors, so a caster cannot catch its own shadow.
            if (r.CastShadow) continue;
            var p = r.Transform.Position;
            var s = r.Transform.LossyScale;
            float top, halfX, halfZ;
            if (r.Mesh == PrimitiveType.Plane)
            {
                top = p.Y;
                halfX = 5 * MathF.Abs(s.X);
                // A box of scale (4, 0.2, 4) counts, as 0.2 < 2; a cube does not.
                halfZ = 5 * MathF.Abs(s.Z);
            }
            else if (r.Mesh == PrimitiveType.Box && MathF.Abs(s.Y) < 0.5f * MathF.Min(MathF.Abs(s.X), MathF.Abs(s.Z)))
            {
                top = p.Y + MathF.Abs(s.Y) / 2;
                halfX = MathF.Abs(s.X) / 2;
                halfZ = MathF.Abs(s.Z) / 2;
            }
            else
            {
                continue;
            }
            // The 0.05 allowance still finds a floor that the caster has sunk into slightly.
            if (top > bottom + 0.05f || top <= best) continue;
            if (MathF.Abs(point.X - p.X) > halfX || MathF.Abs(point.Z - p.Z) > halfZ) continue;
            best = top;
        }
        return float.IsNegativeInfinity(best) ? 0f : best;
    }
}
