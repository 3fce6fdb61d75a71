/*
 * Assembles the visible court from primitive meshes, strips and arcs, all parented to one "Court"
 * object that Build returns. Build lays the ground slabs first, then hands the root transform to
 * four helpers for the lines, the centre, the fence and the trees. The layers are kept apart by
 * height so that no two faces coincide: grass at -0.3, border top at -0.05, court top at 0, lane
 * and centre disc at 0.1, lines at 0.3. The constants here and the ring's position in CourtLayout
 * decide where the painted parts fall.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Round;

/// <summary>
/// The court around the hoop: grass, a teal hard court with an orange lane, white lines, a fence behind the baseline
/// and trees beyond it. All of it is scenery; the floor's collider is added by the scene.
/// </summary>
public static class CourtBuilder
{
    /// <summary>Half the court's width and the z of its two ends.</summary>
    public const float HalfWidth = 150f;
    public const float BaselineZ = 95f;
    /// <summary>
    /// Negative because the camera's side of the spot line (z = 0) is -z; the court is 95 + 190 =
    /// 285 long.
    /// </summary>
    public const float FrontZ = -190f;

    public static GameObject Build(World world)
    {
        var court = world.CreateObject("Court");
        var t = court.Transform;
        SceneArt.Mesh(world, "Grass", PrimitiveType.Plane, RoundMaterials.Grass(), new Vec3(0f, -0.3f, 0f), new Vec3(160f, 1f, 160f), t);
        var length = BaselineZ - FrontZ;
        // The border is the court's slab grown by 24, so 12 shows on each side, and it sits 0.05
        // lower so the surface covers the rest. Both are centred at z = (95 - 190) / 2 = -47.5.
        SceneArt.Mesh(world, "Border", PrimitiveType.Box, RoundMaterials.CourtBorder(),
            new Vec3(0f, -0.55f, (BaselineZ + FrontZ) * 0.5f), new Vec3(HalfWidth * 2f + 24f, 1f, length + 24f), t);
        SceneArt.Mesh(world, "Surface", PrimitiveType.Box, RoundMaterials.Court(),
            new Vec3(0f, -0.5f, (BaselineZ + FrontZ) * 0.5f), new Vec3(HalfWidth * 2f, 1f, length), t);
        PaintLines(world, t);
        PaintCentre(world, t);
        BuildFence(world, t);
        BuildTrees(world, t);
        return court;
    }

    private static void PaintLines(World world, Transform parent)
    {
        var line = RoundMaterials.Line();
        const float w = 1.4f, top = 0.3f;
        var hoop = new Vec2(CourtLayout.RingCenter.X, CourtLayout.RingCenter.Z);
        // The lane: painted orange from the baseline to the spot line, with the free-throw circle on the spot line.
        const float laneHalf = 34f;
        // The baseline's z serves as a length only because the lane starts at z = 0; moving the
        // spot line would need a subtraction here and new strip ends below.
        var laneLength = BaselineZ;
        SceneArt.Mesh(world, "Lane", PrimitiveType.Box, RoundMaterials.Lane(), new Vec3(0f, 0.05f, laneLength * 0.5f),
            new Vec3(laneHalf * 2f, 0.1f, laneLength), parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(-laneHalf, 0f), new Vec2(-laneHalf, BaselineZ), w, top, line, parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(laneHalf, 0f), new Vec2(laneHalf, BaselineZ), w, top, line, parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(-laneHalf, 0f), new Vec2(laneHalf, 0f), w, top, line, parent);
        // Angles run from +z towards +x, so -90 to 90 is the half facing the hoop and 90 to 270
        // the half facing the camera, drawn thinner.
        SceneArt.FloorArc(world, "Line", Vec2.Zero, laneHalf, -90f, 90f, 10, w, top, line, parent);
        SceneArt.FloorArc(world, "Line", Vec2.Zero, laneHalf, 90f, 270f, 10, w * 0.6f, top, line, parent);
        // Three-point arc around the hoop, reaching past the widest spots, and the court's outline.
        const float threeRadius = 125f;
        // Where the arc meets the straight corner lines at x = ±118, by Pythagoras: 72 - sqrt(125²
        // - 118²) = 72 - 41.2, about 30.8. The radius must stay above 118, or the root is NaN.
        var cornerZ = hoop.Y - MathF.Sqrt(threeRadius * threeRadius - 118f * 118f);
        SceneArt.FloorStrip(world, "Line", new Vec2(-118f, BaselineZ), new Vec2(-118f, cornerZ), w, top, line, parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(118f, BaselineZ), new Vec2(118f, cornerZ), w, top, line, parent);
        // The same meeting point as an angle at the hoop, about 109°, so the arc sweeps from 109°
        // through 180° (towards the camera) to 251° and joins both strips without a gap.
        var cornerAngle = MathF.Atan2(118f, cornerZ - hoop.Y) * MathUtil.Rad2Deg;
        SceneArt.FloorArc(world, "Line", hoop, threeRadius, cornerAngle, 360f - cornerAngle, 26, w, top, line, parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(-HalfWidth, BaselineZ), new Vec2(HalfWidth, BaselineZ), w * 1.5f, top, line, parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(-HalfWidth, FrontZ), new Vec2(-HalfWidth, BaselineZ), w * 1.5f, top, line, parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(HalfWidth, FrontZ), new Vec2(HalfWidth, BaselineZ), w * 1.5f, top, line, parent);
    }

    /// <summary>The half-court line and the painted centre circle, at the bottom of the view.</summary>
    private static void PaintCentre(World world, Transform parent)
    {
        var line = RoundMaterials.Line();
        const float z = -150f, radius = 30f, w = 1.4f, top = 0.3f;
        // The disc spans z -180 to -120, inside the court's front edge at -190, and its top at 0.1
        // stays below the lines crossing it.
        SceneArt.Cylinder(world, "Centre circle", RoundMaterials.CourtBorder(), new Vec3(0f, 0.05f, z), radius * 2f, 0.1f, parent);
        SceneArt.FloorArc(world, "Line", new Vec2(0f, z), radius, 0f, 360f, 32, w, top, line, parent);
        SceneArt.FloorStrip(world, "Line", new Vec2(-HalfWidth, z), new Vec2(HalfWidth, z), w * 1.5f, top, line, parent);
    }

    private static void BuildFence(World world, Transform parent)
    {
        var post = RoundMaterials.FencePost();
        var mesh = RoundMaterials.Fence();
        const float z = BaselineZ + 45f, height = 70f, half = 230f;
        SceneArt.Mesh(world, "Fence", PrimitiveType.Box, mesh, new Vec3(0f, height * 0.5f, z), new Vec3(half * 2f, height, 0.4f), parent);
        SceneArt.Mesh(world, "Fence rail", PrimitiveType.Box, post, new Vec3(0f, height, z), new Vec3(half * 2f, 1.2f, 1.2f), parent);
        // Steps of 57.5 give nine posts from -230 to 230. The step is exact in floating point, so
        // the last post is not lost to rounding; another spacing may need an integer counter.
        for (var x = -half; x <= half; x += half / 4f)
        {
            SceneArt.Cylinder(world, "Fence post", post, new Vec3(x, height * 0.5f, z), 1.6f, height, parent);
        }
    }

    private static void BuildTrees(World world, Transform parent)
    {
        var trunk = RoundMaterials.TreeTrunk();
        (float X, float Z, float Size)[] trees =
        {
            (-260f, 230f, 1.2f), (-170f, 270f, 1.5f), (-80f, 250f, 1.1f), (20f, 290f, 1.6f), (110f, 245f, 1.25f),
            (200f, 275f, 1.45f), (290f, 225f, 1.15f), (-320f, 120f, 1.3f), (330f, 100f, 1.35f), (-300f, -20f, 1.1f),
            (310f, -60f, 1.2f),
        };
        for (var i = 0; i < trees.Length; i++)
        {
            var (x, z, size) = trees[i];
            // Size scales the whole tree from the ground up: at 1.2 the trunk is 60 tall and
            // centred at 30, so its foot stays at y = 0. The crown's centre at 70 times the size
            // makes it overlap the trunk's top.
            SceneArt.Cylinder(world, "Tree trunk", trunk, new Vec3(x, 25f * size, z), 6f * size, 50f * size, parent);
            SceneArt.Mesh(world, "Tree crown", PrimitiveType.Sphere, RoundMaterials.TreeCrown(i % 3), new Vec3(x, 70f * size, z),
                new Vec3(55f * size, 62f * size, 55f * size), parent);
        }
    }
}
