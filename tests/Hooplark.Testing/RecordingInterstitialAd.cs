/*
 * Imitates the life of an interstitial under test control. LoadAd only records the request;
 * RaiseLoaded makes the ad ready, and a Show that finds it ready uses that up. The opening and
 * closing events do not follow from Show, so the test raises them itself.
 */
namespace Hooplark.Testing;

/// <summary>An interstitial for tests: loaded, opened and closed only through the Raise methods.</summary>
public sealed class RecordingInterstitialAd(string adUnitId) : IInterstitialAd
{
    private volatile bool _loaded;

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId { get; } = adUnitId;

    public List<AdRequest> Requests { get; } = new();

    public int ShowCount { get; private set; }

    /// <summary>Handlers attached to all five events together.</summary>
    public int HandlerCount =>
        Count(OnAdLoaded) + Count(OnAdFailedToLoad) + Count(OnAdOpening) + Count(OnAdClosed) + Count(OnAdLeavingApplication);

    public void LoadAd(AdRequest request) => Requests.Add(request);

    public bool IsLoaded() => _loaded;

    public void Show()
    {
        // Showing an ad that is not ready does nothing and is not counted.
        if (!_loaded) return;
        // One load allows one show: a second Show needs another RaiseLoaded.
        _loaded = false;
        ShowCount++;
    }

    public void RaiseLoaded()
    {
        // Set before the event, so a handler that calls Show at once finds the ad ready.
        _loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    public void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    public void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    public void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    public void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    /// <summary>
    /// A null delegate means that nothing is attached.
    /// </summary>
    private static int Count(Delegate? handlers) => handlers?.GetInvocationList().Length ?? 0;
}
