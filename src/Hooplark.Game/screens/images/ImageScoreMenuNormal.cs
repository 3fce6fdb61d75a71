/*
 * Stores "Normal" under the ranking key on a completed tap, then requests the "Score" scene by its
 * literal name.
 */
namespace Hooplark.Game.Screens;

/// <summary>Ranking menu: lists the "Normal" ranking.</summary>
public class ImageScoreMenuNormal : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (10, -40, 290, 100);

    protected override void Awake() => setImage();

    protected override void imageAction()
    {
        World.Preferences.SetString(ScoreRanking.KEY_SCORE_MODE, "Normal");
        World.Scenes.LoadInBackground("Score");
    }
}
