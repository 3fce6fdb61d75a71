using System.Diagnostics;
using Hooplark.Engine.Hosting;
using Hooplark.Game;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Arcade scenes heavy on physics, without drawing, as `--scene NAME --autoplay` runs them: frames per second of steady
/// play, and the microseconds of a frame spent in each part of it (physics: the simulation, the engine's transform
/// exchange and trigger tracking, and the contact and trigger callbacks). Counted once the scene has run for a
/// warm-up after its load and while a game is on; a game that ends is started again. Pinball's rate is set beside
/// the round's headless figure of the same run as a ratio, whose goal is at least 1. The Hard round's frame is split
/// the same way for comparison (its rate comes from its own process, in the round's benchmark).
/// </summary>
public static class ArcadePhysicsBenchmark
{
    private static readonly (string Figure, string Scene)[] Scenes =
    {
        ("arcade.pinball", SceneCatalog.Pinball),
        ("arcade.skeeball", SceneCatalog.SkeeBall),
        ("arcade.kitrange", SceneCatalog.KitRange),
    };

    private const string RoundMode = "Hard";

    public static void Run(BenchReport report)
    {
        foreach (var (figure, scene) in Scenes) Measure(report, figure, scene);
        Measure(report, "round.hard", SceneCatalog.Game);
        // The round's own headless figures come from their processes earlier in the same run.
        var pinball = report.Figures.FirstOrDefault(f => f.Name == "arcade.pinball.headless.fps");
        var round = report.Figures.Where(f => f.Name.StartsWith("round.", StringComparison.Ordinal) && f.Name.EndsWith(".headless.fps", StringComparison.Ordinal)).ToList();
        if (pinball is not null && round.Count > 0) report.Add("arcade.pinball.headless.fps.vs_round", pinball.Value / round.Max(f => f.Value), "x");
    }

    private static void Measure(BenchReport report, string figure, string scene)
    {
        var round = scene == SceneCatalog.Game;
        var run = GameRun.Start(new LaunchOptions { Headless = true, Autoplay = true, Seed = 7, Scene = round ? null : scene });
        if (round && !run.EnterRound(RoundMode))
        {
            report.Skip($"{figure}.headless.us_per_frame", "the round never came");
            return;
        }
        var world = run.World;
        var phases = new PhaseClock();
        run.App.Loop.PhaseObserver = phases;
        // Tiered compilation settles in the first seconds; only play after that counts.
        var warmFrames = report.Quick ? 1_200 : 3_000;
        var countFrames = report.Quick ? 3_000 : 12_000;
        var settled = -warmFrames;
        var counted = 0;
        long ticks = 0;
        var phaseTicks = new long[PhaseClock.Count];
        for (var i = 0; i < (warmFrames + countFrames) * 4 && counted < countFrames; i++)
        {
            var loads = world.Scenes.LoadCount;
            var start = Stopwatch.GetTimestamp();
            run.Step();
            var elapsed = Stopwatch.GetTimestamp() - start;
            var playing = run.SceneName == scene && world.Scenes.Pending is null && world.Scenes.LoadCount == loads
                          && world.FindObjectOfType<ResultPanel>() is not { shown: true };
            if (!playing)
            {
                settled = Math.Min(settled, -SteadyScene.WarmUpFrames);
                if (world.Scenes.Pending is null && world.Scenes.LoadCount == loads)
                {
                    if (round) run.ChooseDifficulty(RoundMode);
                    world.Scenes.Load(scene);
                }
                continue;
            }
            if (settled++ < 0) continue;
            ticks += elapsed;
            for (var p = 0; p < phaseTicks.Length; p++) phaseTicks[p] += phases.LastFrame[p];
            counted++;
        }
        run.App.Loop.PhaseObserver = null;
        if (counted == 0)
        {
            report.Skip($"{figure}.headless.fps", "the scene never played for its warm-up");
            return;
        }
        if (!round) report.Add($"{figure}.headless.fps", counted / (ticks / (double)Stopwatch.Frequency), "fps");
        for (var p = 0; p < phaseTicks.Length; p++)
        {
            var phase = ((FramePhase)p).ToString().ToLowerInvariant();
            report.Add($"{figure}.headless.us_per_frame.{phase}", phaseTicks[p] * 1e6 / Stopwatch.Frequency / counted, "us");
        }
    }

    /// <summary>Times each part of a frame: from where it starts to where the next one (or the frame's end) does.</summary>
    private sealed class PhaseClock : IFramePhaseObserver
    {
        public static readonly int Count = Enum.GetValues<FramePhase>().Length;

        private long _start;
        private int _phase = -1;

        public long[] LastFrame { get; } = new long[Count];

        public void PhaseStarting(FramePhase phase)
        {
            var now = Stopwatch.GetTimestamp();
            if (_phase >= 0) LastFrame[_phase] = now - _start;
            _phase = (int)phase;
            _start = now;
        }

        public void FrameEnded()
        {
            if (_phase >= 0) LastFrame[_phase] = Stopwatch.GetTimestamp() - _start;
            _phase = -1;
        }
    }
}
