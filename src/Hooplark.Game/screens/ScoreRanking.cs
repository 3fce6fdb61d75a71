using System.Globalization;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;

namespace Hooplark.Game.Screens;

/// <summary>
/// The stored records: the last score, the best score of each difficulty and the top-five ranking of each
/// difficulty, every entry with the local date and time it was set.
/// </summary>
public static class ScoreRanking
{
    public const string KEY_SCORE = "Score";
    public const string KEY_INIT_EXEC = "InitExec";
    public const string KEY_SCORE_MODE = "ScoreMode";
    public const string KEY_RANKING_SCORE = "ScoreRankingScore";
    public const string KEY_RANKING_DATE = "ScoreRankingDate";
    public const int RANKING_SLOTS = 5;

    /// <summary>The date pattern of ranking entries; the same digits and separators in every culture.</summary>
    public const string DATE_FORMAT = "yyyy/MM/dd HH:mm";

    public static readonly string[] MODES = ["Easy", "Normal", "Hard"];

    public static string rankingScoreKey(string gameMode, int slot) => KEY_RANKING_SCORE + gameMode + slot.ToString(CultureInfo.InvariantCulture);

    public static string rankingDateKey(string gameMode, int slot) => KEY_RANKING_DATE + gameMode + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best-score key of a difficulty; null for anything but the three exact difficulty strings.</summary>
    public static string? hiScoreKey(string mode) => mode switch
    {
        "Easy" => "HiScoreEasy",
        "Normal" => "HiScoreNormal",
        "Hard" => "HiScoreHard",
        _ => null,
    };

    /// <summary>Gregorian digits with "/" and ":" whatever the thread's culture (a Thai culture would count Buddhist years).</summary>
    public static string formatDate(DateTime localTime) => localTime.ToString(DATE_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>
    /// Inserts a result into the difficulty's top five. A score equal to a stored one ranks above it; the former
    /// fifth entry drops out. All ten keys are written back, also when the score ranks below all five; a result
    /// below 1 touches nothing.
    /// </summary>
    public static void setScoreRanking(PreferencesStore store, ILog log, string gameMode, int nowPoint, DateTime localNow)
    {
        if (nowPoint < 1) return;
        var scores = new List<int>(RANKING_SLOTS + 1);
        var dates = new List<string>(RANKING_SLOTS + 1);
        for (var i = 0; i < RANKING_SLOTS; i++)
        {
            scores.Add(store.GetInt(rankingScoreKey(gameMode, i), 0));
            dates.Add(store.GetString(rankingDateKey(gameMode, i), ""));
        }
        foreach (var s in scores) log.Info(s.ToString(CultureInfo.InvariantCulture));
        var p = scores.FindIndex(s => s <= nowPoint);
        if (p >= 0)
        {
            scores.Insert(p, nowPoint);
            dates.Insert(p, formatDate(localNow));
        }
        for (var i = 0; i < RANKING_SLOTS; i++)
        {
            store.SetInt(rankingScoreKey(gameMode, i), scores[i]);
            store.SetString(rankingDateKey(gameMode, i), dates[i]);
        }
    }

    /// <summary>The best score to show after this result; a higher score of a known difficulty is stored as its new best.</summary>
    public static int updateHiScore(PreferencesStore store, string mode, int score)
    {
        var key = hiScoreKey(mode);
        var best = key is null ? 0 : store.GetInt(key, 0);
        if (score > best)
        {
            best = score;
            if (key is not null) store.SetInt(key, best);
        }
        return best;
    }

    /// <summary>The best score to show beside a result that is already filed: the stored best, or the result if higher.</summary>
    public static int hiScoreWith(PreferencesStore store, string mode, int score) =>
        Math.Max(score, hiScoreKey(mode) is { } key ? store.GetInt(key, 0) : 0);

    /// <summary>The five (score, date) entries of a difficulty, slot 0 first.</summary>
    public static (int Score, string Date)[] readRanking(PreferencesStore store, string gameMode)
    {
        var entries = new (int, string)[RANKING_SLOTS];
        for (var i = 0; i < RANKING_SLOTS; i++)
        {
            entries[i] = (store.GetInt(rankingScoreKey(gameMode, i), 0), store.GetString(rankingDateKey(gameMode, i), ""));
        }
        return entries;
    }
}
