using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Bench;

/// <summary>
/// The lane runner played by its built-in player, headless, as `--scene LaneRunner` starts it: the cost of the frames
/// that build a new chunk (p99 and median, against the plain frames'), the frames per second of steady play, the
/// managed bytes per frame between chunk spawns and removals (by part of the frame: the enemies' and the runner's shots
/// and their sparks are objects made and destroyed), the most chunks alive at once and how the managed memory moved
/// over the run. A run that ends is started again, as the player does it, with R. Then the same between chunk spawns on
/// a track of pits, spikes, mines and gates without enemies, where nothing is shot: what the runner, the track and the
/// built-in player cost on their own.
/// </summary>
public static class LaneRunnerBenchmark
{
    public static void Run(BenchReport report)
    {
        var frames = report.Quick ? 6_000 : 40_000;
        var player = new PlayerInput(new LaneRunnerAutoplay(7));
        var run = GameRun.Start(new LaunchOptions { Headless = true, Seed = 7, Scene = SceneCatalog.LaneRunner }, player);
        player.World = run.World;
        var world = run.World;
        run.Step(600);
        var phases = new PhaseAllocations();
        run.App.Loop.PhaseObserver = phases;
        // Room for every frame's time from the start, so that the memory figure is the game's, not these lists' growth.
        var spawnFrames = new List<double>(frames);
        var plainFrames = new List<double>(frames);
        var chunks = new List<Chunk>();
        var most = 0;
        var watch = new Stopwatch();
        var total = Stopwatch.StartNew();
        long memoryStart = 0;
        for (var i = 0; i < frames; i++)
        {
            var manager = world.FindObjectOfType<ChunkManager>();
            var spawned = manager?.getChunkIndex() ?? 0;
            chunks.Clear();
            var live = world.FindObjectsOfType(chunks);
            var loads = world.Scenes.LoadCount;
            watch.Restart();
            run.Step();
            watch.Stop();
            chunks.Clear();
            var liveAfter = world.FindObjectsOfType(chunks);
            most = Math.Max(most, liveAfter);
            var same = world.Scenes.LoadCount == loads && world.FindObjectOfType<ChunkManager>() == manager;
            var built = same && (manager?.getChunkIndex() ?? 0) != spawned;
            var ms = watch.Elapsed.TotalMilliseconds;
            if (built) spawnFrames.Add(ms);
            else if (same) plainFrames.Add(ms);
            phases.FrameCounted(same && !built && liveAfter == live);
            if (i == frames / 10) memoryStart = SettledMemory();
        }
        total.Stop();
        var memoryGrowth = SettledMemory() - memoryStart;
        run.App.Loop.PhaseObserver = null;
        if (spawnFrames.Count == 0)
        {
            report.Skip("lanerunner.chunk_spawn_frame_ms.p99", "no chunk was built");
            return;
        }
        report.Add("lanerunner.chunk_spawn_frame_ms.p99", Stats.Percentile(spawnFrames, 0.99), "ms");
        report.Add("lanerunner.chunk_spawn_frame_ms.median", Stats.Median(spawnFrames), "ms");
        report.Add("lanerunner.plain_frame_ms.median", Stats.Median(plainFrames), "ms");
        report.Add("lanerunner.plain_frame_ms.p99", Stats.Percentile(plainFrames, 0.99), "ms");
        report.Add("lanerunner.headless.fps", frames / total.Elapsed.TotalSeconds, "fps");
        phases.Report(report, "alloc.bytes_per_frame.lanerunner", byPhase: true);
        report.Add("alloc.bytes_per_frame.lanerunner.between_spawns", TrackOnly(report.Quick ? 6_000 : 20_000), "B");
        report.Add("lanerunner.live_chunks.max", most, "chunks");
        report.Add("lanerunner.memory_growth", memoryGrowth / 1024.0, "KiB");
    }

    /// <summary>Managed bytes per frame between chunk spawns and removals, on a track without enemies played by the built-in player.</summary>
    private static double TrackOnly(int frames)
    {
        ClassWideState.Reset();
        var plain = LaneRunnerTrack.Plans.Where(p => p.Things.All(t => t.Piece is not (TrackPiece.Turret or TrackPiece.Drone)))
            .Select(LaneRunnerTrack.Template).ToArray();
        var setup = new LaneRunnerSetup { Chunks = plain, Bosses = [] , BossSpawnIndex = int.MaxValue };
        var scenes = ArcadeGames.addTo(new SceneRegistry(), 0, new LaunchOptions(),
            [LaneRunnerScene.Game with { Build = (w, _) => LaneRunnerScene.Build(w, setup) }]);
        using var host = new HeadlessHost(scenes, new HeadlessOptions { Seed = 7, Resources = GameResources.bank, RethrowExceptions = true });
        host.Load(SceneCatalog.LaneRunner).Step();
        var player = new LaneRunnerAutoplay(7);
        var world = host.World;
        var chunks = new List<Chunk>();
        long bytes = 0;
        var counted = 0;
        for (var i = 0; i < frames + 600; i++)
        {
            var manager = world.FindObjectOfType<ChunkManager>();
            var spawned = manager?.getChunkIndex() ?? 0;
            chunks.Clear();
            var live = world.FindObjectsOfType(chunks);
            var loads = world.Scenes.LoadCount;
            host.Input.Frame(s => player.Drive(world, s));
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            chunks.Clear();
            var quiet = i >= 600 && world.Scenes.LoadCount == loads && (manager?.getChunkIndex() ?? 0) == spawned && world.FindObjectsOfType(chunks) == live;
            if (!quiet) continue;
            bytes += used;
            counted++;
        }
        ClassWideState.Reset();
        return bytes / (double)Math.Max(1, counted);
    }

    /// <summary>A built-in player as the app's input source, given the world once the app has made it.</summary>
    private sealed class PlayerInput(IAutoplayStrategy strategy) : IInputSource
    {
        public World? World { get; set; }

        public void Poll(InputWriter state)
        {
            if (World is { } world) strategy.Drive(world, state);
        }
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
