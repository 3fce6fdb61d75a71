using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>A water hazard, on a trigger inside the drawn water's edge: a rolling ball that reaches it is taken with a splash.</summary>
public class GolfWater : Component
{
    public AudioClip? splashAC;
    public Template? splashGO;
    public float splashTTL = 1.5f;

    protected override void OnTriggerEnter(Collider other) => take(other);

    protected override void OnTriggerStay(Collider other) => take(other);

    private void take(Collider other)
    {
        var ball = other.GameObject.GetComponent<GolfBall>();
        if (ball is null || ball.state != GolfBall.State.ROLLING) return;
        var at = ball.Transform.Position;
        ball.splash();
        if (splashAC is not null) GetComponent<AudioSource>()?.PlayOneShot(splashAC);
        Misc2.createAndDestroy(World, splashGO, at, splashTTL);
    }
}
