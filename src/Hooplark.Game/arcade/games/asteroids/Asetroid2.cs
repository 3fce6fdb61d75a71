using System.Globalization;
using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// An asteroid that flies straight at the nearest Earth, counts as a live enemy while it exists and raises its points
/// when it is removed. A mother asteroid ("MOMA") splits into children around it first; every component on its object
/// is handed each child (<c>createChild</c>), which is how its question label labels them. It moves without physics
/// forces; once at its Earth's centre it stays there.
/// <para>
/// A rock may be used again (the spawner and a mother take their rocks from the scene's pools, and a removed rock goes
/// back to rest there): each life starts before its first frame, alive at full health, counted once and aimed at the
/// nearest Earth, and leaves the count once at its removal.
/// </para>
/// </summary>
public class Asetroid2 : Component
{
    public enum AsteroidType
    {
        NORMAL = 0,
        /// <summary>Splits into children when removed.</summary>
        MOMA = 1,
        /// <summary>No behaviour of its own.</summary>
        TANKER = 2,
    }

    /// <summary>The message every component of the object receives with each new child.</summary>
    public const string MSG_CREATE_CHILD = "createChild";

    /// <summary>No Earth farther than this is a target.</summary>
    public const float MAX_EARTH_DISTANCE = 100000f;

    public const string ENEMY_COUNT_LOG = "enemyCount";

    public AsteroidType aType = AsteroidType.NORMAL;
    /// <summary>Units per second towards the Earth.</summary>
    public float moveSpeed = 10f;
    /// <summary>Population (thousands) lost when it hits the Earth.</summary>
    public int populationMinus = 100000;
    /// <summary>Points raised when it is removed.</summary>
    public int points = 10;
    /// <summary>Factor on the ranges of its question.</summary>
    public int multScalar = 2;
    /// <summary>Shown where it hits the Earth.</summary>
    public Template? effectOnHit;
    public Template? childObject;
    public int nomChildren = 2;
    public float childRadius = 5f;
    /// <summary>Radius within which an area hit reaches other asteroids.</summary>
    public float aoe = 10f;
    public Earth? m_earth;
    public bool m_removed;

    private bool m_removing;
    private readonly List<Earth> m_earths = new();
    private NumberTexts? m_countLines;

    protected override void Awake() => m_countLines = NumberTexts.of(ENEMY_COUNT_LOG, "0", max: 99);

    protected override void Start()
    {
        if (m_removed) newLife();
        BaseGameManager.addEnemy();
        getClosestEarth();
    }

    /// <summary>A rock used again: alive and whole, with no target until it picks the nearest Earth.</summary>
    private void newLife()
    {
        m_removed = false;
        m_removing = false;
        m_earth = null;
        GetComponent<Damagable>()?.reset();
    }

    /// <summary>The nearest Earth of the loaded scenes closer than <see cref="MAX_EARTH_DISTANCE"/>; on equal distances the first found.</summary>
    public void getClosestEarth()
    {
        var best = MAX_EARTH_DISTANCE;
        m_earths.Clear();
        World.FindObjectsOfType(m_earths);
        foreach (var earth in m_earths)
        {
            var distance = Vector3.Distance(earth.Transform.Position, Transform.Position);
            if (distance >= best) continue;
            best = distance;
            m_earth = earth;
        }
        m_earths.Clear();
    }

    protected override void Update()
    {
        if (m_earth == null) return;
        var to = m_earth!.Transform.Position - Transform.Position;
        var distance = to.Length();
        // At the Earth's centre there is no direction left to go: it stays (and never steps past it).
        if (distance <= 0f) return;
        var step = MathF.Min(moveSpeed * World.Time.DeltaTime, distance);
        Transform.Position += to / distance * step;
    }

    /// <summary>Its damage component died.</summary>
    public void onDeath(Damagable damagable) => removeMe();

    public void hitAll() => removeMe();

    /// <summary>
    /// Only the first call acts: a mother splits first; then the points are raised, the live-enemy count falls by one
    /// (and is logged), and the object goes.
    /// </summary>
    public void removeMe()
    {
        if (m_removed || m_removing) return;
        m_removing = true;
        if (aType == AsteroidType.MOMA) createChildren();
        m_removed = true;
        BaseGameManager.addPoints(points);
        BaseGameManager.removeEnemy();
        World.Log.Info((m_countLines ??= NumberTexts.of(ENEMY_COUNT_LOG, "0", max: 99)).text(BaseGameManager.getNomEnemies()));
        World.Destroy(GameObject);
    }

    /// <summary>
    /// <see cref="nomChildren"/> children on a circle of <see cref="childRadius"/> in the x–y plane, the first straight
    /// above; a mother with no children makes none.
    /// </summary>
    public void createChildren()
    {
        if (nomChildren <= 0 || childObject is null) return;
        var step = 360 / nomChildren;
        for (var i = 0; i < nomChildren; i++)
        {
            var theta = i * step * (MathF.PI / 180f);
            var at = Transform.Position + new Vec3(MathF.Sin(theta) * childRadius, MathF.Cos(theta) * childRadius, 0f);
            var child = EffectPools.of(World).spawn(childObject, at, Quaternion.Identity)!;
            GameObject.SendMessage(MSG_CREATE_CHILD, child);
        }
    }

    public void createChild(GameObject go)
    {
    }
}
