using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Managed bytes the main thread allocates per frame on the title and on the result screen, in steady state (the
/// round's, by difficulty and part of the frame, come with the headless round figures). With --alloc-sites each
/// figure is followed by its parts of the frame.
/// </summary>
public static class AllocationBenchmark
{
    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 2_000 : 10_000;
        Measure(report, "alloc.bytes_per_frame.title", SceneCatalog.Main, frames);
        Measure(report, "alloc.bytes_per_frame.result", SceneCatalog.Clear, frames);
    }

    internal static void Measure(BenchReport report, string name, string scene, int frames, bool autoplay = false)
    {
        var phases = new PhaseAllocations();
        var run = GameRun.Start(new Game.LaunchOptions { Headless = true, Autoplay = autoplay, Seed = 7 });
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
