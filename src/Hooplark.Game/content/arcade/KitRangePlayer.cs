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
/// The range's "Player": a capsule on a character controller on the player's layer, with its health, a rocket gun
/// (one rocket a shot, fanned out when a spell gives it more) and a beam whose casts leave the player's own layer out.
/// </summary>
public static class KitRangePlayer
{
    public const string Name = "Player";

    public static readonly Color SuitColor = new(0.25f, 0.6f, 1f);

    public static RangePlayer Build(World world) => Build<RangePlayer>(world);

    /// <summary>The range's player with a player component of <typeparamref name="T"/>, for other proving grounds.</summary>
    public static T Build<T>(World world) where T : RangePlayer, new()
    {
        var root = world.CreateObject(Name);
        root.Layer = L.PlayerLayer;
        root.Transform.Position = L.PlayerStart;
        var controller = root.AddComponent<CharacterController>();
        controller.Radius = L.PlayerRadius;
        controller.Height = L.PlayerHeight;
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = L.PlayerHealth;
        damagable.explodeOnDeathGO = KitRangeWeapons.EnemyBurst("Player burst", SuitColor);
        damagable.explodeOnDeathOffset = Vec3.Zero;
        damagable.explodeOnDeathTTL = 1.3f;
        root.AddComponent<Engine.Audio.AudioSource>().Clip = KitRangeSounds.Hit;

        var suit = new Material("Player suit", SuitColor);
        SceneArt.Mesh(world, "Player body", PrimitiveType.Capsule, suit, root.Transform.Position,
            new Vec3(L.PlayerRadius * 2f, L.PlayerHeight * 0.5f, L.PlayerRadius * 2f), root.Transform, castShadow: true);
        SceneArt.Mesh(world, "Player visor", PrimitiveType.Box, KitRangeArt.Glow("Player visor", new Color(0.8f, 1f, 1f)),
            root.Transform.Position + new Vec3(0f, 0.55f, 0.45f), new Vec3(0.7f, 0.22f, 0.25f), root.Transform);

        // A glowing ring on the floor around the player's feet, to find it at a glance among the shots.
        var ring = SceneArt.Mesh(world, "Player ring", PrimitiveType.Torus, KitRangeArt.Glow("Player ring", new Color(0.4f, 0.85f, 1f)),
            root.Transform.Position + new Vec3(0f, -L.PlayerHeight * 0.5f + 0.05f, 0f), new Vec3(L.PlayerRadius * 3.4f), root.Transform);
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.08f;

        var player = root.AddComponent<T>();
        player.moveSpeed = L.PlayerSpeed;
        player.aimMask = PhysicsWorld.AllLayers & ~(1 << L.PlayerLayer);

        var gun = Mount(world, root, "Rocket gun", L.GunMount, KitRangeWeapons.PlayerShot).AddComponent<SimpleGun>();
        gun.projectileObject = KitRangeWeapons.PlayerRocket;
        gun.projectileSpeed = L.PlayerRocketSpeed;
        // One rocket a shot; the fan is for the triple-shot spell's two.
        gun.projectilesPerShot = 1;
        gun.spread = L.PlayerFanDegrees;
        gun.cooldownTime = L.PlayerGunCooldown;
        gun.maxNomBullets = gun.currentNomBullets = L.PlayerMagazine;
        gun.reloadTime = L.PlayerReload;
        gun.infiniteAmmo = true;
        gun.isPlayer = true;
        player.gun = gun;

        var beam = Mount(world, root, "Beam gun", L.LaserMount, KitRangeWeapons.BeamColor);
        var laser = beam.AddComponent<LaserGun>();
        laser.lineRenderer = KitRangeWeapons.Beam(beam);
        laser.laserEndPoint = KitRangeWeapons.BeamEnd(world);
        laser.layerMask = PhysicsWorld.AllLayers & ~(1 << L.PlayerLayer);
        laser.damagePerHit = L.BeamDamagePerSecond / LaserGun.DAMAGE_FRAME_RATE;
        laser.toggleWeapon = true;
        laser.infiniteAmmo = true;
        laser.maxNomBullets = laser.currentNomBullets = L.BeamEnergy;
        laser.cooldownTime = L.BeamSecondsPerRound;
        laser.reloadTime = L.BeamRecharge;
        // The beam is drawn to what it hits, up on its pillar too.
        laser.sameHeight = false;
        player.laser = laser;
        return player;
    }

    /// <summary>A gun's place on the player, with a short barrel pointing forward.</summary>
    private static GameObject Mount(World world, GameObject root, string name, Vec3 local, Color color)
    {
        var mount = world.CreateObject(name, root.Transform);
        mount.Layer = L.PlayerLayer;
        mount.Transform.LocalPosition = local;
        var barrel = SceneArt.Mesh(world, name + " barrel", PrimitiveType.Box, new Material(name, Color.Lerp(color, new Color(0.2f, 0.22f, 0.28f), 0.5f)),
            Vec3.Zero, new Vec3(0.22f, 0.22f, 0.7f), mount.Transform);
        barrel.Transform.LocalPosition = new Vec3(0f, 0f, 0.1f);
        return mount;
    }
}
