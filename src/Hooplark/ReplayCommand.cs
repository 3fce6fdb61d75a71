using Hooplark.Game;
using Hooplark.Game.Replays;

namespace Hooplark;

/// <summary>What <c>--replay FILE</c> says on the terminal: a file that cannot be played before the run, the replayed score after it.</summary>
internal static class ReplayCommand
{
    /// <summary>Why the file cannot be played, or null when it can.</summary>
    public static string? Problem(string path) => ReplayStore.read(path).problem;

    /// <summary>Prints the replayed score and returns the exit code: 1 when the round did not come out as recorded.</summary>
    public static int Report(GameApp app, TextWriter output, TextWriter error)
    {
        if (app.Replays.lastOutcome is not { } outcome)
        {
            output.WriteLine("The replay was stopped before it ended.");
            return 0;
        }
        if (outcome.matches)
        {
            output.WriteLine($"Replayed score: {outcome.score} (as recorded, {outcome.throws} throws)");
            return 0;
        }
        if (!outcome.complete && !outcome.roundEnded && outcome.framesPlayed < outcome.recorded.frameCount)
        {
            output.WriteLine($"Replay stopped at score {outcome.score}; the round went on to {outcome.recorded.score}.");
            return 0;
        }
        error.WriteLine($"hooplark: the replay did not come out as recorded: {outcome.describe()}.");
        return 1;
    }
}
