/*
 * Stores the easy mode as the ranking to list, then requests the score scene, the same for every
 * language.
 */
using Hooplark.Game.Content;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Screens;

/// <summary>Ranking menu: lists the "Easy" ranking.</summary>
public class ImageScoreMenuEasy : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -40, 290, 100);

    protected override void Awake() => setImage();

    protected override void imageAction()
    {
        // Uses the ranking's own key, so browsing rankings does not go through the key
        // ImageGameMenuNormal writes.
        World.Preferences.SetString(ScoreRanking.KEY_SCORE_MODE, GameMain.GAME_MODE_EASY);
        World.Scenes.LoadInBackground(SceneCatalog.Score);
    }
}
