using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Resources;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Storage;

namespace Hooplark.Testing;

/// <summary>
/// Runs the frame loop without a window or audio device, at a fixed delta, with scripted input. Tests drive it with
/// <see cref="Step"/> and <see cref="RunUntil"/>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly FrameLoop _loop;

    public HeadlessHost(SceneRegistry scenes, HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        Platform = options.Platform ?? FakePlatform.Create(options.Language);
        Input = options.Input ?? new ScriptedInput();
        World = new World(new WorldOptions
        {
            Scenes = scenes,
            Platform = Platform,
            Preferences = options.Preferences,
            Resources = options.Resources,
            Screen = options.Screen,
            Seed = options.Seed,
            PlatformName = options.PlatformName,
        })
        {
            RethrowExceptions = options.RethrowExceptions,
        };
        FixedDelta = options.FixedDelta;
        _loop = new FrameLoop(World, Input);
    }

    public World World { get; }

    public PlatformServices Platform { get; }

    public ScriptedInput Input { get; }

    /// <summary>The delta of every frame, in seconds.</summary>
    public float FixedDelta { get; set; }

    public long Frames { get; private set; }

    /// <summary>Asks for a scene; it is there after the next <see cref="Step"/>.</summary>
    public HeadlessHost Load(string scene)
    {
        World.Scenes.Load(scene);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds (checked after each frame). False if it never did within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            RunFrame();
            if (condition()) return true;
            if (World.QuitRequested) return false;
        }
        return false;
    }

    private void RunFrame()
    {
        _loop.RunFrame(FixedDelta);
        Frames++;
    }

    public void Dispose()
    {
        World.Preferences.Save();
        World.Physics.Release();
    }
}

public sealed class HeadlessOptions
{
    public PlatformServices? Platform { get; init; }

    /// <summary>Language of the fake platform when <see cref="Platform"/> is not given.</summary>
    public string Language { get; init; } = "en";

    public ScriptedInput? Input { get; init; }

    public PreferencesStore? Preferences { get; init; }

    /// <summary>The resources loaded by name; an empty bank when not given.</summary>
    public ResourceBank? Resources { get; init; }

    public SurfaceSize Screen { get; init; } = new(540, 960);

    public int Seed { get; init; } = 1;

    public float FixedDelta { get; init; } = 1f / 60f;

    public string PlatformName { get; init; } = "desktop";

    /// <summary>Tests want a failing hook to fail the test.</summary>
    public bool RethrowExceptions { get; init; } = true;
}
