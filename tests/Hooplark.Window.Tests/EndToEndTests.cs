using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Tests.Support;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;
using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

/// <summary>
/// The real executable in a window on the display, played with real pointer events: start, a difficulty, then the
/// countdown runs out. The capture key proves which screen is on show; the records prove the round was filed.
/// </summary>
public sealed class EndToEndTests : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;

    private readonly ChildProcesses _children = new();
    private readonly string _dataDirectory = Path.Combine(Path.GetTempPath(), "hooplark-e2e-" + Guid.NewGuid().ToString("N"));

    [WindowFact("xdotool")]
    public void StartAndDifficultyClicks_PlayARoundToTheResultScreen()
    {
        var game = _children.Start(StartInfo());
        var firstFrame = new TaskCompletionSource();
        game.ErrorDataReceived += (_, line) =>
        {
            if (line.Data?.StartsWith(FirstFrameMarker, StringComparison.Ordinal) == true) firstFrame.TrySetResult();
        };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        var window = WaitForWindow();
        Eventually.True(() => firstFrame.Task.IsCompleted, "the title never showed its first frame; log:\n" + Log(), seconds: 60);
        Click(window, ImageCentre<ImageMainStart>("Main"));
        Eventually.True(() => Shows(window, "GameMenu"), "the difficulty menu never came; log:\n" + Log(), seconds: 60);
        Click(window, ImageCentre<ImageGameMenuEasy>("GameMenu"));

        // Nobody throws: the shot's countdown runs out (15 s on Easy) and the result screen follows. The capture key
        // names its file after the scene on show, so a "Clear" capture proves the result screen is there.
        Eventually.True(() => Shows(window, "Clear"), "no capture of the result screen; log:\n" + Log(), seconds: 90);
        var records = Path.Combine(_dataDirectory, "preferences.json");
        Assert.True(HasKey(records, "Score"), Log());
        Assert.True(HasKey(records, "InitExec"));
        Assert.Equal(0, IntValue(records, "Score"));
    }

    private const string FirstFrameMarker = "hooplark: first title frame presented";

    private string Shots => Path.Combine(_dataDirectory, "screenshots");

    /// <summary>Presses the capture key and waits for its file: true when it was taken on <paramref name="scene"/>.</summary>
    private bool Shows(string window, string scene)
    {
        int Count() => Directory.Exists(Shots) ? Directory.GetFiles(Shots, "*.png").Length : 0;
        var before = Count();
        Tool("xdotool", $"key --window {window} --delay 50 space", out _);
        Eventually.True(() => Count() > before, "the capture key wrote no file; log:\n" + Log(), seconds: 30);
        return Directory.GetFiles(Shots, scene + "*.png").Length > 0;
    }

    private ProcessStartInfo StartInfo()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "hooplark.dll"));
        foreach (var a in new[] { "--data-dir", _dataDirectory, "--lang", "en", "--size", $"{Width}x{Height}", "--seed", "7", "--ads", "offline" })
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["XDG_DATA_HOME"] = _dataDirectory;
        info.Environment["HOOPLARK_REPORT_FIRST_FRAME"] = "1";
        return info;
    }

    /// <summary>Where the image's screen places it at the default size, in window pixels (y down).</summary>
    private static Vector2 ImageCentre<T>(string scene) where T : ImageBase
    {
        ClassWideState.Reset();
        using var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions { Width = Width, Height = Height }),
            new HeadlessOptions { Screen = new SurfaceSize(Width, Height) });
        host.Load(scene).Step();
        var rect = host.World.FindObjectOfType<T>()!.image!.ScreenRect;
        ClassWideState.Reset();
        return new Vector2(rect.Center.X, Height - rect.Center.Y);
    }

    private string WaitForWindow()
    {
        string id = "";
        Assert.True(SpinWait.SpinUntil(() => Tool("xdotool", "search --onlyvisible --name Hooplark", out id) && id.Length > 0, TimeSpan.FromSeconds(20)), "no window");
        return id.Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
    }

    /// <summary>A real press and release (held 50 ms, as a quick click is), at a surface point scaled into the window as the backend letterboxes it.</summary>
    private void Click(string window, Vector2 surfacePoint)
    {
        Assert.True(Tool("xdotool", $"getwindowgeometry --shell {window}", out var geometry));
        var values = geometry.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => float.Parse(p[1], CultureInfo.InvariantCulture));
        var (w, h) = (values["WIDTH"], values["HEIGHT"]);
        var scale = MathF.Min(w / Width, h / Height);
        var x = (w - Width * scale) / 2 + surfacePoint.X * scale;
        var y = (h - Height * scale) / 2 + surfacePoint.Y * scale;
        // From elsewhere first, so the window always sees the pointer arrive before the press.
        Tool("xdotool", $"mousemove --window {window} 1 1 mousemove --sync --window {window} {(int)x} {(int)y} mousedown 1 sleep 0.05 mouseup 1", out _);
    }

    private bool Tool(string tool, string args, out string output)
    {
        output = "";
        try
        {
            var p = _children.Start(new ProcessStartInfo(tool, args) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false });
            var read = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(TimeSpan.FromSeconds(30))) return false;
            output = read.Result;
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    private static JsonElement? Values(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            var root = doc.RootElement;
            return (root.TryGetProperty("values", out var v) ? v : root).Clone();
        }
        catch (Exception e) when (e is IOException or JsonException)
        {
            return null;
        }
    }

    private static bool HasKey(string path, string key) => Values(path) is { } v && v.TryGetProperty(key, out _);

    private static int IntValue(string path, string key) => Values(path)!.Value.GetProperty(key).GetProperty("int").GetInt32();

    private string Log()
    {
        var path = Path.Combine(_dataDirectory, "hooplark.log");
        return File.Exists(path) ? string.Join("\n", File.ReadLines(path).TakeLast(40)) : "(no log)";
    }

    public void Dispose()
    {
        _children.Dispose();
        if (Directory.Exists(_dataDirectory)) Directory.Delete(_dataDirectory, recursive: true);
    }
}
