namespace Hooplark.Engine.Platform.Ads;

/// <summary>
/// The mediation SDK on the desktop: it becomes ready after <see cref="DesktopStandInSettings.AdLoadDelay"/> on a
/// background thread and shows the requested top banner, a house advert, on the <see cref="AdOverlay"/>. Offline,
/// it still starts (start-up needs no network) but no banner loads.
/// </summary>
public sealed class DesktopMediationSdk(AdOverlay overlay, DesktopStandInSettings settings) : IMediationSdk
{
    private readonly HashSet<string> _pluginAdUnits = new();

    public event Action<string>? SdkInitialized;

    public void Initialize(MediationConfiguration configuration)
    {
        var adUnitId = configuration.AdUnitId;
        _ = Task.Run(async () =>
        {
            await Task.Delay(settings.AdLoadDelay).ConfigureAwait(false);
            SdkInitialized?.Invoke(adUnitId);
        });
    }

    public void LoadBannerPlugins(IReadOnlyList<string> adUnitIds)
    {
        lock (_pluginAdUnits) _pluginAdUnits.UnionWith(adUnitIds);
    }

    public void ReportApplicationOpen(string storeAppId)
    {
    }

    public void RequestBanner(string adUnitId, MediationBannerPosition position, MediationBannerSize maxSize)
    {
        bool known;
        lock (_pluginAdUnits) known = _pluginAdUnits.Contains(adUnitId);
        if (!known || settings.AdsOffline) return;
        var height = AdOverlay.MediationBannerHeight;
        _ = Task.Run(async () =>
        {
            await Task.Delay(settings.AdLoadDelay).ConfigureAwait(false);
            overlay.ShowBanner(position == MediationBannerPosition.TopCenter ? AdPosition.Top : AdPosition.Bottom, height);
        });
    }
}
