/*
 * Checks the drawn adverts in a real window by reading pixels from captured pictures. The test
 * starts a Splash scene that adds the services, waits for both banners, then loads a Result scene
 * whose component asks for the interstitial. It captures that screen, clicks the close button with
 * xdotool, waits for the close event and captures the banners. Each wait goes through RunUntil,
 * which keeps the frame loop turning until the overlay or the log shows the expected state.
 */
using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Tests.Support;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Services;
using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

public class AdOverlayWindowTests
{
    private const string Title = "Hooplark advert window test";

    /// <summary>
    /// Asks for the interstitial when the Result scene starts; with no presenter it does nothing,
    /// and the wait for the interstitial would time out.
    /// </summary>
    private sealed class ResultArrival : Component
    {
        protected override void Start() => AdPresenter.getInstance()?.ShowInterstitial();
    }

    [WindowTheory("xdotool")]
    [InlineData("en")]
    [InlineData("ja")]
    public void Banners_AndTheInterstitialWithItsCloseButton_AreDrawnInThePlayersLanguage_AndAClickOnTheCloseButtonClosesIt(string language)
    {
        using var children = new ChildProcesses();
        // Both language cases use the same static state, so each one starts by resetting it.
        Game.Core.ClassWideState.Reset();
        var fakes = FakePlatform.Create(language);
        // A short load delay keeps the waits below well within their limits.
        var standIns = new DesktopStandInSettings { AdLoadDelay = TimeSpan.FromMilliseconds(50) };
        using var host = new WindowHost(new WindowHostOptions(Title, 540, 960));
        var log = new MemoryLog();
        // Language, links and web come from the fakes, but capture and clipboard come from the
        // window host, so the pictures show what the window drew.
        var platform = new PlatformServices
        {
            Log = log,
            Language = fakes.Language,
            DeviceIdentifier = fakes.DeviceIdentifier,
            Links = fakes.Links,
            Web = fakes.Web,
            Capture = host.Capture,
            Clipboard = host.Clipboard,
            DataPath = fakes.DataPath,
            StandIns = standIns,
            AppServices = new RecordingAppServicesSdk(),
        };
        var scenes = new SceneRegistry()
            .Add("Splash", 0, w => ServicesContent.Add(w, new LaunchOptions()))
            .Add("Result", 1, w => w.CreateObject("Result").AddComponent<ResultArrival>());
        var world = new World(new WorldOptions { Scenes = scenes, Platform = platform, Screen = new SurfaceSize(540, 960) }) { RethrowExceptions = true };
        var loop = new FrameLoop(world, host.Input);
        world.Scenes.Load("Splash");
        var overlay = platform.AdOverlay;

        // The interstitial is requested only after both banners have a place and a load has been
        // logged.
        RunUntil(host, world, loop, () => overlay.Layout(world.Screen) is { TopBanner: not null, BottomBanner: not null } && log.Contains("HandleAdLoaded"));
        world.Scenes.Load("Result");
        RunUntil(host, world, loop, () => overlay.InterstitialShowing);
        // Two more frames run before the picture is taken.
        host.Run(world, loop, 2);

        var layout = overlay.Layout(world.Screen);
        var texts = overlay.Texts;
        Assert.Equal(HouseAdverts.texts(language == "ja"), texts);
        var png = PngImage.Load(Capture(host, $"interstitial-{language}"));
        var close = layout.CloseButton!.Value;
        // Samples a fifth of the way across and halfway down the button.
        AssertNear((250, 240, 226), png[(int)(close.X + close.Width * 0.2f), (int)(close.Y + close.Height / 2)], "close button");
        AssertNear((18, 26, 48), png[20, 300], "interstitial background");
        // The title and the line under the ball.
        var words = png.Count(0, 560, 540, 120, p => p.R > 200 && p.G > 200 && p.B > 180);
        Assert.True(words > 600, $"only {words} text pixels under the interstitial's ball");

        // The click runs in its own process, so the loop below can go on running frames while the
        // pointer events arrive.
        var click = ClickAt(children, (int)close.Center.X, (int)close.Center.Y);
        RunUntil(host, world, loop, () => !overlay.InterstitialShowing, seconds: 8);
        click.WaitForExit(5000);
        RunUntil(host, world, loop, () => log.Contains("HandleAdClosed event received"));
        host.Run(world, loop, 2);

        png = PngImage.Load(Capture(host, $"banners-{language}"));
        // The banner rectangles come from the layout taken while the interstitial was showing, so
        // both must be present in it.
        var top = layout.TopBanner!.Value;
        var bottom = layout.BottomBanner!.Value;
        // Samples 70% across and 4 pixels above the lower edge, where the background colour is
        // expected.
        AssertNear((38, 92, 170), png[(int)(top.X + top.Width * 0.7f), (int)(top.Y + top.Height - 4)], "top banner");
        AssertNear((214, 104, 36), png[(int)(bottom.X + bottom.Width * 0.7f), (int)(bottom.Y + bottom.Height - 4)], "bottom banner");
        foreach (var (banner, what) in new[] { (top, "top"), (bottom, "bottom") })
        {
            // Counting starts 1.2 banner heights from the left: a banner 50 high at X 0 is counted
            // from 60.
            var textX = (int)(banner.X + banner.Height * 1.2f);
            // Leaves out 4 pixels at the top and bottom and counts only light pixels, which the
            // text is expected to supply.
            var ink = png.Count(textX, (int)banner.Y + 4, (int)(banner.Width * 0.6f), (int)banner.Height - 8, p => p.R > 200 && p.G > 200 && p.B > 180);
            Assert.True(ink > 150, $"only {ink} text pixels in the {what} banner");
        }
    }

    /// <summary>
    /// The condition is tested before each frame, so one that already holds runs no frame. Running
    /// out of time fails the test instead of returning.
    /// </summary>
    private static void RunUntil(WindowHost host, World world, FrameLoop loop, Func<bool> condition, double seconds = 10)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed.TotalSeconds < seconds, "timed out");
            host.Run(world, loop, 1);
        }
    }

    private static string Capture(WindowHost host, string name)
    {
        var path = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", $"ads-{name}-{Environment.ProcessId}.png");
        // Removes a picture left under the same name, so an old one cannot be loaded by mistake.
        if (File.Exists(path)) File.Delete(path);
        host.Capture.Capture(path);
        return path;
    }

    /// <summary>
    /// Clicks inside the test window at a surface point. The pointer first goes elsewhere, so the window always sees it
    /// arrive (a pointer already resting on the point sends no motion); the press and release come after it in order.
    /// </summary>
    private static Process ClickAt(ChildProcesses children, int x, int y)
    {
        // Takes the first window with this title, so the title must be distinctive. If activating
        // it fails, plain focus is tried. The button is held for 0.05 s between press and release.
        var script = $"id=$(xdotool search --name '{Title}' | head -n1); xdotool windowactivate --sync $id 2>/dev/null || xdotool windowfocus --sync $id; "
            + $"xdotool mousemove --window $id 1 1; xdotool mousemove --sync --window $id {x} {y}; xdotool mousedown 1; sleep 0.05; xdotool mouseup 1";
        return children.Start(new ProcessStartInfo("bash", ["-c", script]) { UseShellExecute = false });
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what)
    {
        // Each channel may differ by at most 23: an expected 38 accepts 15 to 61.
        var near = Math.Abs(expected.R - actual.R) < 24 && Math.Abs(expected.G - actual.G) < 24 && Math.Abs(expected.B - actual.B) < 24;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }
}
