using System.Numerics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Game.Core;
using Hooplark.Game.Services;

namespace Hooplark.Game.Tests.Services;

public class AdPresenterTests : ClassWideStateTest
{
    private const string NotReady = "Interstitial is not ready yet.";

    /// <summary>
    /// Needs an interstitial on screen and throws if there is none. Layout and pointer count y from
    /// opposite edges, hence the subtraction, and the four steps let the press, the pause and the
    /// release be read.
    /// </summary>
    private static void PressCloseButton(HeadlessHost host)
    {
        var close = host.Platform.AdOverlay.Layout(host.World.Screen).CloseButton ?? throw new InvalidOperationException("no interstitial");
        var point = new Vector2(close.Center.X, host.World.Screen.Height - close.Center.Y);
        host.Input.PointerDown(point).Idle(2).PointerUp(point);
        host.Step(4);
    }

    [Fact]
    public void ResultScreen_BeforeTheFirstLoad_ShowsNothing_TheNextShowsOne_AndClosingLoadsTheNext()
    {
        // The delay of 700 ms keeps the first advert loading when the result screen arrives, which
        // forces the not-ready path.
        var platform = ServicesHost.Platform(standIns: new DesktopStandInSettings { AdLoadDelay = TimeSpan.FromMilliseconds(700) });
        using var host = ServicesHost.Start(platform);
        var log = host.Log();

        host.Visit(ServicesHost.Result);
        Assert.Equal(1, log.Count(NotReady));
        Assert.False(platform.AdOverlay.InterstitialShowing);

        // The first advert was dropped while loading: only the one requested by the visit reports its load.
        host.StepUntil(() => log.Contains("HandleAdLoaded event received"), "the second interstitial to load");
        // Thirty more frames give a late event of the dropped advert time to appear; the count
        // must stay at 1.
        host.Step(30);
        Assert.Equal(1, log.Count("HandleAdLoaded event received"));

        host.Visit(ServicesHost.Empty);
        host.Visit(ServicesHost.Result);
        Assert.True(platform.AdOverlay.InterstitialShowing);
        // The count is still 1 from the first visit, so this arrival found its advert ready.
        Assert.Equal(1, log.Count(NotReady));
        host.StepUntil(() => log.Contains("HandleAdOpened event received"), "the opening event");

        PressCloseButton(host);
        Assert.False(platform.AdOverlay.InterstitialShowing);
        host.StepUntil(() => log.Contains("HandleAdClosed event received"), "the closed event");
        // The second load line belongs to the advert requested on closing, since no scene was
        // visited in between.
        host.StepUntil(() => log.Count("HandleAdLoaded event received") == 2, "the next interstitial to load");

        host.Visit(ServicesHost.Empty);
        host.Visit(ServicesHost.Result);
        Assert.True(platform.AdOverlay.InterstitialShowing);
        Assert.Equal(1, log.Count(NotReady));
    }

    [Fact]
    public void ResultScreen_NeverWaitsForAnAdvertStillLoading()
    {
        // An interstitial whose load does not end while the test runs: each visit must go on without it.
        var platform = ServicesHost.Platform(standIns: new DesktopStandInSettings { AdLoadDelay = TimeSpan.FromHours(1) });
        using var host = ServicesHost.Start(platform);
        var log = host.Log();
        for (var visit = 1; visit <= 3; visit++)
        {
            host.Visit(ServicesHost.Result);
            // Each arrival logs exactly one line and returns, so the count equals the number of
            // visits.
            Assert.Equal(visit, log.Count(NotReady));
            host.Visit(ServicesHost.Empty);
        }
        Assert.False(platform.AdOverlay.InterstitialShowing);
    }

    [Fact]
    public void Offline_EveryResultScreenLogsNotReadyAndTheFailure_AndNeverWaits()
    {
        var platform = ServicesHost.Platform(standIns: new DesktopStandInSettings { AdsOffline = true, AdLoadDelay = TimeSpan.FromMilliseconds(20) });
        using var host = ServicesHost.Start(platform);
        var log = host.Log();
        const string failure = "HandleFailedToReceiveAd event received with message: Network error: no connection to the ad server.";

        host.StepUntil(() => log.Contains(failure), "the first advert's failure");
        for (var visit = 1; visit <= 3; visit++)
        {
            host.Visit(ServicesHost.Result);
            Assert.Equal(visit, log.Count(NotReady));
            // One failure comes from the advert requested at start and one from each visit, so
            // after visit 1 there are 2.
            host.StepUntil(() => log.Count(failure) >= visit + 1, $"the failure line of visit {visit}");
            host.Visit(ServicesHost.Empty);
        }
        Assert.False(platform.AdOverlay.InterstitialShowing);
        Assert.False(platform.AdOverlay.Layout(host.World.Screen).AnyShowing);
    }

    [Fact]
    public void TwoPresentersInOneScene_OnlyTheFirstRegistersAndRequests_WithTheChildDirectedRequest()
    {
        var ads = new RecordingAdvertisingSdk();
        // The second presenter joins the splash scene, so both exist in the same run; the instance
        // must remain the one on "Ads".
        using var host = ServicesHost.Start(ServicesHost.Platform(ads: ads), splashExtra: world => world.CreateObject("Second").AddComponent<AdPresenter>());

        Assert.Equal([Controller.adsAppId], ads.InitializedWith);
        var banner = Assert.Single(ads.Banners);
        var interstitial = Assert.Single(ads.Interstitials);
        Assert.Equal((Controller.bannerAdUnitId, AdSize.ScreenWidth, AdPosition.Bottom), (banner.AdUnitId, banner.Size, banner.Position));
        Assert.Equal(Controller.interstitialAdUnitId, interstitial.AdUnitId);
        Assert.Equal("Ads", AdPresenter.getInstance()!.GameObject.Name);
        // Banner and interstitial must carry the same settings, and Single also proves that each
        // was requested once.
        foreach (var request in new[] { Assert.Single(banner.Requests), Assert.Single(interstitial.Requests) })
        {
            Assert.True(request.TagForChildDirectedTreatment);
            Assert.Equal(new Dictionary<string, string> { ["max_ad_content_rating"] = "T" }, request.Extras);
            Assert.Empty(request.Keywords);
            Assert.Empty(request.TestDevices);
        }
    }

    [Fact]
    public async Task SdkEvents_FromTheirOwnThreads_RunOnTheMainThread_AndAReplacedAdvertIsDetached()
    {
        var ads = new RecordingAdvertisingSdk();
        using var host = ServicesHost.Start(ServicesHost.Platform(ads: ads));
        var log = host.Log();
        var first = ads.Interstitials[0];
        Assert.Equal(5, first.HandlerCount);

        // The event is raised on a pool thread and must only be queued: nothing is logged until
        // the next step runs it on the main thread.
        await Task.Run(first.RaiseLoaded);
        Assert.False(log.Contains("HandleAdLoaded event received"));
        host.Step();
        Assert.Equal(1, log.Count("HandleAdLoaded event received"));

        host.Visit(ServicesHost.Result);
        Assert.Equal(1, first.ShowCount);
        // Closing replaces the advert; an event of the old one already on its way when that happens is dropped.
        await Task.Run(() =>
        {
            // Both events are queued before the step. Handling the first replaces the advert, so
            // the second now comes from a detached one and must leave no line.
            first.RaiseClosed();
            first.RaiseFailedToLoad("late");
        });
        host.Step();
        Assert.Equal(1, log.Count("HandleAdClosed event received"));
        Assert.False(log.Contains("HandleFailedToReceiveAd"));

        Assert.Equal(2, ads.Interstitials.Count);
        Assert.Equal(0, first.HandlerCount);
        Assert.Equal(5, ads.Interstitials[1].HandlerCount);
        // Raised again on the old advert, the event finds no handlers, so there is neither a
        // second closed line nor a third interstitial.
        first.RaiseClosed();
        host.Step();
        Assert.Equal(1, log.Count("HandleAdClosed event received"));
        Assert.Equal(2, ads.Interstitials.Count);

        ads.Interstitials[1].RaiseLeavingApplication();
        host.Step();
        Assert.True(log.Contains("HandleAdLeavingApplication event received"));
    }

    [Fact]
    public void Registration_OutlivesTheSplash_AndWorksFromLaterScenes()
    {
        var ads = new RecordingAdvertisingSdk();
        using var host = ServicesHost.Start(ServicesHost.Platform(ads: ads));
        host.Visit(ServicesHost.Empty);
        host.Visit(ServicesHost.Result);

        Assert.NotNull(AdPresenter.getInstance());
        Assert.True(host.Log().Contains(NotReady));
        Assert.False(host.Log().Contains("OnDestroy"));
        // One interstitial comes from the splash and one from the result visit that found it not
        // ready; the banner is not requested again.
        Assert.Equal(2, ads.Interstitials.Count);
        Assert.Single(ads.Banners);
    }

    [Fact]
    public void ResultScreen_WithNoPresenterInTheRun_DoesNothing()
    {
        // This registry has no splash, so no presenter is ever created and the arrival must cope
        // without an instance.
        var scenes = new Engine.Scenes.SceneRegistry().Add("Result", 0, w => w.CreateObject("Result").AddComponent<ServicesHost.ResultArrival>());
        using var host = new HeadlessHost(scenes);
        host.Load("Result").Step(2);
        Assert.Empty(((MemoryLog)host.Platform.Log).Lines);
    }
}
