using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.SkeeBall;
using Hooplark.Game.Arcade.Games.SkeeBall.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Shooting;
using L = Hooplark.Game.Content.Arcade.SkeeBallLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "SkeeBall": a wooden lane along +z between rails, a hump at its end, the gutter behind it and the steep target
/// board with its rings, each with a rim and a hole at its bottom (<see cref="SkeeBallHole"/> on a trigger under the
/// opening); the camera stands behind the foot of the lane looking up it. One object carries the rules
/// (<see cref="SkeeBallGameScript"/>) and the swipe input (<see cref="FlickScript"/>); the ball is a template, kinematic
/// until it is thrown.
/// </summary>
public static class SkeeBallScene
{
    /// <summary>Skee-ball in the arcade's list.</summary>
    public static readonly ArcadeGame Game = new(SceneCatalog.SkeeBall, SkeeBallTexts.Title, Build, seed => new SkeeBallAutoplay(seed),
        Retry: ArcadeCaptions.Restart);

    public static void Build(World world, LaunchOptions options)
    {
        var japanese = world.Platform.Language.IsJapanese;
        string pick(Caption c) => japanese ? c.Ja : c.En;
        BuildCamera(world);
        BuildLight(world);
        var lane = world.CreateObject("Lane");
        BuildLane(world, lane.Transform);
        BuildBoard(world, lane.Transform);
        SceneArt.MarkStatic(lane.Transform);

        var obj = world.CreateObject("SkeeBall");
        obj.AddComponent<AudioSource>();
        obj.AddComponent<FlickScript>();
        var rules = obj.AddComponent<SkeeBallGameScript>();
        KitCaptions.speak(world, rules);
        rules.extraBallSTR = KitCaptions.pick(world, SkeeBallTexts.ExtraBall);
        rules.ballGO = Ball();
        rules.ballStartPos = L.BallStart;
        rules.onLoseBallAC = TableGameSounds.Miss;
        rules.onGetPointsAC = TableGameSounds.Score;
        rules.onVictoryAC = TableGameSounds.GameOver;
        rules.floatingTextGO = KitRangeArt.Announcement((int)MathF.Round(48f * TableGameArt.Scale(world.Screen)));
        rules.nextRoundTTL = 1.2f;
        rules.scorePrefix = pick(SkeeBallTexts.ScorePrefix);
        rules.ballsRemainingPrefix = pick(SkeeBallTexts.BallsPrefix);
        var hud = TableGameArt.Hud(world, pick(SkeeBallTexts.Title), pick(SkeeBallTexts.Hint));
        rules.scoreGT = hud.Score;
        rules.ballsGT = hud.Balls;
    }

    /// <summary>
    /// The ball: a heavy wooden sphere, kinematic until a swipe throws it. Its step at the fastest throw is shorter than
    /// its own width, so it meets every rim without continuous collision (whose swept contacts kick it off the hump).
    /// </summary>
    public static Template Ball() => new("Skee-ball", root =>
    {
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Sphere;
        renderer.Material = TableGameArt.SkeeBallMaterial;
        renderer.CastShadow = true;
        root.Transform.LocalScale = new Vec3(L.BallRadius * 2f);
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = L.BallMass;
        body.Friction = L.BallFriction;
        body.IsKinematic = true;
        var roll = root.AddComponent<AudioSource>();
        roll.Clip = TableGameSounds.Roll;
        var ball = root.AddComponent<Skeeball>();
        ball.power = L.Power;
        ball.maxPower = L.MaxPower;
    });

    private static void BuildCamera(World world)
    {
        var lens = SceneArt.MainCamera(world, L.CameraPosition, MathUtil.Euler(L.CameraPitch, 0f, 0f), L.Background, 0.1f, 60f);
        lens.FieldOfView = L.CameraFieldOfView;
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(55f, -25f, 0f), new Color(1f, 0.95f, 0.88f), 1.05f, new Color(0.36f, 0.33f, 0.42f));
    }

    /// <summary>The lane between its rails, the hump at its end and the gutter behind the hump, with a floor under all of it.</summary>
    private static void BuildLane(World world, Transform parent)
    {
        const float halfWidth = L.LaneWidth * 0.5f;
        var wood = TableGameArt.LaneMaterial;
        var rail = TableGameArt.RailMaterial;
        Solid(world, parent, "Lane floor", wood, new Vec3(0f, -L.LaneThickness * 0.5f, L.LaneLength * 0.5f), new Vec3(L.LaneWidth, L.LaneThickness, L.LaneLength),
            friction: L.LaneFriction);

        // The hump: pieces of ramp, each starting where the last one's top ends, each steeper.
        var point = new Vec3(0f, 0f, L.LaneLength);
        foreach (var angle in L.HumpAngles)
        {
            var a = angle * MathUtil.Deg2Rad;
            var along = new Vec3(0f, MathF.Sin(a), MathF.Cos(a));
            var normal = new Vec3(0f, MathF.Cos(a), -MathF.Sin(a));
            // Each piece reaches back under the one before it (the curve bends up, so it stays below that one's top): a
            // ball rolling over a joint never meets the front face of the next piece.
            var length = L.HumpPieceLength + L.HumpOverlap;
            var middle = point + along * ((L.HumpPieceLength - L.HumpOverlap) * 0.5f) - normal * (L.LaneThickness * 0.5f);
            var piece = Solid(world, parent, "Hump", wood, middle, new Vec3(L.LaneWidth, L.LaneThickness, length), friction: L.LaneFriction);
            piece.Transform.Rotation = MathUtil.Euler(-angle, 0f, 0f);
            point += along * L.HumpPieceLength;
        }
        // Under the lip, down to the gutter.
        var rise = L.HumpRise;
        var lipZ = L.LipZ;
        // Kept under the last piece's surface, so that nothing stands proud of the ramp.
        var faceTop = rise - 0.1f;
        Solid(world, parent, "Hump face", wood, new Vec3(0f, (faceTop - L.GutterDepth) * 0.5f, lipZ - 0.03f), new Vec3(L.LaneWidth, faceTop + L.GutterDepth, 0.06f));

        // The gutter's floor runs on under the board, so nothing falls for ever.
        var floorEnd = L.BoardFootZ + L.BoardLength + 1f;
        Solid(world, parent, "Gutter floor", TableGameArt.GutterMaterial, new Vec3(0f, -L.GutterDepth - 0.1f, (lipZ + floorEnd) * 0.5f),
            new Vec3(L.LaneWidth + 2f * L.RailThickness, 0.2f, floorEnd - lipZ));

        // Rails along both sides, from the foot of the lane to the board, tall enough at the gutter to keep a ball in.
        var railLength = L.BoardFootZ + 0.2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (halfWidth + L.RailThickness * 0.5f);
            Solid(world, parent, "Rail", rail, new Vec3(x, L.RailHeight * 0.5f - 0.05f, railLength * 0.5f), new Vec3(L.RailThickness, L.RailHeight + 0.1f, railLength));
            Solid(world, parent, "Gutter wall", rail, new Vec3(x, -L.GutterDepth * 0.5f - 0.1f, lipZ + L.GutterGap * 0.5f), new Vec3(L.RailThickness, L.GutterDepth + 0.2f, L.GutterGap));
        }
        // The foot of the lane, behind the waiting ball.
        Solid(world, parent, "Lane end", rail, new Vec3(0f, L.RailHeight * 0.5f - 0.05f, -L.RailThickness * 0.5f), new Vec3(L.LaneWidth + 2f * L.RailThickness, L.RailHeight + 0.1f, L.RailThickness));
    }

    /// <summary>
    /// The target board, tilted up from its foot: a slab with the rings' walls on it, frames at its sides and top, and at
    /// each ring's bottom its hole, a trigger lying on the board.
    /// </summary>
    private static void BuildBoard(World world, Transform parent)
    {
        var board = world.CreateObject("Board", parent);
        board.Transform.LocalPosition = new Vec3(0f, 0f, L.BoardFootZ);
        board.Transform.LocalRotation = MathUtil.Euler(-L.BoardAngle, 0f, 0f);
        var t = board.Transform;
        const float halfWidth = L.LaneWidth * 0.5f;

        Solid(world, t, "Board", TableGameArt.BoardMaterial, new Vec3(0f, -L.BoardThickness * 0.5f, L.BoardLength * 0.5f),
            new Vec3(L.LaneWidth, L.BoardThickness, L.BoardLength), local: true, friction: L.BoardFriction);
        // Under the board's foot, down to the gutter.
        Solid(world, parent, "Board front", TableGameArt.RailMaterial, new Vec3(0f, -L.GutterDepth * 0.5f - 0.05f, L.BoardFootZ + 0.05f),
            new Vec3(L.LaneWidth, L.GutterDepth, 0.1f));

        foreach (var side in new[] { -1f, 1f })
        {
            Solid(world, t, "Board frame", TableGameArt.RailMaterial, new Vec3(side * (halfWidth + L.RailThickness * 0.5f), L.BoardWallHeight * 0.5f - L.BoardThickness, L.BoardLength * 0.5f),
                new Vec3(L.RailThickness, L.BoardWallHeight + L.BoardThickness, L.BoardLength + 0.2f), local: true);
        }
        Solid(world, t, "Back wall", TableGameArt.RailMaterial, new Vec3(0f, L.BackWallHeight * 0.5f - L.BoardThickness, L.BoardLength + L.RailThickness * 0.5f),
            new Vec3(L.LaneWidth + 2f * L.RailThickness, L.BackWallHeight + L.BoardThickness, L.RailThickness), local: true);

        for (var i = 0; i < L.Rings.Length; i++)
        {
            var ring = L.Rings[i];
            RingWall(world, t, ring);

            // The hole: a dark pocket at the ring's bottom, and over it a trigger only a ball lying on the board reaches.
            var hole = world.CreateObject($"Hole {ring.Points}", t);
            hole.Transform.LocalPosition = new Vec3(ring.X, L.HoleTriggerHeight * 0.5f, ring.HoleUp);
            var trigger = hole.AddComponent<BoxCollider>();
            trigger.Size = new Vec3(L.HoleSize, L.HoleTriggerHeight, L.HoleSize);
            trigger.IsTrigger = true;
            var scoring = hole.AddComponent<SkeeBallHole>();
            scoring.holePoints = ring.Points;
            scoring.fireworksGO = TableGameArt.HoleBurst(ring.Points);
            hole.AddComponent<AudioSource>().Clip = TableGameSounds.Drop;
            var pocket = world.CreateObject("Pocket", t);
            pocket.Transform.LocalPosition = new Vec3(ring.X, 0.002f, ring.HoleUp);
            pocket.Transform.LocalScale = new Vec3(L.HoleSize * 0.92f, 0.002f, L.HoleSize * 0.92f);
            var pocketMesh = pocket.AddComponent<MeshRenderer>();
            pocketMesh.Mesh = PrimitiveType.Cylinder;
            pocketMesh.Material = TableGameArt.PocketMaterial;

            var label = world.CreateObject($"Label {ring.Points}", t);
            label.Transform.LocalPosition = new Vec3(ring.X, 0.06f, ring.HoleUp + (ring.Points == 100 ? 0f : 0.02f));
            var text = label.AddComponent<TextMesh>();
            text.Text = ring.Points.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.CharacterSize = 0.16f;
            text.Color = TableGameArt.LabelColor;
        }
    }

    /// <summary>A ring's wall standing on the board: straight pieces around its circle, in the ring's colour.</summary>
    private static void RingWall(World world, Transform board, SkeeBallLayout.Ring ring)
    {
        var wall = world.CreateObject($"Ring {ring.Points}", board);
        wall.Transform.LocalPosition = new Vec3(ring.X, 0f, ring.CenterUp);
        var segments = ring.Radius > 0.5f ? 36 : ring.Radius > 0.3f ? 28 : 18;
        var material = TableGameArt.RimMaterial(ring.Points);
        Vec3 at(int i)
        {
            var angle = i * 2f * MathF.PI / segments;
            return new Vec3(MathF.Sin(angle) * ring.Radius * ring.Stretch, 0f, MathF.Cos(angle) * ring.Radius);
        }
        for (var i = 0; i < segments; i++)
        {
            // Each piece spans from one point of the ring to the next and a little more, so the corners between pieces close.
            var a = at(i);
            var b = at(i + 1);
            var d = b - a;
            var piece = Solid(world, wall.Transform, "Rim", material, (a + b) * 0.5f + new Vec3(0f, L.RimHeight * 0.5f, 0f),
                new Vec3(d.Length() + L.RimThickness, L.RimHeight, L.RimThickness), local: true);
            piece.Transform.LocalRotation = MathUtil.Euler(0f, MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg - 90f, 0f);
        }
    }

    /// <summary>A box that is drawn and collides, placed in the world or (with <paramref name="local"/>) in its parent's frame.</summary>
    /// <param name="friction">Given, the box grips the ball this much; else the ball's own low friction counts.</param>
    private static GameObject Solid(World world, Transform parent, string name, Material material, Vec3 center, Vec3 size, bool local = false,
        float? friction = null)
    {
        var obj = world.CreateObject(name, parent);
        if (local) obj.Transform.LocalPosition = center;
        else obj.Transform.Position = center;
        obj.Transform.LocalScale = size;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Box;
        renderer.Material = material;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = Vec3.One;
        if (friction is { } grip) box.Friction = grip;
        return obj;
    }
}
