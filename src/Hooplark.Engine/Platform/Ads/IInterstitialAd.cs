namespace Hooplark.Engine.Platform.Ads;

/// <summary>A full-screen advert: loaded once, shown once, closed by the player.</summary>
public interface IInterstitialAd
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdClosed;

    event EventHandler<EventArgs>? OnAdLeavingApplication;

    string AdUnitId { get; }

    /// <summary>Starts a load and returns at once; the outcome arrives as an event.</summary>
    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Shows the advert if it is loaded; otherwise does nothing.</summary>
    void Show();
}
