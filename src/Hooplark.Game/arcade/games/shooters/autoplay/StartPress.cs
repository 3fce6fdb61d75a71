using Hooplark.Engine;
using Hooplark.Engine.Input;

namespace Hooplark.Game.Arcade.Games.Shooters.Autoplay;

/// <summary>A built-in player's answer to a shooter's start prompt: Space pressed while time stands still, let go after.</summary>
public sealed class StartPress
{
    private bool _held;

    /// <summary>True while the prompt holds the game (the frame is the press's); false once the game runs.</summary>
    public bool Drive(World world, InputWriter input)
    {
        if (world.Time.TimeScale == 0f)
        {
            _held = !_held;
            input.SetKey(Key.Space, _held);
            return true;
        }
        if (_held)
        {
            _held = false;
            input.SetKey(Key.Space, false);
        }
        return false;
    }
}
