/*
 * Puts together the difficulty menu: camera, background, the GameMenu component, then the title
 * banner and heading from MenuContent, and finally the images. Each difficulty is its own image
 * type with its own colour and caption.
 */
using Hooplark.Engine;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "GameMenu": the three difficulties.</summary>
public static class GameMenuScene
{
    public static void Build(World world, LaunchOptions options)
    {
        ScreenContent.Camera(world, new(0.06f, 0.1f, 0.22f));
        ScreenContent.Background(world, new(0.06f, 0.12f, 0.3f), new(0.05f, 0.36f, 0.42f));
        world.CreateObject("GameMenu").AddComponent<GameMenu>();
        MenuContent.Banner<ImageTitlePlay>(world, MenuContent.BANNER_ANCHOR);
        MenuContent.Heading(world, ScreenCaptions.SelectDifficulty);
        // MenuContent.Heading uses this same anchor, so changing the constant shifts the heading
        // along with the three difficulty images.
        var anchor = MenuContent.BUTTONS_ANCHOR;
        ScreenContent.Image<ImageGameMenuEasy>(world, anchor, ScreenArt.Button(ScreenArt.Green), ScreenCaptions.Easy);
        ScreenContent.Image<ImageGameMenuNormal>(world, anchor, ScreenArt.Button(ScreenArt.Blue), ScreenCaptions.Normal);
        ScreenContent.Image<ImageGameMenuHard>(world, anchor, ScreenArt.Button(ScreenArt.Red), ScreenCaptions.Hard);
        ScreenContent.Image<ImageBack>(world, new Vec2(0.5f, 0f), ScreenArt.Button(ScreenArt.Slate, 248, 82), ScreenCaptions.Back);
    }
}
