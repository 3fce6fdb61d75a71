using Hooplark.Game;
using Hooplark.Game.Content;

namespace Hooplark.Bench;

/// <summary>
/// Runs one screen of the app in steady state: the run starts at the splash as the app does (the lasting objects for
/// sound, adverts and analytics come with it), then asks for the screen, and only frames after a warm-up in which no
/// scene loads count (a load allocates and takes time by nature). When the screen moves on by itself (the round
/// ends), it is asked for again and counting resumes after the warm-up.
/// </summary>
internal static class SteadyScene
{
    public const int WarmUpFrames = 600;

    /// <param name="frame">Runs one frame and returns whatever it measured about it.</param>
    /// <returns>The figures of the counted frames; null with a reason when the screen never held still.</returns>
    public static (List<T>? Samples, string? Problem) Run<T>(string scene, int frames, bool autoplay, Func<GameRun, T> frame, Action<bool>? counting = null)
    {
        var run = GameRun.Start(new LaunchOptions { Headless = true, Mode = "Hard", Autoplay = autoplay, Seed = 7 });
        if (!run.StepUntilScene(SceneCatalog.Main, 3_000)) return (null, "the title never came after the splash");
        if (scene != SceneCatalog.Main) run.World.Scenes.Load(scene);

        var samples = new List<T>(frames);
        var settled = -WarmUpFrames;
        for (var i = 0; i < frames * 4 && samples.Count < frames; i++)
        {
            var loads = run.World.Scenes.LoadCount;
            counting?.Invoke(settled >= 0);
            var sample = frame(run);
            counting?.Invoke(false);
            if (run.World.Scenes.LoadCount != loads || run.SceneName != scene)
            {
                settled = -WarmUpFrames;
                if (run.SceneName != scene && run.World.Scenes.Pending is null) run.World.Scenes.Load(scene);
                continue;
            }
            if (settled++ >= 0) samples.Add(sample);
        }
        return samples.Count == 0 ? (null, $"the scene \"{scene}\" never held still for {WarmUpFrames} frames") : (samples, null);
    }
}
