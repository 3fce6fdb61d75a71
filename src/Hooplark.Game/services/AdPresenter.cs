using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Game.Core;

namespace Hooplark.Game.Services;

/// <summary>
/// Shows the bottom banner and keeps one interstitial loaded for the result screen. The first presenter to start
/// registers and stays for the run (its object outlives scene loads, so its handles stay usable from any later
/// scene); a presenter that starts while the registered one exists stays inert.
/// The SDK raises its events on its own threads: every handler is posted to the main thread, and the handlers of a
/// replaced interstitial are detached so a dropped advert can no longer reach the presenter.
/// </summary>
public class AdPresenter : Component
{
    private static readonly RegisteredInstance<AdPresenter> instance = new();

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;

    private PlatformServices? m_platform;
    private EventHandler<EventArgs>? m_onBannerLoaded;
    private EventHandler<AdFailedToLoadEventArgs>? m_onBannerFailedToLoad;
    private EventHandler<EventArgs>? m_onInterstitialLoaded;
    private EventHandler<AdFailedToLoadEventArgs>? m_onInterstitialFailedToLoad;
    private EventHandler<EventArgs>? m_onInterstitialOpened;
    private EventHandler<EventArgs>? m_onInterstitialClosed;
    private EventHandler<EventArgs>? m_onInterstitialLeavingApplication;

    /// <summary>The registered presenter of the running game, or null when none has started.</summary>
    public static AdPresenter? getInstance() => instance.Live;

    protected override void Start()
    {
        if (instance.Live != null) return;

        instance.Register(this);
        World.DontDestroyOnLoad(GameObject);
        m_platform = World.Platform;
        createHandlers();
        m_platform.Ads.Initialize(Controller.adsAppId);
        RequestBanner();
        RequestInterstitial();
    }

    protected override void OnDestroy() => World.Log.Info("OnDestroy");

    public void RequestBanner()
    {
        var platform = m_platform ?? World.Platform;
        bannerView = platform.Ads.CreateBanner(Controller.bannerAdUnitId, AdSize.ScreenWidth, AdPosition.Bottom);
        bannerView.OnAdLoaded += m_onBannerLoaded;
        bannerView.OnAdFailedToLoad += m_onBannerFailedToLoad;
        bannerView.LoadAd(createAdRequest());
    }

    public void RequestInterstitial()
    {
        var platform = m_platform ?? World.Platform;
        detachInterstitialHandlers();
        interstitial = platform.Ads.CreateInterstitial(Controller.interstitialAdUnitId);
        interstitial.OnAdLoaded += m_onInterstitialLoaded;
        interstitial.OnAdFailedToLoad += m_onInterstitialFailedToLoad;
        interstitial.OnAdOpening += m_onInterstitialOpened;
        interstitial.OnAdClosed += m_onInterstitialClosed;
        interstitial.OnAdLeavingApplication += m_onInterstitialLeavingApplication;
        interstitial.LoadAd(createAdRequest());
    }

    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        log("Interstitial is not ready yet.");
        RequestInterstitial();
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
    }

    public void InterstitialHandleOnAdLoaded(object? sender, EventArgs args) => log("HandleAdLoaded event received");

    public void InterstitialHandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) =>
        log("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void InterstitialHandleOnAdOpened(object? sender, EventArgs args) => log("HandleAdOpened event received");

    public void InterstitialHandleOnAdClosed(object? sender, EventArgs args)
    {
        log("HandleAdClosed event received");
        RequestInterstitial();
    }

    public void InterstitialHandleOnAdLeavingApplication(object? sender, EventArgs args) =>
        log("HandleAdLeavingApplication event received");

    private static AdRequest createAdRequest() => new()
    {
        TagForChildDirectedTreatment = true,
        Extras = new Dictionary<string, string> { ["max_ad_content_rating"] = "T" },
    };

    private void log(string line) => (m_platform ?? World.Platform).Log.Info(line);

    private void detachInterstitialHandlers()
    {
        if (interstitial is null) return;
        interstitial.OnAdLoaded -= m_onInterstitialLoaded;
        interstitial.OnAdFailedToLoad -= m_onInterstitialFailedToLoad;
        interstitial.OnAdOpening -= m_onInterstitialOpened;
        interstitial.OnAdClosed -= m_onInterstitialClosed;
        interstitial.OnAdLeavingApplication -= m_onInterstitialLeavingApplication;
    }

    /// <summary>
    /// The delegates attached to the SDK: each posts its handler to the main thread. An interstitial event that was
    /// already on its way when its advert was replaced is dropped there.
    /// </summary>
    private void createHandlers()
    {
        var mainThread = m_platform!.MainThread;
        m_onBannerLoaded = (sender, args) => mainThread.Post(() => HandleOnAdLoaded(sender, args));
        m_onBannerFailedToLoad = (sender, args) => mainThread.Post(() => HandleOnAdFailedToLoad(sender, args));
        m_onInterstitialLoaded = fromCurrentInterstitial<EventArgs>(InterstitialHandleOnAdLoaded);
        m_onInterstitialFailedToLoad = fromCurrentInterstitial<AdFailedToLoadEventArgs>(InterstitialHandleOnAdFailedToLoad);
        m_onInterstitialOpened = fromCurrentInterstitial<EventArgs>(InterstitialHandleOnAdOpened);
        m_onInterstitialClosed = fromCurrentInterstitial<EventArgs>(InterstitialHandleOnAdClosed);
        m_onInterstitialLeavingApplication = fromCurrentInterstitial<EventArgs>(InterstitialHandleOnAdLeavingApplication);

        EventHandler<T> fromCurrentInterstitial<T>(EventHandler<T> handler) => (sender, args) => mainThread.Post(() =>
        {
            if (ReferenceEquals(sender, interstitial)) handler(sender, args);
        });
    }
}
