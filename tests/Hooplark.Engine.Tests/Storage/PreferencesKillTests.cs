/*
 * Checks that saved preferences survive a writer being killed at any moment. Each test starts
 * child processes that save into a shared temporary directory, kills them after a random delay,
 * then opens the same directory with a fresh store in this process. Child output is collected on
 * background callbacks and may be treated as complete only after Kill has returned, so both tests
 * kill first and load second. The seed goes into the failure messages because the delays differ
 * from run to run.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Storage;

/// <summary>Real child processes write preferences in a burst and are killed (SIGKILL) at random moments.</summary>
public class PreferencesKillTests
{
    private const string Writer = "Hooplark.PreferencesWriter";

    [Fact]
    public void KilledWriter_AlwaysLeavesAWholeFileWithEveryReportedWrite()
    {
        using var dir = new TempDirectory();
        using var children = new ChildProcesses();
        var seed = Environment.TickCount;
        var random = new Random(seed);
        // Grows over all the runs, so a later run that loses a write of an earlier one fails too.
        // Write 3 of run 2 is held as "run2.3" with value 3.
        var reported = new Dictionary<string, int>();
        for (var run = 0; run < 40; run++)
        {
            var tag = $"run{run}";
            var writer = Start(children, dir.Path, tag);
            writer.KillAfter(random.Next(0, 60));
            foreach (var i in writer.Saved) reported[$"{tag}.{i}"] = i;

            var store = LoadClean(dir.Path, $"seed {seed}, run {run}", writer);
            foreach (var (key, value) in reported) Assert.True(value == store.GetInt(key, -1), $"seed {seed}, run {run}: lost {key}");
            AssertWholeSnapshots(store, $"seed {seed}, run {run}");
        }
        // Without this the test could pass with nothing checked, if each writer died before its
        // first save.
        Assert.True(reported.Count > 0, "no writer got as far as one save before it was killed");
    }

    [Fact]
    public void TwoWritersOnOneDirectory_NeverTearTheFile()
    {
        using var dir = new TempDirectory();
        using var children = new ChildProcesses();
        var seed = Environment.TickCount;
        var random = new Random(seed);
        for (var round = 0; round < 10; round++)
        {
            var first = Start(children, dir.Path, $"a{round}");
            var second = Start(children, dir.Path, $"b{round}");
            first.WaitReady();
            second.WaitReady();
            // Both writers are ready by now, so their saves overlap for 5 to 39 ms. The second
            // then runs up to 19 ms more after the first is dead.
            Thread.Sleep(random.Next(5, 40));
            first.Kill();
            Thread.Sleep(random.Next(0, 20));
            second.Kill();

            // Reported writes are not compared here; the file only has to load cleanly and hold an
            // unbroken run of writes for each tag it contains.
            var store = LoadClean(dir.Path, $"seed {seed}, round {round}", first, second);
            AssertWholeSnapshots(store, $"seed {seed}, round {round}");
        }
    }

    private static FilePreferencesStore LoadClean(string directory, string context, params WriterProcess[] writers)
    {
        var log = new MemoryLog();
        var store = new FilePreferencesStore(directory, log);
        var childErrors = string.Concat(writers.Select(w => w.Errors));
        // Loading must log nothing. The children's error output is added to the message, which is
        // why they have to be dead before this is called.
        Assert.True(log.Lines.Count == 0, $"{context}: {string.Join("; ", log.Lines)} {childErrors}");
        Assert.Empty(Directory.GetFileSystemEntries(directory, FilePreferencesStore.FileName + ".damaged-*"));
        return store;
    }

    /// <summary>Each writer adds its writes in order, so a file that holds write i of a writer holds all before it.</summary>
    private static void AssertWholeSnapshots(FilePreferencesStore store, string context)
    {
        var byTag = store.Values.Keys
            .Where(k => int.TryParse(k[(k.LastIndexOf('.') + 1)..], out _))
            .GroupBy(k => k[..k.LastIndexOf('.')]);
        foreach (var writes in byTag)
        {
            // With a0.0, a0.1 and a0.2 present the count is 3, so writes 0 to 2 must exist and
            // a0.last must be 2.5. With a0.0 and a0.2 alone the count is 2 and the check for write
            // 1 fails.
            var count = writes.Count();
            for (var i = 0; i < count; i++)
            {
                Assert.True(store.GetInt($"{writes.Key}.{i}", -1) == i, $"{context}: {writes.Key} has {count} writes but not write {i}");
            }
            Assert.Equal(count - 0.5f, store.GetFloat($"{writes.Key}.last"));
        }
    }

    private static WriterProcess Start(ChildProcesses children, string directory, string tag) =>
        new(children, DotnetProcess.StartInfo(Writer, directory, tag));

    private sealed class WriterProcess
    {
        private readonly Process _process;
        private readonly ConcurrentQueue<string> _lines = new();
        private readonly ConcurrentQueue<string> _errors = new();
        private readonly ManualResetEventSlim _ready = new();

        public WriterProcess(ChildProcesses children, ProcessStartInfo info)
        {
            _process = children.Start(info);
            _process.OutputDataReceived += (_, e) =>
            {
                if (e.Data is null) return;
                _lines.Enqueue(e.Data);
                if (e.Data == "ready") _ready.Set();
            };
            _process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data is not null) _errors.Enqueue(e.Data);
            };
            // Reading begins after the handlers are attached, so no early line, "ready" included,
            // is missed.
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        /// <summary>
        /// Evaluated anew on each enumeration; "saved 7" gives 7.
        /// </summary>
        public IEnumerable<int> Saved => _lines.Where(l => l.StartsWith("saved ", StringComparison.Ordinal)).Select(l => int.Parse(l[6..]));

        public string Errors => string.Join("\n", _errors);

        /// <summary>Waits until the writer has loaded the store, lets it write for a while, then kills it.</summary>
        public void KillAfter(int milliseconds)
        {
            WaitReady();
            Thread.Sleep(milliseconds);
            Kill();
        }

        public void WaitReady()
        {
            if (_ready.Wait(TimeSpan.FromSeconds(30))) return;
            // Killing first also drains the error stream, so the message below has all of it.
            Kill();
            Assert.Fail($"the writer never got ready: {Errors}");
        }

        /// <summary>SIGKILL, then every line it printed before dying.</summary>
        public void Kill()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            // The overload without a timeout also waits until the redirected output has been read
            // to its end, which makes Saved and Errors complete.
            _process.WaitForExit();
        }
    }
}
