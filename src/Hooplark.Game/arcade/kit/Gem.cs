using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A gem on a trigger: when the object named "Player" runs into it, it leaves its collect effect, tells the hub (the
/// rule script adds its gem bonus) and goes. Like a <see cref="Powerup"/>, it is collected once.
/// </summary>
public class Gem : Component
{
    public const string PLAYER_NAME = "Player";

    public Template? effectOnCollect;
    /// <summary>Where the effect appears, from the gem's position.</summary>
    public Vec3 effectOnCollectOsset = new(0f, 1f, 0f);
    public float effectOnCollectTTL = 2f;

    private bool m_collected;

    public bool isCollected() => m_collected;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_collected || other.GameObject.Name != PLAYER_NAME) return;
        m_collected = true;
        Misc2.createAndDestroy(World, effectOnCollect, Transform.Position + effectOnCollectOsset, effectOnCollectTTL);
        BaseGameManager.gemCollect();
        World.Destroy(GameObject);
    }
}
