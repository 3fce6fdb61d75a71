using Hooplark.Engine.Platform;
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Lasers;

/// <summary>
/// Joins every pair of live grid enemies of the scene that stand close enough with a beam: a segment of its line
/// renderer and a zapper along it. Whenever an enemy arrives or dies the beams are built anew, so only live enemies
/// stay linked: once at the end of the frame's updates for all the arrivals and deaths of the frame (a wave of
/// arrivals would otherwise build and pile up a grid per newcomer). A pair is known by its two enemies, never by their
/// numbers (numbers repeat once enemies die), and an enemy whose death was announced counts as gone.
/// </summary>
public class LaserGrid : Component
{
    public const float NO_LIMIT = -1f;

    public LineRenderer? lineRenderer;
    /// <summary>The farthest two enemies may stand apart and be linked; −1 means any distance.</summary>
    public float gridDistance = NO_LIMIT;
    public float zapDamage = 10f;
    /// <summary>The zappers' cross-section: x is the box's width, y its height (z is not used).</summary>
    public Vec3 sizeOfGrid = new(10f, 1f, 10f);
    /// <summary>The zappers of the current build, each under both orders of its pair.</summary>
    public readonly Dictionary<(BaseEnemy, BaseEnemy), GameObject> m_dictionary = new();

    private readonly List<BaseEnemy> m_enemies = new();
    private readonly List<BaseEnemy> m_gone = new();
    private bool m_dirty;

    /// <summary>Whether an arrival or a death awaits the next build.</summary>
    public bool isDirty => m_dirty;

    protected override void OnEnable()
    {
        BaseGameManager.onEnemySpawn += onEnemySpawn;
        BaseGameManager.onEnemyDeath += onEnemyDeath;
    }

    protected override void OnDisable()
    {
        BaseGameManager.onEnemySpawn -= onEnemySpawn;
        BaseGameManager.onEnemyDeath -= onEnemyDeath;
    }

    public void onEnemySpawn() => m_dirty = true;

    public void onEnemyDeath(Damagable points)
    {
        if (enemyOf(points) is { } dying) m_gone.Add(dying);
        m_dirty = true;
    }

    protected override void LateUpdate()
    {
        if (m_dirty) rebuild();
    }

    /// <summary>Builds the beams between the scene's enemies anew.</summary>
    public List<LaserZap> rebuild()
    {
        m_dirty = false;
        m_enemies.Clear();
        World.FindObjectsOfType(m_enemies);
        var zappers = createGrid(World, m_enemies, lineRenderer, gridDistance, GameObject.Layer, zapDamage, this, sizeOfGrid, false, m_dictionary, m_gone);
        m_enemies.Clear();
        m_gone.Clear();
        return zappers;
    }

    /// <summary>Plays the grid's own sound, when it has one.</summary>
    public void zap()
    {
        if (GetComponent<AudioSource>() is { } source) source.Play();
    }

    /// <summary>
    /// Removes the zappers stored in <paramref name="dic"/>, then links every pair of distinct live grid enemies closer
    /// than <paramref name="maxDist"/> (any distance for −1), once each: two line points (local positions with
    /// <paramref name="useLocalPositions"/>) and a zapper between their world positions, stored under both orders of the pair.
    /// </summary>
    public static List<LaserZap> createGrid(World world, IReadOnlyList<BaseEnemy?> enemies, LineRenderer? lineRenderer, float maxDist, int layer,
        float damage, LaserGrid? grid, Vec3 gridScale, bool useLocalPositions, Dictionary<(BaseEnemy, BaseEnemy), GameObject> dic, IReadOnlyList<BaseEnemy>? gone = null)
    {
        foreach (var zapper in dic.Values) world.Destroy(zapper);
        dic.Clear();
        var n = enemies.Count;
        startLine(lineRenderer, n);
        var result = new List<LaserZap>();
        var k = 0;
        for (var i = 0; i < n; i++)
        {
            var a = enemies[i];
            if (!isLive(a, gone) || !a!.useLaserGrid) continue;
            for (var j = 0; j < n; j++)
            {
                var b = enemies[j];
                if (!isLive(b, gone) || !b!.useLaserGrid || ReferenceEquals(a, b)) continue;
                if (!(maxDist == NO_LIMIT || Vec3.Distance(a.Transform.Position, b.Transform.Position) < maxDist)) continue;
                if (dic.ContainsKey((a, b))) continue;
                var zap = link(world, lineRenderer, k, a, b, useLocalPositions, layer, damage, grid, gridScale);
                k += 2;
                if (zap == null) continue;
                result.Add(zap);
                dic[(a, b)] = zap.GameObject;
                dic[(b, a)] = zap.GameObject;
            }
        }
        world.Log.Info("setN " + k);
        if (lineRenderer != null) lineRenderer.PositionCount = k;
        return result;
    }

    /// <summary>
    /// Links <paramref name="enemies"/> in order, each live one to the next live one beside it, and with
    /// <paramref name="closeLoop"/> the last back to the first: a loop needs three at least (one would be linked to
    /// itself, two twice). Missing or dead entries are skipped. <paramref name="maxDist"/> is not used.
    /// </summary>
    public static List<LaserZap> createArray(World world, IReadOnlyList<BaseEnemy?> enemies, LineRenderer? lineRenderer, float maxDist, int layer,
        float damage, LaserGrid? grid, Vec3 gridScale, bool useLocalPositions, bool closeLoop, IReadOnlyList<BaseEnemy>? gone = null)
    {
        var n = enemies.Count;
        startLine(lineRenderer, n);
        var result = new List<LaserZap>();
        var k = 0;
        var links = closeLoop && n >= 3 ? n : n - 1;
        for (var i = 0; i < links; i++)
        {
            var a = enemies[i];
            var b = enemies[i + 1 == n ? 0 : i + 1];
            if (!isLive(a, gone) || !isLive(b, gone)) continue;
            if (link(world, lineRenderer, k, a!, b!, useLocalPositions, layer, damage, grid, gridScale) is { } zap) result.Add(zap);
            k += 2;
        }
        if (lineRenderer != null) lineRenderer.PositionCount = k;
        return result;
    }

    /// <summary>An empty object on <paramref name="layer"/> with a zapper from <paramref name="p1"/> to <paramref name="p2"/>.</summary>
    public static LaserZap? createZapper(World world, Vec3 p1, Vec3 p2, int layer, float zapDamage, LaserGrid? grid, Vec3 gridScale)
    {
        var obj = world.CreateObject("Laser zapper");
        obj.Layer = layer;
        var zap = obj.AddComponent<LaserZap>();
        if (zap == null) return null;
        zap.zapDamage = zapDamage;
        zap.init(p1, p2, grid, gridScale);
        return zap;
    }

    /// <summary>Drawn as one segment per pair of points, with room for every pair of <paramref name="n"/> enemies.</summary>
    private static void startLine(LineRenderer? line, int n)
    {
        if (line == null) return;
        line.Mode = LineMode.Segments;
        line.PositionCount = n * n;
    }

    /// <summary>A beam from <paramref name="a"/> to <paramref name="b"/>: line points k and k + 1, and its zapper between their world positions.</summary>
    private static LaserZap? link(World world, LineRenderer? line, int k, BaseEnemy a, BaseEnemy b, bool local, int layer, float damage, LaserGrid? grid, Vec3 gridScale)
    {
        if (line != null)
        {
            line.SetPosition(k, pointOf(a, local));
            line.SetPosition(k + 1, pointOf(b, local));
        }
        return createZapper(world, a.Transform.Position, b.Transform.Position, layer, damage, grid, gridScale);
    }

    private static Vec3 pointOf(BaseEnemy enemy, bool local) => local ? enemy.Transform.LocalPosition : enemy.Transform.Position;

    /// <summary>An enemy that is there, alive, not among those whose death was announced and not on its way out.</summary>
    private static bool isLive(BaseEnemy? enemy, IReadOnlyList<BaseEnemy>? gone) =>
        enemy != null && enemy.isAlive() && !enemy.GameObject.IsDestroyScheduled && !isAmong(enemy, gone);

    private static bool isAmong(BaseEnemy enemy, IReadOnlyList<BaseEnemy>? gone)
    {
        if (gone is null) return false;
        for (var i = 0; i < gone.Count; i++)
        {
            if (ReferenceEquals(gone[i], enemy)) return true;
        }
        return false;
    }

    /// <summary>The enemy a damage receiver belongs to: on its object or above it.</summary>
    public static BaseEnemy? enemyOf(Damagable? dying)
    {
        for (var t = dying?.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<BaseEnemy>() is { } enemy) return enemy;
        }
        return null;
    }
}
