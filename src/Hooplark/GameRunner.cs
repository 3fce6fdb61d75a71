/*
 * Runs one game to its end, headless or in a window, and returns the app so the caller can still
 * read its outcome. Both paths build the app from the same options, services and preferences but
 * take input from different sources. They also stop differently: the headless loop polls the
 * signal flag before each frame, while in the window the signal itself calls the world's Quit.
 */
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Art;
using Hooplark.Raylib;

namespace Hooplark;

/// <summary>Runs the game until it quits, N frames have run, or a signal asks it to stop.</summary>
internal static class GameRunner
{
    public const float HeadlessDelta = 1f / 60f;

    private const int WindowIconSize = 128;

    public static GameApp RunHeadless(LaunchOptions options, PlatformServices platform, PreferencesStore preferences, ShutdownSignals signals)
    {
        var app = GameApp.Create(options, platform, preferences, new ScriptedInput());
        // Without a frame limit the pattern fails to match and the loop goes on until a quit; with
        // a limit of 3, frames 0, 1 and 2 run.
        for (long frame = 0; options.Frames is not { } max || frame < max; frame++)
        {
            if (signals.Requested || app.World.QuitRequested) break;
            app.Loop.RunFrame(HeadlessDelta);
        }
        return app;
    }

    public static GameApp RunWindowed(LaunchOptions options, PlatformServices platform, PreferencesStore preferences, ShutdownSignals signals)
    {
        // The title's artwork and the sounds are made while the window opens.
        _ = ContentWarmUp.begin(new SurfaceSize(options.Width, options.Height));
        using var window = new WindowHost(new WindowHostOptions(WindowTitle.For(platform.Language), options.Width, options.Height)
        {
            Icon = AppIcon.create(WindowIconSize),
            EdgeSmoothing = options.EdgeSmoothing,
        });
        // The window has to exist first: its capture and clipboard go into the services object
        // that the app is then created from.
        platform.Capture = window.Capture;
        platform.Clipboard = window.Clipboard;
        var app = GameApp.Create(options, platform, preferences, window.Input);
        signals.OnRequested = app.World.Quit;
        FirstFrameReport.AttachIfAsked(window);
        window.Run(app.World, app.Loop, options.Frames);
        return app;
    }
}
