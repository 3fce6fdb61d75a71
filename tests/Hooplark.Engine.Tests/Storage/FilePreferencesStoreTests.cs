/*
 * Exercises the preferences store on real temporary directories: saving, backing off after
 * failures, reloading, and recovering from damaged files. Most tests write through one store and
 * then construct another on the same directory, because the constructor is what loads the file,
 * sets damaged ones aside and clears old temporaries. Anything a test plants on disk for loading
 * must therefore be there before the store is made. Log lines are counted through a MemoryLog,
 * with a new one for a reload so earlier lines do not mix in. The helpers at the end build file
 * contents as raw bytes, so that kept copies can be compared byte for byte.
 */
using System.Text;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Storage;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Storage;

public class FilePreferencesStoreTests
{
    /// <summary>
    /// Cut in half for the "truncated" case. It is plain ASCII, so its length in characters is also
    /// its length in bytes; a wider character here would shift the cut.
    /// </summary>
    private const string Valid = """{"version":1,"values":{"HiScoreEasy":{"int":12},"GameMode":{"string":"Hard"}}}""";

    [Fact]
    public void FailingDisk_BacksOffBetweenAttempts_LogsOncePerStreak_AndKeepsTheRecords()
    {
        using var dir = new TempDirectory();
        var folder = Path.Combine(dir.Path, "data");
        // The store reads its time through a lambda that captures this variable, so adding to it
        // moves the store's clock without sleeping.
        var now = TimeSpan.FromHours(1);
        var log = new MemoryLog();
        var store = new FilePreferencesStore(folder, log, () => now);
        // A file where the data directory should be: every save fails, whoever runs the test.
        File.WriteAllText(folder, "not a directory");
        var file = Path.Combine(folder, FilePreferencesStore.FileName);

        store.SetInt("HiScoreEasy", 12);
        // With no failure behind it the store tries at once. The failure must leave it dirty, or
        // the later retry would have nothing to write.
        store.SaveWhenDue();
        Assert.Single(log.Lines, l => l.Contains("could not be saved", StringComparison.Ordinal));
        Assert.True(store.IsDirty);

        // The disk is back, but the store waits out its delay: one second, then two, then four...
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        // At 900 ms the one-second delay is still running, so fifty frames' worth of calls must
        // not write, although the directory is usable again. Another 100 ms makes exactly one
        // second, which already counts as due.
        now += TimeSpan.FromMilliseconds(900);
        for (var frame = 0; frame < 50; frame++) store.SaveWhenDue();
        Assert.False(File.Exists(file));
        now += TimeSpan.FromMilliseconds(100);
        store.SaveWhenDue();
        Assert.True(File.Exists(file));
        Assert.False(store.IsDirty);
        Assert.Single(log.Lines, l => l.Contains("saved to", StringComparison.Ordinal) && l.Contains("again", StringComparison.Ordinal));

        // A second streak: the first retry after a second again, the next after two; an exit save always tries.
        Directory.Delete(folder, recursive: true);
        File.WriteAllText(folder, "not a directory");
        // Makes the store dirty again after the successful save, so the next call has something to
        // write and fails at once, starting the new streak.
        store.SetInt("HiScoreEasy", 13);
        store.SaveWhenDue();
        // The retry at one second fails too and doubles the delay to two. The 1.9 seconds added
        // below fall short of that, so SaveWhenDue writes nothing, while Save ignores the delay.
        now += TimeSpan.FromSeconds(1);
        store.SaveWhenDue();
        File.Delete(folder);
        Directory.CreateDirectory(folder);
        now += TimeSpan.FromSeconds(1.9);
        store.SaveWhenDue();
        Assert.False(File.Exists(file));
        store.Save();
        Assert.Equal(13, new FilePreferencesStore(folder, new MemoryLog()).GetInt("HiScoreEasy"));
        // Three attempts failed, one in the first streak and two in the second, but each streak
        // logs only its first.
        Assert.Equal(2, log.Count("could not be saved"));
    }

    [Fact]
    public void SaveAndReload_KeepsEveryValueWithItsOwnType()
    {
        using var dir = new TempDirectory();
        var ints = new[] { 0, -1, int.MinValue, int.MaxValue };
        // JSON has no number form for NaN or the infinities, so these show that the store's own
        // way of writing them survives a reload.
        var floats = new[] { 0.1f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var strings = new[] { "", "フープラーク For バスケットボール", "quote \" backslash \\ newline \n nul \0 tab \t", "1" };
        var store = new FilePreferencesStore(dir.Path, new MemoryLog());
        for (var i = 0; i < ints.Length; i++) store.SetInt($"int{i}", ints[i]);
        for (var i = 0; i < floats.Length; i++) store.SetFloat($"float{i}", floats[i]);
        for (var i = 0; i < strings.Length; i++) store.SetString($"string{i}", strings[i]);
        store.SetInt("key with \"quotes\", dots. and 日本語", 7);
        store.Save();

        var log = new MemoryLog();
        var reloaded = new FilePreferencesStore(dir.Path, log);
        Assert.Empty(log.Lines);
        Assert.False(reloaded.IsDirty);
        // The fallback 99 is not among the saved values, so a lost key shows up. With the usual 0
        // as fallback, a lost int0 would pass unnoticed.
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], reloaded.GetInt($"int{i}", 99));
        for (var i = 0; i < floats.Length; i++)
        {
            // Compares bits because 0f and -0f are equal as numbers, and a lost sign would go
            // unseen.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat($"float{i}", 99f)));
        }
        for (var i = 0; i < strings.Length; i++) Assert.Equal(strings[i], reloaded.GetString($"string{i}", "default"));
        Assert.Equal(7, reloaded.GetInt("key with \"quotes\", dots. and 日本語"));
        // The same text under another type is not that type.
        Assert.Equal(-5, reloaded.GetInt("string3", -5));
        // Keys carry the array index: int0 holds 0, float0 holds 0.1 and string3 holds "1". Asking
        // for another type gives the caller's fallback, with no conversion.
        Assert.Equal(-5f, reloaded.GetFloat("int0", -5f));
        Assert.Equal("none", reloaded.GetString("float0", "none"));
        // The finished save leaves only the preferences file behind, no temporary one.
        Assert.Equal(new[] { FilePreferencesStore.FileName }, Directory.GetFiles(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void TenMegabyteString_SavesAndLoads()
    {
        using var dir = new TempDirectory();
        var big = string.Create(10 * 1024 * 1024, 0, (span, _) =>
        {
            // The repeating alphabet makes a dropped or shifted block visible, which a single
            // repeated letter would hide unless the length changed.
            for (var i = 0; i < span.Length; i++) span[i] = (char)('a' + i % 26);
        });
        var store = new FilePreferencesStore(dir.Path, new MemoryLog());
        store.SetString("big", big);
        store.SetInt("after", 1);
        store.Save();

        var log = new MemoryLog();
        var reloaded = new FilePreferencesStore(dir.Path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(big, reloaded.GetString("big"));
        Assert.Equal(1, reloaded.GetInt("after"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("truncated")]
    [InlineData("random bytes")]
    [InlineData("top level is an array")]
    [InlineData("no version")]
    [InlineData("newer version")]
    [InlineData("values is not an object")]
    public void DamagedFile_IsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        using var dir = new TempDirectory();
        var path = dir.File(FilePreferencesStore.FileName);
        var bytes = Damaged(damage);
        File.WriteAllBytes(path, bytes);

        var log = new MemoryLog();
        var store = new FilePreferencesStore(dir.Path, log);

        Assert.Empty(store.Values);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Error, line.Level);
        // The end of the name varies, hence the wildcard. The log must give the full path, so a
        // player can find the file.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, FilePreferencesStore.FileName + ".damaged-*"));
        Assert.Contains($"moved it to '{aside}'", line.Message);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(path));

        // The store stays usable after the damage: a new save takes the freed path and must not
        // touch the file set aside.
        store.SetInt("HiScoreEasy", 3);
        store.Save();
        var reloadLog = new MemoryLog();
        Assert.Equal(3, new FilePreferencesStore(dir.Path, reloadLog).GetInt("HiScoreEasy"));
        Assert.Empty(reloadLog.Lines);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Every case is well-formed JSON that is wrong only in one value's type or range, so the file
    /// as a whole is still accepted. For example, 3000000000 is above int.MaxValue, 2147483647.
    /// </summary>
    [Theory]
    [InlineData("int holds a string", "HiScoreHard", """{"int":"12"}""")]
    [InlineData("int out of range", "HiScoreHard", """{"int":3000000000}""")]
    [InlineData("float holds a boolean", "volume", """{"float":true}""")]
    [InlineData("string holds a number", "GameMode", """{"string":2}""")]
    [InlineData("value without a type", "GameMode", "\"Hard\"")]
    [InlineData("value with two types", "GameMode", """{"int":1,"string":"Hard"}""")]
    [InlineData("unknown type", "GameMode", """{"bool":true}""")]
    public void OneBadValue_IsDroppedWithALineNamingIt_TheRestLoads_AndACopyOfTheFileIsKept(string damage, string key, string value)
    {
        using var dir = new TempDirectory();
        var path = dir.File(FilePreferencesStore.FileName);
        // The bad entry follows two good ones. In the interpolated part the first closing brace
        // ends the hole and the next two give one literal brace, so the key volume ends the text
        // with "volume":{"float":true}}.
        var bytes = Values("""{"HiScoreEasy":{"int":12},"ScoreRankingDateEasy0":{"string":"2026/12/01 10:00"},""" + $"\"{key}\":{value}}}");
        File.WriteAllBytes(path, bytes);

        var log = new MemoryLog();
        var store = new FilePreferencesStore(dir.Path, log);

        Assert.Equal(12, store.GetInt("HiScoreEasy"));
        Assert.Equal("2026/12/01 10:00", store.GetString("ScoreRankingDateEasy0"));
        Assert.False(store.HasKey(key), damage);
        var line = Assert.Single(log.Entries);
        Assert.Contains($"\"{key}\"", line.Message);
        var copy = Assert.Single(Directory.GetFiles(dir.Path, FilePreferencesStore.FileName + ".damaged-*"));
        Assert.Contains(copy, line.Message);
        Assert.Equal(bytes, File.ReadAllBytes(copy));

        // The next save writes the file without the bad value; the copy stays as it was.
        store.Save();
        var reloadLog = new MemoryLog();
        var reloaded = new FilePreferencesStore(dir.Path, reloadLog);
        // Nothing was set between the load and the save, yet this reload must be silent. Dropping
        // a bad value must therefore be enough for Save to rewrite the file.
        Assert.Empty(reloadLog.Lines);
        Assert.Equal(12, reloaded.GetInt("HiScoreEasy"));
        Assert.Equal(bytes, File.ReadAllBytes(copy));
    }

    [Fact]
    public void UnreadableFile_IsMovedAsideToo()
    {
        using var dir = new TempDirectory();
        var path = dir.File(FilePreferencesStore.FileName);
        // A directory in the file's place cannot be read as a file, whatever rights the test runs
        // with. It is moved whole, so the check below looks for a directory with its content
        // intact.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        var log = new MemoryLog();
        var store = new FilePreferencesStore(dir.Path, log);
        Assert.Contains("could not be read", Assert.Single(log.Lines));
        var aside = Assert.Single(Directory.GetDirectories(dir.Path, FilePreferencesStore.FileName + ".damaged-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside")));

        store.SetInt("a", 1);
        store.Save();
        Assert.Equal(1, new FilePreferencesStore(dir.Path, new MemoryLog()).GetInt("a"));
    }

    [Fact]
    public void DamagedFileTwiceInOneSecond_KeepsBothCopies()
    {
        using var dir = new TempDirectory();
        var path = dir.File(FilePreferencesStore.FileName);
        File.WriteAllText(path, "first");
        _ = new FilePreferencesStore(dir.Path, new MemoryLog());
        File.WriteAllText(path, "second");
        _ = new FilePreferencesStore(dir.Path, new MemoryLog());

        // Sorted by content, so the result does not depend on how the two copies are named, only
        // on neither overwriting the other.
        var kept = Directory.GetFiles(dir.Path, FilePreferencesStore.FileName + ".damaged-*").Select(File.ReadAllText).Order();
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void Load_RemovesOnlyTemporaryFilesThatNoSaveCanStillBeWriting()
    {
        using var dir = new TempDirectory();
        var stale = dir.File(FilePreferencesStore.FileName + ".123.abc.tmp");
        var fresh = dir.File(FilePreferencesStore.FileName + ".456.def.tmp");
        File.WriteAllText(stale, "{");
        File.WriteAllText(fresh, "{");
        // Age alone separates the two: five minutes without a write is stale, while a file just
        // written may belong to a save still running.
        File.SetLastWriteTimeUtc(stale, DateTime.UtcNow.AddMinutes(-5));

        _ = new FilePreferencesStore(dir.Path, new MemoryLog());

        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(fresh));
    }

    [Fact]
    public void Save_ThatCannotReplaceTheFile_LogsOnceAndKeepsTheChangesForTheNextSave()
    {
        using var dir = new TempDirectory();
        var log = new MemoryLog();
        var store = new FilePreferencesStore(dir.Path, log);
        var path = dir.File(FilePreferencesStore.FileName);
        // Made after the store, since the constructor would have moved it aside. The inner
        // directory keeps it from being empty, so it cannot simply be replaced by a file.
        Directory.CreateDirectory(Path.Combine(path, "blocker"));

        store.SetInt("Score", 5);
        store.Save();
        store.SetInt("Score", 6);
        store.Save();

        Assert.True(store.IsDirty);
        Assert.Contains("could not be saved", Assert.Single(log.Lines));
        Assert.Contains(path, store.SaveProblem);
        // The one entry is the blocking directory: both failed saves cleaned up their temporary
        // files.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path));

        Directory.Delete(path, recursive: true);
        store.Save();
        Assert.False(store.IsDirty);
        Assert.Null(store.SaveProblem);
        Assert.Equal(6, new FilePreferencesStore(dir.Path, new MemoryLog()).GetInt("Score"));
    }

    [Fact]
    public void Save_RecreatesAMissingDataDirectory()
    {
        using var dir = new TempDirectory();
        var data = Path.Combine(dir.Path, "gone");
        // The test never creates this folder, so the constructor must accept a missing directory
        // and the folder must exist by the time Save writes.
        var store = new FilePreferencesStore(data, new MemoryLog());
        store.SetString("GameMode", "Easy");
        store.Save();
        Assert.Equal("Easy", new FilePreferencesStore(data, new MemoryLog()).GetString("GameMode"));
    }

    private sealed class ScoreOnSecondFrame : Component
    {
        private int _frames;

        protected override void Update()
        {
            // Counts before comparing, so the value is set once, in the second update, and the
            // first frame leaves the store unchanged.
            if (++_frames == 2) World.Preferences.SetInt("Score", 42);
        }
    }

    [Fact]
    public void FrameLoop_WritesTheFileAtTheEndOfTheFrameThatChangedIt()
    {
        using var dir = new TempDirectory();
        var store = new FilePreferencesStore(dir.Path, new MemoryLog());
        var scenes = new SceneRegistry().Add("S", 0, w => w.CreateObject("o").AddComponent(new ScoreOnSecondFrame()));
        using var host = new HeadlessHost(scenes, new HeadlessOptions { Preferences = store });
        host.Load("S").Step();
        Assert.False(File.Exists(store.FilePath));

        // The test never calls Save here; the host's step has to write the change itself.
        host.Step();
        Assert.False(store.IsDirty);
        Assert.Equal(42, new FilePreferencesStore(dir.Path, new MemoryLog()).GetInt("Score"));
    }

    /// <summary>
    /// An unknown name throws, so a misspelt case fails instead of testing the wrong bytes.
    /// </summary>
    private static byte[] Damaged(string damage) => damage switch
    {
        "empty" => [],
        "truncated" => Encoding.UTF8.GetBytes(Valid)[..(Valid.Length / 2)],
        "random bytes" => RandomBytes(4096),
        "top level is an array" => Json("[1, 2, 3]"),
        "no version" => Json("""{"values":{}}"""),
        "newer version" => Json("""{"version":2,"values":{}}"""),
        "values is not an object" => Json("""{"version":1,"values":[{"GameMode":{"string":"Hard"}}]}"""),
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// With two dollar signs single braces are literal and doubled ones mark the hole, so {} gives
    /// {"version":1,"values":{}}.
    /// </summary>
    private static byte[] Values(string values) => Json($$"""{"version":1,"values":{{values}}}""");

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(bytes);
        return bytes;
    }
}
