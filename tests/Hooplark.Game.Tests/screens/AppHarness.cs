using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

/// <summary>The whole app in a headless host, driven as a player would: taps at the images' placed rectangles.</summary>
public sealed class AppHarness : IDisposable
{
    public AppHarness(string language = "en", int width = 540, int height = 960, PreferencesStore? preferences = null,
        PlatformServices? platform = null, string? analyticsEndpoint = null)
    {
        var options = new LaunchOptions { Width = width, Height = height, Seed = 7, AnalyticsEndpoint = analyticsEndpoint };
        Host = new HeadlessHost(SceneCatalog.Create(options), new HeadlessOptions
        {
            Language = language, Screen = new SurfaceSize(width, height), Preferences = preferences, Platform = platform,
        });
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public PreferencesStore Preferences => World.Preferences;

    public MemoryLog Log => (MemoryLog)World.Log;

    public string Scene => World.Scenes.Active.Name;

    /// <summary>Loads a scene at once and runs its first frame.</summary>
    public AppHarness Open(string scene)
    {
        Host.Load(scene).Step();
        return this;
    }

    public bool WaitFor(string scene, int maxFrames = 30) => Host.RunUntil(() => Scene == scene, maxFrames);

    public T? Live<T>() where T : class => World.FindObjectOfType<T>();

    public Rect RectOf<T>() where T : ImageBase =>
        Live<T>()?.image?.ScreenRect ?? throw new InvalidOperationException($"No live {typeof(T).Name} on {Scene}.");

    /// <summary>Press on one frame and release on the next, at a surface point.</summary>
    public void Tap(Vec2 point)
    {
        Host.Input.Tap(point);
        Host.Step(2);
    }

    public void TapImage<T>() where T : ImageBase => Tap(RectOf<T>().Center);

    /// <summary>Images on screen now, apart from the full-screen background.</summary>
    public List<ScreenImage> LiveImages() =>
        World.Graphics.ScreenImages.Where(i => i.GameObject.Name != ScreenContent.BACKGROUND).ToList();

    public void Dispose() => Host.Dispose();
}

/// <summary>A sound manager with silent clips, to count the click sounds.</summary>
public static class TestSound
{
    private static Engine.Audio.AudioClip Silence(string name) => new(name, 22050, new float[2205]);

    public static Game.Audio.SoundManager Add(World world)
    {
        var obj = world.CreateObject("SoundManager");
        obj.Tag = Game.Audio.SoundManager.TAG;
        var clips = Enumerable.Range(0, 5).Select(i => Silence($"clip {i}")).ToArray();
        return obj.AddComponent(new Game.Audio.SoundManager { BGM = clips[..3], SE = clips, Voice = clips });
    }

    /// <summary>How many effects the manager has started so far.</summary>
    public static int Effects(Game.Audio.SoundManager manager) => manager.SEsources.Sum(s => s?.PlayVersion ?? 0);
}
