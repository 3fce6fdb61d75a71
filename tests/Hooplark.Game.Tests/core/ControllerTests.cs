/*
 * Pins the static values of Controller: the state that a class-wide reset brings back, the share
 * texts and store links, and the form of the advertising identifiers. The values are class-wide,
 * so the first test sets some of them away from their start-up state and then resets.
 */
using System.Text.RegularExpressions;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Core;

public class ControllerTests : ClassWideStateTest
{
    [Fact]
    public void StartUpState_IsGameOverWithNoWindDistanceRecordingOrDifficulty()
    {
        Controller.gameState = Controller.GameState.ON_GAME;
        Controller.wind = 4;
        Controller.gameMode = "Hard";
        // The values set above differ from those expected below, so a reset that did nothing would
        // fail.
        ClassWideState.Reset();

        Assert.Equal(Controller.GameState.GAME_OVER, Controller.gameState);
        Assert.Equal((0f, 0f, 0), (Controller.wind, Controller.distance, Controller.isMovieRec));
        Assert.Null(Controller.gameMode);
        // Pins the numbers behind the names, so reordering the enum fails here.
        Assert.Equal(new[] { 0, 1, 2, 3 }, new[] { Controller.GameState.ON_GAME, Controller.GameState.NEXT_GAME, Controller.GameState.GAME_OVER, Controller.GameState.GAME_STOP }.Select(s => (int)s));
    }

    [Fact]
    public void ShareTexts_JoinTheStoreLinkWithoutFurtherSeparators()
    {
        Assert.StartsWith("https://", Controller.UrlGoogleEn);
        Assert.Equal(Controller.UrlGoogleEn, Controller.UrlGoogleJa);
        Assert.Equal("Good App !! " + Controller.UrlGoogleEn + " #Basketball", Controller.goodAppEn);
        Assert.Equal("オススメアプリ " + Controller.UrlGoogleJa + " #バスケットボール", Controller.goodAppJa);
        Assert.Matches(@"^market://details\?id=[a-z][a-z0-9_]*(\.[a-z][a-z0-9_]*)+$", Controller.urlOptionGotoMarketGoogle);
        Assert.Equal(("Goal", "Goals", "ゴール", "ゴール"), (Controller.scoreUnitEn, Controller.scoreUnitsEn, Controller.scoreUnitJa, Controller.scoreUnitsJa));
    }

    [Fact]
    public void AdvertisingIdentifiers_HaveTheirSdksForms()
    {
        Assert.Matches(@"^hla-app-pub-\d{16}~\d{9}$", Controller.adsAppId);
        Assert.Matches(@"^hla-app-pub-\d{16}/\d{9}$", Controller.bannerAdUnitId);
        Assert.Matches(@"^hla-app-pub-\d{16}/\d{9}$", Controller.interstitialAdUnitId);
        Assert.NotEqual(Controller.bannerAdUnitId, Controller.interstitialAdUnitId);
        // 12 characters of prefix, 16 digits, one separator and 9 digits make 38. The length also
        // rules out a trailing newline, which $ lets through in .NET.
        Assert.All(new[] { Controller.adsAppId, Controller.bannerAdUnitId, Controller.interstitialAdUnitId }, id => Assert.Equal(38, id.Length));
        Assert.Matches("^[0-9a-f]{32}$", Controller.topBannerAdUnitId);
    }
}
