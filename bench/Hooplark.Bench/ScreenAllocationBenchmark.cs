using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>Managed bytes per frame, in steady state, on every screen the allocation benchmark does not already cover.</summary>
public static class ScreenAllocationBenchmark
{
    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 1_000 : 5_000;
        Measure(report, "game_menu", SceneCatalog.GameMenu, frames);
        Measure(report, "score_menu", SceneCatalog.ScoreMenu, frames);
        Measure(report, "score", SceneCatalog.Score, frames);
        Measure(report, "option", SceneCatalog.Option, frames);
        Measure(report, "log", SceneCatalog.PrivacyPolicy, frames);
    }

    private static void Measure(BenchReport report, string screen, string scene, int frames) =>
        AllocationBenchmark.Measure(report, "alloc.bytes_per_frame." + screen, scene, frames, autoplay: false);
}
