using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>The whole app as the executable puts it together, headless, on fake platform services with a memory log.</summary>
internal sealed class AppRun
{
    public const float FrameDelta = 1f / 60f;

    private AppRun(GameApp app, MemoryLog log)
    {
        App = app;
        Log = log;
    }

    public GameApp App { get; }

    public World World => App.World;

    public MemoryLog Log { get; }

    public long Frames { get; private set; }

    public string Scene => World.Scenes.Active.Name;

    public static AppRun Start(LaunchOptions options, IInputSource? input = null, PreferencesStore? preferences = null, string? dataPath = null) =>
        Start(options, FakePlatform.Create(options.Language ?? "en", dataPath), input, preferences);

    public static AppRun Start(LaunchOptions options, PlatformServices platform, IInputSource? input = null, PreferencesStore? preferences = null)
    {
        var app = GameApp.Create(options, platform, preferences ?? new PreferencesStore(), input ?? new ScriptedInput());
        // Tests want a failing hook to fail the test rather than become a log line.
        app.World.RethrowExceptions = true;
        return new AppRun(app, (MemoryLog)platform.Log);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            App.Loop.RunFrame(FrameDelta);
            Frames++;
        }
    }

    public bool StepUntilScene(string scene, int maxFrames)
    {
        for (var i = 0; i < maxFrames && Scene != scene; i++) Step();
        return Scene == scene;
    }

    /// <summary>Error lines of the log, less those the caller expects.</summary>
    public IReadOnlyList<string> Errors(params string[] expected) =>
        Log.Entries.Where(e => e.Level == LogLevel.Error && !expected.Any(x => e.Message.Contains(x, StringComparison.Ordinal)))
            .Select(e => e.Message).ToList();

    /// <summary>Asks for the title and checks it came and is the title: its scene with objects in it.</summary>
    public void AssertTitleReachable()
    {
        World.Scenes.Load(SceneCatalog.Main);
        Step(2);
        Assert.Equal(SceneCatalog.Main, Scene);
        Assert.True(World.Scenes.Active.ObjectCount > 0, "the title came up empty");
    }
}
