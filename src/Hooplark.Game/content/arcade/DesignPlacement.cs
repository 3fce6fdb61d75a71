using Hooplark.Engine;
using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// Places screen texts and images of the arcade games by their rectangles in design pixels of the 540 × 960 portrait
/// screen (origin top left), scaled by <c>k</c> pixels per design pixel and anchored at the screen's top left.
/// </summary>
public static class DesignPlacement
{
    public static ScreenText Text(World world, string name, Rect design, int fontSize, Color color, TextAnchor alignment, float k, int order)
    {
        var text = world.CreateObject(name).AddComponent<ScreenText>();
        text.Anchor = new Vec2(0f, 1f);
        text.PixelRect = PixelRect(design, k);
        text.FontSize = (int)MathF.Round(fontSize * k);
        text.Color = color;
        text.Alignment = alignment;
        text.Order = order;
        return text;
    }

    public static void Place(ScreenImage image, Rect design, float k)
    {
        image.Anchor = new Vec2(0f, 1f);
        image.PixelRect = PixelRect(design, k);
    }

    /// <summary>The design rectangle as a pixel rectangle from the top left anchor, y up.</summary>
    private static Rect PixelRect(Rect design, float k) => new(design.X * k, -(design.Y + design.Height) * k, design.Width * k, design.Height * k);
}
