using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Games.SpaceShooter;
using Hooplark.Game.Arcade.Games.SpaceShooter.Autoplay;
using Hooplark.Game.Arcade.Kit;
using L = Hooplark.Game.Content.Arcade.SpaceShooterLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "SpaceShooter": the rules first, then the ship with its two wing guns in a round play area much taller than
/// the band it may fly in (so it can leave only sideways, into its loop), the chase camera, the hunters' five rounds
/// from a ring outside the area, the stars, asteroids and a planet, and the display.
/// </summary>
public static class SpaceShooterScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.SpaceShooter, ShooterCaptions.SpaceShooter, Build, seed => new SpaceShooterAutoplay(seed));

    public static void Build(World world, LaunchOptions options)
    {
        BuildLayers(world);
        // Before any enemy exists, so every one of them is counted for this game.
        var rules = BuildRules(world);
        var ship = BuildShip(world);
        BuildCamera(world, ship);
        BuildLight(world);
        BuildBounds(world);
        BuildRounds(world);
        SpaceShooterArt.Stars(world);
        SpaceShooterArt.Asteroids(world);
        SpaceShooterArt.Planet(world);
        SpaceShooterArt.BoundsMarker(world);
        var hud = ShooterHud.Build(world, rules, ShooterCaptions.SpaceHint);
        rules.roundGT = hud.Counter;
        rules.playerPowerbar = hud.Health;
    }

    /// <summary>Each side's shots meet nothing of their own side; the play area sees the ships alone.</summary>
    private static void BuildLayers(World world)
    {
        var physics = world.Physics;
        physics.IgnoreLayerCollision(L.PlayerLayer, L.PlayerShotLayer);
        physics.IgnoreLayerCollision(L.PlayerShotLayer, L.PlayerShotLayer);
        physics.IgnoreLayerCollision(L.EnemyLayer, L.EnemyShotLayer);
        physics.IgnoreLayerCollision(L.EnemyShotLayer, L.EnemyShotLayer);
        foreach (var layer in new[] { L.PlayerShotLayer, L.EnemyShotLayer, L.EnemyLayer, L.BoundsLayer }) physics.IgnoreLayerCollision(L.BoundsLayer, layer);
    }

    private static RoundGameScript BuildRules(World world)
    {
        var obj = world.CreateObject("Rules");
        obj.AddComponent<AudioSource>();
        var rules = obj.AddComponent<RoundGameScript>();
        rules.oneLiners = KitRangeArt.OneLiners();
        (rules.onEnemyDeathAC, rules.nextRoundAC) = (KitRangeSounds.Kill, KitRangeSounds.NextRound);
        (rules.onVictoryAC, rules.onDefeatAC) = (KitRangeSounds.Victory, KitRangeSounds.Defeat);
        rules.nextRoundTTL = L.AnnouncementTTL;
        return rules;
    }

    /// <summary>"Player": a ship on a body that gravity leaves alone, its height held in the flight band, two wing guns ahead of its sphere.</summary>
    public static SpaceshipPlayer BuildShip(World world)
    {
        var root = world.CreateObject(KitTags.PLAYER);
        root.Tag = KitTags.PLAYER;
        root.Layer = L.PlayerLayer;
        root.Transform.Position = L.ShipStart;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<SphereCollider>().Radius = L.ShipRadius;
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = L.ShipHealth;
        damagable.explodeOnDeathGO = KitRangeWeapons.EnemyBurst("Ship burst", SpaceShooterArt.Trim);
        damagable.explodeOnDeathOffset = Vec3.Zero;
        damagable.explodeOnDeathTTL = 1.3f;
        damagable.removeOnDeath = true;
        root.AddComponent<AudioSource>().Clip = KitRangeSounds.Hit;
        var height = root.AddComponent<Constraint>();
        height.constraintY = true;
        height.yAxis = new Vec2(L.FlightFloor, L.FlightCeiling);
        SpaceShooterArt.Ship(world, root.Transform);

        var ship = root.AddComponent<SpaceshipPlayer>();
        ship.moveSpeed = L.ShipSpeed;
        ship.upSpeed = L.ShipClimbSpeed;
        ship.pitchSpeed = L.ShipPitchSpeed;
        ship.breakPitchSpeed = L.ShipPitchBrake;
        ship.yawSpeed = L.ShipYawAcceleration;
        ship.breakYawSpeed = L.ShipYawBrake;
        ship.maxYawSpeed = L.ShipMaxYawSpeed;
        var guns = new SimpleGun?[L.GunMounts.Length];
        for (var i = 0; i < guns.Length; i++)
        {
            var mount = world.CreateObject(i == 0 ? "Gun left" : "Gun right", root.Transform);
            mount.Layer = L.PlayerShotLayer;
            mount.Transform.LocalPosition = L.GunMounts[i];
            SpaceShooterArt.Barrel(world, mount.Transform, SpaceShooterArt.Trim);
            var gun = mount.AddComponent<SimpleGun>();
            gun.projectileObject = SpaceShooterArt.ShipRocket;
            gun.projectileSpeed = L.ShipShotSpeed;
            gun.cooldownTime = L.ShipGunCooldown;
            gun.maxNomBullets = gun.currentNomBullets = L.ShipMagazine;
            gun.reloadTime = L.ShipReload;
            gun.infiniteAmmo = true;
            gun.isPlayer = true;
            // One shot sound for the pair.
            if (i == 0) mount.AddComponent<AudioSource>().Clip = ShooterSounds.Shot;
            guns[i] = gun;
        }
        ship.guns = guns;
        ship.fireJoy = ShooterJoysticks.Fire(world);
        return ship;
    }

    private static void BuildCamera(World world, SpaceshipPlayer ship)
    {
        var camera = world.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = L.CameraFieldOfView;
        lens.NearClip = 0.5f;
        lens.FarClip = 900f;
        lens.ClearWithSky = false;
        lens.Background = L.Space;
        var chase = camera.AddComponent<ShipChaseCamera>();
        chase.ship = ship;
        chase.distance = L.CameraDistance;
        chase.height = L.CameraHeight;
        chase.lookAhead = L.CameraLookAhead;
        chase.turnRate = L.CameraTurnRate;
    }

    private static void BuildLight(World world)
    {
        var sun = world.CreateObject("Directional Light");
        sun.Transform.Rotation = MathUtil.Euler(35f, -40f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.95f, 0.88f);
        light.Intensity = 1.15f;
        world.Graphics.Environment.AmbientColor = new Color(0.22f, 0.24f, 0.34f);
    }

    /// <summary>The play area: a static trigger cylinder on its own layer; leaving it sends the ship into its loop.</summary>
    private static void BuildBounds(World world)
    {
        var bounds = world.CreateObject("Play area");
        bounds.Layer = L.BoundsLayer;
        var area = bounds.AddComponent<CylinderCollider>();
        area.Radius = L.AreaRadius;
        area.Height = L.AreaHeight;
        area.IsTrigger = true;
        bounds.AddComponent<OutOfBounds>().id = "area";
    }

    /// <summary>The five rounds of hunters on a ring outside the play area, idle until the game starts.</summary>
    private static void BuildRounds(World world)
    {
        var obj = world.CreateObject("Spawner");
        var ring = obj.AddComponent<SpawnCircle>();
        (ring.radius, ring.maxRadius) = (L.SpawnRadius, L.SpawnMaxRadius);
        (ring.yMinHeight, ring.yMaxHeight) = (-L.SpawnHeight, L.SpawnHeight);
        ring.angleChangePerSpawn = L.SpawnAngleStep;
        var spawner = obj.AddComponent<Spawner>();
        spawner.spawner = ring;
        spawner.noEnemyTime = L.NoEnemyTime;
        spawner.roundDelay = L.RoundDelay;
        var hunter = Hunter();
        var rounds = new SpawnerRound?[L.RoundSizes.Length];
        for (var i = 0; i < rounds.Length; i++)
        {
            var round = world.CreateObject($"Round {i + 1}", obj.Transform).AddComponent<SpawnerRound>();
            // A wave is the draw plus one.
            round.minToSpawn = round.maxToSpawn = L.RoundSizes[i] - 1;
            round.cooldownTime = L.SpawnCooldown;
            round.reloadTime = L.WaveReload;
            round.objectsToSpawn = [hunter];
            rounds[i] = round;
        }
        spawner.rounds = rounds;
    }

    /// <summary>A hunter: chases the ship slower than it flies, stops at its range and fires slow shots, nose along its flight.</summary>
    public static Template Hunter() => new("Hunter", root =>
    {
        var world = root.World;
        root.Layer = L.EnemyLayer;
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        root.AddComponent<SphereCollider>().Radius = L.HunterRadius;
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = L.HunterHealth;
        damagable.points = L.HunterPoints;
        damagable.removeOnDeath = true;
        damagable.explodeOnDeathGO = KitRangeWeapons.EnemyBurst("Hunter burst", SpaceShooterArt.HunterHull);
        damagable.explodeOnDeathOffset = Vec3.Zero;
        damagable.explodeOnDeathTTL = 1.3f;
        root.AddComponent<AudioSource>().Clip = KitRangeSounds.Hit;
        var hull = SpaceShooterArt.Hunter(world, root.Transform);

        var mount = world.CreateObject("Hunter gun", root.Transform);
        mount.Layer = L.EnemyShotLayer;
        mount.AddComponent<AudioSource>().Clip = ShooterSounds.EnemyShot;
        var gun = mount.AddComponent<SimpleGun>();
        gun.projectileObject = SpaceShooterArt.HunterRocket;
        gun.projectileSpeed = L.HunterShotSpeed;
        gun.cooldownTime = L.HunterCooldown;
        gun.maxNomBullets = gun.currentNomBullets = L.HunterMagazine;
        gun.reloadTime = L.HunterReload;
        gun.infiniteAmmo = true;

        var hunter = root.AddComponent<HunterKillerEnemy>();
        hunter.moveSpeed = L.HunterSpeed;
        hunter.attackRange = L.HunterRange;
        hunter.gun = gun;
        root.AddComponent<FaceFlight>();
        root.AddComponent<RangeEnemy>().flashing = [hull];
    });
}
