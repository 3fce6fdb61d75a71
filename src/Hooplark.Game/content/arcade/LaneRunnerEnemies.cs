using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Kit;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// What shoots in the lane runner: the runner's rocket, the enemies' bolt, the turret standing in a lane, the drone
/// hovering over one, and the two bosses that ride ahead of the runner. Every enemy is on the enemies' layer with a
/// damage receiver removed at death with a burst, and faces down its lane towards the runner (−x).
/// </summary>
public static class LaneRunnerEnemies
{
    public static readonly Color RocketColor = new(0.4f, 1f, 0.95f);
    public static readonly Color BoltColor = new(1f, 0.3f, 0.5f);
    public static readonly Color TurretColor = new(0.95f, 0.3f, 0.3f);
    public static readonly Color DroneColor = new(0.75f, 0.35f, 1f);
    public static readonly Color BossColor = new(0.85f, 0.2f, 0.3f);
    public static readonly Color BossTwoColor = new(0.35f, 0.5f, 1f);

    private static readonly Material TurretBody = new("Turret body", new Color(0.35f, 0.36f, 0.42f));
    private static readonly Material TurretHead = new("Turret head", TurretColor) { Emission = new Color(0.2f, 0.02f, 0.02f) };
    private static readonly Material DroneHull = new("Drone hull", DroneColor) { Emission = new Color(0.12f, 0.03f, 0.2f) };
    private static readonly Material DroneRing = new("Drone ring", new Color(0.95f, 0.9f, 1f));
    private static readonly Material Barrel = new("Enemy barrel", new Color(0.15f, 0.15f, 0.18f));
    private static readonly Material Eye = new("Enemy eye", new Color(1f, 0.95f, 0.4f)) { Unlit = true };

    /// <summary>The runner's rocket: a short cyan streak.</summary>
    public static readonly Template Rocket = KitRangeWeapons.Projectile("Runner rocket", 0.16f, 0.7f, RocketColor, 0.22f, trail: 0.1f, rocket =>
    {
        rocket.ttl = L.RocketTTL;
        rocket.damagePerHit = L.RocketDamage;
        rocket.objectOnHit = RocketSparks;
    });

    /// <summary>The enemies' bolt: a slow pink ball, easy to see coming and to jump.</summary>
    public static readonly Template Bolt = KitRangeWeapons.Projectile("Enemy bolt", 0.36f, 0.36f, BoltColor, 0.3f, trail: 0.3f, rocket =>
    {
        rocket.ttl = 3f;
        rocket.damagePerHit = L.BoltDamage;
        rocket.objectOnHit = BoltSparks;
    });

    // The effects are made once, not with each enemy or shot: the scene keeps a pool of each effect's instances, so an
    // effect made anew for every enemy would leave a pool behind for every enemy of a long run.
    private static readonly Template RocketSparks = KitRangeWeapons.Sparks("Rocket sparks", RocketColor, 1.2f);
    private static readonly Template BoltSparks = KitRangeWeapons.Sparks("Bolt sparks", BoltColor, 1.2f);
    private static readonly Template HitSparks = KitRangeWeapons.Sparks("Enemy hit", Color.White, 1.4f);
    private static readonly Template TurretBurst = KitRangeWeapons.EnemyBurst("Turret burst", TurretColor);
    private static readonly Template DroneBurst = KitRangeWeapons.EnemyBurst("Drone burst", DroneColor);
    private static readonly Template BossOneBlast = KitRangeWeapons.Blast("Gunship blast", BossColor, 7f);
    private static readonly Template BossTwoBlast = KitRangeWeapons.Blast("Carrier blast", BossTwoColor, 7f);

    /// <summary>A turret on a post in its lane, firing bolts back down the lane once the runner comes near.</summary>
    public static readonly Template Turret = new("Turret", root =>
    {
        enemyBody(root, L.TurretHealth, L.TurretPoints, TurretBurst, new Vec3(0f, 1.3f, 0f));
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = new Vec3(1.4f, 2.4f, 1.6f);
        trigger.Center = new Vec3(0f, 1.2f, 0f);
        trigger.IsTrigger = true;
        LaneRunnerArt.Part(root, "Turret post", PrimitiveType.Cylinder, TurretBody, new Vec3(0f, 0.45f, 0f), new Vec3(1.1f, 0.45f, 1.1f));
        LaneRunnerArt.Part(root, "Turret head", PrimitiveType.Sphere, TurretHead, new Vec3(0f, 1.35f, 0f), new Vec3(1.2f));
        LaneRunnerArt.Part(root, "Turret eye", PrimitiveType.Box, Eye, new Vec3(-0.55f, 1.5f, 0f), new Vec3(0.16f, 0.18f, 0.6f));
        var turret = root.AddComponent<LaneTurret>();
        turret.gun = gun(root, "Turret gun", new Vec3(-0.9f, 0.95f, 0f), magazine: 2, cooldown: 0.55f, reload: 1.6f);
        turret.attackRange = 1e4f;
        turret.fireRange = L.TurretFireRange;
        turret.explodeOnContact = true;
        turret.explosionDamage = L.ContactDamage;
    });

    /// <summary>A drone hovering over its lane, bobbing up and down and firing bolts at the height it is at.</summary>
    public static readonly Template Drone = new("Drone", root =>
    {
        enemyBody(root, L.DroneHealth, L.DronePoints, DroneBurst, Vec3.Zero);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 0.75f;
        trigger.IsTrigger = true;
        LaneRunnerArt.Part(root, "Drone hull", PrimitiveType.Sphere, DroneHull, Vec3.Zero, new Vec3(1.3f, 0.6f, 1.3f));
        var ring = LaneRunnerArt.Part(root, "Drone ring", PrimitiveType.Torus, DroneRing, Vec3.Zero, new Vec3(1.7f));
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.12f;
        ring.AddComponent<Rotator>().rotationSpeed = 200f;
        LaneRunnerArt.Part(root, "Drone eye", PrimitiveType.Box, Eye, new Vec3(-0.6f, 0.05f, 0f), new Vec3(0.14f, 0.14f, 0.5f));
        var drone = root.AddComponent<LaneDrone>();
        drone.patrolOffset = new Vec3(0f, L.DroneBob, 0f);
        drone.moveSpeed = 1.4f;
        drone.explosionDamage = L.ContactDamage;
        drone.fireRange = L.TurretFireRange;
        drone.gun = gun(root, "Drone gun", new Vec3(-0.8f, 0f, 0f), magazine: 2, cooldown: 0.45f, reload: 1.4f);
    });

    /// <summary>
    /// The first boss: a crimson gunship over one lane that hops to the other every few seconds and fires pairs of bolts
    /// down the lane it is over.
    /// </summary>
    public static readonly Template BossOne = new("Gunship", root =>
    {
        boss(root, 14f, 500, BossOneBlast, new Vec3(3.4f, 2.4f, 3f));
        var shipBoss = root.GetComponent<RunnerBoss>()!;
        shipBoss.stations = [station(0), station(1)];
        shipBoss.hopInterval = 4.2f;
        shipBoss.volleyInterval = 1.6f;
        shipBoss.volleyShots = 2;
        shipBoss.shotSpacing = 0.8f;
        shipBoss.guns = [gun(root, "Gunship gun", new Vec3(-1.9f, -0.9f, 0f), magazine: 99, cooldown: 0.2f, reload: 1f, L.BossBoltSpeed)];
        bossLook(root, BossColor, wide: false);
    });

    /// <summary>
    /// The second boss: a wide blue carrier across both lanes that never moves on, firing volleys of three down one lane
    /// and then the other.
    /// </summary>
    public static readonly Template BossTwo = new("Carrier", root =>
    {
        boss(root, 22f, 800, BossTwoBlast, new Vec3(3.4f, 2.4f, L.LaneSpread + L.LaneWidth));
        var carrier = root.GetComponent<RunnerBoss>()!;
        carrier.stations = [new Vec3(0f, L.BossHeight, 0f)];
        carrier.volleyInterval = 1.2f;
        carrier.volleyShots = 2;
        carrier.shotSpacing = 0.8f;
        carrier.guns =
        [
            gun(root, "Carrier gun 0", new Vec3(-1.9f, -0.9f, L.LaneSpread * 0.5f), magazine: 99, cooldown: 0.2f, reload: 1f, L.BossBoltSpeed),
            gun(root, "Carrier gun 1", new Vec3(-1.9f, -0.9f, -L.LaneSpread * 0.5f), magazine: 99, cooldown: 0.2f, reload: 1f, L.BossBoltSpeed),
        ];
        bossLook(root, BossTwoColor, wide: true);
    });

    /// <summary>Over lane <paramref name="lane"/>, in the frame of the carrier that rides between the lanes.</summary>
    private static Vec3 station(int lane) => new(0f, L.BossHeight, L.LaneZ(lane) - L.LaneCentreZ);

    private static void boss(GameObject root, float health, int points, Template blast, Vec3 size)
    {
        enemyBody(root, health, points, blast, Vec3.Zero);
        var trigger = root.AddComponent<BoxCollider>();
        trigger.Size = size;
        trigger.IsTrigger = true;
        root.AddComponent<BossScript>();
        root.AddComponent<RunnerBoss>();
    }

    private static void bossLook(GameObject root, Color color, bool wide)
    {
        var hull = new Material("Boss hull", color) { Emission = color * 0.25f };
        var dark = new Material("Boss armour", new Color(0.18f, 0.18f, 0.24f));
        var glow = new Material("Boss glow", new Color(1f, 0.9f, 0.4f)) { Unlit = true };
        var across = wide ? L.LaneSpread + L.LaneWidth : 2.6f;
        LaneRunnerArt.Part(root, "Boss hull", PrimitiveType.Box, hull, Vec3.Zero, new Vec3(3.2f, 1.6f, across));
        LaneRunnerArt.Part(root, "Boss prow", PrimitiveType.Box, hull, new Vec3(-1.5f, -0.1f, 0f), new Vec3(0.9f, 1.1f, across * 0.8f)).Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        LaneRunnerArt.Part(root, "Boss deck", PrimitiveType.Box, dark, new Vec3(0.4f, 0.9f, 0f), new Vec3(2f, 0.6f, across * 0.7f));
        LaneRunnerArt.Part(root, "Boss eye", PrimitiveType.Box, glow, new Vec3(-1.55f, 0.2f, 0f), new Vec3(0.12f, 0.3f, across * 0.6f));
        foreach (var side in new[] { -1f, 1f })
        {
            LaneRunnerArt.Part(root, "Boss engine", PrimitiveType.Cylinder, dark, new Vec3(1.2f, -0.2f, side * (across * 0.5f + 0.3f)), new Vec3(0.9f, 0.5f, 0.9f));
            LaneRunnerArt.Part(root, "Boss engine glow", PrimitiveType.Sphere, glow, new Vec3(1.65f, -0.2f, side * (across * 0.5f + 0.3f)), new Vec3(0.5f));
        }
    }

    /// <summary>The enemy's health on the enemies' layer (a kinematic body, so it meets the shots): removed at death with a burst.</summary>
    private static Damagable enemyBody(GameObject root, float health, int points, Template burst, Vec3 burstOffset)
    {
        root.Layer = L.EnemyLayer;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = health;
        damagable.points = points;
        damagable.removeOnDeath = true;
        damagable.explodeOnDeathGO = burst;
        damagable.explodeOnDeathOffset = burstOffset;
        damagable.explodeOnDeathTTL = 1.3f;
        damagable.explodeOnHitGO = HitSparks;
        damagable.explodeOnHitOffset = burstOffset;
        damagable.explodeOnHitTTL = 0.4f;
        return damagable;
    }

    /// <summary>A gun pointing back down the lane (−x) at a local place, with a short barrel; its magazine reloads by itself.</summary>
    private static SimpleGun gun(GameObject root, string name, Vec3 place, int magazine, float cooldown, float reload, float speed = L.BoltSpeed)
    {
        var mount = root.World.CreateObject(name, root.Transform);
        mount.Layer = L.EnemyLayer;
        mount.Transform.LocalPosition = place;
        mount.Transform.LocalRotation = MathUtil.Euler(0f, 270f, 0f);
        var barrel = root.World.CreateObject(name + " barrel", mount.Transform);
        barrel.Transform.LocalScale = new Vec3(0.22f, 0.22f, 0.6f);
        var renderer = barrel.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Box;
        renderer.Material = Barrel;
        var gun = mount.AddComponent<SimpleGun>();
        gun.projectileObject = Bolt;
        gun.projectileSpeed = speed;
        gun.infiniteAmmo = true;
        gun.maxNomBullets = gun.currentNomBullets = magazine;
        gun.cooldownTime = cooldown;
        gun.reloadTime = reload;
        return gun;
    }
}
