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
        var rules = ShooterParts.Rules<RoundGameScript>(world, L.AnnouncementTTL);
        var ship = BuildShip(world);
        BuildCamera(world, ship);
        ShooterParts.Sun(world, new Vec3(35f, -40f, 0f), 1.15f, new Color(0.22f, 0.24f, 0.34f));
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
        ShooterParts.SidesApart(world, L.PlayerLayer, L.PlayerShotLayer, L.EnemyLayer, L.EnemyShotLayer);
        foreach (var layer in new[] { L.PlayerShotLayer, L.EnemyShotLayer, L.EnemyLayer, L.BoundsLayer }) world.Physics.IgnoreLayerCollision(L.BoundsLayer, layer);
    }

    /// <summary>"Player": a ship on a body that gravity leaves alone, its height held in the flight band, two wing guns ahead of its sphere.</summary>
    public static SpaceshipPlayer BuildShip(World world)
    {
        var root = world.CreateObject(KitTags.PLAYER);
        root.Tag = KitTags.PLAYER;
        root.Transform.Position = L.ShipStart;
        ShooterParts.FloatingBody(root, holdHeight: false);
        root.AddComponent<SphereCollider>().Radius = L.ShipRadius;
        ShooterParts.Health(root, L.PlayerLayer, L.ShipHealth, 0, "Ship burst", SpaceShooterArt.Trim, KitRangeSounds.Hit, removeOnDeath: true);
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
            // One shot sound for the pair.
            var gun = ShooterParts.Gun(mount, SpaceShooterArt.ShipRocket, L.ShipShotSpeed, L.ShipMagazine, L.ShipGunCooldown, L.ShipReload,
                i == 0 ? ShooterSounds.Shot : null);
            gun.isPlayer = true;
            guns[i] = gun;
        }
        ship.guns = guns;
        ship.fireJoy = ShooterJoysticks.Fire(world);
        return ship;
    }

    private static void BuildCamera(World world, SpaceshipPlayer ship)
    {
        var camera = ShooterParts.Camera(world, ship.Transform.Position, 0f, L.CameraFieldOfView, L.Space, 900f);
        var chase = camera.AddComponent<ShipChaseCamera>();
        chase.ship = ship;
        chase.distance = L.CameraDistance;
        chase.height = L.CameraHeight;
        chase.lookAhead = L.CameraLookAhead;
        chase.turnRate = L.CameraTurnRate;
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
        spawner.rounds = L.RoundSizes.Select((size, i) => (SpawnerRound?)ShooterParts.Round(obj, i + 1, size, L.SpawnCooldown, L.WaveReload, [hunter])).ToArray();
    }

    /// <summary>A hunter: chases the ship slower than it flies, stops at its range and fires slow shots, nose along its flight.</summary>
    public static Template Hunter() => new("Hunter", root =>
    {
        var world = root.World;
        ShooterParts.FloatingBody(root, holdHeight: false);
        root.AddComponent<SphereCollider>().Radius = L.HunterRadius;
        ShooterParts.Health(root, L.EnemyLayer, L.HunterHealth, L.HunterPoints, "Hunter burst", SpaceShooterArt.HunterHull, KitRangeSounds.Hit, removeOnDeath: true);
        var hull = SpaceShooterArt.Hunter(world, root.Transform);

        var mount = world.CreateObject("Hunter gun", root.Transform);
        mount.Layer = L.EnemyShotLayer;
        var gun = ShooterParts.Gun(mount, SpaceShooterArt.HunterRocket, L.HunterShotSpeed, L.HunterMagazine, L.HunterCooldown, L.HunterReload,
            ShooterSounds.EnemyShot);

        var hunter = root.AddComponent<HunterKillerEnemy>();
        hunter.moveSpeed = L.HunterSpeed;
        hunter.attackRange = L.HunterRange;
        hunter.gun = gun;
        root.AddComponent<FaceFlight>();
        root.AddComponent<RangeEnemy>().flashing = [hull];
    });
}
