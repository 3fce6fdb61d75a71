/*
 * Plays the opening of a round in a real window and judges it from captured pixels together with
 * the world's own state. Capture starts a round in a given mode and language and hands back both
 * the picture and the open window, so a test can go on to change a setting, draw again and
 * compare. Positions come from GUI rectangles, which share the image's top-left origin, or from
 * camera projections, whose y runs upwards and must be flipped.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Core;

namespace Hooplark.Window.Tests;

/// <summary>The round as a player sees it, in the real window: the display, the ball and the hoop, day and night.</summary>
public class RoundWindowTests
{
    /// <summary>
    /// The capture's height in pixels, used to turn a camera's upward y into an image row.
    /// </summary>
    private const int Height = 960;

    /// <summary>
    /// The caller owns the returned fixture and must dispose it; each test does so, mostly through
    /// a using variable named _.
    /// </summary>
    private static PngImage Capture(string mode, string language, out WindowFixture fixture)
    {
        ClassWideState.Reset();
        fixture = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.Game, language: language)!;
        // The mode is stored before the 40 frames below are run, so that the round they play can
        // pick it up.
        fixture.World.Preferences.SetString(Controller.KEY_GAME_MODE, mode);
        // Game time advances by one 60th a frame however slowly the display draws, so the capture comes well before
        // the night's first lightning.
        fixture.World.Time.MaximumDeltaTime = 1f / 60f;
        // With the step capped at 1/60 s, 40 frames cover at most about 0.67 s of game time.
        fixture.Run(40);
        return PngImage.Load(fixture.CapturePng($"round-{mode}-{language}"));
    }

    /// <summary>
    /// Averages the weighted brightness of every fourth pixel in both directions, about one pixel
    /// in sixteen, on the stored 0 to 255 values. The divisor equals the sample count when both
    /// sides are multiples of 4: 960 rows give 240 sampled ones.
    /// </summary>
    private static double Luminance(PngImage png)
    {
        double sum = 0;
        for (var y = 0; y < png.Height; y += 4)
        {
            for (var x = 0; x < png.Width; x += 4)
            {
                var (r, g, b) = png[x, y];
                sum += 0.2126 * r + 0.7152 * g + 0.0722 * b;
            }
        }
        return sum / ((png.Height / 4) * (png.Width / 4));
    }

    [WindowTheory]
    [InlineData("Easy", "en")]
    [InlineData("Easy", "ja")]
    [InlineData("Hard", "en")]
    [InlineData("Hard", "ja")]
    public void Round_ShowsTheFourBoxes_TheBall_AndTheHoop(string mode, string language)
    {
        var png = Capture(mode, language, out var window);
        using var _ = window;
        var world = window.World;

        var boxes = world.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).ToArray();
        Assert.Equal(4, boxes.Length);
        foreach (var box in boxes)
        {
            // Near-white pixels stand for the text. GUI rectangles already count from the top
            // left, so no flip is needed.
            var text = png.Count((int)box.Rect.X, (int)box.Rect.Y, (int)box.Rect.Width, (int)box.Rect.Height, p => p.R > 200 && p.G > 200 && p.B > 200);
            Assert.True(text > 150, $"only {text} text pixels in the box \"{box.Text}\"");
        }

        var camera = world.Graphics.Cameras[0];
        var ball = camera.WorldToScreenPoint(world.FindWithTag("Player")!.Transform.Position);
        var (r, g, b) = png[(int)ball.X, Height - (int)ball.Y];
        // Only the order of the channels and a low floor for red are checked, so a dim orange such
        // as (70, 45, 20) passes in the Hard round too.
        Assert.True(r > g && g >= b && r > 60, $"the ball's centre is not orange: {(r, g, b)}");
        // One radius from the ring's centre towards negative z is the front of the rim. The 12 by
        // 6 pixel patch around its projection leaves room for rounding.
        var rim = camera.WorldToScreenPoint(CourtLayout.RingCenter - new System.Numerics.Vector3(0f, 0f, CourtLayout.RingRadius));
        var ring = png.Count((int)rim.X - 6, Height - (int)rim.Y - 3, 12, 6, p => p.R > p.G + 30 && p.R > p.B + 30);
        Assert.True(ring > 4, "no orange ring pixels at the front of the hoop");
    }

    [WindowTheory]
    [InlineData("en", "Swipe up to shoot")]
    [InlineData("ja", "上にスワイプしてシュート")]
    public void ThrowHint_IsDrawnBeforeTheFirstThrow_AndGoneAfterIt(string language, string hint)
    {
        var png = Capture("Easy", language, out var window);
        using var _ = window;
        var world = window.World;
        // Commands without text are possible, and comparing with true makes the null result count
        // as no match.
        var label = Assert.Single(world.Gui.Commands, c => c.Text?.EndsWith(hint, StringComparison.Ordinal) == true);
        var ink = png.Count((int)label.Rect.X, (int)label.Rect.Y, (int)label.Rect.Width, (int)label.Rect.Height, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(ink > 150, $"only {ink} text pixels in the hint");

        // A throw straight up: the ball takes it and the hint goes.
        BaseGameManager.flick(new System.Numerics.Vector3(270, 100, 0), new System.Numerics.Vector3(270, 500, 0), 0.3f);
        window.Run(2);
        var after = PngImage.Load(window.CapturePng($"round-thrown-{language}"));
        Assert.DoesNotContain(world.Gui.Commands, c => c.Text?.EndsWith(hint, StringComparison.Ordinal) == true);
        // The label kept from before the throw supplies the rectangle, since the hint's own
        // command is gone by now. A quarter of the earlier ink is allowed for bright scenery
        // behind it: 400 pixels before means fewer than 100 after.
        var left = after.Count((int)label.Rect.X, (int)label.Rect.Y, (int)label.Rect.Width, (int)label.Rect.Height, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(left < ink / 4, $"{left} text pixels are still where the hint was");
    }

    [WindowTheory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void Window_ShowsInOnePassWhatTheSurfaceHolds(string mode)
    {
        Capture(mode, "en", out var window);
        using var _ = window;
        // The window's own pixels of one frame, and the surface of that same frame drawn into a separate target as the
        // frame used to be (scene, smoothing into a surface, screen layer, then the surface shown).
        var shown = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", $"window-round-{mode}-{Environment.ProcessId}.png");
        // The request applies to the next frame, so it must precede Run, which draws that frame
        // and so produces the file loaded below.
        window.Host.CaptureWindowOnNextFrame(shown);
        window.Run(1);
        var surface = PngImage.Load(window.CapturePng($"surface-round-{mode}"));
        var onScreen = PngImage.Load(shown);

        var different = onScreen.CountDifferent(surface, tolerance: 8);
        Assert.True(different <= 40, $"{different} pixels differ between the window and the surface");
    }

    [WindowTheory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void EdgeSmoothing_SoftensTheCourt_ButLeavesTheNetAndTheBallAsDrawn(string mode)
    {
        var smoothed = Capture(mode, "en", out var window);
        using var _ = window;
        // Everything up to the last capture happens without another Run, so the pictures can be
        // compared pixel by pixel.
        window.Host.EdgeSmoothing = false;
        var drawn = PngImage.Load(window.CapturePng($"round-{mode}-unsmoothed"));
        var world = window.World;
        var camera = world.Graphics.Cameras[0];

        Assert.True(smoothed.CountDifferent(drawn, tolerance: 8) > 500, "smoothing changes the picture somewhere");

        var ball = world.FindWithTag("Player")!.Transform.Position;
        var centre = camera.WorldToScreenPoint(ball);
        // Moving one ball radius along the camera's right axis before projecting gives the ball's
        // radius in pixels, whatever way the camera faces.
        var rim = camera.WorldToScreenPoint(ball + camera.Transform.Right * CourtLayout.BallRadius);
        var radius = (int)MathF.Abs(rim.X - centre.X);
        Assert.True(radius >= 8, $"the ball is {radius} pixels across");
        var ballPixels = 0;
        for (var y = -radius; y <= radius; y++)
        {
            for (var x = -radius; x <= radius; x++)
            {
                // Keeps to the disc and skips the corners of the square: at radius 8, (5, 6) gives
                // 61 and stays, (6, 6) gives 72 and is left out.
                if (x * x + y * y > radius * radius) continue;
                var (px, py) = ((int)centre.X + x, Height - (int)centre.Y + y);
                Assert.Equal(drawn[px, py], smoothed[px, py]);
                ballPixels++;
            }
        }

        // The net's pixels: those that change when it is hidden.
        var net = world.Find("Net")!;
        // Smoothing is still off here, as it was for the drawn picture, so a difference between
        // the two comes from the net and not from smoothing.
        net.SetActive(false);
        var withoutNet = PngImage.Load(window.CapturePng($"round-{mode}-without-net"));
        net.SetActive(true);
        window.Host.EdgeSmoothing = true;
        var cordPixels = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < drawn.Width; x++)
            {
                var (p, q) = (drawn[x, y], withoutNet[x, y]);
                // The channel differences are added up: 25 + 20 + 10 = 55 is ignored as too faint
                // to be cord.
                if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) < 60) continue;
                Assert.Equal(p, smoothed[x, y]);
                cordPixels++;
            }
        }
        // Without these floors the loops above could pass by finding hardly any pixels to compare.
        Assert.True(cordPixels > 150 && ballPixels > 300, $"{cordPixels} net pixels, {ballPixels} ball pixels");
    }

    [WindowFact]
    public void StaticScenery_DrawnInAFewMergedMeshes_LooksAsItsPiecesDrawnOneByOne()
    {
        var merged = Capture("Easy", "en", out var window);
        using var _ = window;
        var mergedDraws = window.Host.Renderer.MeshDraws;
        // The array is needed: a lazy query on Static would find none of these renderers once the
        // flag is cleared, and the loop that sets it again would do nothing.
        var scenery = window.World.Graphics.Renderers.Where(r => r.Static).ToArray();
        foreach (var renderer in scenery) renderer.Static = false;
        window.Run(1);
        // Read only after a frame has been drawn with the flags cleared, so it counts the separate
        // draws.
        var oneByOneDraws = window.Host.Renderer.MeshDraws;
        foreach (var renderer in scenery) renderer.Static = true;
        var oneByOne = PngImage.Load(window.CapturePng("round-one-by-one"));
        window.Run(1);
        var mergedAgain = PngImage.Load(window.CapturePng("round-merged-again"));

        Assert.True(scenery.Length > 100, $"{scenery.Length} static pieces");
        Assert.True(mergedDraws < 15 && oneByOneDraws > scenery.Length, $"{mergedDraws} draws merged, {oneByOneDraws} one by one");
        var different = oneByOne.CountDifferent(mergedAgain, tolerance: 8);
        Assert.True(different <= 40, $"{different} pixels differ between merged and separate scenery");
        Assert.True(merged.CountDifferent(mergedAgain, tolerance: 8) <= 40, "merging again after a change gives the same picture");
    }

    [WindowFact]
    public void HardNight_IsDarkerThanTheDay_AndRains()
    {
        var day = Capture("Easy", "en", out var dayWindow);
        // The day window is closed before the night one opens, so two are not open at once.
        dayWindow.Dispose();
        var night = Capture("Hard", "en", out var nightWindow);
        using var _ = nightWindow;

        // The night must stay under 60 percent of the day: a day of 150 asks for less than 90.
        Assert.True(Luminance(night) < Luminance(day) * 0.6, $"night {Luminance(night):0} vs day {Luminance(day):0}");
        Assert.Contains(nightWindow.World.Graphics.Particles, p => p.RenderMode == ParticleRenderMode.Stretched && p.ParticleCount > 200);
    }
}
