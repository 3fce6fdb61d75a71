using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The range's look: generated textures, materials, and the templates of its effects, texts and markers.</summary>
public static class KitRangeArt
{
    private static readonly Lazy<Texture> s_floor = new(drawFloor);
    private static readonly Lazy<Texture> s_hazard = new(drawHazard);
    private static readonly Lazy<Texture> s_barBack = new(() => ArcadeArt.BarFace("bar back", new Color(0.12f, 0.13f, 0.18f), new Color(0.08f, 0.09f, 0.12f)));
    private static readonly Lazy<Texture> s_laser = new(() => ArcadeArt.BarFace(Powerbar.DEFAULT_TEXTURE, new Color(0.45f, 1f, 0.6f), new Color(0.1f, 0.7f, 0.35f)));
    private static readonly Lazy<Texture> s_time = new(() => ArcadeArt.BarFace("time bar", new Color(0.55f, 0.85f, 1f), new Color(0.18f, 0.48f, 0.95f)));
    private static readonly Lazy<Texture> s_bonus = new(() => ArcadeArt.BarFace("bonus bar", new Color(1f, 0.9f, 0.45f), new Color(0.95f, 0.6f, 0.1f)));
    private static readonly Lazy<Texture> s_health = new(() => ArcadeArt.BarFace("health bar", new Color(1f, 0.55f, 0.5f), new Color(0.85f, 0.15f, 0.2f)));

    public static readonly Color Gold = new(1f, 0.78f, 0.2f);

    /// <summary>A dark floor with a faint grid, one tile per two units.</summary>
    public static Texture Floor => s_floor.Value;

    /// <summary>Yellow and black warning stripes.</summary>
    public static Texture Hazard => s_hazard.Value;

    public static Texture BarBack => s_barBack.Value;

    /// <summary>The health bars' fill.</summary>
    public static Texture Laser => s_laser.Value;

    public static Texture TimeFill => s_time.Value;

    public static Texture BonusFill => s_bonus.Value;

    /// <summary>The player's health bar's fill.</summary>
    public static Texture HealthFill => s_health.Value;

    public static Material Lit(string name, Color color) => new(name, color);

    public static Material Glow(string name, Color color) => new(name, color) { Unlit = true };

    /// <summary>A burst of particles that its creator destroys after its time.</summary>
    public static Template Burst(string name, int count, float speed, float size, float lifetime, params Color[] colors) =>
        new(name, root => AddBurst(root, count, speed, size, lifetime, 0.6f, colors));

    /// <summary>One burst of particles flying out from the object, shrinking as they fade, pulled down by a share of gravity.</summary>
    public static ParticleSystem AddBurst(GameObject root, int count, float speed, float size, float lifetime, float gravity, params Color[] colors)
    {
        var burst = root.AddComponent<ParticleSystem>();
        burst.BurstCount = count;
        burst.EmissionRate = 0f;
        burst.Looping = false;
        burst.StartLifetime = lifetime;
        burst.StartSpeedMin = speed * 0.4f;
        burst.StartSpeedMax = speed;
        burst.StartSize = size;
        burst.EndSizeFactor = 0.2f;
        burst.StartColors = colors;
        burst.GravityModifier = gravity;
        return burst;
    }

    /// <summary>Sparks where a target is hit.</summary>
    public static Template HitSparks() => Burst("Hit sparks", 12, 7f, 0.22f, 0.35f, Color.White, new Color(1f, 0.85f, 0.4f));

    /// <summary>A puff of smoke and embers where a target dies.</summary>
    public static Template DeathPuff() => Burst("Death puff", 36, 6f, 0.45f, 0.9f, new Color(0.7f, 0.7f, 0.75f), new Color(1f, 0.55f, 0.2f));

    /// <summary>The big burst of the target that is removed at its death.</summary>
    public static Template DeathBurst() => Burst("Death burst", 120, 16f, 0.55f, 1.3f,
        new Color(1f, 0.35f, 0.8f), new Color(1f, 0.85f, 0.3f), Color.White, new Color(0.5f, 0.6f, 1f));

    /// <summary>A floating text in the world, drifting up the screen: a target's health after a hit.</summary>
    public static Template HealthText() => new("Health text", root =>
    {
        var mesh = root.AddComponent<TextMesh>();
        mesh.CharacterSize = 1.5f;
        mesh.Color = new Color(1f, 0.97f, 0.85f);
        var text = root.AddComponent<FloatingText>();
        text.gt = mesh;
        text.ttl = 1f;
        text.moveSpeed = new Vec3(0f, 1f, 2.2f);
    });

    /// <summary>The announcement at the centre of the screen.</summary>
    public static Template Announcement(int fontSize) => new("Announcement", root =>
    {
        var text = root.AddComponent<TankFloatingText>();
        text.guiTextColor = new Color(0.45f, 1f, 0.55f);
        text.fontSize = fontSize;
    });

    /// <summary>The rules' one-liner player: the range's jingles on a source of its own.</summary>
    public static Template OneLiners() => new("One-liners", root =>
    {
        root.AddComponent<Engine.Audio.AudioSource>();
        root.AddComponent<OneLiners>().audioClips = KitRangeSounds.OneLiners;
    });

    /// <summary>The gold marker a target drops: a spinning diamond floating above where it died.</summary>
    public static Template Marker() => new("Marker", root =>
    {
        root.AddComponent<RangeMarker>();
        root.AddComponent<Rotator>().rotationSpeed = 120f;
        var gem = root.World.CreateObject("Marker gem", root.Transform);
        gem.Transform.LocalPosition = new Vec3(0f, 2.3f, 0f);
        gem.Transform.LocalRotation = Engine.MathUtil.Euler(45f, 0f, 45f);
        gem.Transform.LocalScale = new Vec3(1f);
        var renderer = gem.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveType.Box;
        renderer.Material = new Material("Marker", Gold) { Emission = new Color(0.5f, 0.35f, 0.05f) };
        renderer.CastShadow = true;
    });

    private static Texture drawFloor()
    {
        const int size = 128;
        var texture = new Texture("range floor", size, size);
        var random = new Random(16);
        var baseColor = new Color(0.16f, 0.18f, 0.23f);
        var line = new Color(0.27f, 0.31f, 0.39f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var grain = 0.94f + 0.08f * (float)random.NextDouble();
                var onLine = x < 3 || y < 3;
                texture.SetPixel(x, y, onLine ? line : baseColor * grain);
            }
        }
        return texture;
    }

    private static Texture drawHazard()
    {
        const int size = 64;
        var texture = new Texture("hazard stripes", size, size);
        var yellow = new Color(1f, 0.8f, 0.1f);
        var black = new Color(0.08f, 0.08f, 0.1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, (x + y) % 32 < 16 ? yellow : black);
        }
        return texture;
    }
}
