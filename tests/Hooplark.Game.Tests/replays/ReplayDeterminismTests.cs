using Hooplark.Engine.Tests.Support;
using Hooplark.Game.Replays;
using Xunit.Abstractions;

namespace Hooplark.Game.Tests.Replays;

/// <summary>A recorded round, played again from its file, comes out exactly as it was played.</summary>
public class ReplayDeterminismTests(ITestOutputHelper output) : ClassWideStateTest
{
    public const int Rounds = 20;

    [Theory]
    [InlineData("Easy")]
    [InlineData("Normal")]
    [InlineData("Hard")]
    public void SeededAutoplayRounds_ReplayToTheSameScoreThrowsAndBall(string mode)
    {
        using var data = new TempDirectory();
        var scores = new List<int>();
        for (var seed = 1; seed <= Rounds; seed++)
        {
            var played = RecordedRound.Play(mode, seed, data.Path);
            var replay = ReplayStore.read(played.Path).replay!;
            // What the file says is what happened.
            Assert.Equal((played.Score, played.Throws, played.Ball), (replay.score, replay.throws, replay.ballPosition));
            Assert.Equal(mode, replay.difficulty);

            var again = RecordedRound.ReplayHeadless(played.Path);

            Assert.True(again.matches, $"seed {seed} on {mode}: {again.describe()}");
            Assert.Equal((played.Score, played.Throws, played.Ball), (again.score, again.throws, again.ballPosition));
            scores.Add(played.Score);
        }
        output.WriteLine($"{mode}: scores {string.Join(", ", scores)}");
        // Rounds of every kind: quick misses and long runs of baskets.
        Assert.Contains(scores, s => s >= 5);
        Assert.True(scores.Distinct().Count() >= 5, $"scores {string.Join(", ", scores)}");
    }
}
