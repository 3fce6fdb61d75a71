using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The pieces a game's display is made of: translucent strips along the top and bottom edge and screen texts, in pixels
/// of the 540 × 960 design scaled by the surface height (the games' strips keep their share of the height).
/// </summary>
public static class ArcadeHud
{
    public static readonly Color Strip = new(0.03f, 0.04f, 0.07f, 0.78f);

    /// <summary>The scale of design pixels on the surface.</summary>
    public static float scale(SurfaceSize screen) => screen.Height / ArcadeLayout.DesignHeight;

    /// <summary>A strip across the whole width: at the top edge, or at the bottom one.</summary>
    public static ScreenImage strip(GameObject display, bool top, float designHeight, Color color)
    {
        var screen = display.World.Screen;
        var k = scale(screen);
        var image = display.AddComponent<ScreenImage>();
        image.Anchor = top ? new Vec2(0f, 1f) : Vec2.Zero;
        image.PixelRect = new Rect(0f, top ? -designHeight * k : 0f, screen.Width, designHeight * k);
        image.Color = color;
        return image;
    }

    /// <summary>A screen text on its own object, its rectangle in surface pixels from <paramref name="anchor"/>; the size in design pixels.</summary>
    public static ScreenText text(World world, string name, Vec2 anchor, Rect rect, int designFontSize, Color color, TextAnchor alignment)
    {
        var text = world.CreateObject(name).AddComponent<ScreenText>();
        text.Anchor = anchor;
        text.PixelRect = rect;
        text.FontSize = (int)MathF.Round(designFontSize * scale(world.Screen));
        text.Color = color;
        text.Alignment = alignment;
        text.Order = 20;
        return text;
    }

    /// <summary>A text in the top strip, its rectangle given in design pixels from the top left.</summary>
    public static ScreenText topText(World world, string name, Rect design, int designFontSize, Color color, TextAnchor alignment)
    {
        var k = scale(world.Screen);
        var across = world.Screen.Width / ArcadeLayout.DesignWidth;
        var rect = new Rect(design.X * across, -(design.Y + design.Height) * k, design.Width * across, design.Height * k);
        return text(world, name, new Vec2(0f, 1f), rect, designFontSize, color, alignment);
    }

    /// <summary>An image in the top strip on its own object, its rectangle given in design pixels from the top left.</summary>
    public static ScreenImage bar(World world, string name, Rect design, Color color, Texture? texture)
    {
        var k = scale(world.Screen);
        var across = world.Screen.Width / ArcadeLayout.DesignWidth;
        var image = world.CreateObject(name).AddComponent<ScreenImage>();
        image.Anchor = new Vec2(0f, 1f);
        image.PixelRect = new Rect(design.X * across, -(design.Y + design.Height) * k, design.Width * across, design.Height * k);
        image.Color = color;
        image.Texture = texture;
        return image;
    }

    /// <summary>A text across the bottom strip.</summary>
    public static ScreenText hint(World world, string text, float stripHeight, int designFontSize, Color color)
    {
        var k = scale(world.Screen);
        var hint = ArcadeHud.text(world, "Hint", Vec2.Zero, new Rect(0f, 0f, world.Screen.Width, stripHeight * k), designFontSize, color, TextAnchor.MiddleCenter);
        hint.Text = text;
        return hint;
    }

    /// <summary>The announcements' template: a text at the centre of the screen, with a size in design pixels.</summary>
    public static Template announcement(World world, int designFontSize, Color color)
    {
        var size = (int)MathF.Round(designFontSize * scale(world.Screen));
        return new Template("Announcement", root =>
        {
            var text = root.AddComponent<Hooplark.Game.Arcade.Kit.TankFloatingText>();
            text.guiTextColor = color;
            text.fontSize = size;
        });
    }
}
