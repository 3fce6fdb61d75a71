/*
 * Runs the whole app headless under autoplay, frame by frame, until each difficulty has a
 * first-place score above zero and "Option" has loaded three times, collecting scene names from
 * the Loaded event on the way. The fake platform's recorders then show whether a link was opened
 * or text was copied.
 */
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

public class AutoplayTourTests : ClassWideStateTest
{
    [Fact]
    public void Autoplay_ToursEveryScreenAndRanksEveryDifficulty_WithoutLeavingTheApp()
    {
        var platform = FakePlatform.Create();
        var store = new PreferencesStore();
        var app = GameApp.Create(new LaunchOptions { Autoplay = true, Headless = true, Seed = 7 }, platform, store, new ScriptedInput());
        app.World.RethrowExceptions = true;
        var visited = new List<string>();
        app.World.Scenes.Loaded += scene => visited.Add(scene.Name);

        bool Ranked() => ScoreRanking.MODES.All(m => store.GetInt(ScoreRanking.rankingScoreKey(m, 0)) > 0);
        // The cap of 200,000 frames is about 55 minutes of game time at 1/60 s; on a timeout the
        // counter ends at 200,001.
        var frames = 0;
        while (!(Ranked() && visited.Count(s => s == "Option") >= 3) && frames++ < 200_000) app.Loop.RunFrame(1f / 60f);

        Assert.True(Ranked(), $"rankings after {frames} frames: " + string.Join(", ", ScoreRanking.MODES.Select(m => store.GetInt(ScoreRanking.rankingScoreKey(m, 0)))));
        foreach (var scene in new[] { "Main", "GameMenu", "Game", "Clear", "ScoreMenu", "Score", "Option" }) Assert.Contains(scene, visited);
        Assert.Empty(((RecordingLinkOpener)platform.Links).Opened);
        Assert.Null(((RecordingClipboard)platform.Clipboard).Text);
    }
}
