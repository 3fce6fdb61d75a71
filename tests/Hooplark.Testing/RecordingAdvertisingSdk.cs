namespace Hooplark.Testing;

/// <summary>An advertising SDK for tests: it records every call and raises events only when the test says so.</summary>
public sealed class RecordingAdvertisingSdk : IAdvertisingSdk
{
    public List<string> InitializedWith { get; } = new();

    public List<RecordingBannerView> Banners { get; } = new();

    public List<RecordingInterstitialAd> Interstitials { get; } = new();

    public void Initialize(string appId) => InitializedWith.Add(appId);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new RecordingBannerView(adUnitId, size, position);
        Banners.Add(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new RecordingInterstitialAd(adUnitId);
        Interstitials.Add(ad);
        return ad;
    }
}
