/*
 * Assembles the menu that leads to the rankings, following the same steps as the difficulty menu:
 * camera, background, component, banner, heading, images. Its difficulty images have their own
 * types, and a title pair takes the place of a back image.
 */
using Hooplark.Engine;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "ScoreMenu": which difficulty's ranking to list.</summary>
public static class ScoreMenuScene
{
    public static void Build(World world, LaunchOptions options)
    {
        ScreenContent.Camera(world, new(0.06f, 0.1f, 0.22f));
        ScreenContent.Background(world, new(0.06f, 0.12f, 0.3f), new(0.1f, 0.34f, 0.24f));
        world.CreateObject("ScoreMenu").AddComponent<ScoreMenu>();
        MenuContent.Banner<ImageTitlePlay>(world, MenuContent.BANNER_ANCHOR);
        MenuContent.Heading(world, ScreenCaptions.Ranking);
        // Heading, difficulty images and the title pair all share this anchor, so they shift
        // together if the constant changes.
        var anchor = MenuContent.BUTTONS_ANCHOR;
        ScreenContent.Image<ImageScoreMenuEasy>(world, anchor, ScreenArt.Button(ScreenArt.Green), ScreenCaptions.Easy);
        ScreenContent.Image<ImageScoreMenuNormal>(world, anchor, ScreenArt.Button(ScreenArt.Blue), ScreenCaptions.Normal);
        ScreenContent.Image<ImageScoreMenuHard>(world, anchor, ScreenArt.Button(ScreenArt.Red), ScreenCaptions.Hard);
        ScreenContent.Pair<ImageTitle, ImageTitleJa>(world, anchor, ScreenArt.Button(ScreenArt.Slate, 305, 100), ScreenCaptions.Title);
    }
}
