/*
 * Checks how the game treats replay files it cannot play, a replay from another game version, and
 * a round whose replay cannot be saved. One good round is recorded on first use and its bytes are
 * shared; the spoiled files are built from them or from nothing, and written into a temporary data
 * directory owned by the test instance. The tests then start a run on that directory, or read the
 * file directly, and compare log lines, scenes, outcomes and what is left on disk.
 */
using System.Buffers.Binary;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Replays;
using Hooplark.Game.Services;
using Hooplark.Game.Tests.Reliability;

namespace Hooplark.Game.Tests.Replays;

/// <summary>Replay files that cannot be played: each says why in one line, and nothing on disk is touched.</summary>
public sealed class ReplayFileTests : ClassWideStateTest
{
    /// <summary>
    /// Recorded inside whichever test asks first, so class-wide state is reset before the round and
    /// again after it, keeping the two apart. Ask for it before starting a run of your own, or the
    /// reset lands in the middle of that run. The bytes are read before the temporary directory
    /// goes.
    /// </summary>
    private static readonly Lazy<byte[]> s_goodReplay = new(() =>
    {
        ClassWideState.Reset();
        using var data = new TempDirectory();
        var path = RecordedRound.Play("Hard", 4, data.Path).Path;
        ClassWideState.Reset();
        return File.ReadAllBytes(path);
    });

    private readonly TempDirectory _data = new();

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }

    private static byte[] Good => s_goodReplay.Value;

    /// <summary>
    /// Works on a clone, since the good bytes are shared between tests. The value goes in as two
    /// bytes, low one first: 2 at offset 4 writes 02 00 over bytes 4 and 5.
    /// </summary>
    private static byte[] WithU16(int offset, int value)
    {
        var bytes = (byte[])Good.Clone();
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(offset), (ushort)value);
        return bytes;
    }

    /// <summary>Puts the damage where the replay belongs; null when the place is to stay empty.</summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "missing", "there is no replay at" },
        { "empty", "cannot be played: it is empty" },
        { "truncated", "cannot be played: it is cut short" },
        { "random bytes", "cannot be played: it is not a Hooplark replay" },
        { "newer format", "written by a newer Hooplark (replay format 2; this version reads format 1)" },
        { "other rules", $"whose round rules differ from this version's (rules {ReplayFile.RULES_VERSION + 1}; Hooplark 1.0.0 plays rules {ReplayFile.RULES_VERSION})" },
        { "damaged frames", "cannot be played: its frames are damaged: frame" },
        { "a directory", "is a directory, not a replay" },
    };

    private static void Spoil(string damage, string path)
    {
        // Needed even for "missing": the caller writes the best replay into this same folder and
        // lists its entries.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (damage)
        {
            case "missing":
                return;
            case "a directory":
                Directory.CreateDirectory(path);
                return;
        }
        var random = new byte[4096];
        new Random(3).NextBytes(random);
        var (good, _) = ReplayFile.parse(Good);
        // One frame more, with a part no version of the tape has.
        var frames = ReplayFile.serialize(good with { tape = [.. good.tape, 0x80], frameCount = good.frameCount + 1 });
        // The last arm serves "damaged frames" and also any name not listed, so a new kind of
        // damage needs an arm of its own here.
        File.WriteAllBytes(path, damage switch
        {
            "empty" => [],
            "truncated" => Good[..(Good.Length / 2)],
            "random bytes" => random,
            "newer format" => WithU16(4, ReplayFile.FORMAT_VERSION + 1),
            "other rules" => WithU16(6, ReplayFile.RULES_VERSION + 1),
            _ => frames,
        });
    }

    /// <summary>
    /// Holds the whole content as hex, so a single changed byte shows in the comparison. A
    /// directory is told only by its presence, not by what it contains.
    /// </summary>
    private static string Describe(string path) =>
        Directory.Exists(path) ? "a directory" : File.Exists(path) ? Convert.ToHexString(File.ReadAllBytes(path)) : "nothing";

    [Theory]
    [MemberData(nameof(Damages))]
    public void VideoButton_WithAnUnplayableLastRound_LogsOneLine_AndTouchesNothing(string damage, string message)
    {
        var replays = Path.Combine(_data.Path, ReplayStore.FOLDER);
        var last = ReplayStore.lastPath(_data.Path);
        var best = ReplayStore.bestPath(_data.Path, "Hard")!;
        Spoil(damage, last);
        File.WriteAllBytes(best, Good);
        // Taken before the run starts, so it covers start-up as well as the tap. The entry count
        // catches extra files that the two descriptions would miss.
        var before = (Describe(last), Describe(best), Directory.GetFileSystemEntries(replays).Length);
        var input = new ScriptedInput();
        var run = AppRun.Start(new LaunchOptions { Headless = true, Scene = SceneCatalog.Clear, Seed = 2 }, input, dataPath: _data.Path);
        run.Step(3);
        // Counted after the first three frames, so that only what is logged from the tap onwards
        // is judged.
        var lines = run.Log.Entries.Count;

        input.Tap(run.World.FindObjectOfType<ImageVideo>()!.image!.ScreenRect.Center);
        run.Step(10);

        var said = run.Log.Entries.Skip(lines).ToArray();
        // Fails on no line as well as on two, so both silence and repeated warnings are caught.
        var line = Assert.Single(said);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(message, line.Message);
        Assert.StartsWith("Replay: ", line.Message);
        Assert.Equal(SceneCatalog.Clear, run.Scene);
        Assert.False(run.App.Replays.isPlaying);
        Assert.Equal(before, (Describe(last), Describe(best), Directory.GetFileSystemEntries(replays).Length));
    }

    [Fact]
    public void ReplayOfAnotherGameVersion_PlaysWhenItsRulesAreThese()
    {
        var (good, _) = ReplayFile.parse(Good);
        // Only the game version differs here; the rules version stays, and that is what decides
        // whether the replay may be played.
        var older = good with { gameVersion = "0.9.0" };
        var path = Path.Combine(_data.Path, "older.hlr");
        File.WriteAllBytes(path, ReplayFile.serialize(older));

        var outcome = RecordedRound.ReplayHeadless(path);

        Assert.True(outcome.matches, outcome.describe());
        Assert.Equal("0.9.0", outcome.recorded.gameVersion);

        // The same file again with the rules version one higher. It is only read this time, and
        // the problem text must name the version that recorded it.
        File.WriteAllBytes(path, ReplayFile.serialize(older with { rulesVersion = ReplayFile.RULES_VERSION + 1 }));
        Assert.Contains("recorded by Hooplark 0.9.0, whose round rules differ", ReplayStore.read(path).problem);
    }

    [Fact]
    public void RoundEnd_WithADirectoryWhereTheLastReplayGoes_SaysSo_KeepsTheBest_AndTheVideoStillShowsTheRound()
    {
        var last = ReplayStore.lastPath(_data.Path);
        // A directory on the file's own path makes the save of the last replay fail, while the
        // best replay beside it can still be written.
        Directory.CreateDirectory(last);
        var input = new TakeOverInput();
        var run = AppRun.Start(new LaunchOptions { Headless = true, Scene = SceneCatalog.Game, Mode = "Normal", Seed = 1 }, input,
            dataPath: _data.Path);
        // The built-in player needs the world, which exists only once the run has started; until
        // this call, Poll falls back to the hand.
        input.StartPlayer(run.World, 1);

        var played = RecordedRound.Watch(run, "Normal");

        Assert.True(Directory.Exists(last));
        Assert.Contains(run.Errors(), e => e.Contains($"The replay could not be saved to '{last}'", StringComparison.Ordinal));
        Assert.True(played.Score > 0);
        var best = ReplayStore.read(ReplayStore.bestPath(_data.Path, "Normal")!);
        Assert.Equal(played.Score, best.replay!.score);
        // The two entries are the blocking directory and the best replay; a leftover from the
        // failed save would make three.
        Assert.Equal(2, Directory.GetFileSystemEntries(Path.Combine(_data.Path, ReplayStore.FOLDER)).Length);

        // The video button still shows the round just played, as it was kept in memory.
        run.Step(5);
        // Poll now goes straight to the hand, so the queued tap is played without the built-in
        // player.
        input.Autoplay = false;
        input.Hand.Tap(run.World.FindObjectOfType<ImageVideo>()!.image!.ScreenRect.Center);
        // The result screen is still showing, so the wait for the round must come first; otherwise
        // the wait for the result screen could pass before anything was replayed.
        Assert.True(run.StepUntilScene(SceneCatalog.Game, 5));
        Assert.True(run.StepUntilScene(SceneCatalog.Clear, RecordedRound.MaxFrames));
        var outcome = run.App.Replays.lastOutcome!;
        Assert.True(outcome.matches, outcome.describe());
        Assert.Equal(played.Score, outcome.score);
    }
}
