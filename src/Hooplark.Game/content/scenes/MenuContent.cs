using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Scenes;

/// <summary>What the menu screens share: the title banner at the top, a heading under it, the button anchor.</summary>
public static class MenuContent
{
    public static readonly Vec2 BANNER_ANCHOR = new(0.5f, 0.66f);
    public static readonly Vec2 BUTTONS_ANCHOR = new(0.5f, 0.6f);

    public static readonly Color HEADING = new(1f, 0.82f, 0.45f);

    public static void Banner<T>(World world, Vec2 anchor) where T : ImageBase, new()
    {
        var banner = ScreenContent.Image<T>(world, anchor, ScreenArt.Banner(), twoLines(false), twoLines(true));
        var caption = banner.GetComponent<ImageCaption>()!;
        caption.area = new Rect(0.3f, 0.12f, 0.66f, 0.76f);
        caption.heightFraction = 0.85f;
    }

    /// <summary>The app's title as its name over "For ...".</summary>
    private static string twoLines(bool japanese)
    {
        var (name, sub) = TitleLettering.lines(japanese);
        return sub.Length > 0 ? name + "\n" + sub : name;
    }

    public static void Heading(World world, Caption text) =>
        ScreenContent.Label(world, "Heading", BUTTONS_ANCHOR, new Rect(-300, 90, 600, 75), text, HEADING);

    /// <summary>The heading at the top right, beside a back image.</summary>
    public static void CornerHeading(World world, Caption text) =>
        ScreenContent.Label(world, "Heading", new Vec2(0.5f, 0.5f), new Rect(-24, 349, 320, 82), text, HEADING);
}
