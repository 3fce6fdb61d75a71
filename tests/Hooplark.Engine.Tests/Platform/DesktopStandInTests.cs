/*
 * Drives the desktop versions of the advertising, mediation and app services SDKs through the
 * calls and events a game would use. Their loads and checks finish in the background after a short
 * delay, so the tests turn events into tasks and await them, or poll the overlay. Whatever an ad
 * shows is read from the AdOverlay shared with its SDK.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Engine.Platform.AppServices;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class DesktopStandInTests
{
    /// <summary>
    /// Far longer than the delays in Settings; it only keeps a test from hanging when an event is
    /// not raised.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);
    private static readonly AdRequest Request = new() { TagForChildDirectedTreatment = true };

    /// <summary>
    /// Short delays keep the tests quick but still leave a moment in which a load is visibly
    /// unfinished.
    /// </summary>
    private static DesktopStandInSettings Settings(bool offline = false, bool unavailable = false) => new()
    {
        AdLoadDelay = TimeSpan.FromMilliseconds(50),
        AdsOffline = offline,
        AppServicesCheckDelay = TimeSpan.FromMilliseconds(20),
        AppServicesUnavailable = unavailable,
    };

    [Fact]
    public async Task Interstitial_LoadsOnABackgroundThread_ShowsOnTheOverlay_AndReportsItsClose()
    {
        var overlay = new AdOverlay();
        var sdk = new DesktopAdvertisingSdk(overlay, Settings());
        sdk.Initialize("app");
        var ad = sdk.CreateInterstitial("unit");
        var loaded = new TaskCompletionSource<int>();
        var opened = new TaskCompletionSource();
        var closed = new TaskCompletionSource();
        // SetResult throws when called twice, so each of these events is expected once. The thread
        // id is taken inside the handler to show where it runs.
        ad.OnAdLoaded += (_, _) => loaded.SetResult(Environment.CurrentManagedThreadId);
        ad.OnAdOpening += (_, _) => opened.SetResult();
        ad.OnAdClosed += (_, _) => closed.SetResult();

        ad.LoadAd(Request);
        // Holds because the load takes 50 ms; with no delay this check would race the background
        // thread.
        Assert.False(ad.IsLoaded());
        Assert.NotEqual(Environment.CurrentManagedThreadId, await loaded.Task.WaitAsync(Wait));
        Assert.True(ad.IsLoaded());

        ad.Show();
        await opened.Task.WaitAsync(Wait);
        Assert.True(overlay.InterstitialShowing);
        // Showing uses up the loaded ad, so another needs a new LoadAd.
        Assert.False(ad.IsLoaded());

        overlay.CloseInterstitial();
        await closed.Task.WaitAsync(Wait);
        Assert.False(overlay.InterstitialShowing);
        // Without a fresh load the second Show does nothing, rather than bringing the closed ad
        // back.
        ad.Show();
        Assert.False(overlay.InterstitialShowing);
    }

    [Fact]
    public async Task Offline_EveryLoadFailsWithAMessage_AndNothingAppears()
    {
        var overlay = new AdOverlay();
        var sdk = new DesktopAdvertisingSdk(overlay, Settings(offline: true));
        sdk.Initialize("app");
        var banner = sdk.CreateBanner("banner", AdSize.ScreenWidth, AdPosition.Bottom);
        var ad = sdk.CreateInterstitial("unit");
        var bannerFailed = new TaskCompletionSource<string>();
        var adFailed = new TaskCompletionSource<string>();
        banner.OnAdFailedToLoad += (_, e) => bannerFailed.SetResult(e.Message);
        ad.OnAdFailedToLoad += (_, e) => adFailed.SetResult(e.Message);

        banner.LoadAd(Request);
        ad.LoadAd(Request);

        Assert.Contains("no connection", await bannerFailed.Task.WaitAsync(Wait));
        Assert.Contains("no connection", await adFailed.Task.WaitAsync(Wait));
        // Show after a failed load must be harmless, since a game may call it without checking
        // IsLoaded.
        ad.Show();
        Assert.False(ad.IsLoaded());
        Assert.False(overlay.Layout(new SurfaceSize(540, 960)).AnyShowing);
    }

    [Fact]
    public async Task Banner_AppearsFullWidthAtTheBottom_OnceLoaded()
    {
        var overlay = new AdOverlay();
        var sdk = new DesktopAdvertisingSdk(overlay, Settings());
        sdk.Initialize("app");
        var banner = sdk.CreateBanner("banner", AdSize.ScreenWidth, AdPosition.Bottom);
        var loaded = new TaskCompletionSource();
        banner.OnAdLoaded += (_, _) => loaded.SetResult();

        banner.LoadAd(Request);
        await loaded.Task.WaitAsync(Wait);

        // Read straight after the event, so the banner has to be on the overlay before OnAdLoaded
        // is raised. Its top is 480 - 50 = 430.
        Assert.Equal(new Graphics.Rect(0, 430, 360, 50), overlay.Layout(new SurfaceSize(360, 480)).BottomBanner);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public async Task Mediation_StartsEvenOffline_ButShowsItsTopBannerOnlyOnline(bool offline, bool shown)
    {
        var overlay = new AdOverlay();
        var sdk = new DesktopMediationSdk(overlay, Settings(offline));
        var ready = new TaskCompletionSource<string>();
        // Subscribed before Initialize so that the event cannot be missed.
        sdk.SdkInitialized += ready.SetResult;

        sdk.Initialize(new MediationConfiguration("top", MediationLogLevel.Info));
        sdk.LoadBannerPlugins(["top"]);
        Assert.Equal("top", await ready.Task.WaitAsync(Wait));
        sdk.RequestBanner("top", MediationBannerPosition.TopCenter, MediationBannerSize.ScreenWidthBy50);

        // Offline, the request is turned down at once; online, the banner comes after its load.
        Graphics.Rect? Top() => overlay.Layout(new SurfaceSize(540, 960)).TopBanner;
        // The wait applies only online.
        if (shown) Eventually.True(() => Top() is not null, "the top banner never showed");
        Assert.Equal(shown ? new Graphics.Rect(0, 0, 540, 50) : null, Top());
    }

    [Theory]
    [InlineData(false, DependencyStatus.Available)]
    [InlineData(true, DependencyStatus.UnavailableMissing)]
    public async Task AppServices_CheckCompletesInTheBackground_WithTheConfiguredStatus(bool unavailable, DependencyStatus expected)
    {
        var sdk = new DesktopAppServicesSdk(Settings(unavailable: unavailable));
        var check = sdk.CheckAndFixDependenciesAsync();

        Assert.Equal(expected, await check.WaitAsync(Wait));
        // Read before DefaultApp is touched: the dependency check alone must not create the app.
        Assert.False(sdk.DefaultAppCreated);
        // Repeated reads return one instance.
        Assert.Same(sdk.DefaultApp, sdk.DefaultApp);
    }
}
