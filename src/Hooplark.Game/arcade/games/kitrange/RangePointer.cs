using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The player's hand on the range: a click damages the range's target under the pointer, along a ray from the main
/// camera. Only the targets: the enemies are for the player's guns, which the same click fires.
/// </summary>
public class RangePointer : Component
{
    public float damagePerClick = 1f;
    public float reach = 500f;

    protected override void Update()
    {
        var input = World.Input;
        if (!input.GetMouseButtonDown(PointerButton.Primary) || GameConfig.getPaused() || World.Graphics.MainCamera is not { } camera) return;
        var ray = camera.PointerRay();
        if (!World.Physics.Raycast(ray, out var hit, reach)) return;
        if (hit.GameObject.GetComponentInParent<RangeTarget>()?.damagable is not { } target) return;
        target.damage(damagePerClick, hit.Point, false);
    }
}
