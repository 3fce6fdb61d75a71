using Hooplark.Engine.Input;

namespace Hooplark.Engine.Replays;

/// <summary>
/// Sees each frame's input once the input source and the filters are done with it, before anything of the game reads
/// it, together with the delta the frame is about to run with, and may put a recorded frame in their place: a recorder
/// keeps what it sees, a player writes what was kept.
/// </summary>
public interface IFrameTap
{
    /// <summary>Returns the raw delta the frame runs with: <paramref name="rawDeltaSeconds"/>, or a recorded one.</summary>
    float Tap(InputWriter input, float rawDeltaSeconds);
}
