using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>
/// Turns an enemy's nose along the way it flies or walks, at most <see cref="turnRate"/> degrees a second; standing still it
/// keeps the facing its own behaviour gave it (a hunter faces what it fires at).
/// </summary>
public class FaceFlight : Component
{
    public float turnRate = 240f;
    /// <summary>Slower than this (units a second) counts as standing still.</summary>
    public float minSpeed = 0.5f;

    protected override void LateUpdate()
    {
        if (GetComponent<Rigidbody>() is not { } body) return;
        var v = body.Velocity;
        if (v.LengthSquared() < minSpeed * minSpeed) return;
        var turned = MathUtil.RotateTowards(Transform.Forward, v, turnRate * MathUtil.Deg2Rad * World.Time.DeltaTime, 0f);
        if (turned.LengthSquared() > 1e-6f) Transform.Rotation = MathUtil.LookRotation(turned, Vec3.UnitY);
    }
}
