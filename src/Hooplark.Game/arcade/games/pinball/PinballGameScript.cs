using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Pinball;

/// <summary>
/// Pinball's rules: the bumpers' points, and the drains that the table's bounds areas report. A ball that enters "out"
/// (or, on a table that has one, leaves "gameArea") goes back to its start and costs one of <see cref="nomLives"/>; the
/// last one lost ends the game, always as a victory with the points scored. Any other area makes the ball idle again,
/// so a ball that never left the launch lane can be launched again. Space launches it on a computer; on a phone a
/// "Fire Ball" button does, while the ball is idle.
/// </summary>
public class PinballGameScript : BaseGameScript
{
    public const string OUT = "out";
    public const string GAME_AREA = "gameArea";
    public const string FIRE_BALL = "Fire Ball";

    public int nomLives = 3;
    public ScreenText? ballsGT;
    public string ballsRemainingPrefix = "Balls:";
    public string ballsLeadingZeroes = "00";
    public AudioClip? onLoseBallAC;
    /// <summary>The launch button's caption and look (the GUI's own button when none is given).</summary>
    public string fireBallCaption = FIRE_BALL;
    public GuiStyle? fireBallStyle;
    private Pinball? m_pinball;
    private bool m_idle;

    private readonly CountText m_ballsText = new();

    public Pinball? pinball => m_pinball;

    /// <summary>The launch button is offered (phones only).</summary>
    public bool idle => m_idle;

    /// <summary>Where the launch button is drawn: a fifth of the screen's width, a tenth of its height, at the bottom left.</summary>
    public Rect fireButtonRect => fireButtonRectOn(World.Screen);

    public Rect fireButtonRectOn(SurfaceSize screen) => GUIHelper.screenRect(screen, 0.05f, 0.9f, 0.2f, 0.1f);

    public override void myStart()
    {
        m_pinball = World.FindObjectOfType<Pinball>();
        setPointsGT(m_points);
        setBallsGT();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseGameManager.onPlayerEntersBounds += onEntersBounds;
        BaseGameManager.onPlayerOutOfBounds += onLeavesBounds;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseGameManager.onPlayerEntersBounds -= onEntersBounds;
        BaseGameManager.onPlayerOutOfBounds -= onLeavesBounds;
    }

    /// <summary>"Balls: 03".</summary>
    public void setBallsGT()
    {
        if (ballsGT != null) ballsGT!.Text = m_ballsText.textFor(ballsRemainingPrefix, nomLives, ballsLeadingZeroes);
    }

    /// <summary>Drain check A: the ball entered an area.</summary>
    public void onEntersBounds(BasePlayer bp, string id)
    {
        if (id == OUT) drain(endsAt: 0);
        else m_pinball?.setIdle();
    }

    /// <summary>Drain check B: the ball left an area; leaving the game area is a drain that ends the game only below zero balls.</summary>
    public void onLeavesBounds(BasePlayer bp, string id)
    {
        if (id == GAME_AREA) drain(endsAt: -1);
    }

    private void drain(int endsAt)
    {
        playAudioClip(onLoseBallAC);
        m_pinball?.reset();
        nomLives -= 1;
        World.Log.Info($"Pinball: a ball drained, {nomLives} left, {getResultValues()}");
        if (nomLives <= endsAt)
        {
            World.Log.Info($"Pinball: game over, {getResultValues()}");
            BaseGameManager.gameover(true);
        }
        else
        {
            setBallsGT();
        }
    }

    protected override void Update()
    {
        base.Update();
        if (m_gameover || m_pinball == null) return;
        var input = World.Input;
        if (Misc2.isMobilePlatform(World))
        {
            if (input.TouchCount > 0) m_idle = m_pinball!.isIdle();
        }
        else if (input.GetKeyDown(Key.Space))
        {
            m_pinball!.fire();
        }
    }

    protected override void OnGUI()
    {
        if (m_gameover || !m_idle || m_pinball == null) return;
        if (World.Gui.Button(fireButtonRect, fireBallCaption, fireBallStyle)) m_pinball!.fire();
    }

    /// <summary>Bumper points: added, and the score text shows them.</summary>
    public override void onAddPoints(int points)
    {
        base.onAddPoints(points);
        setPointsGT(m_points);
    }
}
