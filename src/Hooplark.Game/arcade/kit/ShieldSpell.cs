using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>A spell that makes the player invulnerable while it lasts, behind the visible <see cref="shieldGO"/>.</summary>
public class ShieldSpell : BaseSpell
{
    /// <summary>The shield's scene object, shown only while the spell is on.</summary>
    public GameObject? shieldGO;

    protected override void Start()
    {
        base.Start();
        if (shieldGO != null) shieldGO.SetActive(false);
    }

    protected override void onSpellEnter()
    {
        base.onSpellEnter();
        if (shieldGO != null) shieldGO.SetActive(true);
        m_damagable?.setInvunerable(true);
    }

    protected override void onSpellExit()
    {
        base.onSpellExit();
        if (shieldGO != null) shieldGO.SetActive(false);
        m_damagable?.setInvunerable(false);
    }
}
