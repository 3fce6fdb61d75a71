using System.Collections;
using System.Globalization;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Routines;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// The brick breaker's rules: the pool of balls, the lives, the start sequence ("Get Ready!", "Get Set!", "Go!"), the
/// end (the wall cleared, the last ball lost, or the clock run out), the pickups that destroyed blocks drop, and every
/// pickup's effect. It waits, paused, for a caller to start it (<see cref="newBall"/>(false)). Two scores: the block
/// points on the score text (<c>m_points</c>) and the bonus of pickups less the lost balls' penalties (<see cref="getScore"/>).
/// </summary>
public class BrickoutGameScript : BaseGameScript
{
    public enum State
    {
        INIT = 0,
        PLAY = 1,
        WAIT = 2,
        DEFEAT = 3,
        VICTORY = 4,
    }

    public const int MAX_NOM_BALLS = 5;
    public const int MAX_PROGRESS_BARS = 3;
    /// <summary>The effect bars, in their order.</summary>
    public const int PADDLE_BAR = 0;
    public const int BALL_BAR = 1;
    public const int FIRE_BAR = 2;

    public static readonly Color GREY = new(0.5f, 0.5f, 0.5f, 1f);

    private static readonly RegisteredInstance<BrickoutGameScript> m_instance = new();

    /// <summary>The announcement line.</summary>
    public ScreenText? guiText0;
    /// <summary>Seconds each step of the start sequence and each announcement stays.</summary>
    public float waitTime = 0.5f;
    public int initalNomLives = 3;
    public int maxNomLives = 5;
    public float timeBetweenMultiBall = 0.5f;
    /// <summary>The pickups that destroyed blocks may drop.</summary>
    public List<Template?> powerupList = new();
    /// <summary>Seconds after a drop before the next drop is possible.</summary>
    public float powerupCooldown = 15f;
    /// <summary>The effect bars' textures: the rest, and the filled part.</summary>
    public Texture? t0;
    public Texture? t1;
    public SoundQueue? soundQueue;
    public AudioClip? getReadyAC;
    public AudioClip? getSetAC;
    public AudioClip? goAC;
    public AudioClip? defeatAC;
    public AudioClip? victoryAC;
    /// <summary>Played when a block is destroyed.</summary>
    public AudioClip? onHitAC;
    /// <summary>A timer decides defeat.</summary>
    public bool useTime = true;
    /// <summary>Taken from the bonus score for every lost ball.</summary>
    public int scoreLossOnDeath = 120;
    public Color colorReadySetGo = GREY;
    public Color smallerPaddleColor = GREY;
    public Color biggerPaddleColor = GREY;
    public Color biggerBallColor = GREY;
    public Color smallerBallColor = GREY;
    public Color extraPointColor = GREY;
    public Color fireColor = new(1f, 0f, 0f, 1f);
    public Color nukeColor = GREY;
    public Color extraLifeColor = Color.White;
    public Color minusLifeColor = new(0f, 0f, 0f, 1f);
    public Color weaponReloadColor = GREY;
    public Template? ballObject;
    /// <summary>Where the balls are made (and where they start).</summary>
    public Vec3 initalBallPos = new(0f, 5f, 0f);
    /// <summary>Shows the lives.</summary>
    public ScreenText? ballsGT;
    /// <summary>The largest score (and bonus) whose text is made before play; larger ones are made the first time they come.</summary>
    public int shownScoreMax = 1999;
    /// <summary>The look of the effect bars' names.</summary>
    public GuiStyle? barLabelStyle;

    private State m_state = State.INIT;
    private int m_nomLives;
    private bool m_paused;
    private readonly Ball?[] m_balls = new Ball?[MAX_NOM_BALLS];
    private int m_ballCount;
    private Paddle? m_paddle;
    private int m_score;
    private ListPicker? m_powerupListPicker;
    private float m_powerupCooldown;
    private int m_blockCount;
    private Timer? m_timer;
    private float m_fireExtraDamage;
    private float m_ballSize = 1f;
    private readonly Progressbar[] m_progressbars = new Progressbar[MAX_PROGRESS_BARS];
    private int m_blocksDestroyed;

    private BaseGameManager.OnPlayerDead? m_onBallDead;
    // The texts of the numbers shown and announced, from the run's tables asked for before play: a number that
    // changes makes no text.
    private NumberTexts? m_ballsTexts;
    private NumberTexts? m_scoreTexts;
    private NumberTexts? m_bonusTexts;
    private NumberTexts? m_extraPointsTexts;
    private NumberTexts? m_gainedTexts;
    private NumberTexts? m_lostTexts;
    private int m_shownLives = -1;
    private int m_shownMaxLives = -1;
    private string m_livesText = "";
    // Scratch list for the nuke and area damage.
    private readonly List<Damagable> m_damagables = new();

    /// <summary>The running brick breaker; none when it is gone or belongs to another world.</summary>
    public static BrickoutGameScript? getInstance() => m_instance.Live;

    public int nomLives => m_nomLives;

    public int ballCount => m_ballCount;

    public bool paused => m_paused;

    public float powerupCooldownLeft => m_powerupCooldown;

    public int blocksDestroyed => m_blocksDestroyed;

    public float ballSize => m_ballSize;

    public float fireExtraDamage => m_fireExtraDamage;

    public Paddle? paddle => m_paddle;

    public Timer? timer => m_timer;

    /// <summary>The pool slot's ball; none outside the pool or without a ball template.</summary>
    public Ball? getBall(int index) => index is >= 0 and < MAX_NOM_BALLS ? m_balls[index] : null;

    public Progressbar getProgressbar(int index) => m_progressbars[index];

    public override void myStart()
    {
        texts();
        m_powerupListPicker = new ListPicker(powerupList.Count, World.Random);
        m_nomLives = initalNomLives;
        for (var i = 0; i < MAX_PROGRESS_BARS; i++) m_progressbars[i] = new Progressbar();
        m_score = 0;
        m_instance.Register(this);
        m_timer = GetComponent<Timer>();
        for (var i = 0; i < MAX_NOM_BALLS; i++)
        {
            if (ballObject is null) break;
            var ball = World.Instantiate(ballObject, initalBallPos, System.Numerics.Quaternion.Identity).GetComponent<Ball>();
            m_balls[i] = ball;
            ball?.setInUse(false);
        }
        m_paddle = World.FindObjectOfType<Paddle>();
        setPaused(true);
    }

    protected override void OnEnable()
    {
        BaseGameManager.onPlayerDead += m_onBallDead ??= onBallDead;
        base.OnEnable();
    }

    /// <summary>
    /// Also gives time back its pace: a game disabled while it waits to start or is paused must not leave the world
    /// standing still.
    /// </summary>
    protected override void OnDisable()
    {
        BaseGameManager.onPlayerDead -= m_onBallDead;
        base.OnDisable();
        m_paused = false;
        World.Time.TimeScale = 1f;
    }

    /// <summary>The bars and the drop cooldown run down, the balls are counted, the texts shown, and the clock may end the game.</summary>
    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        for (var i = 0; i < MAX_PROGRESS_BARS; i++) m_progressbars[i]?.update(dt);
        m_powerupCooldown -= dt;
        recount();
        if (ballsGT != null) ballsGT.Text = texts().balls.text(m_nomLives);
        if (scoreGT != null) scoreGT.Text = texts().score.text(m_points);
        if (useTime && m_timer != null && m_timer.hasExpired() && m_state != State.DEFEAT) handleDefeat();
    }

    /// <summary>A block died: its points, its removal, then perhaps a pickup where it was.</summary>
    public override void onEnemyDeath(Damagable points)
    {
        base.onEnemyDeath(points);
        removeBlock();
        if (points != null && !points.GameObject.IsDestroyed) createPowerup(points.Transform.Position);
    }

    public void removeBlock()
    {
        if (onHitAC is not null) GetComponent<AudioSource>()?.PlayOneShot(onHitAC);
        m_blocksDestroyed++;
        m_blockCount = BaseGameManager.getNomEnemies();
        if (m_blockCount == 0) handleVictory();
    }

    /// <summary>
    /// Once the cooldown is over: a pickup picked from <see cref="powerupList"/> at <paramref name="pos"/>, and the
    /// cooldown starts again. No templates, no pick and no drop; an empty slot is a pick that drops nothing.
    /// </summary>
    public void createPowerup(Vec3 pos)
    {
        if (!(m_powerupCooldown < 0f)) return;
        var index = m_powerupListPicker?.pickRandomIndex() ?? -1;
        if (index < 0 || index >= powerupList.Count) return;
        if (powerupList[index] is { } template) World.Instantiate(template, pos, System.Numerics.Quaternion.Identity);
        m_powerupCooldown = powerupCooldown;
    }

    /// <summary>A ball died: when none is left in play, the next one (a life lost).</summary>
    public void onBallDead()
    {
        recount();
        if (m_ballCount == 0) newBall(true);
    }

    /// <summary>
    /// The next ball, unless one is in play: after a lost ball one life less and the penalty off the bonus (never
    /// below 0); with no life left the game is lost, otherwise the start sequence runs.
    /// </summary>
    public void newBall(bool lossBall)
    {
        recount();
        if (m_ballCount > 0) return;
        if (lossBall)
        {
            m_nomLives -= 1;
            m_score = Math.Max(0, m_score - scoreLossOnDeath);
        }
        if (m_nomLives <= 0)
        {
            handleDefeat();
            return;
        }
        m_state = State.WAIT;
        StartRoutine(waitForBall());
    }

    /// <summary>The game lost, once: the defeat voice (unless already lost), "DEFEAT", the game-over line and event.</summary>
    public void handleDefeat()
    {
        if (m_gameover) return;
        m_gameover = true;
        if (m_state != State.DEFEAT) handleAudio(defeatAC, true);
        m_state = State.DEFEAT;
        logGameOver(false);
        BaseGameManager.gameover(false);
    }

    /// <summary>The game won, once: the victory voice (unless already won), "VICTORY", the game-over line and event.</summary>
    public void handleVictory()
    {
        if (m_gameover) return;
        m_gameover = true;
        if (m_state != State.VICTORY) handleAudio(victoryAC, true);
        m_state = State.VICTORY;
        logGameOver(true);
        BaseGameManager.gameover(true);
    }

    private void logGameOver(bool victory) => World.Log.Info(string.Create(CultureInfo.InvariantCulture,
        $"{GameObject.Scene.Name}: game over, {(victory ? "victory" : "defeat")}, points {m_points}, bonus {m_score}, {BaseGameManager.getNomEnemies()} blocks left, {m_blocksDestroyed} blocks destroyed"));

    /// <summary>Bonus points (announced when a pickup gave them); the bonus never goes below 0.</summary>
    public void addScore(int score, bool powerup)
    {
        if (powerup) announce(texts().extraPoints.text(score), 2f, extraPointColor);
        m_score = Math.Max(0, m_score + score);
    }

    public void handleMultiBall(int nom)
    {
        announce(BrickoutTexts.MULTIBALL, 2f, colorReadySetGo);
        StartRoutine(multiBall(nom));
    }

    /// <summary>
    /// Every ball, in play or not, grows or shrinks by <paramref name="scalar"/> for <paramref name="ttl"/> seconds,
    /// with its bar and announcement ("Smaller Ball!" below 1, else "Bigger Ball!").
    /// </summary>
    public void resizeBall(float scalar, float ttl)
    {
        m_ballSize = scalar;
        var smaller = scalar < 1f;
        var name = smaller ? BrickoutTexts.SMALLER_BALL : BrickoutTexts.BIGGER_BALL;
        m_progressbars[BALL_BAR].turnOn(name, ttl);
        announce(name, 2f, smaller ? smallerBallColor : biggerBallColor);
        foreach (var ball in m_balls)
        {
            if (ball == null) continue;
            ball.setResizeText(name);
            ball.resize(scalar, ttl);
        }
    }

    /// <summary>The paddle grows or shrinks for a while, with its bar and announcement ("Smaller Paddle!" up to 1, else "Bigger Paddle!").</summary>
    public void resizePaddle(float scalar, float ttl)
    {
        var smaller = scalar <= 1f;
        var name = smaller ? BrickoutTexts.SMALLER_PADDLE : BrickoutTexts.BIGGER_PADDLE;
        m_progressbars[PADDLE_BAR].turnOn(name, ttl);
        announce(name, 2f, smaller ? smallerPaddleColor : biggerPaddleColor);
        if (m_paddle == null) return;
        m_paddle.setResizeText(name);
        m_paddle.resize(scalar, ttl);
    }

    /// <summary>Every ball in play burns for a while, with its bar and announcement.</summary>
    public void setBallOnFire(int extraDamage, float ttl)
    {
        announce(BrickoutTexts.FIREBALL, 2f, fireColor);
        m_progressbars[FIRE_BAR].turnOn(BrickoutTexts.FIREBALL, ttl);
        m_fireExtraDamage = extraDamage;
        foreach (var ball in m_balls)
        {
            if (ball != null && ball.isInUse()) ball.setOnFire(extraDamage, ttl);
        }
    }

    /// <summary>
    /// "NUKE!" and, <paramref name="nukeDelayTime"/> seconds later, damage to everything damageable. The balls in play
    /// are made kinematic and dynamic again within the call: each goes on with the velocity it had.
    /// </summary>
    public void onNuke(float nukeDamage, float nukeDelayTime)
    {
        setBallsKinematic(true);
        announce(BrickoutTexts.NUKE, 5f, nukeColor);
        StartRoutine(nuke(nukeDamage, nukeDelayTime));
        setBallsKinematic(false);
    }

    private void setBallsKinematic(bool kinematic)
    {
        foreach (var ball in m_balls)
        {
            if (ball != null && ball.isInUse() && ball.body is { } body) body.IsKinematic = kinematic;
        }
    }

    public void weaponReload(int weaponIndex)
    {
        announce(BrickoutTexts.WEAPON_RELOAD, 2f, weaponReloadColor);
        m_paddle?.weaponReload(weaponIndex);
    }

    /// <summary>
    /// "You  gained 1 life!" or "You  lost 2 life!", then the lives move by <paramref name="lifeModifier"/>, at most
    /// <see cref="maxNomLives"/> and at least 0. No life left this way does not end the game; the next lost ball does.
    /// </summary>
    public void modifyLife(int lifeModifier)
    {
        var lost = lifeModifier < 0;
        announce((lost ? texts().lost : texts().gained).text(Math.Abs(lifeModifier)), 2f, lost ? minusLifeColor : extraLifeColor);
        m_nomLives = Math.Max(0, Math.Min(maxNomLives, m_nomLives + lifeModifier));
    }

    /// <summary>Everything damageable nearer than <paramref name="radius"/> to <paramref name="pos"/> takes <paramref name="damage"/> at its own position.</summary>
    public void damageArea(Vec3 pos, float radius, float damage)
    {
        m_damagables.Clear();
        World.FindObjectsOfType(m_damagables);
        foreach (var target in m_damagables)
        {
            if (target.IsDestroyed) continue;
            var at = target.Transform.Position;
            if (Vec3.Distance(at, pos) < radius) target.damage(damage, at, false);
        }
        m_damagables.Clear();
    }

    /// <summary>Queues <paramref name="clip"/> on the sound queue (emptied first when asked), when there are both.</summary>
    public void handleAudio(AudioClip? clip, bool clearQueue)
    {
        if (soundQueue == null || clip is null) return;
        soundQueue.playSoundInQueue(clip, clearQueue);
    }

    /// <summary>Paused: time stands still; otherwise it runs at its pace.</summary>
    public void setPaused(bool paused)
    {
        m_paused = paused;
        World.Time.TimeScale = paused ? 0f : 1f;
    }

    public void togglePaused() => setPaused(!m_paused);

    public override bool isPlayState() => m_state == State.PLAY;

    public State getState() => m_state;

    public int getBlockCount() => m_blockCount;

    /// <summary>The bonus score.</summary>
    public string getScore() => texts().bonus.text(m_score);

    /// <summary>The run's tables of the texts this game shows, fetched once.</summary>
    private (NumberTexts balls, NumberTexts score, NumberTexts bonus, NumberTexts extraPoints, NumberTexts gained, NumberTexts lost) texts() => (
        m_ballsTexts ??= NumberTexts.of(BrickoutTexts.BALLS_PREFIX, "0"),
        m_scoreTexts ??= NumberTexts.of(BrickoutTexts.SCORE_PREFIX, "0", max: shownScoreMax),
        m_bonusTexts ??= NumberTexts.of("", "0", max: shownScoreMax),
        m_extraPointsTexts ??= NumberTexts.of("", "0", BrickoutTexts.EXTRA_POINTS, 999),
        m_gainedTexts ??= NumberTexts.of(BrickoutTexts.YOU + BrickoutTexts.GAINED, "0", BrickoutTexts.LIFE, 9),
        m_lostTexts ??= NumberTexts.of(BrickoutTexts.YOU + BrickoutTexts.LOST, "0", BrickoutTexts.LIFE, 9));

    public int bonusScore => m_score;

    /// <summary>"3 / 5".</summary>
    public string getLivesMaxLives()
    {
        if (m_nomLives != m_shownLives || maxNomLives != m_shownMaxLives)
        {
            m_shownLives = m_nomLives;
            m_shownMaxLives = maxNomLives;
            m_livesText = m_nomLives.ToString(CultureInfo.InvariantCulture) + BrickoutTexts.LIVES_SEPARATOR + maxNomLives.ToString(CultureInfo.InvariantCulture);
        }
        return m_livesText;
    }

    /// <summary>The timer's minutes and seconds; empty without a timer.</summary>
    public string getTimerAsString() => m_timer != null ? m_timer.getAsString() : "";

    public void turnOffTimer() => m_timer?.setOn(false);

    public bool getUsePause() => useTime;

    /// <summary>The paddle's weapon buttons; <paramref name="px"/> and <paramref name="py"/> are fractions of the screen.</summary>
    public void drawPaddleGUI(float px, float py) => m_paddle?.onGUI(px, py);

    /// <summary>Each running effect's bar with its name, one under the other at the left; <paramref name="px"/> and <paramref name="py"/> are fractions of the screen.</summary>
    public void drawProgressBars(float px, float py)
    {
        var gui = World.Gui;
        for (var i = 0; i < MAX_PROGRESS_BARS; i++)
        {
            var bar = m_progressbars[i];
            if (bar is null) continue;
            var fraction = bar.getResizeAsScalar();
            if (!(fraction > 0f)) continue;
            var rect = GUIHelper.screenRect(World.Screen, px + 0.025f, py + 0.125f + 0.1f * i, 0.25f, 0.075f);
            GUIHelper.drawHealthBar(gui, rect, fraction, t0, t1);
            gui.Label(rect, bar.name, barLabelStyle);
        }
    }

    /// <summary>The announcement line shows <paramref name="text"/> in <paramref name="color"/>, when there is one.</summary>
    public void setText(string text, Color color)
    {
        if (guiText0 == null) return;
        guiText0.Color = color;
        guiText0.Text = text;
    }

    /// <summary>An announcement for <paramref name="seconds"/>; announcements overlap, and the last one written shows.</summary>
    public void announce(string text, float seconds, Color color) => StartRoutine(timedText(text, seconds, color));

    private IEnumerator timedText(string text, float seconds, Color color)
    {
        setText(text, color);
        yield return Wait.Seconds(seconds);
        setText("", Color.White);
    }

    private void recount()
    {
        var count = 0;
        foreach (var ball in m_balls)
        {
            if (ball != null && ball.isInUse()) count++;
        }
        m_ballCount = count;
    }

    /// <summary>
    /// "Get Ready!", "Get Set!", "Go!" with their voices, ball 0 waiting at its start, then the ball is launched and
    /// play begins. A game over meanwhile ends the sequence, before the launch as before every step.
    /// </summary>
    private IEnumerator waitForBall()
    {
        if (m_gameover) yield break;
        m_state = State.WAIT;
        setPaused(false);
        m_balls[0]?.reset();
        handleAudio(getReadyAC, true);
        setText(BrickoutTexts.GET_READY, colorReadySetGo);
        yield return Wait.Seconds(waitTime);
        if (m_gameover) yield break;
        handleAudio(getSetAC, true);
        setText(BrickoutTexts.GET_SET, colorReadySetGo);
        yield return Wait.Seconds(waitTime);
        if (m_gameover) yield break;
        handleAudio(goAC, true);
        setText(BrickoutTexts.GO, colorReadySetGo);
        yield return Wait.Seconds(waitTime);
        if (m_gameover) yield break;
        setText("", Color.White);
        m_balls[0]?.fire();
        m_state = State.PLAY;
    }

    /// <summary>
    /// Up to <paramref name="nom"/> balls out of play join it, one every <see cref="timeBetweenMultiBall"/> seconds,
    /// each with the size and the fire the running effects have left (a bar run out gives an effect that ends at once).
    /// </summary>
    private IEnumerator multiBall(int nom)
    {
        for (var i = 0; i < MAX_NOM_BALLS; i++)
        {
            var ball = m_balls[i];
            if (ball == null || ball.isInUse()) continue;
            if (nom <= 0) yield break;
            ball.reset();
            ball.resize(m_ballSize, m_progressbars[BALL_BAR].getTTL());
            ball.setOnFire((int)m_fireExtraDamage, m_progressbars[FIRE_BAR].getTTL());
            ball.fire();
            yield return Wait.Seconds(timeBetweenMultiBall);
            nom -= 1;
        }
    }

    private IEnumerator nuke(float nukeDamage, float nukeDelayTime)
    {
        yield return Wait.Seconds(nukeDelayTime);
        var damage = (int)nukeDamage;
        m_damagables.Clear();
        World.FindObjectsOfType(m_damagables);
        foreach (var target in m_damagables)
        {
            if (!target.IsDestroyed) target.damage(damage, target.Transform.Position, false);
        }
        m_damagables.Clear();
    }
}
