/*
 * Turns a completed tap on the header into a share message, built from the stored mode and score
 * with unit words fetched once in Start.
 */
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>Result header: a tap shares today's score (the last stored result) through the share sheet.</summary>
public class ImageClearHead : ImageBase
{
    public string scoreScore = "";
    public string scoreScores = "";

    protected override (int X, int Y, int W, int H) designRect => (-320, -30, 640, 300);

    protected override void Awake() => setImage();

    protected override void Start()
    {
        scoreScore = ShareTexts.unit(isJapanese, 1);
        scoreScores = ShareTexts.unit(isJapanese, 2);
    }

    protected override void imageAction()
    {
        var mode = World.Preferences.GetString(Controller.KEY_GAME_MODE, "");
        // A missing score counts as 0 and a missing mode as empty text, so a tap still shares.
        var n = World.Preferences.GetInt(ScoreRanking.KEY_SCORE, 0);
        // Scores below 2 take the first unit word: 0 and 1 use scoreScore, 2 uses scoreScores.
        var message = ShareTexts.todayScore(isJapanese, mode, n, n < 2 ? scoreScore : scoreScores);
        ScoreShare.share(World, ShareTexts.title(isJapanese), message, "");
    }
}
