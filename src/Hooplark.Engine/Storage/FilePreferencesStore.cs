using System.Globalization;
using Hooplark.Engine.Platform;

namespace Hooplark.Engine.Storage;

/// <summary>
/// The preferences kept in <c>preferences.json</c> of the data directory. Every save writes a whole new file beside
/// the old one, flushes it to disk and renames it over the old one, so a reader (or a process killed mid-save) only
/// ever sees a complete file; two processes saving at once leave the last one's file. A file that cannot be read is
/// moved aside under a timestamped name and the store starts empty, so nothing is lost and the game still starts; a
/// file with a few unreadable values keeps the rest, and a copy of it is kept beside it. When the disk refuses a save,
/// the values stay in memory, <see cref="PreferencesStore.SaveProblem"/> says why, and the end-of-frame saves back off
/// (one second, then twice as long each time up to a minute) instead of trying every frame; a save at exit always tries.
/// </summary>
public sealed class FilePreferencesStore : PreferencesStore
{
    public const string FileName = "preferences.json";

    /// <summary>A temporary file this old can only be left over by a process that died while saving.</summary>
    private static readonly TimeSpan s_staleTempAge = TimeSpan.FromMinutes(1);

    public static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan LongestRetryDelay = TimeSpan.FromMinutes(1);

    private readonly ILog _log;
    private readonly Func<TimeSpan> _clock;
    private bool _lastSaveFailed;
    private bool _saveBlocked;
    private TimeSpan _retryDelay;
    private TimeSpan _nextAttempt;

    /// <param name="clock">A monotonic clock for the back-off after a failed save; the system's by default.</param>
    public FilePreferencesStore(string directory, ILog log, Func<TimeSpan>? clock = null)
    {
        DataDirectory = Path.GetFullPath(directory);
        FilePath = Path.Combine(DataDirectory, FileName);
        _log = log;
        _clock = clock ?? (static () => TimeSpan.FromMilliseconds(Environment.TickCount64));
        ReadFile();
    }

    public string DataDirectory { get; }

    public string FilePath { get; }

    /// <summary>Takes the file's values (none when it is missing or damaged).</summary>
    private void ReadFile()
    {
        RemoveStaleTempFiles();
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (FileNotFoundException)
        {
            Load([]);
            return;
        }
        catch (DirectoryNotFoundException)
        {
            Load([]);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside($"it could not be read ({e.Message})");
            return;
        }

        var rejected = new List<(string Key, string Reason)>();
        try
        {
            Load(PreferencesFile.Parse(bytes, rejected));
        }
        catch (InvalidDataException e)
        {
            SetAside(bytes.Length == 0 ? "it is empty" : e.Message);
            return;
        }
        if (rejected.Count > 0) KeepCopyWithout(bytes, rejected);
    }

    /// <summary>The readable values stay; the file as it was is copied beside it, and the next save writes it without the rest.</summary>
    private void KeepCopyWithout(byte[] original, List<(string Key, string Reason)> rejected)
    {
        var copy = AsideName();
        string kept;
        try
        {
            File.WriteAllBytes(copy, original);
            kept = $"a copy of the file as it was is kept as '{copy}'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = $"the file as it was stays in place until the next save (no copy could be made: {e.Message})";
        }
        foreach (var (key, reason) in rejected)
        {
            _log.Error($"Preferences file '{FilePath}': dropped \"{key}\": {reason}; {kept}.");
        }
        IsDirty = true;
    }

    /// <summary>Saves unless a failed save asked to wait and the wait is not over.</summary>
    public override void SaveWhenDue()
    {
        if (IsDirty && (!_lastSaveFailed || _clock() >= _nextAttempt)) Save();
    }

    public override void Save()
    {
        if (!IsDirty) return;
        if (_saveBlocked) return;
        var bytes = PreferencesFile.Serialize(Values);
        try
        {
            AtomicFile.Write(FilePath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The changes stay in memory and a later frame tries again; one line per run of failures is enough.
            if (!_lastSaveFailed) _log.Error($"Preferences could not be saved to '{FilePath}': {e.Message}. Will retry; the records are kept until then.");
            _retryDelay = _lastSaveFailed ? TimeSpan.FromTicks(Math.Min(_retryDelay.Ticks * 2, LongestRetryDelay.Ticks)) : FirstRetryDelay;
            _nextAttempt = _clock() + _retryDelay;
            _lastSaveFailed = true;
            SaveProblem = $"'{FilePath}' could not be written ({e.Message.TrimEnd('.')})";
            return;
        }
        if (_lastSaveFailed) _log.Info($"Preferences saved to '{FilePath}' again.");
        _lastSaveFailed = false;
        SaveProblem = null;
        _retryDelay = TimeSpan.Zero;
        base.Save();
    }

    private void SetAside(string reason)
    {
        Load([]);
        var aside = AsideName();
        try
        {
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, aside);
            else File.Move(FilePath, aside);
        }
        catch (FileNotFoundException)
        {
            // Another process moved it aside first.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving would overwrite the damaged file; keep it and run on without saving.
            _saveBlocked = true;
            SaveProblem = $"the damaged file '{FilePath}' could not be moved aside ({e.Message}), so it is not overwritten";
            _log.Error($"Preferences file '{FilePath}' is damaged: {reason}; it could not be moved aside ({e.Message}), " +
                       "so the game starts with defaults and saves no preferences this run.");
            return;
        }
        _log.Error($"Preferences file '{FilePath}' is damaged: {reason}; moved it to '{aside}' and started with defaults.");
    }

    /// <summary>A name beside the file that nothing has yet: the time, and a number when that is taken.</summary>
    private string AsideName()
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = Path.Combine(DataDirectory, $"{FileName}.damaged-{stamp}");
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = Path.Combine(DataDirectory, $"{FileName}.damaged-{stamp}-{n}");
        }
        return aside;
    }

    private void RemoveStaleTempFiles()
    {
        string[] temps;
        try
        {
            temps = Directory.GetFiles(DataDirectory, FileName + ".*" + AtomicFile.TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        var cutoff = DateTime.UtcNow - s_staleTempAge;
        foreach (var temp in temps)
        {
            if (File.GetLastWriteTimeUtc(temp) < cutoff) TryDelete(temp);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless and removed on a later start.
        }
    }
}
