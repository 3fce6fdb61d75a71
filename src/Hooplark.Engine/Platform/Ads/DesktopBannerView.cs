namespace Hooplark.Engine.Platform.Ads;

/// <summary>A banner of the desktop SDK: it appears on the overlay at its edge once a load succeeds.</summary>
internal sealed class DesktopBannerView(DesktopAdvertisingSdk sdk, string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public string AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request) => sdk.Load(AdUnitId, failure =>
    {
        if (failure is not null)
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            return;
        }
        sdk.Overlay.ShowBanner(position, size == AdSize.Banner ? 50f : null);
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    });
}
