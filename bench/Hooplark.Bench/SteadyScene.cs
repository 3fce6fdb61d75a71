using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Bench;

/// <summary>
/// Runs one screen of the app in steady state: the run starts at the splash as the app does (the lasting objects for
/// sound, adverts and analytics come with it), then asks for the screen (the round with its difficulty chosen after
/// the title, as a player chooses it), and only frames after a warm-up in which no scene loads count (a load,
/// and the frame that asks for it, allocate and take time by nature). When the screen moves on by itself (the round ends), it is asked for again
/// and counting resumes after the warm-up.
/// </summary>
internal static class SteadyScene
{
    public const int WarmUpFrames = 600;

    /// <param name="mode">The difficulty for the round ("Hard", "Easy"); ignored for other screens.</param>
    /// <param name="frame">Runs one frame and returns whatever it measured about it.</param>
    /// <param name="frameCounted">Told after each frame whether it counted.</param>
    /// <returns>The figures of the counted frames; null with a reason when the screen never held still.</returns>
    public static (List<T>? Samples, string? Problem) Run<T>(string scene, string mode, int frames, bool autoplay, Func<GameRun, T> frame,
        Action<bool>? frameCounted = null, GameRun? run = null)
    {
        run ??= GameRun.Start(new LaunchOptions { Headless = true, Autoplay = autoplay, Seed = 7 });
        // An arcade game's run starts in the game itself (the caller's run): there is no splash and no title before it.
        if (!ArcadeGames.isArcadeScene(scene) && !run.StepUntilScene(SceneCatalog.Main, 3_000)) return (null, "the title never came after the splash");
        if (run.SceneName != scene) Ask(run, scene, mode);

        var samples = new List<T>(frames);
        var settled = -WarmUpFrames;
        for (var i = 0; i < frames * 4 && samples.Count < frames; i++)
        {
            var loads = run.World.Scenes.LoadCount;
            var sample = frame(run);
            // A frame that asks for a load (the round ended) belongs to the load, as the frames just after it do.
            if (run.World.Scenes.LoadCount != loads || run.SceneName != scene || run.World.Scenes.Pending is not null)
            {
                frameCounted?.Invoke(false);
                settled = -WarmUpFrames;
                if (run.SceneName != scene && run.World.Scenes.Pending is null) Ask(run, scene, mode);
                continue;
            }
            var counts = settled++ >= 0;
            frameCounted?.Invoke(counts);
            if (counts) samples.Add(sample);
        }
        return samples.Count == 0 ? (null, $"the scene \"{scene}\" never held still for {WarmUpFrames} frames") : (samples, null);
    }

    private static void Ask(GameRun run, string scene, string mode)
    {
        if (scene == SceneCatalog.Game) run.ChooseDifficulty(mode);
        run.World.Scenes.Load(scene);
    }
}
