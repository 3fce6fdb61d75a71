using Hooplark.Engine.Platform.Ads;
using Hooplark.Engine.Platform.AppServices;

namespace Hooplark.Engine.Platform;

/// <summary>The platform services a world runs with. Hosts fill it with desktop implementations, tests with the recording stand-ins of the testing library.</summary>
public sealed class PlatformServices
{
    private IShareSheet? _shareSheet;

    public required ILog Log { get; init; }

    public required ISystemLanguage Language { get; init; }

    public required IDeviceIdentifier DeviceIdentifier { get; init; }

    public required ILinkOpener Links { get; init; }

    public required IWebRequests Web { get; init; }

    public required IScreenCapture Capture { get; set; }

    public required IClipboard Clipboard { get; set; }

    /// <summary>The share sheet; on the desktop the shared text goes to <see cref="Clipboard"/>.</summary>
    public IShareSheet ShareSheet
    {
        get => _shareSheet ??= new ClipboardShareSheet(() => Clipboard);
        set => _shareSheet = value;
    }

    /// <summary>The leaderboard service; on the desktop the game's local records stand in for it.</summary>
    public ILeaderboard Leaderboard { get; set; } = new LocalLeaderboard();

    /// <summary>The app's data directory (preferences, screenshots, log).</summary>
    public required string DataPath { get; init; }

    /// <summary>Callbacks of the SDKs, run on the main thread once per frame by the frame loop.</summary>
    public MainThreadQueue MainThread { get; init; } = new();

    /// <summary>How the desktop stand-ins below behave when they are the defaults.</summary>
    public DesktopStandInSettings StandIns { get; init; } = new();

    /// <summary>The advert views above the game, drawn by the window backend; it also takes the taps they cover.</summary>
    public AdOverlay AdOverlay { get; init; } = new();

    /// <summary>The banner and interstitial advertising SDK.</summary>
    public IAdvertisingSdk Ads
    {
        get => _ads ??= new DesktopAdvertisingSdk(AdOverlay, StandIns);
        init => _ads = value;
    }

    /// <summary>The mediation advertising SDK of the top banner.</summary>
    public IMediationSdk Mediation
    {
        get => _mediation ??= new DesktopMediationSdk(AdOverlay, StandIns);
        init => _mediation = value;
    }

    public IAppServicesSdk AppServices
    {
        get => _appServices ??= new DesktopAppServicesSdk(StandIns);
        init => _appServices = value;
    }

    private IAdvertisingSdk? _ads;
    private IMediationSdk? _mediation;
    private IAppServicesSdk? _appServices;
}
