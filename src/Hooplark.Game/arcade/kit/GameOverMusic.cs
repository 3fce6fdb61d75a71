using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>At game over, won or lost, slows down the music of the scene object named "Music".</summary>
public class GameOverMusic : Component
{
    public const string MUSIC_NAME = "Music";

    public float gameoverPitch = 0.5f;

    protected override void OnEnable() => BaseGameManager.onGameOver += onGameOver;

    protected override void OnDisable() => BaseGameManager.onGameOver -= onGameOver;

    private void onGameOver(bool victory)
    {
        var source = World.Find(MUSIC_NAME)?.GetComponent<AudioSource>();
        if (source is null) return;
        source.Pitch = gameoverPitch;
    }
}
