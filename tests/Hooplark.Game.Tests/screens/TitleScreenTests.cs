/*
 * Opens the title scene "Main" and checks the records it writes, the artwork it draws and the
 * music it starts. InitExec in the preferences separates the first run, which creates the score
 * records, from later ones, which keep them. The difficulty is reset on each visit in both cases.
 * One test uses a real temporary directory to prove that the records reach the disk; the others
 * use in-memory stores or the harness defaults.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Storage;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

public class TitleScreenTests : ClassWideStateTest
{
    [Fact]
    public void FirstRun_WritesTheRecordsOnceOnAFreshDataDirectory()
    {
        var dir = Directory.CreateTempSubdirectory("hooplark-first-run").FullName;
        try
        {
            using (var app = new AppHarness(preferences: new FilePreferencesStore(dir, new Engine.Platform.MemoryLog())).Open("Main"))
            {
                var p = app.Preferences;
                Assert.Equal(1, p.GetInt("InitExec"));
                foreach (var key in new[] { "Score", "HiScoreEasy", "HiScoreNormal", "HiScoreHard" })
                {
                    Assert.True(p.HasKey(key), key);
                    // The default of -1 tells a stored 0 from a missing record.
                    Assert.Equal(0, p.GetInt(key, -1));
                }
                Assert.Equal("Easy", p.GetString("GameMode"));
                Assert.Equal("", p.GetString("WorldScoreMode", "x"));
                Assert.DoesNotContain(p.Values.Keys, k => k.StartsWith("ScoreRanking", StringComparison.Ordinal));
                Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);
            }
            // A second store on the same directory, opened after the app is disposed, can only
            // know the flag if it was written to disk.
            var reloaded = new FilePreferencesStore(dir, new Engine.Platform.MemoryLog());
            Assert.Equal(1, reloaded.GetInt("InitExec"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void LaterRuns_KeepTheBestScoresAndResetTheDifficultyOnEveryVisit()
    {
        var store = new PreferencesStore();
        store.SetInt("InitExec", 1);
        store.SetInt("HiScoreHard", 42);
        store.SetString("GameMode", "Hard");
        store.SetString("WorldScoreMode", "Hard");
        using var app = new AppHarness(preferences: store).Open("Main");
        Assert.Equal(42, store.GetInt("HiScoreHard"));
        // With InitExec already 1 the first-run records are skipped, so the missing Easy best must
        // stay missing.
        Assert.False(store.HasKey("HiScoreEasy"));
        Assert.Equal("Easy", store.GetString("GameMode"));
        Assert.Equal("", store.GetString("WorldScoreMode"));

        app.TapImage<ImageMainStart>();
        app.WaitFor("GameMenu");
        app.TapImage<ImageGameMenuNormal>();
        Assert.Equal("Normal", store.GetString("GameMode"));
        // Going back from Option enters the title again, which must undo the Normal chosen above.
        app.Open("Option");
        app.TapImage<ImageBack>();
        Assert.True(app.WaitFor("Main"));
        Assert.Equal("Easy", store.GetString("GameMode"));
    }

    [Theory]
    [InlineData("en", "title_en")]
    [InlineData("ja", "title_ja")]
    public void TitleArtwork_FollowsTheLanguageAndFillsItsRectangle(string language, string texture)
    {
        using var app = new AppHarness(language, 1280, 1920).Open("Main");
        var art = app.World.Gui.Commands.Single(c => c.Kind == GuiCommandKind.Texture);
        Assert.Equal(texture, art.Texture!.Name);
        // The rectangle is 1280 by 640, a ratio of 2, and the texture must match it to two
        // decimals.
        Assert.Equal(new Rect(0, 240, 1280, 640), art.Rect);
        // Drawn at its own aspect, so the ball on it stays round.
        Assert.Equal(art.Rect.Width / art.Rect.Height, art.Texture.Width / (float)art.Texture.Height, 2);
    }

    [Fact]
    public void TitleMusic_StartsTrackZeroAndLeavesItRunning()
    {
        using var app = new AppHarness().Open("Clear");
        var sound = TestSound.Add(app.World);
        app.Host.Step();
        // The sound object needs a running world, so it is added after the first visit; this
        // second visit is the one that starts track 2.
        app.Open("Clear");
        Assert.Same(sound.BGM[2], sound.BGMsource!.Clip);
        app.Open("Main");
        Assert.Same(sound.BGM[0], sound.BGMsource.Clip);
        // The number is taken once track 0 plays. If it is unchanged after a trip to Option and
        // back, the title did not start the track again.
        var version = sound.BGMsource.PlayVersion;
        app.Open("Option");
        app.Open("Main");
        app.Host.Step(5);
        Assert.Equal(version, sound.BGMsource.PlayVersion);
    }
}
