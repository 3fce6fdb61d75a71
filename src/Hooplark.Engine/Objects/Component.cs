using System.Collections;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Routines;

namespace Hooplark.Engine.Objects;

/// <summary>
/// A piece of behaviour attached to a <see cref="GameObject"/>. The world calls the virtual hooks at fixed
/// moments of the frame; a derived class that overrides a hook replaces its base's hook and calls the base
/// version only when it chooses to.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    protected Component() => Hooks = HookMasks.Of(GetType());

    internal ComponentPhase Phase { get; set; } = ComponentPhase.Created;
    internal bool IsEnabledCallbackDelivered { get; set; }
    internal long CreationOrder { get; set; }
    internal HookMask Hooks { get; }
    internal List<RoutineState>? Routines { get; set; }

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    public string Name => GameObject.Name;

    public string Tag => GameObject.Tag;

    /// <summary>True once the component (or its object) has been destroyed; a destroyed component compares equal to null.</summary>
    public bool IsDestroyed => Phase == ComponentPhase.Destroyed;

    /// <summary>Whether the per-frame hooks run. Changing it calls <see cref="OnEnable"/> or <see cref="OnDisable"/>.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            _gameObject?.World.Lifecycle.RefreshEnabledState(this);
        }
    }

    /// <summary>Enabled, on an object that is active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => _enabled && Phase is ComponentPhase.Awake or ComponentPhase.Started && GameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner)
    {
        _gameObject = owner;
        OnAttach();
    }

    /// <summary>True once the component is on an object (and so has a world).</summary>
    protected bool IsAttached => _gameObject is not null;

    // The world calls the hooks through these, so derived classes in any assembly override plain protected members.
    internal void CallAwake() => Awake();

    /// <summary>Calls one of the frame loop's hooks.</summary>
    internal void CallHook(HookMask hook)
    {
        switch (hook)
        {
            case HookMask.Start: Start(); break;
            case HookMask.Update: Update(); break;
            case HookMask.LateUpdate: LateUpdate(); break;
            case HookMask.OnGUI: OnGUI(); break;
        }
    }

    internal void CallOnEnable() => OnEnable();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallOnTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);


    /// <summary>
    /// When the component is attached to its object, before its creation hook: the place to take what it needs from
    /// the world it belongs to (a component may be constructed before any world runs, or while another one does).
    /// </summary>
    protected virtual void OnAttach() { }

    /// <summary>At creation: once, when the object is first active after it was built.</summary>
    protected virtual void Awake() { }

    /// <summary>Before the component's first frame.</summary>
    protected virtual void Start() { }

    /// <summary>Each frame.</summary>
    protected virtual void Update() { }

    /// <summary>Each frame, after every component's <see cref="Update"/> and the routines.</summary>
    protected virtual void LateUpdate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }

    /// <summary>On destruction; <see cref="OnDisable"/> has been called first when the component was enabled.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the immediate-mode GUI is drawn.</summary>
    protected virtual void OnGUI() { }

    // The contact and trigger callbacks run after each fixed physics step (several or none in one frame). Inside them
    // World.Time.DeltaTime is the fixed step, so an amount per second times the delta adds up the same at any frame rate.

    /// <summary>After the physics step in which this object's collider first touched another.</summary>
    protected virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>After every further physics step in which the two colliders still touch.</summary>
    protected virtual void OnCollisionStay(Collision collision) { }

    /// <summary>After the first physics step in which the two colliders no longer touch.</summary>
    protected virtual void OnCollisionExit(Collision collision) { }

    /// <summary>After the physics step in which a collider entered a trigger (this object's or the other's).</summary>
    protected virtual void OnTriggerEnter(Collider other) { }

    /// <summary>After every further physics step in which the collider is still inside the trigger.</summary>
    protected virtual void OnTriggerStay(Collider other) { }

    /// <summary>After the physics step in which the collider left the trigger.</summary>
    protected virtual void OnTriggerExit(Collider other) { }

    /// <summary>Runs a routine owned by this component; it advances once now and then once per frame after its wait.</summary>
    public Routine StartRoutine(IEnumerator body) => World.Routines.Start(this, body);

    /// <summary>
    /// Runs a routine whose body yields <see cref="Wait"/> values (<see cref="Wait.NextFrame"/> for one frame); its
    /// waits are read without boxing, so the routine and its waits make nothing.
    /// </summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => World.Routines.Start(this, body);

    /// <summary>
    /// A routine that waits and then calls <paramref name="action"/> once, in the routines' step of the frame its wait
    /// ends (as a body that yields the wait and then calls it). With the delegate kept in a field it makes nothing.
    /// </summary>
    public Routine StartRoutine(Wait wait, Action action) => World.Routines.Start(this, wait, action, null, TimedCalls.Plain);

    /// <summary>As <see cref="StartRoutine(Wait, Action)"/>, calling <paramref name="action"/> with <paramref name="argument"/>.</summary>
    public Routine StartRoutine<T>(Wait wait, Action<T> action, T argument) where T : class =>
        World.Routines.Start(this, wait, action, argument, TimedCalls.With<T>.Invoke);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        foreach (var routine in Routines) routine.Stop();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => GameObject.AddComponent<T>();

    public static bool operator ==(Component? a, Component? b)
    {
        var aNone = a is null || a.IsDestroyed;
        var bNone = b is null || b.IsDestroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "(detached)"}";
}

internal enum ComponentPhase
{
    Created,
    Awake,
    Started,
    Destroyed,
}
