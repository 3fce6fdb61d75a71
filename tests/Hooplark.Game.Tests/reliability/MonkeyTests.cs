using Hooplark.Engine;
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

    /// <summary>
    /// The careless player in the arcade's shooters: each is loaded in turn and played with random taps, drags and keys
    /// (the back key and the corner button lead to the launcher and on to any game). No hook may throw or log an error.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomTapsDragsAndKeys_InTheShooters_NeitherThrowNorLogAnError(int seed)
    {
        var frames = LongRuns.Pick(3_000, 100_000);
        var framesPerScene = frames / (2 * s_shooters.Length);
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = seed, Scene = s_shooters[0] }, new MonkeyInput(seed, new SurfaceSize(540, 960)));
        var visited = new HashSet<string>();

        for (var i = 0; i < frames; i++)
        {
            if (i % framesPerScene == 0) run.World.Scenes.Load(s_shooters[i / framesPerScene % s_shooters.Length]);
            run.Step();
            visited.Add(run.Scene);
        }

        Assert.Empty(run.Errors());
        Assert.Superset(s_shooters.ToHashSet(), visited);
        run.AssertTitleReachable();
    }
}
