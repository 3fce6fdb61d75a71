using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Scenes;

namespace Hooplark.Game.Tests.Services;

/// <summary>The app's result screen with the desktop stand-ins: it reports its view, then asks for the interstitial.</summary>
public class ResultScreenAdsTests : ClassWideStateTest
{
    [Fact]
    public void ResultScreen_ShowsTheInterstitialFromTheSecondVisit_AndItsButtonsHearNoTapUntilItCloses()
    {
        var web = new RecordingWebRequests();
        // Far longer than the first visit's single frame takes, so the interstitial cannot be
        // ready then, but well within the ten seconds StepUntil waits.
        var platform = ServicesHost.Platform(web: web, standIns: new DesktopStandInSettings { AdLoadDelay = TimeSpan.FromSeconds(2) });
        var options = new LaunchOptions { AnalyticsEndpoint = "http://127.0.0.1:9/collect" };
        var scenes = new SceneRegistry()
            .Add(SceneCatalog.Splash, 0, world => ServicesContent.Add(world, options))
            .Add(SceneCatalog.Clear, 4, world => ClearScene.Build(world, options))
            .Add(SceneCatalog.Game, 3, world => GameScene.Build(world, options));
        using var host = new HeadlessHost(scenes, new HeadlessOptions { Platform = platform });
        var log = (MemoryLog)platform.Log;

        host.Load(SceneCatalog.Splash).Step();
        host.Load(SceneCatalog.Clear).Step();
        Assert.Equal(1, log.Count("Interstitial is not ready yet."));
        Assert.False(platform.AdOverlay.InterstitialShowing);

        host.StepUntil(() => log.Contains("HandleAdLoaded event received"), "an interstitial to load");
        host.Load(SceneCatalog.Clear).Step();
        Assert.True(platform.AdOverlay.InterstitialShowing);
        // Both visits report their view, with or without an advert, while the count of the
        // not-ready line stays at one.
        Assert.Equal(2, web.Requested.Count(url => url.Contains("&cd=Clear&", StringComparison.Ordinal)));
        Assert.Equal(1, log.Count("Interstitial is not ready yet."));

        var retry = host.World.Find("ImageClearRetry")!.GetComponent<ScreenImage>()!.ScreenRect.Center;
        host.Input.Tap(retry);
        host.Step(10);
        Assert.Equal(SceneCatalog.Clear, host.World.Scenes.Active.Name);
        Assert.Null(host.World.Scenes.Pending);

        // The overlay's layout counts y from the top and taps count it from the bottom, so the
        // close button's centre is flipped; the retry centre above is already in tap coordinates.
        var close = platform.AdOverlay.Layout(host.World.Screen).CloseButton!.Value.Center;
        host.Input.Tap(new Vec2(close.X, host.World.Screen.Height - close.Y));
        host.Step(2);
        Assert.False(platform.AdOverlay.InterstitialShowing);
        // The same tap that was ignored under the advert now leads to the game, which shows that
        // the advert was what held it back.
        host.Input.Tap(retry);
        Assert.True(host.RunUntil(() => host.World.Scenes.Active.Name == SceneCatalog.Game, 60));
    }
}
