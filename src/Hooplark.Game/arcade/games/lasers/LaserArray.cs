using Hooplark.Engine.Objects;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Lasers;

/// <summary>
/// A chain of beams between a fixed list of enemies, in order (closed into a loop with <see cref="closeLoop"/>), drawn in
/// the array's own space and kept as its children. It is built before its first frame and anew at every enemy death,
/// each time in place of the last build's zappers, so no zapper outlives its beam.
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

    /// <summary>The zappers of the current build.</summary>
    public IReadOnlyList<LaserZap> zappers => m_zappers;

    protected override void OnEnable() => BaseGameManager.onEnemyDeath += onEnemyDeath;

    protected override void OnDisable() => BaseGameManager.onEnemyDeath -= onEnemyDeath;

    protected override void Start() => rebuild(null);

    public void onEnemyDeath(Damagable points) => rebuild(points);

    /// <summary>Removes the last build's zappers and links the chain anew; <paramref name="dying"/> is the enemy whose death started it, if any.</summary>
    public void rebuild(Damagable? dying)
    {
        foreach (var zapper in m_zappers)
        {
            if (zapper != null) World.Destroy(zapper.GameObject);
        }
        m_zappers = LaserGrid.createArray(World, enemies, lineRenderer, gridDistance, GameObject.Layer, zapDamage, null, sizeOfGrid, true, closeLoop, dying);
        foreach (var zapper in m_zappers) zapper.Transform.SetParent(Transform, worldPositionStays: true);
    }
}
