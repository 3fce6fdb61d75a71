using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Bench;

/// <summary>
/// Managed bytes the main thread allocates per frame on the title and on the result screen, in steady state, and in
/// the arcade games while their built-in players play them (the round's, by difficulty and part of the frame, come
/// with the headless round figures). With --alloc-sites each figure is followed by its parts of the frame.
/// </summary>
public static class AllocationBenchmark
{
    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 2_000 : 10_000;
        Measure(report, "alloc.bytes_per_frame.title", SceneCatalog.Main, frames);
        Measure(report, "alloc.bytes_per_frame.result", SceneCatalog.Clear, frames);
        Measure(report, "alloc.bytes_per_frame.hangman", SceneCatalog.Hangman, frames, autoplay: true);
        Measure(report, "alloc.bytes_per_frame.mathbingo", SceneCatalog.MathBingo, frames, autoplay: true);
    }

    internal static void Measure(BenchReport report, string name, string scene, int frames, bool autoplay = false)
    {
        var phases = new PhaseAllocations();
        // An arcade game runs as "--scene" starts it, without the app's lasting objects, played by the arcade's player.
        var arcade = ArcadeGames.isArcadeScene(scene);
        var run = GameRun.Start(new Game.LaunchOptions { Headless = true, Autoplay = autoplay, Seed = 7, Scene = arcade ? scene : null });
        run.App.Loop.PhaseObserver = phases;
        var (samples, problem) = SteadyScene.Run(scene, "Easy", frames, autoplay, static run =>
        {
            run.Step();
            return 0;
        }, phases.FrameCounted, run);
        if (samples is null)
        {
            report.Skip(name, problem!);
            return;
        }
        phases.Report(report, name, report.AllocationSites);
    }
}
