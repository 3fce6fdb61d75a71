/*
 * Steps a headless host whose only scene object counts the presses that reach game code, while the
 * ad overlay shows an interstitial or banners above it. Input tests begin with Start, show an ad,
 * queue pointer or key input on the host, step enough frames to play it out, then read the
 * counters and the overlay's state. The last two tests ask the overlay for sizes and rectangles
 * directly and need no host. Pointer y runs up from the bottom and layout y runs down from the
 * top, so positions taken from a layout must be flipped.
 */
using System.Numerics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Platform;

public class AdOverlayInputTests
{
    /// <summary>
    /// Polls input as game code would, once a frame, so three zero counters mean that neither the
    /// press, the hold nor the release leaked through.
    /// </summary>
    private sealed class PressRecorder : Component
    {
        public int Downs, Ups, HeldFrames, EscapeDowns;

        protected override void Update()
        {
            if (World.Input.GetKeyDown(Key.Escape)) EscapeDowns++;
            if (World.Input.GetButtonDown("Fire1")) Downs++;
            if (World.Input.GetButtonUp("Fire1")) Ups++;
            if (World.Input.GetButton("Fire1")) HeldFrames++;
        }
    }

    private static (HeadlessHost Host, PressRecorder Recorder, AdOverlay Overlay) Start()
    {
        // The scene's build callback fills this in, so it stays null until the scene has been
        // loaded.
        PressRecorder? recorder = null;
        var scenes = new SceneRegistry().Add("S", 0, w => recorder = w.CreateObject("r").AddComponent<PressRecorder>());
        var host = new HeadlessHost(scenes);
        host.Load("S").Step();
        return (host, recorder!, host.Platform.AdOverlay);
    }

    /// <summary>The close button's centre as a pointer position (origin bottom left).</summary>
    private static Vector2 CloseButtonPoint(HeadlessHost host)
    {
        // Value throws when the layout has no close button, so the interstitial must be showing
        // before this is called.
        var close = host.Platform.AdOverlay.Layout(host.World.Screen).CloseButton!.Value;
        return new Vector2(close.Center.X, host.World.Screen.Height - close.Center.Y);
    }

    [Fact]
    public void Interstitial_TakesEveryPressBeneathIt_UntilItsCloseButtonIsPressed()
    {
        var (host, recorder, overlay) = Start();
        var closed = 0;
        Assert.True(overlay.ShowInterstitial(() => closed++));

        // The press lands mid-screen, away from the close button, so it must neither close the ad
        // nor reach the game.
        host.Input.PointerDown(new Vector2(270, 480)).Idle(3).PointerUp(new Vector2(270, 480));
        host.Step(6);
        Assert.True(overlay.InterstitialShowing);
        Assert.Equal(0, closed);

        var close = CloseButtonPoint(host);
        host.Input.PointerDown(close).Idle(3).PointerUp(close);
        host.Step(6);
        Assert.False(overlay.InterstitialShowing);
        Assert.Equal(1, closed);
        // Read after the ad has closed, so the release of the closing press is covered as well.
        Assert.Equal((0, 0, 0), (recorder.Downs, recorder.Ups, recorder.HeldFrames));

        // The same point now counts once down and once up, which shows that the zeros came from
        // the overlay and not from a recorder that hears nothing.
        host.Input.Tap(new Vector2(270, 480));
        host.Step(2);
        Assert.Equal((1, 1), (recorder.Downs, recorder.Ups));
    }

    [Fact]
    public void ClosingPress_HeldOnByTheDevice_StaysHiddenUntilReleased()
    {
        var (host, recorder, overlay) = Start();
        overlay.ShowInterstitial(() => { });
        var close = CloseButtonPoint(host);
        // A window backend reports the held button again every frame.
        for (var i = 0; i < 4; i++) host.Input.PointerDown(close);
        host.Input.PointerUp(close);
        host.Step(6);

        Assert.False(overlay.InterstitialShowing);
        Assert.Equal((0, 0, 0), (recorder.Downs, recorder.Ups, recorder.HeldFrames));
    }

    [Fact]
    public void BackKey_ClosesTheInterstitial_AndStaysHiddenUntilReleased()
    {
        var (host, recorder, overlay) = Start();
        var closed = 0;
        overlay.ShowInterstitial(() => closed++);
        // Held over several frames, reported again each frame as a window backend does.
        for (var i = 0; i < 3; i++) host.Input.KeyDown(Key.Escape);
        // The idle frame separates two presses: the first closes the ad unseen by the game, and
        // the second is the one EscapeDowns counts.
        host.Input.KeyUp(Key.Escape).Idle(1).PressKey(Key.Escape);
        host.Step(7);

        Assert.Equal(1, closed);
        Assert.Equal(1, recorder.EscapeDowns);
    }

    [Fact]
    public void PressBeginningOnABanner_IsTheBanners_OthersReachTheGame()
    {
        var (host, recorder, overlay) = Start();
        overlay.ShowBanner(AdPosition.Bottom);
        overlay.ShowBanner(AdPosition.Top, AdOverlay.MediationBannerHeight);

        host.Input.Tap(new Vector2(270, 20)).Tap(new Vector2(270, 940));
        // The drag starts on the bottom banner and ends over the game; where a press began decides
        // who owns it, so its later frames stay hidden too.
        host.Input.Drag(new Vector2(270, 30), new Vector2(270, 400), 5);
        host.Step(12);
        Assert.Equal((0, 0, 0), (recorder.Downs, recorder.Ups, recorder.HeldFrames));

        host.Input.Tap(new Vector2(270, 480));
        host.Step(2);
        Assert.Equal((1, 1), (recorder.Downs, recorder.Ups));
    }

    /// <summary>
    /// The height moves in steps and not in proportion: 960 and 1599 high both give 50, while 1920
    /// gives 90.
    /// </summary>
    [Theory]
    [InlineData(320, 400, 32)]
    [InlineData(540, 960, 50)]
    [InlineData(900, 1599, 50)]
    [InlineData(1080, 1920, 90)]
    public void ScreenWidthBanner_TakesTheHeightOfTheSurfacesClass(int width, int height, float expected) =>
        Assert.Equal(expected, AdOverlay.ScreenWidthBannerHeight(new SurfaceSize(width, height)));

    [Fact]
    public void Layout_PlacesBannersAtTheirEdges_AndTheInterstitialOverEverything()
    {
        var overlay = new AdOverlay();
        var surface = new SurfaceSize(540, 960);
        Assert.False(overlay.Layout(surface).AnyShowing);

        overlay.ShowBanner(AdPosition.Bottom);
        overlay.ShowBanner(AdPosition.Top, AdOverlay.MediationBannerHeight);
        overlay.ShowInterstitial(() => { });
        var layout = overlay.Layout(surface);

        // Layout y grows downwards, so the bottom banner starts at 960 - 50 = 910.
        Assert.Equal(new Graphics.Rect(0, 910, 540, 50), layout.BottomBanner);
        Assert.Equal(new Graphics.Rect(0, 0, 540, 50), layout.TopBanner);
        Assert.Equal(new Graphics.Rect(0, 0, 540, 960), layout.Interstitial);
        var close = layout.CloseButton!.Value;
        Assert.True(close.X > 270 && close.Y < 100 && close.XMax <= 540);
    }
}
