/*
 * Checks the drawing surface and the host's services with very small scenes, each registered on
 * the spot and opened in a real window. The private drawer components paint GUI shapes at fixed
 * rectangles; their tests run a few frames, capture a PNG and read single pixels where a shape
 * must or must not show. Other tests cover camera viewports, the rules for capture paths and the
 * clipboard. Colours are set as 0 to 1 and read back as 0 to 255, so the GUI checks use ranges or
 * thresholds instead of exact values.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;

namespace Hooplark.Window.Tests;

public class SurfaceTests
{
    private sealed class BoxDrawer : Component
    {
        public static readonly Rect BoxRect = new(60, 100, 200, 120);

        protected override void OnGUI()
        {
            var style = World.Gui.Skin.Box.Clone("solid");
            style.Background = new Color(0.9f, 0.2f, 0.1f);
            // The empty caption keeps letters off the pixel the test samples.
            World.Gui.Box(BoxRect, "", style);
        }
    }

    [WindowFact]
    public void Capture_WritesTheGuiBoxIntoItsRectangle()
    {
        var scenes = new SceneRegistry().Add("Box", 0, w => w.CreateObject("gui").AddComponent(new BoxDrawer()));
        using var window = WindowFixture.Open(scenes, "Box")!;
        window.Run(3);
        var png = PngImage.Load(window.CapturePng("box"));
        Assert.Equal((540, 960), (png.Width, png.Height));
        // The centre of BoxRect: (60 + 100, 100 + 60). The colour 0.9, 0.2, 0.1 is about 230, 51,
        // 26 in bytes, and each range allows some 10 either way.
        var (r, g, b) = png[160, 160];
        Assert.InRange(r, 220, 240);
        Assert.InRange(g, 40, 60);
        Assert.InRange(b, 15, 35);
    }

    private sealed class FadeDrawer : Component
    {
        public static readonly Rect Plain = new(60, 100, 180, 120);
        public static readonly Rect Faded = new(300, 100, 180, 120);
        public static readonly Rect Live = new(60, 400, 180, 120);
        public static readonly Rect Disabled = new(300, 400, 180, 120);

        /// <summary>
        /// Plain and Faded share this style, so a difference between them comes from the tint
        /// alone. The two buttons share theirs for the same reason.
        /// </summary>
        private readonly GuiStyle _style = new("solid") { Background = new Color(0.9f, 0.2f, 0.1f) };
        private readonly GuiStyle _button = new("button") { Background = new Color(0.2f, 0.8f, 0.4f), TextColor = Color.White };

        protected override void OnGUI()
        {
            var gui = World.Gui;
            gui.Box(Plain, "", _style);
            gui.Tint = new Color(1, 1, 1, 0.5f);
            gui.Box(Faded, "", _style);
            // Tint stays in force for later calls, so it goes back to white before the buttons;
            // otherwise Live would be faded too.
            gui.Tint = Color.White;
            gui.Button(Live, "", _button);
            // Set only after Live is drawn, because it applies to the controls that follow it.
            gui.Enabled = false;
            gui.Button(Disabled, "", _button);
        }
    }

    [WindowFact]
    public void TintedBox_IsDrawnFaded_AndADisabledButtonDimmed()
    {
        var scenes = new SceneRegistry().Add("Fade", 0, w => w.CreateObject("gui").AddComponent(new FadeDrawer()));
        using var window = WindowFixture.Open(scenes, "Fade")!;
        window.Run(2);
        var png = PngImage.Load(window.CapturePng("fade"));

        var plain = png[(int)FadeDrawer.Plain.Center.X, (int)FadeDrawer.Plain.Center.Y];
        var faded = png[(int)FadeDrawer.Faded.Center.X, (int)FadeDrawer.Faded.Center.Y];
        Assert.InRange(plain.R, 220, 240);
        // Half alpha over a black background halves the colour: 230 becomes about 115, and the
        // green of 51 about 25.
        Assert.InRange(faded.R, 100, 130);
        Assert.InRange(faded.G, 15, 35);

        var enabled = png[(int)FadeDrawer.Live.Center.X, (int)FadeDrawer.Live.Center.Y];
        var disabled = png[(int)FadeDrawer.Disabled.Center.X, (int)FadeDrawer.Disabled.Center.Y];
        Assert.InRange(enabled.G, 195, 215);
        // The limits are relative to the enabled button: with its green near 204, the disabled one
        // must fall between about 71 and 122, so it is dimmed but still visible.
        Assert.InRange(disabled.G, enabled.G * 0.35, enabled.G * 0.6);
        Assert.InRange(disabled.B, enabled.B * 0.35, enabled.B * 0.6);
    }

    private sealed class ScrollDrawer : Component
    {
        public static readonly Rect View = new(100, 300, 200, 100);

        protected override void OnGUI()
        {
            var gui = World.Gui;
            var style = gui.Skin.Box.Clone("content");
            style.Background = new Color(0.2f, 0.3f, 0.9f);
            // With a scroll offset of 50 and a view 100 high, content rows 50 to 150 of the 400
            // are on show.
            gui.BeginScrollView(View, new System.Numerics.Vector2(0, 50), new Rect(0, 0, 200, 400));
            // Wider than the 200 of the content on purpose: unclipped, it would cover x 100 to 500
            // and y 250 to 650 on the surface.
            gui.Box(new Rect(0, 0, 400, 400), "", style);
            gui.EndScrollView();
        }
    }

    [WindowFact]
    public void ScrollView_ClipsItsContentToItsRectangle()
    {
        var scenes = new SceneRegistry().Add("Scroll", 0, w => w.CreateObject("gui").AddComponent(new ScrollDrawer()));
        using var window = WindowFixture.Open(scenes, "Scroll")!;
        window.Run(2);
        var png = PngImage.Load(window.CapturePng("scroll"));
        var view = ScrollDrawer.View;
        Assert.True(png[(int)view.X + 5, (int)view.Y + 5].B > 200, "content shows inside the view");
        Assert.True(png[(int)view.XMax - 5, (int)view.YMax - 5].B > 200, "content shows inside the view");
        // The points (320, 320), (120, 420) and (120, 280) all lie within the unclipped box, so
        // each would be blue if clipping failed on its side.
        Assert.Equal((byte)0, png[(int)view.XMax + 20, (int)view.Y + 20].B);
        Assert.Equal((byte)0, png[(int)view.X + 20, (int)view.YMax + 20].B);
        Assert.Equal((byte)0, png[(int)view.X + 20, (int)view.Y - 20].B);
    }

    [WindowFact]
    public void Cameras_DrawInDepthOrderIntoTheirViewportsFromTheBottomLeft()
    {
        var main = new Color(0.2f, 0.6f, 0.2f);
        var inset = new Color(0.8f, 0.1f, 0.6f);
        // Viewports are fractions of the surface with y from the bottom: on 540 by 960 the inset
        // takes x 270 to 540 and picture rows 720 to 960.
        var scenes = new SceneRegistry().Add("Cameras", 0, w =>
        {
            // Created first but deeper: it must still draw over the main camera.
            w.CreateObject("inset").AddComponent(new Camera { Background = inset, Depth = 1, Viewport = new Rect(0.5f, 0, 0.5f, 0.25f) });
            w.CreateObject("main").AddComponent(new Camera { Background = main });
        });
        using var window = WindowFixture.Open(scenes, "Cameras")!;
        window.Run(2);
        var png = PngImage.Load(window.CapturePng("cameras"));
        Assert.Equal((main.R8, main.G8, main.B8), png[100, 100]);
        Assert.Equal((main.R8, main.G8, main.B8), png[100, 900]);
        Assert.Equal((inset.R8, inset.G8, inset.B8), png[400, 900]);
        // Same column as the inset but above row 720, so the main camera shows here.
        Assert.Equal((main.R8, main.G8, main.B8), png[400, 600]);
    }

    [WindowFact]
    public void Capture_CreatesItsFolderAndRefusesARelativePath()
    {
        var scenes = new SceneRegistry().Add("Box", 0, w => w.CreateObject("gui").AddComponent(new BoxDrawer()));
        using var window = WindowFixture.Open(scenes, "Box")!;
        window.Run(2);
        // The process id keeps test runs that overlap out of each other's folder.
        var folder = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", $"nested-{Environment.ProcessId}", "shots");
        // A folder left by an earlier run would hide whether Capture creates it.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var path = Path.Combine(folder, "one.png");
        window.Host.Capture.Capture(path);
        Assert.Equal(540, PngImage.Load(path).Width);

        // The refusal is not an exception: the call returns, writes no file and logs an error.
        window.Host.Capture.Capture("relative.png");
        Assert.False(File.Exists("relative.png"));
        var log = (MemoryLog)window.Platform.Log;
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("absolute path", StringComparison.Ordinal));
    }

    [WindowFact]
    public void Clipboard_HoldsTheTextSet()
    {
        var scenes = new SceneRegistry().Add("Empty", 0, _ => { });
        using var window = WindowFixture.Open(scenes, "Empty")!;
        window.Run(1);
        // The text mixes Japanese and ASCII, so characters lost in encoding on the way there and
        // back would show.
        window.Host.Clipboard.SetText("今日のスコア 12 ゴール #Hooplark");
        Assert.Equal("今日のスコア 12 ゴール #Hooplark", window.Host.ClipboardText);
    }
}
