using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hooplark.Engine.Physics;

/// <summary>
/// Keeps triggers out of the collision response and applies the layer matrix before shapes are tested. Installed
/// only while there is a trigger or an ignored layer pair, so plain scenes pay nothing for it.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly HashSet<RigidBodyShape> _triggers;
    private readonly Dictionary<ulong, Collider> _owners;
    private readonly uint[] _ignoredLayers;

    public PairFilter(HashSet<RigidBodyShape> triggers, Dictionary<ulong, Collider> owners, uint[] ignoredLayers)
    {
        _triggers = triggers;
        _owners = owners;
        _ignoredLayers = ignoredLayers;
    }

    public bool HasIgnoredLayers { get; set; }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (_triggers.Count > 0 && (_triggers.Contains(a) || _triggers.Contains(b))) return false;
        if (!HasIgnoredLayers) return true;
        if (!_owners.TryGetValue(a.ShapeId, out var ca) || !_owners.TryGetValue(b.ShapeId, out var cb)) return true;
        return (_ignoredLayers[ca.Layer & 31] & (1u << (cb.Layer & 31))) == 0;
    }
}
