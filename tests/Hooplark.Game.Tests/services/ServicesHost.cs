using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Engine.Platform.AppServices;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Content;
using Hooplark.Game.Services;

namespace Hooplark.Game.Tests.Services;

/// <summary>
/// A run with the splash's service objects, a result screen stand-in that asks for the interstitial on arrival as
/// the result screen does, and an empty scene. Platform pieces are chosen per test.
/// </summary>
internal static class ServicesHost
{
    public const string Splash = "Splash";
    public const string Result = "Result";
    public const string Empty = "Empty";

    /// <summary>Asks the registered presenter for its interstitial before its first frame.</summary>
    public sealed class ResultArrival : Component
    {
        protected override void Start()
        {
            var presenter = AdPresenter.getInstance();
            if (presenter != null) presenter.ShowInterstitial();
        }
    }

    public static PlatformServices Platform(
        IWebRequests? web = null, IAdvertisingSdk? ads = null, IMediationSdk? mediation = null, IAppServicesSdk? appServices = null,
        DesktopStandInSettings? standIns = null, AdOverlay? overlay = null)
    {
        var fakes = FakePlatform.Create();
        overlay ??= new AdOverlay();
        standIns ??= new DesktopStandInSettings { AdLoadDelay = TimeSpan.FromMilliseconds(150), AppServicesCheckDelay = TimeSpan.FromMilliseconds(20) };
        return new PlatformServices
        {
            Log = fakes.Log,
            Language = fakes.Language,
            DeviceIdentifier = new FixedDeviceIdentifier("3f2a9c1e-6b7d-4e8f-a012-b3c4d5e6f708"),
            Links = fakes.Links,
            Web = web ?? new RecordingWebRequests(),
            Capture = fakes.Capture,
            Clipboard = fakes.Clipboard,
            DataPath = fakes.DataPath,
            StandIns = standIns,
            AdOverlay = overlay,
            Ads = ads ?? new DesktopAdvertisingSdk(overlay, standIns),
            Mediation = mediation ?? new DesktopMediationSdk(overlay, standIns),
            AppServices = appServices ?? new RecordingAppServicesSdk(),
        };
    }

    public static HeadlessHost Start(PlatformServices platform, LaunchOptions? options = null, SurfaceSize? screen = null, Action<World>? splashExtra = null)
    {
        options ??= new LaunchOptions();
        var scenes = new SceneRegistry()
            .Add(Splash, 0, world =>
            {
                ServicesContent.Add(world, options);
                splashExtra?.Invoke(world);
            })
            .Add(Result, 1, world => world.CreateObject("Result").AddComponent<ResultArrival>())
            .Add(Empty, 2, _ => { });
        var host = new HeadlessHost(scenes, new HeadlessOptions { Platform = platform, Screen = screen ?? new SurfaceSize(540, 960) });
        host.Load(Splash).Step();
        return host;
    }

    public static MemoryLog Log(this HeadlessHost host) => (MemoryLog)host.Platform.Log;

    /// <summary>Runs frames, a few milliseconds apart, until the condition holds; the SDK stand-ins work in real time.</summary>
    public static void StepUntil(this HeadlessHost host, Func<bool> condition, string what, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) throw new TimeoutException($"Timed out waiting for {what}.");
            host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Visits a scene and runs its first frame.</summary>
    public static void Visit(this HeadlessHost host, string scene) => host.Load(scene).Step();
}
