using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.BrickBreaker;
using Hooplark.Game.Arcade.Games.BrickBreaker.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Screens;
using L = Hooplark.Game.Content.Arcade.BrickBreakerLayout;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "BrickBreaker": the field seen from above with its walls and the bounds area past the paddle, the wall of
/// 8 × 6 blocks, the paddle with its two lasers and rocket launcher, the rules with their ball and pickups, the
/// display (lives, both scores, the clock, the weapon buttons and effect bars), music and sounds.
/// </summary>
public static class BrickBreakerScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.BrickBreaker, BrickBreakerCaptions.Title, Build, seed => new BrickBreakerAutoplay(seed),
        ReturnButton: L.ReturnButton);

    /// <summary>The pickups the blocks drop: one of every kind, the weapon reload once for each weapon.</summary>
    public static readonly BrickBreakerArt.PickupKind[] Pickups =
    [
        new(BrickoutPowerup.PowerupType.BonusPoints, 250f, 4f, new Color(1f, 0.82f, 0.25f), "P"),
        new(BrickoutPowerup.PowerupType.PaddleResize, 1.6f, 10f, new Color(0.35f, 0.6f, 1f), "E"),
        new(BrickoutPowerup.PowerupType.BallResize, 1.6f, 8f, new Color(0.35f, 0.95f, 0.95f), "B"),
        new(BrickoutPowerup.PowerupType.FireBall, 1f, 6f, new Color(1f, 0.4f, 0.15f), "F"),
        new(BrickoutPowerup.PowerupType.MultiBall, 2f, 4f, new Color(0.4f, 0.9f, 0.35f), "M"),
        new(BrickoutPowerup.PowerupType.LifeModify, 1f, 4f, new Color(1f, 0.45f, 0.7f), "+"),
        new(BrickoutPowerup.PowerupType.Nuke, 1f, 1.5f, new Color(0.7f, 0.45f, 1f), "N"),
        new(BrickoutPowerup.PowerupType.WeaponReload, 0f, 4f, new Color(1f, 0.35f, 0.4f), "L"),
        new(BrickoutPowerup.PowerupType.WeaponReload, 1f, 4f, new Color(1f, 0.65f, 0.2f), "R"),
    ];

    public const string PaddleName = "Paddle";
    public const string BoundsName = "Bounds";
    public const string BoundsId = "field";
    public const string LaserUp = "laserUp";
    public const string LaserDown = "laserDown";
    public const string RocketUp = "rocketUp";
    public const string RocketDown = "rocketDown";

    public static void Build(World world, LaunchOptions options)
    {
        var japanese = world.Platform.Language.IsJapanese;
        BuildLayers(world.Physics);
        BuildCamera(world);
        BuildLight(world);
        BuildField(world);
        BuildBlocks(world);
        BuildPaddle(world);
        BuildRules(world, japanese);
    }

    /// <summary>Shots and pickups meet only what they must; balls pass one another.</summary>
    private static void BuildLayers(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(L.BallLayer, L.BallLayer);
        physics.IgnoreLayerCollision(L.BallLayer, L.PickupLayer);
        physics.IgnoreLayerCollision(L.BallLayer, L.ShotLayer);
        physics.IgnoreLayerCollision(L.PickupLayer, L.PickupLayer);
        physics.IgnoreLayerCollision(L.PickupLayer, L.BlockLayer);
        physics.IgnoreLayerCollision(L.PickupLayer, L.WallLayer);
        physics.IgnoreLayerCollision(L.PickupLayer, L.ShotLayer);
        physics.IgnoreLayerCollision(L.ShotLayer, L.ShotLayer);
        physics.IgnoreLayerCollision(L.ShotLayer, L.PaddleLayer);
        physics.IgnoreLayerCollision(L.ShotLayer, L.BoundsLayer);
        physics.IgnoreLayerCollision(L.PaddleLayer, L.BoundsLayer);
        physics.IgnoreLayerCollision(L.PaddleLayer, L.WallLayer);
    }

    /// <summary>Square on the field, −z at the top of the screen and +x to the right (from the plane's side away from the floor).</summary>
    private static void BuildCamera(World world)
    {
        var lens = SceneArt.MainCamera(world, new Vec3(0f, L.PlaneY, L.CameraZ) + L.TowardCamera * L.CameraHeight,
            MathUtil.LookRotation(-L.TowardCamera, -Vec3.UnitZ), L.Sky, nearClip: 1f, farClip: 100f);
        lens.Orthographic = true;
        lens.OrthographicSize = L.CameraSize;
        lens.GameObject.AddComponent<Music>().musicClip = BrickBreakerSounds.Music;
    }

    /// <summary>A light from the camera's side, over the top-left of the screen, so round things show their shape.</summary>
    private static void BuildLight(World world)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.LookRotation(new Vec3(0.35f, 0f, 0.45f) - L.TowardCamera, -Vec3.UnitZ);
        sun.AddComponent(new Light { Color = new Color(1f, 0.97f, 0.92f), Intensity = 0.95f });
        world.Graphics.Environment.AmbientColor = new Color(0.35f, 0.37f, 0.45f);
    }

    /// <summary>The floor, the three walls (the layer that can trap a ball), and the bounds area a ball leaves past the paddle.</summary>
    private static void BuildField(World world)
    {
        var field = world.CreateObject("Field");
        // A thin slab behind the field, as the camera sees it.
        SceneArt.Mesh(world, "Floor", PrimitiveType.Box, new Material("Floor", L.Floor) { Unlit = true, Texture = BrickBreakerArt.Floor },
            new Vec3(0f, L.PlaneY, (L.FieldTop + L.FieldBottom) * 0.5f) - L.TowardCamera * 1.6f, new Vec3(2f * L.HalfWidth, 0.1f, L.FieldBottom - L.FieldTop),
            field.Transform);

        var steel = new Material("Wall", L.Wall) { Unlit = true, Texture = BrickBreakerArt.BlockFace };
        var t = L.WallThickness;
        var sideLength = L.FieldBottom - L.FieldTop + t;
        var sideZ = (L.FieldTop - t + L.FieldBottom) * 0.5f;
        Wall(world, "Left wall", new Vec3(-L.HalfWidth - t * 0.5f, L.PlaneY, sideZ), new Vec3(t, L.WallHeight, sideLength), new Vec3(-1f, 0f, 0f), steel, field.Transform);
        Wall(world, "Right wall", new Vec3(L.HalfWidth + t * 0.5f, L.PlaneY, sideZ), new Vec3(t, L.WallHeight, sideLength), new Vec3(1f, 0f, 0f), steel, field.Transform);
        Wall(world, "Top wall", new Vec3(0f, L.PlaneY, L.FieldTop - t * 0.5f), new Vec3(2f * (L.HalfWidth + t), L.WallHeight, t), new Vec3(0f, 0f, -1f), steel, field.Transform);
        SceneArt.MarkStatic(field.Transform);

        var bounds = world.CreateObject(BoundsName);
        bounds.Layer = L.BoundsLayer;
        bounds.Transform.Position = new Vec3(0f, L.PlaneY, sideZ);
        var area = bounds.AddComponent<BoxCollider>();
        area.Size = new Vec3(2f * (L.HalfWidth + t), 4f, sideLength);
        area.IsTrigger = true;
        bounds.AddComponent(new OutOfBounds { id = BoundsId });
        bounds.AddComponent<PickupSweeper>();
    }

    /// <summary>
    /// A wall: what shows is <see cref="BrickBreakerLayout.WallThickness"/> thick, what a ball meets goes on outward
    /// (<paramref name="outward"/>) to <see cref="BrickBreakerLayout.WallDepth"/>. A ball the paddle presses against a
    /// wall can sink deep into it for a step; however deep, the way out nearest to it is back into the field.
    /// </summary>
    private static void Wall(World world, string name, Vec3 center, Vec3 size, Vec3 outward, Material material, Transform parent)
    {
        var wall = SceneArt.Mesh(world, name, PrimitiveType.Box, material, center, size, parent);
        wall.Layer = L.WallLayer;
        var stretch = L.WallDepth / L.WallThickness;
        var across = new Vec3(MathF.Abs(outward.X), MathF.Abs(outward.Y), MathF.Abs(outward.Z));
        BrickBreakerArt.HardSurface(wall.AddComponent(new BoxCollider
        {
            Size = Vec3.One + across * (stretch - 1f),
            Center = outward * ((stretch - 1f) * 0.5f),
        }));
    }

    /// <summary>The wall, and its chips and bursts made ahead: as many bursts as a row has blocks, for a nuke that breaks whole rows at once.</summary>
    private static void BuildBlocks(World world)
    {
        var pools = EffectPools.of(world);
        for (var row = 0; row < L.Rows; row++)
        {
            var (chip, burst) = BrickBreakerArt.BlockEffects(row);
            pools.prewarm(chip, L.ChipsMadeAhead);
            pools.prewarm(burst, L.Columns);
        }
        var wall = world.CreateObject("Blocks");
        for (var row = 0; row < L.Rows; row++)
        {
            var block = BrickBreakerArt.Block(row);
            for (var column = 0; column < L.Columns; column++)
            {
                world.Instantiate(block, L.BlockPosition(column, row), System.Numerics.Quaternion.Identity);
            }
        }
    }

    /// <summary>
    /// The paddle: a kinematic capsule along x that only lengthens when it grows, its rebound, its two lasers at its
    /// ends and the rocket launcher in its middle, each on a mount that rises and sinks.
    /// </summary>
    private static void BuildPaddle(World world)
    {
        var root = world.CreateObject(PaddleName);
        root.Layer = L.PaddleLayer;
        root.Transform.Position = new Vec3(0f, L.PlaneY, L.PaddleZ);
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Restitution = 1f;
        body.Friction = 0f;
        root.AddComponent(new CapsuleCollider { Direction = ColliderAxis.X, Radius = L.PaddleRadius, Height = L.PaddleLength });
        root.AddComponent(new AudioSource { Clip = BrickBreakerSounds.Bounce });
        root.AddComponent(new PaddleRebound { maxAngle = L.PaddleMaxAngle, halfLength = L.PaddleLength * 0.5f });
        var paddle = root.AddComponent<Paddle>();
        paddle.moveSpeed = L.PaddleSpeed;
        paddle.minX = -L.PaddleTravel;
        paddle.maxX = L.PaddleTravel;
        paddle.resizeYAxis = false;
        paddle.resizeZAxis = false;
        paddle.buttonStyle = WeaponButton(world.Screen, BrickBreakerCaptions.words(world.Platform.Language.IsJapanese));

        var look = world.CreateObject("Paddle look", root.Transform);
        look.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 90f);
        look.Transform.LocalScale = new Vec3(L.PaddleRadius * 2f, L.PaddleLength * 0.5f, L.PaddleRadius * 2f);
        look.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Capsule, Material = new Material("Paddle", L.PaddleColor) { Emission = new Color(0.08f, 0.1f, 0.16f) } });

        var (laserUp, laserDown) = MountClips(LaserUp, LaserDown);
        paddle.lasersUpAC = laserUp;
        paddle.lasersDownAC = laserDown;
        foreach (var side in new[] { -1f, 1f })
        {
            var gun = Mount(world, side < 0 ? "Laser left" : "Laser right", root.Transform, new Vec3(side * L.LaserX, 0f, -0.2f) + L.TowardCamera * 0.2f,
                new Vec3(0.32f, 0.3f, 0.9f), L.LaserColor, laserUp, laserDown, out var animation);
            var laser = gun.AddComponent<LaserGun>();
            laser.maxNomBullets = laser.currentNomBullets = L.LaserShots;
            laser.cooldownTime = L.LaserSecondsPerShot;
            laser.damagePerHit = 1f / (LaserGun.DAMAGE_FRAME_RATE * L.LaserSecondsPerHit);
            laser.layerMask = (1 << L.BlockLayer) | (1 << L.WallLayer);
            laser.lineRenderer = BrickBreakerArt.Beam(gun);
            laser.laserEndPoint = BrickBreakerArt.BeamEnd(world);
            gun.AddComponent(new AudioSource { Clip = BrickBreakerSounds.Laser, Loop = true, Volume = 0.6f });
            paddle.lasers.Add(laser);
            paddle.lasersAnimations.Add(animation);
        }

        var (rocketUp, rocketDown) = MountClips(RocketUp, RocketDown);
        paddle.rocketUpAC = rocketUp;
        paddle.rocketDownAC = rocketDown;
        var launcher = Mount(world, "Rocket launcher", root.Transform, new Vec3(0f, 0f, -0.25f) + L.TowardCamera * 0.25f, new Vec3(0.55f, 0.35f, 0.8f), L.RocketColor,
            rocketUp, rocketDown, out var rocketAnimation);
        // The launcher's layer is its rockets': they pass the paddle, the balls and the pickups by.
        launcher.Layer = L.ShotLayer;
        var gunOfRockets = launcher.AddComponent<SimpleGun>();
        gunOfRockets.projectileObject = BrickBreakerArt.Rocket();
        gunOfRockets.projectileSpeed = L.RocketSpeed;
        gunOfRockets.maxNomBullets = gunOfRockets.currentNomBullets = L.Rockets;
        gunOfRockets.cooldownTime = 0.35f;
        launcher.AddComponent(new AudioSource { Clip = BrickBreakerSounds.Rocket });
        paddle.rocketLauncher = gunOfRockets;
        paddle.rocketAnimation = rocketAnimation;
    }

    /// <summary>A weapon's mount facing up the field (−z), with a barrel that slides out when loaded and back in when empty.</summary>
    private static GameObject Mount(World world, string name, Transform paddle, Vec3 at, Vec3 barrelSize, Color color,
        AnimationClip up, AnimationClip down, out Animation animation)
    {
        var mount = world.CreateObject(name, paddle);
        mount.Transform.LocalPosition = at;
        mount.Transform.LocalRotation = MathUtil.Euler(0f, 180f, 0f);
        var barrel = world.CreateObject("Barrel", mount.Transform);
        barrel.Transform.LocalPosition = LoadedBarrel;
        barrel.Transform.LocalScale = barrelSize;
        barrel.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Box, Material = new Material(name, color) { Emission = color * 0.35f } });
        animation = mount.AddComponent<Animation>();
        animation.AddClip(up);
        animation.AddClip(down);
        return mount;
    }

    /// <summary>Where a loaded barrel stands in its mount (out in front) and where an empty one has sunk back to.</summary>
    private static readonly Vec3 LoadedBarrel = new(0f, 0f, 0.35f);
    private static readonly Vec3 EmptyBarrel = new(0f, 0.3f, -0.3f);

    private static (AnimationClip Up, AnimationClip Down) MountClips(string up, string down) =>
    (
        new AnimationClip(up, AnimationWrapMode.ClampForever, new TransformCurve("Barrel", TransformProperty.LocalPosition, (0f, EmptyBarrel), (0.25f, LoadedBarrel)) { Smooth = true }),
        new AnimationClip(down, AnimationWrapMode.ClampForever, new TransformCurve("Barrel", TransformProperty.LocalPosition, (0f, LoadedBarrel), (0.3f, EmptyBarrel)) { Smooth = true })
    );

    /// <summary>The weapon buttons' look, its letters as large as the longer caption with ten shots lets them.</summary>
    private static GuiStyle WeaponButton(SurfaceSize screen, BrickoutWords words)
    {
        var rect = GUIHelper.screenRect(screen, 0.025f, 0.9f, 0.25f, 0.075f);
        var style = ArcadeArt.Button("bricks weapon", ArcadeArt.ButtonFace(3, (int)rect.Width, (int)rect.Height), 0);
        style.Padding = 6;
        var longer = words.rocketsPrefix.Length > words.laserPrefix.Length ? words.rocketsPrefix : words.laserPrefix;
        style.FontSize = TextFit.fontSize(longer + "10 / 10", rect.Width - 12f, rect.Height * 0.45f);
        return style;
    }

    /// <summary>The rules with their clock, sounds and display, and the display's own driver beside them.</summary>
    private static void BuildRules(World world, bool japanese)
    {
        var k = ArcadeHud.scale(world.Screen);
        var display = world.CreateObject("Display");
        ArcadeHud.strip(display, top: true, L.TopStripHeight, ArcadeHud.Strip);
        ArcadeHud.strip(display, top: false, L.BottomStripHeight, ArcadeHud.Strip);
        var hud = new Color(0.92f, 0.95f, 1f);
        var gold = new Color(1f, 0.86f, 0.45f);
        ArcadeHud.hint(world, japanese ? BrickBreakerCaptions.Hint.Ja : BrickBreakerCaptions.Hint.En, L.BottomStripHeight, L.HintFontSize, new Color(0.7f, 0.76f, 0.9f));

        var obj = world.CreateObject("Rules");
        obj.AddComponent(new AudioSource());
        obj.AddComponent<Timer>();
        var announcer = world.CreateObject("Announcer", obj.Transform);
        announcer.AddComponent(new AudioSource());
        var rules = obj.AddComponent<BrickoutGameScript>();
        KitCaptions.speak(world, rules);
        rules.words = BrickBreakerCaptions.words(japanese);
        rules.soundQueue = announcer.AddComponent<SoundQueue>();
        rules.guiText0 = ArcadeHud.topText(world, "Announcement", new Rect(0f, L.AnnouncementY - 30f, ArcadeLayout.DesignWidth, 60f),
            L.AnnouncementFontSize, Color.White, TextAnchor.MiddleCenter);
        rules.ballsGT = ArcadeHud.topText(world, "Balls", L.BallsText, L.HudFontSize, hud, TextAnchor.MiddleLeft);
        rules.scoreGT = ArcadeHud.topText(world, "Score", L.ScoreText, L.HudFontSize, hud, TextAnchor.MiddleRight);
        rules.ballObject = BrickBreakerArt.Ball(BrickBreakerArt.FireBall());
        rules.initalBallPos = L.BallStart;
        rules.t0 = BrickBreakerArt.BarBack;
        rules.t1 = BrickBreakerArt.BarFill;
        rules.barLabelStyle = ArcadeArt.Text("bricks bar", Color.White, (int)MathF.Round(L.BarLabelFontSize * k), "bold");
        rules.getReadyAC = BrickBreakerSounds.GetReady;
        rules.getSetAC = BrickBreakerSounds.GetSet;
        rules.goAC = BrickBreakerSounds.Go;
        rules.victoryAC = BrickBreakerSounds.Victory;
        rules.defeatAC = BrickBreakerSounds.Defeat;
        rules.onHitAC = BrickBreakerSounds.Block;
        // Every block scores its row's points: no kill of the wall is traded for a one-liner.
        rules.oneLinerKillLimit = int.MaxValue;
        rules.colorReadySetGo = new Color(1f, 0.92f, 0.45f);
        rules.smallerPaddleColor = new Color(0.6f, 0.75f, 1f);
        rules.biggerPaddleColor = new Color(0.45f, 0.7f, 1f);
        rules.smallerBallColor = new Color(0.55f, 1f, 1f);
        rules.biggerBallColor = new Color(0.45f, 1f, 1f);
        rules.extraPointColor = gold;
        rules.fireColor = new Color(1f, 0.45f, 0.2f);
        rules.nukeColor = new Color(0.8f, 0.55f, 1f);
        rules.extraLifeColor = new Color(1f, 0.55f, 0.8f);
        rules.minusLifeColor = new Color(0.7f, 0.7f, 0.75f);
        rules.weaponReloadColor = new Color(1f, 0.6f, 0.45f);
        rules.shownScoreMax = L.MaxPoints;
        var pools = EffectPools.of(world);
        foreach (var kind in Pickups)
        {
            var sparkle = BrickBreakerArt.PickupSparkle(kind);
            rules.powerupList.Add(BrickBreakerArt.Pickup(kind, BrickBreakerSounds.Pickup, sparkle));
            pools.prewarm(sparkle, 1);
        }

        var driver = obj.AddComponent<BrickoutHud>();
        driver.timerGT = ArcadeHud.topText(world, "Clock", L.TimerText, L.TimerFontSize, gold, TextAnchor.MiddleCenter);
        driver.bonusGT = ArcadeHud.topText(world, "Bonus", L.BonusText, L.HudFontSize - 4, gold, TextAnchor.MiddleRight);
        var start = ArcadeLayout.scale(world.Screen, L.StartButton);
        driver.startButton = start;
        driver.startCaption = japanese ? BrickBreakerCaptions.Start.Ja : BrickBreakerCaptions.Start.En;
        driver.startStyle = ArcadeArt.Button("bricks start", ArcadeArt.ButtonFace(2, (int)start.Width, (int)start.Height),
            ArcadeSceneParts.fitted(driver.startCaption, start, k));
        driver.startHintRect = ArcadeLayout.scale(world.Screen, L.StartHint);
        driver.startHint = japanese ? BrickBreakerCaptions.StartHint.Ja : BrickBreakerCaptions.StartHint.En;
        driver.startHintStyle = ArcadeArt.Text("bricks start hint", new Color(0.8f, 0.85f, 0.95f), (int)MathF.Round(20f * k));
        driver.pausedRect = ArcadeLayout.scale(world.Screen, L.Paused);
        driver.pausedStyle = ArcadeArt.Text("bricks paused", Color.White, (int)MathF.Round(52f * k), "bold");
    }
}
