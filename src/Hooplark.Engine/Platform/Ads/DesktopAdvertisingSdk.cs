namespace Hooplark.Engine.Platform.Ads;

/// <summary>
/// The advertising SDK on the desktop: its adverts are the game's own house adverts, shown through an
/// <see cref="AdOverlay"/>. Loads take <see cref="DesktopStandInSettings.AdLoadDelay"/> on a background thread and
/// raise their outcome there, as a device SDK does.
/// </summary>
public sealed class DesktopAdvertisingSdk(AdOverlay overlay, DesktopStandInSettings settings) : IAdvertisingSdk
{
    internal const string OfflineMessage = "Network error: no connection to the ad server.";

    private volatile string? _appId;

    public AdOverlay Overlay { get; } = overlay;

    public void Initialize(string appId) => _appId = appId;

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new DesktopBannerView(this, adUnitId, size, position);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new DesktopInterstitialAd(this, adUnitId);

    /// <summary>Waits out the load on a background thread, then reports null for success or the failure message.</summary>
    internal void Load(string adUnitId, Action<string?> completed)
    {
        _ = Task.Run(async () =>
        {
            await Task.Delay(settings.AdLoadDelay).ConfigureAwait(false);
            completed(FailureFor(adUnitId));
        });
    }

    /// <summary>Raises an event on a background thread, as the SDK's own callbacks arrive.</summary>
    internal static void Raise(Action raise) => _ = Task.Run(raise);

    private string? FailureFor(string adUnitId)
    {
        if (settings.AdsOffline) return OfflineMessage;
        if (string.IsNullOrWhiteSpace(_appId)) return "The SDK was not initialised with an application identifier.";
        if (string.IsNullOrWhiteSpace(adUnitId)) return "Invalid ad unit identifier.";
        return null;
    }
}
