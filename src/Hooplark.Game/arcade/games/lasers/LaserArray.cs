using Hooplark.Engine.Objects;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Lasers;

/// <summary>
/// A chain of beams between a fixed list of enemies, in order (closed into a loop with <see cref="closeLoop"/>), drawn in
/// the array's own space and kept as its children. It is built before its first frame and anew after enemy deaths
/// (once at the end of the frame's updates, as the grid is), each time in place of the last build's zappers, so no
/// zapper outlives its beam.
/// </summary>
public class LaserArray : Component
{
    public BaseEnemy?[] enemies = [];
    public LineRenderer? lineRenderer;
    public bool closeLoop;
    public float zapDamage = 10f;
    /// <summary>The zappers' cross-section, as for <see cref="LaserGrid.sizeOfGrid"/>.</summary>
    public Vec3 sizeOfGrid = new(10f, 1f, 10f);
    /// <summary>Not used by a chain.</summary>
    public float gridDistance = LaserGrid.NO_LIMIT;

    private List<LaserZap> m_zappers = new();
    private readonly List<BaseEnemy> m_gone = new();
    private bool m_dirty;

    /// <summary>The zappers of the current build.</summary>
    public IReadOnlyList<LaserZap> zappers => m_zappers;

    protected override void OnEnable() => BaseGameManager.onEnemyDeath += onEnemyDeath;

    protected override void OnDisable() => BaseGameManager.onEnemyDeath -= onEnemyDeath;

    protected override void Start() => rebuild();

    public void onEnemyDeath(Damagable points)
    {
        if (LaserGrid.enemyOf(points) is { } dying) m_gone.Add(dying);
        m_dirty = true;
    }

    protected override void LateUpdate()
    {
        if (m_dirty) rebuild();
    }

    /// <summary>Removes the last build's zappers and links the chain anew.</summary>
    public void rebuild()
    {
        m_dirty = false;
        foreach (var zapper in m_zappers)
        {
            if (zapper != null) World.Destroy(zapper.GameObject);
        }
        m_zappers = LaserGrid.createArray(World, enemies, lineRenderer, gridDistance, GameObject.Layer, zapDamage, null, sizeOfGrid, true, closeLoop, m_gone);
        m_gone.Clear();
        foreach (var zapper in m_zappers) zapper.Transform.SetParent(Transform, worldPositionStays: true);
    }
}
