using System.Diagnostics;
using System.Numerics;
using Hooplark.Engine.Physics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.BrickBreaker;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using L = Hooplark.Game.Content.Arcade.BrickBreakerLayout;

namespace Hooplark.Bench;

/// <summary>
/// The brick breaker at its busiest, without drawing: five balls in play against a full wall, the scene started as
/// `--scene BrickBreaker` starts it. The blocks are made unbreakable and a hard floor closes the field behind the
/// paddle, so the wall stays full and the five balls stay in play; the clock is off. Frames per second once the JIT
/// has settled (compare <c>round.*.headless.fps</c> of the same run).
/// </summary>
public static class BrickBreakerBenchmark
{
    public static void Run(BenchReport report)
    {
        const string name = "arcade.brickbreaker.headless.fps";
        var run = GameRun.Start(new LaunchOptions { Headless = true, Seed = 7, Scene = SceneCatalog.BrickBreaker });
        run.Step(3);
        if (BrickoutGameScript.getInstance() is not { } rules)
        {
            report.Skip(name, "the brick breaker never came");
            return;
        }
        var world = run.World;
        foreach (var block in world.FindObjectsOfType<Damagable>()) block.setInvunerable(true);
        rules.turnOffTimer();
        var floor = world.CreateObject("Bench floor");
        floor.Layer = L.WallLayer;
        floor.Transform.Position = new Vector3(0f, L.PlaneY, L.PaddleZ + 1.5f);
        BrickBreakerArt.HardSurface(floor.AddComponent(new BoxCollider { Size = new Vector3(2f * L.HalfWidth, 2f, 1f) }));
        rules.newBall(false);
        for (var i = 0; i < 600 && rules.getState() != BrickoutGameScript.State.PLAY; i++) run.Step();
        rules.handleMultiBall(BrickoutGameScript.MAX_NOM_BALLS - 1);
        run.Step(180);
        if (rules.ballCount != BrickoutGameScript.MAX_NOM_BALLS || world.FindObjectsOfType<Block>().Count != L.BlockCount)
        {
            report.Skip(name, $"the field did not fill: {rules.ballCount} balls, {world.FindObjectsOfType<Block>().Count} blocks");
            return;
        }

        // Warm up (tiered compilation), then time whole frames.
        run.Step(report.Quick ? 1_200 : 4_800);
        var frames = report.Quick ? 3_000 : 12_000;
        var watch = Stopwatch.StartNew();
        run.Step(frames);
        watch.Stop();
        if (rules.ballCount != BrickoutGameScript.MAX_NOM_BALLS) throw new InvalidOperationException($"only {rules.ballCount} balls were left in play");
        report.Add(name, frames / watch.Elapsed.TotalSeconds, "fps");
    }
}
