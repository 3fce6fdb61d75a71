using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Audio;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Replays;
using Hooplark.Game.Services;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Screens;

/// <summary>The ranking list of one difficulty: a box per filled slot with score, unit and date, and two share buttons.</summary>
public class Score : BaseScene
{
    public Texture? twitterTexture2D;
    public Texture? faceBookTexture2D;

    /// <summary>Face of the play glyph beside the share buttons of the rows that hold the best score.</summary>
    public Texture? playTexture2D;
    public string scoreScore = "";
    public string scoreScores = "";
    public int[] showScores = new int[ScoreRanking.RANKING_SLOTS];
    public string[] showDates = new string[ScoreRanking.RANKING_SLOTS];
    public string gameMode = "";

    /// <summary>A stored date is "yyyy/MM/dd HH:mm"; anything much longer is damage and is shown cut to this length.</summary>
    public const int MAX_SHOWN_DATE = 40;

    /// <summary>The best score of the difficulty, when its best round's replay is kept; rows with that score can play it.</summary>
    private int? m_replayableBest;

    private readonly (int Score, string Unit, string Date, string Text)?[] m_rowTexts = new (int, string, string, string)?[ScoreRanking.RANKING_SLOTS];

    protected override void Start()
    {
        var replays = ReplayDeck.getInstance(World);
        if (replays is not { isReturnVisit: true }) ScreenServices.reportScreen("Score");
        var japanese = World.Platform.Language.IsJapanese;
        scoreScore = japanese ? Controller.scoreUnitJa : Controller.scoreUnitEn;
        scoreScores = japanese ? Controller.scoreUnitsJa : Controller.scoreUnitsEn;
        Controller.gameState = Controller.GameState.GAME_OVER;
        gameMode = World.Preferences.GetString(ScoreRanking.KEY_SCORE_MODE, GameMain.GAME_MODE_EASY);
        for (var i = 0; i < ScoreRanking.RANKING_SLOTS; i++)
        {
            showScores[i] = World.Preferences.GetInt(ScoreRanking.rankingScoreKey(gameMode, i), 0);
            showDates[i] = World.Preferences.GetString(ScoreRanking.rankingDateKey(gameMode, i), "");
        }
        if (ScoreRanking.hiScoreKey(gameMode) is { } bestKey && replays?.bestPath(gameMode) is { } best && File.Exists(best))
        {
            m_replayableBest = World.Preferences.GetInt(bestKey, 0);
        }
    }

    protected override void OnGUI()
    {
        if (mySkin is null) return;
        mySkin.Box.FontSize = getAspectWidth(40);
        World.Gui.Skin = mySkin;
        for (var i = 0; i < ScoreRanking.RANKING_SLOTS; i++)
        {
            var y = 240 + 110 * i;
            var unit = showScores[i] < 2 ? scoreScore : scoreScores;
            if (showScores[i] <= 0) continue;
            World.Gui.Box(designRect(20, y - 20, 600, 100), rowText(i, unit));
            if (glyphButton(designRect(530, y, 70, 70), twitterTexture2D)) shareSlot(i, unit);
            if (glyphButton(designRect(450, y, 70, 70), faceBookTexture2D)) shareSlot(i, unit);
            if (showScores[i] == m_replayableBest && glyphButton(designRect(370, y, 70, 70), playTexture2D)) playBest();
        }
    }

    /// <summary>"12 Goals\n2026/12/01 10:00", made again only when the row changes: the list is drawn every frame.</summary>
    private string rowText(int slot, string unit)
    {
        var date = showDates[slot] ?? "";
        if (m_rowTexts[slot] is { } row && row.Score == showScores[slot] && ReferenceEquals(row.Unit, unit) && ReferenceEquals(row.Date, date)) return row.Text;
        var text = showScores[slot].ToString(CultureInfo.InvariantCulture) + " " + unit + "\n" + shownDate(date);
        m_rowTexts[slot] = (showScores[slot], unit, date, text);
        return text;
    }

    /// <summary>A stored date as the lists show it: cut to <see cref="MAX_SHOWN_DATE"/> when it is longer.</summary>
    public static string shownDate(string date) => date.Length <= MAX_SHOWN_DATE ? date : date[..MAX_SHOWN_DATE] + "...";

    /// <summary>The message of one row: title, difficulty, today's score and the store link.</summary>
    public string rowMessage(int slot, string unit) =>
        ShareTexts.rankingRow(World.Platform.Language.IsJapanese, gameMode, showScores[slot], unit);

    private void shareSlot(int slot, string unit)
    {
        SoundManager.Instance?.PlaySE(SoundManager.SE_CLICK);
        ScoreShare.share(World, "", rowMessage(slot, unit), "");
    }

    /// <summary>Plays the best round of the difficulty; the list comes back when it ends.</summary>
    private void playBest()
    {
        SoundManager.Instance?.PlaySE(SoundManager.SE_CLICK);
        if (ReplayDeck.getInstance(World) is { } replays && replays.bestPath(gameMode) is { } best) replays.play(best, SceneCatalog.Score);
    }

    private bool glyphButton(Rect rect, Texture? face)
    {
        var pressed = World.Gui.Button(rect, "");
        if (face is not null) World.Gui.DrawTexture(rect, face);
        return pressed;
    }

    private Rect designRect(int x, int y, int w, int h) => new(getAspectWidth(x), getAspectHeight(y), getAspectWidth(w), getAspectHeight(h));
}
