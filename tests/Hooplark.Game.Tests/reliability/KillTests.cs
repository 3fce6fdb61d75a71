using Hooplark.Engine.Storage;
using Hooplark.Game.Screens;
using Hooplark.Game.Tests.Launch;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// The real executable, playing by itself, is killed outright (SIGKILL) at random moments, again and again, on one
/// data directory. After every kill the preferences file must parse, no best score may have gone down, and every
/// ranking must still be in order.
/// </summary>
public class KillTests
{
    [Fact]
    public void KilledAtRandomMoments_NeverLosesOrDamagesARecord()
    {
        var kills = LongRuns.Pick(8, 50);
        var random = new Random(20261223);
        using var hooplark = new HooplarkProcess();
        var data = Path.Combine(hooplark.DataDirectory, "data");
        var best = ScoreRanking.MODES.ToDictionary(mode => mode, _ => 0);

        for (var kill = 1; kill <= kills; kill++)
        {
            var life = TimeSpan.FromMilliseconds(random.Next(150, 2500));
            RunAndKill(hooplark, data, kill, life);

            var path = Path.Combine(data, FilePreferencesStore.FileName);
            if (!File.Exists(path))
            {
                // Killed before its first save: nothing was recorded yet, so nothing can be lost.
                Assert.True(best.Values.All(v => v == 0), $"kill {kill} (after {life.TotalMilliseconds} ms): the preferences file is gone");
                continue;
            }
            var values = PreferencesFile.Parse(File.ReadAllBytes(path));
            foreach (var mode in ScoreRanking.MODES)
            {
                var hiScore = IntOf(values, ScoreRanking.hiScoreKey(mode)!);
                Assert.True(hiScore >= best[mode], $"kill {kill} (after {life.TotalMilliseconds} ms): the best score of {mode} went from {best[mode]} to {hiScore}");
                best[mode] = hiScore;
                var ranking = Enumerable.Range(0, ScoreRanking.RANKING_SLOTS).Select(slot => IntOf(values, ScoreRanking.rankingScoreKey(mode, slot))).ToArray();
                Assert.True(ranking.SequenceEqual(ranking.OrderDescending()), $"kill {kill}: the ranking of {mode} is out of order: {string.Join(", ", ranking)}");
                Assert.True(ranking[0] <= hiScore, $"kill {kill}: the ranking of {mode} tops its best score: {ranking[0]} > {hiScore}");
            }
            Assert.Empty(Directory.GetFiles(data, FilePreferencesStore.FileName + ".damaged-*"));
        }

        // The runs must have played: otherwise there was nothing to lose.
        Assert.True(best.Values.Any(v => v > 0), "no round was ever recorded, so the kills tested nothing");
    }

    private static void RunAndKill(HooplarkProcess hooplark, string data, int kill, TimeSpan life)
    {
        var process = hooplark.Start("--headless", "--autoplay", "--data-dir", data, "--seed", kill.ToString(System.Globalization.CultureInfo.InvariantCulture));
        process.StandardInput.Close();
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        Assert.False(process.WaitForExit(life), $"kill {kill}: the game ended by itself (exit {(process.HasExited ? process.ExitCode : 0)}) before it could be killed");
        process.Kill(entireProcessTree: true);
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(10)), $"kill {kill}: the game did not die");
    }

    private static int IntOf(Dictionary<string, PreferenceValue> values, string key) =>
        values.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int ? value.Int : 0;
}
