using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Replays;
using Hooplark.Game.Shooting.Autoplay;
using Hooplark.Game.Tests.Reliability;

namespace Hooplark.Game.Tests.Replays;

/// <summary>A round as it was played, watched from outside the game: its score, throws and the ball's last place.</summary>
internal sealed record RecordedRound(string Path, int Score, int Throws, Vec3 Ball)
{
    /// <summary>The longest any test round may run; the built-in player misses well before.</summary>
    public const int MaxFrames = 120_000;

    /// <summary>
    /// Plays one round of <paramref name="mode"/> with the built-in player, the run started in the round as
    /// <c>--scene Game --mode MODE --autoplay --seed SEED</c> does, and stops when the result screen comes.
    /// </summary>
    public static RecordedRound Play(string mode, int seed, string dataPath, PreferencesStore? preferences = null)
    {
        var run = AppRun.Start(new LaunchOptions { Headless = true, Scene = SceneCatalog.Game, Mode = mode, Autoplay = true, Seed = seed },
            preferences: preferences, dataPath: dataPath);
        return Watch(run, mode);
    }

    /// <summary>Steps a run whose round is under way until the result screen replaces it.</summary>
    public static RecordedRound Watch(AppRun run, string mode)
    {
        var throws = 0;
        FlickGameManager.OnFlick count = () => throws++;
        FlickGameManager.onFlick += count;
        var ball = Vec3.Zero;
        try
        {
            for (var frame = 0; run.Scene != SceneCatalog.Clear; frame++)
            {
                Assert.True(frame < MaxFrames, $"the round on {mode} never ended");
                if (run.Scene == SceneCatalog.Game && run.World.FindWithTag("Player") is { } player) ball = player.Transform.Position;
                run.Step();
            }
        }
        finally
        {
            FlickGameManager.onFlick -= count;
        }
        return new RecordedRound(ReplayStore.lastPath(run.World.Platform.DataPath), run.World.Preferences.GetInt("Score", -1), throws, ball);
    }

    /// <summary>Plays a replay file as <c>hooplark --headless --replay FILE</c> does, in a fresh run, to its end.</summary>
    public static ReplayOutcome ReplayHeadless(string path, PreferencesStore? preferences = null, PlatformServices? platform = null)
    {
        var options = new LaunchOptions { Headless = true, Replay = path };
        var run = platform is null ? AppRun.Start(options, preferences: preferences) : AppRun.Start(options, platform, preferences: preferences);
        for (var frame = 0; !run.World.QuitRequested; frame++)
        {
            Assert.True(frame < MaxFrames, "the replay never ended");
            run.Step();
        }
        return run.App.Replays.lastOutcome ?? throw new Xunit.Sdk.XunitException("the replay ended without an outcome: " + string.Join("\n", run.Log.Lines));
    }
}

/// <summary>The built-in player while <see cref="Autoplay"/> is on, else the test's own hand: a person taking over.</summary>
internal sealed class TakeOverInput : IInputSource
{
    private IInputSource? _autoplay;

    public HandInput Hand { get; } = new();

    public bool Autoplay { get; set; } = true;

    public void StartPlayer(World world, int seed) => _autoplay = new AutoplayInput(Hand, world, new RoundAutoplay(seed), new Game.Screens.MenuAutoplay());

    public void Poll(InputWriter state)
    {
        if (Autoplay && _autoplay is not null) _autoplay.Poll(state);
        else Hand.Poll(state);
    }
}

/// <summary>
/// A person's hand, as the window's device reports it: every frame it writes the whole held state (pointer, primary
/// button, one key, one touch), so a press that lasts is held on every one of its frames.
/// </summary>
internal sealed class HandInput : IInputSource
{
    private readonly Queue<Pose> _frames = new();
    private Pose _pose;

    private readonly record struct Pose(Vec2 Pointer, bool Pressed, Key Key, Touch? Touch);

    /// <summary>Presses the primary button at a surface point for <paramref name="frames"/> frames, then lets go there.</summary>
    public HandInput Press(Vec2 point, int frames = 1)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue(new Pose(point, true, Key.None, null));
        _frames.Enqueue(new Pose(point, false, Key.None, null));
        return this;
    }

    public HandInput Tap(Vec2 point) => Press(point);

    public HandInput HoldKey(Key key, int frames)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue(_pose with { Key = key });
        _frames.Enqueue(_pose with { Key = Key.None });
        return this;
    }

    /// <summary>A finger down at a point for <paramref name="frames"/> frames, then lifted.</summary>
    public HandInput Touch(Vec2 point, int frames)
    {
        _frames.Enqueue(new Pose(point, false, Key.None, new Touch(1, TouchPhase.Began, point)));
        for (var i = 1; i < frames; i++) _frames.Enqueue(new Pose(point, false, Key.None, new Touch(1, TouchPhase.Stationary, point)));
        _frames.Enqueue(new Pose(point, false, Key.None, new Touch(1, TouchPhase.Ended, point)));
        _frames.Enqueue(new Pose(point, false, Key.None, null));
        return this;
    }

    public void Poll(InputWriter state)
    {
        if (_frames.TryDequeue(out var next)) _pose = next;
        state.SetPointer(_pose.Pointer);
        state.SetButton(PointerButton.Primary, _pose.Pressed);
        for (var key = Key.None + 1; key < Key.Count; key++) state.SetKey(key, key == _pose.Key);
        if (_pose.Touch is { } touch) state.SetTouches([touch]);
        else state.SetTouches([]);
    }
}
