using System.Diagnostics;
using System.Globalization;
using Hooplark.Engine;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Round;
using Hooplark.Game.Core;
using Hooplark.Game.Replays;
using Hooplark.Game.Shooting;
using Hooplark.Raylib;
using Hooplark.Testing;
using Xunit.Abstractions;

namespace Hooplark.Window.Tests.Replays;

/// <summary>
/// Replays in the real window: they play the recorded deltas, not the machine's, so they come out as recorded; a round
/// played in the window with real pointer drags replays headless to the same score; the replay shows what it is.
/// </summary>
public sealed class ReplayWindowTests(ITestOutputHelper output) : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "hooplark-replay-window-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ClassWideState.Reset();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    private static bool LongForm => Environment.GetEnvironmentVariable("HOOPLARK_LONG_TESTS") == "1";

    /// <summary>One round of the built-in player, headless, as <c>--scene Game --mode MODE --autoplay --seed SEED</c> plays it; returns its replay.</summary>
    private RoundReplay RecordHeadless(string mode, int seed)
    {
        ClassWideState.Reset();
        var app = GameApp.Create(new LaunchOptions { Headless = true, Scene = SceneCatalog.Game, Mode = mode, Autoplay = true, Seed = seed },
            FakePlatform.Create("en", _data), new PreferencesStore(), new ScriptedInput());
        for (var frame = 0; app.World.Scenes.Active.Name != SceneCatalog.Clear; frame++)
        {
            Assert.True(frame < 120_000, $"the round on {mode} never ended");
            app.Loop.RunFrame(1f / 60f);
        }
        var path = Path.Combine(_data, $"{mode}-{seed}.hlr");
        File.Copy(app.Replays.lastPath, path);
        return ReplayStore.read(path).replay!;
    }

    /// <summary>Plays a replay file in a real window, as <c>hooplark --replay FILE</c> does, as fast as the window draws.</summary>
    private static ReplayOutcome PlayInWindow(WindowHost host, string path, string language = "en", Action<GameApp>? everyFrame = null)
    {
        ClassWideState.Reset();
        var platform = FakePlatform.Create(language);
        platform.Capture = host.Capture;
        // The banners the desktop's advertising SDKs put at the top and bottom.
        platform.AdOverlay.ShowBanner(AdPosition.Top, AdOverlay.MediationBannerHeight);
        platform.AdOverlay.ShowBanner(AdPosition.Bottom);
        var app = GameApp.Create(new LaunchOptions { Replay = path, Language = language }, platform, new PreferencesStore(), host.Input);
        app.World.Time.TargetFrameRate = 0;
        void Presented(World world) => everyFrame?.Invoke(app);
        // One run of the window's own loop, so that its deltas are the machine's (which the replay must not use).
        host.FramePresented += Presented;
        try
        {
            host.Run(app.World, app.Loop, 120_000);
        }
        finally
        {
            host.FramePresented -= Presented;
        }
        Assert.True(app.World.QuitRequested, "the replay never ended");
        return app.Replays.lastOutcome!;
    }

    [WindowFact]
    public void SeededAutoplayRounds_ReplayInTheWindow_AsTheyWereRecorded()
    {
        // Twenty rounds a difficulty take half an hour of drawing under a software renderer; the short form plays one
        // short round of each.
        var seeds = LongForm ? Enumerable.Range(1, 20).ToArray() : [4];
        using var host = new WindowHost(new WindowHostOptions("Hooplark replay test", Width, Height));
        var clock = Stopwatch.StartNew();
        var frames = 0;
        foreach (var mode in new[] { "Easy", "Normal", "Hard" })
        {
            foreach (var seed in seeds)
            {
                var recorded = RecordHeadless(mode, seed);
                var outcome = PlayInWindow(host, Path.Combine(_data, $"{mode}-{seed}.hlr"));
                Assert.True(outcome.matches, $"seed {seed} on {mode}: {outcome.describe()}");
                Assert.Equal((recorded.score, recorded.throws, recorded.ballPosition), (outcome.score, outcome.throws, outcome.ballPosition));
                frames += outcome.framesPlayed;
            }
        }
        output.WriteLine($"{seeds.Length * 3} rounds, {frames} frames replayed in the window in {clock.Elapsed.TotalSeconds:0} s");
    }

    [WindowTheory]
    [InlineData("en", ReplayOverlay.LABEL_EN)]
    [InlineData("ja", ReplayOverlay.LABEL_JA)]
    public void ReplayInTheWindow_ShowsTheRound_TheBadgeAndHowFarItHasPlayed(string language, string label)
    {
        RecordHeadless("Hard", 5);
        using var host = new WindowHost(new WindowHostOptions("Hooplark replay test", Width, Height));
        var shot = Path.Combine(Path.GetTempPath(), "hooplark-window-tests", $"replay-{language}-{Environment.ProcessId}.png");
        if (File.Exists(shot)) File.Delete(shot);
        GuiCommand[]? drawn = null;
        var progress = 0f;

        PlayInWindow(host, Path.Combine(_data, "Hard-5.hlr"), language, app =>
        {
            // The frame after the one asked for has been drawn and captured: enough.
            if (drawn is not null)
            {
                app.Replays.stop();
                return;
            }
            if (app.Replays.progress < 0.4f) return;
            // Mid-flight of a throw, the round's four boxes on show.
            if (app.World.FindObjectOfType<FlickBall>()?.state != FlickBall.State.ROLLING) return;
            drawn = app.World.Gui.Commands.ToArray();
            progress = app.Replays.progress;
            host.CaptureWindowOnNextFrame(shot);
        });
        output.WriteLine(shot);

        Assert.NotNull(drawn);
        var badge = drawn!.Single(c => c.Text == label);
        var bar = drawn.Where(c => c.Kind == GuiCommandKind.Box && c.Text == "").ToArray();
        Assert.Equal(4, drawn.Count(c => c.Kind == GuiCommandKind.Box && c.Text!.Contains('\n')));
        var png = PngImage.Load(shot);
        var (x, y, w, h) = ((int)badge.Rect.X, (int)badge.Rect.Y, (int)badge.Rect.Width, (int)badge.Rect.Height);
        Assert.True(y >= AdOverlay.MediationBannerHeight, $"the badge at y {y} is under the top banner");
        var red = png.Count(x, y, w, h, p => p.R > 150 && p.G < 90 && p.B < 90);
        var white = png.Count(x, y, w, h, p => p.R > 200 && p.G > 200 && p.B > 200);
        Assert.True(red > w * h / 3, $"the badge is not red: {red} of {w * h} pixels");
        Assert.True(white > 40, $"no letters on the badge: {white} white pixels");
        // The bar is filled (orange) to where the replay was, and empty (dark) after it.
        var track = bar[0].Rect;
        var filledTo = track.X + track.Width * progress;
        var mid = (int)(track.Y + track.Height / 2);
        bool Orange((byte R, byte G, byte B) p) => p.R > 200 && p.G is > 110 and < 200 && p.B < 110;
        Assert.True(png.Count((int)(track.X + 8), mid - 1, (int)(filledTo - track.X) - 16, 3, Orange) > (filledTo - track.X - 16) * 2,
            "the bar is not filled up to where the replay is");
        Assert.Equal(0, png.Count((int)filledTo + 8, mid - 1, (int)(track.XMax - filledTo) - 16, 3, Orange));
    }

    /// <summary>
    /// Drags the real pointer up the window from near its bottom, reaching <paramref name="dx"/> pixels sideways, steeper
    /// than the 30° from straight up that a throw allows.
    /// </summary>
    private static Process Drag(string window, float dx)
    {
        const int fromY = 880, steps = 10;
        var toY = fromY - (int)Math.Clamp(MathF.Abs(dx) / MathF.Tan(25f * MathF.PI / 180f), 400f, 800f);
        var from = Width / 2 - (int)MathF.Round(dx / 2);
        var script = new System.Text.StringBuilder();
        script.Append(CultureInfo.InvariantCulture, $"xdotool mousemove --window {window} {from} {fromY}; sleep 0.1; xdotool mousedown 1; sleep 0.05; ");
        for (var i = 1; i <= steps; i++)
        {
            var x = from + (int)MathF.Round(dx * i / steps);
            var y = fromY + (toY - fromY) * i / steps;
            script.Append(CultureInfo.InvariantCulture, $"xdotool mousemove --window {window} {x} {y}; sleep 0.02; ");
        }
        script.Append("sleep 0.05; xdotool mouseup 1");
        return Process.Start(new ProcessStartInfo("sh", ["-c", script.ToString()]) { RedirectStandardError = true })!;
    }

    private static string? WindowId(string title)
    {
        using var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--name", title]) { RedirectStandardOutput = true })!;
        var id = search.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        search.WaitForExit();
        return id;
    }

    [WindowFact("xdotool")]
    public void RoundPlayedWithRealPointerDrags_ReplaysHeadlessToTheSameScore()
    {
        ClassWideState.Reset();
        const string title = "Hooplark recorded round";
        using var host = new WindowHost(new WindowHostOptions(title, Width, Height));
        var platform = FakePlatform.Create("en", _data);
        var app = GameApp.Create(new LaunchOptions { Scene = SceneCatalog.Game, Mode = "Easy", Seed = 4 }, platform, new PreferencesStore(), host.Input);
        host.Run(app.World, app.Loop, 30);
        var window = WindowId(title) ?? throw new Xunit.Sdk.XunitException("the window is not found by its title");

        // Three throws aimed at the ring, then one wide of it on purpose: the miss ends the round. The drags run beside
        // the window's own loop, which keeps the machine's frame times.
        var throws = 0;
        var settle = 0;
        Process? drag = null;
        void Presented(World world)
        {
            if (world.Scenes.Active.Name != SceneCatalog.Game) world.Quit();
            if (drag is { HasExited: false }) return;
            if (drag is not null)
            {
                Assert.True(drag.ExitCode == 0, "xdotool failed: " + drag.StandardError.ReadToEnd());
                drag.Dispose();
                drag = null;
                // The release reaches the window after xdotool has gone: give the throw a moment to start.
                settle = 20;
            }
            if (--settle > 0) return;
            if (throws < 4 && world.FindObjectOfType<FlickBall>() is { state: FlickBall.State.IDLE, canFire: true })
            {
                drag = Drag(window, ShotAim.SwipeDx(Controller.distance, Controller.wind) + (throws == 3 ? 100f : 0f));
                throws++;
            }
        }
        host.FramePresented += Presented;
        host.Run(app.World, app.Loop, 60 * 60);
        host.FramePresented -= Presented;
        Assert.True(app.World.Scenes.Active.Name == SceneCatalog.Clear, "the round in the window never ended");
        var score = app.World.Preferences.GetInt("Score", -1);
        var recorded = ReplayStore.read(app.Replays.lastPath);
        output.WriteLine($"window round: score {score}, {recorded.replay?.throws} throws, {recorded.replay?.frameCount} frames");
        Assert.True(score >= 1, "not one of the aimed throws scored: the drags did not reach the round");
        // The aimed throws may miss now and then (the ring is not wide): whatever the round came to, the replay must too.
        Assert.InRange(recorded.replay!.throws, 2, 4);

        ClassWideState.Reset();
        var headless = GameApp.Create(new LaunchOptions { Headless = true, Replay = app.Replays.lastPath }, FakePlatform.Create(),
            new PreferencesStore(), new ScriptedInput());
        for (var frame = 0; !headless.World.QuitRequested; frame++)
        {
            Assert.True(frame < 120_000, "the replay never ended");
            headless.Loop.RunFrame(1f / 60f);
        }
        var outcome = headless.Replays.lastOutcome!;
        Assert.True(outcome.matches, outcome.describe());
        Assert.Equal(score, outcome.score);
    }
}
