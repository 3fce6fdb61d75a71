using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>
/// The cup, on a trigger around the hole: a rolling ball whose centre is over the cup drops in when it is slower than
/// <see cref="captureSpeed"/>; a faster one runs over it and rolls on.
/// </summary>
public class GolfCup : Component
{
    /// <summary>The cup's radius on the green.</summary>
    public float cupRadius = 0.5f;
    /// <summary>Units a second: a ball over the cup any faster does not drop.</summary>
    public float captureSpeed = 2.5f;
    /// <summary>How far below the green a holed ball comes to rest.</summary>
    public float depth = 0.6f;
    public AudioClip? dropAC;
    public Template? holedEffectGO;
    public float holedEffectTTL = 2f;

    protected override void OnTriggerEnter(Collider other) => take(other);

    protected override void OnTriggerStay(Collider other) => take(other);

    /// <summary>True when a ball at <paramref name="position"/> going at <paramref name="speed"/> drops into this cup.</summary>
    public bool takes(Vec3 position, float speed)
    {
        var d = position - Transform.Position;
        return new Vec2(d.X, d.Z).Length() <= cupRadius && speed < captureSpeed;
    }

    private void take(Collider other)
    {
        var ball = other.GameObject.GetComponent<GolfBall>();
        if (ball is null || ball.state != GolfBall.State.ROLLING || !takes(ball.Transform.Position, ball.groundSpeed)) return;
        ball.drop(Transform.Position - new Vec3(0f, depth, 0f));
        if (dropAC is not null) GetComponent<AudioSource>()?.PlayOneShot(dropAC);
        Misc2.createAndDestroy(World, holedEffectGO, Transform.Position, holedEffectTTL);
    }
}
