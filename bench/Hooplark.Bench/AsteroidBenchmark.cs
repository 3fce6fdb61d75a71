using System.Diagnostics;
using System.Numerics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Bench;

/// <summary>
/// The asteroid game without drawing: frames per second with 20 labelled rocks on screen (held still on a ring round the
/// Earth, so the count stays), set beside the basketball round's figure of the same run, with the managed bytes per
/// frame meanwhile. The bytes per frame in play are <see cref="ArcadeAllocationBenchmark"/>'s.
/// </summary>
public static class AsteroidBenchmark
{
    public const int Rocks = 20;

    public static void Run(BenchReport report)
    {
        const string name = "arcade.asteroids.headless.fps";
        var run = GameRun.Start(new LaunchOptions { Headless = true, Seed = 7, Scene = SceneCatalog.AsteroidMath });
        if (!run.StepUntilScene(SceneCatalog.AsteroidMath, 600))
        {
            report.Skip(name, "the scene never came");
            return;
        }
        run.Step(2);
        var world = run.World;
        var templates = AsteroidTemplates.Create(tapped: false, k: 1f);
        var question = new MathQuestion(world.Random) { operand = MathQuestion.Operand.PLUS, minA = 2, maxA = 9, minB = 2, maxB = 9 };
        for (var i = 0; i < Rocks; i++)
        {
            var angle = i * MathF.Tau / Rocks;
            var at = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * (AsteroidLayout.SpawnRadius - 8f * (i % 2));
            var rock = world.Instantiate(templates.Rock, at, Quaternion.Identity).GetComponent<Asetroid2>()!;
            rock.moveSpeed = 0f;
            rock.GetComponent<Mathstroid>()!.addMathObject(question);
        }
        run.Step(SteadyScene.WarmUpFrames);
        var labelled = world.FindObjectsOfType<Mathstroid>().Count(m => m.m_quientGT is not null);
        if (labelled != Rocks)
        {
            report.Skip(name, $"{labelled} labelled rocks instead of {Rocks}");
            return;
        }
        // As for the round: blocks of a quarter second until the rate has stopped rising (tiered compilation done).
        var best = 0.0;
        var sinceBest = 0.0;
        var warm = 0.0;
        while (warm < (report.Quick ? 15.0 : 40.0) && (warm < 4.0 || sinceBest < 3.0))
        {
            var (blockFrames, seconds) = Time(run, 0.25);
            warm += seconds;
            if (blockFrames / seconds > best * 1.01)
            {
                best = blockFrames / seconds;
                sinceBest = 0;
            }
            else sinceBest += seconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var (frames, elapsed) = Time(run, report.Quick ? 1.0 : 3.0);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var fps = frames / elapsed;
        report.Add(name, fps, "fps");
        // Twenty labels following their rocks, nothing answered or spawned: nothing to make again.
        report.Add("alloc.bytes_per_frame.asteroids.labelled_still", bytes / (double)frames, "B");
        var round = report.Figures.LastOrDefault(f => f.Name == "round.easy.headless.fps");
        if (round is not null) report.Add("arcade.asteroids.headless.fps.vs_round", fps / round.Value, "x");
    }

    private static (int Frames, double Seconds) Time(GameRun run, double seconds)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            run.Step(100);
            frames += 100;
        }
        return (frames, clock.Elapsed.TotalSeconds);
    }
}
