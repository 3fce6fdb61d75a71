using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hooplark.Engine.Physics;

/// <summary>
/// Finds what overlaps each trigger after a step. A collider that was outside enters when it overlaps now or when its
/// path through the step (a linear sweep from the step's start) touched the trigger, so a ball that crosses a thin
/// trigger within one step still enters once and exits once. At least one side must be on a body that moves. Layers
/// whose collisions are ignored meet no trigger either; a pair inside when its layers become ignored exits. Among
/// many colliders, a trigger looks only at those the simulation's tree finds near it, in the same order.
/// </summary>
internal sealed class TriggerTracker
{
    /// <summary>For each trigger, the colliders inside it (of two triggers, the one with the lower id holds the pair).</summary>
    private readonly Dictionary<Collider, List<Collider>> _inside = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<List<Collider>> _spareLists = new();
    private readonly uint[] _ignoredLayers;
    private readonly Jitter2.World _simulation;
    private readonly Dictionary<ulong, Collider> _owners;
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private readonly List<Collider> _nearby = new();
    private long _pass;
    private long _gathering;
    private JVector _reach;
    private long _reachPass;

    /// <summary>More candidates than this, and a trigger asks the tree for the ones near it instead of looking at each.</summary>
    private const int NearbyQueryAbove = 24;

    private static readonly Comparison<Collider> s_byCreation = (a, b) => a.PhysicsId.CompareTo(b.PhysicsId);

    public TriggerTracker(uint[] ignoredLayers, Jitter2.World simulation, Dictionary<ulong, Collider> owners)
    {
        _ignoredLayers = ignoredLayers;
        _simulation = simulation;
        _owners = owners;
    }

    /// <summary>Set while any layer pair is ignored, so plain scenes skip the lookup.</summary>
    public bool HasIgnoredLayers { get; set; }

    /// <param name="moving">The colliders of <paramref name="colliders"/> on bodies that move, in the same order: a fixed trigger meets only those.</param>
    public void Detect(List<Collider> triggers, List<Collider> colliders, List<Collider> moving, List<PhysicsEvent> events)
    {
        _pass++;
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            var triggerBody = trigger.Body!;
            var triggerBounds = Bounds(trigger, triggerBody);
            _inside.TryGetValue(trigger, out var inside);
            var candidates = triggerBody.IsStatic ? moving : colliders;
            if (candidates.Count > NearbyQueryAbove) candidates = Nearby(triggerBounds, moving, inside);
            for (var c = 0; c < candidates.Count; c++)
            {
                var other = candidates[c];
                var otherBody = other.Body!;
                if (otherBody == triggerBody) continue;
                if (triggerBody.IsStatic && otherBody.IsStatic) continue;
                // Two triggers are one pair, looked at once.
                if (other.IsTrigger && other.PhysicsId < trigger.PhysicsId) continue;
                var wasInside = inside is not null && inside.Contains(other);
                if (HasIgnoredLayers && (_ignoredLayers[trigger.Layer & 31] & (1u << (other.Layer & 31))) != 0)
                {
                    if (wasInside && inside!.Remove(other)) events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, other, null));
                    continue;
                }
                var overlapsNow = false;
                var touched = false;
                if (Meet(triggerBounds, Bounds(other, otherBody)))
                {
                    overlapsNow = SimpleOverlap(trigger, other) ?? Overlaps(trigger, triggerBody, other, otherBody);
                    touched = overlapsNow || (!wasInside && SweptTouch(trigger, triggerBody, other, otherBody));
                }
                if (wasInside)
                {
                    if (overlapsNow)
                    {
                        events.Add(new PhysicsEvent(PhysicsEventKind.TriggerStay, trigger, other, null));
                        continue;
                    }
                    inside!.Remove(other);
                    events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, other, null));
                    continue;
                }
                if (!touched) continue;
                events.Add(new PhysicsEvent(PhysicsEventKind.TriggerEnter, trigger, other, null));
                if (overlapsNow) (inside ??= Rent(trigger)).Add(other);
                else events.Add(new PhysicsEvent(PhysicsEventKind.TriggerExit, trigger, other, null));
            }
        }
    }

    /// <summary>Drops the overlaps of a collider that left the simulation, without an exit.</summary>
    public void Forget(Collider collider)
    {
        if (_inside.Count == 0) return;
        if (_inside.Remove(collider, out var own))
        {
            own.Clear();
            _spareLists.Push(own);
        }
        foreach (var inside in _inside.Values) inside.Remove(collider);
    }

    /// <summary>
    /// The colliders whose boxes of this pass can meet <paramref name="bounds"/> and those inside the trigger, in the
    /// order they came into the simulation (the order of the full lists). The tree holds where colliders are now; one
    /// that moved during the step may have come from up to the farthest any body moved.
    /// </summary>
    private List<Collider> Nearby(in JBoundingBox bounds, List<Collider> moving, List<Collider>? inside)
    {
        var reach = Reach(moving);
        _proxies.Clear();
        _nearby.Clear();
        _gathering++;
        _simulation.DynamicTree.Query(_proxies, new JBoundingBox(bounds.Min - reach, bounds.Max + reach));
        for (var i = 0; i < _proxies.Count; i++)
        {
            if (_proxies[i] is RigidBodyShape shape && _owners.TryGetValue(shape.ShapeId, out var collider)) Gather(collider);
        }
        if (inside is not null)
        {
            for (var i = 0; i < inside.Count; i++) Gather(inside[i]);
        }
        _proxies.Clear();
        _nearby.Sort(s_byCreation);
        return _nearby;
    }

    private void Gather(Collider collider)
    {
        if (collider.TriggerGathering == _gathering) return;
        collider.TriggerGathering = _gathering;
        _nearby.Add(collider);
    }

    /// <summary>The farthest any body moved along each axis during the step.</summary>
    private JVector Reach(List<Collider> moving)
    {
        if (_reachPass == _pass) return _reach;
        var reach = JVector.Zero;
        for (var i = 0; i < moving.Count; i++)
        {
            var body = moving[i].Body!;
            var moved = body.Body.Position - body.PreviousPosition;
            reach = JVector.Max(reach, new JVector(MathF.Abs(moved.X), MathF.Abs(moved.Y), MathF.Abs(moved.Z)));
        }
        _reach = reach;
        _reachPass = _pass;
        return reach;
    }

    private List<Collider> Rent(Collider trigger)
    {
        var list = _spareLists.Count > 0 ? _spareLists.Pop() : new List<Collider>(2);
        _inside.Add(trigger, list);
        return list;
    }

    private static bool Meet(in JBoundingBox a, in JBoundingBox b) =>
        a.Min.X <= b.Max.X && a.Max.X >= b.Min.X
        && a.Min.Y <= b.Max.Y && a.Max.Y >= b.Min.Y
        && a.Min.Z <= b.Max.Z && a.Max.Z >= b.Min.Z;

    /// <summary>
    /// The collider's box now, stretched back over the distance its body moved during the step; worked out once a
    /// pass, however many triggers look at the collider.
    /// </summary>
    private JBoundingBox Bounds(Collider collider, PhysicsBody body)
    {
        ref var cached = ref collider.TriggerBounds;
        if (cached.Pass == _pass) return cached.Swept;
        var box = collider.Shapes[0].WorldBoundingBox;
        for (var i = 1; i < collider.Shapes.Count; i++)
        {
            var next = collider.Shapes[i].WorldBoundingBox;
            box = new JBoundingBox(JVector.Min(box.Min, next.Min), JVector.Max(box.Max, next.Max));
        }
        var moved = body.PreviousPosition - body.Body.Position;
        var min = box.Min + moved;
        var max = box.Max + moved;
        cached = new TriggerBounds(_pass, box, new JBoundingBox(JVector.Min(box.Min, min), JVector.Max(box.Max, max)), TriggerBounds.Form.Unknown);
        return cached.Swept;
    }

    /// <summary>The collider's boxes of this pass with its form, found out the first time a pair needs it.</summary>
    private static ref readonly TriggerBounds WithForm(Collider collider)
    {
        ref var cached = ref collider.TriggerBounds;
        if (cached.Shape != TriggerBounds.Form.Unknown) return ref cached;
        var form = collider is SphereCollider && collider.Shapes.Count == 1 ? TriggerBounds.Form.Sphere
            : IsAxisAlignedBox(collider, cached.Current) ? TriggerBounds.Form.AxisAlignedBox
            : TriggerBounds.Form.Other;
        cached = cached with { Shape = form };
        return ref cached;
    }

    /// <summary>
    /// Whether two colliders overlap now, when their forms make it a matter of their boxes (a box along the axes is its
    /// bounding box, a sphere the ball inside its own); null when only a shape test can tell.
    /// </summary>
    private static bool? SimpleOverlap(Collider trigger, Collider other)
    {
        ref readonly var a = ref WithForm(trigger);
        ref readonly var b = ref WithForm(other);
        switch (a.Shape, b.Shape)
        {
            case (TriggerBounds.Form.AxisAlignedBox, TriggerBounds.Form.AxisAlignedBox):
                return Meet(a.Current, b.Current);
            case (TriggerBounds.Form.AxisAlignedBox, TriggerBounds.Form.Sphere):
                return SphereMeetsBox(b.Current, a.Current);
            case (TriggerBounds.Form.Sphere, TriggerBounds.Form.AxisAlignedBox):
                return SphereMeetsBox(a.Current, b.Current);
            case (TriggerBounds.Form.Sphere, TriggerBounds.Form.Sphere):
                var (centerA, radiusA) = Ball(a.Current);
                var (centerB, radiusB) = Ball(b.Current);
                var reach = radiusA + radiusB;
                return (centerA - centerB).LengthSquared() <= reach * reach;
            default:
                // Well inside a box that lies along the axes, any collider overlaps it.
                if (a.Shape == TriggerBounds.Form.AxisAlignedBox && Inside(b.Current, a.Current)) return true;
                return null;
        }
    }

    private static (JVector Center, float Radius) Ball(in JBoundingBox box) => ((box.Min + box.Max) * 0.5f, (box.Max.X - box.Min.X) * 0.5f);

    private static bool SphereMeetsBox(in JBoundingBox sphere, in JBoundingBox box)
    {
        var (center, radius) = Ball(sphere);
        var nearest = JVector.Max(box.Min, JVector.Min(center, box.Max));
        return (center - nearest).LengthSquared() <= radius * radius;
    }

    private static bool Overlaps(Collider trigger, PhysicsBody triggerBody, Collider other, PhysicsBody otherBody)
    {
        var orientationA = triggerBody.Body.Orientation;
        var orientationB = otherBody.Body.Orientation;
        var positionA = triggerBody.Body.Position;
        var positionB = otherBody.Body.Position;
        foreach (var a in trigger.Shapes)
        {
            foreach (var b in other.Shapes)
            {
                if (NarrowPhase.Overlap<RigidBodyShape, RigidBodyShape>(a, b, orientationA, orientationB, positionA, positionB)) return true;
            }
        }
        return false;
    }

    /// <summary>Whether the collider is one box lying along the world's axes (its bounding box is the box itself).</summary>
    private static bool IsAxisAlignedBox(Collider other, in JBoundingBox box)
    {
        if (other is not BoxCollider collider || other.Shapes.Count != 1) return false;
        var scale = collider.Transform.LossyScale;
        var volume = MathF.Abs(collider.Size.X * scale.X * collider.Size.Y * scale.Y * collider.Size.Z * scale.Z);
        var extent = box.Max - box.Min;
        return volume > 0f && MathF.Abs(extent.X * extent.Y * extent.Z - volume) <= volume * 1e-4f;
    }

    private static bool Inside(JBoundingBox inner, JBoundingBox outer) =>
        inner.Min.X >= outer.Min.X && inner.Max.X <= outer.Max.X
        && inner.Min.Y >= outer.Min.Y && inner.Max.Y <= outer.Max.Y
        && inner.Min.Z >= outer.Min.Z && inner.Max.Z <= outer.Max.Z;

    private static bool SweptTouch(Collider trigger, PhysicsBody triggerBody, Collider other, PhysicsBody otherBody)
    {
        var startA = triggerBody.PreviousPosition;
        var startB = otherBody.PreviousPosition;
        var sweepA = triggerBody.Body.Position - startA;
        var sweepB = otherBody.Body.Position - startB;
        if (sweepA.LengthSquared() + sweepB.LengthSquared() < 1e-12f) return false;
        var orientationA = triggerBody.Body.Orientation;
        var orientationB = otherBody.Body.Orientation;
        foreach (var a in trigger.Shapes)
        {
            foreach (var b in other.Shapes)
            {
                if (NarrowPhase.Sweep<RigidBodyShape, RigidBodyShape>(a, b, orientationA, orientationB, startA, startB, sweepA, sweepB,
                        out _, out _, out _, out var time) && time <= 1f)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
