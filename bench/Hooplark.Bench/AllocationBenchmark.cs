using Hooplark.Game;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Managed bytes the main thread allocates per frame on the title, in the round and on the result screen, in steady
/// state: after a warm-up, over frames in which no scene loads (a load allocates by nature). When a screen moves on
/// by itself (the round ends), it is asked for again and measuring resumes after the warm-up. Every run starts at
/// the splash, as the app does.
/// </summary>
public static class AllocationBenchmark
{
    private const int WarmUpFrames = 600;

    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 2_000 : 10_000;
        Measure(report, "alloc.bytes_per_frame.title", SceneCatalog.Main, frames, autoplay: false);
        Measure(report, "alloc.bytes_per_frame.round", SceneCatalog.Game, frames, autoplay: true);
        Measure(report, "alloc.bytes_per_frame.result", SceneCatalog.Clear, frames, autoplay: false);
    }

    private static void Measure(BenchReport report, string name, string scene, int frames, bool autoplay)
    {
        var run = GameRun.Start(new LaunchOptions { Headless = true, Mode = "Hard", Autoplay = autoplay, Seed = 7 });
        // The app's lasting objects (sound, adverts, analytics) come with the splash: arrive as a player does.
        if (!run.StepUntilScene(SceneCatalog.Main, 3_000))
        {
            report.Skip(name, "the title never came after the splash");
            return;
        }
        if (scene != SceneCatalog.Main) run.World.Scenes.Load(scene);
        using var sites = report.AllocationSites ? new AllocationSites() : null;
        long bytes = 0;
        var measured = 0;
        var settled = -WarmUpFrames;
        var limit = frames * 4;
        for (var i = 0; i < limit && measured < frames; i++)
        {
            var loads = run.World.Scenes.LoadCount;
            var before = GC.GetAllocatedBytesForCurrentThread();
            sites?.Enable(settled >= 0);
            run.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            sites?.Enable(false);
            if (run.World.Scenes.LoadCount != loads || run.SceneName != scene)
            {
                settled = -WarmUpFrames;
                if (run.SceneName != scene && run.World.Scenes.Pending is null) run.World.Scenes.Load(scene);
                continue;
            }
            if (settled++ < 0) continue;
            bytes += allocated;
            measured++;
        }
        if (measured == 0)
        {
            report.Skip(name, $"the scene \"{scene}\" never held still for {WarmUpFrames} frames");
            return;
        }
        report.Add(name, bytes / (double)measured, "B");
        sites?.Print(name);
    }
}
