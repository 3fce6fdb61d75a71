using System.Numerics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Hooplark.Engine.Physics;

/// <summary>
/// The rigid-body simulation of a <see cref="World"/>, stepped single-threaded in fixed steps from the frame loop.
/// Before each step, bodies whose objects game code moved are teleported to their transforms and constant forces are
/// applied; after it, moving objects take their bodies' poses and the contact and trigger callbacks run.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>A layer mask that admits every layer.</summary>
    public const int AllLayers = ~0;

    private readonly World _world;
    private readonly Jitter2.World _simulation;
    private readonly List<PhysicsBody> _moving = new();
    private readonly List<PhysicsBody> _static = new();
    private readonly Dictionary<GameObject, PhysicsBody> _staticByObject = new();
    private readonly Dictionary<ulong, Collider> _owners = new();
    private readonly HashSet<RigidBodyShape> _triggerShapes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Collider> _colliders = new();
    private readonly List<Collider> _triggers = new();
    private readonly List<ConstantForce> _constantForces = new();
    private readonly List<HingeJoint> _hinges = new();
    private readonly List<ShapePart> _parts = new();
    private readonly List<Collider> _adopted = new();
    // The colliders a removed rigidbody let go of, while they are moved to another body.
    private readonly List<Collider> _released = new();
    private readonly List<ulong> _resizedShapes = new();
    private readonly List<PhysicsEvent> _events = new();
    /// <summary>The colliders on bodies that move, in the order of <see cref="_colliders"/>: all a fixed trigger can meet.</summary>
    private readonly List<Collider> _movingColliders = new();
    private bool _movingCollidersDirty = true;
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly ContactTracker _contacts = new();
    private readonly TriggerTracker _triggerTracker;
    private readonly PairFilter _filter;
    private float _accumulator;
    private int _nextColliderId;

    internal PhysicsWorld(World world)
    {
        _world = world;
        _simulation = new Jitter2.World { Gravity = DefaultGravity.ToJitter(), SolveMode = Jitter2.SolveMode.Deterministic };
        BroadPhaseSeed.Apply(_simulation.DynamicTree);
        _filter = new PairFilter(_triggerShapes, _owners, _ignoredLayers);
        _triggerTracker = new TriggerTracker(_ignoredLayers, _simulation, _owners);
        Queries = new PhysicsQueries(_simulation, _owners);
    }

    /// <summary>
    /// A sleeping body faster than this (squared; half a unit per second, above the simulation's own sleep threshold)
    /// was put to sleep by mistake.
    /// </summary>
    private const float MovingSpeedSquared = 0.25f;

    /// <summary>At most this many fixed steps per frame; leftover time is dropped.</summary>
    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>The gravity every scene starts with.</summary>
    public static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>World gravity; <see cref="DefaultGravity"/> unless set, and again after every scene load.</summary>
    public Vector3 Gravity
    {
        get => _simulation.Gravity.ToNumerics();
        set => _simulation.Gravity = value.ToJitter();
    }

    /// <summary>Solver iterations per sub-step (constraint solving, then velocity relaxation).</summary>
    public (int Solver, int Relaxation) SolverIterations
    {
        get => _simulation.SolverIterations;
        set => _simulation.SolverIterations = value;
    }

    /// <summary>Sub-steps of each fixed step; more give stiffer stacks and joints at a higher cost.</summary>
    public int SubstepCount
    {
        get => _simulation.SubstepCount;
        set => _simulation.SubstepCount = value;
    }

    /// <summary>Whether bodies at rest may sleep (stop being simulated until something touches or moves them).</summary>
    public bool AllowSleeping
    {
        get => _simulation.AllowDeactivation;
        set => _simulation.AllowDeactivation = value;
    }

    /// <summary>Fixed steps run since the world started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the simulation (static ones included).</summary>
    public int BodyCount => _moving.Count + _static.Count;

    internal Jitter2.World Simulation => _simulation;

    internal PhysicsQueries Queries { get; }

    /// <summary>Frees the simulation's unmanaged memory; the world steps no more afterwards.</summary>
    internal void Release()
    {
        _moving.Clear();
        _static.Clear();
        _staticByObject.Clear();
        _simulation.Dispose();
    }

    /// <summary>
    /// Stops (or restores) collisions between two layers, triggers included: a trigger on one layer reports nothing
    /// for colliders on the other (a pair already inside exits on the next step).
    /// </summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (ignore)
        {
            _ignoredLayers[layerA] |= 1u << layerB;
            _ignoredLayers[layerB] |= 1u << layerA;
        }
        else
        {
            _ignoredLayers[layerA] &= ~(1u << layerB);
            _ignoredLayers[layerB] &= ~(1u << layerA);
        }
        _filter.HasIgnoredLayers = _triggerTracker.HasIgnoredLayers = _ignoredLayers.Any(mask => mask != 0);
        UpdateFilter();
    }

    /// <summary>Every layer meets every other again: the ignored pairs belong to the scene that set them.</summary>
    internal void ResetLayerCollisions()
    {
        if (!_filter.HasIgnoredLayers) return;
        Array.Clear(_ignoredLayers);
        _filter.HasIgnoredLayers = _triggerTracker.HasIgnoredLayers = false;
        UpdateFilter();
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_ignoredLayers[layerA] & (1u << layerB)) != 0;
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>Runs the fixed steps that <paramref name="deltaTime"/> (scaled seconds) adds up to.</summary>
    internal void Advance(float deltaTime)
    {
        if (_simulation.IsDisposed) return;
        var step = _world.Time.FixedDeltaTime;
        _accumulator += deltaTime;
        var steps = 0;
        while (_accumulator >= step && steps < MaxStepsPerFrame)
        {
            _accumulator -= step;
            steps++;
            Step(step);
        }
        if (steps == MaxStepsPerFrame) _accumulator = 0;
    }

    /// <summary>Forgets the time left over from earlier frames: a scene's first frame steps from nothing, whatever ran before.</summary>
    internal void ResetStepClock() => _accumulator = 0;

    /// <summary>One fixed step of <paramref name="step"/> seconds with everything around it.</summary>
    internal void Step(float step)
    {
        for (var i = 0; i < _static.Count; i++)
        {
            var body = _static[i];
            if (!body.PullFromTransform(out var moved)) continue;
            // A fixed body's start of the step is where it stands until game code moves it.
            if (moved) body.PreviousPosition = body.Body.Position;
            // Its colliders sit on its own object: only a change there can have scaled them.
            for (var c = 0; c < body.Colliders.Count; c++) FollowScale(body.Colliders[c]);
        }
        FollowScales();
        var trackTriggers = _triggers.Count > 0;
        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            body.PullFromTransform(out _);
            if (!trackTriggers) continue;
            body.PreviousPosition = body.Body.Position;
        }
        for (var i = 0; i < _hinges.Count; i++) _hinges[i].BeforeStep(this, step);
        for (var i = 0; i < _constantForces.Count; i++) _constantForces[i].Apply();
        for (var i = 0; i < _moving.Count; i++) KeepSound(_moving[i]);

        _simulation.Step(step, multiThread: false);
        StepCount++;

        for (var i = 0; i < _moving.Count; i++)
        {
            var body = _moving[i];
            KeepSound(body);
            if (body.Body.IsActive) body.PushToTransform();
            // The simulation decides on sleep from the step before: a body pushed just as it was going to sleep falls
            // asleep with the push's velocity. It wakes again for the next step.
            else if (body.Body.MotionType == MotionType.Dynamic && body.Body.Velocity.LengthSquared() > MovingSpeedSquared) body.Body.SetActivationState(true);
        }
        _contacts.Collect(_simulation, _owners, _events);
        if (trackTriggers) _triggerTracker.Detect(_triggers, _colliders, MovingColliders(), _events);
        Dispatch();
    }

    /// <summary>
    /// A body whose pose or speed is no longer a number (a push of one from game code, or a solve that blew up) would
    /// bring the whole simulation down on its next contact: it goes back to where it last was, at rest.
    /// </summary>
    private void KeepSound(PhysicsBody body)
    {
        if (body.IsSound) return;
        body.Recover();
        if (body.Recovered++ == 0)
        {
            _world.Log.Warning($"Physics: the body of '{body.Owner.Name}' lost its position or speed (not a number); it is put back where it last was, at rest.");
        }
    }

    private void Dispatch()
    {
        if (_events.Count == 0)
        {
            _contacts.Recycle();
            return;
        }
        // Per-step amounts (damage while inside a trigger) must add up the same whatever the steps of a frame.
        var frameDelta = _world.Time.EnterFixedStep();
        try
        {
            // Callbacks may add events' colliders to or remove them from the simulation; those gone are skipped.
            for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            _world.Time.LeaveFixedStep(frameDelta);
            _events.Clear();
            _contacts.Recycle();
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        if (e.A.Body is null || e.B.Body is null) return;
        switch (e.Kind)
        {
            case PhysicsEventKind.CollisionEnter:
            case PhysicsEventKind.CollisionStay:
            case PhysicsEventKind.CollisionExit:
                Send(e.Kind, e.A, e.Pair!.ForA, null);
                if (e.B.Body is not null && e.A.Body is not null) Send(e.Kind, e.B, e.Pair.ForB, null);
                break;
            default:
                Send(e.Kind, e.A, null, e.B);
                if (e.B.Body is not null && e.A.Body is not null) Send(e.Kind, e.B, null, e.A);
                break;
        }
    }

    /// <summary>Tells the collider's object, and its body's object when that is another one.</summary>
    private void Send(PhysicsEventKind kind, Collider receiver, Collision? collision, Collider? other)
    {
        var first = receiver.GameObject;
        SendTo(first, kind, collision, other);
        var owner = receiver.Body?.Owner;
        if (owner is not null && owner != first) SendTo(owner, kind, collision, other);
    }

    private void SendTo(GameObject target, PhysicsEventKind kind, Collision? collision, Collider? other)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.IsEnabledCallbackDelivered) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.CollisionEnter: c.CallOnCollisionEnter(collision!); break;
                    case PhysicsEventKind.CollisionStay: c.CallOnCollisionStay(collision!); break;
                    case PhysicsEventKind.CollisionExit: c.CallOnCollisionExit(collision!); break;
                    case PhysicsEventKind.TriggerEnter: c.CallOnTriggerEnter(other!); break;
                    case PhysicsEventKind.TriggerStay: c.CallOnTriggerStay(other!); break;
                    default: c.CallOnTriggerExit(other!); break;
                }
            }
            catch (Exception ex) when (!_world.RethrowExceptions)
            {
                _world.Report(c, $"On{kind}", ex);
            }
        }
    }

    // ---------------------------------------------------------------- registration

    internal void AddCollider(Collider collider)
    {
        if (collider.Body is not null) return;
        collider.PhysicsId = ++_nextColliderId;
        var body = BodyFor(collider);
        AttachShapes(collider, body);
    }

    internal void RemoveCollider(Collider collider)
    {
        var body = collider.Body;
        if (body is null) return;
        WakeTouching(body);
        RemoveShapes(collider, body);
        body.Colliders.Remove(collider);
        collider.Body = null;
        _colliders.Remove(collider);
        _movingCollidersDirty = true;
        _triggers.Remove(collider);
        _contacts.Forget(collider);
        _triggerTracker.Forget(collider);
        if (body.Component is null && body.Colliders.Count == 0) DestroyBody(body);
        else UpdateMass(body);
        UpdateFilter();
    }

    internal void RebuildCollider(Collider collider)
    {
        RemoveCollider(collider);
        AddCollider(collider);
    }

    internal void AddRigidbody(Rigidbody component)
    {
        if (component.Body is not null) return;
        var simulated = _simulation.CreateRigidBody();
        var body = new PhysicsBody(simulated, component.GameObject, component);
        component.Body = body;
        body.SnapToTransform();
        component.Configure(simulated);
        AddMoving(body);
        // Colliders already in the simulation below this object (down to another body) now move with it.
        _adopted.Clear();
        CollectColliders(component.Transform, component, _adopted);
        foreach (var collider in _adopted) RebuildCollider(collider);
        _adopted.Clear();
        UpdateMass(body);
    }

    internal void RemoveRigidbody(Rigidbody component)
    {
        var body = component.Body;
        if (body is null) return;
        var colliders = _released;
        colliders.AddRange(body.Colliders);
        foreach (var collider in colliders) RemoveCollider(collider);
        DestroyBody(body);
        component.Body = null;
        // Colliders that stay enabled fall back to an ancestor's body or become static; those of an object going
        // inactive with it are about to be disabled themselves and get no body in between.
        foreach (var collider in colliders)
        {
            if (!collider.IsDestroyed && collider.IsEnabledCallbackDelivered && collider.GameObject.ActiveInHierarchy) AddCollider(collider);
        }
        colliders.Clear();
    }

    internal void AddConstantForce(ConstantForce force)
    {
        if (!_constantForces.Contains(force)) _constantForces.Add(force);
    }

    internal void RemoveConstantForce(ConstantForce force) => _constantForces.Remove(force);

    internal void AddHinge(HingeJoint hinge)
    {
        if (!_hinges.Contains(hinge)) _hinges.Add(hinge);
    }

    internal void RemoveHinge(HingeJoint hinge) => _hinges.Remove(hinge);

    internal void UpdateMass(PhysicsBody body)
    {
        if (body.Component is not { } component || body.Body.MotionType != MotionType.Dynamic) return;
        body.Body.SetMassInertia(component.Mass);
    }

    private PhysicsBody BodyFor(Collider collider)
    {
        for (var t = collider.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Rigidbody>() is { Body: { } owned }) return owned;
        }
        // A character controller is moved by game code: kinematic, so it pushes bodies and meets static triggers.
        var motion = collider is CharacterController ? MotionType.Kinematic : MotionType.Static;
        if (_staticByObject.TryGetValue(collider.GameObject, out var existing))
        {
            if (motion == MotionType.Kinematic && existing.IsStatic)
            {
                existing.Body.MotionType = MotionType.Kinematic;
                _movingCollidersDirty = true;
                _static.Remove(existing);
                AddMoving(existing);
            }
            return existing;
        }
        var simulated = _simulation.CreateRigidBody();
        var body = new PhysicsBody(simulated, collider.GameObject, null);
        simulated.MotionType = motion;
        body.SnapToTransform();
        _staticByObject.Add(collider.GameObject, body);
        if (body.IsStatic) _static.Add(body);
        else AddMoving(body);
        return body;
    }

    /// <summary>Gives a static collider's body the surface the collider asks for; a body with a <see cref="Rigidbody"/> keeps its own.</summary>
    internal void ApplySurface(Collider collider)
    {
        if (collider.Body is not { Component: null } body) return;
        if (collider.Friction is { } friction) body.Body.Friction = friction;
        if (collider.Restitution is { } restitution) body.Body.Restitution = restitution;
    }

    private void AttachShapes(Collider collider, PhysicsBody body)
    {
        AddShapes(collider, body);
        collider.Body = body;
        ApplySurface(collider);
        body.Colliders.Add(collider);
        _colliders.Add(collider);
        _movingCollidersDirty = true;
        if (collider.IsTrigger) _triggers.Add(collider);
        UpdateMass(body);
        UpdateFilter();
    }

    /// <summary>Makes the collider's simulation shapes at its object's scale now, placed on <paramref name="body"/>.</summary>
    private void AddShapes(Collider collider, PhysicsBody body)
    {
        _parts.Clear();
        var scale = collider.Transform.LossyScale;
        collider.BuiltScale = scale;
        collider.BuildShapes(_parts, scale);
        var offset = Vector3.Zero;
        var turn = Quaternion.Identity;
        if (collider.GameObject != body.Owner)
        {
            var ownerRotation = body.Owner.Transform.Rotation;
            var inverse = Quaternion.Inverse(ownerRotation);
            offset = Vector3.Transform(collider.Transform.Position - body.Owner.Transform.Position, inverse);
            turn = Quaternion.Concatenate(collider.Transform.Rotation, inverse);
        }
        foreach (var part in _parts)
        {
            var position = offset + Vector3.Transform(part.Position, turn);
            var rotation = Quaternion.Concatenate(part.Rotation, turn);
            var shape = position == Vector3.Zero && rotation == Quaternion.Identity
                ? part.Shape
                : new TransformedShape(part.Shape, position.ToJitter(), rotation.ToJitterMatrix());
            body.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            collider.Shapes.Add(shape);
            _owners[shape.ShapeId] = collider;
            if (collider.IsTrigger) _triggerShapes.Add(shape);
        }
        _parts.Clear();
    }

    private void RemoveShapes(Collider collider, PhysicsBody body)
    {
        foreach (var shape in collider.Shapes)
        {
            body.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            _owners.Remove(shape.ShapeId);
            _triggerShapes.Remove(shape);
        }
        collider.Shapes.Clear();
    }

    private List<Collider> MovingColliders()
    {
        if (!_movingCollidersDirty) return _movingColliders;
        _movingColliders.Clear();
        foreach (var collider in _colliders)
        {
            if (!collider.Body!.IsStatic) _movingColliders.Add(collider);
        }
        _movingCollidersDirty = false;
        return _movingColliders;
    }

    /// <summary>
    /// Before each step: a collider whose object's scale changed since its shapes were made is made again at the new
    /// size (the fixed bodies' colliders as their bodies are pulled).
    /// </summary>
    private void FollowScales()
    {
        var moving = MovingColliders();
        for (var i = 0; i < moving.Count; i++)
        {
            var collider = moving[i];
            var change = collider.Transform.LastChange;
            if (change == collider.ScaleCheckedAt) continue;
            collider.ScaleCheckedAt = change;
            FollowScale(collider);
        }
    }

    private void FollowScale(Collider collider)
    {
        if (collider.Transform.LossyScale != collider.BuiltScale) Resize(collider);
    }

    /// <summary>
    /// New shapes at the object's scale, for the same collider: what it touches and the triggers it is inside stay as
    /// they were, so a resize alone starts or ends no contact.
    /// </summary>
    private void Resize(Collider collider)
    {
        var body = collider.Body!;
        WakeTouching(body);
        _resizedShapes.Clear();
        foreach (var shape in collider.Shapes) _resizedShapes.Add(shape.ShapeId);
        RemoveShapes(collider, body);
        AddShapes(collider, body);
        _contacts.Rekey(collider, _resizedShapes, collider.Shapes);
        UpdateMass(body);
        if (!body.IsStatic) body.Body.SetActivationState(true);
    }

    private static void CollectColliders(Transform transform, Rigidbody owner, List<Collider> into)
    {
        // By index: enumerating the read-only lists would allocate.
        var components = transform.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { Body: not null } collider && !collider.IsDestroyed) into.Add(collider);
        }
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.GetComponent<Rigidbody>() is { Body: not null } other && other != owner) continue;
            CollectColliders(child, owner, into);
        }
    }

    private void AddMoving(PhysicsBody body)
    {
        body.MovingIndex = _moving.Count;
        _moving.Add(body);
    }

    private void DestroyBody(PhysicsBody body)
    {
        if (body.MovingIndex >= 0)
        {
            // Keep creation order: it decides the order of callbacks.
            _moving.RemoveAt(body.MovingIndex);
            for (var i = body.MovingIndex; i < _moving.Count; i++) _moving[i].MovingIndex = i;
            body.MovingIndex = -1;
        }
        else
        {
            _static.Remove(body);
        }
        if (body.Component is null) _staticByObject.Remove(body.Owner);
        foreach (var hinge in _hinges) hinge.Forget(body);
        _simulation.Remove(body.Body);
    }

    /// <summary>Bodies resting on something that goes away must not sleep on through its absence.</summary>
    private static void WakeTouching(PhysicsBody body)
    {
        foreach (var other in body.Body.Connections)
        {
            if (other.MotionType != MotionType.Static) other.SetActivationState(true);
        }
    }

    private void UpdateFilter()
    {
        var needed = _triggerShapes.Count > 0 || _filter.HasIgnoredLayers;
        _simulation.BroadPhaseFilter = needed ? _filter : null;
    }

    // ---------------------------------------------------------------- queries

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>, on a layer in <paramref name="layerMask"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        Queries.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>A ray cast along <paramref name="ray"/> (for instance a camera's ray through a screen point).</summary>
    public bool Raycast(Graphics.Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        Queries.Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>The first collider a sphere of <paramref name="radius"/> meets when moved from <paramref name="origin"/> along the direction.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        Queries.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Adds to <paramref name="results"/> every collider overlapping the sphere (each once); returns how many it added.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = AllLayers, bool includeTriggers = false) =>
        Queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);

    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        Queries.OverlapSphere(center, radius, results, layerMask, includeTriggers);
        return results;
    }
}
