using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>A share-glyph button: it composes the network message from the last result and sends it nowhere.</summary>
public abstract class NetworkShareImage : ImageBase
{
    public string scoreScore = "";
    public string scoreScores = "";

    /// <summary>The message of the last tap (kept for inspection; nothing reads it).</summary>
    public string lastMessage = "";

    protected override void Awake() => setImage();

    protected override void Start()
    {
        scoreScore = ShareTexts.unit(isJapanese, 1);
        scoreScores = ShareTexts.unit(isJapanese, 2);
    }

    protected override void imageAction()
    {
        var mode = World.Preferences.GetString(Controller.KEY_GAME_MODE, "");
        var n = World.Preferences.GetInt(ScoreRanking.KEY_SCORE, 0);
        lastMessage = ShareTexts.networkMessage(isJapanese, mode, n, n < 2 ? scoreScore : scoreScores);
    }
}
