/*
 * Publishes the game into a temporary folder, launches it repeatedly and reports the median and
 * the slowest time to the first title frame. Run goes from RepositoryRoot to Execute for the
 * publish, then to TimeFirstTitleFrame for each launch. A missing display or source tree, a failed
 * publish or a launch that never reports its frame ends in a skipped figure with its reason. The
 * launches share one data directory, so they must run one after another.
 */
using System.Diagnostics;
using Hooplark.Raylib;

namespace Hooplark.Bench;

/// <summary>
/// From process start to the first title frame on screen, for the published executable: publishes it to a temporary
/// folder, starts it several times under the display with HOOPLARK_REPORT_FIRST_FRAME=1 and times each start from
/// the moment the process is launched to the moment its report line arrives.
/// </summary>
public static class StartupBenchmark
{
    private const string Figure = "startup.first_frame_ms";
    private const string Marker = "hooplark: first title frame presented";

    public static void Run(BenchReport report)
    {
        if (!WindowHost.DisplayAvailable)
        {
            report.Skip(Figure, "no display");
            return;
        }
        var root = RepositoryRoot();
        if (root is null)
        {
            report.Skip(Figure, "the source tree was not found above the benchmark");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("hooplark-startup-");
        try
        {
            var publish = Execute("dotnet", ["publish", Path.Combine(root, "src", "Hooplark", "Hooplark.csproj"), "-c", "Release", "-o", folder.FullName, "--nologo", "-v", "quiet"], TimeSpan.FromMinutes(5));
            var executable = Path.Combine(folder.FullName, "hooplark");
            if (publish != 0 || !File.Exists(executable))
            {
                report.Skip(Figure, $"dotnet publish failed (exit {publish})");
                return;
            }
            // Lies inside the temporary folder, so the final delete removes it along with the
            // published files.
            var data = Path.Combine(folder.FullName, "data");
            var starts = new List<double>();
            // The first start lays down the data directory and warms the file cache; it does not count.
            var runs = report.Quick ? 3 : 8;
            // The bound is inclusive to make room for the uncounted start: a quick report launches
            // 4 times and keeps 3 figures.
            for (var i = 0; i <= runs; i++)
            {
                var ms = TimeFirstTitleFrame(executable, data);
                if (ms is null)
                {
                    report.Skip(Figure, "the executable never reported its first title frame");
                    return;
                }
                if (i > 0) starts.Add(ms.Value);
            }
            report.Add(Figure, Stats.Median(starts), "ms");
            report.Add(Figure + ".max", starts.Max(), "ms");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Returns null when the error stream closes before the marker line arrives, which means the
    /// process ended without showing the title.
    /// </summary>
    private static double? TimeFirstTitleFrame(string executable, string data)
    {
        var info = new ProcessStartInfo(executable) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "--data-dir", data, "--frames", "600", "--seed", "1" }) info.ArgumentList.Add(a);
        info.Environment["HOOPLARK_REPORT_FIRST_FRAME"] = "1";
        // Started before the process is, so the cost of creating the process is part of the
        // figure.
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info)!;
        double? presented = null;
        // Standard output is redirected and has to be drained, or a full pipe would block the game
        // before its first frame.
        process.OutputDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        string? line;
        while ((line = process.StandardError.ReadLine()) is not null)
        {
            if (!line.StartsWith(Marker, StringComparison.Ordinal)) continue;
            presented = clock.Elapsed.TotalMilliseconds;
            break;
        }
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It had quit already.
        }
        // The process must be gone before the next start uses the same data directory and before
        // Run deletes the folder.
        process.WaitForExit();
        return presented;
    }

    private static int Execute(string file, string[] args, TimeSpan timeout)
    {
        var info = new ProcessStartInfo(file) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs; waiting first could hang, with the child
        // blocked on a full pipe.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            // Run treats any code but 0 as a failed publish, so a timeout takes the same path.
            return -1;
        }
        process.WaitForExit();
        if (process.ExitCode != 0) Console.Error.WriteLine(output.Result + errors.Result);
        return process.ExitCode;
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Hooplark.sln"))) return dir.FullName;
        }
        return null;
    }
}
