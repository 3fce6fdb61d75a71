using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>The soft round sprites of the 3D scene: blob shadows and particles.</summary>
internal static class SoftDisc
{
    /// <summary>A white disc that fades to transparent at its rim; <paramref name="core"/> is the solid part's share of the radius.</summary>
    public static unsafe Texture2D Load(int size, float core)
    {
        var image = RaylibApi.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        var pixels = (Raylib_cs.Color*)image.Data;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var t = Math.Clamp((1 - d) / (1 - core), 0f, 1f);
                pixels[y * size + x] = new Raylib_cs.Color((byte)255, (byte)255, (byte)255, (byte)(t * t * (3 - 2 * t) * 255));
            }
        }
        var texture = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.UnloadImage(image);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
