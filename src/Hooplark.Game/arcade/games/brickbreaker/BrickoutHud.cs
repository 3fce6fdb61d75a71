using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Launcher;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// What the player drives the brick breaker with and reads it from, beside the rules on their object: the Start button
/// (or Space, or Enter) that starts the game, P that pauses and resumes it, the clock that starts at
/// <see cref="gameTime"/> and runs only while a ball is in play, the bonus and the clock on screen, the weapon buttons
/// and effect bars, and the end panel's text with the bonus and the blocks left.
/// </summary>
public class BrickoutHud : Component
{
    /// <summary>Seconds on the clock at the start.</summary>
    public float gameTime = 180f;
    /// <summary>The Start button, in surface pixels from the top left, and its caption and look.</summary>
    public Rect startButton;
    public string startCaption = "Start";
    public GuiStyle? startStyle;
    /// <summary>The line under the Start button and its place.</summary>
    public Rect startHintRect;
    public string startHint = "";
    public GuiStyle? startHintStyle;
    /// <summary>Where "Paused" shows, and how.</summary>
    public Rect pausedRect;
    public GuiStyle? pausedStyle;
    public ScreenText? bonusGT;
    public ScreenText? timerGT;

    private BrickoutGameScript? m_rules;
    private Timer? m_timer;
    private Kit.NumberTexts? m_bonusTexts;
    private string? m_resultOf;
    private int m_resultBonus;
    private int m_resultBlocks;
    private string m_result = "";

    public BrickoutGameScript? rules => m_rules;

    protected override void Start()
    {
        m_rules = GetComponent<BrickoutGameScript>() ?? World.FindObjectOfType<BrickoutGameScript>();
        m_timer = m_rules?.GetComponent<Timer>();
        m_timer?.init(gameTime);
        if (World.FindObjectOfType<ResultPanel>() is { } panel) panel.resultString = result;
    }

    protected override void Update()
    {
        var rules = m_rules;
        if (rules == null) return;
        var input = World.Input;
        var state = rules.getState();
        if (state == BrickoutGameScript.State.INIT && (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))) start();
        if (input.GetKeyDown(Key.P) && !rules.isGameOver && state is BrickoutGameScript.State.PLAY or BrickoutGameScript.State.WAIT)
        {
            rules.togglePaused();
        }
        if (rules.getState() == BrickoutGameScript.State.PLAY) m_timer?.update(World.Time.DeltaTime);
        if (bonusGT != null) bonusGT.Text = (m_bonusTexts ??= Kit.NumberTexts.of(BrickoutTexts.BONUS_PREFIX, "0", max: rules.shownScoreMax)).text(rules.bonusScore);
        if (timerGT != null) timerGT.Text = rules.getTimerAsString();
    }

    /// <summary>Starts the game that waits for its first ball.</summary>
    public void start()
    {
        if (m_rules != null && m_rules.getState() == BrickoutGameScript.State.INIT) m_rules.newBall(false);
    }

    protected override void OnGUI()
    {
        var rules = m_rules;
        if (rules == null) return;
        var gui = World.Gui;
        if (rules.getState() == BrickoutGameScript.State.INIT && !rules.isGameOver)
        {
            if (gui.Button(startButton, startCaption, startStyle)) start();
            if (startHint.Length > 0) gui.Label(startHintRect, startHint, startHintStyle);
        }
        rules.drawPaddleGUI(0f, 0f);
        rules.drawProgressBars(0f, 0f);
        if (rules.paused && !rules.isGameOver && rules.getState() != BrickoutGameScript.State.INIT) gui.Label(pausedRect, BrickoutTexts.PAUSED, pausedStyle);
    }

    /// <summary>The end panel's text: the outcome and the points, then the bonus and the blocks left.</summary>
    public string result()
    {
        var rules = m_rules;
        if (rules == null) return "";
        var outcome = rules.getResultGameString();
        var bonus = rules.bonusScore;
        var blocks = Core.BaseGameManager.getNomEnemies();
        if (!ReferenceEquals(outcome, m_resultOf) || bonus != m_resultBonus || blocks != m_resultBlocks)
        {
            m_resultOf = outcome;
            m_resultBonus = bonus;
            m_resultBlocks = blocks;
            m_result = outcome + "\n" + BrickoutTexts.BONUS_RESULT + bonus.ToString(CultureInfo.InvariantCulture)
                + "\n" + BrickoutTexts.BLOCKS_LEFT_RESULT + blocks.ToString(CultureInfo.InvariantCulture);
        }
        return m_result;
    }
}
