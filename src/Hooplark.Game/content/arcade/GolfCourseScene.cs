using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Golf;
using Hooplark.Game.Arcade.Games.Golf.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.GolfCourseLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "GolfCourse": a portrait putting green seen steeply from behind the tee, played hole after hole. One object
/// carries the course's rules (<see cref="GolfCourseRules"/>), the putter, the course's own gravity and the reset of
/// the stored course settings; each hole is a template the rules build in turn (its green, banks, blocks, water, cup
/// and tee, its par and the flag maker); the ball goes from hole to hole.
/// </summary>
public static class GolfCourseScene
{
    /// <summary>The course in the arcade's list.</summary>
    public static readonly ArcadeGame Game = new(SceneCatalog.GolfCourse, GolfTexts.Title, Build, seed => new GolfCourseAutoplay(seed),
        Retry: ArcadeCaptions.Restart, ReturnButton: L.ReturnButton);

    /// <summary>The name of the object with the course's rules.</summary>
    public const string CourseName = "Golf course";

    public static void Build(World world, LaunchOptions options)
    {
        var japanese = world.Platform.Language.IsJapanese;
        string pick(Caption c) => japanese ? c.Ja : c.En;
        BuildCamera(world);
        BuildLight(world);
        SceneArt.Mesh(world, "Rough", PrimitiveType.Plane, GolfCourseArt.Rough, new Vec3(0f, -0.02f, 0f), new Vec3(L.SurroundSize / 10f, 1f, L.SurroundSize / 10f));

        var course = world.CreateObject(CourseName);
        course.AddComponent<AudioSource>();
        course.AddComponent<SetGravity>().gravity = L.Gravity;
        course.AddComponent<SetPracticeMode>().practiceMode = false;
        var ball = BuildBall(world);
        var putter = course.AddComponent<GolfPutter>();
        putter.ball = ball;
        putter.grabRadius = L.GrabRadius;
        putter.minPull = L.MinPull;
        putter.maxPull = L.MaxPull;
        putter.maxSpeed = L.MaxSpeed;
        putter.aimLength = L.AimLength;
        putter.softColor = GolfCourseArt.AimSoft;
        putter.hardColor = GolfCourseArt.AimHard;
        putter.aimLine = Line(world, course.Transform, "Aim line", 0.14f, GolfCourseArt.AimSoft);
        putter.pullLine = Line(world, course.Transform, "Pull line", 0.05f, new Color(1f, 1f, 1f, 0.55f));

        var rules = course.AddComponent<GolfCourseRules>();
        rules.ball = ball;
        rules.putter = putter;
        rules.maxStrokes = L.MaxStrokes;
        rules.holeOverTime = L.HoleOverTime;
        rules.holes = L.Holes.Select((hole, i) => Hole(hole, i)).ToArray();
        rules.holedAC = GolfCourseSounds.Holed;
        rules.waterAC = GolfCourseSounds.Splash;
        rules.onVictoryAC = GolfCourseSounds.CourseOver;
        rules.floatingTextGO = ArcadeHud.announcement(world, 56, GolfCourseArt.Announcement);
        rules.nextRoundTTL = 1.6f;
        rules.victorySTR = pick(GolfTexts.CourseOver);
        rules.holeSTR = pick(GolfTexts.Hole);
        rules.parSTR = pick(GolfTexts.Par);
        rules.strokesSTR = pick(GolfTexts.Strokes);
        rules.totalSTR = pick(GolfTexts.Total);
        rules.waterSTR = pick(GolfTexts.Water);
        rules.pickedUpSTR = pick(GolfTexts.PickedUp);
        rules.evenParSTR = pick(GolfTexts.EvenPar);
        rules.overParSTR = pick(GolfTexts.OverPar);
        rules.underParSTR = pick(GolfTexts.UnderPar);
        rules.scoreNames = new[] { GolfTexts.HoleInOne, GolfTexts.Albatross, GolfTexts.Eagle, GolfTexts.Birdie, GolfTexts.ParScore, GolfTexts.Bogey, GolfTexts.DoubleBogey }
            .Select(pick).ToArray();
        BuildDisplay(world, rules, pick);
    }

    /// <summary>One hole as a template: the green with its banks, blocks and ponds, the cup tagged "Hole", the tee, its par and its flag.</summary>
    public static Template Hole(L.Hole hole, int index) => new($"Hole {index + 1}", root =>
    {
        var world = root.World;
        var t = root.Transform;
        root.AddComponent<ParScript>().par = hole.Par;
        root.AddComponent<FlagCreator>().flagPrefab = GolfCourseArt.Flag(2.6f, L.CameraPitch);
        root.AddComponent<TransitionScript>();
        root.AddComponent<GizmoDrawHole>();

        // The green: one slab the ball slides on, its top at height 0, gripping it steadily.
        Solid(world, t, "Green", GolfCourseArt.Green, new Vec3(0f, -0.25f, 0f), new Vec3(L.GreenWidth, 0.5f, L.GreenLength), L.GreenFriction, 0f);

        // The banks all round and the blocks on the green: slippery and springy, they throw the ball back as a mirror does.
        var banks = world.CreateObject("Banks", t).Transform;
        const float halfWidth = L.GreenWidth * 0.5f;
        const float halfLength = L.GreenLength * 0.5f;
        const float th = L.BankThickness;
        var y = L.BankHeight * 0.5f;
        void bank(string name, Material look, Vec3 center, Vec3 size) => Solid(world, banks, name, look, center, size, L.BankFriction, L.BankBounce);
        bank("Bank", GolfCourseArt.Bank, new Vec3(-halfWidth - th * 0.5f, y, 0f), new Vec3(th, L.BankHeight, L.GreenLength + 2f * th));
        bank("Bank", GolfCourseArt.Bank, new Vec3(halfWidth + th * 0.5f, y, 0f), new Vec3(th, L.BankHeight, L.GreenLength + 2f * th));
        bank("Bank", GolfCourseArt.Bank, new Vec3(0f, y, -halfLength - th * 0.5f), new Vec3(L.GreenWidth, L.BankHeight, th));
        bank("Bank", GolfCourseArt.Bank, new Vec3(0f, y, halfLength + th * 0.5f), new Vec3(L.GreenWidth, L.BankHeight, th));
        foreach (var block in hole.Blocks)
        {
            bank("Block", GolfCourseArt.BlockTop, new Vec3(block.X + block.Width * 0.5f, y, block.Y + block.Height * 0.5f), new Vec3(block.Width, L.BankHeight, block.Height));
        }

        foreach (var pond in hole.Water)
        {
            var water = SceneArt.Mesh(world, "Water", PrimitiveType.Box, GolfCourseArt.Water, new Vec3(pond.X + pond.Width * 0.5f, 0.005f, pond.Y + pond.Height * 0.5f),
                new Vec3(pond.Width, 0.02f, pond.Height), t);
            // Its trigger lies a ball's radius inside the drawn edge: the ball is taken once its centre is over the water.
            var trigger = world.CreateObject("Water trigger", water.Transform.Parent);
            trigger.Transform.Position = new Vec3(pond.X + pond.Width * 0.5f, L.BallRadius, pond.Y + pond.Height * 0.5f);
            var box = trigger.AddComponent<BoxCollider>();
            box.Size = new Vec3(MathF.Max(0.05f, pond.Width - 2f * L.BallRadius), L.BallRadius * 2f, MathF.Max(0.05f, pond.Height - 2f * L.BallRadius));
            box.IsTrigger = true;
            trigger.AddComponent<AudioSource>();
            var splash = trigger.AddComponent<GolfWater>();
            splash.splashAC = GolfCourseSounds.Splash;
            splash.splashGO = GolfCourseArt.SplashBurst();
        }

        // The cup: a white liner, the dark hole in it, and the trigger that takes a slow ball.
        var cupAt = new Vec3(hole.Cup.X, 0f, hole.Cup.Y);
        SceneArt.Cylinder(world, "Cup rim", GolfCourseArt.CupRim, cupAt + new Vec3(0f, 0.004f, 0f), L.CupRadius * 2f + 0.12f, 0.004f, t);
        SceneArt.Cylinder(world, "Cup hole", GolfCourseArt.Cup, cupAt + new Vec3(0f, 0.008f, 0f), L.CupRadius * 2f, 0.004f, t);
        var cup = world.CreateObject("Cup", t);
        cup.Tag = FlagCreator.HOLE_TAG;
        cup.Transform.Position = cupAt;
        var cupTrigger = cup.AddComponent<BoxCollider>();
        var reach = 2f * (L.CupRadius + L.BallRadius);
        cupTrigger.Size = new Vec3(reach, L.BallRadius * 4f, reach);
        cupTrigger.IsTrigger = true;
        cup.AddComponent<AudioSource>();
        var take = cup.AddComponent<GolfCup>();
        take.cupRadius = L.CupRadius;
        take.captureSpeed = L.CaptureSpeed;
        take.dropAC = GolfCourseSounds.Drop;
        take.holedEffectGO = GolfCourseArt.HoledBurst();

        var tee = world.CreateObject(GolfCourseRules.TEE, t);
        tee.Transform.Position = new Vec3(hole.Tee.X, L.BallRadius, hole.Tee.Y);
        SceneArt.Mesh(world, "Tee mat", PrimitiveType.Box, GolfCourseArt.TeeMat, new Vec3(hole.Tee.X, 0.004f, hole.Tee.Y), new Vec3(1.4f, 0.008f, 0.9f), t);
        SceneArt.MarkStatic(t);
    });

    private static GolfBall BuildBall(World world)
    {
        var root = world.CreateObject("Golf ball");
        root.Transform.LocalScale = new Vec3(L.BallRadius * 2f);
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Sphere;
        renderer.Material = GolfCourseArt.Ball;
        renderer.CastShadow = true;
        root.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = L.BallMass;
        body.Friction = 0f;
        body.Restitution = 0f;
        // It slides rather than rolls: the green's friction slows it steadily, and banks throw it back as a mirror does.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<AudioSource>();
        var ball = root.AddComponent<GolfBall>();
        ball.puttAC = GolfCourseSounds.Putt;
        ball.knockAC = GolfCourseSounds.Knock;
        return ball;
    }

    private static LineRenderer Line(World world, Transform parent, string name, float width, Color color)
    {
        var line = world.CreateObject(name, parent).AddComponent<LineRenderer>();
        line.Width = width;
        line.Color = color;
        line.Enabled = false;
        return line;
    }

    private static void BuildCamera(World world)
    {
        var rotation = MathUtil.Euler(L.CameraPitch, 0f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var lens = SceneArt.MainCamera(world, L.CameraTarget - forward * 30f, rotation, L.Background, nearClip: 1f, farClip: 80f);
        lens.Orthographic = true;
        lens.OrthographicSize = L.CameraSize;
    }

    private static void BuildLight(World world)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.Euler(60f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Intensity = 1.05f;
        world.Graphics.Environment.AmbientColor = new Color(0.42f, 0.44f, 0.42f);
    }

    private static void BuildDisplay(World world, GolfCourseRules rules, Func<Caption, string> pick)
    {
        var display = world.CreateObject("Display");
        ArcadeHud.strip(display, top: true, L.TopStripHeight, ArcadeHud.Strip);
        ArcadeHud.strip(display, top: false, L.BottomStripHeight, ArcadeHud.Strip);
        var title = ArcadeHud.topText(world, "Title", L.TitleText, 40, GolfCourseArt.Gold, TextAnchor.MiddleLeft);
        title.Text = pick(GolfTexts.Title);
        rules.totalGT = ArcadeHud.topText(world, "Total", L.TotalText, 30, GolfCourseArt.HudText, TextAnchor.MiddleRight);
        rules.holeGT = ArcadeHud.topText(world, "Hole", L.HoleText, 30, GolfCourseArt.HudText, TextAnchor.MiddleLeft);
        rules.strokesGT = ArcadeHud.topText(world, "Strokes", L.StrokesText, 30, GolfCourseArt.HudText, TextAnchor.MiddleRight);
        ArcadeHud.hint(world, pick(GolfTexts.Hint), L.BottomStripHeight, 24, GolfCourseArt.HudText.WithAlpha(0.85f));
    }

    /// <summary>A drawn box that collides, with its surface's grip and bounce, placed in the world under <paramref name="parent"/>.</summary>
    private static void Solid(World world, Transform parent, string name, Material material, Vec3 center, Vec3 size, float friction, float bounce)
    {
        var obj = SceneArt.Mesh(world, name, PrimitiveType.Box, material, center, size, parent);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = Vec3.One;
        box.Friction = friction;
        box.Restitution = bounce;
    }
}
