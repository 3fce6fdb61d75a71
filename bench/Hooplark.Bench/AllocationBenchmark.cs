using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>Managed bytes the main thread allocates per frame on the title, in the round, on the result screen and in the arcade games while they are played, in steady state.</summary>
public static class AllocationBenchmark
{
    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 2_000 : 10_000;
        Measure(report, "alloc.bytes_per_frame.title", SceneCatalog.Main, frames, autoplay: false);
        Measure(report, "alloc.bytes_per_frame.round", SceneCatalog.Game, frames, autoplay: true);
        Measure(report, "alloc.bytes_per_frame.result", SceneCatalog.Clear, frames, autoplay: false);
        Measure(report, "alloc.bytes_per_frame.hangman", SceneCatalog.Hangman, frames, autoplay: true);
    }

    internal static void Measure(BenchReport report, string name, string scene, int frames, bool autoplay)
    {
        using var sites = report.AllocationSites ? new AllocationSites() : null;
        var (samples, problem) = SteadyScene.Run(scene, frames, autoplay, static run =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Step();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }, sites is null ? null : sites.Enable);
        if (samples is null)
        {
            report.Skip(name, problem!);
            return;
        }
        report.Add(name, samples.Sum() / (double)samples.Count, "B");
        sites?.Print(name);
    }
}
