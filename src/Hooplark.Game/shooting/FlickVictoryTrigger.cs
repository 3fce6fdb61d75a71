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

    private TemplatePool? m_fireworksPool;

    /// <summary>Fireworks for two baskets close together are made with the scene, so a basket makes nothing.</summary>
    protected override void Start()
    {
        if (fireworks is null) return;
        m_fireworksPool ??= GameObject.AddComponent(new TemplatePool(fireworks));
        m_fireworksPool.Prewarm(2);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != playerTag) return;
        FlickGameManager.scorePoint();
        SoundManager.Instance?.PlaySE(SoundManager.SE_GOAL);
        if (fireworks is not null)
        {
            // Shown fireworks rest in a pool after their time instead of being destroyed and made again.
            m_fireworksPool ??= GameObject.AddComponent(new TemplatePool(fireworks));
            var shown = m_fireworksPool.Spawn(Transform.Position, Quaternion.Identity);
            m_fireworksPool.Release(shown, fireworksTTL);
        }
        // A basket only counts while a round runs; the round controller is looked up, never assumed.
        if (Controller.gameState != Controller.GameState.GAME_OVER) GameMain.getInstance()?.nextGame();
    }
}
