/*
 * Answers geometric questions about the simulation by handing casts and box queries to its dynamic
 * tree and translating the shapes that come back into colliders. Each query first stores its layer
 * mask, trigger flag and ignored body in fields, because the filter called for each proxy receives
 * nothing but the proxy. The casts leave filtering to the tree through that callback, while the
 * two overlap queries gather candidates by bounding box, filter them here and then run exact shape
 * tests. The shared fields and candidate list mean one query must finish before another starts on
 * the same instance.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hooplark.Engine.Physics;

/// <summary>Ray, sphere and capsule casts and sphere overlaps against the simulation's shapes, filtered by layer mask and trigger flag.</summary>
internal sealed class PhysicsQueries
{
    private readonly Jitter2.World _simulation;
    /// <summary>
    /// Keyed by shape id and shared with PhysicsWorld, which adds and removes entries as shapes
    /// come and go, so queries see the current owners.
    /// </summary>
    private readonly Dictionary<ulong, Collider> _owners;
    /// <summary>
    /// Both filter delegates are made once, since converting the method at each cast would
    /// allocate.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    /// <summary>
    /// Scratch list, cleared after use as well as before so that it keeps no removed shapes alive.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private int _mask;
    private bool _includeTriggers;
    private PhysicsBody? _ignored;

    public PhysicsQueries(Jitter2.World simulation, Dictionary<ulong, Collider> owners)
    {
        _simulation = simulation;
        _owners = owners;
        _rayFilter = Accept;
        _sweepFilter = Accept;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        // The negated comparison also turns away a NaN distance.
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0)) return false;
        Prepare(layerMask, includeTriggers, null);
        var found = _simulation.DynamicTree.RayCast(origin.ToJitter(), unit.ToJitter(), Limit(maxDistance), _rayFilter, null,
            out var proxy, out var normal, out var lambda);
        _ignored = null;
        if (!found || proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var collider)) return false;
        var n = normal.ToNumerics();
        if (n == Vector3.Zero) n = -unit;
        // The direction has length one, so lambda is a distance: from (0,5,0) along (0,-2,0), a
        // lambda of 3 gives the point (0,2,0).
        hit = new RaycastHit(collider, origin + unit * lambda, n, lambda);
        return true;
    }

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(radius > 0) || !(maxDistance > 0)) return false;
        Prepare(layerMask, includeTriggers, null);
        var position = origin.ToJitter();
        var sweep = unit.ToJitter();
        var found = _simulation.DynamicTree.SweepCastSphere(radius, position, sweep, Limit(maxDistance), _sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        _ignored = null;
        return Finish(found, proxy, pointB, normal, lambda, unit, out hit);
    }

    /// <summary>A capsule (along its orientation's y) swept from <paramref name="center"/>, skipping the colliders of <paramref name="ignored"/>.</summary>
    public bool CapsuleCast(Vector3 center, Quaternion orientation, float radius, float halfLength, Vector3 direction, float maxDistance,
        PhysicsBody? ignored, out RaycastHit hit)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || !(maxDistance > 0)) return false;
        Prepare(PhysicsWorld.AllLayers, includeTriggers: false, ignored);
        var position = center.ToJitter();
        var sweep = unit.ToJitter();
        var turn = orientation.ToJitter();
        var found = _simulation.DynamicTree.SweepCastCapsule(radius, halfLength, turn, position, sweep, maxDistance, _sweepFilter, null,
            out var proxy, out _, out var pointB, out var normal, out var lambda);
        _ignored = null;
        return Finish(found, proxy, pointB, normal, lambda, unit, out hit);
    }

    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        if (!(radius > 0)) return 0;
        Prepare(layerMask, includeTriggers, null);
        var c = center.ToJitter();
        // The box only narrows the search; a shape near its corner can still miss the sphere,
        // which the narrow phase settles below.
        var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
        _candidates.Clear();
        _simulation.DynamicTree.Query(_candidates, box);
        var sphere = SupportPrimitives.CreateSphere(radius);
        var identity = JQuaternion.Identity;
        // Entries already in the caller's list are neither counted nor checked for duplicates:
        // with 3 present and 2 added, the result is 2.
        var start = results.Count;
        foreach (var proxy in _candidates)
        {
            if (!Accept(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            // Accept has already found this id among the owners, so the direct lookup succeeds.
            var collider = _owners[shape.ShapeId];
            // A collider can own several shapes; checking first also saves an exact test.
            if (Contains(results, start, collider)) continue;
            var body = shape.RigidBody!;
            if (NarrowPhase.Overlap(sphere, shape, identity, body.Orientation, c, body.Position)) results.Add(collider);
        }
        _candidates.Clear();
        return results.Count - start;
    }

    /// <summary>
    /// How far an upright capsule must move to stand <paramref name="margin"/> clear of every solid collider it overlaps
    /// (not <paramref name="ignored"/>'s).
    /// </summary>
    public Vector3 Depenetrate(Vector3 center, float radius, float halfLength, float margin, PhysicsBody ignored)
    {
        Prepare(PhysicsWorld.AllLayers, includeTriggers: false, ignored);
        var capsule = SupportPrimitives.CreateCapsule(radius, halfLength);
        var identity = JQuaternion.Identity;
        var position = center.ToJitter();
        // The half length leaves out the round caps: radius 0.5 and half length 0.5 reach 1 up and
        // down.
        var extent = new JVector(radius, radius + halfLength, radius);
        var box = new JBoundingBox(position - extent, position + extent);
        _candidates.Clear();
        _simulation.DynamicTree.Query(_candidates, box);
        var push = JVector.Zero;
        foreach (var proxy in _candidates)
        {
            if (!Accept(proxy)) continue;
            var shape = (RigidBodyShape)proxy;
            var body = shape.RigidBody!;
            // Each test starts where earlier pushes left the capsule, so two level floor tiles
            // don't both add their full push. With penetration 0.1 and margin 0.01, the first
            // lifts it 0.11 and the second no longer overlaps.
            var at = position + push;
            if (!NarrowPhase.Collision(capsule, shape, identity, body.Orientation, at, body.Position,
                    out _, out _, out var normal, out var penetration) || penetration <= 0) continue;
            // The normal runs from the capsule into the shape; back out along it.
            push -= normal * (penetration + margin);
        }
        _candidates.Clear();
        _ignored = null;
        return push.ToNumerics();
    }

    /// <summary>
    /// Shared ending of the sphere and capsule casts; the unit sweep direction makes lambda the
    /// distance travelled, while the hit point is the contact on the shape that was struck.
    /// </summary>
    private bool Finish(bool found, IDynamicTreeProxy? proxy, JVector point, JVector normal, float lambda, Vector3 unit, out RaycastHit hit)
    {
        hit = default;
        if (!found || proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var collider)) return false;
        var n = normal.ToNumerics();
        // The normal faces back along the cast, out of the surface that was hit.
        if (Vector3.Dot(n, unit) > 0) n = -n;
        // A zero normal gives no direction, so the reverse of the cast stands in.
        if (n == Vector3.Zero) n = -unit;
        hit = new RaycastHit(collider, point.ToNumerics(), n, lambda);
        return true;
    }

    /// <summary>
    /// Must run before any filtering, as Accept reads these fields.
    /// </summary>
    private void Prepare(int layerMask, bool includeTriggers, PhysicsBody? ignored)
    {
        _mask = layerMask;
        _includeTriggers = includeTriggers;
        _ignored = ignored;
    }

    private bool Accept(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var collider)) return false;
        if (collider.IsTrigger && !_includeTriggers) return false;
        // Layer 3 tests bit value 8, so a mask of 8 admits it and a mask of 4 does not.
        if ((_mask & (1 << (collider.Layer & 31))) == 0) return false;
        return _ignored is null || collider.Body != _ignored;
    }

    private static bool Contains(List<Collider> results, int start, Collider collider)
    {
        for (var i = start; i < results.Count; i++)
        {
            if (ReferenceEquals(results[i], collider)) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives the tree a finite bound when the caller asks for an unlimited cast.
    /// </summary>
    private static float Limit(float maxDistance) => float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance;

    /// <summary>
    /// Fails on directions that are nearly zero, infinite or NaN, leaving unit at zero; (0,-2,0)
    /// becomes (0,-1,0).
    /// </summary>
    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-8f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }
}
