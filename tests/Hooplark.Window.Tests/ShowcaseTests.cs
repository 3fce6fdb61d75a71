/*
 * Opens the showcase scene in a real window, runs some frames, captures the surface to a PNG and
 * checks pixels against what ShowcaseScene publishes. Picture rows count down from the top, while
 * camera screen points and anchored overlays count up from the bottom, so those are converted with
 * 960 minus y. The literals 270, 540 and 960 assume the fixture's default size of 540 by 960.
 * After a change to the world the tests run more frames before they capture again, so that the
 * change is drawn.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;

namespace Hooplark.Window.Tests;

public class ShowcaseTests
{
    /// <summary>
    /// Compares each channel on its own. Subtracting bytes gives an int in C#, so a pixel darker
    /// than expected yields a negative difference instead of wrapping round.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, Color expected, int tolerance = 12) =>
        Math.Abs(pixel.R - expected.R8) <= tolerance && Math.Abs(pixel.G - expected.G8) <= tolerance && Math.Abs(pixel.B - expected.B8) <= tolerance;

    /// <summary>
    /// Accepts near-white only: the box colour, about (25, 140, 76), fails on every channel, so a
    /// count sees the text and not its background.
    /// </summary>
    private static bool TextPixel((byte R, byte G, byte B) p) => p.R > 200 && p.G > 200 && p.B > 200;

    [WindowFact]
    public void Showcase_DrawsGuiBoxesWithBothLanguagesTheScreenImageAndALitSphere()
    {
        // Open returns null only without a display, and there WindowFact has already skipped the
        // test, hence the null-forgiving mark.
        using var window = WindowFixture.Open(ShowcaseScene.Registry(), ShowcaseScene.Name)!;
        window.Run(10);
        var png = PngImage.Load(window.CapturePng("showcase"));

        foreach (var box in new[] { ShowcaseScene.EnglishBox, ShowcaseScene.JapaneseBox })
        {
            Assert.True(Near(png[(int)box.X + 14, (int)box.Center.Y], ShowcaseScene.BoxColor), $"box colour at {box}");
            var text = png.Count((int)box.X, (int)box.Y, (int)box.Width, (int)box.Height, TextPixel);
            Assert.True(text > 300, $"only {text} text pixels in {box}");
            // Text sits inside its box: the strip just below the box has none of the text's white.
            Assert.Equal(0, png.Count((int)box.X, (int)box.YMax + 2, (int)box.Width, 6, TextPixel));
        }

        var caption = ShowcaseScene.ScreenTextRect;
        // Picture row of the rectangle's top edge: 960 - (960 - 340 + 50) = 290.
        var captionTop = 960 - (960 + (int)caption.Y + (int)caption.Height);
        var captionText = png.Count(270 + (int)caption.X, captionTop, (int)caption.Width, (int)caption.Height, TextPixel);
        Assert.True(captionText > 150, $"only {captionText} text pixels in the screen text's rectangle");

        var image = ShowcaseScene.ImageRect;
        Assert.True(Near(png[270 + (int)image.Center.X, 960 - (int)image.Center.Y], ShowcaseScene.ImageColor), "screen image colour");

        var world = window.World;
        var ball = world.Find("Ball")!.Transform.Position;
        var camera = world.Graphics.Cameras[0];
        // The offset moves from the ball's centre towards negative z, where the camera stands, so
        // the point lies on the near side.
        var screen = camera.WorldToScreenPoint(ball + new Vector3(-0.25f, 0.25f, -0.5f));
        var (r, g, b) = png[(int)screen.X, 960 - (int)screen.Y];
        Assert.True(r > 180 && r > g && g > b, $"the ball is lit orange, got {(r, g, b)}");

        // Where the engine's camera says a point is, the window drew it: an unlit marker and a line's midpoint.
        var marker = camera.WorldToScreenPoint(ShowcaseScene.MarkerPosition);
        Assert.True(Near(png[(int)marker.X, 960 - (int)marker.Y], ShowcaseScene.MarkerColor, 20), $"marker at {marker}");
        var middle = camera.WorldToScreenPoint((ShowcaseScene.LineStart + ShowcaseScene.LineEnd) / 2);
        Assert.True(Near(png[(int)middle.X, 960 - (int)middle.Y], ShowcaseScene.LineColor, 20), $"line at {middle}");

        // Camera and ball stay put, so the same pixel can be compared. Ambient light remains, so
        // the test asks for a drop of more than 40 in red, not for black.
        world.FindObjectOfType<Light>()!.Intensity = 0.1f;
        window.Run(2);
        var dim = PngImage.Load(window.CapturePng("showcase-dim"));
        Assert.True(dim[(int)screen.X, 960 - (int)screen.Y].R < r - 40, "a weaker light darkens the lit colour");
    }

    [WindowFact]
    public void ParticleBurst_ShowsWhileItsParticlesLive()
    {
        using var window = WindowFixture.Open(ShowcaseScene.Registry(), ShowcaseScene.Name)!;
        window.Run(6);
        var with = PngImage.Load(window.CapturePng("burst"));
        window.World.FindObjectOfType<ParticleSystem>()!.Clear();
        window.Run(2);
        var without = PngImage.Load(window.CapturePng("burst-cleared"));
        var changed = 0;
        for (var y = 0; y < 480; y++)
        {
            for (var x = 0; x < 540; x++)
            {
                var (r1, g1, b1) = with[x, y];
                var (r2, g2, b2) = without[x, y];
                // Sums the three channel differences: 20 in each makes 60 and does not count, 21
                // in each does.
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 60) changed++;
            }
        }
        Assert.True(changed > 200, $"only {changed} pixels changed when the burst was cleared");
    }

    [WindowFact]
    public void RainSky_IsDarkerThanTheDaySky()
    {
        // The window is disposed when this returns, so the day window is closed before the rain
        // window opens.
        double SkyBrightness(string scene)
        {
            using var window = WindowFixture.Open(ShowcaseScene.Registry(), scene)!;
            window.Run(1);
            // Emission stops before the particles are cleared; otherwise the rain could add new
            // ones during the two frames that follow.
            foreach (var particles in window.World.FindObjectsOfType<ParticleSystem>()) particles.Stop();
            foreach (var particles in window.World.FindObjectsOfType<ParticleSystem>()) particles.Clear();
            window.Run(2);
            return PngImage.Load(window.CapturePng(scene)).MeanBrightness(0, 300, 540, 40);
        }

        var day = SkyBrightness(ShowcaseScene.Name);
        var rain = SkyBrightness(ShowcaseScene.RainName);
        Assert.True(day > 150, $"day sky {day}");
        Assert.True(rain < day - 60, $"rain sky {rain} against day {day}");
    }
}
