/*
 * Follows taps on the result and score screens to the place where their text ends up: the
 * recording clipboard, a share sheet if the platform has one, or the local leaderboard's overlay.
 * A test usually fills a PreferencesStore, opens a scene on it in an AppHarness, taps an image and
 * reads the recorder. Stored values and Controller.isMovieRec are set before the scene opens,
 * because the screen is built from them.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;
using Hooplark.Game.Services;
using Hooplark.Game.Tests.Screens;

namespace Hooplark.Game.Tests.Services;

public class ShareTests : ClassWideStateTest
{
    /// <summary>
    /// A null argument leaves its key out of the store, which is not the same as storing an empty
    /// mode or a score of 0.
    /// </summary>
    private static PreferencesStore LastResult(string? mode, int? score)
    {
        var store = new PreferencesStore();
        if (mode is not null) store.SetString("GameMode", mode);
        if (score is { } s) store.SetInt("Score", s);
        return store;
    }

    /// <summary>
    /// Turns a clipboard that was never written into an empty string, so a test that needs to tell
    /// the two apart has to read Text itself.
    /// </summary>
    private static string Clipboard(AppHarness app) => ((RecordingClipboard)app.World.Platform.Clipboard).Text ?? "";

    /// <summary>
    /// English uses the plural from 2 upwards, so both 1 and 0 read "Goal"; Japanese has one form.
    /// Without a stored mode, the word and the space after it disappear, and a missing score reads
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData("en", "Normal", 12, "Hooplark For Basketball\nNormal Today's score is 12 Goals.")]
    [InlineData("en", "Normal", 1, "Hooplark For Basketball\nNormal Today's score is 1 Goal.")]
    [InlineData("en", "Normal", 0, "Hooplark For Basketball\nNormal Today's score is 0 Goal.")]
    [InlineData("ja", "Hard", 2, "フープラーク For バスケットボール\nHard 今日のスコア 2 ゴール.")]
    [InlineData("en", null, null, "Hooplark For Basketball\nToday's score is 0 Goal.")]
    public void ResultHeader_SharesTodaysScore_PastedAsTitleAndMessageOnTwoLines(string language, string? mode, int? score, string expected)
    {
        var store = LastResult(mode, score);
        using var app = new AppHarness(language, preferences: store).Open("Clear");
        // The result screen filed the round; the share reads the stored values at the tap.
        store.SetInt("Score", score ?? 0);
        // Makes sure the tap finds no mode, whatever opening the result screen may have stored.
        if (mode is null) store.DeleteKey("GameMode");
        app.TapImage<ImageClearHead>();
        Assert.Equal(expected, Clipboard(app));
        var notice = app.Live<PlayerNotice>();
        Assert.Equal(language == "ja" ? ShareNotice.TEXT_JA : ShareNotice.TEXT_EN, notice!.text);
        // Steps through the notice's lifetime at 60 frames a second, plus two frames.
        app.Host.Step((int)(PlayerNotice.SECONDS * 60) + 2);
        Assert.Null(app.Live<PlayerNotice>());
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Recommendation_SharesTitleAndGoodAppText(string language)
    {
        using var app = new AppHarness(language).Open("Clear");
        app.TapImage<ImageTweetList2>();
        var ja = language == "ja";
        // Title and text are joined by a line break, as for the result header.
        Assert.Equal((ja ? Controller.TitleJa : Controller.TitleEn) + "\n" + (ja ? Controller.goodAppJa : Controller.goodAppEn), Clipboard(app));
    }

    [Fact]
    public void NetworkImages_ComposeTheMessageAndSendNothing()
    {
        var store = LastResult("Easy", 3);
        using var app = new AppHarness(preferences: store).Open("Clear");
        var sound = TestSound.Add(app.World);
        app.Host.Step();
        app.TapImage<ImageTwitter>();
        app.TapImage<ImageFaceBook>();
        // Here the title, mode and score stand on one line, joined by spaces. Both images compose
        // the same message and keep it in lastMessage.
        Assert.Equal("Hooplark For Basketball Easy Today's score is 3 Goals.", app.Live<ImageTwitter>()!.lastMessage);
        Assert.Equal(app.Live<ImageTwitter>()!.lastMessage, app.Live<ImageFaceBook>()!.lastMessage);
        // One sound effect for each of the two taps.
        Assert.Equal(2, TestSound.Effects(sound));
        // Read directly, since the Clipboard helper would hide the difference between nothing
        // copied and an empty text.
        Assert.Null(((RecordingClipboard)app.World.Platform.Clipboard).Text);
        Assert.Empty(((RecordingLinkOpener)app.World.Platform.Links).Opened);
    }

    [Theory]
    [InlineData("en", "Hooplark For Basketball Normal Today's score is 12 Goals.")]
    [InlineData("ja", "フープラーク For バスケットボール Normal 今日のスコア 12 ゴール.")]
    public void RankingRow_SharesTitleModeScoreAndStoreLink(string language, string message)
    {
        var store = new PreferencesStore();
        // ScoreMode picks the list to show. The ranking keys end in the mode and the place counted
        // from 0, so Normal0 is the best Normal round.
        store.SetString("ScoreMode", "Normal");
        store.SetInt("ScoreRankingScoreNormal0", 12);
        store.SetString("ScoreRankingDateNormal0", "2024/03/07 09:05");
        using var app = new AppHarness(language, preferences: store).Open("Score");
        var button = app.World.Gui.Commands.First(c => c.Kind == Engine.Gui.GuiCommandKind.Button);
        // GUI rectangles count y from the top and taps from the bottom, hence the flip.
        app.Tap(new Vec2(button.Rect.Center.X, app.World.Screen.Height - button.Rect.Center.Y));
        var link = language == "ja" ? Controller.UrlGoogleJa : Controller.UrlGoogleEn;
        // The row's message is the link part of the share, with no text before it: pasted, it is the message alone.
        Assert.Equal(message + link, Clipboard(app));
    }

    [Fact]
    public void ShareSheet_ReceivesTextTabLinkOrTheTextAlone()
    {
        var sheet = new RecordingShareSheet();
        var platform = FakePlatform.Create();
        // With a share sheet present the text goes there, and the notice that follows a copy to
        // the clipboard does not appear.
        platform.ShareSheet = sheet;
        using var app = new AppHarness(platform: platform).Open("Clear");
        ScoreShare.share(app.World, "text", "link", "");
        ScoreShare.share(app.World, "text", "", "/tmp/a.png");
        // Text and link are joined by a tab. Without a link the text goes alone, with no tab at
        // its end, and an empty image path arrives as null.
        Assert.Equal([("text\tlink", (string?)null), ("text", "/tmp/a.png")], sheet.Shared);
        Assert.Null(app.Live<PlayerNotice>());
    }

    /// <summary>
    /// 0 keeps the recommendation image, 1 the video image and 2 both. Japanese replaces the video
    /// image with its own class but leaves the recommendation as it is.
    /// </summary>
    [Theory]
    [InlineData(0, "en", new[] { "ImageTweetList2" })]
    [InlineData(1, "en", new[] { "imageVideoShare" })]
    [InlineData(2, "en", new[] { "ImageTweetList2", "imageVideoShare" })]
    [InlineData(0, "ja", new[] { "ImageTweetList2" })]
    [InlineData(1, "ja", new[] { "imageVideoShareJa" })]
    [InlineData(2, "ja", new[] { "ImageTweetList2", "imageVideoShareJa" })]
    public void RecordingSwitch_DecidesWhichShareImagesStay(int isMovieRec, string language, string[] expected)
    {
        // A static switch, set before Clear opens because it decides which images that scene
        // keeps.
        Controller.isMovieRec = isMovieRec;
        using var app = new AppHarness(language).Open("Clear");
        var names = app.World.FindObjectsOfType<ImageBase>().Select(i => i.GetType().Name)
            .Where(n => n is "ImageTweetList2" || n.StartsWith("imageVideoShare", StringComparison.Ordinal)).Order(StringComparer.Ordinal);
        // Both sides are sorted, so the order in which the world returns its objects does not
        // matter.
        Assert.Equal(expected.Order(StringComparer.Ordinal), names);
    }

    [Theory]
    [InlineData("en", typeof(ImageWorldScore), new[] { "Easy", "Normal", "Hard" }, "Local Leaderboard")]
    [InlineData("ja", typeof(ImageWorldScoreJa), new[] { "イージー", "ノーマル", "ハード" }, "ローカルランキング")]
    public void WorldScore_OpensTheLeaderboardOncePerTap_WithTheLocalRecords_InThePlayersLanguage(string language, Type expected, string[] headings, string title)
    {
        var store = new PreferencesStore();
        // Only Hard gets a record, yet all three headings have to appear. Place 0 is shown as
        // "1.".
        store.SetInt("ScoreRankingScoreHard0", 6);
        store.SetString("ScoreRankingDateHard0", "2024/03/07 09:05");
        using var app = new AppHarness(language, preferences: store).Open("Clear");
        // IsType demands the exact class: the lookup by ImageWorldScore also finds the Japanese
        // image, which derives from it.
        Assert.IsType(expected, app.Live<ImageWorldScore>());
        app.TapImage<ImageWorldScore>();
        var board = (LocalLeaderboard)app.World.Platform.Leaderboard;
        Assert.Equal(1, board.OpenCount);
        var overlay = app.Live<LocalLeaderboardOverlay>()!;
        Assert.Contains(overlay.lines, l => l.Text == "1.  6 " + (language == "ja" ? "ゴール" : "Goals") + "   2024/03/07 09:05");
        Assert.Equal(headings, overlay.lines.Where(l => l.Heading).Select(l => l.Text));
        Assert.Equal(title, overlay.title);
        // The overlay's lines exist as soon as it opens, but its GUI commands are checked only
        // after a frame has run.
        app.Host.Step();
        Assert.Contains(app.World.Gui.Commands, c => c.Text == title);
        Assert.Contains(app.World.Gui.Commands, c => c.Text == headings[2]);

        // While it is open the images beneath ignore taps; the click closes it.
        app.TapImage<ImageClearRetry>();
        Assert.Null(app.Live<LocalLeaderboardOverlay>());
        // The tap on retry was used up by closing the overlay, so no scene change is waiting.
        Assert.Null(app.World.Scenes.Pending);
        // With the overlay closed the images hear taps again, and the count rises by one per tap.
        app.TapImage<ImageWorldScore>();
        Assert.Equal(2, board.OpenCount);
    }

    [Fact]
    public void Leaderboard_ShowsADamagedTenMegabyteDateCut_AsTheRankingListDoes()
    {
        var store = new PreferencesStore();
        // A valid date followed by ten million or so digits, as a damaged store might hold.
        var huge = "2024/03/07 09:05" + new string('9', 10 * 1024 * 1024);
        store.SetInt("ScoreRankingScoreEasy0", 4);
        store.SetString("ScoreRankingDateEasy0", huge);
        using var app = new AppHarness(preferences: store).Open("Clear");
        LocalLeaderboardOverlay.open(app.World);
        app.Host.Step(2);

        var row = Assert.Single(app.World.Gui.Commands, c => c.Text?.StartsWith("1.  4 Goals   2024/03/07 09:05", StringComparison.Ordinal) == true);
        // The row ends in what Score.shownDate makes of the same value, so the leaderboard and the
        // ranking list cut it alike.
        Assert.EndsWith(Score.shownDate(huge), row.Text);
        Assert.InRange(row.Text!.Length, 1, 80);
        // Only the shown text is cut; the stored value stays whole.
        Assert.Equal(huge, store.GetString("ScoreRankingDateEasy0"));
    }
}
