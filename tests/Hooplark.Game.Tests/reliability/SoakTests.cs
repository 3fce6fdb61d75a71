using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Shooting.Autoplay;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// The built-in player runs the app for a long time. Managed memory must level off, and every visit of a scene must
/// leave the hubs' observer lists and the number of live objects where the scene's first visit left them.
/// </summary>
public class SoakTests : ClassWideStateTest
{
    private const long MemoryGrowthLimit = 1024 * 1024;

    [Fact]
    public void AutoplayForAMillionFrames_LeaksNoMemoryObserversOrObjects()
    {
        var frames = LongRuns.Pick(60_000, 1_000_000);
        var memoryMark = frames / 10;
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 11, Autoplay = true });
        var baselines = new VisitBaselines();
        long markedMemory = 0;

        for (var frame = 1; frame <= frames; frame++)
        {
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            // At the end of a scene's first frame. The difficulty decides part of a scene's content (rain on "Hard"): one
            // baseline per scene and difficulty.
            if (run.World.Scenes.LoadCount != loads)
            {
                baselines.Check(run.World, $"{run.Scene} ({run.World.Preferences.GetString("GameMode", "none")})", frame);
            }
            if (frame == memoryMark) markedMemory = SettledMemory();
        }
        var growth = SettledMemory() - markedMemory;

        Assert.Empty(run.Errors());
        Assert.True(baselines.Visits.Where(v => v.Key.StartsWith(SceneCatalog.Game + " ", StringComparison.Ordinal)).Sum(v => v.Value) >= 2,
            $"the player should have played several rounds; visits: {string.Join(", ", baselines.Visits)}");
        Assert.True(growth < MemoryGrowthLimit, $"managed memory grew by {growth} bytes between frame {memoryMark} and frame {frames}");
    }

    /// <summary>
    /// The arcade's shooters and the golf course, each played by its own built-in player over and over (the test sends the tour back into
    /// the game whenever it reaches the launcher): memory levels off and every visit after the first starts as the
    /// second did (the launcher's music makes the arcade's one shared music object, which then lives for the run).
    /// </summary>
    [Theory]
    [InlineData(SceneCatalog.SpaceShooter)]
    [InlineData(SceneCatalog.LaserGrid)]
    [InlineData(SceneCatalog.TopDownShooter)]
    [InlineData(SceneCatalog.Dodge)]
    [InlineData(SceneCatalog.GolfCourse)]
    public void AnArcadeGamePlayedOverAndOver_LeaksNoMemoryObserversOrObjects(string scene) => PlayOverAndOver(scene, memoryAtVisitStarts: false);

    /// <summary>
    /// The brick breaker likewise. Most of what its game holds is its wall, full at a start and mostly broken near an
    /// end, so its memory is weighed where every game is alike: at the start of each visit after the first return.
    /// </summary>
    [Fact]
    public void TheBrickBreakerPlayedOverAndOver_LeaksNoMemoryObserversOrObjects() => PlayOverAndOver(SceneCatalog.BrickBreaker, memoryAtVisitStarts: true);

    private static void PlayOverAndOver(string scene, bool memoryAtVisitStarts)
    {
        var frames = LongRuns.Pick(20_000, 300_000);
        var memoryMark = frames / 4;
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 5, Autoplay = true, Scene = scene });
        var baselines = new VisitBaselines();
        var visits = 0;
        var returned = false;
        long markedMemory = 0;
        long lastMemory = 0;
        var lastMark = 0;

        for (var frame = 1; frame <= frames; frame++)
        {
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            if (run.World.Scenes.LoadCount != loads)
            {
                if (run.Scene != scene)
                {
                    returned = true;
                    if (run.World.Scenes.Pending is null) run.World.Scenes.Load(scene);
                }
                else if (returned)
                {
                    visits++;
                    baselines.Check(run.World, scene, frame);
                    if (memoryAtVisitStarts && visits == 1) (markedMemory, memoryMark) = (SettledMemory(), frame);
                    if (memoryAtVisitStarts && visits > 1) (lastMemory, lastMark) = (SettledMemory(), frame);
                }
            }
            if (!memoryAtVisitStarts && frame == memoryMark) markedMemory = SettledMemory();
        }
        if (!memoryAtVisitStarts) (lastMemory, lastMark) = (SettledMemory(), frames);
        var growth = lastMemory - markedMemory;

        Assert.Empty(run.Errors());
        Assert.True(visits >= 2, $"the game should have been played several times; visits: {string.Join(", ", baselines.Visits)}");
        Assert.True(growth < MemoryGrowthLimit, $"managed memory grew by {growth} bytes between frame {memoryMark} and frame {lastMark}");
    }

    /// <summary>
    /// The lane runner as the app launches it, played by its own built-in player for long, its run ended for it now and
    /// then (it hardly ever dies by itself) so that it starts the next with R: memory levels off and every start leaves
    /// the same objects by name as the first (the track is drawn at random, so its chunks are counted, not named).
    /// </summary>
    [Fact]
    public void TheLaneRunnerPlayedForLong_WithRestartsAfterDeaths_LeaksNoMemoryObserversOrObjects()
    {
        var frames = LongRuns.Pick(40_000, 1_000_000);
        var memoryMark = frames / 10;
        var player = new PlayerInput(new LaneRunnerAutoplay(11));
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 11, Scene = SceneCatalog.LaneRunner }, player);
        player.World = run.World;
        var baselines = new VisitBaselines();
        long markedMemory = 0;
        var sinceStart = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            sinceStart++;
            if (run.World.Scenes.LoadCount != loads)
            {
                Assert.Equal(SceneCatalog.LaneRunner, run.Scene);
                sinceStart = 0;
                var chunks = run.World.FindObjectsOfType<Chunk>().Count;
                baselines.Check(run.World.AllObjects.Where(o => !inChunk(o)).Select(o => o.Name).Append($"{chunks} chunks"),
                    SceneCatalog.LaneRunner, frame, sameNames: true);
            }
            if (sinceStart == 2_400 && run.World.FindObjectOfType<Runner>()?.GetComponent<Damagable>() is { } health) health.killSelf();
            if (frame == memoryMark) markedMemory = SettledMemory();
        }
        var growth = SettledMemory() - markedMemory;

        Assert.Empty(run.Errors());
        Assert.True(baselines.Visits[SceneCatalog.LaneRunner] >= 8, $"only {baselines.Visits[SceneCatalog.LaneRunner]} starts");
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
