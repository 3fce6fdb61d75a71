using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What a lane runner scene is built from; the game's own unless a test asks for another track or start.</summary>
public sealed record LaneRunnerSetup
{
    public static readonly LaneRunnerSetup Game = new();

    public IReadOnlyList<Template?> Chunks { get; init; } = LaneRunnerTrack.Templates;
    public ChunkManager.ChunkOrder Order { get; init; } = ChunkManager.ChunkOrder.CONTROLLED_RANDOM;
    public IReadOnlyList<Template?> Bosses { get; init; } = [LaneRunnerEnemies.BossOne, LaneRunnerEnemies.BossTwo];
    public int BossSpawnIndex { get; init; } = L.BossSpawnIndex;
    public float Gravity { get; init; } = L.Gravity;
}

/// <summary>
/// Builds "LaneRunner" for the 540 × 960 portrait screen: the chase camera behind and above the runner with both lanes
/// and the track far ahead in view (grey while a boss lives), the light, the runner, the track that builds itself ahead,
/// the carrier the bosses ride ahead of the runner, the music, the rules, and the display with its buttons and the
/// start prompt. Each part has its own step.
/// </summary>
public static class LaneRunnerScene
{
    public const string PlayerName = KitTags.PLAYER;
    public const string BossCarrierName = "BossTransform";

    public static readonly ArcadeGame Game = new(SceneCatalog.LaneRunner, LaneRunnerCaptions.Title, Build,
        seed => new LaneRunnerAutoplay(seed), Retry: LaneRunnerCaptions.Again, RetryKey: Key.R);

    public static void Build(World world, LaunchOptions options) => Build(world, LaneRunnerSetup.Game);

    public static void Build(World world, LaneRunnerSetup setup)
    {
        var japanese = world.Platform.Language.IsJapanese;
        BuildLayers(world);
        BuildCamera(world);
        BuildLight(world);
        var runner = BuildRunner(world, setup);
        BuildTrack(world, setup);
        BuildBossCarrier(world);
        BuildMusic(world);
        var rules = BuildRules(world);
        BuildDisplay(world, japanese, rules, runner);
    }

    /// <summary>
    /// Each side's shots meet nothing of their own side, the enemies' shots fly through the hazards, walls and pickups; every pair
    /// the game relies on is set as well, since a scene played before may have set its own.
    /// </summary>
    private static void BuildLayers(World world)
    {
        var physics = world.Physics;
        int[] layers = [L.PlayerLayer, L.EnemyLayer, L.GroundLayer, L.WallLayer, L.HazardLayer, L.VoidLayer, L.PickupLayer];
        foreach (var a in layers)
        {
            foreach (var b in layers) physics.IgnoreLayerCollision(a, b, false);
        }
        physics.IgnoreLayerCollision(L.PlayerLayer, L.PlayerLayer);
        physics.IgnoreLayerCollision(L.EnemyLayer, L.EnemyLayer);
        physics.IgnoreLayerCollision(L.EnemyLayer, L.HazardLayer);
        physics.IgnoreLayerCollision(L.EnemyLayer, L.WallLayer);
        physics.IgnoreLayerCollision(L.EnemyLayer, L.VoidLayer);
        // Only the runner collects a pickup.
        physics.IgnoreLayerCollision(L.PickupLayer, L.EnemyLayer);
        physics.IgnoreLayerCollision(L.PickupLayer, L.PickupLayer);
        physics.IgnoreLayerCollision(L.PickupLayer, L.HazardLayer);
        physics.IgnoreLayerCollision(L.PickupLayer, L.VoidLayer);
    }

    /// <summary>The chase camera on a rig that keeps the runner's x: both lanes across the screen, the track far ahead.</summary>
    private static void BuildCamera(World world)
    {
        var rig = world.CreateObject("Camera rig");
        var follow = rig.AddComponent<FollowPlayer>();
        follow.useYOffset = false;
        follow.useZOffset = false;
        var lens = SceneArt.MainCamera(world, L.CameraOffset, MathUtil.Euler(L.CameraPitch, 90f, 0f), L.Sky,
            nearClip: 0.5f, farClip: L.CameraFar, parent: rig.Transform);
        lens.FieldOfView = L.CameraFieldOfView;
        // Grey while a boss lives; the rules switch it.
        var grey = lens.GameObject.AddComponent(new ScreenEffect(Shaders.Grayscale));
        grey.Enabled = false;
        var environment = world.Graphics.Environment;
        environment.Fog = true;
        environment.FogColor = L.FogColor;
        environment.FogDensity = 0.012f;
        // Bright enough that the lanes still read while the boss's strobe turns the light away.
        environment.AmbientColor = new Color(0.6f, 0.6f, 0.72f);
    }

    private static void BuildLight(World world)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.Euler(52f, 60f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.9f);
        light.Intensity = 1.1f;
    }

    /// <summary>
    /// "Player": the space runner on a character controller (no rigid body) facing down the track, with its health, its
    /// gun ahead of the capsule, its model and clips, and the keys Space, X, C and G.
    /// </summary>
    private static SpaceRunner BuildRunner(World world, LaneRunnerSetup setup)
    {
        var root = world.CreateObject(PlayerName);
        root.Tag = KitTags.PLAYER;
        root.Layer = L.PlayerLayer;
        root.Transform.Position = L.RunnerStart;
        root.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = L.RunnerRadius;
        controller.Height = L.RunnerHeight;
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = L.RunnerHealth;
        damagable.manaRegenRate = 0f;
        damagable.explodeOnDeathGO = KitRangeWeapons.EnemyBurst("Runner burst", LaneRunnerArt.Suit);
        damagable.explodeOnDeathOffset = Vec3.Zero;
        damagable.explodeOnDeathTTL = 1.3f;
        root.AddComponent(new AudioSource { Clip = LaneRunnerSounds.Hit });

        var (model, thrust) = LaneRunnerArt.RunnerModel(root);
        var animation = model.AddComponent<Animation>();
        animation.AddClip(LaneRunnerArt.Idle);
        animation.AddClip(LaneRunnerArt.Run);
        animation.AddClip(LaneRunnerArt.Jump);

        var mount = world.CreateObject("Runner gun", root.Transform);
        mount.Layer = L.PlayerLayer;
        mount.Transform.LocalPosition = L.Muzzle;
        var barrel = world.CreateObject("Runner gun barrel", mount.Transform);
        barrel.Transform.LocalPosition = new Vec3(0f, 0f, -0.2f);
        barrel.Transform.LocalScale = new Vec3(0.16f, 0.16f, 0.5f);
        var barrelLook = barrel.AddComponent<MeshRenderer>();
        barrelLook.Mesh = PrimitiveType.Box;
        barrelLook.Material = new Material("Runner gun", new Color(0.25f, 0.27f, 0.34f));
        mount.AddComponent(new AudioSource { Clip = LaneRunnerSounds.Shot });
        var gun = mount.AddComponent<SimpleGun>();
        gun.projectileObject = LaneRunnerEnemies.Rocket;
        gun.projectileSpeed = L.RocketSpeed;
        gun.maxNomBullets = gun.currentNomBullets = L.Magazine;
        gun.cooldownTime = L.GunCooldown;
        gun.reloadTime = L.GunReload;
        gun.infiniteAmmo = true;
        gun.isPlayer = true;

        var runner = root.AddComponent<SpaceRunner>();
        runner.moveSpeed = L.RunSpeed;
        runner.jumpHeight = L.JumpHeight;
        runner.gravity = setup.Gravity;
        runner.laneSpread = L.LaneSpread;
        runner.heightOffset = L.WarpLift;
        runner.wallLayerMask = L.WallMask;
        runner.useJumpCMD = runner.useGunCMD = runner.useWarpCMD = true;
        runner.useGravitySmash = true;
        runner.warpKey = Key.C;
        runner.guns = [gun];
        runner.idleAnimation = LaneRunnerArt.Idle;
        runner.runAnimation = LaneRunnerArt.Run;
        runner.jumpPoseAnimation = LaneRunnerArt.Jump;
        runner.defaultAnimation = animation;
        runner.thrustGO = thrust;
        return runner;
    }

    /// <summary>The track builder with its chunk templates and its bosses.</summary>
    private static void BuildTrack(World world, LaneRunnerSetup setup)
    {
        var track = world.CreateObject("Track").AddComponent<BossChunkManager>();
        track.chunkList = setup.Chunks.ToArray();
        track.chunkOrder = setup.Order;
        track.chunkAxis = ChunkManager.ChunkAxis.X_AXIS;
        track.chunkOutOfBounds = L.ChunkOutOfBounds;
        track.bossObjects = setup.Bosses.ToArray();
        track.bossSpawnIndex = setup.BossSpawnIndex;
        track.nameOfBossTransform = BossCarrierName;
    }

    /// <summary>"BossTransform": between the lanes, a fixed way ahead of the runner, on a rig that keeps the runner's x.</summary>
    private static void BuildBossCarrier(World world)
    {
        var rig = world.CreateObject("Boss rig");
        var follow = rig.AddComponent<FollowPlayer>();
        follow.useYOffset = false;
        follow.useZOffset = false;
        var carrier = world.CreateObject(BossCarrierName, rig.Transform);
        carrier.Transform.LocalPosition = new Vec3(L.BossAhead, 0f, L.LaneCentreZ);
    }

    /// <summary>
    /// "Music": the run's track on a looping source of the scene's own, which the rules switch to the boss's track and
    /// back. The kit's shared music source (the launcher's track) is quiet meanwhile.
    /// </summary>
    private static void BuildMusic(World world)
    {
        var music = world.CreateObject(RunGameScript.MUSIC_NAME);
        music.AddComponent(new AudioSource { Clip = LaneRunnerSounds.RunMusic, Loop = true, PlayOnAwake = true, Volume = 0.8f });
        music.AddComponent<Music>().musicClip = null;
    }

    private static RunGameScript BuildRules(World world)
    {
        var obj = world.CreateObject("Rules");
        obj.AddComponent(new AudioSource());
        var rules = obj.AddComponent<RunGameScript>();
        KitCaptions.speak(world, rules);
        rules.bossMusic = LaneRunnerSounds.BossMusic;
        rules.onEnemyDeathAC = LaneRunnerSounds.Kill;
        rules.floatingTextGO = ArcadeHud.announcement(world, L.AnnouncementFontSize, new Color(1f, 0.85f, 0.4f));
        rules.oneLiners = KitRangeArt.OneLiners();
        obj.AddComponent<BossStrobeLight>();
        return rules;
    }

    /// <summary>
    /// The top strip with the score and the two bars (the boss's only while a boss lives), the bottom strip with the
    /// keys and the three buttons, and the start prompt in the middle. Nothing sits where the launcher's way back is.
    /// </summary>
    private static void BuildDisplay(World world, bool japanese, RunGameScript rules, Runner runner)
    {
        string say(Caption c) => japanese ? c.Ja : c.En;
        var display = world.CreateObject("Display");
        ArcadeHud.strip(display, top: true, L.TopStripHeight, ArcadeHud.Strip);
        ArcadeHud.strip(display, top: false, L.BottomStripHeight, ArcadeHud.Strip);

        rules.scorePrefix = say(LaneRunnerCaptions.ScorePrefix);
        rules.defeatSTR = say(LaneRunnerCaptions.Defeat);
        rules.victorySTR = say(LaneRunnerCaptions.Victory);
        rules.scoreGT = ArcadeHud.topText(world, "Score", L.ScoreText, L.ScoreFontSize, Color.White, TextAnchor.MiddleLeft);
        rules.setPointsGT(0);
        ArcadeHud.topText(world, "Health label", L.HealthLabel, L.LabelFontSize, new Color(0.6f, 1f, 0.75f), TextAnchor.MiddleLeft).Text = say(LaneRunnerCaptions.Health);
        rules.playerPowerbar = bar(world, "Health bar", L.HealthBar, LaneRunnerArt.HealthFill);

        var boss = bar(world, "Boss bar", L.BossBar, LaneRunnerArt.BossFill);
        var bossLabel = ArcadeHud.topText(world, "Boss label", L.BossLabel, L.LabelFontSize, new Color(1f, 0.55f, 0.5f), TextAnchor.MiddleLeft);
        bossLabel.Text = say(LaneRunnerCaptions.Boss);
        bossLabel.Transform.SetParent(boss.Transform);
        rules.bossPowerbar = boss;

        var keys = ArcadeHud.text(world, "Keys", Vec2.Zero, bottomRect(world, L.KeysHint), L.HintFontSize, new Color(0.75f, 0.8f, 0.9f), TextAnchor.MiddleCenter);
        keys.Text = say(LaneRunnerCaptions.Keys);

        var prompt = world.CreateObject("Start prompt").AddComponent<RunStartPrompt>();
        var k = ArcadeHud.scale(world.Screen);
        var middle = world.Screen.Height * 0.5f;
        var start = ArcadeHud.text(world, "Start text", Vec2.Zero, new Rect(0f, middle + 40f * k, world.Screen.Width, 60f * k), L.PromptFontSize,
            new Color(1f, 0.9f, 0.45f), TextAnchor.MiddleCenter);
        start.Text = say(LaneRunnerCaptions.Start);
        var how = ArcadeHud.text(world, "Start hint", Vec2.Zero, new Rect(0f, middle - 10f * k, world.Screen.Width, 40f * k), L.HintFontSize + 4,
            new Color(0.85f, 0.9f, 1f), TextAnchor.MiddleCenter);
        how.Text = say(LaneRunnerCaptions.Controls);
        // A dark band behind both lines, so they read over whatever the track shows; it goes with the prompt.
        var band = start.GameObject.AddComponent<ScreenImage>();
        band.Anchor = Vec2.Zero;
        band.PixelRect = new Rect(0f, middle - 22f * k, world.Screen.Width, 132f * k);
        band.Color = ArcadeHud.Strip;
        band.Order = 10;
        prompt.texts = [start, how];

        var buttons = world.CreateObject("Buttons").AddComponent<RunnerButtons>();
        buttons.runner = runner;
        buttons.prompt = prompt;
        buttons.jumpRect = guiRect(world, L.JumpButton);
        buttons.warpRect = guiRect(world, L.WarpButton);
        buttons.fireRect = guiRect(world, L.FireButton);
        buttons.jumpCaption = say(LaneRunnerCaptions.Jump);
        buttons.warpCaption = say(LaneRunnerCaptions.Warp);
        buttons.fireCaption = say(LaneRunnerCaptions.Fire);
        var size = (int)MathF.Round(L.ButtonFontSize * k);
        buttons.jumpStyle = ArcadeArt.Button("runner jump", ArcadeArt.ButtonFace(2, 156, 88), size);
        buttons.warpStyle = ArcadeArt.Button("runner warp", ArcadeArt.ButtonFace(1, 156, 88), size);
        buttons.fireStyle = ArcadeArt.Button("runner fire", ArcadeArt.ButtonFace(5, 156, 88), size);
    }

    /// <summary>A bar in the top strip over its dark back: the fill is the <see cref="Powerbar"/>'s image, and its object carries the back.</summary>
    private static Powerbar bar(World world, string name, Rect design, Texture fill)
    {
        var image = ArcadeHud.bar(world, name, design, Color.White, fill);
        image.Order = 6;
        var back = ArcadeHud.bar(world, name + " back", design, Color.White, LaneRunnerArt.BarBack);
        back.Order = 5;
        back.Transform.SetParent(image.Transform);
        return image.GameObject.AddComponent(new Powerbar { redTex = image, state = Powerbar.State.Horizontal, chargeTex = fill });
    }

    /// <summary>A design rectangle (top left, y down) as a screen rectangle from the bottom left, across the width and by the height's scale.</summary>
    private static Rect bottomRect(World world, Rect design)
    {
        var k = ArcadeHud.scale(world.Screen);
        var across = world.Screen.Width / ArcadeLayout.DesignWidth;
        return new Rect(design.X * across, (ArcadeLayout.DesignHeight - design.Y - design.Height) * k, design.Width * across, design.Height * k);
    }

    /// <summary>A design rectangle as the immediate-mode GUI takes it: top left, y down, scaled across the width and by the height.</summary>
    private static Rect guiRect(World world, Rect design)
    {
        var k = ArcadeHud.scale(world.Screen);
        var across = world.Screen.Width / ArcadeLayout.DesignWidth;
        return new Rect(design.X * across, design.Y * k, design.Width * across, design.Height * k);
    }
}
