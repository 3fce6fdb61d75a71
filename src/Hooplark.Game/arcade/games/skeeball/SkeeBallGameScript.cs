using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.SkeeBall;

/// <summary>
/// Skee-ball's rules: one ball at a time at <see cref="ballStartPos"/>; a ball that drops into a hole scores its points
/// and gives the ball back ("Extra Ball!"), a ball that runs out of time costs one of <see cref="nomLives"/>, and the
/// last one lost ends the game, always as a victory with the points scored.
/// </summary>
public class SkeeBallGameScript : BaseGameScript
{
    public const string EXTRA_BALL = "Extra Ball!";

    public int nomLives = 3;
    public ScreenText? ballsGT;
    public string ballsRemainingPrefix = "Balls:";
    public string ballsLeadingZeroes = "00";
    /// <summary>The announcement of a scoring ball, in the player's language.</summary>
    public string extraBallSTR = EXTRA_BALL;
    public Template? ballGO;
    public Vec3 ballStartPos = new(0f, 8f, 0f);
    public AudioClip? onLoseBallAC;
    public AudioClip? onGetPointsAC;

    private readonly CountText m_ballsText = new();

    public override void myStart()
    {
        setPointsGT(m_points);
        setBallsGT();
        newBall();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseGameManager.onTimeout += onTimeout;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseGameManager.onTimeout -= onTimeout;
    }

    /// <summary>"Balls: 03".</summary>
    public void setBallsGT()
    {
        if (ballsGT != null) ballsGT!.Text = m_ballsText.textFor(ballsRemainingPrefix, nomLives, ballsLeadingZeroes);
    }

    public void newBall()
    {
        if (ballGO is not null) World.Instantiate(ballGO, ballStartPos, System.Numerics.Quaternion.Identity);
    }

    /// <summary>A thrown ball scored nothing in its time: one ball less, and the game ends with the last.</summary>
    public void onTimeout()
    {
        playAudioClip(onLoseBallAC);
        nomLives -= 1;
        setBallsGT();
        World.Log.Info($"Skee-ball: a ball missed, {nomLives} left");
        if (nomLives <= 0)
        {
            World.Log.Info($"Skee-ball: game over, {getResultValues()}");
            BaseGameManager.gameover(true);
        }
        else
        {
            newBall();
        }
    }

    /// <summary>Points from a hole: the ball comes back, the count of balls stays.</summary>
    public override void onAddPoints(int points)
    {
        pushText(extraBallSTR);
        base.onAddPoints(points);
        setPointsGT(m_points);
        setBallsGT();
        World.Log.Info($"Skee-ball: hole {points} scored, {getResultValues()}");
        newBall();
        playAudioClip(onGetPointsAC);
    }
}
