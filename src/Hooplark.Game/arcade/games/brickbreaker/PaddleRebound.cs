using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// The paddle's feel: a ball leaves it up the field at an angle that follows where it struck, straight up at the
/// middle and up to <see cref="maxAngle"/> degrees toward the end it struck, whatever angle it came in at. The ball's
/// speed is its own.
/// </summary>
public class PaddleRebound : Component
{
    /// <summary>Degrees from straight up at the paddle's very ends.</summary>
    public float maxAngle = 60f;
    /// <summary>Half the paddle's length at its creation scale, along x.</summary>
    public float halfLength = 2f;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.GetComponent<Ball>() is not { } ball || ball.body is not { } body) return;
        var speed = body.Velocity.Length();
        if (!(speed > Ball.STANDING_SPEED)) speed = ball.ballSpeed;
        var reach = halfLength * MathF.Abs(Transform.LossyScale.X);
        var offset = reach > 0f ? Math.Clamp((ball.Transform.Position.X - Transform.Position.X) / reach, -1f, 1f) : 0f;
        var angle = offset * maxAngle * MathUtil.Deg2Rad;
        // Up the field is toward −z, as the blocks lie.
        body.Velocity = new Vec3(MathF.Sin(angle), 0f, -MathF.Cos(angle)) * speed;
    }
}
