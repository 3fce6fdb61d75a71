/*
 * Checks the ranking and best-score rules of ScoreRanking directly on in-memory stores, without
 * starting a scene. Each ranking has five slots, with a score key and a date key per slot, and the
 * tests compare the whole table before and after a score is filed. The time is passed in as a
 * fixed value, so the stored dates can be predicted. IsDirty, cleared by Save, tells whether a
 * call wrote anything.
 */
using System.Globalization;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Screens;

public class ScoreRankingTests
{
    /// <summary>
    /// The 42 seconds are there to be dropped: the stored text ends at the minute.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 7, 9, 5, 42);
    private const string Today = "2024/03/07 09:05";

    private static PreferencesStore Ranking(string mode, params int[] scores)
    {
        var store = new PreferencesStore();
        for (var i = 0; i < scores.Length; i++)
        {
            store.SetInt(ScoreRanking.rankingScoreKey(mode, i), scores[i]);
            // Filled slots get distinct dates, so a date that does not move along with its score
            // is noticed.
            store.SetString(ScoreRanking.rankingDateKey(mode, i), scores[i] > 0 ? $"old {i}" : "");
        }
        return store;
    }

    /// <summary>
    /// The last value is the slot the new score takes, or -1 if it does not rank. Filing 8 into 10,
    /// 8, 8, 5, 0 puts it in slot 1, above both equal scores, and pushes the final 0 out; a 6 that
    /// ties with slot 4 replaces it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, 7, new[] { 7, 0, 0, 0, 0 }, 0)]
    [InlineData(new[] { 10, 8, 8, 5, 0 }, 8, new[] { 10, 8, 8, 8, 5 }, 1)]
    [InlineData(new[] { 10, 9, 8, 7, 6 }, 6, new[] { 10, 9, 8, 7, 6 }, 4)]
    [InlineData(new[] { 10, 9, 8, 7, 6 }, 5, new[] { 10, 9, 8, 7, 6 }, -1)]
    [InlineData(new[] { 3, 2, 1, 0, 0 }, 11, new[] { 11, 3, 2, 1, 0 }, 0)]
    public void SetScoreRanking_InsertsAboveEqualScoresAndDropsTheFifth(int[] before, int score, int[] after, int newSlot)
    {
        var store = Ranking("Easy", before);
        // ToList reads the dates now; a lazy query would run after filing and return the new ones.
        var oldDates = Enumerable.Range(0, 5).Select(i => store.GetString(ScoreRanking.rankingDateKey("Easy", i))).ToList();
        ScoreRanking.setScoreRanking(store, new MemoryLog(), "Easy", score, Now);

        var entries = ScoreRanking.readRanking(store, "Easy");
        Assert.Equal(after, entries.Select(e => e.Score));
        // The expected dates shift just as the scores do: the new date goes in at its slot and
        // Take(5) cuts off the entry pushed out.
        var expectedDates = new List<string>(oldDates);
        if (newSlot >= 0) expectedDates.Insert(newSlot, Today);
        Assert.Equal(expectedDates.Take(5), entries.Select(e => e.Date));
        for (var i = 0; i < 5; i++)
        {
            Assert.True(store.HasKey(ScoreRanking.rankingScoreKey("Easy", i)));
            Assert.True(store.HasKey(ScoreRanking.rankingDateKey("Easy", i)));
        }
    }

    [Fact]
    public void SetScoreRanking_WritesAllTenKeysEvenWhenTheScoreRanksBelowAll()
    {
        var store = new PreferencesStore();
        store.SetInt("ScoreRankingScoreHard0", 4);
        store.SetInt("ScoreRankingScoreHard1", 4);
        store.SetInt("ScoreRankingScoreHard2", 4);
        store.SetInt("ScoreRankingScoreHard3", 4);
        store.SetInt("ScoreRankingScoreHard4", 4);
        // Saving clears IsDirty, so the check after the call shows that filing wrote even though 3
        // does not rank below five 4s.
        store.Save();
        var log = new MemoryLog();
        ScoreRanking.setScoreRanking(store, log, "Hard", 3, Now);
        Assert.True(store.IsDirty);
        // Only five score keys existed before the call, so ten means that the five date keys were
        // added.
        Assert.Equal(10, store.Values.Keys.Count(k => k.StartsWith("ScoreRanking", StringComparison.Ordinal)));
        Assert.Equal(new[] { "4", "4", "4", "4", "4" }, log.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void SetScoreRanking_BelowOneReadsAndWritesNothing(int score)
    {
        var store = new PreferencesStore();
        var log = new MemoryLog();
        ScoreRanking.setScoreRanking(store, log, "Easy", score, Now);
        // The empty log matters too: filing logs a line per slot, so no lines means the call ended
        // before it got that far.
        Assert.Empty(store.Values);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void SetScoreRanking_AnEmptyDifficultyGetsItsOwnKeysAndNoBest()
    {
        var store = new PreferencesStore();
        ScoreRanking.setScoreRanking(store, new MemoryLog(), "", 3, Now);
        Assert.Equal(3, store.GetInt("ScoreRankingScore0"));
        Assert.Equal(Today, store.GetString("ScoreRankingDate0"));
        // No best is kept for this difficulty, so the score comes back as its own best and no
        // HiScore key appears.
        Assert.Equal(3, ScoreRanking.updateHiScore(store, "", 3));
        Assert.DoesNotContain(store.Values.Keys, k => k.StartsWith("HiScore", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Normal", 12, 12, 12, false)]
    [InlineData("Normal", 12, 13, 13, true)]
    [InlineData("Normal", 12, 0, 12, false)]
    [InlineData("Easy", 0, 5, 5, true)]
    [InlineData("hard", 9, 4, 4, false)]
    public void UpdateHiScore_StoresOnlyAHigherScoreOfAKnownDifficulty(string mode, int stored, int score, int shown, bool written)
    {
        var store = new PreferencesStore();
        // For "hard" there is no key, so the 9 is stored under HiScoreHard instead. The call must
        // show the score 4 and leave that 9 alone, which proves that the mode is matched by exact
        // case.
        var key = ScoreRanking.hiScoreKey(mode) ?? "HiScoreHard";
        store.SetInt(key, stored);
        store.Save();
        Assert.Equal(shown, ScoreRanking.updateHiScore(store, mode, score));
        Assert.Equal(written, store.IsDirty);
        Assert.Equal(written ? score : stored, store.GetInt(key));
    }

    /// <summary>
    /// These cultures differ in date separator or calendar: de-DE writes dots, and th-TH counts
    /// years in the Buddhist era, which would turn 2024 into 2567.
    /// </summary>
    [Theory]
    [InlineData("de-DE")]
    [InlineData("th-TH")]
    [InlineData("ja-JP")]
    [InlineData("ar-SA")]
    public void FormatDate_IsTheSameInEveryCulture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(Today, ScoreRanking.formatDate(Now));
            var store = new PreferencesStore();
            ScoreRanking.setScoreRanking(store, new MemoryLog(), "Easy", 2, Now);
            Assert.Equal(Today, store.GetString("ScoreRankingDateEasy0"));
        }
        finally
        {
            // The culture belongs to the running thread, so it is put back even after a failed
            // assertion; otherwise later tests could run under it.
            CultureInfo.CurrentCulture = saved;
        }
    }
}
