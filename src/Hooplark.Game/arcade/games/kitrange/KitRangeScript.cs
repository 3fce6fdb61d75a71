using System.Globalization;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;
using Timer = Hooplark.Game.Arcade.Kit.Timer;

namespace Hooplark.Game.Arcade.Games.KitRange;

/// <summary>
/// The range's rules. A round runs on a countdown; one target at a time is the bonus target, lit for a few seconds
/// and chosen without repeats; a target down is announced, counted and logged, and a bonus target down adds time.
/// When every target that can die is down, the range stands them all up again. Enemies down are counted and logged too.
/// When the time is up the range is over: it says so and raises the game over, whose panel offers the range again;
/// when the player falls, the player's own game over (a defeat) ends the range the same way. P pauses and resumes.
/// </summary>
public class KitRangeScript : Component, IGameResult
{
    public float roundTime = 60f;
    public float bonusTime = 6f;
    public float bonusTimeReward = 5f;
    /// <summary>A template carrying a <see cref="TankFloatingText"/> for the announcements.</summary>
    public Template? announcement;
    public float announcementTTL = 1.2f;
    /// <summary>Seconds between the last target going down and the range standing up again.</summary>
    public float standUpDelay = 1.5f;
    /// <summary>Seconds the time-up announcement stays.</summary>
    public float timeUpTTL = 2.5f;

    private readonly List<Slot> m_slots = new();
    private readonly Progressbar m_bonusBar = new();
    private Timer? m_timer;
    private ListPicker? m_picker;
    private RangeTarget? m_bonusTarget;
    private int m_destroyed;
    private int m_enemiesDestroyed;
    private float m_standUpIn = -1f;
    private bool m_gameover;
    private string m_destroyedText = KitRangeTexts.TARGETS_DOWN + "0";
    private string m_enemiesText = KitRangeTexts.ENEMIES_DOWN + "0";
    private string m_headline = KitRangeTexts.TIME_UP;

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
    public string destroyedText => m_destroyedText;

    public int enemiesDestroyed => m_enemiesDestroyed;

    /// <summary>"Enemies down: N", made once per change.</summary>
    public string enemiesText => m_enemiesText;

    /// <summary>True once the time is up or the player has fallen.</summary>
    public bool gameover => m_gameover;

    /// <summary>Puts a target made from <paramref name="template"/> on the range; the range remakes it when it was removed.</summary>
    public RangeTarget addTarget(Template template, Vec3 position)
    {
        var target = make(template, position);
        m_slots.Add(new Slot(template, position, target));
        return target;
    }

    protected override void Awake() => m_timer = GetComponent<Timer>();

    protected override void Start()
    {
        m_timer?.init(roundTime);
        m_picker = new ListPicker(m_slots.Count, World.Random);
        lightNextBonus();
    }

    protected override void OnEnable()
    {
        BaseGameManager.onEnemyDeath += onEnemyDeath;
        BaseGameManager.onGameOver += onGameOver;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onEnemyDeath -= onEnemyDeath;
        BaseGameManager.onGameOver -= onGameOver;
    }

    protected override void Update()
    {
        if (World.Input.GetKeyDown(Key.P)) GameConfig.togglePause(World);
        var dt = World.Time.DeltaTime;
        if (m_gameover) return;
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

    public void onEnemyDeath(Damagable dam)
    {
        if (dam.GetComponent<BaseEnemy>() is not null)
        {
            enemyDown();
            return;
        }
        var target = dam.GetComponent<RangeTarget>();
        if (target is null || !m_slots.Exists(s => s.target == target) || m_gameover) return;
        m_destroyed++;
        m_destroyedText = KitRangeTexts.TARGETS_DOWN + m_destroyed.ToString(CultureInfo.InvariantCulture);
        World.Log.Info($"Kit range: {m_destroyed} targets destroyed");
        announce(KitRangeTexts.TARGET_DOWN);
        if (target == m_bonusTarget)
        {
            m_timer?.addTime(bonusTimeReward);
            target.showText(KitRangeTexts.BONUS_TIME);
            m_bonusTarget = null;
        }
        if (m_standUpIn < 0f && !m_slots.Exists(s => s.target != null && s.target.canBeBonus())) m_standUpIn = standUpDelay;
    }

    private void enemyDown()
    {
        if (m_gameover) return;
        m_enemiesDestroyed++;
        m_enemiesText = KitRangeTexts.ENEMIES_DOWN + m_enemiesDestroyed.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The player has fallen (its own game over, a defeat): "Defeat!", and the range is over.</summary>
    public void onGameOver(bool victory)
    {
        if (m_gameover) return;
        World.Log.Info($"Kit range: {(victory ? "victory" : "defeat")}, {m_enemiesDestroyed} enemies destroyed");
        end(victory ? KitTexts.VICTORY : KitTexts.DEFEAT);
    }

    private void announce(string text) => announce(text, announcementTTL);

    private void announce(string text, float ttl)
    {
        if (announcement is null) return;
        World.Instantiate(announcement).GetComponent<TankFloatingText>()?.init(text, ttl);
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
        announce(KitRangeTexts.RANGE_RESET);
        lightNextBonus();
    }

    private void timeUp()
    {
        World.Log.Info($"Kit range: time up, {m_destroyed} targets destroyed");
        end(KitRangeTexts.TIME_UP);
        BaseGameManager.gameover(true);
    }

    /// <summary>The range is over, with <paramref name="headline"/> announced and at the head of the result.</summary>
    private void end(string headline)
    {
        if (m_bonusTarget != null) m_bonusTarget.setBonus(false);
        m_bonusTarget = null;
        m_headline = headline;
        announce(headline, timeUpTTL);
        m_gameover = true;
    }

    /// <summary>
    /// Once the range is over: its headline ("Time up!" or "Defeat!"), two line breaks, the targets down and the
    /// enemies down on a line each; until then those two lines alone.
    /// </summary>
    public string getResultGameString() =>
        m_gameover ? m_headline + "\n\n" + m_destroyedText + "\n" + m_enemiesText : m_destroyedText + "\n" + m_enemiesText;

    private RangeTarget make(Template template, Vec3 position)
    {
        var obj = World.Instantiate(template, position, System.Numerics.Quaternion.Identity);
        return obj.GetComponent<RangeTarget>()!;
    }
}
