using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A gun that fires projectile objects: each is placed where the shot leaves and flown by its <see cref="Rocket"/>. The
/// projectiles come from the scene's <see cref="EffectPools"/>: one that has ended rests there until a later shot.
/// </summary>
public class SimpleGun : BaseGun
{
    /// <summary>The template of a projectile, carrying a <see cref="Rocket"/>.</summary>
    public Template? projectileObject;
    public float projectileSpeed = 100f;

    // The damage of the template's rocket, learnt from the first projectile made from it.
    private Template? m_damageOf;
    private float m_templateDamage;
    private EffectPools? m_pools;

    /// <summary>A projectile at <paramref name="currentPos"/>, launched along <paramref name="dir"/> on the gun's layer with the gun's bonus damage.</summary>
    protected override void fireWeapon(Vec3 currentPos, Vec3 dir)
    {
        if (projectileObject is null) return;
        if (m_pools == null) m_pools = EffectPools.of(World);
        var projectile = m_pools.spawn(projectileObject, currentPos, System.Numerics.Quaternion.Identity)!;
        if (projectile.GetComponent<Rocket>() is not { } rocket) return;
        rocket.rearm();
        learnDamage(projectileObject, rocket);
        rocket.fire(currentPos, dir, projectileSpeed, GameObject.Layer);
        rocket.damagePerHit += bonusDamage;
    }

    /// <summary>The bonus damage plus the damage of the template's rocket, when it has one.</summary>
    public override float getDamage()
    {
        if (projectileObject is null) return bonusDamage;
        if (m_damageOf != projectileObject)
        {
            // Asked before the first shot: one look at a projectile made for the purpose and taken away at once.
            var probe = World.Instantiate(projectileObject, Transform.Position, System.Numerics.Quaternion.Identity);
            probe.SetActive(false);
            m_damageOf = projectileObject;
            m_templateDamage = probe.GetComponent<Rocket>()?.damagePerHit ?? 0f;
            World.DestroyImmediate(probe);
        }
        return bonusDamage + m_templateDamage;
    }

    private void learnDamage(Template template, Rocket rocket)
    {
        if (m_damageOf == template) return;
        m_damageOf = template;
        m_templateDamage = rocket.damagePerHit;
    }
}
