using System.Diagnostics;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Frames per second of the round's whole frame loop without drawing, on one thread: the round on "Hard" with the
/// built-in player throwing, the same loop the window runs.
/// </summary>
public static class HeadlessRoundBenchmark
{
    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 5_000 : 30_000;
        var (samples, problem) = SteadyScene.Run(SceneCatalog.Game, frames, autoplay: true, static run =>
        {
            var start = Stopwatch.GetTimestamp();
            run.Step();
            return Stopwatch.GetTimestamp() - start;
        });
        if (samples is null)
        {
            report.Skip("round.headless.fps", problem!);
            return;
        }
        var seconds = samples.Sum() / (double)Stopwatch.Frequency;
        report.Add("round.headless.fps", samples.Count / seconds, "fps");
    }
}
