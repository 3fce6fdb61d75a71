using System.Globalization;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Arcade.Games.WhackAMole;

/// <summary>
/// The whack-a-mole rules: a game of <see cref="gameTime"/> seconds from the first frame, shown on the base's bar; a
/// press on a mole that can be hit scores <see cref="onHitMole"/>. When the time is up the game is over (once), and
/// no press counts any more.
/// </summary>
public class SmackAMoleGameScript : BaseGameScript
{
    /// <summary>Points per hit.</summary>
    public int onHitMole = 50;
    /// <summary>Seconds of play.</summary>
    public float gameTime = 60f;
    /// <summary>A time text of the content; this game shows its time on the bar and leaves the text alone.</summary>
    public ScreenText? timerGT;
    public string timerPrefix = "Time:";
    public string timeLeadingZeroes = "00";

    private Timer? m_timer;
    private bool m_gameOverRaised;
    private int m_molesHit;

    public Timer? timer => m_timer;

    public int molesHit => m_molesHit;

    protected override void Awake()
    {
        base.Awake();
        m_timer = GetComponent<Timer>() ?? AddComponent<Timer>();
    }

    public override void myStart() => m_timer!.init(gameTime);

    protected override void Update()
    {
        base.Update();
        var timer = m_timer!;
        timer.update(World.Time.DeltaTime);
        if (manaBar != null) manaBar.update(timer.getTimeAsScalar());
        if (timer.hasExpired())
        {
            if (!m_gameOverRaised)
            {
                m_gameOverRaised = true;
                World.Log.Info(string.Create(CultureInfo.InvariantCulture,
                    $"{GameObject.Scene.Name}: time up, {getResultValues()}, {m_molesHit} moles hit"));
                BaseGameManager.gameover(true);
            }
            return;
        }
        handleInput();
    }

    private void handleInput()
    {
        if (!PointerPress.began(World, out var ray)) return;
        if (!World.Physics.Raycast(ray, out var hit)) return;
        var mole = hit.GameObject.GetComponent<Mole>();
        if (mole == null || !mole.hit()) return;
        m_molesHit++;
        m_points += onHitMole;
        setPointsGT(m_points);
    }
}
