using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;
using L = Hooplark.Game.Content.Arcade.KitRangeLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The range's enemies, each a template on the enemies' layer with its damage receiver (removed at death with a
/// burst), its look with a health bar, and its kit behaviour: the patrol drone firing bolts straight down the range,
/// the turret lobbing area shells at the player, the hunter that closes in and fires seekers, the zombie that runs in
/// and blows up.
/// </summary>
public static class KitRangeEnemies
{
    public static readonly Color DroneColor = new(0.9f, 0.22f, 0.35f);
    public static readonly Color TurretColor = new(0.95f, 0.6f, 0.15f);
    public static readonly Color HunterColor = new(0.65f, 0.3f, 0.95f);
    public static readonly Color ZombieColor = new(0.45f, 0.85f, 0.2f);

    /// <summary>A drone hovering at its start, patrolling sideways by <paramref name="patrol"/>, its gun pointing down the range.</summary>
    public static Template Drone(Vec3 patrol, float pixelScale) => new("Drone", root =>
    {
        var world = root.World;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<SphereCollider>().Radius = 0.85f;
        var damagable = Receiver(root, L.DroneHealth, "Drone burst", DroneColor);
        var hull = Part(root, "Drone hull", PrimitiveType.Sphere, new Material("Drone", DroneColor), Vec3.Zero, new Vec3(1.7f, 0.7f, 1.7f));
        var ring = Part(root, "Drone ring", PrimitiveType.Torus, new Material("Drone ring", new Color(0.95f, 0.9f, 0.85f)), Vec3.Zero, new Vec3(2.1f));
        ring.TorusThickness = 0.14f;
        ring.GameObject.AddComponent<Rotator>().rotationSpeed = 160f;
        // The touch that blows it up: a little wider than the solid hull, which the player's capsule never enters. It is
        // on the drone itself, so a shot that meets it first finds the drone's health.
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = 1.15f;
        trigger.IsTrigger = true;

        var gun = Gun(root, "Drone gun", new Vec3(0f, -0.15f, -0.9f), Vec3.UnitZ * -1f, DroneColor,
            KitRangeWeapons.Bolt, L.BoltSpeed, magazine: 3, cooldown: 0.5f, reload: 1.8f);
        gun.projectilesPerShot = 3;
        gun.spread = L.DroneFanDegrees;

        var patrolEnemy = root.AddComponent<PatrolEnemy>();
        patrolEnemy.patrolOffset = patrol;
        patrolEnemy.moveSpeed = L.DroneSpeed;
        patrolEnemy.explosionDamage = L.DroneContactDamage;
        patrolEnemy.guns = [gun];
        Look(root, pixelScale, hull);
    });

    /// <summary>A turret on a post that turns to the player and lobs shells that burst over an area.</summary>
    public static Template Turret(float pixelScale) => new("Turret", root =>
    {
        var world = root.World;
        SceneArt.Cylinder(world, "Turret post", new Material("Turret post", new Color(0.42f, 0.44f, 0.5f)), root.Transform.Position + new Vec3(0f, 0.6f, 0f),
            1.6f, 1.2f, root.Transform, castShadow: true);
        var collider = root.AddComponent<CylinderCollider>();
        collider.Radius = 0.85f;
        collider.Height = 2.4f;
        collider.Center = new Vec3(0f, 1.2f, 0f);
        var damagable = Receiver(root, L.TurretHealth, "Turret burst", TurretColor);
        damagable.explodeOnDeathOffset = new Vec3(0f, 1.6f, 0f);
        var head = Part(root, "Turret head", PrimitiveType.Sphere, new Material("Turret", TurretColor), new Vec3(0f, 1.7f, 0f), new Vec3(1.5f));
        var gun = Gun(root, "Turret gun", new Vec3(0f, 1.7f, 0.95f), Vec3.UnitZ, TurretColor,
            KitRangeWeapons.Shell, L.ShellSpeed, magazine: 2, cooldown: 1.1f, reload: 2.6f);

        var turret = root.AddComponent<TurretEnemy>();
        turret.gun = gun;
        turret.attackRange = L.TurretRange;
        turret.lookAtTarget = true;
        var look = Look(root, pixelScale, head);
        look.barOffset = new Vec3(0f, 1.7f, -1.6f);
    });

    /// <summary>A hunter that closes in on the player on its physics body, then stands and fires seekers.</summary>
    public static Template Hunter(float pixelScale) => new("Hunter", root =>
    {
        Walker(root, 0.6f, 2f);
        var damagable = Receiver(root, L.HunterHealth, "Hunter burst", HunterColor);
        var hull = Part(root, "Hunter body", PrimitiveType.Capsule, new Material("Hunter", HunterColor), Vec3.Zero, new Vec3(1.2f, 1f, 1.2f));
        Part(root, "Hunter visor", PrimitiveType.Box, KitRangeArt.Glow("Hunter visor", new Color(1f, 0.85f, 0.95f)), new Vec3(0f, 0.45f, 0.5f), new Vec3(0.8f, 0.2f, 0.2f));
        var gun = Gun(root, "Hunter gun", new Vec3(0f, 0.1f, 0.8f), Vec3.UnitZ, HunterColor,
            KitRangeWeapons.Seeker, L.SeekerSpeed, magazine: 3, cooldown: 0.6f, reload: 2f);

        var hunter = root.AddComponent<HunterKillerEnemy>();
        hunter.moveSpeed = L.HunterSpeed;
        hunter.attackRange = L.HunterRange;
        hunter.gun = gun;
        Look(root, pixelScale, hull);
    });

    /// <summary>A zombie that runs at the player and blows up on reaching it.</summary>
    public static Template Zombie(float pixelScale) => new("Zombie", root =>
    {
        Walker(root, 0.5f, 1.8f);
        var damagable = Receiver(root, L.ZombieHealth, "Zombie burst", ZombieColor);
        var hull = Part(root, "Zombie body", PrimitiveType.Capsule, new Material("Zombie", ZombieColor), Vec3.Zero, new Vec3(1f, 0.9f, 1f));
        Part(root, "Zombie eyes", PrimitiveType.Box, KitRangeArt.Glow("Zombie eyes", new Color(1f, 0.95f, 0.3f)), new Vec3(0f, 0.45f, 0.45f), new Vec3(0.6f, 0.14f, 0.14f));
        var zombie = root.AddComponent<ZombieExploderEnemy>();
        zombie.moveSpeed = L.ZombieSpeed;
        zombie.attackRange = L.ZombieReach;
        zombie.explodeDamage = L.ZombieBlast;
        var look = Look(root, pixelScale, hull);
        look.glow = new Color(0.1f, 0.25f, 0f);
    });

    /// <summary>A body that walks the floor: upright, never rising or sinking or tipping over, going round what it meets.</summary>
    public static void Walker(GameObject root, float radius, float height)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.Friction = 0f;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        root.AddComponent<RangeWalker>();
    }

    /// <summary>The enemy's health: removed at death with a burst of its colour and maybe a pickup left behind, on the enemies' layer.</summary>
    private static Damagable Receiver(GameObject root, float health, string burst, Color color)
    {
        root.Layer = L.EnemyLayer;
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = health;
        damagable.removeOnDeath = true;
        damagable.explodeOnDeathGO = KitRangeWeapons.EnemyBurst(burst, color);
        damagable.explodeOnDeathOffset = Vec3.Zero;
        damagable.explodeOnDeathTTL = 1.3f;
        damagable.createObjectOnDestroy = KitRangePickups.Drop;
        root.AddComponent<Engine.Audio.AudioSource>().Clip = KitRangeSounds.Hit;
        return damagable;
    }

    /// <summary>
    /// A gun on the enemy at a local place, pointing along a local direction, with a short barrel to show it: it fires
    /// <paramref name="projectile"/> in bursts of a magazine that reloads by itself.
    /// </summary>
    private static SimpleGun Gun(GameObject root, string name, Vec3 place, Vec3 pointing, Color color, Template projectile, float speed,
        int magazine, float cooldown, float reload)
    {
        var mount = root.World.CreateObject(name, root.Transform);
        mount.Layer = L.EnemyLayer;
        mount.Transform.LocalPosition = place;
        mount.Transform.LocalRotation = MathUtil.LookRotation(pointing, Vec3.UnitY);
        var barrel = root.World.CreateObject(name + " barrel", mount.Transform);
        barrel.Transform.LocalScale = new Vec3(0.25f, 0.25f, 0.6f);
        var renderer = barrel.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Box;
        renderer.Material = new Material(name, Color.Lerp(color, new Color(0.15f, 0.15f, 0.18f), 0.6f));
        var gun = mount.AddComponent<SimpleGun>();
        gun.projectileObject = projectile;
        gun.projectileSpeed = speed;
        gun.infiniteAmmo = true;
        gun.maxNomBullets = gun.currentNomBullets = magazine;
        gun.cooldownTime = cooldown;
        gun.reloadTime = reload;
        return gun;
    }

    /// <summary>The enemy's flash and its health bar, red where the targets' are green.</summary>
    private static RangeEnemy Look(GameObject root, float pixelScale, params MeshRenderer[] flashing)
    {
        var look = root.AddComponent<RangeEnemy>();
        look.flashing = flashing;
        (look.healthBar, look.barImages) = KitRangeTargets.HealthBar(root.World, root.Transform, pixelScale, KitRangeLayout.EnemyBarWidth, KitRangeArt.HealthFill);
        return look;
    }

    private static MeshRenderer Part(GameObject root, string name, PrimitiveType mesh, Material material, Vec3 local, Vec3 scale) =>
        SceneArt.Mesh(root.World, name, mesh, material, root.Transform.Position + local, scale, root.Transform, castShadow: true)
            .GetComponent<MeshRenderer>()!;
}
