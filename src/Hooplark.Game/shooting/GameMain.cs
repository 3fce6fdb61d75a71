using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Audio;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Shooting;

/// <summary>
/// The round of the basketball game: applies the difficulty (time per shot and crosswind), counts the baskets, runs
/// the countdown, draws the four display boxes and ends the round by storing the goal count and loading "Clear".
/// The ball and the hoop trigger drive it through <see cref="getInstance"/>.
/// </summary>
public class GameMain : BaseScene
{
    public const string GAME_MODE_EASY = "Easy";
    public const string GAME_MODE_NORMAL = "Normal";
    public const string GAME_MODE_HARD = "Hard";

    private static readonly RegisteredInstance<GameMain> instance = new();

    /// <summary>Sky for "Easy" and "Normal".</summary>
    public SkyMaterial? skyboxSunny1;

    /// <summary>Sky for "Hard".</summary>
    public SkyMaterial? rain;

    public int goalCount;
    public float nowCountDownTime;
    public bool gameOverFlg;

    public string? scoreTime;
    public string? scoreScore;
    public string? scoreScores;
    public string? scoreDistance;
    public string? scoreWind;

    private readonly BoxText m_timeText = new();
    private readonly BoxText m_goalText = new();
    private readonly BoxText m_distanceText = new();
    private readonly BoxText m_windText = new();

    /// <summary>The current round controller, or none (a destroyed one, or one of a world no longer running, is none).</summary>
    public static GameMain? getInstance() => instance.Live;

    protected override void Awake()
    {
        Controller.gameMode = World.Preferences.GetString(Controller.KEY_GAME_MODE, "");
        World.Preferences.SetString(Controller.KEY_WORLD_SCORE_MODE, Controller.gameMode);
        World.Graphics.Environment.Sky = Controller.gameMode == GAME_MODE_HARD ? rain : skyboxSunny1;
        if (instance.Live == null) instance.Register(this);
    }

    protected override void Start()
    {
        SoundManager.Instance?.PlayBGM(SoundManager.BGM_ROUND);
        var japanese = World.Platform.Language.IsJapanese;
        scoreTime = japanese ? "リミット" : "Time";
        scoreDistance = japanese ? "距離" : "Distance";
        scoreWind = japanese ? "風" : "Wind";
        scoreScore = japanese ? Controller.scoreUnitJa : Controller.scoreUnitEn;
        scoreScores = japanese ? Controller.scoreUnitsJa : Controller.scoreUnitsEn;
        prepareTexts();
        initGame();
    }

    /// <summary>The boxes' texts for every value a round can show (goal counts up to 99), made before play starts.</summary>
    private void prepareTexts()
    {
        m_timeText.prepareSeconds(scoreTime, MathF.Max(15f, nowCountDownTime));
        m_goalText.prepareCounts(scoreScore, 0, 1);
        m_goalText.prepareCounts(scoreScores, 2, 99);
        m_distanceText.prepareSigned(scoreDistance, -80, 80);
        m_windText.prepareSigned(scoreWind, -10, 10);
        basketLine(0);
    }

    public void initGame()
    {
        Controller.gameState = Controller.GameState.ON_GAME;
        goalCount = 0;
        setGameModeStatus();
    }

    /// <summary>A full countdown and a fresh wind for the difficulty; an unknown difficulty changes nothing.</summary>
    public void setGameModeStatus()
    {
        switch (Controller.gameMode)
        {
            case GAME_MODE_EASY:
                nowCountDownTime = 15f;
                Controller.wind = 0f;
                break;
            case GAME_MODE_NORMAL:
                nowCountDownTime = 15f;
                Controller.wind = World.Random.Range(-5, 5);
                break;
            case GAME_MODE_HARD:
                nowCountDownTime = 10f;
                Controller.wind = World.Random.Range(-10, 10);
                break;
        }
    }

    /// <summary>A basket: the countdown pauses until the ball is placed again, and one more goal counts.</summary>
    public void nextGame()
    {
        Controller.gameState = Controller.GameState.NEXT_GAME;
        goalCount += 1;
        World.Log.Info(basketLine(goalCount));
    }

    private const int MAX_PREPARED_BASKET_LINES = 1000;

    private static string[]? s_basketLines;

    /// <summary>"Basket: 7 in a row", made once per count for the first thousand, so a basket costs no new string.</summary>
    private static string basketLine(int count)
    {
        s_basketLines ??= Enumerable.Range(0, MAX_PREPARED_BASKET_LINES).Select(n => $"Basket: {n} in a row").ToArray();
        return (uint)count < MAX_PREPARED_BASKET_LINES ? s_basketLines[count] : $"Basket: {count} in a row";
    }

    public void setGameOver()
    {
        Controller.gameState = Controller.GameState.GAME_OVER;
        gameOverFlg = true;
        World.Preferences.SetInt(ScoreRanking.KEY_SCORE, goalCount);
        World.Log.Info($"Round over on \"{Controller.gameMode}\": {goalCount} goals");
        World.Scenes.Load(SceneCatalog.Clear);
    }

    // The round's own per-frame step: the screen base's back-key step does not run during a round.
    protected override void Update()
    {
        if (gameOverFlg) return;
        if (nowCountDownTime <= 0f)
        {
            nowCountDownTime = 0f;
            SoundManager.Instance?.PlaySE(SoundManager.SE_ROUND_OVER);
            setGameOver();
            return;
        }
        if (Controller.gameState == Controller.GameState.ON_GAME) nowCountDownTime -= World.Time.DeltaTime;
    }

    protected override void OnGUI()
    {
        var gui = World.Gui;
        if (mySkin is not null)
        {
            gui.Skin = mySkin;
            mySkin.Box.FontSize = getAspectHeight(30);
        }
        if (nowCountDownTime < 0f) nowCountDownTime = 0f;

        gui.Box(designRect(10, 80, 300, 80), m_timeText.seconds(scoreTime, nowCountDownTime));
        gui.Box(designRect(330, 80, 300, 80), m_goalText.count(goalCount <= 1 ? scoreScore : scoreScores, goalCount));
        gui.Box(designRect(10, 180, 300, 80), m_distanceText.signed(scoreDistance, Controller.distance));
        gui.Box(designRect(330, 180, 300, 80), m_windText.signed(scoreWind, Controller.wind));
    }

    private Rect designRect(int x, int y, int width, int height) =>
        new(getAspectWidth(x), getAspectHeight(y), getAspectWidth(width), getAspectHeight(height));

    /// <summary>"0"; "   5 →" for a positive value; "← 7   " for a negative one.</summary>
    public static string signedText(float v)
    {
        if (v == 0f) return "0";
        var magnitude = MathF.Abs(v).ToString(CultureInfo.InvariantCulture);
        return v > 0f ? "   " + magnitude + " →" : "← " + magnitude + "   ";
    }
}
