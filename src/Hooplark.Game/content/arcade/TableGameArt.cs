using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The look shared by the table games (skee-ball and pinball): generated wood and felt textures, their materials, the
/// scoring bursts and the display strip at the top of the screen (title, score and balls). Sizes are for the 540 × 960
/// portrait screen and scale with it.
/// </summary>
public static class TableGameArt
{
    /// <summary>The display strip at the top: the arcade's way back sits just under it.</summary>
    public const float StripHeight = 132f;
    public static readonly Color Strip = new(0.05f, 0.04f, 0.1f, 0.82f);
    public static readonly Color Gold = new(1f, 0.8f, 0.3f);
    public static readonly Color HudText = new(0.95f, 0.94f, 1f);
    public static readonly Color LabelColor = new(1f, 0.97f, 0.88f);

    private static readonly Lazy<Texture> s_laneWood = new(() => drawWood("lane wood", new Color(0.78f, 0.56f, 0.32f), new Color(0.62f, 0.41f, 0.21f), 7, 10));
    private static readonly Lazy<Texture> s_railWood = new(() => drawWood("rail wood", new Color(0.36f, 0.2f, 0.12f), new Color(0.26f, 0.13f, 0.08f), 3, 2));

    public static Material LaneMaterial { get; } = new("Skee-ball lane", Color.White) { Texture = s_laneWood.Value, TextureScale = 1f };

    public static Material RailMaterial { get; } = new("Skee-ball rail", Color.White) { Texture = s_railWood.Value };

    public static Material BoardMaterial { get; } = new("Skee-ball board", new Color(0.16f, 0.2f, 0.42f));

    public static Material PocketMaterial { get; } = new("Skee-ball hole", new Color(0.03f, 0.02f, 0.05f));

    public static Material GutterMaterial { get; } = new("Skee-ball gutter", new Color(0.1f, 0.08f, 0.12f));

    public static Material SkeeBallMaterial { get; } = new("Skee-ball ball", new Color(0.96f, 0.93f, 0.86f)) { Emission = new Color(0.08f, 0.07f, 0.05f) };

    /// <summary>Each ring's rim in its own colour, bright enough to read from the foot of the lane.</summary>
    public static Material RimMaterial(int points) => s_rims.TryGetValue(points, out var m) ? m : s_rims[10];

    private static readonly Dictionary<int, Material> s_rims = new()
    {
        [10] = Rim(new Color(0.3f, 0.85f, 1f)),
        [20] = Rim(new Color(0.45f, 1f, 0.5f)),
        [30] = Rim(new Color(1f, 0.9f, 0.3f)),
        [40] = Rim(new Color(1f, 0.55f, 0.2f)),
        [50] = Rim(new Color(1f, 0.3f, 0.35f)),
        [100] = Rim(new Color(1f, 0.4f, 1f)),
    };

    private static Material Rim(Color c) => new($"Rim {c}", c) { Emission = c * 0.45f };

    private static readonly Lazy<Texture> s_playfield = new(drawPlayfield);

    public static Material PlayfieldMaterial { get; } = new("Pinball playfield", Color.White) { Texture = s_playfield.Value };

    public static Material WallMaterial { get; } = new("Pinball wall", new Color(0.62f, 0.68f, 0.84f)) { Emission = new Color(0.04f, 0.05f, 0.09f) };

    public static Material SlingMaterial { get; } = new("Pinball slingshot", new Color(1f, 0.55f, 0.15f)) { Emission = new Color(0.45f, 0.2f, 0.02f) };

    public static Material FlipperMaterial { get; } = new("Pinball flipper", new Color(0.98f, 0.96f, 0.92f)) { Emission = new Color(0.2f, 0.05f, 0.05f) };

    public static Material BallMaterial { get; } = new("Pinball ball", new Color(0.86f, 0.88f, 0.94f)) { Emission = new Color(0.25f, 0.26f, 0.3f) };

    private static readonly Color[] s_bumperColours = [new(1f, 0.25f, 0.45f), new(0.25f, 0.75f, 1f), new(1f, 0.85f, 0.2f)];

    private static Color BumperColour(int i) => s_bumperColours[i % s_bumperColours.Length];

    /// <summary>A bumper's skirt in its colour, and its bright cap.</summary>
    public static Material BumperSkirt(int i) => new($"Bumper skirt {i}", BumperColour(i) * 0.8f) { Emission = BumperColour(i) * 0.25f };

    public static Material BumperCap(int i) => new($"Bumper cap {i}", Color.Lerp(BumperColour(i), Color.White, 0.55f)) { Emission = BumperColour(i) * 0.6f };

    /// <summary>The burst where the ball strikes a bumper, in its colour.</summary>
    public static Template BumperBurst(int i) => KitRangeArt.Burst($"Bumper burst {i}", 18, 5f, 0.18f, 0.45f, Color.White, BumperColour(i), Gold);

    public static Template SlingBurst() => KitRangeArt.Burst("Sling burst", 10, 4f, 0.14f, 0.3f, Color.White, new Color(1f, 0.6f, 0.2f));

    /// <summary>The scale of the screen against the 540 × 960 it is laid out for (the smaller of the two ratios).</summary>
    public static float Scale(SurfaceSize screen) => MathF.Min(screen.Width / 540f, screen.Height / 960f);

    /// <summary>The burst where a ball drops into a hole: more and brighter sparks for more points.</summary>
    public static Template HoleBurst(int points)
    {
        var colour = RimMaterial(points).Color;
        var count = 14 + points / 3;
        return KitRangeArt.Burst($"Hole burst {points}", count, 2.2f + points / 60f, 0.07f, 0.7f, Color.White, colour, Gold);
    }

    /// <summary>The texts of the display strip.</summary>
    public sealed record HudTexts(ScreenText Score, ScreenText Balls, ScreenText Title, ScreenText Hint);

    /// <summary>The strip at the top with the title, the score on the left and the balls on the right; the hint at the foot of the screen.</summary>
    public static HudTexts Hud(World world, string title, string hint)
    {
        var screen = world.Screen;
        var k = Scale(screen);
        var strip = world.CreateObject("Display").AddComponent<ScreenImage>();
        strip.Anchor = new Vec2(0f, 1f);
        strip.PixelRect = new Rect(0f, -StripHeight * k, screen.Width, StripHeight * k);
        strip.Color = Strip;
        var titleText = DesignPlacement.Text(world, "Title", new Rect(0f, 10f, 540f, 56f), 40, Gold, TextAnchor.MiddleCenter, k, 10);
        titleText.Text = title;
        var score = DesignPlacement.Text(world, "Score", new Rect(24f, 72f, 250f, 48f), 30, HudText, TextAnchor.MiddleLeft, k, 10);
        var balls = DesignPlacement.Text(world, "Balls", new Rect(276f, 72f, 240f, 48f), 30, HudText, TextAnchor.MiddleRight, k, 10);
        var hintText = DesignPlacement.Text(world, "Hint", new Rect(20f, 900f, 500f, 48f), 24, HudText.WithAlpha(0.8f), TextAnchor.MiddleCenter, k, 10);
        hintText.Text = hint;
        return new HudTexts(score, balls, titleText, hintText);
    }

    /// <summary>
    /// The playfield: deep blue felt darkening toward the drain, with a scatter of faint stars; outside the arc across
    /// the top it is the dark of the cabinet. The texture's first row lies at the table's bottom edge.
    /// </summary>
    private static Texture drawPlayfield()
    {
        const int width = 160, height = 228;
        var texture = new Texture("pinball playfield", width, height);
        var random = new Random(42);
        var top = new Color(0.14f, 0.18f, 0.44f);
        var bottom = new Color(0.06f, 0.06f, 0.2f);
        var left = -PinballLayout.HalfWidth;
        var spanX = PinballLayout.LaneRight + PinballLayout.HalfWidth;
        var spanZ = PinballLayout.Top - PinballLayout.Bottom;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var worldX = left + (x + 0.5f) / width * spanX;
                var worldZ = PinballLayout.Bottom + (y + 0.5f) / height * spanZ;
                var dx = worldX - PinballLayout.ArcCenterX;
                var dz = worldZ - PinballLayout.ArcCenterZ;
                var outside = dz > 0f && dx * dx + dz * dz > PinballLayout.ArcRadius * PinballLayout.ArcRadius;
                var c = outside ? PinballLayout.Background : Color.Lerp(bottom, top, y / (height - 1f)) * (0.95f + 0.08f * (float)random.NextDouble());
                texture.SetPixel(x, y, c.WithAlpha(1f));
            }
        }
        for (var i = 0; i < 80; i++)
        {
            var x = random.Next(width);
            var y = random.Next(height);
            var c = texture.GetPixel(x, y);
            if (c.B > 0.15f) texture.SetPixel(x, y, Color.Lerp(c, new Color(0.75f, 0.8f, 1f), 0.6f));
        }
        return texture;
    }

    /// <summary>Planks along the texture's height with a fine grain and a dark seam between them.</summary>
    private static Texture drawWood(string name, Color light, Color dark, int seed, int planks)
    {
        const int size = 160;
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        var phase = new float[planks];
        for (var i = 0; i < phase.Length; i++) phase[i] = (float)random.NextDouble() * 6.28f;
        var plank = size / planks;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = x / plank;
                // Grain runs along the plank, wandering a little from side to side.
                var grain = 0.5f + 0.5f * MathF.Sin((x % plank) * 1.1f + phase[p] + 1.6f * MathF.Sin(y * 0.045f + phase[p] * 3f));
                var c = Color.Lerp(light, dark, grain * 0.55f + 0.1f * (float)random.NextDouble());
                if (x % plank == 0) c = dark * 0.7f;
                texture.SetPixel(x, y, c);
            }
        }
        return texture;
    }
}
