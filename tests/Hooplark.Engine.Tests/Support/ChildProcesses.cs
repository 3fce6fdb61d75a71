using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hooplark.Engine.Tests.Support;

/// <summary>
/// The processes a test starts: each one is ended with all its children when the test is over, passed or failed, so
/// no run leaves a process behind. Signals are sent straight to the child, without an outside <c>kill</c> program.
/// </summary>
public sealed partial class ChildProcesses : IDisposable
{
    private readonly List<Process> _started = [];

    public Process Start(ProcessStartInfo info)
    {
        var process = Process.Start(info) ?? throw new InvalidOperationException($"{info.FileName} did not start");
        lock (_started) _started.Add(process);
        return process;
    }

    /// <summary>
    /// A start that resets SIGINT to its default handling in the child before the program runs: a test runner started
    /// in the background (nohup, an ignoring shell) passes SIGINT on ignored, and the child would never see it.
    /// </summary>
    public static ProcessStartInfo WithDefaultSignals(ProcessStartInfo info)
    {
        var wrapped = new ProcessStartInfo("env")
        {
            UseShellExecute = false,
            RedirectStandardInput = info.RedirectStandardInput,
            RedirectStandardOutput = info.RedirectStandardOutput,
            RedirectStandardError = info.RedirectStandardError,
            WorkingDirectory = info.WorkingDirectory,
        };
        // env replaces itself with the program (exec), so the process id stays the program's.
        wrapped.ArgumentList.Add("--default-signal=INT");
        wrapped.ArgumentList.Add(info.FileName);
        foreach (var argument in info.ArgumentList) wrapped.ArgumentList.Add(argument);
        wrapped.Environment.Clear();
        foreach (var (name, value) in info.Environment) wrapped.Environment[name] = value;
        return wrapped;
    }

    /// <summary>Sends a signal to the process itself (SIGINT as Ctrl+C would, SIGTERM as a shutdown would).</summary>
    public static void Signal(Process process, PosixSignal signal)
    {
        var number = signal switch
        {
            PosixSignal.SIGINT => 2,
            PosixSignal.SIGTERM => 15,
            _ => throw new ArgumentOutOfRangeException(nameof(signal), signal, "only SIGINT and SIGTERM are sent"),
        };
        if (SendSignal(process.Id, number) != 0)
        {
            throw new InvalidOperationException($"signal {signal} to {process.Id} failed: errno {Marshal.GetLastPInvokeError()}");
        }
    }

    /// <summary>Ends a process and every process it started, then waits for it.</summary>
    public static void End(Process process)
    {
        try
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(TimeSpan.FromSeconds(30));
        }
        catch (InvalidOperationException)
        {
            // Never started or already reaped.
        }
    }

    public void Dispose()
    {
        Process[] started;
        lock (_started) started = [.. _started];
        foreach (var process in started)
        {
            End(process);
            process.Dispose();
        }
    }

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int SendSignal(int processId, int signal);
}
