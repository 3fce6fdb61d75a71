/*
 * Drives the built game through HooplarkProcess to check its replay option from outside, by exit
 * code, output, log and files. The main test records a round in one process and replays it in a
 * second one on the same data directory, then compares the two. The others cover files that cannot
 * be played, options that conflict with a replay, and the help text.
 */
using System.Text.RegularExpressions;

namespace Hooplark.Game.Tests.Launch;

/// <summary><c>hooplark --replay FILE</c>: a recorded round played again from the command line, printing its score.</summary>
public partial class ReplayCommandTests
{
    [Fact]
    public void RecordedHeadlessRun_ReplaysHeadless_ToTheScoreTheRoundLogged()
    {
        using var hooplark = new HooplarkProcess();
        var data = hooplark.DataDirectory;
        var round = hooplark.Run("--headless", "--mode", "Hard", "--scene", "Game", "--autoplay", "--frames", "20000", "--seed", "1", "--data-dir", data);
        Assert.True(round.ExitCode == 0, round.Errors);
        // The log may hold several finished rounds. The last one is taken because last.hlr is the
        // file replayed below, and the two scores must agree.
        var logged = RoundOver().Matches(File.ReadAllText(Path.Combine(data, "hooplark.log"))).Last().Groups[1].Value;
        var preferences = File.ReadAllBytes(Path.Combine(data, "preferences.json"));
        // Sorted by path so that the contents line up by position when they are compared after the
        // replay.
        var replays = Directory.GetFiles(Path.Combine(data, "replays")).Order().Select(File.ReadAllBytes).ToArray();
        // The second run appends to the same log, so this length marks where its own lines begin.
        var loggedBefore = File.ReadAllText(Path.Combine(data, "hooplark.log")).Length;

        var replay = hooplark.Run("--headless", "--replay", Path.Combine(data, "replays", "last.hlr"), "--data-dir", data);

        Assert.True(replay.ExitCode == 0, replay.Errors);
        // The anchors make this the entire standard output: one line and its newline, with nothing
        // before or after it.
        Assert.Matches($"^Replayed score: {logged} \\(as recorded, \\d+ throws\\)\n$", replay.Output);
        Assert.Equal(preferences, File.ReadAllBytes(Path.Combine(data, "preferences.json")));
        Assert.Equal(replays, Directory.GetFiles(Path.Combine(data, "replays")).Order().Select(File.ReadAllBytes).ToArray());
        var replayLog = File.ReadAllText(Path.Combine(data, "hooplark.log"))[loggedBefore..];
        Assert.Contains("ended as recorded", replayLog);
        Assert.DoesNotContain(" ERROR ", replayLog);
        // Only the round: no result screen after it, no adverts or analytics around it.
        Assert.DoesNotContain("Interstitial", replayLog);
    }

    [Theory]
    [InlineData("missing", "there is no replay at")]
    [InlineData("empty", "it is empty")]
    [InlineData("a directory", "is a directory, not a replay")]
    public void UnplayableFile_IsAClearMessageAndExitCode2(string what, string message)
    {
        using var hooplark = new HooplarkProcess();
        Directory.CreateDirectory(hooplark.DataDirectory);
        var path = Path.Combine(hooplark.DataDirectory, "round.hlr");
        // The "missing" case matches neither condition, so nothing is created at the path.
        if (what == "empty") File.WriteAllBytes(path, []);
        if (what == "a directory") Directory.CreateDirectory(path);

        var (exitCode, output, errors) = hooplark.Run("--headless", "--replay", path);

        Assert.Equal(2, exitCode);
        Assert.Contains("hooplark: --replay: ", errors);
        Assert.Contains(message, errors);
        Assert.Empty(output);
        // No --data-dir is passed here, and HooplarkProcess points XDG_DATA_HOME at this
        // directory, so a game data folder would show up under it.
        Assert.False(Directory.Exists(Path.Combine(hooplark.DataDirectory, "hooplark")));
    }

    [Theory]
    [InlineData("--scene", "Game")]
    [InlineData("--mode", "Hard")]
    [InlineData("--autoplay")]
    public void ReplayWithOptionsOfAnotherRound_IsRefused(params string[] other)
    {
        using var hooplark = new HooplarkProcess();
        // Nothing creates round.hlr, yet the expected message is about the conflicting option and
        // not the absent file.
        var (exitCode, _, errors) = hooplark.Run(["--headless", "--replay", "round.hlr", .. other]);
        Assert.Equal(2, exitCode);
        Assert.Contains($"--replay plays a recorded round as it was; it does not go with {other[0]}.", errors);
    }

    [Fact]
    public void Help_NamesTheReplayOption()
    {
        using var hooplark = new HooplarkProcess();
        var help = hooplark.Run("--help");
        Assert.Contains("--replay <FILE>", help.Output);
    }

    /// <summary>
    /// Group 1 captures the goal count, which the replay test compares as text.
    /// </summary>
    [GeneratedRegex("Round over on \"[A-Za-z]*\": (\\d+) goals")]
    private static partial Regex RoundOver();
}
