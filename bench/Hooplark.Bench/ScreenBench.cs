using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Art;
using Hooplark.Game.Core;

namespace Hooplark.Bench;

/// <summary>
/// The app's screens: drawing their artwork at start-up, and building each screen scene and running its first frame
/// (the cost of a tap that changes screens, beside the two frames a background load waits).
/// </summary>
public static class ScreenBench
{
    private static readonly string[] Screens = ["Main", "GameMenu", "Clear", "ScoreMenu", "Score", "Option"];

    public static void Run(BenchReport report)
    {
        var runs = report.Quick ? 3 : 10;
        var art = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            ScreenArt.ClearCache();
            var watch = Stopwatch.StartNew();
            using var host = Host();
            foreach (var scene in Screens) host.Load(scene).Step();
            art.Add(watch.Elapsed.TotalMilliseconds);
        }
        report.Add("screens.first_visit_of_all_with_artwork.median", Stats.Median(art), "ms");

        using var warm = Host();
        foreach (var scene in Screens)
        {
            var times = new List<double>();
            for (var i = 0; i < runs * 3; i++)
            {
                var watch = Stopwatch.StartNew();
                warm.Load(scene).Step();
                times.Add(watch.Elapsed.TotalMilliseconds);
            }
            report.Add($"screens.load.{scene}.median", Stats.Median(times), "ms");
        }
        ClassWideState.Reset();
    }

    private static HeadlessHost Host()
    {
        ClassWideState.Reset();
        var options = new LaunchOptions { Width = 540, Height = 960, Seed = 7 };
        return new HeadlessHost(SceneCatalog.Create(options), new HeadlessOptions { Screen = new SurfaceSize(540, 960), RethrowExceptions = false });
    }
}
