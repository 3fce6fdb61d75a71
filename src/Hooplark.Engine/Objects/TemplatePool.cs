using System.Numerics;

namespace Hooplark.Engine.Objects;

/// <summary>
/// Instances of one template, used again instead of made anew: <see cref="Spawn"/> wakes a resting instance (or
/// creates one when all are out), <see cref="Release"/> puts one to rest, now or after a delay in scaled seconds,
/// where <see cref="World.Destroy(GameObject?, float)"/> would have destroyed it. A resting instance is inactive, so
/// its components see a disable on release and an enable on the next spawn (a trail starts empty, a burst plays
/// again). The instances belong to their scene and go with it or with the pool; one destroyed by anyone else is forgotten.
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
        while (_resting.Count < count) _resting.Add(World.Instantiate(Template, Transform.Position, Quaternion.Identity, _holder.Transform));
    }

    /// <summary>An instance at the pose, under <paramref name="parent"/> when given; none without a template.</summary>
    public GameObject? Spawn(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (Template is null) return null;
        ForgetDestroyed();
        if (_resting.Count == 0) return World.Instantiate(Template, position, rotation, parent);
        var instance = _resting[^1];
        _resting.RemoveAt(_resting.Count - 1);
        // A prewarmed instance rests active under the inactive holder: it must not wake on leaving the holder, before
        // it stands where it is sent (a burst would go off where it rested).
        instance.SetActive(false);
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

    private void Rest(GameObject instance)
    {
        if (_resting.Contains(instance)) return;
        instance.SetActive(false);
        _resting.Add(instance);
    }

    private void ForgetDestroyed()
    {
        for (var i = _resting.Count - 1; i >= 0; i--)
        {
            if (_resting[i].IsDestroyed || _resting[i].IsDestroyScheduled) _resting.RemoveAt(i);
        }
    }
}
