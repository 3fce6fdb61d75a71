using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Art;

/// <summary>The app's icon, drawn like the rest of the artwork: the basketball on a clear square (window, menu entry, desktop).</summary>
public static class AppIcon
{
    public const int SIZE = 256;

    public static Texture create(int size = SIZE)
    {
        var c = new Canvas(size, size);
        // A little off centre, so the ball's soft shadow stays inside the square.
        ScreenArt.Basketball(c, size * 0.47f, size * 0.47f, size * 0.42f);
        return c.ToTexture($"icon {size}");
    }
}
