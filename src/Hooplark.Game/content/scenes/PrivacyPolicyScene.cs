/*
 * Builds a scroll view sized from the screen, nests a text object inside its content, and adds the
 * PrivacyPolicy component once that hierarchy exists.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;
using Hooplark.Game.Services;

namespace Hooplark.Game.Content.Scenes;

/// <summary>Builds the log screen: the app-wide log in a scroll view, and a back image.</summary>
public static class PrivacyPolicyScene
{
    public static void Build(World world, LaunchOptions options)
    {
        ScreenContent.Camera(world, new(0.04f, 0.06f, 0.08f));
        ScreenContent.Background(world, new(0.04f, 0.08f, 0.1f), new(0.08f, 0.14f, 0.16f));
        var screen = world.CreateObject("PrivacyPolicy");
        var view = screen.AddComponent<GuiScrollView>();
        var s = world.Screen;
        // On a 1080 by 1920 screen this is 993.6 by 1267.2, starting at 43.2, 384.
        view.area = new Rect(s.Width * 0.04f, s.Height * 0.2f, s.Width * 0.92f, s.Height * 0.66f);
        // Whole-number division: a width of 1080 gives size 36, and widths under 390 all end at
        // the minimum of 12.
        view.style.FontSize = Math.Max(12, s.Width / 30);
        view.content = world.CreateObject("Content", screen.Transform);
        world.CreateObject("Text", view.content.Transform).AddComponent<GuiText>();
        screen.AddComponent<PrivacyPolicy>();
        MenuContent.CornerHeading(world, ScreenCaptions.Log);
        ScreenContent.Image<ImageBack>(world, new Vec2(0.5f, 0.5f), ScreenArt.Button(ScreenArt.Slate, 248, 82), ScreenCaptions.Back);
    }
}
