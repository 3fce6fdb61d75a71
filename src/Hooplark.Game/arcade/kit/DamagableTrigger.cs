using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Turns a trigger area into a damage source: what enters takes <see cref="damageOnHit"/> at once, and while it stays
/// it takes <see cref="damageOnHit"/> per second, counted per physics step, so the drain is the same at any frame rate.
/// </summary>
public class DamagableTrigger : Component
{
    /// <summary>The target of <see cref="damage"/>.</summary>
    public Damagable? damagaable;
    public float damageOnHit = 10f;
    /// <summary>Kept for content that sets it; both reactions are always active.</summary>
    public bool useTriggerStay;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Damagable>() is { } target) target.damage(damageOnHit, other.Transform.Position, false);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.GetComponent<Damagable>() is { } target)
        {
            target.damage(damageOnHit * World.Time.FixedDeltaTime, other.Transform.Position, false);
        }
    }

    public void damage(float dmg)
    {
        if (damagaable != null) damagaable.damage(dmg, Transform.Position, false);
    }
}
