using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// The asteroid game played by tapping: each tap (a touch that began, or the primary mouse button going down on the
/// desktop) damages what it hits along the main camera's ray by 1, at that object's own place.
/// </summary>
public class ClickGameScript : MathBaseGameScript
{
    /// <summary>How far a tap reaches into the scene.</summary>
    public float reach = 1000f;

    public override void handleInput()
    {
        var input = World.Input;
        if (Misc2.isMobilePlatform(World))
        {
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                if (touch.Phase == TouchPhase.Began) handleClick(new Vec3(touch.Position, 0f));
            }
        }
        else if (input.GetMouseButtonDown(PointerButton.Primary))
        {
            handleClick(new Vec3(input.PointerPosition, 0f));
        }
    }

    /// <summary>Damages by 1 the damageable object under the screen point <paramref name="pos"/> (pixels, origin bottom left).</summary>
    public void handleClick(Vec3 pos)
    {
        if (World.Graphics.MainCamera is not { } camera) return;
        var ray = camera.ScreenPointToRay(new Vec2(pos.X, pos.Y));
        if (!World.Physics.Raycast(ray, out var hit, reach)) return;
        if (hit.Collider.GetComponent<Damagable>() is { } target) target.damage(1f, target.Transform.Position, false);
    }
}
