using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Pinball;

/// <summary>
/// A flipper on a hinge whose spring holds it down: its key (or the touch on its half of the screen, on a phone) sets
/// the spring's target to <see cref="targetPosition"/>, and letting go sets it back to 0. Only the target changes; the
/// spring's strength and damper are the hinge's own.
/// </summary>
public class PinballPaddle : Component
{
    public enum ScreenSide
    {
        LEFT = 0,
        RIGHT = 1,
    }

    public Key keyCode = Key.None;
    /// <summary>A second key for the same flipper (Z for the left, slash for the right); none by default.</summary>
    public Key altKeyCode = Key.None;
    public HingeJoint? hinge;
    /// <summary>The spring's target angle with the flipper up, degrees.</summary>
    public float targetPosition = -50f;
    public ScreenSide side = ScreenSide.LEFT;

    protected override void Update()
    {
        if (Misc2.isMobilePlatform(World)) touchRule();
        else keyRule();
    }

    private void keyRule()
    {
        var input = World.Input;
        if (pressed(input, keyCode) || pressed(input, altKeyCode)) setTarget(targetPosition);
        // With two keys, the flipper drops only once neither is held.
        else if ((released(input, keyCode) || released(input, altKeyCode)) && !held(input, keyCode) && !held(input, altKeyCode)) setTarget(0f);
    }

    private void touchRule()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return;
        var touch = input.GetTouch(0);
        if (!getMouseSide(new Vec3(touch.Position, 0f), side)) return;
        if (touch.Phase == TouchPhase.Began) setTarget(targetPosition);
        else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) setTarget(0f);
    }

    /// <summary>Whether a screen point lies on a side: at most half the screen's width is the left, beyond it the right.</summary>
    public bool getMouseSide(Vec3 pos, ScreenSide side)
    {
        var left = pos.X / World.Screen.Width <= 0.5f;
        return side == ScreenSide.LEFT ? left : !left;
    }

    /// <summary>Moves the spring's target only; strength and damper stay. Without a hinge, nothing happens.</summary>
    public void setTarget(float angle)
    {
        if (hinge == null) return;
        hinge!.Spring = hinge.Spring with { TargetPosition = angle };
    }

    private static bool pressed(InputState input, Key key) => key != Key.None && input.GetKeyDown(key);

    private static bool released(InputState input, Key key) => key != Key.None && input.GetKeyUp(key);

    private static bool held(InputState input, Key key) => key != Key.None && input.GetKey(key);
}
