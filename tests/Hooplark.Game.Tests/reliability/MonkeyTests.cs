using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Engine.Tests.Support;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// A careless player on every screen of the app: wherever its taps lead, and each scene of the catalogue in turn.
/// No hook may throw, nothing may log an error, and the title must still come when asked for.
/// </summary>
public class MonkeyTests : ClassWideStateTest
{
    private static readonly string[] s_scenes =
    [
        SceneCatalog.Main, SceneCatalog.GameMenu, SceneCatalog.Game, SceneCatalog.Clear, SceneCatalog.ScoreMenu,
        SceneCatalog.Score, SceneCatalog.Option, SceneCatalog.PrivacyPolicy, SceneCatalog.Splash,
    ];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void RandomTapsDragsAndKeys_OnEveryScene_NeitherThrowNorLogAnError(int seed)
    {
        var frames = LongRuns.Pick(3_000, 100_000);
        var framesPerScene = frames / (2 * s_scenes.Length);
        var screen = new SurfaceSize(540, 960);
        // Its rounds' replays, which its taps may play, are its own.
        using var data = new TempDirectory();
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = seed }, new MonkeyInput(seed, screen), dataPath: data.Path);
        // The app's lasting objects come with the splash, as on every start.
        Assert.True(run.StepUntilScene(SceneCatalog.Main, 3_000), "the title never came after the splash");
        var visited = new HashSet<string>();

        for (var i = 0; i < frames; i++)
        {
            if (i % framesPerScene == 0) run.World.Scenes.Load(s_scenes[i / framesPerScene % s_scenes.Length]);
            run.Step();
            visited.Add(run.Scene);
        }

        Assert.Empty(run.Errors());
        Assert.Superset(s_scenes.ToHashSet(), visited);
        run.AssertTitleReachable();
        Assert.Empty(run.Errors());
    }

    private static readonly string[] s_shooters = [SceneCatalog.SpaceShooter, SceneCatalog.TopDownShooter, SceneCatalog.Dodge, SceneCatalog.LaserGrid];

    private static readonly string[] s_courses = [SceneCatalog.GolfCourse];

    /// <summary>
    /// The careless player in the arcade's shooters: each is loaded in turn and played with random taps, drags and keys
    /// (the back key and the corner button lead to the launcher and on to any game). No hook may throw or log an error.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomTapsDragsAndKeys_InTheShooters_NeitherThrowNorLogAnError(int seed) => PlayCarelessly(s_shooters, seed);

    /// <summary>The careless player on the putting green: putts pulled any way and any length, into the water, mid-roll, between holes.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomTapsDragsAndKeys_OnTheGreen_NeitherThrowNorLogAnError(int seed) => PlayCarelessly(s_courses, seed);

    /// <summary>
    /// The careless player at the brick breaker: Start pressed or clicked at any moment, the paddle thrown about, the
    /// weapons fired empty and their buttons clicked, pauses in the countdown and in play, the end panel's buttons.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomTapsDragsAndKeys_AtTheBrickBreaker_NeitherThrowNorLogAnError(int seed) =>
        PlayCarelessly([SceneCatalog.BrickBreaker], seed, Key.Left, Key.Right, Key.Left, Key.Right, Key.Z, Key.X, Key.P, Key.Space);

    private static void PlayCarelessly(string[] scenes, int seed, params Key[] gameKeys)
    {
        var frames = LongRuns.Pick(3_000, 100_000);
        var framesPerScene = frames / (2 * scenes.Length);
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = seed, Scene = scenes[0] }, new MonkeyInput(seed, new SurfaceSize(540, 960), gameKeys));
        var visited = new HashSet<string>();

        for (var i = 0; i < frames; i++)
        {
            if (i % framesPerScene == 0) run.World.Scenes.Load(scenes[i / framesPerScene % scenes.Length]);
            run.Step();
            visited.Add(run.Scene);
        }

        Assert.Empty(run.Errors());
        Assert.Superset(scenes.ToHashSet(), visited);
        run.AssertTitleReachable();
    }

    /// <summary>
    /// The careless player in the lane runner, pressing its keys too (X fires, C warps, G smashes, R runs again): whenever
    /// the back key or the corner button has led it to the launcher, it comes back a couple of seconds later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomTapsDragsAndKeys_InTheLaneRunner_NeitherThrowNorLogAnError(int seed)
    {
        var frames = LongRuns.Pick(6_000, 100_000);
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = seed, Scene = SceneCatalog.LaneRunner },
            new MonkeyInput(seed, new SurfaceSize(540, 960), Key.X, Key.C, Key.G, Key.R, Key.Space));
        var away = 0;
        var starts = 0;
        for (var i = 0; i < frames; i++)
        {
            away = run.Scene == SceneCatalog.LaneRunner ? 0 : away + 1;
            if (away == 120) run.World.Scenes.Load(SceneCatalog.LaneRunner);
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            if (run.World.Scenes.LoadCount != loads && run.Scene == SceneCatalog.LaneRunner) starts++;
        }
        Assert.Empty(run.Errors());
        Assert.True(starts >= 2, $"the lane runner started only {starts} times");
    }
}
