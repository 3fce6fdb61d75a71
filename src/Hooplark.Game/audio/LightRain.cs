/*
 * Copies the stored difficulty into the static Controller.gameMode in Awake and again on each
 * Update, then sets the intensity of the Light on the same object from it. RainController compares
 * the same static in its own Awake but does not load it.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Audio;

/// <summary>On the scene's light: loads the difficulty and dims the light for "Hard", where it also starts the light's own animation.</summary>
public class LightRain : Component
{
    public const float HARD_INTENSITY = 1.0f;
    public const float DAY_INTENSITY = 1.5f;

    protected override void Awake()
    {
        loadGameMode();
        var light = GetComponent<Light>();
        if (Controller.gameMode == GameMain.GAME_MODE_HARD)
        {
            if (light is not null) light.Intensity = HARD_INTENSITY;
            // Started only here, so a switch to hard after Awake changes the intensity but not the
            // animation.
            GetComponent<Animation>()?.Play();
        }
        else if (light is not null)
        {
            light.Intensity = DAY_INTENSITY;
        }
    }

    protected override void Update()
    {
        loadGameMode();
        // Written on each update, so an intensity set elsewhere lasts only until the next one.
        if (GetComponent<Light>() is { } light) light.Intensity = Controller.gameMode == GameMain.GAME_MODE_HARD ? HARD_INTENSITY : DAY_INTENSITY;
    }

    private void loadGameMode() => Controller.gameMode = World.Preferences.GetString(Controller.KEY_GAME_MODE, "");
}
