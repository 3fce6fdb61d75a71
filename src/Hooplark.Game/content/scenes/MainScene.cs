/*
 * Builds the title screen around the Main component, which is handed its artwork, skin and
 * lettering before the image pairs are added. The artwork's size is worked out from the screen
 * once, while the scene is being built.
 */
using Hooplark.Engine;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the scene "Main": the title screen.</summary>
public static class MainScene
{
    public static void Build(World world, LaunchOptions options)
    {
        ScreenContent.Camera(world, new(0.08f, 0.08f, 0.2f));
        ScreenContent.Background(world, new(0.08f, 0.1f, 0.3f), new(0.42f, 0.16f, 0.36f));
        var main = world.CreateObject("Main").AddComponent<Main>();
        // A 1080 by 1920 screen gives 1080 by 640, since 1920 / 960 * 320 = 640. The float divisor
        // keeps the fraction until the cast drops it: a height of 1136 gives 378.
        var (w, h) = titleArtSize(world.Screen);
        main.title_en = ScreenArt.Title(japanese: false, w, h);
        main.title_ja = ScreenArt.Title(japanese: true, w, h);
        main.mySkin = Skins.Title();
        main.lettering = new TitleLettering();

        var buttons = new Vec2(0.5f, 0.45f);
        ScreenContent.Pair<ImageMainStart, ImageMainStartJa>(world, buttons, ScreenArt.Button(ScreenArt.Orange), ScreenCaptions.Start);
        ScreenContent.Pair<ImageMainScore, ImageMainScoreJa>(world, buttons, ScreenArt.Button(ScreenArt.Blue), ScreenCaptions.Ranking);
        ScreenContent.Pair<ImageMainOptin, ImageMainOptinJa>(world, buttons, ScreenArt.Button(ScreenArt.Slate), ScreenCaptions.Option);
        // The last two pairs hang from a slightly different anchor than the three above, so the
        // groups can be moved separately.
        var recommend = new Vec2(0.5f, 0.5f);
        ScreenContent.Pair<ImageRecommend, ImageRecommendJa>(world, recommend, ScreenArt.Button(ScreenArt.Green), ScreenCaptions.Recommend);
        ScreenContent.Pair<ImageRecommend2, ImageRecommend2Ja>(world, recommend, ScreenArt.Button(ScreenArt.Purple), ScreenCaptions.OtherApps);
    }

    /// <summary>The title artwork's size on a surface: the full width, a third of the height of the design surface.</summary>
    public static (int Width, int Height) titleArtSize(SurfaceSize screen) => (screen.Width, (int)(screen.Height / 960f * 320));
}
