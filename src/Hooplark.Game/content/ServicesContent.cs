using Hooplark.Engine;
using Hooplark.Engine.Platform;
using Hooplark.Game.Services;

namespace Hooplark.Game.Content;

/// <summary>
/// The run-long service objects of the first scene: the ad presenter with the top banner, the analytics tracker with
/// its settings, the app-services start-up, and the notices that records cannot be saved or a page cannot be opened. The splash is entered once per run, so each registers once.
/// </summary>
public static class ServicesContent
{
    public const string AnalyticsPropertyId = "HL-48210375-1";
    public const string AppVersion = "1.0.0";
    public const string AnalyticsA = "318274659";

    /// <summary>The command line's choices for the desktop stand-ins of the advertising and app-services SDKs.</summary>
    public static DesktopStandInSettings StandIns(LaunchOptions options) => new()
    {
        AdsOffline = options.AdsOffline,
        AppServicesUnavailable = options.AppServicesUnavailable,
    };

    /// <summary>Where the store's own addresses (the rate and other-apps buttons) open on the desktop.</summary>
    public static StoreWebPages StorePages => new(DeploymentSettings.StoreDetailsPage, DeploymentSettings.StoreSearchPage);

    public static void Add(World world, LaunchOptions options)
    {
        world.CreateObject("AnalyticsTracker").AddComponent(new AnalyticsTracker
        {
            propertyIDAndroid = AnalyticsPropertyId,
            bundleIDAndroid = DeploymentSettings.PackageId,
            appNameAndroid = Core.Controller.TitleEn,
            appVersionAndroid = AppVersion,
            propertyID = AnalyticsPropertyId,
            bundleID = DeploymentSettings.PackageId,
            appName = Core.Controller.TitleEn,
            appVersion = AppVersion,
            aNumber = AnalyticsA,
            collectEndpoint = options.AnalyticsEndpoint,
        });
        world.Platform.AdOverlay.Texts = HouseAdverts.texts(world.Platform.Language.IsJapanese);
        var ads = world.CreateObject("Ads");
        ads.AddComponent<AdPresenter>();
        ads.AddComponent<TopBannerAd>();
        world.CreateObject("StaticInstance").AddComponent<StaticInstance>();
        var notices = world.CreateObject("Notices");
        notices.AddComponent<RecordsNotice>();
        notices.AddComponent<LinkNotice>();
        world.DontDestroyOnLoad(notices);
    }
}
