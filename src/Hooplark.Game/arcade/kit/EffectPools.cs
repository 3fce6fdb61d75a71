using Hooplark.Engine;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Effects that show for a while and go, as <see cref="Misc2.createAndDestroy"/> makes them, but used again: each
/// template's instances rest in a pool of the scene between showings, so a game that bursts on every hit makes its
/// effects once. The pools belong to the scene and go with it.
/// </summary>
public sealed class EffectPools : Component
{
    public const string OBJECT_NAME = "Effect pools";

    private readonly Dictionary<Template, TemplatePool> m_pools = new();

    /// <summary>The scene's pools, made the first time they are asked for.</summary>
    public static EffectPools of(World world) =>
        world.FindObjectOfType<EffectPools>() ?? world.CreateObject(OBJECT_NAME).AddComponent<EffectPools>();

    /// <summary>Makes <paramref name="count"/> instances of <paramref name="go"/> ahead of need, so that as many showings at once make nothing.</summary>
    public void prewarm(Template? go, int count)
    {
        if (go is not null) pool(go).Prewarm(count);
    }

    /// <summary>An instance of <paramref name="go"/> at <paramref name="pos"/> with no rotation, put back to rest <paramref name="ttl"/> seconds later; none without a template.</summary>
    public GameObject? show(Template? go, Vec3 pos, float ttl)
    {
        if (go is null) return null;
        var shown = pool(go);
        var instance = shown.Spawn(pos, System.Numerics.Quaternion.Identity);
        shown.Release(instance, ttl);
        return instance;
    }

    private TemplatePool pool(Template go)
    {
        if (!m_pools.TryGetValue(go, out var pool))
        {
            pool = GameObject.AddComponent(new TemplatePool(go));
            m_pools.Add(go, pool);
        }
        return pool;
    }
}
