using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Dodge;
using Hooplark.Game.Arcade.Games.Dodge.Autoplay;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.DodgeLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Builds "Dodge": the round rules first, then a round deck under a camera that fits it to the screen's width, the
/// craft held over it, and four rounds of gunships that come in from a ring outside the deck at the craft's height,
/// with gravity left out of their way, to hover inside and shoot. A round ends after its wave and a pause whatever
/// still flies (the craft has no gun), and the gunships score by hitting each other.
/// </summary>
public static class DodgeScene
{
    public static readonly ArcadeGame Game = new(SceneCatalog.Dodge, ShooterCaptions.Dodge, Build, seed => new DodgeAutoplay(seed));

    public static void Build(World world, LaunchOptions options)
    {
        // The gunships' shots pass each other by; they meet the craft and the gunships.
        world.Physics.IgnoreLayerCollision(L.EnemyShotLayer, L.EnemyShotLayer);
        // Before any enemy exists, so every one of them is counted for this game.
        var rules = ShooterParts.Rules<RoundGameScript>(world, L.AnnouncementTTL);
        ShooterParts.Camera(world, L.CameraPosition, L.CameraPitch, L.CameraFieldOfView, L.Space, 900f);
        ShooterParts.Sun(world, new Vec3(58f, -25f, 0f), 1.15f, new Color(0.28f, 0.3f, 0.4f));
        DodgeArt.Deck(world);
        BuildCraft(world);
        BuildRounds(world);
        SpaceShooterArt.Stars(world);
        var hud = ShooterHud.Build(world, rules, ShooterCaptions.DodgeHint);
        rules.roundGT = hud.Counter;
        rules.playerPowerbar = hud.Health;
    }

    /// <summary>"Player": the craft on a character controller, held over the deck, its exhaust behind it.</summary>
    public static DodgePlayer BuildCraft(World world)
    {
        var root = world.CreateObject(KitTags.PLAYER);
        root.Tag = KitTags.PLAYER;
        root.Transform.Position = L.PlayerStart;
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = L.PlayerRadius;
        controller.Height = L.PlayerRadius * 2f;
        ShooterParts.Health(root, L.PlayerLayer, L.PlayerHealth, 0, "Craft burst", DodgeArt.Craft, KitRangeSounds.Hit, removeOnDeath: false);
        var keepIn = root.AddComponent<Constraint>();
        (keepIn.constraintX, keepIn.constraintZ) = (true, true);
        keepIn.xAxis = keepIn.zAxis = new Vec2(-L.PlayerLimit, L.PlayerLimit);
        DodgeArt.CraftLook(world, root.Transform);
        var craft = root.AddComponent<DodgePlayer>();
        craft.moveSpeed = L.PlayerSpeed;
        craft.exhustTransform = DodgeArt.Exhaust(world, root.Transform, new Vec3(0f, 0f, -1f), new Color(0.4f, 0.9f, 1f));
        craft.exhustTransform.GameObject.SetActive(false);
        craft.moveJoy = ShooterJoysticks.Move(world);
        return craft;
    }

    /// <summary>The rounds on a ring outside the deck, each a wave then a pause, ending whatever is still in flight.</summary>
    private static void BuildRounds(World world)
    {
        var obj = world.CreateObject("Spawner");
        var ring = obj.AddComponent<SpawnCircle>();
        (ring.radius, ring.maxRadius) = (L.SpawnRadius, L.SpawnMaxRadius);
        (ring.yMinHeight, ring.yMaxHeight) = (L.FlightHeight, L.FlightHeight);
        ring.angleChangePerSpawn = L.SpawnAngleStep;
        var spawner = obj.AddComponent<Spawner>();
        spawner.spawner = ring;
        // The craft has no gun: rounds that waited for every gunship to be gone would never end.
        spawner.requireZeroEnemies = false;
        spawner.noEnemyTime = L.NoEnemyTime;
        spawner.roundDelay = L.RoundDelay;
        var gunship = Gunship();
        spawner.rounds = L.RoundSizes.Select((size, i) => (SpawnerRound?)ShooterParts.Round(obj, i + 1, size, L.SpawnCooldown, L.RoundPause, [gunship])).ToArray();
    }

    /// <summary>A gunship: a body gravity leaves alone at the craft's height, a turret that turns with its gun, an exhaust.</summary>
    public static Template Gunship() => new("Gunship", root =>
    {
        var world = root.World;
        ShooterParts.FloatingBody(root, holdHeight: true);
        root.AddComponent<SphereCollider>().Radius = L.GunshipRadius;
        ShooterParts.Health(root, L.EnemyLayer, L.GunshipHealth, L.GunshipPoints, "Gunship burst", DodgeArt.Gunship, ShooterSounds.Boom, removeOnDeath: true);
        var hull = DodgeArt.GunshipHull(world, root.Transform);
        var turret = world.CreateObject("Gunship turret", root.Transform);
        var dome = DodgeArt.Turret(world, turret.Transform);

        var mount = world.CreateObject("Gunship gun", turret.Transform);
        mount.Layer = L.EnemyShotLayer;
        mount.Transform.LocalPosition = L.Muzzle;
        var gun = ShooterParts.Gun(mount, DodgeArt.Shot, L.ShotSpeed, L.Magazine, L.GunCooldown, L.GunReload, ShooterSounds.EnemyShot);

        var gunship = root.AddComponent<DodgeEnemy>();
        gunship.moveSpeed = L.GunshipSpeed;
        gunship.circleRadius = L.HoverRadius;
        gunship.gun = gun;
        gunship.rotateNode = turret.Transform;
        gunship.exhustTransform = DodgeArt.Exhaust(world, turret.Transform, new Vec3(0f, 0f, -1.1f), new Color(1f, 0.6f, 0.3f));
        root.AddComponent<RangeEnemy>().flashing = [hull, dome];
    });
}
