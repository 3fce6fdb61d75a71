using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Caps the speed of its physics body: each frame a body faster than <see cref="maxSpeed"/> keeps its direction at that
/// speed. The cap is applied after the frame's updates, so a push given by any update is capped before the body moves.
/// </summary>
public class MaxVelocity : Component
{
    public float maxSpeed = 9.5f;
    private Rigidbody? m_body;

    protected override void LateUpdate()
    {
        if (m_body == null) m_body = GetComponent<Rigidbody>();
        if (m_body == null) return;
        var velocity = m_body.Velocity;
        var speed = velocity.Length();
        if (speed > maxSpeed) m_body.Velocity = velocity / speed * maxSpeed;
    }
}
