using Hooplark.Game;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Managed bytes the main thread allocates per frame in arcade games in steady play: each game started as
/// `--scene` starts it, played by its built-in player, counted once the scene has run for a warm-up after its load and
/// while the game is on (not over). A game that ends is started again and counting resumes after the warm-up.
/// </summary>
public static class ArcadeAllocationBenchmark
{
    private static readonly (string Name, string Scene)[] s_games =
    [
        ("whackamole", SceneCatalog.WhackAMole),
        ("memoryboard", SceneCatalog.MemoryBoard),
        ("patternrepeat", SceneCatalog.PatternRepeat),
        ("asteroids", SceneCatalog.AsteroidMath),
        ("brickbreaker", SceneCatalog.BrickBreaker),
        ("skeeball", SceneCatalog.SkeeBall),
        ("pinball", SceneCatalog.Pinball),
        ("spaceshooter", SceneCatalog.SpaceShooter),
        ("topdownshooter", SceneCatalog.TopDownShooter),
        ("dodge", SceneCatalog.Dodge),
        ("kitrange", SceneCatalog.KitRange),
    ];

    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 2_000 : 10_000;
        foreach (var (name, scene) in s_games) Measure(report, "alloc.bytes_per_frame." + name, scene, frames);
    }

    private static void Measure(BenchReport report, string name, string scene, int frames)
    {
        var phases = new PhaseAllocations();
        var run = GameRun.Start(new LaunchOptions { Headless = true, Autoplay = true, Seed = 7, Scene = scene });
        run.App.Loop.PhaseObserver = phases;
        var world = run.World;
        var settled = -SteadyScene.WarmUpFrames;
        var counted = 0;
        for (var i = 0; i < frames * 4 && counted < frames; i++)
        {
            var loads = world.Scenes.LoadCount;
            run.Step();
            var playing = run.SceneName == scene && world.Scenes.Pending is null && world.Scenes.LoadCount == loads
                          && world.FindObjectOfType<ResultPanel>() is not { shown: true };
            if (!playing)
            {
                phases.FrameCounted(false);
                settled = -SteadyScene.WarmUpFrames;
                if (world.Scenes.Pending is null && world.Scenes.LoadCount == loads) world.Scenes.Load(scene);
                continue;
            }
            var counts = settled++ >= 0;
            phases.FrameCounted(counts);
            if (counts) counted++;
        }
        if (counted == 0)
        {
            report.Skip(name, $"the scene \"{scene}\" never played for {SteadyScene.WarmUpFrames} frames");
            return;
        }
        phases.Report(report, name, byPhase: true);
    }
}
