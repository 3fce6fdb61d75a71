using Hooplark.Engine;
using Hooplark.Engine.Input;

namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>
/// The hand of a built-in player that clicks on the screen: it presses at a point, lets go on the next frame (which is
/// when a GUI button fires), then rests for as long as it was told before it is free again.
/// </summary>
public sealed class AutoplayHand
{
    /// <summary>Seconds the hand rests when its player first sees its game, and again each time it comes back to it.</summary>
    public const float FIRST_LOOK = 1f;

    private float _rest = FIRST_LOOK;
    private bool _pressed;

    /// <summary>Seconds since the hand was last free, counted while the player only looks.</summary>
    public float idle => MathF.Max(0f, -_rest);

    /// <summary>
    /// True while another scene than <paramref name="scene"/> is up: the player has nothing to do, and its hand rests so
    /// that it has a first look when its game comes back.
    /// </summary>
    public bool away(World world, string scene)
    {
        if (world.Scenes.Active.Name == scene) return false;
        _rest = FIRST_LOOK;
        return true;
    }

    /// <summary>Lets go of a press and counts the rest down; true while the hand has nothing to do but that.</summary>
    public bool busy(World world, InputWriter input)
    {
        if (_pressed)
        {
            input.SetButton(PointerButton.Primary, false);
            _pressed = false;
            return true;
        }
        _rest -= AutoplayTime.Delta(world);
        return _rest > 0f;
    }

    public void rest(float seconds) => _rest = seconds;

    /// <summary>A click at a point of the GUI (origin top left), then a rest of <paramref name="thenRest"/> seconds.</summary>
    public void click(World world, InputWriter input, Vec2 guiPoint, float thenRest)
    {
        input.SetPointer(new Vec2(guiPoint.X, world.Screen.Height - guiPoint.Y));
        input.SetButton(PointerButton.Primary, true);
        _pressed = true;
        _rest = thenRest;
    }
}
