using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Audio;
using Hooplark.Game.Core;

namespace Hooplark.Game.Shooting;

/// <summary>The trigger volume inside the hoop: the ball entering it is a basket, with fireworks and the goal effect.</summary>
public class FlickVictoryTrigger : Component
{
    public string playerTag = "Player";

    /// <summary>The celebration effect; none shows nothing.</summary>
    public Template? fireworks;

    public float fireworksTTL = 2f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != playerTag) return;
        FlickGameManager.scorePoint();
        SoundManager.Instance?.PlaySE(3);
        if (fireworks is not null)
        {
            var shown = World.Instantiate(fireworks, Transform.Position, Quaternion.Identity);
            World.Destroy(shown, fireworksTTL);
        }
        // A basket only counts while a round runs; the round controller is looked up, never assumed.
        if (Controller.gameState != Controller.GameState.GAME_OVER) GameMain.getInstance()?.nextGame();
    }
}
