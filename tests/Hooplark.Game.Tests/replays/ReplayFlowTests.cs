using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Engine.Storage;
using Hooplark.Engine.Tests.Support;
using Hooplark.Game.Content;
using Hooplark.Game.Replays;
using Hooplark.Game.Screens;
using Hooplark.Game.Services;
using Hooplark.Game.Tests.Reliability;
using Hooplark.Testing;

namespace Hooplark.Game.Tests.Replays;

/// <summary>
/// Replays as the player reaches them: the result screen's video button and the ranking's play glyph. A replay shows
/// the real round and leaves no trace: no record, no ranking entry, no analytics hit, no advert.
/// </summary>
public sealed class ReplayFlowTests : ClassWideStateTest
{
    private const string Mode = "Normal";
    private const int PlayerSeed = 1;

    private readonly TempDirectory _data = new();
    private readonly FilePreferencesStore _preferences;
    private readonly PlatformServices _platform;
    private readonly TakeOverInput _input = new();
    private readonly AppRun _run;

    public ReplayFlowTests()
    {
        _preferences = new FilePreferencesStore(_data.Path, new MemoryLog());
        _platform = FakePlatform.Create("en", _data.Path);
        // The banners the advertising SDKs show on the desktop, top and bottom.
        _platform.AdOverlay.ShowBanner(AdPosition.Top, AdOverlay.MediationBannerHeight);
        _platform.AdOverlay.ShowBanner(AdPosition.Bottom);
        _run = AppRun.Start(new LaunchOptions
        {
            Headless = true, Scene = SceneCatalog.Game, Mode = Mode, Seed = 5, AnalyticsEndpoint = "http://127.0.0.1:9/collect",
        }, _platform, _input, _preferences);
        _input.StartPlayer(_run.World, PlayerSeed);
    }

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }

    private ReplayDeck Deck => _run.App.Replays;

    private string PreferencesFile => _data.File(FilePreferencesStore.FileName);

    /// <summary>Plays a round with the built-in player, lets the result screen file it, and takes over from the player.</summary>
    private RecordedRound PlayARound()
    {
        var played = RecordedRound.Watch(_run, Mode);
        _run.Step(5);
        _input.Autoplay = false;
        Assert.True(played.Score >= 2, $"seed {PlayerSeed} should give a round of a few baskets, not {played.Score}");
        return played;
    }

    private void Tap(Vec2 point)
    {
        _input.Hand.Tap(point);
        _run.Step(2);
    }

    private void TapVideo() => Tap(_run.World.FindObjectOfType<ImageVideo>()!.image!.ScreenRect.Center);

    /// <summary>What a replay must leave as it was: the records on disk and in memory, the hits sent, the adverts asked for.</summary>
    private (string File, string Values, int Hits, int Interstitials, int Shown) Traces()
    {
        var ads = (RecordingAdvertisingSdk)_platform.Ads;
        return (Convert.ToHexString(File.ReadAllBytes(PreferencesFile)),
            string.Join(";", _preferences.Values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key}={v.Value}")),
            ((RecordingWebRequests)_platform.Web).Requested.Count, ads.Interstitials.Count, ads.Interstitials.Sum(i => i.ShowCount));
    }

    private void StepUntil(string scene, int maxFrames = RecordedRound.MaxFrames) =>
        Assert.True(_run.StepUntilScene(scene, maxFrames), $"no {scene} within {maxFrames} frames; on {_run.Scene}");

    private GuiCommand? Badge() => _run.World.Gui.Commands.Where(c => c.Text == ReplayOverlay.LABEL_EN).Cast<GuiCommand?>().FirstOrDefault();

    [Fact]
    public void VideoButton_ReplaysTheRoundJustPlayed_AndTheResultScreenComesBackAsItWas()
    {
        var played = PlayARound();
        var clear = _run.World.FindObjectOfType<Clear>()!;
        var shown = (clear.score, clear.hiScore);
        var before = Traces();

        TapVideo();
        StepUntil(SceneCatalog.Game, 2);
        _run.Step(120);
        Assert.True(Deck.isPlaying);
        var badge = Badge() ?? throw new Xunit.Sdk.XunitException("no REPLAY badge during the replay");
        // Under the top banner, above the round's display boxes.
        var banner = _platform.AdOverlay.Layout(_run.World.Screen).TopBanner!.Value;
        var firstBox = _run.World.Gui.Commands.First(c => c.Kind == GuiCommandKind.Box && c.Text!.Contains('\n'));
        Assert.InRange(badge.Rect.Y, banner.YMax, firstBox.Rect.Y - badge.Rect.Height);
        var progress = Deck.progress;
        Assert.InRange(progress, 0.001f, 0.999f);
        var bar = _run.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box && c.Text == "").ToArray();
        Assert.Equal(2, bar.Length);
        Assert.Equal(progress, bar[1].Rect.Width / bar[0].Rect.Width, 3);

        StepUntil(SceneCatalog.Clear);
        _run.Step(30);

        var outcome = Deck.lastOutcome!;
        Assert.True(outcome.matches, outcome.describe());
        Assert.Equal((played.Score, played.Throws, played.Ball), (outcome.score, outcome.throws, outcome.ballPosition));
        clear = _run.World.FindObjectOfType<Clear>()!;
        Assert.Equal(shown, (clear.score, clear.hiScore));
        Assert.Equal(before, Traces());
        Assert.False(_preferences.IsDirty);
        Assert.Null(Badge());
        Assert.Empty(_run.Errors());

        // The same result screen still works: the video plays again, retry starts a new round.
        TapVideo();
        StepUntil(SceneCatalog.Game, 2);
        Assert.True(Deck.isPlaying);
    }

    public static TheoryData<string> EndingPresses => new() { "click over retry", "touch over retry", "Escape" };

    [Theory]
    [MemberData(nameof(EndingPresses))]
    public void PressDuringTheReplay_EndsIt_AndReachesNothingOnTheScreenThatComesBack(string press)
    {
        PlayARound();
        var before = Traces();
        var retry = _run.World.FindObjectOfType<ImageClearRetry>()!.image!.ScreenRect.Center;
        TapVideo();
        _run.Step(200);
        Assert.True(Deck.isPlaying);

        // Pressed and held for a while, then let go: the press ends the replay, the rest must not tap "retry" or quit.
        switch (press)
        {
            case "Escape":
                _input.Hand.HoldKey(Key.Escape, 10);
                break;
            case "touch over retry":
                _input.Hand.Touch(retry, 10);
                break;
            default:
                _input.Hand.Press(retry, 10);
                break;
        }
        _run.Step(1);
        Assert.False(Deck.isPlaying);
        _run.Step(60);

        Assert.Equal(SceneCatalog.Clear, _run.Scene);
        Assert.False(_run.World.QuitRequested);
        Assert.False(Deck.lastOutcome!.complete);
        Assert.Equal(before, Traces());
        Assert.Empty(_run.Errors());

        // The next press on retry is the player's own again.
        Tap(retry);
        StepUntil(SceneCatalog.Game, 5);
        Assert.False(Deck.isPlaying);
    }

    [Fact]
    public void RankingPlayGlyph_IsOnTheBestRows_AndPlaysTheBestRoundThenTheListComesBack()
    {
        var played = PlayARound();
        // A lower entry below the best one, set before the list is opened.
        _preferences.SetInt(ScoreRanking.rankingScoreKey(Mode, 1), 1);
        _preferences.SetString(ScoreRanking.rankingDateKey(Mode, 1), "2026/01/02 03:04");
        _preferences.SetString(ScoreRanking.KEY_SCORE_MODE, Mode);
        _run.World.Scenes.Load(SceneCatalog.Score);
        _run.Step(3);
        var score = _run.World.FindObjectOfType<Score>()!;
        var glyphs = _run.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Texture && c.Texture == score.playTexture2D).ToArray();
        var rows = _run.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).ToArray();
        Assert.Equal(2, rows.Length);
        var glyph = Assert.Single(glyphs);
        Assert.InRange(glyph.Rect.Center.Y, rows[0].Rect.Y, rows[0].Rect.YMax);
        Assert.StartsWith($"{played.Score} ", rows[0].Text);
        var before = Traces();
        var music = Game.Audio.SoundManager.Instance!.BGMsource!;
        var listMusic = music.Clip;

        Tap(new Vec2(glyph.Rect.Center.X, _run.World.Screen.Height - glyph.Rect.Center.Y));
        StepUntil(SceneCatalog.Game, 2);
        Assert.True(Deck.isPlaying);
        _run.Step(2);
        Assert.NotSame(listMusic, music.Clip);
        StepUntil(SceneCatalog.Score);
        _run.Step(10);
        // The list comes back with the music it had.
        Assert.Same(listMusic, music.Clip);

        var outcome = Deck.lastOutcome!;
        Assert.True(outcome.matches, outcome.describe());
        Assert.Equal(played.Score, outcome.score);
        Assert.Equal(before, Traces());
        Assert.Empty(_run.Errors());
    }

    [Fact]
    public void RankingWithoutAKeptBestRound_ShowsNoPlayGlyph()
    {
        PlayARound();
        File.Delete(Deck.bestPath(Mode)!);
        _preferences.SetString(ScoreRanking.KEY_SCORE_MODE, Mode);
        _run.World.Scenes.Load(SceneCatalog.Score);
        _run.Step(3);
        var score = _run.World.FindObjectOfType<Score>()!;

        Assert.Single(_run.World.Gui.Commands, c => c.Kind == GuiCommandKind.Box);
        Assert.DoesNotContain(_run.World.Gui.Commands, c => c.Kind == GuiCommandKind.Texture && c.Texture == score.playTexture2D);
    }
}
