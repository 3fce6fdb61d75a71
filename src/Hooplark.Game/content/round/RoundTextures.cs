using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Round;

/// <summary>Textures of the court, drawn once at first use: the ball's leather and seams, the court's grain, the grass.</summary>
public static class RoundTextures
{
    private static readonly Lazy<Texture> s_ball = new(DrawBall);
    private static readonly Lazy<Texture> s_court = new(() => DrawGrain("court grain", 128, 0.10f, 11));
    private static readonly Lazy<Texture> s_grass = new(() => DrawGrain("grass", 128, 0.28f, 23));

    public static Texture Ball => s_ball.Value;

    /// <summary>A light speckle multiplied over the court's paint.</summary>
    public static Texture CourtGrain => s_court.Value;

    public static Texture Grass => s_grass.Value;

    /// <summary>An equirectangular leather skin: orange pebbles with the eight-panel seam pattern.</summary>
    private static Texture DrawBall()
    {
        const int width = 256, height = 128;
        var texture = new Texture("ball", width, height);
        var random = new Random(5);
        var leather = new Color(0.95f, 0.45f, 0.13f);
        var seam = new Color(0.12f, 0.06f, 0.04f);
        for (var y = 0; y < height; y++)
        {
            var v = (y + 0.5f) / height;
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var pebble = 0.9f + 0.14f * (float)random.NextDouble();
                var shade = leather * pebble;
                var onSeam = NearLine(u * 2f % 1f, 0f, 0.012f)
                    || NearLine(v, 0.5f, 0.012f)
                    || NearLine(u * 2f % 1f, 0.5f + 0.22f * MathF.Cos(v * MathF.PI * 2f), 0.012f);
                texture.SetPixel(x, y, onSeam ? seam : shade);
            }
        }
        return texture;
    }

    private static bool NearLine(float value, float line, float halfWidth)
    {
        var d = MathF.Abs(value - line);
        d = MathF.Min(d, 1f - d);
        return d < halfWidth;
    }

    /// <summary>A near-white speckle to multiply over a material's colour.</summary>
    private static Texture DrawGrain(string name, int size, float strength, int seed)
    {
        var texture = new Texture(name, size, size);
        var random = new Random(seed);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var k = 1f - strength * (float)random.NextDouble();
                texture.SetPixel(x, y, new Color(k, k, k));
            }
        }
        return texture;
    }
}
