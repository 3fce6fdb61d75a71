using Hooplark.Engine.Replays;

namespace Hooplark.Game.Replays;

/// <summary>A replay read from disk, or the reason it cannot be played.</summary>
public sealed record ReplayRead(RoundReplay? replay, FramePlayer? frames, string? problem)
{
    public static ReplayRead refused(string problem) => new(null, null, problem);
}
