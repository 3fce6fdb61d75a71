using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.KitCourse;

/// <summary>
/// The range's player on the course: it walks, aims and fires as on the range, rides the lifts, and shoves what it
/// walks into on a physics body (the crate) along at its own speed. On a phone it walks with the on-screen stick.
/// </summary>
public class CoursePlayer : RangePlayer
{
    /// <summary>The stick it walks with on a phone; none, and it walks toward the touch as on the range.</summary>
    public Joystick? moveJoy;
    /// <summary>How far in front of its capsule a body is shoved.</summary>
    public float pushReach = 0.2f;

    protected override void handleMobileInput(float dt)
    {
        if (moveJoy == null)
        {
            base.handleMobileInput(dt);
            return;
        }
        setInput(moveJoy.position.X, moveJoy.position.Y);
    }

    protected override void myUpdate(float dt)
    {
        base.myUpdate(dt);
        shove();
    }

    /// <summary>A movable body just ahead in the walking direction goes along at the walking speed (its own cap may hold it slower).</summary>
    private void shove()
    {
        var walk = new Vec3(m_input.X, 0f, m_input.Z);
        if (walk.LengthSquared() < 0.01f || m_controller is not { } controller) return;
        var heading = Vec3.Normalize(walk);
        var radius = controller.Radius * 0.9f;
        if (!World.Physics.SphereCast(Transform.Position, radius, heading, out var hit, controller.Radius - radius + pushReach, aimMask)) return;
        if (hit.Rigidbody is not { IsKinematic: false } body) return;
        var velocity = body.Velocity;
        body.Velocity = new Vec3(heading.X * moveSpeed, velocity.Y, heading.Z * moveSpeed);
        body.WakeUp();
    }
}
