/*
 * Selects the hard ranking on a completed tap by storing its mode, then requests the score scene.
 */
using Hooplark.Game.Content;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Screens;

/// <summary>Ranking menu: lists the "Hard" ranking.</summary>
public class ImageScoreMenuHard : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -160, 290, 100);

    protected override void Awake() => setImage();

    protected override void imageAction()
    {
        // Written before the load request, so the score scene cannot start loading with the
        // earlier choice.
        World.Preferences.SetString(ScoreRanking.KEY_SCORE_MODE, GameMain.GAME_MODE_HARD);
        World.Scenes.LoadInBackground(SceneCatalog.Score);
    }
}
