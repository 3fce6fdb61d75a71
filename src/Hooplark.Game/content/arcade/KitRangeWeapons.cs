using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using L = Hooplark.Game.Content.Arcade.KitRangeLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The range's projectiles and what they leave: the player's rocket, the drones' slow bolt, the turret's shell that
/// bursts over an area, the hunter's seeker; the sparks and blasts where they end; the beam's end marker.
/// </summary>
public static class KitRangeWeapons
{
    public static readonly Color PlayerShot = new(0.35f, 0.95f, 1f);
    public static readonly Color EnemyShot = new(1f, 0.3f, 0.45f);
    public static readonly Color ShellColor = new(1f, 0.72f, 0.2f);
    public static readonly Color SeekerColor = new(1f, 0.45f, 0.1f);
    public static readonly Color BeamColor = new(0.55f, 1f, 0.5f);

    public static readonly Template PlayerRocket = Projectile("Player rocket", 0.16f, 0.7f, PlayerShot, 0.22f, trail: 0.1f,
        rocket =>
        {
            rocket.ttl = L.PlayerRocketTTL;
            rocket.damagePerHit = L.PlayerRocketDamage;
            rocket.objectOnHit = Sparks("Rocket sparks", PlayerShot, 1.4f);
        });

    public static readonly Template Bolt = Projectile("Enemy bolt", 0.32f, 0.8f, EnemyShot, 0.3f, trail: 0.25f, rocket =>
    {
        rocket.ttl = 3f;
        rocket.damagePerHit = L.BoltDamage;
        rocket.objectOnHit = Sparks("Bolt sparks", EnemyShot, 1.2f);
    });

    public static readonly Template Shell = Projectile("Area shell", 0.55f, 0.55f, ShellColor, 0.35f, trail: 0.35f, rocket =>
    {
        rocket.ttl = 3.2f;
        rocket.damagePerHit = L.ShellDamage;
        rocket.aoe = L.ShellArea;
        rocket.objectOnHit = Blast("Shell blast", ShellColor, L.ShellArea * 2f);
    });

    public static readonly Template Seeker = Projectile("Seeker", 0.38f, 0.38f, SeekerColor, 0.3f, trail: 0.6f, rocket =>
    {
        rocket.ttl = 3.5f;
        rocket.damagePerHit = L.SeekerDamage;
        rocket.heatSeek = true;
        rocket.seekScalarTime = L.SeekerTurnRate;
        rocket.objectOnHit = Sparks("Seeker sparks", SeekerColor, 1.6f);
    });

    /// <summary>
    /// A projectile: a glowing body (a ball, or a capsule stretched along its flight when longer than wide) with a
    /// fading trail, a trigger sphere on a body that gravity leaves alone, and its <see cref="Rocket"/>.
    /// </summary>
    public static Template Projectile(string name, float width, float length, Color color, float radius, float trail, Action<Rocket> configure) =>
        new(name, root =>
    {
        var body = root.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = 0.1f;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = radius;
        trigger.IsTrigger = true;
        configure(root.AddComponent<Rocket>());
        var look = root.World.CreateObject(name + " body", root.Transform);
        var renderer = look.AddComponent<MeshRenderer>();
        if (length > width)
        {
            // The capsule stands along its y axis, two units tall at scale 1: laid along the flight.
            renderer.Mesh = PrimitiveType.Capsule;
            look.Transform.LocalRotation = Engine.MathUtil.Euler(90f, 0f, 0f);
            look.Transform.LocalScale = new Vec3(width, length * 0.5f, width);
        }
        else
        {
            renderer.Mesh = PrimitiveType.Sphere;
            look.Transform.LocalScale = new Vec3(width);
        }
        renderer.Material = KitRangeArt.Glow(name, Color.Lerp(color, Color.White, 0.35f));
        var ribbon = root.AddComponent<TrailRenderer>();
        ribbon.Time = trail;
        ribbon.StartWidth = radius * 1.3f;
        ribbon.EndWidth = 0f;
        ribbon.StartColor = color.WithAlpha(0.85f);
        ribbon.EndColor = color.WithAlpha(0f);
        ribbon.MinVertexDistance = 0.25f;
    });

    // One template per look, however often it is asked for: a projectile or an enemy made from its template asks for its
    // effects each time, and the scene's pools keep one pool per template, so a new template per instance would make a
    // new pool (and a new effect) for every shot and every death.
    private static readonly Dictionary<(string Kind, string Name, Color Color, float Size), Template> s_effects = new();

    private static Template Effect(string kind, string name, Color color, float size, Func<Template> make)
    {
        lock (s_effects)
        {
            if (!s_effects.TryGetValue((kind, name, color, size), out var template)) s_effects[(kind, name, color, size)] = template = make();
            return template;
        }
    }

    /// <summary>Sparks and a small flash where a shot ends; gone after their time.</summary>
    public static Template Sparks(string name, Color color, float flashSize) => Effect(nameof(Sparks), name, color, flashSize, () => new(name, root =>
    {
        KitRangeArt.AddBurst(root, 14, 6f, 0.2f, 0.3f, 0.4f, color, Color.White);
        Flash(root, color, 0.15f, flashSize, 0.16f);
        root.AddComponent<EffectLifetime>().seconds = 0.4f;
    }));

    /// <summary>A shell bursting: a swelling fireball as wide as its area, embers and smoke.</summary>
    public static Template Blast(string name, Color color, float diameter) => Effect(nameof(Blast), name, color, diameter, () => new(name, root =>
    {
        KitRangeArt.AddBurst(root, 40, 9f, 0.4f, 0.6f, 0.4f, color, new Color(1f, 0.35f, 0.1f), new Color(0.55f, 0.5f, 0.5f));
        Flash(root, color, 0.4f, diameter, 0.35f);
        root.AddComponent<EffectLifetime>().seconds = 0.7f;
    }));

    /// <summary>An enemy's end: a big coloured burst and a flash.</summary>
    public static Template EnemyBurst(string name, Color color) => Effect(nameof(EnemyBurst), name, color, 0f, () => new(name, root =>
    {
        KitRangeArt.AddBurst(root, 90, 13f, 0.5f, 1.1f, 0.4f, color, new Color(1f, 0.85f, 0.3f), Color.White);
        Flash(root, Color.Lerp(color, Color.White, 0.4f), 0.5f, 3.2f, 0.3f);
    }));

    /// <summary>The spot where the beam ends: a bright ball giving off sparks while the beam is on.</summary>
    public static GameObject BeamEnd(Engine.World world)
    {
        var end = world.CreateObject("Laser end");
        var ball = world.CreateObject("Laser end glow", end.Transform);
        ball.Transform.LocalScale = new Vec3(0.55f);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Sphere;
        renderer.Material = KitRangeArt.Glow("Laser end", Color.Lerp(BeamColor, Color.White, 0.5f));
        var sparks = end.AddComponent<ParticleSystem>();
        sparks.EmissionRate = 45f;
        sparks.StartLifetime = 0.25f;
        sparks.StartSpeedMin = 2f;
        sparks.StartSpeedMax = 5f;
        sparks.StartSize = 0.16f;
        sparks.EndSizeFactor = 0.2f;
        sparks.StartColors = [BeamColor, Color.White];
        return end;
    }

    /// <summary>The beam itself: a bright line the gun gives its two ends.</summary>
    public static LineRenderer Beam(GameObject gun)
    {
        var line = gun.AddComponent<LineRenderer>();
        line.Width = 0.34f;
        line.Color = BeamColor;
        line.PositionCount = 2;
        return line;
    }

    private static void Flash(GameObject root, Color color, float from, float to, float lifetime)
    {
        var ball = root.World.CreateObject("Flash", root.Transform);
        var renderer = ball.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Sphere;
        renderer.Material = new Material("Flash", color.WithAlpha(0.7f)) { Unlit = true, Transparent = true };
        var flash = root.AddComponent<RangeFlash>();
        flash.mesh = renderer;
        flash.lifetime = lifetime;
        flash.startSize = from;
        flash.endSize = to;
        flash.color = color.WithAlpha(0.7f);
    }
}
