using Hooplark.Engine;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// Effects that show for a while and go, and other objects made and destroyed again and again (announcements,
/// asteroids), used again: each template's instances rest in a pool of the scene between showings, so a game that
/// bursts on every hit makes its effects once. An instance destroyed by whatever destroys it (its own time, its death)
/// comes back to rest at that moment instead; its components see a disable then, and an enable and (before its first
/// frame) a start on its next showing, as a new instance's do. The pools belong to the scene and go with it.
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

    /// <summary>An instance of <paramref name="go"/> at the pose, which comes back to rest when it is destroyed; none without a template.</summary>
    public GameObject? spawn(Template? go, Vec3 pos, System.Numerics.Quaternion rotation) => go is null ? null : pool(go).Spawn(pos, rotation);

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
            pool = GameObject.AddComponent(new TemplatePool(go) { TakesBackDestroyed = true, RunsStartAgain = true });
            m_pools.Add(go, pool);
        }
        return pool;
    }
}
