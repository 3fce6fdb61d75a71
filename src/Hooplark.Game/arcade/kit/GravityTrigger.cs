using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A gravity zone: while the player (tagged "Player") is inside its trigger the world's gravity is
/// <see cref="platformGravity"/>, and <see cref="noGravity"/> once it leaves. The world's gravity is shared by the whole
/// scene, so the last zone to act wins. The gravity in force before the zone first acted comes back when the zone goes
/// (with its scene), unless something else has changed the gravity since.
/// </summary>
public class GravityTrigger : Component
{
    public Vec3 platformGravity = new(0f, -10f, 0f);
    public Vec3 noGravity = Vec3.Zero;
    private Vec3 m_before;
    private bool m_changed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(KitTags.PLAYER)) setGravity(platformGravity);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.GameObject.CompareTag(KitTags.PLAYER)) setGravity(platformGravity);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(KitTags.PLAYER)) setGravity(noGravity);
    }

    protected override void OnDestroy()
    {
        var now = World.Physics.Gravity;
        if (m_changed && (now == platformGravity || now == noGravity)) World.Physics.Gravity = m_before;
    }

    private void setGravity(Vec3 gravity)
    {
        if (!m_changed)
        {
            m_before = World.Physics.Gravity;
            m_changed = true;
        }
        World.Physics.Gravity = gravity;
    }
}
