using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>
/// A turret standing in a lane: it keeps the runner as its target at any distance (its attack range is the whole
/// track) and fires only while the runner is coming at it within <see cref="fireRange"/>.
/// </summary>
public class LaneTurret : TurretEnemy
{
    public float fireRange = 30f;

    protected override void think(Vec3 v, float d, float dt)
    {
        if (d < fireRange && v.X < 0f) base.think(v, d, dt);
        else gun?.hideBeam();
    }
}
