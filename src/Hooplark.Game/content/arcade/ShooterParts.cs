using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Round;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The pieces the three shooters' scenes are built of alike: the rules' object, camera and light, shots, health, guns, bodies and rounds.</summary>
public static class ShooterParts
{
    /// <summary>Each side's shots meet nothing of their own side: not their shooters, not each other.</summary>
    public static void SidesApart(World world, int playerLayer, int playerShotLayer, int enemyLayer, int enemyShotLayer)
    {
        var physics = world.Physics;
        physics.IgnoreLayerCollision(playerLayer, playerShotLayer);
        physics.IgnoreLayerCollision(playerShotLayer, playerShotLayer);
        physics.IgnoreLayerCollision(enemyLayer, enemyShotLayer);
        physics.IgnoreLayerCollision(enemyShotLayer, enemyShotLayer);
    }

    /// <summary>
    /// A shot of <see cref="KitRangeWeapons.Projectile"/>'s look that flies for <paramref name="ttl"/> seconds, deals
    /// <paramref name="damage"/> a hit and ends in sparks of its colour, named after it.
    /// </summary>
    public static Template Shot(string name, float width, float length, Color color, float radius, float trail, float ttl, float damage, float sparksFlash)
    {
        var sparks = name + " sparks";
        return KitRangeWeapons.Projectile(name, width, length, color, radius, trail, rocket =>
        {
            rocket.ttl = ttl;
            rocket.damagePerHit = damage;
            rocket.objectOnHit = KitRangeWeapons.Sparks(sparks, color, sparksFlash);
        });
    }

    /// <summary>The rules on an object of their own with an audio source, the range's clips and one-liners, built first in the scene.</summary>
    public static T Rules<T>(World world, float announcementTTL) where T : BaseGameScript, new()
    {
        var obj = world.CreateObject("Rules");
        obj.AddComponent<AudioSource>();
        var rules = obj.AddComponent<T>();
        rules.oneLiners = KitRangeArt.OneLiners();
        (rules.onEnemyDeathAC, rules.nextRoundAC) = (KitRangeSounds.Kill, KitRangeSounds.NextRound);
        (rules.onVictoryAC, rules.onDefeatAC) = (KitRangeSounds.Victory, KitRangeSounds.Defeat);
        rules.nextRoundTTL = announcementTTL;
        KitCaptions.speak(world, rules);
        switch (rules)
        {
            case RoundGameScript rounds: rounds.roundsRemaningSTR = KitCaptions.pick(world, ShooterTexts.RoundsRemaining); break;
            case CleanseGameScript cleanse: cleanse.enemiesPrefix = KitCaptions.pick(world, ShooterTexts.EnemiesRemaining); break;
        }
        return rules;
    }

    /// <summary>The main camera, clearing to a colour; placed and turned by the caller or a follower.</summary>
    public static GameObject Camera(World world, Vec3 position, float pitch, float fieldOfView, Color background, float farClip)
    {
        var lens = SceneArt.MainCamera(world, position, MathUtil.Euler(pitch, 0f, 0f), background, 0.5f, farClip);
        lens.FieldOfView = fieldOfView;
        return lens.GameObject;
    }

    /// <summary>A warm sun from <paramref name="euler"/> and the scene's ambient light.</summary>
    public static void Sun(World world, Vec3 euler, float intensity, Color ambient)
    {
        SceneArt.Sun(world, euler, new Color(1f, 0.96f, 0.9f), intensity, ambient);
    }

    /// <summary>
    /// Health on <paramref name="root"/>'s layer: worth <paramref name="points"/>, a burst of <paramref name="color"/> where it
    /// dies (and, with <paramref name="removeOnDeath"/>, gone with it), and <paramref name="hitClip"/> when hit.
    /// </summary>
    public static Damagable Health(GameObject root, int layer, float health, int points, string burst, Color color, AudioClip hitClip, bool removeOnDeath)
    {
        root.Layer = layer;
        var damagable = root.AddComponent<Damagable>();
        damagable.nomHits = health;
        damagable.points = points;
        damagable.removeOnDeath = removeOnDeath;
        damagable.explodeOnDeathGO = KitRangeWeapons.EnemyBurst(burst, color);
        damagable.explodeOnDeathOffset = Vec3.Zero;
        damagable.explodeOnDeathTTL = 1.3f;
        root.AddComponent<AudioSource>().Clip = hitClip;
        return damagable;
    }

    /// <summary>A gun of slow or quick shots on <paramref name="mount"/>, its magazine reloading by itself, with its shot sound.</summary>
    public static SimpleGun Gun(GameObject mount, Template projectile, float speed, int magazine, float cooldown, float reload, AudioClip? shotClip)
    {
        if (shotClip is not null) mount.AddComponent<AudioSource>().Clip = shotClip;
        var gun = mount.AddComponent<SimpleGun>();
        gun.projectileObject = projectile;
        gun.projectileSpeed = speed;
        gun.maxNomBullets = gun.currentNomBullets = magazine;
        gun.cooldownTime = cooldown;
        gun.reloadTime = reload;
        gun.infiniteAmmo = true;
        return gun;
    }

    /// <summary>A body that gravity leaves alone and nothing turns; with <paramref name="holdHeight"/> it never rises or sinks either.</summary>
    public static Rigidbody FloatingBody(GameObject root, bool holdHeight)
    {
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation | (holdHeight ? RigidbodyConstraints.FreezePositionY : RigidbodyConstraints.None);
        return body;
    }

    /// <summary>Round <paramref name="number"/> of a spawner, on a child object: a wave of <paramref name="size"/>, one per cooldown, then a pause.</summary>
    public static SpawnerRound Round(GameObject spawner, int number, int size, float cooldown, float pause, Template?[] templates)
    {
        var round = spawner.World.CreateObject($"Round {number}", spawner.Transform).AddComponent<SpawnerRound>();
        // A wave is the draw plus one.
        round.minToSpawn = round.maxToSpawn = size - 1;
        round.cooldownTime = cooldown;
        round.reloadTime = pause;
        round.objectsToSpawn = templates;
        return round;
    }
}
