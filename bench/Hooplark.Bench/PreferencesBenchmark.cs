/*
 * Times FilePreferencesStore against real files in a temp directory. Run fills one store, then has
 * Measure save it over and over and MeasureLoad open fresh stores on the files those saves left,
 * so a load must come after a save. The big string goes in last because it stays in the store and
 * would weigh on the small-key figures.
 */
using System.Diagnostics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;

namespace Hooplark.Bench;

/// <summary>
/// What a save costs at the end of a frame that changed a record (whole file written, flushed to disk, renamed),
/// for the app's own set of keys and for a store holding one 10 MB string, and what loading them costs at start-up.
/// </summary>
public static class PreferencesBenchmark
{
    public static void Run(BenchReport report)
    {
        var directory = Path.Combine(Path.GetTempPath(), "hooplark-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var store = new FilePreferencesStore(directory, new MemoryLog());
            // Eleven keys for each of the three modes, which with the two below makes 35; Measure
            // adds Score as the 36th.
            foreach (var mode in new[] { "Easy", "Normal", "Hard" })
            {
                store.SetInt("HiScore" + mode, 12);
                for (var slot = 0; slot < 5; slot++)
                {
                    store.SetInt($"ScoreRankingScore{mode}{slot}", 10 - slot);
                    store.SetString($"ScoreRankingDate{mode}{slot}", "2026/12/23 04:30");
                }
            }
            store.SetString("GameMode", "Easy");
            store.SetInt("InitExec", 1);
            Measure(report, "preferences.save.app_keys", store, report.Quick ? 50 : 300);
            MeasureLoad(report, "preferences.load.app_keys", directory, report.Quick ? 50 : 300);

            store.SetString("big", new string('b', 10 * 1024 * 1024));
            Measure(report, "preferences.save.10mb_string", store, report.Quick ? 3 : 10);
            MeasureLoad(report, "preferences.load.10mb_string", directory, report.Quick ? 3 : 10);
        }
        finally
        {
            // Runs when a benchmark throws too, so the 10 MB file does not stay behind.
            Directory.Delete(directory, recursive: true);
        }
    }

    private static void Measure(BenchReport report, string name, FilePreferencesStore store, int saves)
    {
        var samples = new List<double>(saves);
        for (var i = 0; i < saves; i++)
        {
            // A new value before each save gives it a change to write; the clock starts after it,
            // so only Save is timed.
            store.SetInt("Score", i);
            var watch = Stopwatch.StartNew();
            store.Save();
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
        report.Add(name + ".median", Stats.Median(samples), "ms");
        report.Add(name + ".p99", Stats.Percentile(samples, 0.99), "ms");
    }

    private static void MeasureLoad(BenchReport report, string name, string directory, int loads)
    {
        var samples = new List<double>(loads);
        for (var i = 0; i < loads; i++)
        {
            var watch = Stopwatch.StartNew();
            // The constructor is the load being timed, so the store itself is thrown away.
            _ = new FilePreferencesStore(directory, new MemoryLog());
            samples.Add(watch.Elapsed.TotalMilliseconds);
        }
        report.Add(name + ".median", Stats.Median(samples), "ms");
    }
}
