using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>A patrol drone hovering over a lane: it bobs along its patrol and fires its gun only while the runner is coming at it within <see cref="fireRange"/>.</summary>
public class LaneDrone : PatrolEnemy
{
    public float fireRange = 30f;
    public SimpleGun? gun;

    protected override void think(Vec3 v, float d, float dt)
    {
        base.think(v, d, dt);
        if (gun != null && d < fireRange && v.X < 0f) gun!.fire(gun.Transform.Position, gun.Transform.Forward);
    }
}
