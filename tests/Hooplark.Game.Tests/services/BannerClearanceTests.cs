/*
 * Builds each listed scene at two surface sizes and checks that no screen image or GUI command
 * overlaps the top or bottom banner. The banner rectangles come from an AdOverlay that is asked
 * only for its layout, so no advert has to load. Image rectangles are first flipped into the
 * top-left coordinates that the GUI and the overlay use, and elements that fill the surface are
 * left out.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Game.Content;

namespace Hooplark.Game.Tests.Services;

/// <summary>The adverts sit above the game: no tappable image or GUI element of a screen may lie under a banner.</summary>
public class BannerClearanceTests : ClassWideStateTest
{
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in new[] { "Main", "GameMenu", "Game", "Clear", "ScoreMenu", "Score", "Option" })
        {
            data.Add(scene, 540, 960);
            data.Add(scene, 1080, 1920);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void ScreenElements_StayClearOfBothBanners(string scene, int width, int height)
    {
        var screen = new SurfaceSize(width, height);
        using var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions { Width = width, Height = height }), new HeadlessOptions { Screen = screen });
        host.Load(scene).Step(5);
        // Not connected to the host: it serves as a calculator for where the banners would lie on
        // this screen size.
        var overlay = new AdOverlay();
        overlay.ShowBanner(AdPosition.Bottom);
        overlay.ShowBanner(AdPosition.Top, AdOverlay.MediationBannerHeight);
        var layout = overlay.Layout(screen);
        Rect[] banners = [layout.TopBanner!.Value, layout.BottomBanner!.Value];

        // Anything that covers the whole surface, such as a backdrop, would overlap both banners
        // by its nature, so it is dropped before the check.
        var elements = host.World.Graphics.ScreenImages
            .Select(i => (i.GameObject.Name, Rect: ToTopLeft(i.ScreenRect, height)))
            .Concat(host.World.Gui.Commands.Select(c => ($"GUI {c.Kind} '{c.Text}'", c.Rect)))
            .Where(e => !CoversSurface(e.Rect, screen));

        var under = elements.Where(e => banners.Any(b => Overlaps(b, e.Rect))).Select(e => $"{e.Item1} {e.Rect}").ToArray();
        Assert.True(under.Length == 0, $"{scene} at {screen}: under a banner: {string.Join("; ", under)}");
    }

    /// <summary>
    /// Image rectangles count y upwards from the bottom edge. On a surface 960 high, an image from
    /// y 100 to 160 gets the top-left Y 960 - 160 = 800.
    /// </summary>
    private static Rect ToTopLeft(Rect r, int height) => new(r.X, height - r.YMax, r.Width, r.Height);

    private static bool CoversSurface(Rect r, SurfaceSize s) => r.X <= 0 && r.Y <= 0 && r.XMax >= s.Width && r.YMax >= s.Height;

    // Touching edges is clear; only a real overlap counts.
    private static bool Overlaps(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;
}
