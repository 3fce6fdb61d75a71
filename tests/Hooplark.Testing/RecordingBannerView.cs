/*
 * A banner that loads nothing by itself: it keeps its creation arguments and each request, and the
 * test raises the outcome events by hand.
 */
namespace Hooplark.Testing;

public sealed class RecordingBannerView(string adUnitId, AdSize size, AdPosition position) : IBannerView
{
    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public string AdUnitId { get; } = adUnitId;

    public AdSize Size { get; } = size;

    public AdPosition Position { get; } = position;

    public List<AdRequest> Requests { get; } = new();

    /// <summary>
    /// An event without handlers is null and counts as 0; one handler on each event gives 2.
    /// </summary>
    public int HandlerCount => (OnAdLoaded?.GetInvocationList().Length ?? 0) + (OnAdFailedToLoad?.GetInvocationList().Length ?? 0);

    public void LoadAd(AdRequest request) => Requests.Add(request);

    public void RaiseLoaded() => OnAdLoaded?.Invoke(this, EventArgs.Empty);

    public void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
}
