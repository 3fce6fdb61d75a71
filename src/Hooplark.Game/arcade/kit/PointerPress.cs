using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The press of the kit's click games: on a phone or tablet the first touch when it has just begun, elsewhere the
/// primary pointer button pressed this frame; and the ray from the main camera through where it was made.
/// </summary>
public static class PointerPress
{
    /// <summary>True when a press began this frame and there is a main camera to cast its ray from.</summary>
    public static bool began(World world, out Ray ray)
    {
        ray = default;
        var input = world.Input;
        Vec2 point;
        if (Misc2.isMobilePlatform(world))
        {
            if (input.TouchCount < 1 || input.GetTouch(0).Phase != TouchPhase.Began) return false;
            point = input.GetTouch(0).Position;
        }
        else
        {
            if (!input.GetMouseButtonDown(PointerButton.Primary)) return false;
            point = input.PointerPosition;
        }
        if (world.Graphics.MainCamera is not { } camera) return false;
        ray = camera.ScreenPointToRay(point);
        return true;
    }
}
