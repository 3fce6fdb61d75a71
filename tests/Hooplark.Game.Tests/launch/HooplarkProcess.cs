using System.Diagnostics;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Game.Tests.Launch;

/// <summary>
/// Runs the built <c>hooplark</c> executable as a child process, without a display, in a data directory of its own.
/// Every copy it starts is ended, with its children, when it is disposed.
/// </summary>
public sealed class HooplarkProcess : IDisposable
{
    private readonly ChildProcesses _children = new();

    public HooplarkProcess()
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "hooplark-launch-" + Guid.NewGuid().ToString("N"));
    }

    public string DataDirectory { get; }

    /// <summary>Runs the copies as an unprivileged user when the tests run as root, so that file permissions hold for them.</summary>
    public bool Unprivileged { get; init; }

    public static bool IsRoot => Environment.UserName == "root";

    public (int ExitCode, string Output, string Errors) Run(params string[] args)
    {
        var process = Start(args);
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            Assert.Fail($"hooplark {string.Join(' ', args)} did not exit within a minute");
        }
        process.WaitForExit();
        return (process.ExitCode, output.Result, errors.Result);
    }

    /// <summary>Starts a copy with standard input, output and errors redirected; it starts with default signal handling.</summary>
    public Process Start(params string[] args) => _children.Start(ChildProcesses.WithDefaultSignals(StartInfo(args)));

    private ProcessStartInfo StartInfo(string[] args)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var asNobody = Unprivileged && IsRoot;
        var info = new ProcessStartInfo(asNobody ? "setpriv" : host)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (asNobody)
        {
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", host }) info.ArgumentList.Add(a);
        }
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
        _children.Dispose();
        if (Directory.Exists(DataDirectory)) Directory.Delete(DataDirectory, recursive: true);
    }
}
