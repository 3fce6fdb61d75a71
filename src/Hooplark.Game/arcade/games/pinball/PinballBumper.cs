using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Pinball;

/// <summary>A bumper: the pinball that touches it leaves <see cref="velocityScalar"/> times as fast, with a burst, a sound and points.</summary>
public class PinballBumper : Component
{
    public float velocityScalar = 2f;
    public int pointsOnHitBumper = 10;
    /// <summary>The burst at the ball, destroyed a second after it appears.</summary>
    public Template? fireWorksGO;
    public Vec3 fireWorksOffet = Vec3.Zero;

    public const float FIREWORKS_TTL = 1f;

    protected override void OnCollisionEnter(Collision collision)
    {
        var ball = collision.GameObject.GetComponent<Pinball>();
        if (ball is null) return;
        Misc2.createAndDestroy(World, fireWorksGO, ball.Transform.Position + fireWorksOffet, FIREWORKS_TTL);
        if (collision.Rigidbody is { } body) body.Velocity *= velocityScalar;
        GetComponent<AudioSource>()?.Play();
        BaseGameManager.addPoints(pointsOnHitBumper);
    }
}
