using System.Diagnostics;

namespace Hooplark.Game.Tests.Launch;

/// <summary>Runs the built <c>hooplark</c> executable as a child process, without a display, in a data directory of its own.</summary>
public sealed class HooplarkProcess : IDisposable
{
    public HooplarkProcess()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "hooplark-launch-" + Guid.NewGuid().ToString("N"));
    }

    public string DataDirectory { get; }

    public (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        using var process = Process.Start(StartInfo(args))!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill();
            Assert.Fail($"hooplark {string.Join(' ', args)} did not exit within a minute");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    public ProcessStartInfo StartInfo(params string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var info = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "hooplark.dll"));
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        // Nothing may reach the user's own data directory.
        info.Environment["XDG_DATA_HOME"] = DataDirectory;
        return info;
    }

    public void Dispose()
    {
        if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, recursive: true);
    }
}
