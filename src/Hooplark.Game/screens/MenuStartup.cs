using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>Restores the normal time scale on a menu (a paused mini-game leaves it at 0).</summary>
public class MenuStartup : Component
{
    protected override void Start() => World.Time.TimeScale = 1f;
}
