/*
 * Shows each screen, the leaderboard overlay and the records notice in one shared window, and
 * checks on the captured picture that their texts can be seen. Each case builds a fresh world on
 * the same stored records, loads a scene, runs a few frames so that it is drawn, writes a capture
 * and reads it back. CheckInk then counts pixels near the text's colour within rectangles given in
 * GUI coordinates. Shortfalls are gathered in a list, so one failure reports them together with
 * the path of the picture.
 */
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;
using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

/// <summary>
/// Every screen of the app in a real window, in both languages, captured: each button's caption and each number
/// shows as ink inside its face and none spills past the face's sides. The captures stay in the temporary folder.
/// </summary>
public class ScreenCaptureTests : IClassFixture<ScreenCaptureTests.SharedWindow>
{
    /// <summary>One window for all the captures: opening and closing a window per case only adds churn on the display.</summary>
    public sealed class SharedWindow : IDisposable
    {
        /// <summary>
        /// Null where no display is available; Dispose then does nothing.
        /// </summary>
        public WindowHost? Host { get; } = WindowHost.DisplayAvailable ? new WindowHost(new WindowHostOptions("Hooplark screens", 540, 960)) : null;

        public void Dispose() => Host?.Dispose();
    }

    private readonly SharedWindow _window;

    public ScreenCaptureTests(SharedWindow window) => _window = window;

    public static readonly string CaptureFolder = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", "screens");

    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var scene in new[] { "Splash", "Main", "GameMenu", "Clear", "ScoreMenu", "Score", "Option", "PrivacyPolicy" })
        {
            data.Add(scene, "en");
            data.Add(scene, "ja");
        }
        return data;
    }

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void Capture_ShowsEveryCaptionAndNumberLegibly(string scene, string language)
    {
        var host = _window.Host!;
        ClassWideState.Reset();
        var platform = FakePlatform.Create(language);
        // The fake platform gets the window's real capture and clipboard, so the app's own use of
        // them reaches the window.
        platform.Capture = host.Capture;
        platform.Clipboard = host.Clipboard;
        var world = new World(new WorldOptions
        {
            Scenes = SceneCatalog.Create(new LaunchOptions { Width = 540, Height = 960 }),
            Platform = platform,
            Preferences = Records(),
            Screen = new SurfaceSize(540, 960),
            Seed = 7,
        })
        {
            RethrowExceptions = true,
        };
        world.Scenes.Load(scene);
        host.Run(world, new FrameLoop(world, host.Input), 6);

        Directory.CreateDirectory(CaptureFolder);
        var path = Path.Combine(CaptureFolder, $"{scene}-{language}.png");
        // The folder outlives a run. With the old picture removed, a capture that writes nothing
        // makes the load below fail instead of passing on stale pixels.
        if (File.Exists(path)) File.Delete(path);
        host.Capture.Capture(path);
        var png = PngImage.Load(path);

        var problems = new List<string>();
        foreach (var caption in world.FindObjectsOfType<ImageCaption>())
        {
            var text = caption.GetComponent<ScreenText>()!;
            var face = caption.GetComponent<ScreenImage>()!.ScreenRect;
            // ScreenRect counts y from the bottom, so both rectangles are flipped before they are
            // used on the image.
            CheckInk(png, world.Screen, ToGui(text.ScreenRect, world.Screen), ToGui(face, world.Screen), text.Color, $"{caption.GameObject.Name} '{text.Text}'", problems);
        }
        // The pattern covers both kinds, and the text and style conditions apply to each of them;
        // the style must be present because its text colour is read below.
        foreach (var box in world.Gui.Commands.Where(c => c.Kind is GuiCommandKind.Box or GuiCommandKind.Button && !string.IsNullOrEmpty(c.Text) && c.Style is not null))
        {
            // The rectangle serves as both text area and face, and only the amount of ink is
            // checked.
            CheckInk(png, world.Screen, box.Rect, box.Rect, box.Style!.Value.TextColor, $"{box.Kind} '{box.Text}'", problems, checkSides: false);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\ncapture: " + path);
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Capture_ShowsTheLocalLeaderboardAndTheShareNotice(string language)
    {
        var host = _window.Host!;
        var (world, loop) = Open(host, "Clear", language);
        Game.Services.LocalLeaderboardOverlay.open(world);
        Game.Services.ScoreShare.share(world, "text", "", "");
        // The overlay and the notice were opened after the last drawn frame, so further frames are
        // needed to bring them into the GUI commands and the picture.
        host.Run(world, loop, 3);
        var path = Path.Combine(CaptureFolder, $"Leaderboard-{language}.png");
        if (File.Exists(path)) File.Delete(path);
        host.Capture.Capture(path);
        var png = PngImage.Load(path);
        var problems = new List<string>();
        // The overlay covers the result screen; its own texts and the notice over it must read.
        var overlay = world.Gui.Commands.Where(c => c.Style?.Name is "leaderboard" or "leaderboard heading" or "notice" && !string.IsNullOrEmpty(c.Text)).ToArray();
        Assert.True(overlay.Length >= 8);
        foreach (var label in overlay)
        {
            // The estimate is the text's width in ems times the area of one em square, of which 4
            // percent should be ink. Two ems at size 20 give 2 * 400 * 0.04 = 32, so a short text
            // in a wide label is not held to a share of the whole label.
            CheckInk(png, world.Screen, label.Rect, label.Rect, label.Style!.Value.TextColor, $"{label.Kind} '{label.Text}'", problems, checkSides: false,
                expectedInk: TextFit.widthInEms(label.Text!) * label.FontSize * label.FontSize * 0.04f);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\ncapture: " + path);
        // The first row must join the rank, the score 12 and the date that Records stores under
        // index 0.
        Assert.Contains(overlay, c => c.Text!.StartsWith("1.  12 ", StringComparison.Ordinal) && c.Text.EndsWith("2024/03/07 09:05", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Capture_ShowsTheRecordsNoticeWithWhereOnItsSecondLine(string language)
    {
        // This is a plain Theory, so without a display the case ends here and counts as passed.
        if (_window.Host is not { } host) return;
        var (world, loop) = Open(host, "Main", language);
        Game.Services.PlayerNotice.show(world, Game.Services.RecordsNotice.text(language == "ja", "/home/player/.local/share/hooplark"));
        host.Run(world, loop, 3);
        var path = Path.Combine(CaptureFolder, $"RecordsNotice-{language}.png");
        if (File.Exists(path)) File.Delete(path);
        host.Capture.Capture(path);
        var png = PngImage.Load(path);

        var notice = Assert.Single(world.Gui.Commands, c => c.Style?.Name == "notice");
        var problems = new List<string>();
        // Each half of the notice is checked separately, so a missing second line cannot be hidden
        // by ink in the first.
        var top = new Rect(notice.Rect.X, notice.Rect.Y, notice.Rect.Width, notice.Rect.Height / 2);
        var bottom = new Rect(notice.Rect.X, notice.Rect.Y + notice.Rect.Height / 2, notice.Rect.Width, notice.Rect.Height / 2);
        CheckInk(png, world.Screen, top, top, notice.Style!.Value.TextColor, "the notice's first line", problems, checkSides: false, expectedInk: 100);
        CheckInk(png, world.Screen, bottom, bottom, notice.Style!.Value.TextColor, "the notice's second line", problems, checkSides: false, expectedInk: 100);
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\ncapture: " + path);
    }

    /// <summary>A fresh world on the records below, a scene of it in the shared window, two frames run.</summary>
    private static (World World, FrameLoop Loop) Open(WindowHost host, string scene, string language)
    {
        ClassWideState.Reset();
        var world = new World(new WorldOptions
        {
            Scenes = SceneCatalog.Create(new LaunchOptions { Width = 540, Height = 960 }),
            Platform = FakePlatform.Create(language),
            Preferences = Records(),
            Screen = new SurfaceSize(540, 960),
            Seed = 7,
        });
        world.Scenes.Load(scene);
        // The loop is returned with the world so that callers can run more frames on the same
        // pair.
        var loop = new FrameLoop(world, host.Input);
        host.Run(world, loop, 2);
        return (world, loop);
    }

    /// <summary>A ranking and a last result, so that the result and ranking screens have numbers to show.</summary>
    private static PreferencesStore Records()
    {
        var store = new PreferencesStore();
        store.SetString("GameMode", "Easy");
        store.SetInt("Score", 7);
        store.SetInt("HiScoreEasy", 12);
        // Index 0 is the best entry and agrees with the high score above. The leaderboard test
        // relies on this score and its date, so change them together.
        store.SetInt("ScoreRankingScoreEasy0", 12);
        store.SetString("ScoreRankingDateEasy0", "2024/03/07 09:05");
        store.SetInt("ScoreRankingScoreEasy1", 1);
        store.SetString("ScoreRankingDateEasy1", "2024/03/06 21:40");
        return store;
    }

    /// <summary>
    /// Turns a bottom-up rectangle into a top-down one; its upper edge YMax becomes the new Y. On a
    /// 960-high screen, Y 100 with height 50 becomes 960 - 150 = 810.
    /// </summary>
    private static Rect ToGui(Rect r, SurfaceSize s) => new(r.X, s.Height - r.YMax, r.Width, r.Height);

    /// <summary>The text's colour must cover a share of its rectangle, and the band beside the face must hold almost none of it.</summary>
    private static void CheckInk(PngImage png, SurfaceSize s, Rect textRect, Rect face, Color color, string what, List<string> problems,
        bool checkSides = true, float? expectedInk = null)
    {
        var ink = CountInk(png, textRect, color);
        var area = textRect.Width * textRect.Height;
        // Asks for 1 percent of the rectangle or the caller's estimate, whichever is smaller, but
        // at least 30 pixels. A 300 by 40 label gives 120, and an estimate of 32 lowers that to
        // 32.
        var least = MathF.Max(30, MathF.Min(area * 0.01f, expectedInk ?? float.MaxValue));
        if (ink < least) problems.Add($"{what}: only {ink} ink pixels in {textRect}");
        if (!checkSides) return;
        // Bands 10 pixels wide directly left and right of the face. Up to 6 pixels of the text's
        // colour are tolerated there, counted over both.
        var left = new Rect(face.X - 10, face.Y, 10, face.Height);
        var right = new Rect(face.XMax, face.Y, 10, face.Height);
        var spill = CountInk(png, left, color) + CountInk(png, right, color);
        if (spill > 6) problems.Add($"{what}: {spill} ink pixels beside its face {face}");
    }

    private static int CountInk(PngImage png, Rect r, Color color)
    {
        var count = 0;
        // Clipping to the image means that a rectangle off the screen yields 0 ink and is
        // reported, rather than reading outside the array.
        for (var y = (int)MathF.Max(0, r.Y); y < (int)MathF.Min(png.Height, r.YMax); y++)
        {
            for (var x = (int)MathF.Max(0, r.X); x < (int)MathF.Min(png.Width, r.XMax); x++)
            {
                var (pr, pg, pb) = png[x, y];
                // Each channel may be off by up to 39, so for a value of 255 anything from 216
                // counts. Softened glyph edges that blend further into the background do not.
                if (Math.Abs(pr - color.R8) < 40 && Math.Abs(pg - color.G8) < 40 && Math.Abs(pb - color.B8) < 40) count++;
            }
        }
        return count;
    }
}
