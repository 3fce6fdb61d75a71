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
    /// The arcade's shooters, each played by its own built-in player over and over (the test sends the tour back into
    /// the game whenever it reaches the launcher): memory levels off and every visit after the first starts as the
    /// second did (the launcher's music makes the arcade's one shared music object, which then lives for the run).
    /// </summary>
    [Theory]
    [InlineData(SceneCatalog.SpaceShooter)]
    [InlineData(SceneCatalog.LaserGrid)]
    [InlineData(SceneCatalog.TopDownShooter)]
    [InlineData(SceneCatalog.Dodge)]
    public void AShooterPlayedOverAndOver_LeaksNoMemoryObserversOrObjects(string scene)
    {
        var frames = LongRuns.Pick(20_000, 300_000);
        var memoryMark = frames / 4;
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 5, Autoplay = true, Scene = scene });
        var baselines = new VisitBaselines();
        var visits = 0;
        var returned = false;
        long markedMemory = 0;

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
                }
            }
            if (frame == memoryMark) markedMemory = SettledMemory();
        }
        var growth = SettledMemory() - markedMemory;

        Assert.Empty(run.Errors());
        Assert.True(visits >= 2, $"the game should have been played several times; visits: {string.Join(", ", baselines.Visits)}");
        Assert.True(growth < MemoryGrowthLimit, $"managed memory grew by {growth} bytes between frame {memoryMark} and frame {frames}");
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
