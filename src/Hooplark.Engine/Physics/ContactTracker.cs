using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hooplark.Engine.Physics;

/// <summary>
/// Turns the simulation's contact list into enter / stay / exit per collider pair: a pair enters on the first step it
/// has a contact point (one that holds after the step, or one the step's solve used), stays while it keeps one, and
/// exits on the first step without.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<(ulong, ulong), ContactPair> _pairs = new();
    private readonly Stack<ContactPair> _pool = new();
    private readonly List<(ulong, ulong)> _ended = new();
    private readonly List<ContactPair> _released = new();
    private readonly List<((ulong, ulong) Key, ContactPair Pair)> _renamed = new();
    // This step's touching pairs: their keys, and where the simulation keeps each.
    private readonly List<(ulong Key1, ulong Key2, int Index)> _touching = new();
    private long _step;

    public void Collect(Jitter2.World simulation, Dictionary<ulong, Collider> owners, List<PhysicsEvent> events)
    {
        _step++;
        var contacts = simulation.RawData.Contacts;
        // The simulation keeps its contacts in the order it found them, which changes from run to run: taken in the
        // order of their shape ids, the callbacks come in the same order every time.
        for (var i = 0; i < contacts.Length; i++)
        {
            ref var data = ref contacts[i];
            // A contact the solver used in this step counts even if it broke as the bodies moved on within it: a ball
            // that bounces off a moving paddle touches it for the solve only.
            if ((data.UsageMask & (ContactData.MaskContactAll | ContactData.MaskContactAll << 4)) == 0) continue;
            _touching.Add((data.Key.Key1, data.Key.Key2, i));
        }
        _touching.Sort();
        foreach (var (key1, key2, index) in _touching)
        {
            ref var data = ref contacts[index];
            var key = (key1, key2);
            PhysicsEventKind kind;
            if (_pairs.TryGetValue(key, out var pair))
            {
                kind = PhysicsEventKind.CollisionStay;
            }
            else
            {
                if (!owners.TryGetValue(key.Item1, out var a) || !owners.TryGetValue(key.Item2, out var b)) continue;
                pair = Rent(a, b, swapped: !a.Body!.Body.Handle.Equals(data.Body1));
                _pairs.Add(key, pair);
                kind = PhysicsEventKind.CollisionEnter;
            }
            pair.Stamp = _step;
            var hook = kind == PhysicsEventKind.CollisionEnter ? ContactHooks.CollisionEnter : ContactHooks.CollisionStay;
            if ((pair.Listeners & hook) == 0) continue;
            Fill(pair, ref data);
            events.Add(new PhysicsEvent(kind, pair.A, pair.B, pair));
        }
        _touching.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Stamp == _step) continue;
            _ended.Add(key);
            if ((pair.Listeners & ContactHooks.CollisionExit) == 0) continue;
            // Apart, there are no contact points left to report.
            pair.ForA.ContactList.Clear();
            pair.ForB.ContactList.Clear();
            events.Add(new PhysicsEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B, pair));
        }
        foreach (var key in _ended)
        {
            Release(_pairs[key]);
            _pairs.Remove(key);
        }
        _ended.Clear();
    }

    /// <summary>Drops every pair of a collider that left the simulation, without an exit.</summary>
    public void Forget(Collider collider)
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A == collider || pair.B == collider) _ended.Add(key);
        }
        foreach (var key in _ended)
        {
            Release(_pairs[key]);
            _pairs.Remove(key);
        }
        _ended.Clear();
    }

    /// <summary>
    /// The collider's shapes were made again (a resize): its pairs carry on under the new shapes' ids, so contacts that
    /// go on are stays, not a new enter. Keys list the lower shape id first, as the simulation's do.
    /// </summary>
    public void Rekey(Collider collider, List<ulong> oldIds, List<RigidBodyShape> shapes)
    {
        if (_pairs.Count == 0) return;
        if (oldIds.Count != shapes.Count)
        {
            Forget(collider);
            return;
        }
        foreach (var (key, pair) in _pairs)
        {
            if (pair.A != collider && pair.B != collider) continue;
            var first = Renamed(key.Item1, oldIds, shapes);
            var second = Renamed(key.Item2, oldIds, shapes);
            if (first == key.Item1 && second == key.Item2) continue;
            _ended.Add(key);
            // The simulation names the lower id first: the first body's side may now be the other collider.
            if (first > second)
            {
                (first, second) = (second, first);
                pair.Swapped = !pair.Swapped;
            }
            _renamed.Add(((first, second), pair));
        }
        foreach (var key in _ended) _pairs.Remove(key);
        foreach (var (key, pair) in _renamed) _pairs.Add(key, pair);
        _ended.Clear();
        _renamed.Clear();
    }

    private static ulong Renamed(ulong id, List<ulong> oldIds, List<RigidBodyShape> shapes)
    {
        var index = oldIds.IndexOf(id);
        return index < 0 ? id : shapes[index].ShapeId;
    }

    /// <summary>Returns ended pairs to the pool once their callbacks were delivered.</summary>
    public void Recycle()
    {
        foreach (var pair in _released)
        {
            pair.Reset();
            _pool.Push(pair);
        }
        _released.Clear();
    }

    private ContactPair Rent(Collider a, Collider b, bool swapped)
    {
        var pair = _pool.Count > 0 ? _pool.Pop() : new ContactPair();
        pair.A = a;
        pair.B = b;
        pair.Swapped = swapped;
        pair.ForA.Collider = b;
        pair.ForB.Collider = a;
        return pair;
    }

    private void Release(ContactPair pair)
    {
        if (pair.Released) return;
        pair.Released = true;
        _released.Add(pair);
    }

    private static void Fill(ContactPair pair, ref ContactData data)
    {
        ref var body1 = ref data.Body1.Data;
        ref var body2 = ref data.Body2.Data;
        var position1 = body1.Position.ToNumerics();
        var position2 = body2.Position.ToNumerics();
        var forFirst = pair.Swapped ? pair.ForB : pair.ForA;
        var forSecond = pair.Swapped ? pair.ForA : pair.ForB;
        forFirst.ContactList.Clear();
        forSecond.ContactList.Clear();
        for (var slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & ((1u << slot) | (1u << (slot + 4)))) == 0) continue;
            ref var contact = ref Slot(ref data, slot);
            var on1 = position1 + contact.RelativePosition1.ToNumerics();
            var on2 = position2 + contact.RelativePosition2.ToNumerics();
            // The simulation's normal points from the first body towards the second (the way it pushes the second).
            var normal = contact.Normal.ToNumerics();
            var point = (on1 + on2) * 0.5f;
            var separation = Vector3.Dot(on2 - on1, normal);
            forFirst.ContactList.Add(new ContactPoint(point, -normal, separation));
            forSecond.ContactList.Add(new ContactPoint(point, normal, separation));
        }
        var velocity1 = body1.Velocity.ToNumerics();
        var velocity2 = body2.Velocity.ToNumerics();
        forFirst.RelativeVelocity = velocity2 - velocity1;
        forSecond.RelativeVelocity = velocity1 - velocity2;
    }

    private static ref ContactData.Contact Slot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }
}
