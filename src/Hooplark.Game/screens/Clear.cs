/*
 * Turns the stored score of a finished round into two numbers drawn each frame. Start reads mode
 * and score from the preferences, then either only looks up the best score (a return from the
 * replay) or also files the result. OnGUI draws from the fields Start filled and touches no
 * records.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Audio;
using Hooplark.Game.Core;
using Hooplark.Game.Replays;

namespace Hooplark.Game.Screens;

/// <summary>The result screen: files the finished round into the records, shows the interstitial and the two numbers.</summary>
public class Clear : BaseScene
{
    public static readonly Color SCORE_COLOR = new(1f, 0.71f, 0.76f, 1f);
    public static readonly Color HI_SCORE_COLOR = new(0.53f, 0.81f, 0.92f, 1f);

    public GuiSkin? mySkin2;
    public string gameMode = "";
    public int score;
    public int hiScore;

    protected override void Start()
    {
        SoundManager.Instance?.PlayBGM(SoundManager.BGM_RESULT);
        if (ReplayDeck.getInstance(World) is { isReturnVisit: true })
        {
            // Back from the replay of this round: the same visit, its result already filed, reported and advertised.
            gameMode = World.Preferences.GetString(Controller.KEY_GAME_MODE, "");
            score = World.Preferences.GetInt(ScoreRanking.KEY_SCORE, 0);
            // Only reads: filing again would insert the same score into the top five a second
            // time.
            hiScore = ScoreRanking.hiScoreWith(World.Preferences, gameMode, score);
            return;
        }
        ScreenServices.reportScreen("Clear");
        ScreenServices.showInterstitial();
        gameMode = World.Preferences.GetString(Controller.KEY_GAME_MODE, "");
        score = World.Preferences.GetInt(ScoreRanking.KEY_SCORE, 0);
        setScoreRanking(gameMode, score);
        // For an unknown mode nothing is stored, and a positive score comes back as its own best.
        hiScore = ScoreRanking.updateHiScore(World.Preferences, gameMode, score);
    }

    protected override void OnGUI()
    {
        if (mySkin2 is null) return;
        World.Gui.Skin = mySkin2;
        // Both boxes share this one style, so size and colour must be set before each draw. On a
        // 480-pixel-wide screen the sizes are 67 (67.5 truncated) and 45.
        var box = mySkin2.Box;
        box.Alignment = TextAnchor.MiddleCenter;
        box.FontSize = (int)(float)(aspectWidth * 90);
        box.TextColor = SCORE_COLOR;
        World.Gui.Box(designRect(10, 315, 620, 100), m_scoreText.of(score), box);
        box.FontSize = (int)(float)(aspectWidth * 60);
        box.TextColor = HI_SCORE_COLOR;
        World.Gui.Box(designRect(180, 415, 580, 100), m_hiScoreText.of(hiScore), box);
    }

    private readonly NumberText m_scoreText = new();
    private readonly NumberText m_hiScoreText = new();

    private Rect designRect(int x, int y, int w, int h) => new(getAspectWidth(x), getAspectHeight(y), getAspectWidth(w), getAspectHeight(h));
}
