using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// The arcade's action games under a careless player and a long run: no hook throws, nothing logs an error, and every
/// new start of a game leaves the hubs' observers and the live objects where its first start left them.
/// </summary>
public class ArcadeReliabilityTests : ClassWideStateTest
{
    private const long MemoryGrowthLimit = 1024 * 1024;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomTapsDragsAndKeys_InTheLaneRunner_NeitherThrowNorLogAnError(int seed)
    {
        var frames = LongRuns.Pick(6_000, 100_000);
        var screen = new SurfaceSize(540, 960);
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = seed, Scene = SceneCatalog.LaneRunner },
            new MonkeyInput(seed, screen, Key.X, Key.C, Key.G, Key.R, Key.Space));
        var away = 0;
        var starts = 0;
        for (var i = 0; i < frames; i++)
        {
            // Escape and the corner button lead back to the launcher; the careless player comes back soon after.
            away = run.Scene == SceneCatalog.LaneRunner ? 0 : away + 1;
            if (away == 120) run.World.Scenes.Load(SceneCatalog.LaneRunner);
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            if (run.World.Scenes.LoadCount != loads && run.Scene == SceneCatalog.LaneRunner) starts++;
        }
        Assert.Empty(run.Errors());
        Assert.True(starts >= 2, $"the lane runner started only {starts} times");
    }

    [Fact]
    public void TheLaneRunnerPlayedForLong_WithRestartsAfterDeaths_LeaksNoMemoryObserversOrObjects()
    {
        var frames = LongRuns.Pick(40_000, 1_000_000);
        var player = new PlayerInput(new LaneRunnerAutoplay(11));
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 11, Scene = SceneCatalog.LaneRunner }, player);
        player.World = run.World;
        (List<string> Objects, Dictionary<string, int> Observers)? first = null;
        var starts = 0;
        long markedMemory = 0;
        var memoryMark = frames / 10;
        var sinceStart = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            sinceStart++;
            if (run.World.Scenes.LoadCount != loads)
            {
                Assert.Equal(SceneCatalog.LaneRunner, run.Scene);
                starts++;
                sinceStart = 0;
                // The track is drawn at random, so each start's chunks differ: they are counted, not named.
                var objects = run.World.AllObjects.Where(o => !inChunk(o)).Select(o => o.Name)
                    .Append($"{run.World.FindObjectsOfType<Chunk>().Count} chunks").Order(StringComparer.Ordinal).ToList();
                var observers = HubObservers.Count();
                if (first is { } baseline)
                {
                    var changed = HubObservers.Differences(baseline.Observers, observers);
                    Assert.True(baseline.Objects.SequenceEqual(objects) && changed.Length == 0,
                        $"start {starts} at frame {frame}: {objects.Count} live objects where the first start had {baseline.Objects.Count} " +
                        $"(more: [{string.Join(", ", objects.Except(baseline.Objects))}], fewer: [{string.Join(", ", baseline.Objects.Except(objects))}]); observers changed: [{changed}]");
                }
                else first = (objects, observers);
            }
            // The built-in player hardly ever dies; now and then the run is ended for it, and it starts the next with R.
            if (sinceStart == 2_400 && run.World.FindObjectOfType<Runner>()?.GetComponent<Damagable>() is { } health) health.killSelf();
            if (frame == memoryMark) markedMemory = SettledMemory();
        }
        var growth = SettledMemory() - markedMemory;

        Assert.Empty(run.Errors());
        Assert.True(starts >= 8, $"only {starts} starts");
        Assert.True(growth < MemoryGrowthLimit, $"managed memory grew by {growth} bytes between frame {memoryMark} and frame {frames}");
    }

    private static bool inChunk(Engine.Objects.GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Chunk>() != null) return true;
        }
        return false;
    }

    /// <summary>A built-in player as the app's input source, given the world once the app has made it.</summary>
    private sealed class PlayerInput(Hooplark.Game.Shooting.Autoplay.IAutoplayStrategy strategy) : IInputSource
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
