using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Services;

public class TopBannerAdTests : ClassWideStateTest
{
    [Fact]
    public async Task StartsTheSdk_AndOnReadyRequestsTheSettingsUnit_NotTheEventsArgument()
    {
        var mediation = new RecordingMediationSdk();
        using var host = ServicesHost.Start(ServicesHost.Platform(ads: new RecordingAdvertisingSdk(), mediation: mediation));
        var unit = Controller.topBannerAdUnitId;
        Assert.Equal([$"Initialize {unit} Info", $"LoadBannerPlugins {unit}", "ReportApplicationOpen ''"], mediation.Calls);

        // The event is raised on a pool thread and adds no call by itself: the list stays at three
        // until the host steps, so the banner is requested from within a frame.
        await Task.Run(() => mediation.RaiseInitialized("0123456789abcdef0123456789abcdef"));
        Assert.Equal(3, mediation.Calls.Count);
        host.Step();

        Assert.Equal($"RequestBanner {unit} TopCenter ScreenWidthBy50", mediation.Calls[^1]);
    }

    [Fact]
    public void DesktopStandIn_ShowsTheTopBannerFullWidthBy50_AndTheBottomBanner()
    {
        var platform = ServicesHost.Platform(standIns: new DesktopStandInSettings { AdLoadDelay = TimeSpan.FromMilliseconds(20) });
        using var host = ServicesHost.Start(platform);

        host.StepUntil(() => platform.AdOverlay.Layout(host.World.Screen) is { TopBanner: not null, BottomBanner: not null }, "both banners");

        var layout = platform.AdOverlay.Layout(host.World.Screen);
        // The layout counts from the top, so a bottom banner on the default 540x960 screen ends at
        // 960.
        Assert.Equal(new Engine.Graphics.Rect(0, 0, 540, 50), layout.TopBanner);
        Assert.Equal(960, layout.BottomBanner!.Value.YMax);
        Assert.Equal(540, layout.BottomBanner.Value.Width);
    }
}
