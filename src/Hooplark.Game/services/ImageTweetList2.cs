using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>Recommends the app through the share sheet; gone while the recording switch is exactly 1.</summary>
public class ImageTweetList2 : ImageBase
{
    public string scoreScore = "";
    public string scoreScores = "";

    protected override (int X, int Y, int W, int H) designRect => (54, 350, 248, 82);

    protected override void Awake()
    {
        if (Controller.isMovieRec == 1) removeSelf();
        else setImage();
    }

    protected override void Start()
    {
        scoreScore = ShareTexts.unit(isJapanese, 1);
        scoreScores = ShareTexts.unit(isJapanese, 2);
    }

    protected override void imageAction() => ScoreShare.share(World, ShareTexts.title(isJapanese), ShareTexts.goodApp(isJapanese), "");
}
