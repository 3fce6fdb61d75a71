using System.Diagnostics;

namespace Hooplark.Bench;

/// <summary>
/// The round without drawing, for "Hard" and for "Easy", each in a process of its own so that its first second is
/// as cold as a player's: frames per second in the round's first second and once tiered compilation has settled, the
/// round's managed bytes per frame by part of the frame, and its gen-0 collections per minute of play.
/// </summary>
public static class HeadlessRoundBenchmark
{
    public const string ChildOption = "--headless-round";

    public static readonly string[] Modes = ["Hard", "Easy"];

    public static void Run(BenchReport report)
    {
        foreach (var mode in Modes)
        {
            var info = Child(mode, report.Quick);
            using var process = Process.Start(info)!;
            var errors = process.StandardError.ReadToEndAsync();
            string? line;
            var any = false;
            while ((line = process.StandardOutput.ReadLine()) is not null) any |= report.Relay(line);
            process.WaitForExit();
            if (process.ExitCode != 0 || !any)
            {
                report.Skip($"round.{mode.ToLowerInvariant()}.headless.fps", $"the measuring process failed (exit {process.ExitCode}): {errors.Result.Trim()}");
            }
        }
    }

    /// <summary>This benchmark started again with the child option: through dotnet when it runs as a library, else its own executable.</summary>
    private static ProcessStartInfo Child(string mode, bool quick)
    {
        var host = Environment.ProcessPath!;
        var info = new ProcessStartInfo(host) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") info.ArgumentList.Add(typeof(HeadlessRoundBenchmark).Assembly.Location);
        info.ArgumentList.Add(ChildOption);
        info.ArgumentList.Add(mode);
        if (quick) info.ArgumentList.Add("--quick");
        return info;
    }
}
