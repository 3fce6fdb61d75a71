using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>A pickup that heals, gives mana or gives points; the rule script announces its message when it is collected.</summary>
public class Powerup : Component
{
    public enum PowerupType
    {
        HEALTH = 0,
        MANA = 1,
        POINTS = 2,
    }

    public PowerupType type = PowerupType.HEALTH;

    /// <summary>Shown by the rule script when collected, whatever the type.</summary>
    public string powerupCollectMessage = KitTexts.HEALTH_RECHARGE;
}
