/*
 * Opens the "Clear" scene on a prepared result and checks that the score is filed in the ranking,
 * the best score is updated and both numbers are drawn to scale. Result builds the store that the
 * scene reads, and Numbers collects the texts of the drawn boxes, score first and best second.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Storage;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

public class ResultScreenTests : ClassWideStateTest
{
    private static PreferencesStore Result(string mode, int score, int best)
    {
        var store = new PreferencesStore();
        store.SetString("GameMode", mode);
        store.SetInt("Score", score);
        // A mode without a best-score key, such as "easy" in lower case, leaves the given best out
        // of the store, and the screen then shows the run's own score as the best.
        if (ScoreRanking.hiScoreKey(mode) is { } key) store.SetInt(key, best);
        return store;
    }

    private static string[] Numbers(AppHarness app) =>
        app.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).Select(c => c.Text!).ToArray();

    [Theory]
    [InlineData("Normal", 0, 12, "12", false)]
    [InlineData("Normal", 13, 12, "13", true)]
    [InlineData("Normal", 12, 12, "12", false)]
    [InlineData("easy", 4, 0, "4", false)]
    public void FilesTheResultOnceAndShowsScoreAndBest(string mode, int score, int best, string shownBest, bool bestWritten)
    {
        var store = Result(mode, score, best);
        using var app = new AppHarness(preferences: store).Open("Clear");
        Assert.Equal([score.ToString(), shownBest], Numbers(app));
        Assert.Equal(score > 0 ? score : 0, store.GetInt("ScoreRankingScore" + mode + "0"));
        // Filing writes the whole table, so even the last slot has a date key; a score of 0 files
        // nothing and leaves the key absent.
        Assert.Equal(score > 0, store.HasKey("ScoreRankingDate" + mode + "4"));
        if (ScoreRanking.hiScoreKey(mode) is { } key) Assert.Equal(bestWritten ? score : best, store.GetInt(key));
        // If later frames filed the result again, a second copy would appear in slot 1.
        app.Host.Step(10);
        Assert.Equal(0, store.GetInt("ScoreRankingScore" + mode + "1"));
    }

    /// <summary>
    /// Font sizes, x and width follow the width ratio and y and height the height ratio, with
    /// fractions cut off. At 1080x1920, 90 * 1.6875 = 151.875 gives 151, while 315 * 2 gives 630.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 151, 101, 16, 630, 1046, 200)]
    [InlineData(640, 960, 90, 60, 10, 315, 620, 100)]
    public void Numbers_AreScaledFromTheDesignCanvas(int w, int h, int size1, int size2, int x, int y, int bw, int bh)
    {
        using var app = new AppHarness(width: w, height: h, preferences: Result("Easy", 3, 5)).Open("Clear");
        var boxes = app.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).ToArray();
        Assert.Equal([size1, size2], boxes.Select(b => b.FontSize));
        Assert.Equal(new Rect(x, y, bw, bh), boxes[0].Rect);
        Assert.Equal(TextAnchor.MiddleCenter, boxes[1].Style!.Value.Alignment);
        Assert.Equal([Clear.SCORE_COLOR, Clear.HI_SCORE_COLOR], boxes.Select(b => b.Style!.Value.TextColor));
    }
}
