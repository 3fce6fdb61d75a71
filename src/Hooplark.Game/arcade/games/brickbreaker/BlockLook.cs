using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// A block shows what happens to it: each hit chips it and puts on the look for the hits it has left, and it bursts
/// when it breaks. The chips and bursts come from the scene's effect pools, so a wall breaking makes them once.
/// </summary>
public class BlockLook : Component
{
    public MeshRenderer? look;
    /// <summary>The looks by hits left, from one hit up.</summary>
    public Material[] byHealth = [];
    public Template? chip;
    public float chipTTL = 0.4f;
    public Template? burst;
    public float burstTTL = 0.7f;
    /// <summary>Where the effects show, from the block's place.</summary>
    public Vec3 effectOffset;

    private EffectPools? m_effects;

    /// <summary>Receiver of its <see cref="Damagable"/>'s hits.</summary>
    public void onHit(Damagable damagable)
    {
        show(chip, chipTTL);
        if (look == null || byHealth.Length == 0) return;
        var left = Math.Clamp((int)damagable.getHealth(), 1, byHealth.Length);
        look.Material = byHealth[left - 1];
    }

    /// <summary>Receiver of its <see cref="Damagable"/>'s death.</summary>
    public void onDeath(Damagable damagable) => show(burst, burstTTL);

    private void show(Template? effect, float ttl)
    {
        if (effect is null) return;
        m_effects ??= EffectPools.of(World);
        m_effects.show(effect, Transform.Position + effectOffset, ttl);
    }
}
