/*
 * Builds what the player sees of the hoop under one "Hoop" object, placing each part from the
 * ring, board and pole values in CourtLayout. HoopColliders derives its shapes from the same
 * values, so moving the hoop there keeps picture and contact together, while offsets written out
 * here, such as the pole's top and the bracket's drop, are repeated in that class and must change
 * in both. Build makes the solid parts and calls BuildNet for the cords, which NetSwish then
 * moves.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Round;

/// <summary>The hoop's looks: a glass backboard with its target square, an orange ring with a white net, the pole and its arm.</summary>
public static class HoopBuilder
{
    public static GameObject Build(World world)
    {
        var hoop = world.CreateObject("Hoop");
        var t = hoop.Transform;
        var ring = CourtLayout.RingCenter;
        var board = CourtLayout.BackboardCenter;
        var size = CourtLayout.BackboardSize;

        SceneArt.Mesh(world, "Backboard", PrimitiveType.Box, RoundMaterials.Backboard(), board, size, t);
        var frame = RoundMaterials.BoardFrame();
        // The frame is centred on the board's rear face, z = 88.05, and the pole's arms start from
        // this plane too.
        var back = board.Z + size.Z * 0.5f;
        // The extra 1.6 is one bar's thickness: it carries the horizontal bars to the outer edges
        // of the upright ones and closes the corners.
        SceneArt.Mesh(world, "Board frame", PrimitiveType.Box, frame, new Vec3(board.X, board.Y + size.Y * 0.5f, back), new Vec3(size.X + 1.6f, 1.6f, 1.6f), t);
        SceneArt.Mesh(world, "Board frame", PrimitiveType.Box, frame, new Vec3(board.X, board.Y - size.Y * 0.5f, back), new Vec3(size.X + 1.6f, 1.6f, 1.6f), t);
        SceneArt.Mesh(world, "Board frame", PrimitiveType.Box, frame, new Vec3(board.X - size.X * 0.5f, board.Y, back), new Vec3(1.6f, size.Y, 1.6f), t);
        SceneArt.Mesh(world, "Board frame", PrimitiveType.Box, frame, new Vec3(board.X + size.X * 0.5f, board.Y, back), new Vec3(1.6f, size.Y, 1.6f), t);

        // The target square above the ring, painted on the front of the glass.
        var mark = RoundMaterials.BoardMark();
        // The strokes are 0.2 thick, so the 0.15 offset leaves their rear faces 0.05 clear of the
        // glass and avoids flicker between coinciding surfaces.
        var front = board.Z - size.Z * 0.5f - 0.15f;
        const float markHalfW = 12f, markHeight = 17f, stroke = 1.3f;
        var markBottom = ring.Y + 1.5f;
        SceneArt.Mesh(world, "Board mark", PrimitiveType.Box, mark, new Vec3(ring.X, markBottom, front), new Vec3(markHalfW * 2f, stroke, 0.2f), t);
        SceneArt.Mesh(world, "Board mark", PrimitiveType.Box, mark, new Vec3(ring.X, markBottom + markHeight, front), new Vec3(markHalfW * 2f, stroke, 0.2f), t);
        SceneArt.Mesh(world, "Board mark", PrimitiveType.Box, mark, new Vec3(ring.X - markHalfW, markBottom + markHeight * 0.5f, front), new Vec3(stroke, markHeight, 0.2f), t);
        SceneArt.Mesh(world, "Board mark", PrimitiveType.Box, mark, new Vec3(ring.X + markHalfW, markBottom + markHeight * 0.5f, front), new Vec3(stroke, markHeight, 0.2f), t);

        // Ring, bracket and net.
        var outer = CourtLayout.RingRadius + CourtLayout.RingTube;
        // RingRadius runs to the middle of the tube, so the mesh needs the tube added: 10.3 + 0.8
        // = 11.1, or 22.2 across.
        var rim = SceneArt.Mesh(world, "Ring", PrimitiveType.Torus, RoundMaterials.Ring(), ring, new Vec3(outer * 2f, outer * 2f, outer * 2f), t, castShadow: true);
        // Thickness is a fraction of the outer radius, 0.8 / 11.1 or about 0.072, which gives the
        // drawn tube the collider's thickness.
        rim.GetComponent<MeshRenderer>()!.TorusThickness = CourtLayout.RingTube / outer;
        // The gap from the tube's centre line to the glass, 86.55 - 82.3 = 4.25. The mesh is 0.8
        // longer, so it sinks 0.4 into the ring and the board and shows no seam.
        var bracketDepth = board.Z - size.Z * 0.5f - (ring.Z + CourtLayout.RingRadius);
        SceneArt.Mesh(world, "Ring bracket", PrimitiveType.Box, RoundMaterials.Ring(),
            new Vec3(ring.X, ring.Y - 0.6f, ring.Z + CourtLayout.RingRadius + bracketDepth * 0.5f), new Vec3(4f, 1.4f, bracketDepth + 0.8f), t);
        BuildNet(world, t, ring);

        // The pole behind the board, its arm, and the padding at its foot.
        var pole = RoundMaterials.Pole();
        var poleBase = CourtLayout.PoleBase;
        var poleTop = board.Y + 4f;
        SceneArt.Cylinder(world, "Pole", pole, new Vec3(poleBase.X, poleTop * 0.5f, poleBase.Z), CourtLayout.PoleRadius * 2f, poleTop, t, castShadow: true);
        // From the frame's plane to the pole's axis, 113.3 - 88.05 = 25.25; both arms are centred
        // halfway along it.
        var armLength = poleBase.Z - back;
        SceneArt.Mesh(world, "Pole arm", PrimitiveType.Box, pole, new Vec3(poleBase.X, board.Y + 4f, back + armLength * 0.5f), new Vec3(3f, 3f, armLength), t);
        SceneArt.Mesh(world, "Pole arm", PrimitiveType.Box, pole, new Vec3(poleBase.X, board.Y - 8f, back + armLength * 0.5f), new Vec3(2f, 2f, armLength), t);
        SceneArt.Mesh(world, "Pole pad", PrimitiveType.Box, RoundMaterials.Pad(), new Vec3(poleBase.X, 14f, poleBase.Z), new Vec3(8f, 28f, 8f), t);
        return hoop;
    }

    /// <summary>Twelve cords from the ring down to a narrower bottom, tied across by two loops.</summary>
    private static void BuildNet(World world, Transform parent, Vec3 ring)
    {
        const int cords = 12;
        // NetSwish divides by the same 13 to scale its stretch, so a new depth must be changed
        // there as well.
        const float depth = 13f, bottomRadius = 6.5f;
        var top = CourtLayout.RingRadius - 0.3f;
        var net = world.CreateObject("Net", parent);
        // NetSwish records the resting points of the net's direct children in its Start, so cords
        // and loops must hang directly under this object and have their points set by then.
        net.AddComponent<NetSwish>();
        var color = new Color(0.96f, 0.96f, 0.98f, 0.9f);
        for (var i = 0; i < cords; i++)
        {
            var a = i * MathF.Tau / cords;
            // The lower end is turned one and a half steps, 45°, from the upper one, so the cords
            // slant round the net: the first runs from 0° to 45°.
            var b = (i + 1.5f) * MathF.Tau / cords;
            var cord = world.CreateObject("Net cord", net.Transform).AddComponent<LineRenderer>();
            cord.Width = 0.35f;
            cord.Color = color;
            cord.PositionCount = 2;
            cord.SetPosition(0, ring + new Vec3(MathF.Cos(a) * top, -0.4f, MathF.Sin(a) * top));
            cord.SetPosition(1, ring + new Vec3(MathF.Cos(b) * bottomRadius, -depth, MathF.Sin(b) * bottomRadius));
        }
        // The upper loop hangs 5.85 down with radius 9.075, the lower one ties the cords' ends at
        // 13 down with radius 6.5.
        foreach (var (drop, radius) in new[] { (depth * 0.45f, (top + bottomRadius) * 0.55f), (depth, bottomRadius) })
        {
            var loop = world.CreateObject("Net loop", net.Transform).AddComponent<LineRenderer>();
            loop.Width = 0.3f;
            loop.Color = color;
            // One point more than the cords, because the last repeats the first at a full turn and
            // closes the loop.
            loop.PositionCount = cords + 1;
            for (var i = 0; i <= cords; i++)
            {
                var a = i * MathF.Tau / cords;
                loop.SetPosition(i, ring + new Vec3(MathF.Cos(a) * radius, -drop, MathF.Sin(a) * radius));
            }
        }
    }
}
