using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>At game over, dims the scene's first light after a defeat or brightens it after a victory.</summary>
public class GameOverLight : Component
{
    public float gameoverIntensity = 0.25f;
    public float gameoverVictoryIntensity = 1.5f;

    protected override void OnEnable() => BaseGameManager.onGameOver += onGameOver;

    protected override void OnDisable() => BaseGameManager.onGameOver -= onGameOver;

    private void onGameOver(bool victory)
    {
        var light = World.FindObjectOfType<Light>();
        if (light is null) return;
        light.Intensity = victory ? gameoverVictoryIntensity : gameoverIntensity;
    }
}
