using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.SkeeBall;

/// <summary>A scoring hole: a ball that drops into its trigger scores <see cref="holePoints"/>, with a sound and a burst.</summary>
public class SkeeBallHole : Component
{
    public int holePoints = 100;
    /// <summary>The scoring effect, destroyed two seconds after it appears.</summary>
    public Template? fireworksGO;

    public const float FIREWORKS_TTL = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = other.GameObject.GetComponent<Skeeball>();
        // A ball that already scored (in an overlapping hole) or ran out of time is on its way out.
        if (ball is null || ball.isFinished) return;
        BaseGameManager.addPoints(holePoints);
        GetComponent<AudioSource>()?.Play();
        Misc2.createAndDestroy(World, fireworksGO, ball.Transform.Position, FIREWORKS_TTL);
    }
}
