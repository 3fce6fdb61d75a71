/*
 * Runs the game as a separate process and judges it from outside, by its exit code, its output and
 * the files in its data directory. HooplarkProcess supplies the process: Run waits for the end,
 * while Start hands back a live process to signal or kill. The earlier tests cover start-up,
 * options and saved records. The later ones play arcade scenes through Autoplay, which returns the
 * log of a run that ended without errors, and read results from it with patterns. The wording of
 * messages and log lines is therefore under test too.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.RegularExpressions;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Game.Tests.Launch;

public class ExecutableTests
{
    [Fact]
    public void HeadlessWithoutADisplay_RunsItsFramesAndWritesTheRecords()
    {
        using var hooplark = new HooplarkProcess();
        // Not created here, so the run has to make the folder itself.
        var data = Path.Combine(hooplark.DataDirectory, "given");

        var (exitCode, _, errors) = hooplark.Run("--headless", "--frames", "600", "--data-dir", data, "--seed", "7");

        Assert.True(exitCode == 0, errors);
        Assert.Contains("seed 7", errors);
        // The title screen writes the first run's records.
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "preferences.json")));
        // A record is nested by key and then by type: values, InitExec, int, 1.
        Assert.Equal(1, preferences.RootElement.GetProperty("values").GetProperty("InitExec").GetProperty("int").GetInt32());
        Assert.True(File.Exists(Path.Combine(data, "device-id")));
        Assert.Contains("Hooplark quit; records written.", File.ReadAllText(Path.Combine(data, "hooplark.log")));
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGINT)]
    public void Signal_EndsAnEndlessRunCleanly(PosixSignal signal)
    {
        using var hooplark = new HooplarkProcess();
        // No --frames is given, so the signal is what ends the run.
        var process = hooplark.Start("--headless", "--mode", "Normal");
        var started = new ManualResetEventSlim();
        // The handler below runs on another thread than the test, hence a concurrent queue.
        var errors = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.ErrorDataReceived += (_, e) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (e.Data is null) return;
            errors.Enqueue(e.Data);
            if (e.Data.Contains("Hooplark starting")) started.Set();
        };
        // Reading starts only after the handler is attached, so the start line cannot be missed.
        process.BeginErrorReadLine();
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "never started");

        // Sent only after the start line was seen; an earlier signal could end the process before
        // it is ready to write its records.
        ChildProcesses.Signal(process, signal);

        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "did not stop");
        Assert.Equal(0, process.ExitCode);
        Assert.Contains(errors, l => l.Contains("stopped by a signal; records written."));
        // Without --data-dir the records lie in a hooplark folder below the process's data
        // directory.
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(hooplark.DataDirectory, "hooplark", "preferences.json")));
        Assert.True(preferences.RootElement.GetProperty("values").TryGetProperty("GameMode", out _));
    }

    [Fact]
    public void SecondCopyOnOneDataDirectory_ExitsWithCode2AndWritesNothing_AndAKilledCopyDoesNotBlockTheNext()
    {
        using var hooplark = new HooplarkProcess();
        var data = Path.Combine(hooplark.DataDirectory, "shared");
        var file = Path.Combine(data, "preferences.json");
        Directory.CreateDirectory(data);
        // The high score of 3 is the marker that must survive the first copy, the refused second
        // one and the third.
        File.WriteAllBytes(file, Records(("HiScoreEasy", 3), ("InitExec", 1)));
        var first = hooplark.Start("--headless", "--data-dir", data);
        var started = new ManualResetEventSlim();
        first.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains("Hooplark starting") == true) started.Set();
        };
        first.BeginErrorReadLine();
        Assert.True(started.Wait(TimeSpan.FromSeconds(30)), "the first copy never started");
        // The first copy's title screen files its records.
        Assert.True(SpinWait.SpinUntil(() => File.ReadAllText(file).Contains("GameMode"), TimeSpan.FromSeconds(30)));
        var firstRecords = File.ReadAllBytes(file);

        var (exitCode, output, errors) = hooplark.Run("--headless", "--frames", "600", "--data-dir", data, "--mode", "Hard");

        Assert.Equal(2, exitCode);
        Assert.Contains($"another copy of Hooplark is running on the data directory '{data}'", errors);
        // One line in all: the refusal comes without a stack trace or a start message.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Empty(output);
        Assert.Equal(firstRecords, File.ReadAllBytes(file));
        // A second start line would show that the refused copy had written to the first copy's
        // log.
        Assert.Single(File.ReadLines(Path.Combine(data, "hooplark.log")), l => l.Contains("Hooplark starting"));

        // Kill gives the process no chance to tidy up, so the next run shows that nothing left
        // behind keeps the directory locked.
        first.Kill();
        Assert.True(first.WaitForExit(TimeSpan.FromSeconds(10)));
        var next = hooplark.Run("--headless", "--frames", "60", "--data-dir", data);
        Assert.True(next.ExitCode == 0, next.Errors);
        using var preferences = JsonDocument.Parse(File.ReadAllBytes(file));
        Assert.Equal(3, preferences.RootElement.GetProperty("values").GetProperty("HiScoreEasy").GetProperty("int").GetInt32());
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void ReadOnlyDataDirectory_PlaysOnWithTheRecordsInMemory_AndExitsNonZeroSayingTheyWereNotWritten()
    {
        // Permission bits do not bind root, so a privileged process could write to the directory
        // after all.
        using var hooplark = new HooplarkProcess { Unprivileged = true };
        var data = Path.Combine(hooplark.DataDirectory, "read-only");
        var file = Path.Combine(data, "preferences.json");
        Directory.CreateDirectory(data);
        var records = Records(("HiScoreEasy", 3), ("InitExec", 1), ("ScoreRankingScoreEasy0", 3));
        File.WriteAllBytes(file, records);
        // Read and execute for everyone, write for nobody: the directory can be listed and its
        // files opened, but no entry can be created, renamed or removed in it.
        File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                                   | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        try
        {
            var (exitCode, _, errors) = hooplark.Run("--headless", "--autoplay", "--frames", "3000", "--seed", "7", "--data-dir", data);

            Assert.Equal(1, exitCode);
            Assert.Contains($"the records were NOT written: '{file}' could not be written", errors);
            // Tells this exit apart from a crash: the run itself went to its end, and only the
            // saving failed.
            Assert.DoesNotContain("stopped on an error", errors);
            Assert.Equal(records, File.ReadAllBytes(file));
            // The seeded file is still the sole entry, so no log, device id or temporary file was
            // added.
            Assert.Equal([file], Directory.GetFileSystemEntries(data));
        }
        finally
        {
            // Gives the owner write access back so that the directory can be deleted, also when an
            // assertion above has failed.
            File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// Seeds a preferences file through the engine's own serializer, so the bytes have the game's
    /// format. Keys must differ, as ToDictionary throws on a repeated one.
    /// </summary>
    private static byte[] Records(params (string Key, int Value)[] values) =>
        Engine.Storage.PreferencesFile.Serialize(values.ToDictionary(v => v.Key, v => Engine.Storage.PreferenceValue.Of(v.Value)));

    [Fact]
    public void WithoutADataDirOption_UsesXdgDataHome()
    {
        using var hooplark = new HooplarkProcess();
        // One frame is the shortest run the option accepts.
        var (exitCode, _, errors) = hooplark.Run("--headless", "--frames", "1");
        Assert.True(exitCode == 0, errors);
        Assert.True(File.Exists(Path.Combine(hooplark.DataDirectory, "hooplark", "hooplark.log")));
    }

    /// <summary>
    /// Each row pairs a command line with a part of the expected message. Some values are malformed
    /// and others only out of range: 540by960 cannot be read as a size, while 10x10 can but is too
    /// small. Names are matched by case, so easy is refused although Easy is listed.
    /// </summary>
    [Theory]
    [InlineData("--size 10x10", "each side must be 100 to 8192")]
    [InlineData("--size 540by960", "is not WIDTHxHEIGHT")]
    [InlineData("--lang fr", "--lang 'fr' is not one of: en, ja")]
    [InlineData("--scene Nowhere", "--scene 'Nowhere' is not one of: Splash, Main")]
    [InlineData("--seed many", "--seed 'many' is not a whole number")]
    [InlineData("--frames 0", "--frames must be at least 1")]
    [InlineData("--mode easy", "--mode 'easy' is not one of: Easy, Normal, Hard")]
    [InlineData("--ads sometimes", "--ads 'sometimes' is not one of: online, offline")]
    [InlineData("--analytics-endpoint ftp://127.0.0.1/collect", "is not an absolute http or https address")]
    [InlineData("--app-services maybe", "is not one of: available, unavailable")]
    [InlineData("--edge-smoothing blurry", "is not one of: on, off")]
    [InlineData("--fullscreen", "Unrecognized command or argument '--fullscreen'")]
    [InlineData("--data-dir|", "--data-dir is empty")]
    [InlineData("--data-dir| ", "--data-dir is empty")]
    public void BadOptionOrValue_IsAClearMessageAndExitCode2(string arguments, string message)
    {
        using var hooplark = new HooplarkProcess();
        // Rows split at spaces unless they contain a bar. The bar lets a row pass an empty or
        // blank value: '--data-dir|' becomes the option and an empty argument, which a split at
        // spaces could not express as clearly.
        var (exitCode, output, errors) = hooplark.Run(["--headless", .. arguments.Split(arguments.Contains('|') ? '|' : ' ')]);
        Assert.Equal(2, exitCode);
        Assert.Contains(message, errors);
        Assert.Contains("hooplark --help", errors);
        Assert.Empty(output);
        // The options must be checked before anything is written, so a refused run leaves no data
        // directory.
        Assert.False(Directory.Exists(hooplark.DataDirectory));
    }

    [Fact]
    public void WindowWithoutADisplay_IsAClearMessageAndExitCode2()
    {
        using var hooplark = new HooplarkProcess();
        var (exitCode, _, errors) = hooplark.Run("--frames", "1");
        Assert.Equal(2, exitCode);
        Assert.Contains("no display", errors);
        // The message has to name the option that gets the user past the problem.
        Assert.Contains("--headless", errors);
    }

    [Fact]
    public void DataDirThatCannotBeCreated_IsAClearMessageAndExitCode2()
    {
        using var hooplark = new HooplarkProcess();
        Directory.CreateDirectory(hooplark.DataDirectory);
        // A plain file stands where a parent directory is needed, so creating the folder fails
        // whatever rights the user has.
        var blocker = Path.Combine(hooplark.DataDirectory, "file");
        File.WriteAllText(blocker, "");
        var (exitCode, _, errors) = hooplark.Run("--headless", "--data-dir", Path.Combine(blocker, "data"));
        Assert.Equal(2, exitCode);
        Assert.Contains("cannot be created", errors);
    }

    [Fact]
    public void HelpAndListScenes_PrintToStandardOutput()
    {
        using var hooplark = new HooplarkProcess();
        var help = hooplark.Run("--help");
        Assert.Equal(0, help.ExitCode);
        foreach (var option in new[] { "--lang", "--size", "--data-dir", "--scene", "--seed", "--headless", "--frames", "--list-scenes",
                     "--mode", "--autoplay", "--ads", "--analytics-endpoint", "--app-services" })
        {
            Assert.Contains(option, help.Output);
        }

        var scenes = hooplark.Run("--list-scenes");
        Assert.Equal(0, scenes.ExitCode);
        // The lines are index, tab and name. StartsWith pins Splash and Main to the first two
        // places; the scenes below may stand anywhere.
        Assert.StartsWith("0\tSplash\n1\tMain\n", scenes.Output);
        Assert.Contains("\tOption\n", scenes.Output);
        Assert.Contains("\tArcade\n", scenes.Output);
        // Follows the game list itself, so a newly listed game is covered without a change here.
        foreach (var game in Game.Content.Arcade.ArcadeGames.All) Assert.Contains($"\t{game.Scene}\n", scenes.Output);
    }

    [Fact]
    public void ArcadeAutoplay_ToursTheListedGames_AndSaysHowEachWent()
    {
        // Room for two rounds of the tour, each game played to its end or for its longest visit, with the launcher between.
        var games = Game.Content.Arcade.ArcadeGames.All.Count;
        var log = Autoplay("Arcade", 2 * games * (Game.Arcade.Launcher.Autoplay.ArcadeAutoplay.PlayFrames + 600));

        // Keeps the names in order and with repeats, one for each finished visit, so a second tour
        // adds to the count. With ten games listed, at least twenty entries are needed.
        var visits = Regex.Matches(log, @"Arcade autoplay: (\w+) played (\d+) frames, result (.+)").Select(m => m.Groups[1].Value).ToList();
        foreach (var game in Game.Content.Arcade.ArcadeGames.All) Assert.Contains(game.Scene, visits);
        // Every game is visited again after the launcher came back.
        Assert.True(visits.Count >= 2 * Game.Content.Arcade.ArcadeGames.All.Count, string.Join(", ", visits));
    }

    [Fact]
    public void KitRangeAutoplay_DestroysEnemiesAndTargets_CollectsPickups_CastsSpells_AndSaysHowMany()
    {
        var log = Autoplay("KitRange", 10800);

        // Most takes the best count of the log's matching lines and gives 0 when none match, so a
        // missing line fails here with the log as the message instead of throwing.
        Assert.True(Most(log, @"Kit range: (\d+) enemies destroyed") >= 3, log);
        Assert.True(Most(log, @"Kit range: (\d+) targets destroyed") >= 1, log);
        // The three counts share one line; this pattern captures the second and the next one the
        // third.
        Assert.True(Most(log, @"Kit range: \d+ enemies destroyed, (\d+) pickups collected, \d+ spells cast") >= 1, log);
        Assert.True(Most(log, @"Kit range: \d+ enemies destroyed, \d+ pickups collected, (\d+) spells cast") >= 1, log);
        // The beam's lines of every frame are debug lines, which the log keeps only when asked.
        Assert.DoesNotContain("HIT SOMETHING", log);
        Assert.DoesNotContain("Transform forward", log);
    }

    [Fact]
    public void KitCourseAutoplay_ClimbsToTheTop_AndSaysHowLongItTook()
    {
        var log = Autoplay("KitCourse", 7200);

        // The time is matched by form only, with one decimal, as its value is not what is tested.
        Assert.Matches(@"Kit course: reached the top in \d+\.\d s", log);
        Assert.Contains("Arcade autoplay: KitCourse played", log);
    }

    [Fact]
    public void DebugLog_KeepsTheBeamsLinesInTheLog()
    {
        var log = Autoplay("KitRange", 900, "--debug-log");

        // The counterpart of the KitRange test above, which demands that these lines are absent
        // without the option. The level word before the text shows that they are logged as debug
        // lines.
        Assert.Contains(" DEBUG HIT SOMETHING", log);
        Assert.Contains(" DEBUG Transform forward<", log);
    }

    [Fact]
    public void LaneRunnerAutoplay_ShootsDownABoss_AndSaysHowTheRunWent()
    {
        var log = Autoplay("LaneRunner", 20000);

        Assert.Contains(" INFO BossDead", log);
        // Either outcome is accepted, since the test is about the bosses: group 1 is the outcome,
        // group 2 the bosses and group 3 the distance.
        var result = Regex.Match(log, @"LaneRunner: (Defeat!|Left) Score: \d{4}, bosses down: (\d+), distance: (\d+)");
        Assert.True(result.Success, log);
        Assert.True(Number(result.Groups[2]) >= 1, result.Value);
        Assert.Contains("Arcade autoplay: LaneRunner played", log);
    }

    [Fact]
    public void LaserGridAutoplay_ClearsTheTurrets_LoggingEachRebuildOfTheBeams_AndTheResult()
    {
        var log = Autoplay("LaserGrid", 20000);

        // The beams at the start, fewer as turrets fall, none once the grid is down.
        var counts = Regex.Matches(log, @" INFO setN (\d+)").Select(m => Number(m.Groups[1])).ToList();
        // Needs at least two rebuilds, a first count above zero and a zero somewhere. Counts of 8,
        // 5, 0 pass; a lone 0 does not.
        Assert.True(counts.Count > 1 && counts[0] > 0 && counts.Contains(0), string.Join(", ", counts));
        Assert.Matches(@"LaserGrid: (Victory!|Defeat!) Score: \d+, \d+ enemies remaining", log);
        Assert.Contains("Arcade autoplay: LaserGrid played", log);
    }

    [Fact]
    public void HangmanAutoplay_SolvesWords_AndLogsEachOne()
    {
        var log = Autoplay("Hangman", 20000);

        // Solved texts may contain spaces, and the score may be negative, hence the optional minus
        // sign.
        var solved = Regex.Matches(log, "Hangman: solved \"[A-Z ]+\", score -?\\d+").Count;
        Assert.True(solved >= 3, $"{solved} words solved:\n{log}");
        Assert.Contains("Hangman: game over", log);
    }

    [Fact]
    public void MathBingoAutoplay_WinsABoard_AndSaysSo()
    {
        var log = Autoplay("MathBingo", 20000);

        Assert.Matches(@"Math bingo: game over, victory, \d+ answered, Score: \d{4}", log);
    }

    [Fact]
    public void BrickBreakerAutoplay_PlaysAGameToItsEnd_AndSaysHowItWent()
    {
        var log = Autoplay("BrickBreaker", 20000);

        var ends = Regex.Matches(log,
            @"BrickBreaker: game over, (victory|defeat), points \d+, bonus \d+, (\d+) blocks left, (\d+) blocks destroyed");
        Assert.True(ends.Count > 0, log);
        // Judges the first finished game. Group 3 is the blocks destroyed; group 2, the blocks
        // left, is not checked.
        Assert.True(Number(ends[0].Groups[3]) >= 20, ends[0].Value);
    }

    [Fact]
    public void AsteroidMathAutoplay_PlaysToTheEnd_CountingTheRocks_AndSaysHowItEnded()
    {
        var log = Autoplay("AsteroidMath", 20000);

        // The number follows the word directly, and the pattern admits a count below zero.
        Assert.True(Regex.Matches(log, @"INFO enemyCount-?\d+").Count >= 10, log);
        Assert.Matches(@"AsteroidMath: game over, (victory|defeat), score \d{7}, population \d{10}, rounds won \d", log);
    }

    [Fact]
    public void SkeeBallAutoplay_ScoresHoles_AndEndsTheGame()
    {
        var log = Autoplay("SkeeBall", 20000);

        // Lists the hole values the pattern accepts, so a hole logged with another value does not
        // match.
        Assert.Matches(@"Skee-ball: hole (10|20|30|40|50|100) scored, Score: \d{4}", log);
        Assert.Matches(@"Skee-ball: game over, Score: \d{4}", log);
    }

    /// <summary>
    /// A seed plays the same way in every process: the visit that starts at skee-ball and goes on through pinball and
    /// the other games logs the same holes, drains and scores line for line (nothing of one process, such as an order
    /// taken from its hash codes, may steer the physics).
    /// </summary>
    [Fact]
    public void SeededAutoplay_PlaysTheSameGames_InTwoProcesses()
    {
        // Both calls pass the same scene, frame count and seed but start a process of their own,
        // so state carried inside one process cannot make them agree.
        var first = Play(Autoplay("SkeeBall", 20000));
        var second = Play(Autoplay("SkeeBall", 20000));

        // Makes sure the visit went past skee-ball into pinball, so the comparison covers both
        // games.
        Assert.Contains(first, line => line.StartsWith("INFO Arcade autoplay: Pinball played", StringComparison.Ordinal));
        // Compares line by line before the counts, so a failure names the first place where the
        // runs part. The count check afterwards catches a log that is merely the beginning of the
        // other.
        for (var i = 0; i < Math.Min(first.Count, second.Count); i++)
        {
            if (first[i] != second[i]) Assert.Fail($"line {i}: '{first[i]}' the first time, '{second[i]}' the second");
        }
        Assert.Equal(first.Count, second.Count);

        // The lines without their time stamps, and without the first, which names the run's own data folder.
        static List<string> Play(string log) => log.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line[(line.IndexOf(' ') + 1)..])
            .Where(line => !line.StartsWith("INFO Hooplark starting", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void PinballAutoplay_LaunchesEveryBall_AndScores()
    {
        var log = Autoplay("Pinball", 20000);

        // The newline at the end requires the line to stop there, so a longer message with the
        // same beginning is not counted as a launch.
        Assert.True(Regex.Matches(log, @" INFO FIRE IDLE\n").Count >= 3, log);
        var scores = Numbers(log, @"Pinball: game over, Score: (\d{4})");
        // One game with points is enough; others in the same run may end at zero.
        Assert.True(scores.Count > 0 && scores.Max() > 0, log);
    }

    [Fact]
    public void GolfCourseAutoplay_HolesEveryHole_AndLogsTheStrokesOfEach()
    {
        var log = Autoplay("GolfCourse", 20000);

        // Numbers reads group 1, the hole's number. The stroke count is a single digit in the
        // pattern, so a hole that took ten strokes or more would not match and would leave a gap
        // in the sequence.
        var holes = Numbers(log, @"Golf course: hole (\d) holed in (\d) strokes? \(par (\d)\)");
        // The holes must come in order from 1. Only the first round is compared: for a course of
        // three holes, 1, 2, 3, 1, 2 is cut to 1, 2, 3.
        Assert.Equal(Enumerable.Range(1, Game.Content.Arcade.GolfCourseLayout.Holes.Length), holes.Take(Game.Content.Arcade.GolfCourseLayout.Holes.Length));
        Assert.Matches(@"Golf course: course over, \d+ strokes? against par \d+", log);
    }

    /// <summary>
    /// A click game played by its built-in player from start to game over: the run ends well, the rules' game-over line
    /// is in the log, and the log shows real play (the pattern and the least the player reached, read from the lines).
    /// </summary>
    [Theory]
    [InlineData("WhackAMole", 5000, @"WhackAMole: time up, Score: \d{4}, (\d+) moles hit", 10)]
    [InlineData("MemoryBoard", 20000, @"MemoryBoard: found all \d+ tiles of \d+ × \d+, next board (\d+) × \d+", 5)]
    [InlineData("PatternRepeat", 20000, @"PatternRepeat: repeated a sequence of (\d+)", 6)]
    public void ClickGameAutoplay_PlaysToTheGameOver_AndShowsPlay(string scene, int frames, string pattern, int least)
    {
        var log = Autoplay(scene, frames);

        var reached = Numbers(log, pattern);
        // The best value in the log counts, so weak rounds do no harm as long as one reaches the
        // least.
        Assert.True(reached.Count > 0 && reached.Max() >= least, log);
        Assert.Contains($"Arcade autoplay: {scene} played", log);
        // The doubled braces are the interpolated string's way of writing the quantifier {4}.
        Assert.Matches($@"{scene}: (time up|game over, all lives lost), Score: \d{{4}}", log);
    }

    /// <summary>A shooter played by its built-in player as the issue's command plays it: the run ends well, the visit is won.</summary>
    [Theory]
    [InlineData("SpaceShooter")]
    [InlineData("TopDownShooter")]
    [InlineData("Dodge")]
    public void ShooterAutoplay_WinsTheGame_AndSaysSo(string scene)
    {
        var log = Autoplay(scene, 20000);

        // One won visit is enough, as the run may go on to other games after it.
        Assert.Matches($@"Arcade autoplay: {scene} played \d+ frames, result Victory!", log);
        Assert.Matches($@"{scene}: Victory! Score: \d{{4}}, ", log);
    }

    /// <summary>
    /// Plays <paramref name="scene"/> headless with its built-in player (seed 1) for <paramref name="frames"/> frames in a
    /// data directory of its own, and gives its log once the run has ended well with no error on the way.
    /// </summary>
    private static string Autoplay(string scene, int frames, params string[] more)
    {
        using var hooplark = new HooplarkProcess();
        var data = Path.Combine(hooplark.DataDirectory, scene);

        // The number is formatted with the invariant culture, so the argument does not depend on
        // the machine's settings.
        var (exitCode, _, errors) = hooplark.Run(["--headless", "--scene", scene, "--autoplay", "--frames",
            frames.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data, .. more]);

        // Checked before the log is read, so a run that failed early reports its own error output
        // rather than a missing file.
        Assert.True(exitCode == 0, errors);
        var log = File.ReadAllText(Path.Combine(data, "hooplark.log"));
        // Errors are looked for in both places, the console output and the log file.
        Assert.DoesNotContain(" ERROR ", errors);
        Assert.DoesNotContain(" ERROR ", log);
        return log;
    }

    /// <summary>The first group of every match of <paramref name="pattern"/> in the log, as a number.</summary>
    private static List<int> Numbers(string log, string pattern) => Regex.Matches(log, pattern).Select(m => Number(m.Groups[1])).ToList();

    /// <summary>The largest count a line of the log gives.</summary>
    private static int Most(string log, string pattern) => Numbers(log, pattern).DefaultIfEmpty(0).Max();

    /// <summary>
    /// Throws on a group that is empty or too large for an int, so patterns should capture short
    /// runs of digits only.
    /// </summary>
    private static int Number(Group group) => int.Parse(group.Value, CultureInfo.InvariantCulture);
}
