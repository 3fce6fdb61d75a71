/*
 * Checks how a 540x960 surface is fitted into a window and how real input gets back to the game.
 * The theories test the Letterbox arithmetic alone. The window tests open a scene holding a
 * recorder component, let xdotool send input from another process and run frames until the
 * recorder has seen it. Polling happens only inside window.Run, so the frames must go on while
 * xdotool works. Two recorders slow the game to four frames a second, which makes a whole tap fit
 * between two polls.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Tests.Support;
using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // same size: no bars
    [InlineData(1080, 960, 270, 0, 540, 960)]   // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller: bars above and below
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]  // twice the size, scaled up
    [InlineData(270, 960, 0, 240, 270, 480)]    // narrower: scaled down with bars above and below
    public void Fit_CentresTheSurfaceAtTheLargestScaleThatFits(int windowWidth, int windowHeight, float x, float y, float width, float height)
    {
        // The smaller of the two ratios wins: for 270x960 it is min(270 / 540, 960 / 960) = 0.5,
        // so the box is 270x480 and the 480 pixels left over are split into 240 above and 240
        // below.
        var box = Letterbox.Fit(540, 960, windowWidth, windowHeight);
        Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
    }

    [Theory]
    [InlineData(270, 0, 0, 960)]         // the surface's top left corner
    [InlineData(810, 960, 540, 0)]       // its bottom right corner
    [InlineData(370, 200, 100, 760)]
    public void WindowToSurface_UndoesTheBarsAndTurnsYUp(float windowX, float windowY, float surfaceX, float surfaceY)
    {
        // This window is twice as wide as the surface, so the scale is 1 and the left bar 270.
        // Window point (370, 200) becomes x = 370 - 270 = 100 and y = 960 - 200 = 760.
        var box = Letterbox.Fit(540, 960, 1080, 960);
        Assert.Equal(new Vector2(surfaceX, surfaceY), box.WindowToSurface(new Vector2(windowX, windowY)));
    }

    private sealed class PressRecorder : Component
    {
        public Vector2? PressedAt { get; private set; }

        protected override void Update()
        {
            // A press shows for one frame only, so its position is kept, and later presses do not
            // replace it.
            if (PressedAt is null && World.Input.GetButtonDown("Fire1")) PressedAt = World.Input.PointerPosition;
        }
    }

    private sealed class KeyRecorder : Component
    {
        public bool SpaceDown { get; private set; }

        protected override void Update()
        {
            // Four frames a second makes each frame about 250 ms.
            World.Time.TargetFrameRate = 4;
            if (World.Input.GetKeyDown(Key.Space)) SpaceDown = true;
        }
    }

    [WindowFact("xdotool")]
    public void KeyTappedWithinOneFrame_StillCountsAsPressed()
    {
        var recorder = new KeyRecorder();
        var scenes = new SceneRegistry().Add("Keys", 0, w => w.CreateObject("recorder").AddComponent(recorder));
        using var window = WindowFixture.Open(scenes, "Keys")!;
        // Update has to run before the tap is sent, because it is what sets the low frame rate.
        window.Run(2);
        // At four frames a second, a press and its release right after fall between two polls. The key goes to this
        // process's window, whatever has the keyboard focus.
        using var children = new ChildProcesses();
        // Start returns at once, and the 0.3 s sleep puts the tap among the frames run below. %1
        // is the first window the search finds.
        var keys = children.Start(new ProcessStartInfo("xdotool")
        {
            ArgumentList = { "sleep", "0.3", "search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "--name", "Hooplark", "key", "--window", "%1", "space" },
            UseShellExecute = false,
            RedirectStandardError = true,
        });
        // Twelve frames are about three seconds at this rate, the longest the test waits for the
        // key.
        for (var i = 0; i < 12 && !recorder.SpaceDown; i++) window.Run(1);
        keys.WaitForExit(5000);
        Assert.True(recorder.SpaceDown, keys.StandardError.ReadToEnd());
    }

    private sealed class ClickRecorder : Component
    {
        /// <summary>
        /// Each edge carries its frame number, as in "down@7", so both order and distance can be
        /// checked.
        /// </summary>
        public readonly List<string> Edges = new();

        protected override void Update()
        {
            World.Time.TargetFrameRate = 4;
            var frame = World.Time.FrameCount;
            if (World.Input.GetMouseButtonDown(PointerButton.Primary)) Edges.Add($"down@{frame}");
            if (World.Input.GetMouseButtonUp(PointerButton.Primary)) Edges.Add($"up@{frame}");
        }
    }

    [WindowFact("xdotool")]
    public void TenMillisecondClick_WithinOneFrame_CountsOnce_PressedThenReleasedOnTheNextFrame()
    {
        var recorder = new ClickRecorder();
        var scenes = new SceneRegistry().Add("Clicks", 0, w => w.CreateObject("recorder").AddComponent(recorder));
        using var window = WindowFixture.Open(scenes, "Clicks")!;
        window.Run(2);
        // The button is up at both polls around such a short click, so only counted events can
        // reveal it.
        Assert.True(MouseButtonEvents.Counting, "the window's button events are not counted");
        // At four frames a second, a press held 10 ms and its release fall between two polls.
        var origin = window.Host.WindowPosition;
        // The centre of a 540x960 window, moved by the window's position because mousemove without
        // --window takes screen coordinates.
        var (x, y) = ((int)origin.X + 270, (int)origin.Y + 480);
        using var children = new ChildProcesses();
        // The first move ends 40 pixels away, so the second is a real movement for --sync to wait
        // on before the press.
        var click = children.Start(new ProcessStartInfo("xdotool")
        {
            ArgumentList =
            {
                "mousemove", "--sync", (x - 40).ToString(CultureInfo.InvariantCulture), (y - 40).ToString(CultureInfo.InvariantCulture),
                "mousemove", "--sync", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
                "mousedown", "1", "sleep", "0.01", "mouseup", "1",
            },
            UseShellExecute = false,
            RedirectStandardError = true,
        });
        for (var i = 0; i < 16 && recorder.Edges.Count < 2; i++) window.Run(1);
        click.WaitForExit(5000);
        // Two more frames give a click counted twice the chance to show up as extra edges.
        window.Run(2);

        Assert.Equal(2, recorder.Edges.Count);
        var down = long.Parse(recorder.Edges[0]["down@".Length..], CultureInfo.InvariantCulture);
        // The frame of the press is not known beforehand, so it is read from the first edge: after
        // down@9 only up@10 passes.
        Assert.Equal([$"down@{down}", $"up@{down + 1}"], recorder.Edges);
    }

    [WindowFact("xdotool")]
    public void ResizedWindow_ShowsBarsAndMapsThePointerIntoTheSurface()
    {
        var recorder = new PressRecorder();
        var scenes = new SceneRegistry().Add("Press", 0, w =>
        {
            w.CreateObject("camera").AddComponent(new Camera { Background = new Color(0.2f, 0.4f, 0.8f) });
            w.CreateObject("recorder").AddComponent(recorder);
        });
        using var window = WindowFixture.Open(scenes, "Press")!;
        window.Run(2);
        // Double the width at the same height leaves bars of 270 pixels on the left and right.
        window.Host.ResizeWindow(1080, 960);
        window.Run(3);

        var shot = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", $"window-{Environment.ProcessId}.png");
        // This only asks for the capture; the frame run next writes the file.
        window.Host.CaptureWindowOnNextFrame(shot);
        window.Run(1);
        var png = PngImage.Load(shot);
        Assert.Equal((1080, 960), (png.Width, png.Height));
        // Columns 100 and 1000 lie in the bars, which cover 0 to 270 and 810 to 1080.
        Assert.Equal((0, 0, 0), ((int)png[100, 480].R, (int)png[100, 480].G, (int)png[100, 480].B));
        Assert.Equal((0, 0, 0), ((int)png[1000, 480].R, (int)png[1000, 480].G, (int)png[1000, 480].B));
        var inside = png[540, 480];
        // The background adds up to about 357 (51 + 102 + 204), so 60 merely tells it from a black
        // bar.
        Assert.True(inside.R + inside.G + inside.B > 60, $"the surface shows between the bars, got {inside}");

        var origin = window.Host.WindowPosition;
        // Window point (370, 200), which the arithmetic above maps to (100, 760); the ranges below
        // allow one pixel either way.
        var x = (int)origin.X + 370;
        var y = (int)origin.Y + 200;
        using var children = new ChildProcesses();
        var pointer = children.Start(new ProcessStartInfo("xdotool")
        {
            ArgumentList =
            {
                "mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture),
                "sleep", "0.2", "mousedown", "1", "sleep", "0.15", "mouseup", "1",
            },
            UseShellExecute = false,
        });
        for (var i = 0; i < 120 && recorder.PressedAt is null; i++) window.Run(1);
        pointer.WaitForExit(5000);
        Assert.NotNull(recorder.PressedAt);
        var pressed = recorder.PressedAt!.Value;
        Assert.InRange(pressed.X, 99, 101);
        Assert.InRange(pressed.Y, 759, 761);
    }
}
