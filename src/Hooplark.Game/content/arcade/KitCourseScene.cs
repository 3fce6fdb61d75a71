using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitCourse;
using Hooplark.Game.Arcade.Games.KitCourse.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.KitCourseLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds the proving ground "KitCourse", a climb up a tower seen from the front (<see cref="KitCourseLayout"/>): the
/// range's player on the floor, a lift up to the ledge, an updraft up to the upper ledge, a second lift up to the top
/// and its goal; a mine that shows its wire frame and one that dies, a crate to shove, an "out" area under it all. A
/// rig follows the player's height with the camera hanging back from it. On a phone an on-screen stick steers.
/// </summary>
public static class KitCourseScene
{
    /// <summary>The course in the arcade's list.</summary>
    public static readonly ArcadeGame Game = new(SceneCatalog.KitCourse, KitCourseTexts.Title, Build, seed => new KitCourseAutoplay(seed));

    public const string LowerLiftName = "Lower lift";
    public const string UpperLiftName = "Upper lift";

    public static void Build(World world, LaunchOptions options)
    {
        var k = world.Screen.Height / 960f;
        BuildLight(world);
        BuildTower(world);
        BuildLift(world, LowerLiftName, L.LowerLift, L.LowerLiftSpeed);
        BuildLift(world, UpperLiftName, L.UpperLift, L.UpperLiftSpeed);
        BuildUpdraft(world);
        BuildMines(world);
        var crate = BuildCrate(world);
        BuildBounds(world);
        var player = BuildPlayer(world);
        BuildCamera(world);
        var course = BuildRules(world, crate);
        BuildDisplay(world, course, k);
        player.moveJoy = BuildStick(world, k);
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(40f, 25f, 0f), new Color(1f, 0.97f, 0.92f), 1.05f, new Color(0.36f, 0.38f, 0.46f));
    }

    /// <summary>The back wall and the four fixed surfaces, with the wall under the upper ledge along the updraft and the top's parapet.</summary>
    private static void BuildTower(World world)
    {
        var wall = new Material("Tower wall", Color.White) { Texture = KitCourseArt.Wall, TextureScale = 9f };
        var back = world.CreateObject("Back wall");
        // From below the floor to above all the camera shows when the player is on the top.
        back.Transform.Position = new Vec3(0f, 17f, L.Depth * 0.5f + 0.55f);
        back.Transform.LocalScale = new Vec3(36f, 60f, 1f);
        back.AddComponent<MeshRenderer>().Material = wall;
        back.AddComponent<BoxCollider>();

        var slab = KitRangeArt.Lit("Slab", KitCourseArt.Slab);
        Surface(world, "Floor", L.Floor, slab);
        Surface(world, "Ledge", L.Ledge, slab);
        Surface(world, "Upper ledge", L.UpperLedge, slab);
        Surface(world, "Top", L.Top, slab);

        var draftWall = world.CreateObject("Draft wall");
        var height = L.UpperLedge.Top - L.SlabThickness - L.DraftWallBottom;
        draftWall.Transform.Position = new Vec3((L.DraftWallLeft + L.UpperLedge.Right) * 0.5f, L.DraftWallBottom + height * 0.5f, 0f);
        draftWall.Transform.LocalScale = new Vec3(L.UpperLedge.Right - L.DraftWallLeft, height, L.Depth);
        draftWall.AddComponent<MeshRenderer>().Material = slab;
        draftWall.AddComponent<BoxCollider>();

        var parapet = world.CreateObject("Parapet");
        parapet.Transform.Position = new Vec3(L.Top.Right - L.ParapetThickness * 0.5f, L.Top.Top + L.ParapetHeight * 0.5f, 0f);
        parapet.Transform.LocalScale = new Vec3(L.ParapetThickness, L.ParapetHeight, L.Depth);
        parapet.AddComponent<MeshRenderer>().Material = slab;
        parapet.AddComponent<BoxCollider>();
    }

    /// <summary>A slab whose top is the span's, across the course's depth.</summary>
    private static GameObject Surface(World world, string name, L.Span span, Material material)
    {
        var obj = SceneArt.Mesh(world, name, PrimitiveType.Box, material, new Vec3(span.Centre, span.Top - L.SlabThickness * 0.5f, 0f),
            new Vec3(span.Width, L.SlabThickness, L.Depth), castShadow: true);
        obj.AddComponent<BoxCollider>();
        return obj;
    }

    /// <summary>
    /// A lift: its object sits at the middle of its top and moves by the elevator (no parent, so its goal and its move
    /// agree), from halfway along its way to the upper stop, then to the lower one, and so on; the slab hangs under it, the area that carries the player over it, inset so a player counts as on it
    /// while its middle is over the slab. Rails on the wall show its way.
    /// </summary>
    private static Elevator BuildLift(World world, string name, L.Span span, float speed)
    {
        var lift = world.CreateObject(name);
        lift.Transform.Position = L.LiftMiddle(span);
        var solid = lift.AddComponent<BoxCollider>();
        solid.Size = new Vec3(span.Width, L.SlabThickness, L.Depth);
        solid.Center = new Vec3(0f, -L.SlabThickness * 0.5f, 0f);
        var slab = SceneArt.Mesh(world, name + " slab", PrimitiveType.Box, KitRangeArt.Lit(name, KitCourseArt.Lift),
            lift.Transform.Position + new Vec3(0f, -L.SlabThickness * 0.5f, 0f), new Vec3(span.Width, L.SlabThickness, L.Depth), lift.Transform, castShadow: true);
        slab.GetComponent<MeshRenderer>()!.Material.Texture = KitRangeArt.Hazard;

        var elevator = lift.AddComponent<Elevator>();
        elevator.patrolOffset = L.LiftOffset;
        elevator.moveSpeed = speed;
        elevator.waitTime = L.LiftWait;

        var inset = KitRangeLayout.PlayerRadius + 0.05f;
        var area = Area(world, name + " area", lift.Transform.Position + new Vec3(0f, 1f, 0f),
            new Vec3(span.Width - 2f * inset, 2f, L.Depth - 2f * inset), lift.Transform);
        area.AddComponent<ElevatorTrigger>().patrolObject = elevator;

        var rail = KitRangeArt.Lit("Rail", new Color(0.33f, 0.36f, 0.44f));
        var bottom = span.Top - L.SlabThickness;
        var top = span.Top + L.LiftTravel;
        foreach (var x in new[] { span.Left + 0.3f, span.Right - 0.3f })
        {
            SceneArt.Mesh(world, name + " rail", PrimitiveType.Box, rail, new Vec3(x, (bottom + top) * 0.5f, L.Depth * 0.5f + 0.02f),
                new Vec3(0.18f, top - bottom, 0.06f));
        }
        return elevator;
    }

    /// <summary>The updraft: a zone of upward gravity for the player, the course's gravity again once it is out; a pale column of rising specks.</summary>
    private static void BuildUpdraft(World world)
    {
        var height = L.DraftTop - L.DraftBottom;
        var centre = new Vec3((L.DraftLeft + L.DraftRight) * 0.5f, L.DraftBottom + height * 0.5f, 0f);
        var size = new Vec3(L.DraftRight - L.DraftLeft, height, L.Depth);
        var zone = Area(world, "Updraft", centre, size);
        var draft = zone.AddComponent<GravityTrigger>();
        draft.platformGravity = L.DraftGravity;
        draft.noGravity = L.CourseGravity;

        SceneArt.Mesh(world, "Updraft column", PrimitiveType.Box, KitCourseArt.Veil("Updraft", KitCourseArt.Draft.WithAlpha(0.13f)), centre, size, zone.Transform);
        var specks = world.CreateObject("Updraft specks", zone.Transform);
        specks.Transform.Position = new Vec3(centre.X, L.DraftBottom + 0.3f, 0f);
        var particles = specks.AddComponent<ParticleSystem>();
        particles.Shape = ParticleShape.Box;
        particles.ShapeSize = new Vec3(size.X * 0.9f, 0.4f, size.Z * 0.8f);
        particles.Direction = Vec3.UnitY;
        particles.StartSpeedMin = 3f;
        particles.StartSpeedMax = 5.5f;
        particles.StartLifetime = height / 4.5f;
        particles.EmissionRate = 26f;
        particles.StartSize = 0.14f;
        particles.EndSizeFactor = 0.4f;
        particles.StartColors = [KitCourseArt.Draft, Color.White];
    }

    /// <summary>A mine that turns into its glowing wire frame and stays armed, and one that dies in a burst.</summary>
    private static void BuildMines(World world)
    {
        var wire = Mine(world, "Wire-frame mine", L.WireFrameMine);
        var wireMine = wire.AddComponent<ExplosionTrigger>();
        wireMine.damageAmmount = L.WireFrameMineDamage;
        wireMine.addWireFrame = true;

        var plain = Mine(world, "Mine", L.PlainMine);
        plain.AddComponent(new Damagable
        {
            nomHits = 1f,
            removeOnDeath = true,
            explodeOnDeathGO = KitRangeArt.Burst("Mine burst", 60, 9f, 0.35f, 0.8f, new Color(1f, 0.5f, 0.15f), new Color(1f, 0.9f, 0.5f), Color.White),
            explodeOnDeathOffset = Vec3.Zero,
            explodeOnDeathTTL = 1f,
        });
        var plainMine = plain.AddComponent<ExplosionTrigger>();
        plainMine.damageAmmount = L.PlainMineDamage;
        plainMine.addWireFrame = false;
    }

    private static GameObject Mine(World world, string name, Vec3 at)
    {
        var mine = SceneArt.Mesh(world, name, PrimitiveType.Sphere, new Material(name, KitCourseArt.MineRed) { Emission = KitCourseArt.MineGlow },
            at, new Vec3(L.MineRadius * 2f), castShadow: true);
        var trigger = mine.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        return mine;
    }

    /// <summary>
    /// The crate carries its own weight (a constant force) instead of the world's gravity, so the updraft, which changes the
    /// gravity of the whole scene, does not lift it; its speed is capped, so a shove moves it at a walk.
    /// </summary>
    private static Rigidbody BuildCrate(World world)
    {
        var crate = SceneArt.Mesh(world, "Crate", PrimitiveType.Box, new Material("Crate", Color.White) { Texture = KitCourseArt.Crate },
            L.CrateStart, new Vec3(L.CrateSize), castShadow: true);
        crate.AddComponent<BoxCollider>();
        var body = crate.AddComponent<Rigidbody>();
        body.Mass = L.CrateMass;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        body.Friction = 0.6f;
        crate.AddComponent<ConstantForce>().Force = L.CourseGravity * L.CrateMass;
        crate.AddComponent<MaxVelocity>().maxSpeed = L.CrateMaxSpeed;
        return body;
    }

    /// <summary>A trigger box around <paramref name="centre"/>.</summary>
    private static GameObject Area(World world, string name, Vec3 centre, Vec3 size, Transform? parent = null)
    {
        var area = world.CreateObject(name, parent);
        area.Transform.Position = centre;
        var box = area.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return area;
    }

    /// <summary>The "out" area under the course, and the goal on the top.</summary>
    private static void BuildBounds(World world)
    {
        Area(world, "Out", L.OutCentre, L.OutSize).AddComponent<OutOfBounds>().id = KitCourseScript.OUT_ID;
        var goal = Area(world, "Goal", L.Goal, L.GoalSize);
        goal.AddComponent<OutOfBounds>().id = KitCourseScript.TOP_ID;
        var feet = L.Goal.Y - L.GoalSize.Y * 0.5f;
        SceneArt.Cylinder(world, "Goal beam", KitCourseArt.Veil("Goal beam", KitCourseArt.Gold.WithAlpha(0.22f)),
            new Vec3(L.Goal.X, feet + 2f, 0f), 1.6f, 4f, goal.Transform);
        var ring = SceneArt.Mesh(world, "Goal ring", PrimitiveType.Torus, KitRangeArt.Glow("Goal ring", KitCourseArt.Gold),
            new Vec3(L.Goal.X, feet + 0.06f, 0f), new Vec3(1.9f), goal.Transform);
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.1f;
    }

    /// <summary>The range's player, at the kit's speed, on the floor; a constraint keeps it within the tower's width.</summary>
    private static CoursePlayer BuildPlayer(World world)
    {
        var player = KitRangePlayer.Build<CoursePlayer>(world);
        player.GameObject.Tag = KitTags.PLAYER;
        player.Transform.Position = L.PlayerStart;
        player.moveSpeed = L.PlayerSpeed;
        player.GetComponent<Damagable>()!.nomHits = L.PlayerHealth;
        player.GameObject.AddComponent(new Constraint { constraintX = true, xAxis = new Vec2(-L.EdgeX, L.EdgeX) });
        return player;
    }

    /// <summary>The rig sits on the player (its height only); the camera hangs back from it as its child.</summary>
    private static void BuildCamera(World world)
    {
        var rig = world.CreateObject("Camera rig");
        rig.AddComponent(new FollowPlayer { useXOffset = false, useZOffset = false });
        var lens = SceneArt.MainCamera(world, L.CameraOffset, MathUtil.Euler(L.CameraPitch, 0f, 0f), L.Background, 1f, 200f, rig.Transform);
        lens.FieldOfView = L.CameraFieldOfView;
    }

    private static KitCourseScript BuildRules(World world, Rigidbody crate)
    {
        var obj = world.CreateObject("KitCourse");
        obj.AddComponent<AudioSource>();
        var course = obj.AddComponent<KitCourseScript>();
        KitCaptions.speak(world, course);
        course.timePrefix = KitCaptions.pick(world, KitCourseTexts.ResultPrefix);
        course.secondsSuffix = KitCaptions.pick(world, KitCourseTexts.Seconds);
        course.playerStart = L.PlayerStart;
        course.crate = crate;
        course.crateStart = L.CrateStart;
        course.standHeight = L.FeetToCentre;
        return course;
    }

    private static void BuildDisplay(World world, KitCourseScript course, float k)
    {
        var screen = world.Screen;
        var japanese = world.Platform.Language.IsJapanese;
        string pick(Caption c) => japanese ? c.Ja : c.En;
        var display = world.CreateObject("Display");
        var top = display.AddComponent<ScreenImage>();
        top.Anchor = new Vec2(0f, 1f);
        top.PixelRect = new Rect(0f, -L.TopStripHeight * k, screen.Width, L.TopStripHeight * k);
        top.Color = KitRangeLayout.Strip;
        var bottom = display.AddComponent<ScreenImage>();
        bottom.Anchor = Vec2.Zero;
        bottom.PixelRect = new Rect(0f, 0f, screen.Width, L.BottomStripHeight * k);
        bottom.Color = KitRangeLayout.Strip;

        var hud = display.AddComponent<KitCourseHud>();
        hud.course = course;
        hud.timeLabel = pick(KitCourseTexts.TimeLabel);
        hud.timeText = Text(world, "Time", new Vec2(0.5f, 1f), new Rect(-180f * k, -L.TopStripHeight * k, 360f * k, L.TopStripHeight * k),
            L.TimeFontSize, Color.White, k);
        var hint = Text(world, "Hint", Vec2.Zero, new Rect(0f, 0f, screen.Width, L.BottomStripHeight * k), L.HintFontSize,
            new Color(0.75f, 0.8f, 0.88f), k);
        hint.Text = pick(Misc2.isMobilePlatform(world) ? KitCourseTexts.StickHint : KitCourseTexts.KeysHint);
    }

    private static ScreenText Text(World world, string name, Vec2 anchor, Rect rect, int fontSize, Color color, float k)
    {
        var text = world.CreateObject(name).AddComponent<ScreenText>();
        text.Anchor = anchor;
        text.PixelRect = rect;
        text.FontSize = (int)MathF.Round(fontSize * k);
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Order = 20;
        return text;
    }

    /// <summary>
    /// The phone's stick at the lower left: a ring for its box and a thumb in it. Both are gone anywhere but on a phone
    /// or tablet. The objects sit at their places in screen fractions; the joystick turns that into its image's place.
    /// </summary>
    private static Joystick BuildStick(World world, float k)
    {
        var box = L.StickBase;
        var size = box.Width * k;
        var place = new Vec2((box.X + box.Width * 0.5f) * k / world.Screen.Width, (box.Y + box.Height * 0.5f) * k / world.Screen.Height);
        var ring = world.CreateObject("Stick ring");
        var ringImage = ring.AddComponent<ScreenImage>();
        ringImage.Anchor = place;
        ringImage.PixelRect = new Rect(-size * 0.5f, -size * 0.5f, size, size);
        ringImage.Texture = KitCourseArt.StickRing;
        ringImage.Color = Color.White.WithAlpha(0.3f);
        ringImage.Order = 30;
        ring.AddComponent<DestroyNonMobile>();

        var thumbSize = L.StickThumb * k;
        var thumb = world.CreateObject("Stick");
        thumb.Transform.Position = new Vec3(place.X, place.Y, 0f);
        var image = thumb.AddComponent<ScreenImage>();
        image.Anchor = Vec2.Zero;
        image.PixelRect = new Rect(-thumbSize * 0.5f, -thumbSize * 0.5f, thumbSize, thumbSize);
        image.Texture = KitCourseArt.StickThumb;
        image.Order = 31;
        thumb.AddComponent<DestroyNonMobile>();
        return thumb.AddComponent<Joystick>();
    }
}
