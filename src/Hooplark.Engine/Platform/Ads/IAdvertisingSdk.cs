namespace Hooplark.Engine.Platform.Ads;

/// <summary>
/// The banner and interstitial advertising SDK. Its views draw above the game; its events are raised on the SDK's
/// own threads, so a game that touches its state from them must post to <see cref="MainThreadQueue"/>.
/// </summary>
public interface IAdvertisingSdk
{
    void Initialize(string appId);

    /// <summary>A banner view that appears once its first load succeeds.</summary>
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);
}
