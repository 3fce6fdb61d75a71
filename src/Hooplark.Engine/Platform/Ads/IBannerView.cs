namespace Hooplark.Engine.Platform.Ads;

public interface IBannerView
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    string AdUnitId { get; }

    /// <summary>Starts a load and returns at once; the outcome arrives as an event.</summary>
    void LoadAd(AdRequest request);
}
