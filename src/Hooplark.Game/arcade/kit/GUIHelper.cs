using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Immediate-mode GUI helpers: rectangles given in screen fractions (origin top left) and a two-texture bar.</summary>
public static class GUIHelper
{
    public static Rect screenRect(SurfaceSize screen, float left, float top, float width, float height) =>
        new(screen.Width * left, screen.Height * top, screen.Width * width, screen.Height * height);

    public static Rect screenRect(SurfaceSize screen, Rect fractions) =>
        screenRect(screen, fractions.X, fractions.Y, fractions.Width, fractions.Height);

    /// <summary>
    /// A bar filled to <paramref name="val"/> (clamped to 0…1): <paramref name="t1"/> is the filled part on the left,
    /// <paramref name="t0"/> the rest on the right. Draws nothing unless both textures are there.
    /// </summary>
    public static void drawHealthBar(ImmediateGui gui, Rect r0, float val, Texture? t0, Texture? t1)
    {
        if (t0 is null || t1 is null) return;
        var w = r0.Width * Math.Clamp(float.IsNaN(val) ? 0f : val, 0f, 1f);
        gui.DrawTexture(new Rect(r0.X + w, r0.Y, r0.Width - w, r0.Height), t0);
        if (w > 0f) gui.DrawTexture(new Rect(r0.X, r0.Y, w, r0.Height), t1);
    }
}
