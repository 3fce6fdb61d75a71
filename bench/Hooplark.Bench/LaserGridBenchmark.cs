using System.Diagnostics;
using System.Numerics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.Lasers;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using G = Hooplark.Game.Content.Arcade.LaserGridLayout;

namespace Hooplark.Bench;

/// <summary>
/// The laser grid at its worst, headless: the scene started as `--scene LaserGrid` starts it, its own enemies taken
/// away and 20, then 40 grid turrets stood in a block at once with no distance limit, so every pair is a beam (190 and
/// 780 zappers, each a trigger the tracker looks at every physics step). Timed: the frame in which they all arrive, one
/// rebuild of the grid (the old zappers removed, the new made and placed, the line filled) and one physics step with
/// the soldier walking among the beams; counted: the managed bytes one rebuild allocates. The turrets hold their fire.
/// </summary>
public static class LaserGridBenchmark
{
    public static void Run(BenchReport report)
    {
        foreach (var turrets in new[] { 0, 20, 40 }) Measure(report, turrets);
    }

    /// <summary>Times rebuilds of <paramref name="grid"/> one a frame after as many to warm up; adds the time and the bytes of one.</summary>
    private static void TimeRebuilds(BenchReport report, string prefix, GameRun run, LaserGrid grid)
    {
        var rebuilds = report.Quick ? 40 : 200;
        var watch = new Stopwatch();
        long bytes = 0;
        for (var i = 0; i < rebuilds * 2; i++)
        {
            var measured = i >= rebuilds;
            var before = GC.GetAllocatedBytesForCurrentThread();
            if (measured) watch.Start();
            grid.rebuild();
            if (measured)
            {
                watch.Stop();
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            run.Step();
        }
        report.Add(prefix + ".rebuild_us", watch.Elapsed.TotalMicroseconds / rebuilds, "us");
        report.Add(prefix + ".rebuild_bytes", (double)bytes / rebuilds, "bytes");
    }

    /// <summary>With <paramref name="turrets"/> 0, the scene as it is built (its three fences, seven beams).</summary>
    private static void Measure(BenchReport report, int turrets)
    {
        var prefix = turrets == 0 ? "arcade.lasergrid.scene" : $"arcade.lasergrid.{turrets}";
        var run = GameRun.Start(new LaunchOptions { Headless = true, Seed = 7, Scene = SceneCatalog.LaserGrid });
        run.Step(3);
        var world = run.World;
        if (world.FindObjectOfType<LaserGrid>() is not { } grid || world.FindObjectOfType<StartPrompt>() is not { } prompt)
        {
            report.Skip(prefix + ".rebuild_us", "the laser grid never came");
            return;
        }
        prompt.begin();
        if (turrets == 0)
        {
            foreach (var turret in world.FindObjectsOfType<TurretEnemy>()) turret.gun = null;
            TimeRebuilds(report, prefix, run, grid);
            return;
        }
        if (world.Find("Laser cage") is { } cage) world.DestroyImmediate(cage);
        foreach (var enemy in world.FindObjectsOfType<BaseEnemy>()) world.DestroyImmediate(enemy.GameObject);
        grid.gridDistance = LaserGrid.NO_LIMIT;
        const int columns = 5;
        for (var i = 0; i < turrets; i++)
        {
            var at = new Vector3(-9f + 4.5f * (i % columns), G.BeamHeight, -4f + 22f * (i / columns) / (turrets / columns - 1));
            world.Instantiate(LaserGridScene.GridTurret(), at, Quaternion.Identity).GetComponent<TurretEnemy>()!.gun = null;
        }
        // The frame in which every one of them arrives (and the grid is built once for all).
        var watch = Stopwatch.StartNew();
        run.Step();
        watch.Stop();
        report.Add(prefix + ".arrival_frame_ms", watch.Elapsed.TotalMilliseconds, "ms");
        run.Step();
        var beams = turrets * (turrets - 1) / 2;
        if (world.FindObjectsOfType<LaserZap>().Count(z => !z.GameObject.IsDestroyScheduled) != beams)
        {
            report.Skip(prefix + ".rebuild_us", "the grid did not link every pair");
            return;
        }

        TimeRebuilds(report, prefix, run, grid);

        // The soldier walks to and fro through the field of beams while the physics steps are timed.
        var soldier = world.Find(KitTags.PLAYER)!.GetComponent<Hooplark.Engine.Physics.CharacterController>()!;
        var steps = report.Quick ? 600 : 3_000;
        watch.Reset();
        for (var i = 0; i < steps * 2; i++)
        {
            soldier.Move(new Vector3(i / 120 % 2 == 0 ? 0.1f : -0.1f, 0f, 0.05f * MathF.Sin(i * 0.05f)));
            var measured = i >= steps;
            if (measured) watch.Start();
            world.Physics.Step(1f / 60f);
            if (measured) watch.Stop();
        }
        report.Add(prefix + ".physics_step_us", watch.Elapsed.TotalMicroseconds / steps, "us");
    }
}
