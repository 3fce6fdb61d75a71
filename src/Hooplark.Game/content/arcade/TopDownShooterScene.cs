using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Games.TopDownShooter;
using Hooplark.Game.Arcade.Games.TopDownShooter.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.TopDownShooterLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "TopDownShooter": the cleanse rules first, then a walled portrait arena whose floor alone the pointer's ray
/// sees, the camera above it, the soldier at the near end, seven enemies in the far part (turrets that stand and shoot,
/// hunters that close in and shoot, zombies that run in and blow up), two rounds of reinforcements through gates kept
/// clear of the soldier, and the display.
/// </summary>
public static class TopDownShooterScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.TopDownShooter, ShooterCaptions.TopDownShooter, Build, seed => new TopDownShooterAutoplay(seed));

    public static void Build(World world, LaunchOptions options)
    {
        BuildLayers(world);
        // Before any enemy exists, so every one of them is counted for this game.
        var rules = ShooterParts.Rules<CleanseGameScript>(world, L.AnnouncementTTL);
        ShooterParts.Camera(world, L.CameraPosition, L.CameraPitch, L.CameraFieldOfView, L.Background, 200f);
        ShooterParts.Sun(world, new Vec3(60f, -30f, 0f), 1.1f, new Color(0.3f, 0.32f, 0.4f));
        BuildArena(world);
        BuildSoldier(world);
        BuildEnemies(world);
        BuildReinforcements(world);
        var hud = ShooterHud.Build(world, rules, ShooterCaptions.TopDownHint);
        rules.enemiesGT = hud.Counter;
    }

    /// <summary>Each side's shots meet nothing of their own side, and the floor stands in nobody's way.</summary>
    public static void BuildLayers(World world)
    {
        ShooterParts.SidesApart(world, L.PlayerLayer, L.PlayerShotLayer, L.EnemyLayer, L.EnemyShotLayer);
        foreach (var layer in new[] { L.PlayerShotLayer, L.EnemyShotLayer, L.EnemyLayer, L.PlayerLayer }) world.Physics.IgnoreLayerCollision(L.FloorLayer, layer);
    }

    /// <summary>The floor on its own layer, and four walls that stop everything that walks or flies.</summary>
    public static void BuildArena(World world)
    {
        var floor = SceneArt.Mesh(world, "Floor", PrimitiveType.Plane, TopDownShooterArt.Floor(), Vec3.Zero,
            new Vec3(L.ArenaWidth / 10f, 1f, L.ArenaDepth / 10f));
        SceneArt.MarkStatic(floor.Transform);
        var ground = world.CreateObject("Floor ground");
        ground.Layer = L.FloorLayer;
        ground.Transform.Position = new Vec3(0f, -0.1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vec3(L.ArenaWidth + 2f * L.WallThickness, 0.2f, L.ArenaDepth + 2f * L.WallThickness);

        var wall = new Material("Arena wall", TopDownShooterArt.Wall);
        var halfW = L.ArenaWidth * 0.5f;
        var halfD = L.ArenaDepth * 0.5f;
        var t = L.WallThickness;
        var h = L.WallHeight;
        Wall(world, "Wall left", wall, new Vec3(-halfW - t * 0.5f, h * 0.5f, 0f), new Vec3(t, h, L.ArenaDepth + 2f * t));
        Wall(world, "Wall right", wall, new Vec3(halfW + t * 0.5f, h * 0.5f, 0f), new Vec3(t, h, L.ArenaDepth + 2f * t));
        Wall(world, "Wall far", wall, new Vec3(0f, h * 0.5f, halfD + t * 0.5f), new Vec3(L.ArenaWidth, h, t));
        Wall(world, "Wall near", wall, new Vec3(0f, h * 0.5f, -halfD - t * 0.5f), new Vec3(L.ArenaWidth, h, t));
    }

    private static void Wall(World world, string name, Material material, Vec3 center, Vec3 size)
    {
        var wall = SceneArt.Mesh(world, name, PrimitiveType.Box, material, center, size, castShadow: true);
        wall.AddComponent<BoxCollider>();
        SceneArt.MarkStatic(wall.Transform);
    }

    /// <summary>"Player": the soldier on a character controller, its rifle's muzzle ahead of its capsule, its clips on its model.</summary>
    public static TopDownShooterPlayer BuildSoldier(World world)
    {
        var root = world.CreateObject(KitTags.PLAYER);
        root.Tag = KitTags.PLAYER;
        root.Transform.Position = L.SoldierStart;
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = L.SoldierRadius;
        controller.Height = L.SoldierHeight;
        ShooterParts.Health(root, L.PlayerLayer, L.SoldierHealth, 0, "Soldier burst", TopDownShooterArt.Suit, KitRangeSounds.Hit, removeOnDeath: false);
        var animation = TopDownShooterArt.Soldier(world, root.Transform);

        var soldier = root.AddComponent<TopDownShooterPlayer>();
        soldier.moveSpeed = L.SoldierSpeed;
        soldier.aimMask = 1 << L.FloorLayer;
        soldier.animation0 = animation;
        soldier.walkAnimation = TopDownShooterArt.Walk;
        soldier.idleAnimation = TopDownShooterArt.Idle;
        var mount = world.CreateObject("Rifle muzzle", root.Transform);
        mount.Layer = L.PlayerShotLayer;
        mount.Transform.LocalPosition = L.GunMount;
        var gun = ShooterParts.Gun(mount, TopDownShooterArt.SoldierShot, L.ShotSpeed, L.Magazine, L.GunCooldown, L.Reload, ShooterSounds.Shot);
        gun.isPlayer = true;
        soldier.gun = gun;
        soldier.moveJoy = ShooterJoysticks.Move(world);
        soldier.fireJoy = ShooterJoysticks.Fire(world);
        return soldier;
    }

    /// <summary>The seven that wait in the far part of the arena, all facing the soldier's end.</summary>
    private static void BuildEnemies(World world)
    {
        var facing = MathUtil.Euler(0f, 180f, 0f);
        foreach (var at in L.TurretPlaces) world.Instantiate(Turret(), at, facing);
        foreach (var at in L.HunterPlaces) world.Instantiate(Hunter(), at, facing);
        foreach (var at in L.ZombiePlaces) world.Instantiate(Zombie(), at, facing);
    }

    /// <summary>Two rounds that come in through the gates once the game starts: zombies, then hunters with zombies.</summary>
    private static void BuildReinforcements(World world)
    {
        var obj = world.CreateObject("Spawner");
        var gates = obj.AddComponent<GateSpawn>();
        gates.gates = L.Gates;
        gates.minPlayerDistance = L.GateClearance;
        var spawner = obj.AddComponent<Spawner>();
        spawner.spawner = gates;
        spawner.noEnemyTime = L.NoEnemyTime;
        spawner.roundDelay = L.RoundDelay;
        Template zombie = Zombie(), hunter = Hunter();
        spawner.rounds =
        [
            ShooterParts.Round(obj, 1, L.FirstWave, L.WaveCooldown, L.WaveReload, [zombie]),
            ShooterParts.Round(obj, 2, L.SecondWave, L.WaveCooldown, L.WaveReload, [hunter, zombie]),
        ];
    }

    public static Template Zombie() => new("Zombie", root =>
    {
        KitRangeEnemies.Walker(root, 0.45f * L.FigureScale, 1.7f * L.FigureScale);
        Health(root, L.ZombieHealth, "Zombie burst", TopDownShooterArt.ZombieColor);
        var body = TopDownShooterArt.Zombie(root.World, root.Transform);
        var zombie = root.AddComponent<ZombieExploderEnemy>();
        zombie.moveSpeed = L.ZombieSpeed;
        zombie.attackRange = L.ZombieReach;
        zombie.explodeDamage = L.ZombieBlast;
        root.AddComponent<FaceFlight>();
        root.AddComponent<RangeEnemy>().flashing = [body];
    });

    public static Template Hunter() => new("Hunter", root =>
    {
        KitRangeEnemies.Walker(root, 0.5f * L.FigureScale, 1.8f * L.FigureScale);
        Health(root, L.HunterHealth, "Hunter burst", TopDownShooterArt.HunterColor);
        var body = TopDownShooterArt.Hunter(root.World, root.Transform);
        var hunter = root.AddComponent<HunterKillerEnemy>();
        hunter.moveSpeed = L.HunterSpeed;
        hunter.attackRange = L.HunterRange;
        hunter.gun = Gun(root, "Hunter gun", new Vec3(0.5f, 0.1f, 0.95f) * L.FigureScale, L.HunterShotSpeed, 2, L.HunterCooldown, L.HunterReload);
        root.AddComponent<FaceFlight>();
        root.AddComponent<RangeEnemy>().flashing = [body];
    });

    public static Template Turret() => new("Turret", root => BuildTurret(root, 0f, L.TurretHealth, 3, L.TurretCooldown, L.TurretReload));

    /// <summary>
    /// A turret on <paramref name="root"/>, which stands <paramref name="height"/> above the floor (its post, head and
    /// collider stand on the floor below it): it turns to its target and fires bursts of <paramref name="magazine"/> slow shots.
    /// </summary>
    public static TurretEnemy BuildTurret(GameObject root, float height, float health, int magazine, float cooldown, float reload)
    {
        var collider = root.AddComponent<CylinderCollider>();
        collider.Radius = 0.7f * L.FigureScale;
        collider.Height = 2f * L.FigureScale;
        collider.Center = new Vec3(0f, L.FigureScale - height, 0f);
        var damagable = Health(root, health, "Turret burst", TopDownShooterArt.TurretColor);
        damagable.explodeOnDeathOffset = new Vec3(0f, 1.35f * L.FigureScale - height, 0f);
        var floor = root.Transform;
        if (height != 0f)
        {
            floor = root.World.CreateObject("Turret base", root.Transform).Transform;
            floor.LocalPosition = new Vec3(0f, -height, 0f);
        }
        var head = TopDownShooterArt.Turret(root.World, floor);
        var turret = root.AddComponent<TurretEnemy>();
        turret.attackRange = L.TurretRange;
        turret.lookAtTarget = true;
        turret.gun = Gun(root, "Turret gun", new Vec3(0f, 1.35f * L.FigureScale - height, 0.95f * L.FigureScale), L.TurretShotSpeed, magazine, cooldown, reload);
        SpaceShooterArt.Barrel(root.World, turret.gun.Transform, new Color(0.35f, 0.2f, 0.1f));
        root.AddComponent<RangeEnemy>().flashing = [head];
        return turret;
    }

    /// <summary>An enemy's health on the enemies' layer: worth its points, removed at its death with a burst of its colour.</summary>
    private static Damagable Health(GameObject root, float health, string burst, Color color) =>
        ShooterParts.Health(root, L.EnemyLayer, health, L.EnemyPoints, burst, color, ShooterSounds.Boom, removeOnDeath: true);

    /// <summary>An enemy's gun ahead of its body on the enemies' shots' layer: slow shots in short bursts.</summary>
    private static SimpleGun Gun(GameObject root, string name, Vec3 place, float speed, int magazine, float cooldown, float reload)
    {
        var mount = root.World.CreateObject(name, root.Transform);
        mount.Layer = L.EnemyShotLayer;
        mount.Transform.LocalPosition = place;
        return ShooterParts.Gun(mount, TopDownShooterArt.EnemyShot, speed, magazine, cooldown, reload, ShooterSounds.EnemyShot);
    }
}
