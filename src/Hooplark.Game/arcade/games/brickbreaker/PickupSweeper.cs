using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>Takes away the pickups that leave the bounds area uncaught (they fell past the paddle).</summary>
public class PickupSweeper : Component
{
    private BaseGameManager.OnObjectExitsBounds? m_onExit;

    protected override void OnEnable() => BaseGameManager.onObjectExitsBounds += m_onExit ??= onObjectExitsBounds;

    protected override void OnDisable() => BaseGameManager.onObjectExitsBounds -= m_onExit;

    public void onObjectExitsBounds(GameObject bp, string id)
    {
        if (bp != null && bp.GetComponent<BrickoutPowerup>() != null) World.Destroy(bp);
    }
}
