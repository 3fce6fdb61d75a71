using Hooplark.Engine.Objects;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Audio;

/// <summary>On the object that carries the rain: removes it unless the difficulty held in memory is "Hard".</summary>
public class RainController : Component
{
    protected override void Awake()
    {
        if (Controller.gameMode != GameMain.GAME_MODE_HARD) World.Destroy(GameObject);
    }
}
