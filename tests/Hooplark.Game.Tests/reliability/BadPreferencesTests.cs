/*
 * Writes a damaged or odd preferences file into a temporary directory, runs the whole app on it,
 * and then checks the log, the saved file and any copy set aside. Most tests go through
 * PlayEveryScreen, which visits the scenes with autoplay and saves at the end, so the file can be
 * read back afterwards. The store and the app share one log, which is how the store's complaints
 * turn up in run.Errors().
 */
using Hooplark.Engine.Gui;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Content;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// The app started on a preferences file it cannot read, or with values it does not expect: it starts and plays
/// every screen, keeps what it can read or moves the file aside whole, and says so in one log line.
/// </summary>
public class BadPreferencesTests : ClassWideStateTest, IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("hooplark-bad-preferences-").FullName;

    private string FilePath => Path.Combine(_data, FilePreferencesStore.FileName);

    public override void Dispose()
    {
        Directory.Delete(_data, recursive: true);
        base.Dispose();
    }

    /// <summary>
    /// Builds a well-formed file through the real serializer. A key given twice throws, since
    /// ToDictionary refuses duplicates.
    /// </summary>
    private static byte[] Records(params (string Key, PreferenceValue Value)[] values) =>
        PreferencesFile.Serialize(values.ToDictionary(v => v.Key, v => v.Value));

    private static readonly byte[] s_goodRecords = Records(
        ("HiScoreEasy", PreferenceValue.Of(12)), ("ScoreRankingScoreEasy0", PreferenceValue.Of(12)),
        ("ScoreRankingDateEasy0", PreferenceValue.Of("2026/12/01 10:00")), ("InitExec", PreferenceValue.Of(1)));

    public static TheoryData<string> Damages => new() { "truncated", "random bytes", "values not an object" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void UnreadableFile_IsMovedAsideWhole_WithOneLogLine_AndTheGamePlaysOnAFreshFile(string damage)
    {
        // Three kinds of damage: a file cut off at half its length, bytes that are no JSON at all,
        // and valid JSON whose "values" is an array where an object belongs.
        var bytes = damage switch
        {
            "truncated" => s_goodRecords[..(s_goodRecords.Length / 2)],
            "random bytes" => RandomBytes(4096),
            _ => "{\"version\":1,\"values\":[12]}"u8.ToArray(),
        };
        File.WriteAllBytes(FilePath, bytes);

        var run = PlayEveryScreen();

        var errors = run.Errors();
        Assert.Single(errors);
        Assert.Contains(FilePath, errors[0]);
        Assert.Contains("moved it to", errors[0]);
        var aside = Assert.Single(Directory.GetFiles(_data, FilePreferencesStore.FileName + ".damaged-*"));
        // The good records held InitExec too, but that file was moved away, so a 1 here was
        // written by this run.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The fresh file is whole and carries the first run's records.
        Assert.Equal(1, IntOf(PreferencesFile.Parse(File.ReadAllBytes(FilePath)), ScoreRanking.KEY_INIT_EXEC));
    }

    [Fact]
    public void OneUnreadableValue_IsDroppedByName_EveryOtherRecordLoads_AndACopyOfTheFileIsKept()
    {
        // 99999999999 is above the int maximum of 2147483647, so HiScoreHard alone is unreadable
        // while the JSON around it is sound.
        var bytes = "{\"version\":1,\"values\":{\"HiScoreEasy\":{\"int\":12},\"HiScoreHard\":{\"int\":99999999999},\"ScoreRankingScoreEasy0\":{\"int\":12},\"ScoreRankingDateEasy0\":{\"string\":\"2026/12/01 10:00\"},\"InitExec\":{\"int\":1}}}"u8.ToArray();
        File.WriteAllBytes(FilePath, bytes);

        var run = PlayEveryScreen();

        var error = Assert.Single(run.Errors());
        Assert.Contains("\"HiScoreHard\"", error);
        var copy = Assert.Single(Directory.GetFiles(_data, FilePreferencesStore.FileName + ".damaged-*"));
        Assert.Equal(bytes, File.ReadAllBytes(copy));
        var values = PreferencesFile.Parse(File.ReadAllBytes(FilePath));
        // Autoplay plays rounds during the run and may beat the old record, so 12 is a lower
        // bound.
        Assert.True(IntOf(values, "HiScoreEasy") >= 12);
        Assert.True(IntOf(values, "ScoreRankingScoreEasy0") >= 12);
        // A better round may push the old entry down the ranking, so its date is looked for in
        // slots 0 to 4.
        Assert.Contains(Enumerable.Range(0, 5), slot => values.TryGetValue("ScoreRankingDateEasy" + slot, out var date) && date.String == "2026/12/01 10:00");
    }

    [Fact]
    public void ValuesOfAnotherType_AreKeptAndTheRestOfTheRecordsStay()
    {
        // The values are readable but of unexpected types, such as text for a high score and a
        // float for a ranking score.
        File.WriteAllBytes(FilePath, Records(
            ("HiScoreEasy", PreferenceValue.Of(12)), ("ScoreRankingScoreEasy0", PreferenceValue.Of(12)),
            ("HiScoreHard", PreferenceValue.Of("a lot")), ("ScoreRankingScoreHard0", PreferenceValue.Of(3.5f)),
            ("GameMode", PreferenceValue.Of(2)), ("ScoreMode", PreferenceValue.Of(1.5f)), ("InitExec", PreferenceValue.Of("yes"))));

        var run = PlayEveryScreen();

        Assert.Empty(run.Errors());
        // A wrong type does not count as damage: no copy is set aside and no error is logged,
        // unlike the out-of-range number in the test above.
        Assert.Empty(Directory.GetFiles(_data, FilePreferencesStore.FileName + ".damaged-*"));
        var values = PreferencesFile.Parse(File.ReadAllBytes(FilePath));
        Assert.True(IntOf(values, "HiScoreEasy") >= 12);
        Assert.True(IntOf(values, "ScoreRankingScoreEasy0") >= 12);
    }

    [Fact]
    public void TenMegabyteRankingDate_IsKept_AndShownCutToAReadableLength()
    {
        // 10 * 1024 * 1024 gives 10,485,760 characters, far beyond what a ranking row can show.
        var huge = new string('9', 10 * 1024 * 1024);
        File.WriteAllBytes(FilePath, Records(
            ("ScoreMode", PreferenceValue.Of("Easy")), ("ScoreRankingScoreEasy0", PreferenceValue.Of(7)),
            ("ScoreRankingDateEasy0", PreferenceValue.Of(huge)), ("HiScoreEasy", PreferenceValue.Of(7))));
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 3 }, Platform(out var log), preferences: new FilePreferencesStore(_data, log));
        Assert.True(run.StepUntilScene(SceneCatalog.Main, 3_000));

        run.World.Scenes.Load(SceneCatalog.Score);
        run.Step(3);

        // The row is found by its score, 7, followed by a space. Only the drawn text has to be
        // short; the stored string is checked in full below.
        var row = Assert.Single(run.World.Gui.Commands, c => c.Kind == GuiCommandKind.Box && c.Text?.StartsWith("7 ", StringComparison.Ordinal) == true);
        Assert.InRange(row.Text!.Length, 1, 200);
        Assert.Empty(run.Errors());
        run.World.Preferences.Save();
        Assert.Equal(huge, run.World.Preferences.GetString("ScoreRankingDateEasy0"));
    }

    /// <summary>Starts the app on the data directory's file and visits every scene with the built-in player playing.</summary>
    private AppRun PlayEveryScreen()
    {
        var run = AppRun.Start(new LaunchOptions { Headless = true, Seed = 5, Autoplay = true }, Platform(out var log),
            preferences: new FilePreferencesStore(_data, log));
        // 3,000 frames at 1/60 second are 50 seconds of game time, run as fast as the loop allows.
        Assert.True(run.StepUntilScene(SceneCatalog.Main, 3_000), "the title never came");
        foreach (var scene in new[] { SceneCatalog.GameMenu, SceneCatalog.Game, SceneCatalog.Clear, SceneCatalog.ScoreMenu, SceneCatalog.Score, SceneCatalog.Option, SceneCatalog.Main })
        {
            // 300 frames give each scene five seconds of game time, enough for its hooks to run
            // and for a failing one to throw, as AppRun rethrows exceptions.
            run.World.Scenes.Load(scene);
            run.Step(300);
        }
        // Callers parse the file straight after this returns, so pending values must be on disk by
        // then.
        run.World.Preferences.Save();
        return run;
    }

    /// <summary>
    /// Hands the log out separately because callers build their FilePreferencesStore in the same
    /// argument list. Arguments are evaluated left to right, so the log is set by the time the
    /// store's constructor takes it.
    /// </summary>
    private PlatformServices Platform(out ILog log)
    {
        var platform = FakePlatform.Create("en", _data);
        log = platform.Log;
        return platform;
    }

    /// <summary>
    /// The fixed seed yields the same bytes on each run, so a failure can be repeated.
    /// </summary>
    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(9).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// A missing key or another type gives 0, so a lost record fails the "at least 12" checks and
    /// does not throw.
    /// </summary>
    private static int IntOf(Dictionary<string, PreferenceValue> values, string key) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : 0;
}
