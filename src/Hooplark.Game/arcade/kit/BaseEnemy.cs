using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The base of the kit's enemies. It counts itself on the hub's live-enemy counter, finds the player by name, and
/// thinks each frame about the point its subclass aims at. It answers its <see cref="Damagable"/>'s messages: a hit
/// is a rocket-hit on the hub, a death also takes it off the counter and reports the kill (the rule script scores
/// it). Once dead it stops and thinks no more; destroyed without dying, it still leaves the counter, once.
/// </summary>
public class BaseEnemy : Component
{
    public const float ANY_RANGE = -1f;

    /// <summary>The name of the player's scene object.</summary>
    public string playerName = "Player";
    protected Transform? m_target;
    /// <summary>Chase only within this distance; −1 means any.</summary>
    public float agroRange = ANY_RANGE;
    /// <summary>Attack within this distance.</summary>
    public float attackRange = 3f;
    protected Damagable? m_damagable;
    private int m_index;
    /// <summary>The point the enemy thinks about, refreshed by the subclasses before thinking.</summary>
    protected Vec3 m_targetPos;
    /// <summary>Read by the laser grid game.</summary>
    public bool useLaserGrid;
    /// <summary>Counts as an enemy: registers, scores and reports its death.</summary>
    public bool isEnemy = true;

    private bool m_counted;
    private bool m_stopped;

    /// <summary>Whether it is on the live-enemy counter now.</summary>
    public bool isCounted() => m_counted;

    protected override void Awake()
    {
        if (isEnemy)
        {
            m_index = BaseGameManager.addEnemy();
            m_counted = true;
        }
        m_damagable = GetComponent<Damagable>();
    }

    protected override void Start()
    {
        if (World.Find(playerName) is { } player) m_target = player.Transform;
        myStart();
        BaseGameManager.enemySpawn();
    }

    protected virtual void myStart()
    {
    }

    /// <summary>The think loop; a dead enemy stops once and does nothing more.</summary>
    protected override void Update()
    {
        if (!isAlive())
        {
            if (m_stopped) return;
            m_stopped = true;
            stop();
            return;
        }
        preThink();
        if (!hasTarget())
        {
            stop();
            return;
        }
        var v = m_targetPos - Transform.Position;
        think(v, v.Length(), World.Time.DeltaTime);
    }

    protected virtual void preThink()
    {
    }

    protected virtual void think(Vec3 v, float d, float dt)
    {
    }

    /// <summary>Its physics body stands still (when it has one).</summary>
    public virtual void stop()
    {
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = Vec3.Zero;
    }

    /// <summary>
    /// Runs along <paramref name="v"/> at <paramref name="speed"/> on its physics body, when the target at distance
    /// <paramref name="d"/> is within the agro range (any distance for −1); outside it the velocity stays as it is.
    /// </summary>
    protected void chase(Vec3 v, float d, float speed)
    {
        if ((agroRange == ANY_RANGE || d < agroRange) && GetComponent<Rigidbody>() is { } body && KitVectors.IsUsableDirection(v))
        {
            body.Velocity = Vec3.Normalize(v) * speed;
        }
    }

    /// <summary>Whether there is a target and its object still exists.</summary>
    protected bool hasTarget() => m_target != null && m_target.GameObject != null;

    public Transform? getTarget() => hasTarget() ? m_target : null;

    public bool isAlive() => m_damagable == null || m_damagable.isAlive();

    public void killSelf() => m_damagable?.killSelf();

    /// <summary>The live-enemy count returned when it registered.</summary>
    public int getIndex() => m_index;

    public void onHit(Damagable dam) => BaseGameManager.rocketHit(Transform.Position, dam != null, false);

    /// <summary>The death: a rocket-hit, then (for an enemy) off the counter and the kill reported with its own damage receiver.</summary>
    public void onDeath(Damagable dam)
    {
        BaseGameManager.rocketHit(Transform.Position, dam != null, false);
        if (!isEnemy) return;
        leaveCount();
        // The kill is scored by whoever observes enemy-death; raising add-points as well would score it twice.
        BaseGameManager.enemyDeath(m_damagable ?? dam!);
    }

    /// <summary>Destroyed without dying (removed with another object), it leaves the counter; a scene going away leaves it as it is.</summary>
    protected override void OnDestroy()
    {
        if (!GameObject.Scene.IsUnloading) leaveCount();
    }

    private void leaveCount()
    {
        if (!m_counted) return;
        m_counted = false;
        BaseGameManager.removeEnemy();
    }
}
