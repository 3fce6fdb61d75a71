using System.Globalization;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The range's rules, a short wave game on the rule-script base. After "Get Ready!" the spawner sends its rounds in
/// from outside the view; each round is over once it is spent and nothing of it (nor of the opening squad) is left,
/// and the rounds are announced as the base does. Clearing the last round is the victory; the player falling, or the
/// countdown running out ("Time up!"), the defeat. Meanwhile one target at a time is the bonus target, lit for a few
/// seconds and chosen without repeats; a bonus target down adds time, and when every target that can die is down
/// the range stands them all up again. Kills of enemies and targets score as the base scores them. P pauses.
/// </summary>
public class KitRangeScript : BaseGameScript
{
    /// <summary>Seconds the whole game may take; the bonus targets add to it.</summary>
    public float timeLimit = 120f;
    public float bonusTime = 6f;
    public float bonusTimeReward = 5f;
    /// <summary>Seconds between the last target going down and the range standing up again.</summary>
    public float standUpDelay = 1.5f;
    /// <summary>Seconds "Get Ready!" stays before the spawner starts.</summary>
    public float getReadyTime = 2f;
    /// <summary>The waves; started once the player is ready, by nothing else.</summary>
    public Spawner? spawner;
    /// <summary>What the range says, in the player's language (English unless the scene says otherwise).</summary>
    public string getReadySTR = KitRangeTexts.GET_READY;
    public string targetDownSTR = KitRangeTexts.TARGET_DOWN;
    public string timeUpSTR = KitRangeTexts.TIME_UP;
    public string rangeResetSTR = KitRangeTexts.RANGE_RESET;
    public string bonusTimeSTR = KitRangeTexts.BONUS_TIME;
    public string targetsDownPrefix = KitRangeTexts.TARGETS_DOWN;
    public string enemiesDownPrefix = KitRangeTexts.ENEMIES_DOWN;

    private readonly List<Slot> m_slots = new();
    private readonly Progressbar m_bonusBar = new();
    private Timer? m_timer;
    private ListPicker? m_picker;
    private RangeTarget? m_bonusTarget;
    private int m_destroyed;
    private int m_enemiesDestroyed;
    private float m_standUpIn = -1f;
    private float m_startIn = -1f;
    private string? m_destroyedText;
    private string? m_enemiesText;

    /// <summary>A place on the range: the template its target is made from, and the target standing there now.</summary>
    private sealed class Slot(Template template, Vec3 position, RangeTarget target)
    {
        public Template template { get; } = template;
        public Vec3 position { get; } = position;
        public RangeTarget target { get; set; } = target;
    }

    public Timer? timer => m_timer;

    public Progressbar bonusBar => m_bonusBar;

    public RangeTarget? bonusTarget => m_bonusTarget;

    public int destroyed => m_destroyed;

    /// <summary>"Targets down: N", made once per change.</summary>
    public string destroyedText => m_destroyedText ??= targetsDownPrefix + "0";

    public int enemiesDestroyed => m_enemiesDestroyed;

    /// <summary>"Enemies down: N", made once per change.</summary>
    public string enemiesText => m_enemiesText ??= enemiesDownPrefix + "0";

    /// <summary>True once the game is over: won, lost or out of time.</summary>
    public bool gameover => m_gameover;

    /// <summary>True while "Get Ready!" is up and the spawner has not started.</summary>
    public bool isGettingReady => m_startIn >= 0f;

    /// <summary>Puts a target made from <paramref name="template"/> on the range; the range remakes it when it was removed.</summary>
    public RangeTarget addTarget(Template template, Vec3 position)
    {
        var target = make(template, position);
        m_slots.Add(new Slot(template, position, target));
        return target;
    }

    protected override void Awake()
    {
        base.Awake();
        m_timer = GetComponent<Timer>();
    }

    public override void myStart()
    {
        m_timer?.init(timeLimit);
        m_picker = new ListPicker(m_slots.Count, World.Random);
        lightNextBonus();
        announce(getReadySTR, getReadyTime);
        m_startIn = getReadyTime;
    }

    protected override void Update()
    {
        base.Update();
        if (World.Input.GetKeyDown(Key.P)) GameConfig.togglePause(World);
        setPointsGT(m_points);
        if (m_gameover) return;
        var dt = World.Time.DeltaTime;
        if (m_startIn >= 0f)
        {
            m_startIn -= dt;
            if (m_startIn < 0f && spawner != null) spawner!.turnOn();
        }
        m_timer?.update(dt);
        if (m_timer != null && m_timer.hasExpired())
        {
            timeUp();
            return;
        }
        m_bonusBar.update(dt);
        if (m_bonusTarget == null || !m_bonusTarget.isBonus() || m_bonusBar.getTTL() <= 0f) lightNextBonus();
        if (m_standUpIn >= 0f)
        {
            m_standUpIn -= dt;
            if (m_standUpIn < 0f) standUp();
        }
    }

    /// <summary>The base's scoring, then the range's own count of what went down.</summary>
    public override void onEnemyDeath(Damagable points)
    {
        base.onEnemyDeath(points);
        if (points is null) return;
        if (points.GetComponent<BaseEnemy>() is not null)
        {
            enemyDown();
            return;
        }
        var target = points.GetComponent<RangeTarget>();
        if (target is null || !m_slots.Exists(s => s.target == target) || m_gameover) return;
        m_destroyed++;
        m_destroyedText = targetsDownPrefix + m_destroyed.ToString(CultureInfo.InvariantCulture);
        World.Log.Info($"Kit range: {m_destroyed} targets destroyed");
        pushText(targetDownSTR);
        if (target == m_bonusTarget)
        {
            m_timer?.addTime(bonusTimeReward);
            target.showText(bonusTimeSTR);
            m_bonusTarget = null;
        }
        if (m_standUpIn < 0f && !m_slots.Exists(s => s.target != null && s.target.canBeBonus())) m_standUpIn = standUpDelay;
    }

    /// <summary>The end of the spawner's last round is the victory; the other rounds are announced as the base does.</summary>
    public override void onNextRound(int round)
    {
        if (spawner != null && spawner!.isOn() && spawner.isOnFinalRound())
        {
            BaseGameManager.gameover(true);
            return;
        }
        base.onNextRound(round);
    }

    private void enemyDown()
    {
        if (m_gameover) return;
        m_enemiesDestroyed++;
        m_enemiesText = enemiesDownPrefix + m_enemiesDestroyed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The base's reaction, and the first time the range's own ending: logged, the bonus target put out.</summary>
    public override void onGameOver(bool vic)
    {
        var first = !m_gameover;
        base.onGameOver(vic);
        if (!first) return;
        World.Log.Info($"Kit range: {(vic ? "victory" : "defeat")}, {m_enemiesDestroyed} enemies destroyed");
        if (m_bonusTarget != null) m_bonusTarget.setBonus(false);
        m_bonusTarget = null;
        m_startIn = -1f;
    }

    private void announce(string text, float ttl)
    {
        if (floatingTextGO is null) return;
        World.Instantiate(floatingTextGO).GetComponent<TankFloatingText>()?.init(text, ttl);
    }

    /// <summary>Lights the next target the picker names that can be the bonus; none when no target can.</summary>
    private void lightNextBonus()
    {
        if (m_bonusTarget != null) m_bonusTarget.setBonus(false);
        m_bonusTarget = null;
        if (m_picker is null) return;
        for (var tries = 0; tries < m_slots.Count; tries++)
        {
            var index = m_picker.pickRandomIndex();
            if (index < 0) return;
            var target = m_slots[index].target;
            if (target == null || !target.canBeBonus()) continue;
            m_bonusTarget = target;
            target.setBonus(true);
            m_bonusBar.turnOn(KitRangeTexts.BONUS, bonusTime);
            return;
        }
    }

    /// <summary>Every target up again: the dead revived, the removed made anew, what they dropped cleared away.</summary>
    private void standUp()
    {
        foreach (var slot in m_slots)
        {
            if (slot.target == null) slot.target = make(slot.template, slot.position);
            else slot.target.revive();
        }
        foreach (var marker in World.FindObjectsOfType<RangeMarker>()) World.Destroy(marker.GameObject);
        pushText(rangeResetSTR);
        lightNextBonus();
    }

    /// <summary>Out of time: a defeat, with "Time up!" at the head of the result.</summary>
    private void timeUp()
    {
        World.Log.Info($"Kit range: time up, {m_destroyed} targets destroyed");
        defeatSTR = timeUpSTR;
        BaseGameManager.gameover(false);
    }

    private RangeTarget make(Template template, Vec3 position)
    {
        var obj = World.Instantiate(template, position, System.Numerics.Quaternion.Identity);
        return obj.GetComponent<RangeTarget>()!;
    }
}
