using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.LaneRunner;

/// <summary>
/// The real "LaneRunner" scene in a headless host (the game's own, or built from another setup), with the arcade's
/// shared parts, driven by scripted keys or by the built-in player.
/// </summary>
internal sealed class RunnerHost : SceneHost
{
    private readonly BaseGameManager.OnGameOver _gameOver;
    private LaneRunnerAutoplay? _autoplay;

    private RunnerHost(HeadlessHost host) : base(host)
    {
        _gameOver = victory => GameOvers.Add(victory);
        BaseGameManager.onGameOver += _gameOver;
    }

    /// <summary>Every game-over event since the start, with its victory flag.</summary>
    public List<bool> GameOvers { get; } = new();

    public SpaceRunner Runner => World.FindObjectOfType<SpaceRunner>()!;

    public Damagable Health => Runner.GetComponent<Damagable>()!;

    public BossChunkManager Track => World.FindObjectOfType<BossChunkManager>()!;

    public RunGameScript Rules => World.FindObjectOfType<RunGameScript>()!;

    public ResultPanel Panel => World.FindObjectOfType<ResultPanel>()!;

    /// <summary>The scene built from <paramref name="setup"/> (the game's own when none), after its first frame; the run has not started.</summary>
    public static RunnerHost Start(LaneRunnerSetup? setup = null, int seed = 1, string language = "en")
    {
        var scenes = setup is null
            ? SceneCatalog.Create(new LaunchOptions())
            : ArcadeGames.addTo(new SceneRegistry(), 0, new LaunchOptions(),
                [LaneRunnerScene.Game with { Build = (world, _) => LaneRunnerScene.Build(world, setup) }]);
        var host = new HeadlessHost(scenes, new HeadlessOptions { Seed = seed, Language = language, Resources = GameResources.bank });
        host.Load(SceneCatalog.LaneRunner).Step();
        return new RunnerHost(host);
    }

    /// <summary>Presses Space (and lets go), which starts the run.</summary>
    public RunnerHost StartRun()
    {
        Press(Key.Space);
        return this;
    }

    /// <summary>A key pressed in one frame and let go in the next.</summary>
    public void Press(Key key)
    {
        Host.Input.PressKey(key);
        Host.Step(2);
    }

    public int Frames(float seconds) => (int)MathF.Round(seconds / Host.FixedDelta);

    /// <summary>One frame played by the built-in player (seeded with <paramref name="seed"/> on first use).</summary>
    public void PlayFrame(int seed = 1)
    {
        var player = _autoplay ??= new LaneRunnerAutoplay(seed);
        Host.Input.Frame(input => player.Drive(World, input));
        Host.Step();
    }

    /// <summary>Error lines of the log.</summary>
    public IReadOnlyList<string> Errors() =>
        Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();

    public override void Dispose()
    {
        BaseGameManager.onGameOver -= _gameOver;
        base.Dispose();
    }
}
