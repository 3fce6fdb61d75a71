using System.Numerics;

namespace Hooplark.Engine.Objects;

/// <summary>
/// Instances of one template, used again instead of made anew: <see cref="Spawn"/> wakes a resting instance (or
/// creates one when all are out), <see cref="Release"/> puts one to rest, now or after a delay in scaled seconds,
/// where <see cref="World.Destroy(GameObject?, float)"/> would have destroyed it. A resting instance is inactive, so
/// its components see a disable on release and an enable on the next spawn (a trail starts empty, a burst plays
/// again); its routines end, and destroys asked for it earlier are forgotten. The instances belong to their scene and
/// go with it or with the pool. One destroyed by anyone else is forgotten, unless the pool <see cref="TakesBackDestroyed"/>.
/// Put the pool on the object that makes the instances (a ball's trail, a gun's projectiles).
/// </summary>
public sealed class TemplatePool : Component
{
    private readonly List<GameObject> _resting = new();
    private readonly List<(GameObject Instance, float Seconds)> _releasing = new();
    private GameObject? _holder;

    public TemplatePool()
    {
    }

    public TemplatePool(Template template) => Template = template;

    public Template? Template { get; set; }

    /// <summary>
    /// When set, an instance destroyed through <see cref="World.Destroy(GameObject?, float)"/> (at once or after a delay)
    /// comes back to rest at the moment it would have been destroyed, instead of going: code written to destroy what it
    /// made (an effect after its time, an enemy at its death) then uses the pool without knowing it. Such an instance is
    /// not destroyed afterwards (it does not compare equal to null) but inactive. Destroying it at once
    /// (<see cref="World.DestroyImmediate(GameObject?)"/>), with its parent or with its scene still destroys it.
    /// </summary>
    public bool TakesBackDestroyed { get; set; }

    /// <summary>
    /// When set, an instance spawned again from its rest runs its components' first-frame hooks (and its children's)
    /// again before its next frame, as a new instance does: until then none of its per-frame hooks runs. Its creation
    /// hooks do not run again. Components that set up each showing before their first frame then need nothing more.
    /// </summary>
    public bool RunsStartAgain { get; set; }

    /// <summary>Instances resting in the pool, ready for the next spawn.</summary>
    public int RestingCount
    {
        get
        {
            ForgetDestroyed();
            return _resting.Count;
        }
    }

    /// <summary>
    /// Makes instances ahead of need so that the first spawns make nothing: they rest under an inactive holder on the
    /// pool's object, their creation hooks waiting for their first spawn.
    /// </summary>
    public void Prewarm(int count)
    {
        if (Template is null) return;
        ForgetDestroyed();
        if (_holder is null || _holder.IsDestroyed)
        {
            _holder = World.CreateObject(Template.Name + " (resting)", Transform);
            _holder.SetActive(false);
        }
        while (_resting.Count < count) _resting.Add(Made(World.Instantiate(Template, Transform.Position, Quaternion.Identity, _holder.Transform)));
    }

    /// <summary>An instance at the pose, under <paramref name="parent"/> when given; none without a template.</summary>
    public GameObject? Spawn(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (Template is null) return null;
        ForgetDestroyed();
        if (_resting.Count == 0) return Made(World.Instantiate(Template, position, rotation, parent));
        var instance = _resting[^1];
        _resting.RemoveAt(_resting.Count - 1);
        // A prewarmed instance rests active under the inactive holder: it must not wake on leaving the holder, before
        // it stands where it is sent (a burst would go off where it rested).
        instance.SetActive(false);
        if (RunsStartAgain) StartAgain(instance);
        var transform = instance.Transform;
        if (transform.Parent != parent) transform.SetParent(parent, worldPositionStays: false);
        transform.Position = position;
        transform.Rotation = rotation;
        instance.SetActive(true);
        return instance;
    }

    /// <summary>Puts an instance to rest now, or after <paramref name="delay"/> scaled seconds; a second release before then is ignored.</summary>
    public void Release(GameObject? instance, float delay = 0f)
    {
        if (instance is null || instance.IsDestroyed) return;
        for (var i = 0; i < _releasing.Count; i++)
        {
            if (_releasing[i].Instance == instance) return;
        }
        if (delay > 0)
        {
            _releasing.Add((instance, delay));
            return;
        }
        Rest(instance);
    }

    protected override void Update()
    {
        var dt = World.Time.DeltaTime;
        for (var i = _releasing.Count - 1; i >= 0; i--)
        {
            // A rest earlier in this loop may have shortened the list.
            if (i >= _releasing.Count) continue;
            var (instance, seconds) = _releasing[i];
            seconds -= dt;
            if (seconds > 0 && !instance.IsDestroyed)
            {
                _releasing[i] = (instance, seconds);
                continue;
            }
            _releasing.RemoveAt(i);
            if (!instance.IsDestroyed) Rest(instance);
        }
    }

    /// <summary>The pool's instances go with it, resting or not yet released.</summary>
    protected override void OnDestroy()
    {
        foreach (var instance in _resting) World.Destroy(instance);
        foreach (var (instance, _) in _releasing) World.Destroy(instance);
        _resting.Clear();
        _releasing.Clear();
    }

    /// <summary>An instance of this pool whose destroy is due: true when the pool put it to rest instead.</summary>
    internal bool TakeBack(GameObject instance)
    {
        if (!TakesBackDestroyed || IsDestroyed || instance.IsDestroyed || instance.Pool != this) return false;
        instance.IsDestroyScheduled = false;
        Rest(instance);
        return true;
    }

    private GameObject Made(GameObject instance)
    {
        instance.Pool = this;
        return instance;
    }

    private void Rest(GameObject instance)
    {
        for (var i = _releasing.Count - 1; i >= 0; i--)
        {
            if (_releasing[i].Instance == instance) _releasing.RemoveAt(i);
        }
        World.Lifecycle.CancelDelayedDestroys(instance);
        if (_resting.Contains(instance)) return;
        instance.SetActive(false);
        EndRoutines(instance);
        _resting.Add(instance);
    }

    private static void StartAgain(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].Phase == ComponentPhase.Started) components[i].Phase = ComponentPhase.Awake;
        }
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) StartAgain(transform.GetChild(i).GameObject);
    }

    /// <summary>A resting instance starts afresh on its next spawn: the routines of its components and children end.</summary>
    private void EndRoutines(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) World.Routines.StopOwnedBy(components[i]);
        var transform = obj.Transform;
        for (var i = 0; i < transform.ChildCount; i++) EndRoutines(transform.GetChild(i).GameObject);
    }

    private void ForgetDestroyed()
    {
        for (var i = _resting.Count - 1; i >= 0; i--)
        {
            if (_resting[i].IsDestroyed || _resting[i].IsDestroyScheduled) _resting.RemoveAt(i);
        }
    }
}
