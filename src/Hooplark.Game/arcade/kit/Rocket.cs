using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The flight of a projectile (an object with a physics body and a trigger collider): straight along the direction it
/// was fired, or turning toward the closest target, until its time runs out or something enters its trigger. It acts
/// once, at whichever comes first: its effect, its direct damage and its area damage, which spares nobody.
/// </summary>
public class Rocket : Component
{
    public const float NO_AREA = -1f;
    public const float ANY_DISTANCE = -1f;
    /// <summary>Targets at this distance or farther are never the closest.</summary>
    public const float FARTHEST_TARGET = 100000f;

    /// <summary>Seconds of flight left.</summary>
    public float ttl = 2f;
    /// <summary>The effect created where the rocket ends.</summary>
    public Template? objectOnHit;
    public bool heatSeek;
    /// <summary>Radius of the area damage; −1 means none.</summary>
    public float aoe = NO_AREA;
    public float damagePerHit = 5f;
    public float findTargetTime = 0.1f;
    /// <summary>Turn rate in radians per second.</summary>
    public float seekScalarTime = 10f;
    /// <summary>How much the turn may change the direction vector's length.</summary>
    public float maxMagnitudeDelta = 1f;
    /// <summary>Fly straight at the target instead of turning gradually.</summary>
    public bool hardcoreSeek;
    /// <summary>Only targets nearer than this; −1 means any distance.</summary>
    public float seekDistance = ANY_DISTANCE;

    private float m_findTargetTime;
    private Damagable? m_target;
    private Vec3 m_targetPos;
    private int m_ignoreLayer;
    private float m_projectileSpeed;
    private bool m_done;
    // As made: a rocket flown again from its gun's pool starts with these.
    private float m_madeTtl;
    private float m_madeDamage;
    private EffectPools? m_pools;

    // Scratch lists for the searches; the frame runs on one thread and a search never starts another.
    private static readonly List<Damagable> s_candidates = new();
    private static readonly List<Damagable> s_area = new();

    protected override void Awake()
    {
        m_madeTtl = ttl;
        m_madeDamage = damagePerHit;
    }

    public Damagable? getTarget() => m_target;

    public Vec3 getTargetPos() => m_targetPos;

    public float getProjectileSpeed() => m_projectileSpeed;

    /// <summary>Whether it has acted (hit something or run out of time); it goes at the end of the frame.</summary>
    public bool hasEnded() => m_done;

    /// <summary>
    /// Launches the rocket from where its creator put it: on the shooter's layer, facing along <paramref name="dir"/>
    /// (its own forward when that is zero or not finite), at <paramref name="projectileSpeed"/>. A rocket with area
    /// damage picks its target at once, as seen from <paramref name="currentPos"/>.
    /// </summary>
    public void fire(Vec3 currentPos, Vec3 dir, float projectileSpeed, int ignorelayer)
    {
        GameObject.Layer = ignorelayer;
        m_ignoreLayer = ignorelayer;
        if (aoe != NO_AREA) m_target = getClosestTarget(currentPos);
        m_findTargetTime = findTargetTime;
        var unit = KitVectors.IsUsableDirection(dir) ? Vec3.Normalize(dir) : Transform.Forward;
        m_targetPos = Transform.Position + unit * 100f;
        Transform.LookAt(m_targetPos);
        m_projectileSpeed = projectileSpeed;
        if (GetComponent<Rigidbody>() is { } body) body.Velocity = unit * projectileSpeed;
    }

    /// <summary>A rocket taken again from its pool flies as the one first made did: its time, its damage, no target.</summary>
    public void rearm()
    {
        ttl = m_madeTtl;
        damagePerHit = m_madeDamage;
        m_done = false;
        m_target = null;
    }

    protected override void Update()
    {
        if (m_done) return;
        var dt = World.Time.DeltaTime;
        ttl -= dt;
        if (heatSeek) steer(dt);
        if (ttl < 0f) end();
    }

    private void steer(float dt)
    {
        m_findTargetTime -= dt;
        if (m_findTargetTime < 0f && m_target == null)
        {
            m_target = getClosestTarget(Transform.Position);
            m_findTargetTime = findTargetTime;
        }
        if (m_target == null) return;
        m_targetPos = m_target.Transform.Position;
        var t = m_targetPos - Transform.Position;
        var body = GetComponent<Rigidbody>();
        if (hardcoreSeek)
        {
            // On top of the target there is no way to face: the rocket keeps its velocity.
            if (!KitVectors.IsUsableDirection(t)) return;
            Transform.LookAt(m_targetPos);
            if (body != null) body.Velocity = Vec3.Normalize(t) * m_projectileSpeed;
            return;
        }
        var turned = Engine.MathUtil.RotateTowards(Transform.Forward, t, seekScalarTime * dt, maxMagnitudeDelta);
        if (KitVectors.IsUsableDirection(turned)) Transform.Rotation = Engine.MathUtil.LookRotation(turned, Vec3.UnitY);
        if (body != null) body.Velocity = Transform.Forward * m_projectileSpeed;
    }

    /// <summary>
    /// The closest <see cref="Damagable"/> of the loaded scenes to <paramref name="point"/> that is not on the shooter's
    /// layer, nearer than 100000 and, unless <see cref="seekDistance"/> is −1, nearer than it; the first found on a tie.
    /// </summary>
    public Damagable? getClosestTarget(Vec3 point)
    {
        s_candidates.Clear();
        World.FindObjectsOfType(s_candidates);
        Damagable? closest = null;
        var best = FARTHEST_TARGET;
        foreach (var candidate in s_candidates)
        {
            if (candidate.GameObject.Layer == m_ignoreLayer) continue;
            var d = Vec3.Distance(point, candidate.Transform.Position);
            if (d >= best || (seekDistance != ANY_DISTANCE && d >= seekDistance)) continue;
            best = d;
            closest = candidate;
        }
        s_candidates.Clear();
        return closest;
    }

    /// <summary>
    /// The first collider in: the rocket goes at the end of the frame with its effect, damages what it met, then
    /// every <see cref="Damagable"/> within its area (the one it met a second time, the shooter too). Later contacts
    /// in the same frame find it spent.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (m_done) return;
        m_done = true;
        World.Destroy(GameObject);
        var position = Transform.Position;
        showOnHit(position);
        if (other.GameObject.GetComponent<Damagable>() is { } hit) hit.damage(damagePerHit, position, false);
        if (aoe == NO_AREA) return;
        s_area.Clear();
        World.FindObjectsOfType(s_area);
        foreach (var near in s_area)
        {
            if (near.IsDestroyed) continue;
            var at = near.Transform.Position;
            if (Vec3.Distance(at, position) < aoe) near.damage(damagePerHit, at, false);
        }
        s_area.Clear();
    }

    /// <summary>Its time is up: the effect where it is, and it goes.</summary>
    private void end()
    {
        m_done = true;
        showOnHit(Transform.Position);
        World.Destroy(GameObject);
    }

    /// <summary>The effect where the rocket ends, from the scene's pools: it goes back to rest when it is destroyed.</summary>
    private void showOnHit(Vec3 position)
    {
        if (objectOnHit is null) return;
        if (m_pools == null) m_pools = EffectPools.of(World);
        m_pools.spawn(objectOnHit, position, System.Numerics.Quaternion.Identity);
    }
}
