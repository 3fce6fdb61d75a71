using Hooplark.Engine.Platform;
using Hooplark.Engine.Replays;
using Hooplark.Engine.Storage;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Replays;

/// <summary>
/// Where replays are kept in the data directory: <c>replays/last.hlr</c>, the round played last, and
/// <c>replays/best-Easy.hlr</c> (Normal, Hard), the round that set the best score of its difficulty. Files are
/// written whole (temporary file, flush, rename), so a replay on disk is always complete.
/// </summary>
public static class ReplayStore
{
    public const string FOLDER = "replays";
    public const string EXTENSION = ".hlr";

    public static string lastPath(string dataPath) => Path.Combine(dataPath, FOLDER, "last" + EXTENSION);

    /// <summary>The best round's file of one of the three difficulties; null for any other string (it has no best score).</summary>
    public static string? bestPath(string dataPath, string difficulty) =>
        ScoreRanking.hiScoreKey(difficulty) is null ? null : Path.Combine(dataPath, FOLDER, "best-" + difficulty + EXTENSION);

    /// <summary>Writes a replay whole; false, with a log line, when the disk refuses (the old file stays as it was).</summary>
    public static bool write(string path, RoundReplay replay, ILog log)
    {
        try
        {
            AtomicFile.Write(path, ReplayFile.serialize(replay));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The replay could not be saved to '{path}': {e.Message}");
            return false;
        }
    }

    /// <summary>Reads a replay to play it: the replay and its frames, or why it cannot be played.</summary>
    public static ReplayRead read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) return ReplayRead.refused($"'{path}' is a directory, not a replay");
            var info = new FileInfo(path);
            if (!info.Exists) return ReplayRead.refused($"there is no replay at '{path}'");
            if (info.Length > ReplayFile.LARGEST_FILE) return ReplayRead.refused($"'{path}' is too large to be a replay");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return ReplayRead.refused($"'{path}' could not be read ({e.Message})");
        }
        try
        {
            var (replay, frames) = ReplayFile.parse(bytes);
            return new ReplayRead(replay, frames, null);
        }
        catch (InvalidDataException e)
        {
            return ReplayRead.refused($"'{path}' cannot be played: {e.Message}");
        }
    }
}
