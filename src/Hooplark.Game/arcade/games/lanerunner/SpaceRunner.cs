using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Games.LaneRunner;

/// <summary>The runner with a thrust effect that shows exactly while it rises.</summary>
public class SpaceRunner : Runner
{
    /// <summary>The thrust's scene object.</summary>
    public GameObject? thrustGO;

    protected override void myUpdate(float dt)
    {
        base.myUpdate(dt);
        if (thrustGO == null) return;
        var rising = m_verticalSpeed > 0f;
        if (thrustGO!.ActiveSelf != rising) thrustGO.SetActive(rising);
    }
}
