/*
 * Walks one interstitial through one-way states guarded by _gate: New, Loading, Loaded or Failed,
 * Showing, Closed. LoadAd must succeed before Show has any effect, and the overlay calls Closed
 * when the advert is taken down. Events are raised on background threads with the lock released,
 * so a handler may call back into this object.
 */
namespace Hooplark.Engine.Platform.Ads;

/// <summary>An interstitial of the desktop SDK: loaded once, shown once on the overlay, closed by its close button.</summary>
internal sealed class DesktopInterstitialAd(DesktopAdvertisingSdk sdk, string adUnitId) : IInterstitialAd
{
    private enum State { New, Loading, Loaded, Failed, Showing, Closed }

    private readonly object _gate = new();
    private State _state = State.New;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    /// <summary>Never raised: the house advert has no click-through that would leave the game.</summary>
    public event EventHandler<EventArgs>? OnAdLeavingApplication
    {
        add { }
        remove { }
    }

    public string AdUnitId { get; } = adUnitId;

    public void LoadAd(AdRequest request)
    {
        lock (_gate)
        {
            if (_state != State.New) return;
            _state = State.Loading;
        }
        sdk.Load(AdUnitId, failure =>
        {
            lock (_gate) _state = failure is null ? State.Loaded : State.Failed;
            if (failure is null) OnAdLoaded?.Invoke(this, EventArgs.Empty);
            else OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
        });
    }

    public bool IsLoaded()
    {
        lock (_gate) return _state == State.Loaded;
    }

    public void Show()
    {
        lock (_gate)
        {
            // The state is tested first, so an unloaded advert never claims the overlay; if
            // another interstitial is up, this one stays Loaded and Show can be tried again.
            if (_state != State.Loaded || !sdk.Overlay.ShowInterstitial(Closed)) return;
            // Set under the same lock, so a close arriving at once waits in Closed and its state
            // is written last.
            _state = State.Showing;
        }
        DesktopAdvertisingSdk.Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty));
    }

    private void Closed()
    {
        lock (_gate) _state = State.Closed;
        DesktopAdvertisingSdk.Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
