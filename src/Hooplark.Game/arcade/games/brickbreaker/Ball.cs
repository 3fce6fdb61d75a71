using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.BrickBreaker;

/// <summary>
/// A ball of the brick breaker: it keeps one speed on the playfield plane, hurts what it hits, can burn (a fire effect
/// for a while) and grow or shrink, and is turned away from the side walls when it keeps bouncing between them. It
/// carries the kit's player component, so a bounds area reports it leaving; every ball then leaves play and tells the
/// rules a player died. The rules create their balls once and recycle them: out of play is inactive.
/// </summary>
public class Ball : ResizableObject
{
    /// <summary>Below this speed a ball counts as standing: it has no direction to keep.</summary>
    public const float STANDING_SPEED = 1e-4f;

    public const string BAD_BOUNCE_LINE = "handle bad bounce!";

    public float ballSpeed = 45f;
    public int damagePerHit = 1;
    /// <summary>The launch direction (normalised before use).</summary>
    public Vec3 startVelocity;
    /// <summary>Angular velocity given at <see cref="reset"/>.</summary>
    public Vec3 rotationSpeed = Vec3.Zero;
    public Template? fireBallGO;
    public float m_maxFireTTL = 5f;
    private int m_extraDamage;
    /// <summary>Range of the correction turn, degrees.</summary>
    public float minBounceAngle = 25f;
    public float maxBounceAngle = 45f;
    /// <summary>The layer of the walls that can trap the ball.</summary>
    public int badBounceLayer = 11;
    /// <summary>Consecutive wall contacts tolerated before the ball is turned.</summary>
    public int timesBeforeCorrectingBadBounce = 2;
    private Vec3 m_initalPos;
    private float m_initalY;
    private bool m_inUse;
    private GameObject? m_fireObject;
    private float m_fireBallTTL;
    private int m_badBounceCount;
    private Rigidbody? m_body;
    private BaseGameManager.OnPlayerOutOfbounds? m_onOutOfBounds;

    public Vec3 initalPos => m_initalPos;

    public int extraDamage => m_extraDamage;

    public int badBounceCount => m_badBounceCount;

    public float fireBallTTL => m_fireBallTTL;

    public GameObject? fireObject => m_fireObject;

    /// <summary>Whether the fire effect shows.</summary>
    public bool isOnFire => m_fireObject != null && m_fireObject.ActiveSelf;

    public Rigidbody? body => m_body ??= GetComponent<Rigidbody>();

    protected override void Awake()
    {
        m_initalPos = Transform.Position;
        base.Awake();
        m_initalY = Transform.Position.Y;
    }

    // The handler is made once: a ball comes back into play (and subscribes again) many times a game.
    protected override void OnEnable() => BaseGameManager.onPlayerOutOfBounds += m_onOutOfBounds ??= onPlayerOutOfBounds;

    protected override void OnDisable() => BaseGameManager.onPlayerOutOfBounds -= m_onOutOfBounds;

    /// <summary>Whichever ball left whichever area: this one leaves play too, and the rules hear of a player's death.</summary>
    public void onPlayerOutOfBounds(BasePlayer bp, string id)
    {
        setInUse(false);
        BaseGameManager.playerDie();
    }

    /// <summary>In or out of play; out of play the ball is inactive (and hears no events).</summary>
    public void setInUse(bool inUse)
    {
        m_inUse = inUse;
        GameObject.SetActive(inUse);
    }

    public bool isInUse() => m_inUse;

    /// <summary>Back in play at its creation position, standing (turning at <see cref="rotationSpeed"/>) unless kinematic.</summary>
    public void reset()
    {
        setInUse(true);
        Transform.Position = m_initalPos;
        var b = body;
        if (b == null || b.IsKinematic) return;
        b.Velocity = Vec3.Zero;
        b.AngularVelocity = rotationSpeed;
    }

    /// <summary>
    /// Launches the ball along <see cref="startVelocity"/> at <see cref="ballSpeed"/>, while a brick breaker plays and
    /// the ball is not kinematic. A start velocity of no length launches nothing: the ball stays where it stands.
    /// </summary>
    public void fire()
    {
        var game = BrickoutGameScript.getInstance();
        var b = body;
        if (game == null || game.isGameOver || b == null || b.IsKinematic) return;
        b.Velocity = atSpeed(startVelocity);
    }

    protected override void Update()
    {
        var game = BrickoutGameScript.getInstance();
        var b = body;
        if (game != null && !game.isGameOver)
        {
            var dt = World.Time.DeltaTime;
            resizeUpdate(dt);
            fireCountdown(dt);
            if (b != null && !b.IsKinematic) b.Velocity = atSpeed(b.Velocity with { Y = 0f });
        }
        else if (b != null && !b.IsKinematic)
        {
            b.Velocity = Vec3.Zero;
        }
        var p = Transform.Position;
        if (p.Y != m_initalY) Transform.Position = p with { Y = m_initalY };
    }

    /// <summary>
    /// <paramref name="v"/> turned into a velocity of <see cref="ballSpeed"/> along it. A ball standing (or all but)
    /// has no direction: its velocity stays zero rather than becoming a velocity of no number.
    /// </summary>
    private Vec3 atSpeed(Vec3 v)
    {
        var length = v.Length();
        if (!(length > STANDING_SPEED) || float.IsInfinity(length)) return Vec3.Zero;
        return v / length * ballSpeed;
    }

    private void fireCountdown(float dt)
    {
        m_fireBallTTL -= dt;
        if (m_fireBallTTL < 0f && m_fireObject != null) m_fireObject.SetActive(false);
    }

    /// <summary>What it hits takes its damage, more while it burns.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.GetComponent<Damagable>() is not { } damagable) return;
        var burning = m_fireBallTTL > 0f ? m_extraDamage : 0;
        damagable.damage(damagePerHit + burning, other.Transform.Position, false);
    }

    /// <summary>
    /// The trap correction: consecutive contacts with the walls that can trap the ball are counted, and once there are
    /// more than <see cref="timesBeforeCorrectingBadBounce"/> every further one turns a ball running nearly along the
    /// x axis away from it. A contact with anything else starts the count again.
    /// </summary>
    protected override void OnCollisionExit(Collision collision)
    {
        if (collision.GameObject.Layer != badBounceLayer)
        {
            m_badBounceCount = 0;
            return;
        }
        m_badBounceCount += 1;
        if (m_badBounceCount <= timesBeforeCorrectingBadBounce) return;
        World.Log.Info(BAD_BOUNCE_LINE);
        correct();
    }

    private void correct()
    {
        var b = body;
        if (b == null) return;
        var v = b.Velocity;
        var length = v.Length();
        if (!(length > STANDING_SPEED)) return;
        var d = v / length;
        var r = World.Random.Range(minBounceAngle, maxBounceAngle);
        float degrees;
        if (d.X > 0.9f) degrees = d.Z >= 0f ? -r : r;
        else if (d.X < -0.9f) degrees = d.Z >= 0f ? r : -r;
        else return;
        b.Velocity = Vec3.Transform(v, System.Numerics.Quaternion.CreateFromAxisAngle(Vec3.UnitY, degrees * MathUtil.Deg2Rad));
    }

    /// <summary>Burns for <paramref name="fireTTL"/> seconds with <paramref name="extraDamage"/>: the fire effect shows (made the first time, as a child).</summary>
    public void setOnFire(int extraDamage, float fireTTL)
    {
        m_maxFireTTL = m_fireBallTTL = fireTTL;
        m_extraDamage = extraDamage;
        if (m_fireObject != null)
        {
            m_fireObject.SetActive(true);
            return;
        }
        if (fireBallGO is null) return;
        m_fireObject = World.Instantiate(fireBallGO, Transform.Position, System.Numerics.Quaternion.Identity, Transform);
    }
}
