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
        var baselines = new Dictionary<string, (List<string> Objects, Dictionary<string, int> Observers)>();
        var visits = new Dictionary<string, int>();
        long markedMemory = 0;

        for (var frame = 1; frame <= frames; frame++)
        {
            var loads = run.World.Scenes.LoadCount;
            run.Step();
            // At the end of a scene's first frame: built, awake and started, nothing of its own play yet.
            if (run.World.Scenes.LoadCount != loads)
            {
                // The difficulty decides part of a scene's content (rain on "Hard"): one baseline per scene and difficulty.
                var scene = $"{run.Scene} ({run.World.Preferences.GetString("GameMode", "none")})";
                var objects = run.World.AllObjects.Select(o => o.Name).Order(StringComparer.Ordinal).ToList();
                var observers = HubObservers.Count();
                visits[scene] = visits.GetValueOrDefault(scene) + 1;
                if (!baselines.TryAdd(scene, (objects, observers)))
                {
                    var first = baselines[scene];
                    var changed = HubObservers.Differences(first.Observers, observers);
                    Assert.True(first.Objects.Count == objects.Count && changed.Length == 0,
                        $"visit {visits[scene]} of {scene} at frame {frame}: {objects.Count} live objects where the first visit had " +
                        $"{first.Objects.Count} (more: [{string.Join(", ", Except(objects, first.Objects))}], fewer: " +
                        $"[{string.Join(", ", Except(first.Objects, objects))}]); observers changed: [{changed}]");
                }
            }
            if (frame == memoryMark) markedMemory = SettledMemory();
        }
        var growth = SettledMemory() - markedMemory;

        Assert.Empty(run.Errors());
        Assert.True(visits.Where(v => v.Key.StartsWith(SceneCatalog.Game + " ", StringComparison.Ordinal)).Sum(v => v.Value) >= 2,
            $"the player should have played several rounds; visits: {string.Join(", ", visits)}");
        Assert.True(growth < MemoryGrowthLimit, $"managed memory grew by {growth} bytes between frame {memoryMark} and frame {frames}");
    }

    /// <summary>The names of <paramref name="these"/> less one of each in <paramref name="those"/>.</summary>
    private static List<string> Except(List<string> these, List<string> those)
    {
        var rest = new List<string>(these);
        foreach (var name in those) rest.Remove(name);
        return rest;
    }

    private static long SettledMemory()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
