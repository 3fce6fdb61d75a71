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
            var process = children.Start(StartInfo("--lang", language, "--frames", "120", "--data-dir", data));
            var errors = process.StandardError.ReadToEndAsync();
            _ = process.StandardOutput.ReadToEndAsync();

            string? shown = null;
            while (shown is null && !process.HasExited)
            {
                shown = WindowNameOf(children, process.Id);
                if (shown is null) Thread.Sleep(50);
            }

            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "the window never closed");
            var log = await errors;
            Assert.True(process.ExitCode == 0, log);
            Assert.Equal(title, shown);
            Assert.Contains("in a window", log);
            Assert.Contains("records written", log);
        }
        finally
        {
            children.Dispose();
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static ProcessStartInfo StartInfo(params string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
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
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
    }
}
