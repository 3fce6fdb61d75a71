using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Core;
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
        var banner = ScreenContent.Image<T>(world, anchor, ScreenArt.Banner(), Controller.TitleEn, Controller.TitleJa);
        var caption = banner.GetComponent<ImageCaption>()!;
        caption.area = new Rect(0.3f, 0.15f, 0.66f, 0.7f);
        caption.heightFraction = 0.4f;
    }

    public static void Heading(World world, Caption text) =>
        ScreenContent.Label(world, "Heading", BUTTONS_ANCHOR, new Rect(-300, 90, 600, 75), text, HEADING);

    /// <summary>The heading at the top right, beside a back image.</summary>
    public static void CornerHeading(World world, Caption text) =>
        ScreenContent.Label(world, "Heading", new Vec2(0.5f, 0.5f), new Rect(-24, 349, 320, 82), text, HEADING);
}
