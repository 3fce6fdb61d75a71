using Hooplark.Engine;
using Hooplark.Engine.Graphics;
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
            World.Gui.Box(BoxRect, "", style);
        }
    }

    [Fact]
    public void Capture_WritesTheGuiBoxIntoItsRectangle()
    {
        var scenes = new SceneRegistry().Add("Box", 0, w => w.CreateObject("gui").AddComponent(new BoxDrawer()));
        using var window = WindowFixture.Open(scenes, "Box");
        if (window is null) return;
        window.Run(3);
        var png = PngImage.Load(window.CapturePng("box"));
        Assert.Equal((540, 960), (png.Width, png.Height));
        var (r, g, b) = png[160, 160];
        Assert.InRange(r, 220, 240);
        Assert.InRange(g, 40, 60);
        Assert.InRange(b, 15, 35);
    }

    [Fact]
    public void Capture_CreatesItsFolderAndRefusesARelativePath()
    {
        var scenes = new SceneRegistry().Add("Box", 0, w => w.CreateObject("gui").AddComponent(new BoxDrawer()));
        using var window = WindowFixture.Open(scenes, "Box");
        if (window is null) return;
        window.Run(2);
        var folder = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", $"nested-{Environment.ProcessId}", "shots");
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        var path = Path.Combine(folder, "one.png");
        window.Host.Capture.Capture(path);
        Assert.Equal(540, PngImage.Load(path).Width);

        window.Host.Capture.Capture("relative.png");
        Assert.False(File.Exists("relative.png"));
        var log = (MemoryLog)window.Platform.Log;
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("absolute path", StringComparison.Ordinal));
    }

    [Fact]
    public void Clipboard_HoldsTheTextSet()
    {
        var scenes = new SceneRegistry().Add("Empty", 0, _ => { });
        using var window = WindowFixture.Open(scenes, "Empty");
        if (window is null) return;
        window.Run(1);
        window.Host.Clipboard.SetText("今日のスコア 12 ゴール #Hooplark");
        Assert.Equal("今日のスコア 12 ゴール #Hooplark", window.Host.ClipboardText);
    }
}
