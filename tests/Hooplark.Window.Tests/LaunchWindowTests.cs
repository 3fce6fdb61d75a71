/*
 * Starts the built game as a child process on the real display and inspects its window from
 * outside with xdotool and xprop. Both tests poll until the window answers or the process exits,
 * then check the exit code, the log read from standard error and the values gathered on the way.
 * The --frames argument makes the game end by itself, so whatever concerns the window has to be
 * asked for while it still runs. Each run writes to a data directory of its own, deleted at the
 * end.
 */
using System.Diagnostics;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Window.Tests;

public class LaunchWindowTests
{
    [WindowTheory("xdotool")]
    [InlineData("ja", "フープラーク For バスケットボール")]
    [InlineData("en", "Hooplark For Basketball")]
    public async Task Hooplark_OpensAWindowTitledInThePlayersLanguageAndQuitsAfterItsFrames(string language, string title)
    {
        var data = Path.Combine(Path.GetTempPath(), "hooplark-launch-window-" + Guid.NewGuid().ToString("N"));
        var children = new ChildProcesses();
        try
        {
            // The 120 frames are also the time the polling below has to catch the window's name.
            var process = children.Start(StartInfo("--lang", language, "--frames", "120", "--data-dir", data));
            // Both pipes are read from the start, because a child that fills a redirected pipe
            // nobody reads blocks and never exits.
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();

            string? shown = null;
            // The exit check ends the loop when the game dies before it has a window; the
            // assertions below then report it.
            while (shown is null && !process.HasExited)
            {
                shown = WindowNameOf(children, process.Id);
                if (shown is null) Thread.Sleep(50);
            }

            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the window never closed");
            var log = await errors;
            // Checked before the title, so that a crash shows the log and not just a missing name.
            Assert.True(process.ExitCode == 0, log);
            Assert.Equal(title, shown);
            Assert.Contains("in a window", log);
            Assert.Contains("records written", log);
        }
        finally
        {
            // The children go before the directory, since a game still running could be writing in
            // it.
            children.Dispose();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public async Task TallSurface_OpensAWindowThatFitsTheScreen_WithTheSurfaceItAskedFor_AndTheGamesIcon()
    {
        // Without a display there is no window to inspect, and the test ends here as passed.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var data = Path.Combine(Path.GetTempPath(), "hooplark-launch-window-" + Guid.NewGuid().ToString("N"));
        using var children = new ChildProcesses();
        try
        {
            var process = children.Start(StartInfo("--lang", "en", "--size", "720x1280", "--frames", "240", "--data-dir", data));
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();
            string? geometry = null;
            while (geometry is null && !process.HasExited)
            {
                geometry = WindowGeometryOf(children, process.Id);
                if (geometry is null) Thread.Sleep(50);
            }
            // The geometry comes as NAME=value lines; cutting the seven characters of "WINDOW="
            // leaves the id that xprop needs.
            var window = geometry?.Split('\n').FirstOrDefault(l => l.StartsWith("WINDOW=", StringComparison.Ordinal))?[7..];
            // The icon is set right after the window appears: ask until it is there or the game has ended.
            var iconProperty = "";
            // xprop prints the type CARDINAL only once the property is set. The loop is skipped
            // when no window was found, and the geometry assertion below then fails.
            while (window is not null && !iconProperty.Contains("CARDINAL", StringComparison.Ordinal) && !process.HasExited)
            {
                iconProperty = await Output(children, "xprop", "-id", window, "_NET_WM_ICON");
            }
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the window never closed");
            var log = await errors;
            Assert.True(process.ExitCode == 0, log);
            Assert.Contains("surface 720x1280", log);

            Assert.NotNull(geometry);
            // Only lines with exactly one "=" are kept. ToDictionary throws on a repeated name, so
            // this expects the lines of a single window.
            var values = geometry!.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.Split('=')).Where(p => p.Length == 2)
                .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
            var screen = children.Start(new ProcessStartInfo("xdotool", "getdisplaygeometry") { RedirectStandardOutput = true });
            // xdotool prints the width and then the height, as in "1920 1080", so size[0] bounds
            // WIDTH and size[1] bounds HEIGHT.
            var size = (await screen.StandardOutput.ReadToEndAsync()).Trim().Split(' ').Select(int.Parse).ToArray();
            Assert.InRange(values["HEIGHT"], 100, size[1]);
            Assert.InRange(values["WIDTH"], 100, size[0]);
            // The window may be smaller than the surface but must keep its shape. 720 / 1280 is
            // 0.5625, and comparing two decimals leaves room for whole pixels: 607 x 1080 gives
            // 0.562 and passes.
            Assert.Equal(720.0 / 1280.0, (double)values["WIDTH"] / values["HEIGHT"], 2);
            // The icon as the desktop reads it.
            Assert.Contains("Icon (128 x 128)", iconProperty);
        }
        finally
        {
            children.Dispose();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Returns standard output whatever the exit code, so a failed query simply lacks the text the
    /// caller looks for.
    /// </summary>
    private static async Task<string> Output(ChildProcesses children, string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        var process = children.Start(info);
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return output;
    }

    /// <summary>"WIDTH=…" and "HEIGHT=…" lines of the process's window, once it has one.</summary>
    private static string? WindowGeometryOf(ChildProcesses children, int processId)
    {
        // The --all option demands both the process id and a name, "." matches any name that is
        // not empty, and %@ hands the windows found to the chained command.
        var search = children.Start(new ProcessStartInfo("xdotool", ["search", "--all", "--pid", processId.ToString(), "--name", ".", "getwindowgeometry", "--shell", "%@"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        });
        var output = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        // Null tells the caller to ask again; a search that finds no window prints no geometry.
        return output.Contains("HEIGHT=", StringComparison.Ordinal) ? output : null;
    }

    private static ProcessStartInfo StartInfo(params string[] args)
    {
        // An empty DOTNET_HOST_PATH counts as unset and falls back to the dotnet on the PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        // The game is started from the tests' own output directory, so its dll has to be built
        // into it.
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "hooplark.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }

    /// <summary>The name of the process's window (its _NET_WM_PID), found with xdotool; null while it has none.</summary>
    private static string? WindowNameOf(ChildProcesses children, int processId)
    {
        var search = children.Start(new ProcessStartInfo("xdotool", ["search", "--all", "--pid", processId.ToString(), "--name", ".", "getwindowname", "%@"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        });
        var output = search.StandardOutput.ReadToEnd();
        search.WaitForExit();
        // Only the first name counts, and empty output gives null, which keeps the caller polling.
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
    }
}
