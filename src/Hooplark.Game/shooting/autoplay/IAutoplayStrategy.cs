using Hooplark.Engine;
using Hooplark.Engine.Input;

namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>
/// One part of the built-in player: it looks at what the screen showed last frame and, when that screen is its own,
/// moves the pointer for this frame. It never calls game code; it only writes the input snapshot.
/// </summary>
public interface IAutoplayStrategy
{
    /// <summary>Drives the pointer for this frame; false when the screen on show is not this strategy's, so the next may try.</summary>
    bool Drive(World world, InputWriter input);
}
