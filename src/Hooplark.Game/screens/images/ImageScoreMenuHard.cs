namespace Hooplark.Game.Screens;

/// <summary>Ranking menu: lists the "Hard" ranking.</summary>
public class ImageScoreMenuHard : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -160, 290, 100);

    protected override void Awake() => setImage();

    protected override void imageAction()
    {
        World.Preferences.SetString(ScoreRanking.KEY_SCORE_MODE, "Hard");
        World.Scenes.LoadInBackground("Score");
    }
}
