using System.Globalization;

namespace Hooplark.Game.Replays;

/// <summary>What a replay came to, beside what its file says the round came to.</summary>
public sealed record ReplayOutcome(RoundReplay recorded, bool roundEnded, int score, int throws, Vec3 ballPosition, int framesPlayed)
{
    /// <summary>Played to the end of its tape, and the round ended with it.</summary>
    public bool complete => roundEnded && framesPlayed == recorded.frameCount;

    /// <summary>Complete, with the recorded score, throws and final ball position: the round came out exactly as it was played.</summary>
    public bool matches => complete && score == recorded.score && throws == recorded.throws && ballPosition == recorded.ballPosition;

    public string describe() => string.Create(CultureInfo.InvariantCulture,
        $"score {score}, {throws} throws, ball at {ballPosition} after {framesPlayed} of {recorded.frameCount} frames " +
        $"(recorded: score {recorded.score}, {recorded.throws} throws, ball at {recorded.ballPosition})");
}
