using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The course's look: generated textures and materials.</summary>
public static class KitCourseArt
{
    private static readonly Lazy<Texture> s_blackWhite = new(drawBlackWhite);

    /// <summary>
    /// The wire-frame texture of the mines: thin white lines on black, eight cells each way. Drawn additively, only the
    /// lines show, so a sphere looks like its wire frame.
    /// </summary>
    public static Texture BlackWhite => s_blackWhite.Value;

    private static Texture drawBlackWhite()
    {
        const int size = 128;
        const int cell = size / 8;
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
}
