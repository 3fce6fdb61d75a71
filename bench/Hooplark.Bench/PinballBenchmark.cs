using System.Diagnostics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Pinball without drawing, as `--scene Pinball --autoplay` runs it: frames per second of steady play (the flippers'
/// springs, the contacts and the bounds areas are the cost), counted once the scene has run for a warm-up after its
/// load and while a game is on; a game that ends is started again. Set beside the round's headless figure of the same
/// run as a ratio, whose goal is at least 1.
/// </summary>
public static class PinballBenchmark
{
    public static void Run(BenchReport report)
    {
        var run = GameRun.Start(new LaunchOptions { Headless = true, Autoplay = true, Seed = 7, Scene = SceneCatalog.Pinball });
        var world = run.World;
        // Tiered compilation settles in the first seconds; only play after that counts.
        var warmFrames = report.Quick ? 1_200 : 3_000;
        var countFrames = report.Quick ? 3_000 : 12_000;
        var settled = -warmFrames;
        var counted = 0;
        long ticks = 0;
        for (var i = 0; i < (warmFrames + countFrames) * 4 && counted < countFrames; i++)
        {
            var loads = world.Scenes.LoadCount;
            var start = Stopwatch.GetTimestamp();
            run.Step();
            var elapsed = Stopwatch.GetTimestamp() - start;
            var playing = run.SceneName == SceneCatalog.Pinball && world.Scenes.Pending is null && world.Scenes.LoadCount == loads
                          && world.FindObjectOfType<ResultPanel>() is not { shown: true };
            if (!playing)
            {
                settled = Math.Min(settled, -SteadyScene.WarmUpFrames);
                if (world.Scenes.Pending is null && world.Scenes.LoadCount == loads) world.Scenes.Load(SceneCatalog.Pinball);
                continue;
            }
            if (settled++ < 0) continue;
            ticks += elapsed;
            counted++;
        }
        if (counted == 0)
        {
            report.Skip("arcade.pinball.headless.fps", "the table never played for its warm-up");
            return;
        }
        var fps = counted / (ticks / (double)Stopwatch.Frequency);
        report.Add("arcade.pinball.headless.fps", fps, "fps");
        // The round's own headless figures come from their processes earlier in the same run.
        var round = report.Figures.Where(f => f.Name.StartsWith("round.", StringComparison.Ordinal) && f.Name.EndsWith(".headless.fps", StringComparison.Ordinal)).ToList();
        if (round.Count > 0) report.Add("arcade.pinball.headless.fps.vs_round", fps / round.Max(f => f.Value), "x");
    }
}
