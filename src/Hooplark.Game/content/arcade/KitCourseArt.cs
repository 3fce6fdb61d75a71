using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The course's look: generated textures and materials.</summary>
public static class KitCourseArt
{
    private static readonly Lazy<Texture> s_blackWhite = new(drawBlackWhite);
    private static readonly Lazy<Texture> s_wall = new(drawWall);
    private static readonly Lazy<Texture> s_crate = new(drawCrate);
    private static readonly Lazy<Texture> s_ring = new(() => drawDisc("stick ring", 0.78f));
    private static readonly Lazy<Texture> s_disc = new(() => drawDisc("stick thumb", 0f));

    public static readonly Color Slab = new(0.5f, 0.55f, 0.66f);
    public static readonly Color Lift = new(1f, 0.72f, 0.18f);
    public static readonly Color Draft = new(0.55f, 0.9f, 1f);
    public static readonly Color MineRed = new(0.32f, 0.05f, 0.05f);
    public static readonly Color MineGlow = new(0.7f, 0.08f, 0.04f);
    public static readonly Color Gold = new(1f, 0.8f, 0.25f);

    /// <summary>
    /// The wire-frame texture of the mines: white lines on black, six cells each way (on a sphere, six meridians and
    /// six bands). Drawn additively, only the lines show, so the sphere looks like its wire frame.
    /// </summary>
    public static Texture BlackWhite => s_blackWhite.Value;

    /// <summary>The tower's back wall: dark blocks with lighter joints, one block per two units across.</summary>
    public static Texture Wall => s_wall.Value;

    /// <summary>A wooden crate's side: planks inside a frame.</summary>
    public static Texture Crate => s_crate.Value;

    /// <summary>The phone stick's box (a ring) and its thumb (a disc), white, for the image colour to tint.</summary>
    public static Texture StickRing => s_ring.Value;

    public static Texture StickThumb => s_disc.Value;

    public static Material Veil(string name, Color color) => new(name, color) { Unlit = true, Transparent = true };

    private static Texture drawBlackWhite()
    {
        const int size = 96;
        const int cell = size / 6;
        var texture = new Texture(ExplosionTrigger.WIRE_FRAME_TEXTURE, size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var onLine = x % cell < 2 || y % cell < 2;
                texture.SetPixel(x, y, onLine ? Color.White : Color.Black);
            }
        }
        return texture;
    }

    private static Texture drawWall()
    {
        const int size = 128;
        var texture = new Texture("tower wall", size, size);
        var random = new Random(20);
        var block = new Color(0.17f, 0.2f, 0.27f);
        var joint = new Color(0.27f, 0.31f, 0.4f);
        for (var y = 0; y < size; y++)
        {
            // Every other row of blocks is shifted by half a block, as bricks are laid.
            var row = y / 32;
            var shift = row % 2 == 0 ? 0 : 32;
            for (var x = 0; x < size; x++)
            {
                var grain = 0.93f + 0.1f * (float)random.NextDouble();
                var onJoint = y % 32 < 3 || (x + shift) % 64 < 3;
                texture.SetPixel(x, y, onJoint ? joint : block * grain);
            }
        }
        return texture;
    }

    private static Texture drawCrate()
    {
        const int size = 64;
        var texture = new Texture("crate", size, size);
        var wood = new Color(0.62f, 0.42f, 0.2f);
        var dark = new Color(0.36f, 0.22f, 0.1f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var frame = x < 6 || y < 6 || x >= size - 6 || y >= size - 6;
                var brace = Math.Abs(x - y) < 4;
                var plank = y % 16 == 0;
                var c = frame || brace ? dark : plank ? wood * 0.8f : wood * (0.95f + 0.05f * MathF.Sin(x * 0.7f));
                texture.SetPixel(x, y, c);
            }
        }
        return texture;
    }

    /// <summary>A soft-edged white disc; with <paramref name="hole"/> above 0, a ring with that share of the radius left clear.</summary>
    private static Texture drawDisc(string name, float hole)
    {
        const int size = 96;
        var texture = new Texture(name, size, size);
        var centre = (size - 1) * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var r = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / (size * 0.5f);
                var outer = Math.Clamp((1f - r) * 24f, 0f, 1f);
                var inner = hole > 0f ? Math.Clamp((r - hole) * 24f, 0f, 1f) : 1f;
                texture.SetPixel(x, y, Color.White.WithAlpha(outer * inner));
            }
        }
        return texture;
    }
}
