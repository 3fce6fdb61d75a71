using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>The base of the kit's players: ties the player to its health and mana.</summary>
public class BasePlayer : Component
{
    /// <summary>The player's health and mana, found before the first frame.</summary>
    protected Damagable? m_damable;

    protected override void Start() => m_damable = GetComponent<Damagable>();

    /// <summary>The mana as a fraction of its maximum; 0 without a <see cref="Damagable"/>.</summary>
    public float getManaAsScalar() => m_damable != null ? m_damable!.getManaAsScalar() : 0f;
}
