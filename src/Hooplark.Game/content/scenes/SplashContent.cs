using Hooplark.Engine;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Screens;
using Hooplark.Game.Services;

namespace Hooplark.Game.Content.Scenes;

/// <summary>
/// The splash screen's own content: its background, the title banner and <see cref="Splash"/>, which moves on to the
/// title; and the capture key, which stays for the whole run.
/// </summary>
public static class SplashContent
{
    public static void Build(World world)
    {
        ScreenContent.Background(world, new(0.08f, 0.1f, 0.3f), new(0.42f, 0.16f, 0.36f));
        MenuContent.Banner<ImageTitlePlay>(world, new Vec2(0.5f, 0.5f));
        world.CreateObject("Splash").AddComponent<Splash>();
        var capture = world.CreateObject("TakeScreenshot");
        capture.AddComponent<TakeScreenshot>();
        world.DontDestroyOnLoad(capture);
    }
}
