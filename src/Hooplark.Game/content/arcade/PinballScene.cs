using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Pinball;
using Hooplark.Game.Arcade.Games.Pinball.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.PinballLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "Pinball": the table on the x–z plane seen from straight above, its walls, the arc across the top, the launch
/// lane with its area "lane", the inlanes with their slingshots, three bumpers, two flippers on hinges with strong damped
/// springs, the drain's area "out", and the ball (held to the table's plane, with the kit's player component and speed
/// cap). Gravity points down the screen while the table is loaded.
/// </summary>
public static class PinballScene
{
    /// <summary>Pinball in the arcade's list.</summary>
    public static readonly ArcadeGame Game = new(SceneCatalog.Pinball, PinballTexts.Title, Build, seed => new PinballAutoplay(seed),
        Retry: ArcadeCaptions.Restart);

    public const string LaneArea = "lane";

    public static void Build(World world, LaunchOptions options)
    {
        var japanese = world.Platform.Language.IsJapanese;
        string pick(Caption c) => japanese ? c.Ja : c.En;
        BuildCamera(world);
        BuildLight(world);
        var table = world.CreateObject("Table");
        BuildWalls(world, table.Transform);
        BuildInlanes(world, table.Transform);
        BuildBumpers(world, table.Transform);
        SceneArt.MarkStatic(table.Transform);
        BuildAreas(world);
        BuildFlipper(world, PinballPaddle.ScreenSide.LEFT);
        BuildFlipper(world, PinballPaddle.ScreenSide.RIGHT);
        BuildBall(world);

        var obj = world.CreateObject("Pinball");
        obj.AddComponent<AudioSource>();
        obj.AddComponent<SetGravity>().gravity = L.Gravity;
        var rules = obj.AddComponent<PinballGameScript>();
        KitCaptions.speak(world, rules);
        rules.onLoseBallAC = TableGameSounds.Drain;
        rules.onVictoryAC = TableGameSounds.GameOver;
        rules.scorePrefix = pick(PinballTexts.ScorePrefix);
        rules.ballsRemainingPrefix = pick(PinballTexts.BallsPrefix);
        rules.fireBallCaption = pick(PinballTexts.FireBall);
        // Shown on phones only, over the table's bottom left corner.
        var button = rules.fireButtonRectOn(world.Screen);
        rules.fireBallStyle = ArcadeArt.Button("fire ball", ArcadeArt.ButtonFace(0, (int)button.Width, (int)button.Height),
            ArcadeSceneParts.fitted(rules.fireBallCaption, button, TableGameArt.Scale(world.Screen)));
        var hud = TableGameArt.Hud(world, pick(PinballTexts.Title), pick(PinballTexts.Hint));
        rules.scoreGT = hud.Score;
        rules.ballsGT = hud.Balls;
    }

    private static void BuildCamera(World world)
    {
        // Straight down, with +z up the screen.
        var lens = SceneArt.MainCamera(world, new Vec3(L.CameraX, 20f, L.CameraZ), MathUtil.Euler(90f, 0f, 0f), L.Background, 1f, 40f);
        lens.Orthographic = true;
        lens.OrthographicSize = L.CameraHalfHeight;
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(60f, 20f, 0f), new Color(1f, 0.96f, 0.92f), 1f, new Color(0.42f, 0.4f, 0.5f));
    }

    /// <summary>The playfield, the walls round it, the lane's wall and the arc across the top.</summary>
    private static void BuildWalls(World world, Transform table)
    {
        var t = L.WallThickness;
        var floorDepth = L.Top - L.Bottom;
        SceneArt.Mesh(world, "Playfield", PrimitiveType.Box, TableGameArt.PlayfieldMaterial,
            new Vec3((L.LaneRight - L.HalfWidth) * 0.5f, -L.BallRadius - 0.1f, 0f), new Vec3(L.LaneRight + L.HalfWidth, 0.2f, floorDepth), table);
        var wall = TableGameArt.WallMaterial;
        var sideHeight = L.ArcCenterZ - L.Bottom;
        Wall(world, table, "Left wall", wall, new Vec2(-L.HalfWidth - t * 0.5f, L.Bottom + sideHeight * 0.5f), new Vec2(t, sideHeight), -Vec3.UnitX);
        Wall(world, table, "Right wall", wall, new Vec2(L.LaneRight + t * 0.5f, L.Bottom + sideHeight * 0.5f), new Vec2(t, sideHeight), Vec3.UnitX);
        Wall(world, table, "Bottom wall", wall, new Vec2((L.LaneRight - L.HalfWidth) * 0.5f, L.Bottom - t * 0.5f), new Vec2(L.LaneRight + L.HalfWidth + 2f * t, t), -Vec3.UnitZ);
        var laneHeight = L.LaneWallTop - L.Bottom;
        Wall(world, table, "Lane wall", wall, new Vec2(L.HalfWidth + L.LaneWall * 0.5f, L.Bottom + laneHeight * 0.5f), new Vec2(L.LaneWall, laneHeight));
        // A round top, so that no ball comes to rest balanced on the wall's end.
        var cap = SceneArt.Cylinder(world, "Lane wall top", wall, new Vec3(L.HalfWidth + L.LaneWall * 0.5f, 0f, L.LaneWallTop), L.LaneWall, L.WallHeight, table);
        cap.AddComponent<CylinderCollider>();

        // The arc: straight pieces round its circle, each reaching a little past its neighbours so no seam is open.
        var centre = new Vec2(L.ArcCenterX, L.ArcCenterZ);
        for (var i = 0; i < L.ArcSegments; i++)
        {
            var a0 = MathF.PI * i / L.ArcSegments;
            var a1 = MathF.PI * (i + 1) / L.ArcSegments;
            var mid = (a0 + a1) * 0.5f;
            var radius = L.ArcRadius + t * 0.5f;
            var at = centre + new Vec2(MathF.Cos(mid), MathF.Sin(mid)) * radius;
            var length = 2f * radius * MathF.Sin((a1 - a0) * 0.5f) + t * 0.6f;
            // Its local -z points away from the circle's centre.
            var piece = Wall(world, table, "Arc", wall, at, new Vec2(length, t), -Vec3.UnitZ);
            // The piece's length runs along the circle's tangent.
            piece.Transform.Rotation = MathUtil.Euler(0f, -(mid * MathUtil.Rad2Deg + 90f), 0f);
        }
    }

    /// <summary>The inlanes from the side walls down to the flippers, each with a slingshot on its upper part.</summary>
    private static void BuildInlanes(World world, Transform table)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            // The left inlane as laid out, the right one its mirror.
            var top = new Vec2(side * -L.InlaneTop.X, L.InlaneTop.Y);
            var bottom = new Vec2(side * -L.InlaneBottom.X, L.InlaneBottom.Y);
            Bar(world, table, "Inlane", TableGameArt.WallMaterial, top, bottom, 0.22f);
            // The playfield side of the inlane: toward the middle and up.
            var d = Vector2.Normalize(bottom - top);
            var normal = new Vec2(-d.Y, d.X);
            if (normal.X * side > 0f) normal = -normal;
            var from = Vector2.Lerp(top, bottom, L.SlingFrom) + normal * L.SlingOffset;
            var to = Vector2.Lerp(top, bottom, L.SlingTo) + normal * L.SlingOffset;
            var sling = Bar(world, table, "Slingshot", TableGameArt.SlingMaterial, from, to, 0.22f);
            sling.GetComponent<BoxCollider>()!.Restitution = L.SlingRestitution;
            var kick = sling.AddComponent<PinballBumper>();
            kick.velocityScalar = L.SlingScalar;
            kick.pointsOnHitBumper = L.SlingPoints;
            kick.fireWorksGO = TableGameArt.SlingBurst();
            sling.AddComponent<AudioSource>().Clip = TableGameSounds.Sling;
        }
    }

    private static void BuildBumpers(World world, Transform table)
    {
        for (var i = 0; i < L.Bumpers.Length; i++)
        {
            var place = L.Bumpers[i];
            var bumper = world.CreateObject("Bumper", table);
            bumper.Transform.Position = new Vec3(place.X, 0f, place.Y);
            var collider = bumper.AddComponent<CylinderCollider>();
            collider.Radius = L.BumperRadius;
            collider.Height = L.WallHeight;
            collider.Restitution = L.BumperRestitution;
            var kick = bumper.AddComponent<PinballBumper>();
            kick.fireWorksGO = TableGameArt.BumperBurst(i);
            bumper.AddComponent<AudioSource>().Clip = TableGameSounds.Bumper;
            SceneArt.Cylinder(world, "Bumper skirt", TableGameArt.BumperSkirt(i), bumper.Transform.Position + new Vec3(0f, -0.05f, 0f),
                L.BumperRadius * 2f, L.WallHeight * 0.7f, bumper.Transform);
            SceneArt.Cylinder(world, "Bumper cap", TableGameArt.BumperCap(i), bumper.Transform.Position + new Vec3(0f, L.WallHeight * 0.35f, 0f),
                L.BumperRadius * 1.5f, 0.12f, bumper.Transform);
        }
    }

    /// <summary>The drain's area below the flippers, and the lane's area where the ball waits.</summary>
    private static void BuildAreas(World world)
    {
        Area(world, PinballGameScript.OUT, new Vec2(0f, (L.OutArea.Bottom + L.OutArea.Top) * 0.5f), new Vec2(2f * L.HalfWidth, L.OutArea.Top - L.OutArea.Bottom));
        Area(world, LaneArea, new Vec2(L.LaneLeft + L.LaneWidth * 0.5f, (L.LaneArea.Bottom + L.LaneArea.Top) * 0.5f), new Vec2(L.LaneWidth, L.LaneArea.Top - L.LaneArea.Bottom));
    }

    private static void Area(World world, string id, Vec2 centre, Vec2 size)
    {
        var area = world.CreateObject($"Area {id}");
        area.Transform.Position = new Vec3(centre.X, 0f, centre.Y);
        var trigger = area.AddComponent<BoxCollider>();
        trigger.Size = new Vec3(size.X, 2f, size.Y);
        trigger.IsTrigger = true;
        area.AddComponent<OutOfBounds>().id = id;
    }

    /// <summary>A flipper: a body turning on a hinge at its pivot, its spring holding it down until its key lifts it.</summary>
    private static void BuildFlipper(World world, PinballPaddle.ScreenSide side)
    {
        var left = side == PinballPaddle.ScreenSide.LEFT;
        var sign = left ? 1f : -1f;
        var pivot = new Vec3(sign * L.LeftPivot.X, 0f, L.LeftPivot.Y);
        var flipper = world.CreateObject(left ? "Left flipper" : "Right flipper");
        flipper.Transform.Position = pivot;
        // At rest it points down toward the middle: the left one along +x turned clockwise on the screen, the right one mirrored.
        flipper.Transform.Rotation = MathUtil.Euler(0f, sign * L.FlipperRestAngle, 0f);
        var body = flipper.AddComponent<Rigidbody>();
        body.Mass = L.FlipperMass;
        body.UseGravity = false;
        body.Restitution = 0.2f;
        body.Friction = 0.3f;

        // Its shape: a bar tapering from a round base at the pivot to a round tip.
        var reach = sign * L.FlipperLength;
        var bar = world.CreateObject("Flipper bar", flipper.Transform);
        bar.Transform.LocalPosition = new Vec3(reach * 0.5f, 0f, 0f);
        bar.AddComponent<BoxCollider>().Size = new Vec3(L.FlipperLength, L.WallHeight, L.FlipperWidth);
        var baseCap = world.CreateObject("Flipper base", flipper.Transform);
        var baseCollider = baseCap.AddComponent<CylinderCollider>();
        baseCollider.Radius = L.FlipperWidth * 0.62f;
        baseCollider.Height = L.WallHeight;
        var tip = world.CreateObject("Flipper tip", flipper.Transform);
        tip.Transform.LocalPosition = new Vec3(reach, 0f, 0f);
        var tipCollider = tip.AddComponent<CylinderCollider>();
        tipCollider.Radius = L.FlipperWidth * 0.4f;
        tipCollider.Height = L.WallHeight;
        var material = TableGameArt.FlipperMaterial;
        Drawn(world, bar.Transform, PrimitiveType.Box, material, new Vec3(L.FlipperLength, L.WallHeight * 0.8f, L.FlipperWidth));
        Drawn(world, baseCap.Transform, PrimitiveType.Cylinder, material, new Vec3(L.FlipperWidth * 1.24f, L.WallHeight * 0.4f, L.FlipperWidth * 1.24f));
        Drawn(world, tip.Transform, PrimitiveType.Cylinder, material, new Vec3(L.FlipperWidth * 0.8f, L.WallHeight * 0.4f, L.FlipperWidth * 0.8f));

        var hinge = flipper.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitY;
        hinge.Anchor = Vector3.Zero;
        hinge.UseLimits = true;
        hinge.Limits = left ? new JointLimits(-L.FlipperSwing, 0f) : new JointLimits(0f, L.FlipperSwing);
        hinge.UseSpring = true;
        hinge.Spring = new JointSpring(L.FlipperSpring, L.FlipperDamper, 0f);

        var paddle = flipper.AddComponent<PinballPaddle>();
        paddle.hinge = hinge;
        paddle.side = side;
        paddle.keyCode = left ? Key.Left : Key.Right;
        paddle.altKeyCode = left ? Key.Z : Key.Slash;
        paddle.targetPosition = left ? -L.FlipperSwing : L.FlipperSwing;
    }

    /// <summary>
    /// The ball waiting at the foot of the lane: held to the table's plane and kept from turning, so its forward
    /// direction, which the launch follows, is always up the lane. It has no continuous collision, whose swept contacts
    /// would stop it dead at every bumper: at the speed cap it moves less in a step than the thinnest collider and itself
    /// together measure, so it cannot pass through one.
    /// </summary>
    private static void BuildBall(World world)
    {
        var ball = world.CreateObject("Ball");
        ball.Transform.Position = L.BallStart;
        ball.Transform.LocalScale = new Vec3(L.BallRadius * 2f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Sphere;
        renderer.Material = TableGameArt.BallMaterial;
        renderer.CastShadow = true;
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = L.BallMass;
        body.Restitution = L.BallRestitution;
        body.Friction = L.BallFriction;
        body.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        ball.AddComponent<AudioSource>().Clip = TableGameSounds.Launch;
        ball.AddComponent<Pinball>().firePower = L.FirePower;
        ball.AddComponent<BasePlayer>();
        ball.AddComponent<MaxVelocity>().maxSpeed = L.MaxSpeed;
    }

    /// <summary>
    /// A wall on the table: a box standing on the playfield, centred at a point of the x–z plane. An outer wall stops
    /// the ball with a much thicker block than it shows, reaching away from the playfield (<paramref name="outward"/>, in
    /// the box's own axes): a ball kicked hard into it is pushed back in, never through.
    /// </summary>
    private static GameObject Wall(World world, Transform table, string name, Material material, Vec2 centre, Vec2 size, Vec3 outward = default)
    {
        var obj = SceneArt.Mesh(world, name, PrimitiveType.Box, material, new Vec3(centre.X, 0f, centre.Y), new Vec3(size.X, L.WallHeight, size.Y), table);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = Vec3.One;
        if (outward != Vec3.Zero)
        {
            var thickness = MathF.Abs(outward.X) > 0f ? size.X : size.Y;
            var extra = L.OuterWallStop / thickness - 1f;
            box.Size = Vec3.One + new Vec3(MathF.Abs(outward.X), 0f, MathF.Abs(outward.Z)) * extra;
            box.Center = outward * (extra * 0.5f);
        }
        return obj;
    }

    /// <summary>A wall along a line of the x–z plane, <paramref name="width"/> thick.</summary>
    private static GameObject Bar(World world, Transform table, string name, Material material, Vec2 from, Vec2 to, float width)
    {
        var d = to - from;
        var obj = Wall(world, table, name, material, (from + to) * 0.5f, new Vec2(d.Length() + width, width));
        obj.Transform.Rotation = MathUtil.Euler(0f, MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg - 90f, 0f);
        return obj;
    }

    /// <summary>A mesh drawn at its parent's place, turning with it.</summary>
    private static void Drawn(World world, Transform parent, PrimitiveType mesh, Material material, Vec3 scale)
    {
        var obj = world.CreateObject(parent.GameObject.Name + " mesh", parent);
        obj.Transform.LocalScale = scale;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
    }
}
