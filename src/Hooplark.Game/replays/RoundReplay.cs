namespace Hooplark.Game.Replays;

/// <summary>
/// One recorded round: what it needs to be played again (the difficulty, the seed of the round's random numbers and
/// the tape of its frames) and what it came to (score, throws and where the ball ended), to check a replay against.
/// </summary>
public sealed record RoundReplay
{
    /// <summary>The version of the game that recorded it.</summary>
    public required string gameVersion { get; init; }

    /// <summary>The round rules it was played under (see <see cref="ReplayFile.RULES_VERSION"/>).</summary>
    public required int rulesVersion { get; init; }

    /// <summary>The difficulty string under "GameMode" when the round began.</summary>
    public required string difficulty { get; init; }

    /// <summary>The seed the round's random numbers were drawn from.</summary>
    public required int seed { get; init; }

    /// <summary>The render surface it was played on, in pixels (the recorded pointer positions are in its pixels).</summary>
    public required int width { get; init; }

    public required int height { get; init; }

    public required int score { get; init; }

    /// <summary>Throws the ball accepted.</summary>
    public required int throws { get; init; }

    /// <summary>Where the ball was when the round ended.</summary>
    public required Vec3 ballPosition { get; init; }

    public required int frameCount { get; init; }

    /// <summary>The frames: raw deltas and input, as a frame recorder wrote them.</summary>
    public required byte[] tape { get; init; }
}
