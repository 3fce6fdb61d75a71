/*
 * Walks the app from screen to screen by tapping live images and waiting for the scene each tap
 * should load. The order matters: a tap throws when its image is not live on the current scene, so
 * each wait has to succeed before the next tap. Besides the scene names, the tests check what the
 * walk leaves in the preferences, in Controller's static state and in the recorded web requests.
 */
using Hooplark.Engine.Platform;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

/// <summary>The app played end to end as a player would, every step a tap at an image where its screen placed it.</summary>
public class FlowTests : ClassWideStateTest
{
    /// <summary>
    /// Upper limit for a wait, not a round's length: 3,600 frames, one minute at 60 frames a
    /// second.
    /// </summary>
    private const int RoundFrames = 60 * 60;

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void TitleDifficultyRoundResultRankingTitle(string language)
    {
        using var app = new AppHarness(language, analyticsEndpoint: "http://127.0.0.1:9/collect").Open("Splash");
        Assert.True(app.WaitFor("Main"));
        Assert.Equal(1, app.Preferences.GetInt("InitExec"));

        app.TapImage<ImageMainStart>();
        Assert.True(app.WaitFor("GameMenu"));
        app.TapImage<ImageGameMenuNormal>();
        Assert.True(app.WaitFor("Game"));
        Assert.Equal("Normal", app.Preferences.GetString("GameMode"));

        // Nobody throws: the shot's countdown runs out and the round ends.
        Assert.True(app.WaitFor("Clear", RoundFrames));
        Assert.True(app.Preferences.HasKey("Score"));
        Assert.Equal(0, app.Live<Clear>()!.score);
        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);

        // WaitFor returns as soon as the scene name matches, so two more frames run before the tap
        // looks up the image's rectangle.
        app.Host.Step(2);
        app.TapImage<ImageClearScore>();
        Assert.True(app.WaitFor("ScoreMenu"));
        app.TapImage<ImageScoreMenuNormal>();
        Assert.True(app.WaitFor("Score"));
        Assert.Equal("Normal", app.Live<Score>()!.gameMode);
        app.TapImage<ImageTitle>();
        Assert.True(app.WaitFor("Main"));
        // Back on the title the stored mode is "Easy" again, although "Normal" was picked twice.
        Assert.Equal("Easy", app.Preferences.GetString("GameMode"));

        // Cuts the screen name out of each requested address; the 4 skips the marker itself, so
        // "&cd=Clear&qt=" yields "Clear".
        var views = ((RecordingWebRequests)app.World.Platform.Web).Requested
            .Select(u => u[(u.IndexOf("&cd=", StringComparison.Ordinal) + 4)..u.IndexOf("&qt=", StringComparison.Ordinal)]).ToArray();
        Assert.Equal(["GameMenu", "Clear", "ScoreMenu", "Score"], views);
    }

    [Fact]
    public void RetryFromTheResult_PlaysTheSameDifficultyAgain()
    {
        using var app = new AppHarness().Open("Main");
        app.TapImage<ImageMainStart>();
        app.WaitFor("GameMenu");
        app.TapImage<ImageGameMenuHard>();
        // Waits straight from the menu to the result, so the limit also covers loading the round.
        Assert.True(app.WaitFor("Clear", RoundFrames));
        app.Host.Step(2);
        app.TapImage<ImageClearRetry>();
        Assert.True(app.WaitFor("Game"));
        Assert.Equal("Hard", Controller.gameMode);
        Assert.True(app.WaitFor("Clear", RoundFrames));
        app.Host.Step(2);
        app.TapImage<ImageClearTitle>();
        Assert.True(app.WaitFor("Main"));
    }
}
