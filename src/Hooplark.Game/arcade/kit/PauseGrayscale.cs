using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Games.Asteroids;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>Greys the screen while the asteroid game is paused: its grayscale effect is on during a pause and off again after.</summary>
public class PauseGrayscale : Component
{
    /// <summary>The grayscale screen effect on the camera.</summary>
    public ScreenEffect? graySaleEffect;

    protected override void OnEnable() => MadGameManager.onGamePause += onGamePause;

    protected override void OnDisable() => MadGameManager.onGamePause -= onGamePause;

    public void onGamePause(bool pause)
    {
        if (graySaleEffect != null) graySaleEffect!.Enabled = pause;
    }
}
