namespace Hooplark.Engine.Platform.Ads;

/// <summary>
/// The mediation advertising SDK that shows the top banner. <see cref="SdkInitialized"/> is raised on the SDK's own
/// thread with an ad-unit identifier.
/// </summary>
public interface IMediationSdk
{
    event Action<string>? SdkInitialized;

    /// <summary>Starts the SDK; returns at once and raises <see cref="SdkInitialized"/> when it is ready.</summary>
    void Initialize(MediationConfiguration configuration);

    void LoadBannerPlugins(IReadOnlyList<string> adUnitIds);

    /// <summary>Reports that the app was opened; <paramref name="storeAppId"/> may be empty.</summary>
    void ReportApplicationOpen(string storeAppId);

    void RequestBanner(string adUnitId, MediationBannerPosition position, MediationBannerSize maxSize);
}
