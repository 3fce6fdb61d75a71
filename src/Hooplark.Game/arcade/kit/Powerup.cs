using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A pickup on a trigger that the object named <see cref="playerName"/> runs into: by its type it heals, gives mana
/// or gives points through the hub, leaves its collect effect, tells the hub it was collected (the rule script plays
/// its sound and announces its message) and goes. It is collected once, however many of the player's colliders enter
/// in the same step.
/// </summary>
public class Powerup : Component
{
    public enum PowerupType
    {
        HEALTH = 0,
        MANA = 1,
        POINTS = 2,
    }

    public PowerupType type = PowerupType.HEALTH;

    /// <summary>The amount of health, mana or points.</summary>
    public float val;

    /// <summary>The name of the scene object that collects it.</summary>
    public string playerName = "Player";

    public Template? effectOnCollect;
    public float effectOnCollectTTL = 1f;

    /// <summary>Shown by the rule script when collected, whatever the type.</summary>
    public string powerupCollectMessage = KitTexts.HEALTH_RECHARGE;

    // Its destruction waits for the frame's end, and every collider of the player that enters in the same step
    // reaches it: only the first may collect.
    private bool m_collected;

    public bool isCollected() => m_collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_collected || other.GameObject.Name != playerName) return;
        m_collected = true;
        switch (type)
        {
            case PowerupType.POINTS:
                BaseGameManager.addPoints((int)val);
                break;
            case PowerupType.MANA:
                BaseGameManager.giveMana(val);
                break;
            default:
                // A negative damage heals, up to full health.
                BaseGameManager.damagePlayer(-val);
                break;
        }
        Misc2.createAndDestroy(World, effectOnCollect, Transform.Position, effectOnCollectTTL);
        BaseGameManager.collectPowerup(this);
        World.Destroy(GameObject);
    }
}
