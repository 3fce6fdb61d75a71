using System.Diagnostics;
using Hooplark.Game;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// One difficulty's headless round, measured in this process (see <see cref="HeadlessRoundBenchmark"/>). Only frames
/// of the round held still count: the frame that ends a round (it asks for the result screen) and the frames just
/// after the round is loaded again do not.
/// </summary>
internal static class HeadlessRoundChild
{
    private const double WindowSeconds = 0.25;

    public static int Run(string mode, bool quick)
    {
        var report = new BenchReport { Quick = quick };
        var name = $"round.{mode.ToLowerInvariant()}";
        var run = GameRun.Start(new LaunchOptions { Headless = true, Autoplay = true, Seed = 7 });
        if (!run.EnterRound(mode))
        {
            report.Skip($"{name}.headless.fps", "the round never came after the title");
            return 1;
        }

        var frames = new RoundFrames(run, mode);
        // The first second of play, then blocks of a quarter second until the rate has stopped rising for three
        // seconds (tiered compilation has replaced the first code by then), then the steady rate.
        var first = frames.Time(1.0);
        report.Add($"{name}.headless.fps.first_second", first.Frames / first.Seconds, "fps");
        var best = 0.0;
        var sinceBest = 0.0;
        var warm = 1.0;
        var maxWarm = quick ? 15.0 : 40.0;
        while (warm < maxWarm && (warm < 4.0 || sinceBest < 3.0))
        {
            var block = frames.Time(WindowSeconds);
            var rate = block.Frames / block.Seconds;
            warm += block.Seconds;
            if (rate > best * 1.01)
            {
                best = rate;
                sinceBest = 0;
            }
            else
            {
                sinceBest += block.Seconds;
            }
        }
        var steady = frames.Time(quick ? 1.0 : 3.0);
        report.Add($"{name}.headless.fps", steady.Frames / steady.Seconds, "fps");
        report.Add($"{name}.headless.warm_up_s", warm, "s");

        var phases = new PhaseAllocations();
        run.App.Loop.PhaseObserver = phases;
        var gen0 = 0;
        var counted = frames.Count(quick ? 5_000 : 30_000, (counts, collections) =>
        {
            phases.FrameCounted(counts);
            if (counts) gen0 += collections;
        });
        phases.Report(report, $"alloc.bytes_per_frame.{name}", byPhase: true);
        report.Add($"gc.gen0.{name}.per_minute_of_play", gen0 * 3600.0 / Math.Max(1, counted), "/min");
        return 0;
    }

    /// <summary>Steps the round, asking for it again when it ends, and keeps to the frames that count.</summary>
    private sealed class RoundFrames(GameRun run, string mode)
    {
        private const int SettleFrames = SteadyScene.WarmUpFrames;

        private int _sinceLoad = SettleFrames;

        /// <summary>Runs until <paramref name="seconds"/> of counted frames have passed.</summary>
        public (int Frames, double Seconds) Time(double seconds)
        {
            var limit = (long)(seconds * Stopwatch.Frequency);
            long ticks = 0;
            var frames = 0;
            while (ticks < limit)
            {
                var start = Stopwatch.GetTimestamp();
                if (!Step()) continue;
                ticks += Stopwatch.GetTimestamp() - start;
                frames++;
            }
            return (frames, ticks / (double)Stopwatch.Frequency);
        }

        /// <summary>
        /// Runs until <paramref name="frames"/> frames have counted; each frame is told whether it did and how many gen-0
        /// collections ran in it (those of a load's frames come from the load).
        /// </summary>
        public int Count(int frames, Action<bool, int> counted)
        {
            var done = 0;
            while (done < frames)
            {
                var collections = GC.CollectionCount(0);
                var counts = Step();
                counted(counts, GC.CollectionCount(0) - collections);
                if (counts) done++;
            }
            return done;
        }

        private bool Step()
        {
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            if (run.World.Scenes.LoadCount != loads || run.SceneName != SceneCatalog.Game || run.World.Scenes.Pending is not null)
            {
                _sinceLoad = 0;
                if (run.SceneName != SceneCatalog.Game && run.World.Scenes.Pending is null)
                {
                    run.ChooseDifficulty(mode);
                    run.World.Scenes.Load(SceneCatalog.Game);
                }
                return false;
            }
            return ++_sinceLoad > SettleFrames;
        }
    }
}
