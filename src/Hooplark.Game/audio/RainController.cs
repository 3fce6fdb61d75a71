using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Audio;

/// <summary>On the object that carries the rain: removes it unless the difficulty held in memory is "Hard".</summary>
public class RainController : Component
{
    protected override void Awake()
    {
        if (Controller.gameMode != "Hard") World.Destroy(GameObject);
    }
}
