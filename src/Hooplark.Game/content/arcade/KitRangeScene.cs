using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Games.KitRange.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "KitRange", the kit's proving ground played as a short wave game: a camera looking down on a walled floor
/// with ground around it, six targets on pillars (one of each kind of <see cref="KitRangeTargets"/>), a bar that sweeps
/// the middle row, the rules on the rule-script base with their sounds and one-liners, the pointer that hits what it
/// clicks, the player with its rocket gun and beam at the bottom, the opening squad that shoots back, the spawner of
/// the three rounds that walk in from the sides, the display, the pickups the enemies drop, the player's spells, the
/// music and the radar ring. Each part has its own step.
/// </summary>
public static class KitRangeScene
{
    /// <summary>The range in the arcade's list.</summary>
    public static readonly ArcadeGame Game = new(SceneCatalog.KitRange, KitRangeTexts.Title, Build,
        seed => new KitRangeAutoplay(seed));

    public static void Build(World world, LaunchOptions options)
    {
        var pixelScale = world.Screen.Height / 960f;
        BuildCamera(world);
        BuildLight(world);
        BuildFloor(world);
        BuildLayers(world);
        var range = BuildRange(world, pixelScale);
        BuildTargets(world, range, pixelScale);
        BuildSweeper(world);
        var player = KitRangePlayer.Build(world);
        BuildSquad(world, range, pixelScale);
        BuildWaves(world, range, pixelScale);
        BuildDisplay(world, range, player, pixelScale);
        KitRangePickups.Build(world, range);
        KitRangeSpells.Build(world, player, pixelScale);
        KitRangeAmbience.Build(world, world.FindWithTag(Camera.MainCameraTag)!.GetComponent<Camera>()!);
    }

    /// <summary>Each side's shots fly on its shooter's layer, which meets nothing of its own.</summary>
    private static void BuildLayers(World world)
    {
        world.Physics.IgnoreLayerCollision(KitRangeLayout.PlayerLayer, KitRangeLayout.PlayerLayer);
        world.Physics.IgnoreLayerCollision(KitRangeLayout.EnemyLayer, KitRangeLayout.EnemyLayer);
        // The walls only fence the player in: the waves walk in over them, and shots on either side fly over them.
        world.Physics.IgnoreLayerCollision(KitRangeLayout.WallLayer, KitRangeLayout.EnemyLayer);
        world.Physics.IgnoreLayerCollision(KitRangeLayout.WallLayer, KitRangeLayout.PlayerLayer);
    }

    /// <summary>The opening line-up, on the range from the start; the waves come after it.</summary>
    private static void BuildSquad(World world, KitRangeScript range, float pixelScale)
    {
        var squad = world.CreateObject("Squad").AddComponent<RangeSquad>();
        squad.returns = false;
        squad.returnDelay = KitRangeLayout.SquadReturnDelay;
        squad.announcement = range.floatingTextGO;
        squad.arrivalText = KitCaptions.pick(world, KitRangeTexts.SquadIn);
        var none = System.Numerics.Quaternion.Identity;
        for (var i = 0; i < KitRangeLayout.DroneStarts.Length; i++)
        {
            squad.add(KitRangeEnemies.Drone(KitRangeLayout.DronePatrols[i], pixelScale), KitRangeLayout.DroneStarts[i], none);
        }
        // The turret starts facing down the range, toward the player.
        squad.add(KitRangeEnemies.Turret(pixelScale), KitRangeLayout.TurretPlace, MathUtil.Euler(0f, 180f, 0f));
        squad.add(KitRangeEnemies.Hunter(pixelScale), KitRangeLayout.HunterStart, MathUtil.Euler(0f, 180f, 0f));
        foreach (var start in KitRangeLayout.ZombieStarts) squad.add(KitRangeEnemies.Zombie(pixelScale), start, MathUtil.Euler(0f, 180f, 0f));
    }

    /// <summary>
    /// The spawner of the three rounds on its ring, idle until the range's rules start it after "Get Ready!"; each round
    /// on a child object.
    /// </summary>
    private static void BuildWaves(World world, KitRangeScript range, float pixelScale)
    {
        var obj = world.CreateObject("Spawner");
        var ring = obj.AddComponent<SpawnCircle>();
        (ring.radius, ring.maxRadius) = (KitRangeLayout.WaveRadius, KitRangeLayout.WaveMaxRadius);
        (ring.yMinHeight, ring.yMaxHeight) = (KitRangeLayout.WaveHeight, KitRangeLayout.WaveHeight);
        ring.angleChangePerSpawn = KitRangeLayout.WaveAngleStep;
        var spawner = obj.AddComponent<Spawner>();
        spawner.spawner = ring;
        spawner.roundDelay = KitRangeLayout.RoundDelay;
        spawner.noEnemyTime = KitRangeLayout.NoEnemyTime;
        var zombie = KitRangeEnemies.Zombie(pixelScale);
        var hunter = KitRangeEnemies.Hunter(pixelScale);
        var rounds = new SpawnerRound?[KitRangeLayout.Rounds.Length];
        for (var i = 0; i < rounds.Length; i++)
        {
            var (min, max, hunters) = KitRangeLayout.Rounds[i];
            var round = world.CreateObject($"Round {i + 1}", obj.Transform).AddComponent<SpawnerRound>();
            (round.minToSpawn, round.maxToSpawn) = (min, max);
            (round.cooldownTime, round.reloadTime) = (KitRangeLayout.WaveCooldown, KitRangeLayout.WaveReload);
            round.objectsToSpawn = hunters.Select(h => (Template?)(h ? hunter : zombie)).ToArray();
            rounds[i] = round;
        }
        spawner.rounds = rounds;
        range.spawner = spawner;
    }

    private static void BuildCamera(World world)
    {
        var lens = SceneArt.MainCamera(world, KitRangeLayout.CameraPosition, MathUtil.Euler(KitRangeLayout.CameraPitch, 0f, 0f), KitRangeLayout.Background, 1f, 200f);
        lens.FieldOfView = KitRangeLayout.CameraFieldOfView;
    }

    private static void BuildLight(World world)
    {
        SceneArt.Sun(world, new Vec3(62f, -35f, 0f), new Color(1f, 0.97f, 0.92f), 1.1f, new Color(0.32f, 0.34f, 0.42f));
    }

    private static void BuildFloor(World world)
    {
        var floor = world.CreateObject("Floor");
        var plane = floor.AddComponent<MeshRenderer>();
        plane.Mesh = PrimitiveType.Plane;
        plane.Material = new Material("Range floor", Color.White) { Texture = KitRangeArt.Floor, TextureScale = KitRangeLayout.FloorWidth / 2f };
        floor.Transform.LocalScale = new Vec3(KitRangeLayout.FloorWidth / 10f, 1f, KitRangeLayout.FloorDepth / 10f);
        floor.AddComponent<BoxCollider>().Size = new Vec3(KitRangeLayout.FloorWidth, 0.2f, KitRangeLayout.FloorDepth);
        floor.GetComponent<BoxCollider>()!.Center = new Vec3(0f, -0.1f, 0f);

        // The ground the waves cross on their way in: a plain apron a little below the floor.
        SceneArt.Mesh(world, "Apron", PrimitiveType.Plane, KitRangeArt.Lit("Range apron", KitRangeLayout.Apron),
            new Vec3(0f, -0.02f, 0f), new Vec3(KitRangeLayout.ApronSize / 10f, 1f, KitRangeLayout.ApronSize / 10f));

        var wall = KitRangeArt.Lit("Range wall", new Color(0.3f, 0.33f, 0.4f));
        var halfW = KitRangeLayout.FloorWidth * 0.5f;
        var halfD = KitRangeLayout.FloorDepth * 0.5f;
        var h = KitRangeLayout.WallHeight;
        var t = KitRangeLayout.WallThickness;
        // The walls are drawn low but stop the player at the height of a person.
        Wall(world, "Wall left", wall, new Vec3(-halfW - t * 0.5f, h * 0.5f, 0f), new Vec3(t, h, KitRangeLayout.FloorDepth + 2f * t));
        Wall(world, "Wall right", wall, new Vec3(halfW + t * 0.5f, h * 0.5f, 0f), new Vec3(t, h, KitRangeLayout.FloorDepth + 2f * t));
        Wall(world, "Wall far", wall, new Vec3(0f, h * 0.5f, halfD + t * 0.5f), new Vec3(KitRangeLayout.FloorWidth, h, t));
        Wall(world, "Wall near", wall, new Vec3(0f, h * 0.5f, -halfD - t * 0.5f), new Vec3(KitRangeLayout.FloorWidth, h, t));
    }

    private static void Wall(World world, string name, Material material, Vec3 center, Vec3 size)
    {
        SceneArt.Mesh(world, name, PrimitiveType.Box, material, center, size);
        var stop = world.CreateObject(name + " stop");
        stop.Layer = KitRangeLayout.WallLayer;
        stop.Transform.Position = new Vec3(center.X, KitRangeLayout.WallStopHeight * 0.5f, center.Z);
        stop.AddComponent<BoxCollider>().Size = new Vec3(size.X, KitRangeLayout.WallStopHeight, size.Z);
    }

    private static KitRangeScript BuildRange(World world, float pixelScale)
    {
        var obj = world.CreateObject("KitRange");
        obj.AddComponent<Timer>();
        var range = obj.AddComponent<KitRangeScript>();
        obj.AddComponent<AudioSource>();
        range.floatingTextGO = KitRangeArt.Announcement((int)MathF.Round(50 * pixelScale));
        range.oneLiners = KitRangeArt.OneLiners();
        (range.onEnemyDeathAC, range.nextRoundAC) = (KitRangeSounds.Kill, KitRangeSounds.NextRound);
        (range.onVictoryAC, range.onDefeatAC) = (KitRangeSounds.Victory, KitRangeSounds.Defeat);
        range.nextRoundTTL = KitRangeLayout.AnnouncementTTL;
        range.timeLimit = KitRangeLayout.TimeLimit;
        range.getReadyTime = KitRangeLayout.GetReadyTime;
        KitCaptions.speak(world, range);
        string pick(Caption c) => KitCaptions.pick(world, c);
        range.getReadySTR = pick(KitRangeTexts.GetReady);
        range.targetDownSTR = pick(KitRangeTexts.TargetDown);
        range.timeUpSTR = pick(KitRangeTexts.TimeUp);
        range.rangeResetSTR = pick(KitRangeTexts.RangeReset);
        range.bonusTimeSTR = pick(KitRangeTexts.BonusTime);
        range.targetsDownPrefix = pick(KitRangeTexts.TargetsDown);
        range.enemiesDownPrefix = pick(KitRangeTexts.EnemiesDown);
        obj.AddComponent<RangePointer>();
        return range;
    }

    private static void BuildTargets(World world, KitRangeScript range, float pixelScale)
    {
        var pillar = KitRangeArt.Lit("Pillar", new Color(0.55f, 0.57f, 0.62f));
        for (var i = 0; i < KitRangeTargets.Kinds.Length; i++)
        {
            var place = KitRangeLayout.TargetPlaces[i];
            var post = SceneArt.Cylinder(world, "Pillar", pillar, place + new Vec3(0f, KitRangeLayout.PillarHeight * 0.5f, 0f),
                KitRangeLayout.PillarDiameter, KitRangeLayout.PillarHeight, castShadow: true);
            post.AddComponent<CylinderCollider>();
            range.addTarget(KitRangeTargets.Template(KitRangeTargets.Kinds[i], pixelScale), place + new Vec3(0f, KitRangeLayout.TargetHeight, 0f));
        }
    }

    /// <summary>A striped bar turning about the floor's centre: a kinematic trigger that damages what it passes through.</summary>
    private static void BuildSweeper(World world)
    {
        var pivot = KitRangeLayout.SweeperPivot;
        SceneArt.Cylinder(world, "Sweeper post", KitRangeArt.Lit("Sweeper post", new Color(0.4f, 0.42f, 0.48f)),
            new Vec3(pivot.X, pivot.Y * 0.5f, pivot.Z), 1.2f, pivot.Y, castShadow: true);
        var sweeper = world.CreateObject("Sweeper");
        sweeper.Transform.Position = pivot;
        // It starts along the floor's length, a quarter turn from the middle row.
        sweeper.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        var body = sweeper.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var trigger = sweeper.AddComponent<BoxCollider>();
        trigger.Size = new Vec3(KitRangeLayout.SweeperLength, KitRangeLayout.SweeperHeight, KitRangeLayout.SweeperThickness);
        trigger.IsTrigger = true;
        sweeper.AddComponent<DamagableTrigger>().damageOnHit = KitRangeLayout.SweeperDamage;
        sweeper.AddComponent<Rotator>();
        var bar = world.CreateObject("Sweeper bar", sweeper.Transform);
        bar.Transform.LocalScale = trigger.Size;
        var renderer = bar.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Box;
        renderer.Material = new Material("Sweeper", Color.White) { Texture = KitRangeArt.Hazard, TextureScale = 1f, Emission = new Color(0.15f, 0.12f, 0f) };
        renderer.CastShadow = true;
        var stripes = bar.AddComponent<TextureScroller>();
        stripes.useOffset = true;
        stripes.offsetScalarX = 0.6f;
        stripes.offsetScalarY = 0f;
    }

    private static void BuildDisplay(World world, KitRangeScript range, RangePlayer player, float k)
    {
        var screen = world.Screen;
        string pick(Caption c) => KitCaptions.pick(world, c);
        var display = world.CreateObject("Display");
        var hud = display.AddComponent<KitRangeHud>();
        hud.healthPrefix = pick(KitRangeTexts.Health);
        hud.rocketsPrefix = pick(KitRangeTexts.Rockets);
        hud.range = range;
        hud.player = player;
        hud.barBack = KitRangeArt.BarBack;
        hud.timeFill = KitRangeArt.TimeFill;
        hud.bonusFill = KitRangeArt.BonusFill;
        hud.healthFill = KitRangeArt.HealthFill;
        hud.beamFill = KitRangeArt.Laser;
        hud.timeBar = KitRangeLayout.TimeBar;
        hud.bonusBar = KitRangeLayout.BonusBar;
        hud.healthBar = KitRangeLayout.PlayerHealthBar;
        hud.beamBar = KitRangeLayout.PlayerBeamBar;

        var top = display.AddComponent<ScreenImage>();
        top.Anchor = new Vec2(0f, 1f);
        top.PixelRect = new Rect(0f, -KitRangeLayout.TopStripHeight * k, screen.Width, KitRangeLayout.TopStripHeight * k);
        top.Color = KitRangeLayout.Strip;
        var bottom = display.AddComponent<ScreenImage>();
        bottom.Anchor = Vec2.Zero;
        bottom.PixelRect = new Rect(0f, 0f, screen.Width, KitRangeLayout.BottomStripHeight * k);
        bottom.Color = KitRangeLayout.Strip;

        hud.timeText = Text(world, "Time", new Vec2(0.5f, 1f), new Rect(-150f * k, -74f * k, 300f * k, 64f * k),
            KitRangeLayout.TimeFontSize, Color.White, TextAnchor.MiddleCenter, k);
        // The second and third rows of the top strip, under the time bar: the targets with the bonus, then the enemies.
        var rowTop = screen.Height * (KitRangeLayout.TimeBar.Y + KitRangeLayout.TimeBar.Height) + 6f * k;
        var rowHeight = KitRangeLayout.InfoRowHeight * k;
        var bonusLeft = screen.Width * KitRangeLayout.BonusBar.X;
        hud.destroyedText = Text(world, "Targets down", new Vec2(0f, 1f), new Rect(screen.Width * 0.1f, -rowTop - rowHeight, bonusLeft, rowHeight),
            KitRangeLayout.InfoFontSize, new Color(0.85f, 0.9f, 1f), TextAnchor.MiddleLeft, k);
        hud.bonusLabel = Text(world, "Bonus", new Vec2(0f, 1f), new Rect(bonusLeft - 110f * k, -rowTop - rowHeight, 100f * k, rowHeight),
            KitRangeLayout.InfoFontSize, new Color(1f, 0.85f, 0.4f), TextAnchor.MiddleRight, k);
        hud.bonusLabel.Text = pick(KitRangeTexts.Bonus);
        hud.enemiesText = Text(world, "Enemies down", new Vec2(0f, 1f), new Rect(screen.Width * 0.1f, -rowTop - 2f * rowHeight, screen.Width * 0.45f, rowHeight),
            KitRangeLayout.InfoFontSize, new Color(1f, 0.7f, 0.72f), TextAnchor.MiddleLeft, k);
        // The score shares the enemies' row, on its right; the rules write it.
        range.scoreGT = Text(world, "Score", new Vec2(0f, 1f), new Rect(screen.Width * 0.55f, -rowTop - 2f * rowHeight, screen.Width * 0.37f, rowHeight),
            KitRangeLayout.InfoFontSize, new Color(1f, 0.92f, 0.6f), TextAnchor.MiddleRight, k);

        // The player's panel at the bottom: health and rockets above their bars, the hint below.
        var panelRow = KitRangeLayout.PlayerRowBottom * k;
        var panelHeight = KitRangeLayout.PlayerRowHeight * k;
        hud.healthText = Text(world, "Health", Vec2.Zero, new Rect(screen.Width * 0.05f, panelRow, screen.Width * 0.42f, panelHeight),
            KitRangeLayout.InfoFontSize, new Color(1f, 0.78f, 0.72f), TextAnchor.MiddleLeft, k);
        hud.rocketsText = Text(world, "Rockets", Vec2.Zero, new Rect(screen.Width * 0.53f, panelRow, screen.Width * 0.42f, panelHeight),
            KitRangeLayout.InfoFontSize, new Color(0.7f, 0.95f, 1f), TextAnchor.MiddleLeft, k);
        hud.beamLabel = Text(world, "Beam", Vec2.Zero, new Rect(screen.Width * 0.53f, panelRow, screen.Width * 0.42f, panelHeight),
            KitRangeLayout.InfoFontSize, new Color(0.7f, 1f, 0.65f), TextAnchor.MiddleRight, k);
        hud.beamLabel.Text = pick(KitRangeTexts.Beam);
        var hint = Text(world, "Hint", Vec2.Zero, new Rect(0f, 0f, screen.Width, KitRangeLayout.HintRowHeight * k),
            KitRangeLayout.HintFontSize, new Color(0.75f, 0.8f, 0.88f), TextAnchor.MiddleCenter, k);
        hint.Text = pick(KitRangeTexts.Hint);
        hud.pausedText = Text(world, "Paused", new Vec2(0.5f, 0.5f), new Rect(-screen.Width * 0.5f, 60f * k, screen.Width, 90f * k),
            KitRangeLayout.PausedFontSize, new Color(1f, 0.9f, 0.35f), TextAnchor.MiddleCenter, k);
        hud.pausedText.Text = pick(KitRangeTexts.Paused);
        hud.pausedText.Enabled = false;
    }

    private static ScreenText Text(World world, string name, Vec2 anchor, Rect rect, int fontSize, Color color, TextAnchor alignment, float k)
    {
        var text = world.CreateObject(name).AddComponent<ScreenText>();
        text.Anchor = anchor;
        text.PixelRect = rect;
        text.FontSize = (int)MathF.Round(fontSize * k);
        text.Color = color;
        text.Alignment = alignment;
        text.Order = 20;
        return text;
    }
}
