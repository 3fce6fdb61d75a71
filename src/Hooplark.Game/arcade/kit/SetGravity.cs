using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Sets the world's gravity to <see cref="gravity"/> before its first frame. The gravity in force before comes back when
/// it goes (with its scene), unless something else has changed the gravity since.
/// </summary>
public class SetGravity : Component
{
    public Vec3 gravity = new(0f, -79f, 0f);
    private Vec3 m_before;
    private bool m_set;

    protected override void Start()
    {
        m_before = World.Physics.Gravity;
        World.Physics.Gravity = gravity;
        m_set = true;
    }

    protected override void OnDestroy()
    {
        if (m_set && World.Physics.Gravity == gravity) World.Physics.Gravity = m_before;
    }
}
