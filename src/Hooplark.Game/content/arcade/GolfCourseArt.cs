using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Content.Round;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The mini-golf course's look: the mown green, banks, water, the cup, the flag and the effects.</summary>
public static class GolfCourseArt
{
    private static readonly Lazy<Texture> s_green = new(drawGreen);
    private static readonly Lazy<Texture> s_water = new(drawWater);
    private static readonly Lazy<Texture> s_rough = new(drawRough);

    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color HudText = new(0.95f, 0.97f, 0.93f);
    /// <summary>The scores and the water's penalty, called out over the green: deep blue, to read on grass, timber and water alike.</summary>
    public static readonly Color Announcement = new(0.07f, 0.11f, 0.32f);
    public static readonly Color FlagRed = new(0.95f, 0.16f, 0.14f);
    public static readonly Color AimSoft = new(1f, 1f, 0.95f);
    public static readonly Color AimHard = new(1f, 0.3f, 0.12f);

    /// <summary>The green in light and dark mown bands across it.</summary>
    public static Material Green { get; } = new("Golf green", Color.White) { Texture = s_green.Value };

    /// <summary>The ground round the green.</summary>
    public static Material Rough { get; } = new("Golf rough", Color.White) { Texture = s_rough.Value, TextureScale = 8f };

    /// <summary>Banks and blocks: painted timber, light so that the green's edge reads at a glance.</summary>
    public static Material Bank { get; } = new("Golf bank", new Color(0.93f, 0.9f, 0.82f));

    public static Material BlockTop { get; } = new("Golf block", new Color(0.72f, 0.56f, 0.38f));

    public static Material Water { get; } = new("Golf water", Color.White) { Texture = s_water.Value, Emission = new Color(0.02f, 0.06f, 0.12f) };

    public static Material Cup { get; } = new("Golf cup", new Color(0.03f, 0.04f, 0.03f)) { Unlit = true };

    public static Material CupRim { get; } = new("Golf cup rim", new Color(0.96f, 0.96f, 0.94f));

    public static Material TeeMat { get; } = new("Golf tee", new Color(0.2f, 0.45f, 0.22f));

    public static Material Ball { get; } = new("Golf ball", new Color(1f, 1f, 1f)) { Emission = new Color(0.22f, 0.22f, 0.22f) };

    public static Material Pole { get; } = new("Flag pole", new Color(0.97f, 0.97f, 0.97f)) { Emission = new Color(0.2f, 0.2f, 0.2f) };

    public static Material Pennant { get; } = new("Flag", FlagRed) { Unlit = true };

    /// <summary>
    /// The flag: a tall white pole standing in the cup and a red pennant at its top, turned to face the camera looking
    /// down on it. It has no collider, so the ball can reach the cup.
    /// </summary>
    public static Template Flag(float poleHeight, float cameraPitch) => new("Flag", root =>
    {
        var world = root.World;
        var pole = SceneArt.Mesh(world, "Pole", PrimitiveType.Cylinder, Pole, Vec3.Zero, new Vec3(0.07f, poleHeight * 0.5f, 0.07f), root.Transform);
        pole.Transform.LocalPosition = new Vec3(0f, poleHeight * 0.5f, 0f);
        var pennant = SceneArt.Mesh(world, "Pennant", PrimitiveType.Box, Pennant, Vec3.Zero, new Vec3(0.9f, 0.6f, 0.04f), root.Transform);
        pennant.Transform.LocalPosition = new Vec3(0.46f, poleHeight - 0.32f, 0f);
        // Tipped back most of the way towards the camera, so that the steep view still sees its face.
        pennant.Transform.LocalRotation = MathUtil.Euler(cameraPitch * 0.8f, 0f, 0f);
    });

    /// <summary>Gold and white confetti where the ball drops.</summary>
    public static Template HoledBurst() => KitRangeArt.Burst("Holed burst", 40, 4.5f, 0.16f, 0.9f, Gold, Color.White, FlagRed);

    /// <summary>Drops thrown up where the ball lands in the water.</summary>
    public static Template SplashBurst() => KitRangeArt.Burst("Splash", 30, 3.2f, 0.14f, 0.7f, new Color(0.75f, 0.9f, 1f), new Color(0.4f, 0.7f, 1f));

    private static Texture drawGreen()
    {
        const int width = 64;
        const int height = 192;
        const int bands = 12;
        var texture = new Texture("golf green", width, height);
        var random = new Random(28);
        var light = new Color(0.36f, 0.72f, 0.3f);
        var dark = new Color(0.29f, 0.62f, 0.25f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var band = y * bands / height % 2 == 0 ? light : dark;
                texture.SetPixel(x, y, band * (0.96f + 0.06f * (float)random.NextDouble()));
            }
        }
        return texture;
    }

    private static Texture drawRough()
    {
        const int size = 64;
        var texture = new Texture("golf rough", size, size);
        var random = new Random(29);
        var baseColor = new Color(0.13f, 0.27f, 0.14f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++) texture.SetPixel(x, y, baseColor * (0.85f + 0.3f * (float)random.NextDouble()));
        }
        return texture;
    }

    private static Texture drawWater()
    {
        const int size = 96;
        var texture = new Texture("golf water", size, size);
        var deep = new Color(0.12f, 0.38f, 0.72f);
        var shallow = new Color(0.3f, 0.62f, 0.9f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Soft ripples: two crossing waves, brightest where they meet.
                var ripple = 0.5f + 0.25f * MathF.Sin(x * 0.33f + 2.2f * MathF.Sin(y * 0.11f)) + 0.25f * MathF.Sin(y * 0.27f + 1.5f * MathF.Sin(x * 0.09f));
                texture.SetPixel(x, y, Color.Lerp(deep, shallow, ripple * ripple));
            }
        }
        return texture;
    }
}
