using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Resources;
using Hooplark.Engine.Scenes;
using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

/// <summary>A real window on the display with a world in it; null when there is no display to open one on.</summary>
internal sealed class WindowFixture : IDisposable
{
    private WindowFixture(SceneRegistry scenes, string scene, int width, int height, string language, ResourceBank? resources,
        Func<World, IInputSource, IInputSource>? input)
    {
        Host = new WindowHost(new WindowHostOptions("Hooplark window test", width, height));
        Platform = FakePlatform.Create(language);
        Platform.Capture = Host.Capture;
        Platform.Clipboard = Host.Clipboard;
        World = new World(new WorldOptions { Scenes = scenes, Platform = Platform, Screen = new SurfaceSize(width, height), Seed = 7, Resources = resources })
        {
            RethrowExceptions = true,
        };
        // A test may put a player of its own between the window's input and the game (a built-in player, say).
        Loop = new FrameLoop(World, input is null ? Host.Input : input(World, Host.Input));
        World.Scenes.Load(scene);
    }

    public WindowHost Host { get; }

    public World World { get; }

    public FrameLoop Loop { get; }

    public PlatformServices Platform { get; }

    public static WindowFixture? Open(SceneRegistry scenes, string scene, int width = 540, int height = 960, string language = "en", ResourceBank? resources = null,
        Func<World, IInputSource, IInputSource>? input = null) =>
        WindowHost.DisplayAvailable ? new WindowFixture(scenes, scene, width, height, language, resources, input) : null;

    public void Run(long frames) => Host.Run(World, Loop, frames);

    /// <summary>Captures the surface to a fresh temporary PNG and returns its path.</summary>
    public string CapturePng(string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", $"{name}-{Environment.ProcessId}.png");
        if (File.Exists(path)) File.Delete(path);
        Host.Capture.Capture(path);
        return path;
    }

    public void Dispose() => Host.Dispose();
}
