using System.Diagnostics;
using Hooplark.Engine.Hosting;
using Hooplark.Game;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Arcade scenes heavy on physics, without drawing, as `--scene NAME --autoplay` runs them: frames per second of steady
/// play, and of each frame the microseconds spent in the fixed physics steps (the simulation, the engine's transform
/// exchange and trigger tracking, and the contact and trigger callbacks). Counted once the scene has run for a
/// warm-up after its load and while a game is on; a game that ends is started again. Pinball's rate is set beside
/// the round's headless figure of the same run as a ratio, whose goal is at least 1.
/// </summary>
public static class ArcadePhysicsBenchmark
{
    private static readonly (string Figure, string Scene)[] Scenes =
    {
        ("pinball", SceneCatalog.Pinball),
        ("skeeball", SceneCatalog.SkeeBall),
        ("kitrange", SceneCatalog.KitRange),
    };

    public static void Run(BenchReport report)
    {
        foreach (var (figure, scene) in Scenes) Measure(report, figure, scene);
        // The round's own headless figures come from their processes earlier in the same run.
        var pinball = report.Figures.FirstOrDefault(f => f.Name == "arcade.pinball.headless.fps");
        var round = report.Figures.Where(f => f.Name.StartsWith("round.", StringComparison.Ordinal) && f.Name.EndsWith(".headless.fps", StringComparison.Ordinal)).ToList();
        if (pinball is not null && round.Count > 0) report.Add("arcade.pinball.headless.fps.vs_round", pinball.Value / round.Max(f => f.Value), "x");
    }

    private static void Measure(BenchReport report, string figure, string scene)
    {
        var run = GameRun.Start(new LaunchOptions { Headless = true, Autoplay = true, Seed = 7, Scene = scene });
        var world = run.World;
        var physics = new PhysicsClock();
        run.App.Loop.PhaseObserver = physics;
        // Tiered compilation settles in the first seconds; only play after that counts.
        var warmFrames = report.Quick ? 1_200 : 3_000;
        var countFrames = report.Quick ? 3_000 : 12_000;
        var settled = -warmFrames;
        var counted = 0;
        long ticks = 0;
        long physicsTicks = 0;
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
                if (world.Scenes.Pending is null && world.Scenes.LoadCount == loads) world.Scenes.Load(scene);
                continue;
            }
            if (settled++ < 0) continue;
            ticks += elapsed;
            physicsTicks += physics.LastFrameTicks;
            counted++;
        }
        run.App.Loop.PhaseObserver = null;
        if (counted == 0)
        {
            report.Skip($"arcade.{figure}.headless.fps", "the scene never played for its warm-up");
            return;
        }
        report.Add($"arcade.{figure}.headless.fps", counted / (ticks / (double)Stopwatch.Frequency), "fps");
        report.Add($"arcade.{figure}.headless.physics_us_per_frame", physicsTicks * 1e6 / Stopwatch.Frequency / counted, "us");
    }

    /// <summary>Times the physics part of each frame.</summary>
    private sealed class PhysicsClock : IFramePhaseObserver
    {
        private long _physicsStart;

        public long LastFrameTicks { get; private set; }

        public void PhaseStarting(FramePhase phase)
        {
            if (phase == FramePhase.Physics) _physicsStart = Stopwatch.GetTimestamp();
            else if (phase == FramePhase.Scripts) LastFrameTicks = Stopwatch.GetTimestamp() - _physicsStart;
        }

        public void FrameEnded()
        {
        }
    }
}
