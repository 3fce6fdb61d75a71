using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Game.Core;

namespace Hooplark.Game.Services;

/// <summary>
/// Starts the mediation SDK and, once it reports ready, asks it for the banner along the top edge. The ready event
/// arrives on the SDK's thread and is posted to the main thread; the handler needs nothing of the component, so it
/// stays safe after the component is gone.
/// </summary>
public class TopBannerAd : Component
{
    private readonly string[] _bannerAdUnits = { Controller.topBannerAdUnitId };

    private IMediationSdk? m_sdk;

    protected override void Awake()
    {
        var platform = World.Platform;
        var sdk = m_sdk = platform.Mediation;
        var mainThread = platform.MainThread;
        sdk.Initialize(new MediationConfiguration(_bannerAdUnits[0], MediationLogLevel.Info));
        sdk.SdkInitialized += adUnitId => mainThread.Post(() => OnSdkInitializedEvent(adUnitId));
        sdk.LoadBannerPlugins(_bannerAdUnits);
    }

    protected override void Start() => m_sdk?.ReportApplicationOpen("");

    /// <summary>Asks for the top banner of the setting <see cref="Controller.topBannerAdUnitId"/>, whatever unit the event names.</summary>
    public void OnSdkInitializedEvent(string adUnitId) =>
        m_sdk?.RequestBanner(Controller.topBannerAdUnitId, MediationBannerPosition.TopCenter, MediationBannerSize.ScreenWidthBy50);
}
