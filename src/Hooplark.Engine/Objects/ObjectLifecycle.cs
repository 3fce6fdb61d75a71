using System.Numerics;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Objects;

/// <summary>
/// The life of a world's objects and components: creation (with creation hooks held back while a scene or template
/// is built), enabling and activation, the first-frame and per-frame hooks, destruction now, at the end of the frame
/// or after a delay, persistent objects, and finding by name, tag or type.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly World _world;
    private readonly List<Component> _components = new(256);
    private readonly List<GameObject> _objects = new(256);
    private readonly List<(GameObject Target, float Seconds)> _delayedDestroys = new();
    private List<GameObject> _endOfFrameDestroys = new();
    private List<GameObject> _objectsBeingDestroyed = new();
    private List<Component> _endOfFrameComponentDestroys = new();
    private List<Component> _componentsBeingDestroyed = new();
    private List<Component>? _batch;
    private long _creationCounter;
    private Scene? _buildingScene;
    private bool _componentsRemoved;

    public ObjectLifecycle(World world) => _world = world;

    /// <summary>Live objects, in creation order.</summary>
    public IEnumerable<GameObject> LiveObjects => _objects.Where(o => !o.IsDestroyed);

    // ---------------------------------------------------------------- creation

    public GameObject CreateObject(string name, Transform? parent)
    {
        var scene = parent?.GameObject.Scene ?? _buildingScene ?? _world.Scenes.Active;
        var obj = new GameObject(_world, name, scene) { CreationOrder = ++_creationCounter };
        _objects.Add(obj);
        scene.Objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        GameObject? root = null;
        RunBatch(() =>
        {
            root = CreateObject(template.Name, parent);
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            template.Build(root);
        });
        return root!;
    }

    public void RunBatch(Action build)
    {
        if (_batch is not null) { build(); return; }
        var batch = new List<Component>();
        _batch = batch;
        try { build(); }
        finally { _batch = null; }
        foreach (var component in batch) Awaken(component);
    }

    public void BuildScene(Scene scene, Action<World> build)
    {
        _buildingScene = scene;
        try { RunBatch(() => build(_world)); }
        finally { _buildingScene = null; }
    }

    public void RegisterComponent(Component component)
    {
        component.CreationOrder = ++_creationCounter;
        _components.Add(component);
        if (_batch is not null) _batch.Add(component);
        else Awaken(component);
    }

    // An object built inactive keeps its components unawakened; activating it awakens them (RefreshActiveState).
    private void Awaken(Component component)
    {
        if (component.IsDestroyed || component.Phase != ComponentPhase.Created || !component.GameObject.ActiveInHierarchy) return;
        component.Phase = ComponentPhase.Awake;
        component.CallAwake();
        if (!component.IsDestroyed) RefreshEnabledState(component);
    }

    // ---------------------------------------------------------------- enable / active

    public void RefreshEnabledState(Component component)
    {
        if (component.Phase is ComponentPhase.Created or ComponentPhase.Destroyed) return;
        var shouldBeEnabled = component.Enabled && component.GameObject.ActiveInHierarchy && !component.GameObject.IsDestroyed;
        if (shouldBeEnabled == component.IsEnabledCallbackDelivered) return;
        component.IsEnabledCallbackDelivered = shouldBeEnabled;
        if (shouldBeEnabled) component.CallOnEnable();
        else component.CallOnDisable();
    }

    /// <summary>Delivers the enable or disable hooks an activity change brings, to the object and its children; allocates nothing (pooled instances rest and wake this way).</summary>
    public void RefreshActiveState(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.Phase == ComponentPhase.Created) Awaken(c);
            else RefreshEnabledState(c);
        }
        var transform = obj.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            // A hook may have taken children away meanwhile.
            if (i < transform.ChildCount) RefreshActiveState(transform.GetChild(i).GameObject);
        }
    }

    public void OnParentChanged(GameObject obj)
    {
        if (obj.Transform.Parent is { } parent && obj.Scene != parent.GameObject.Scene) MoveToScene(obj, parent.GameObject.Scene);
        if (obj.Components.Count > 0 || obj.Transform.ChildCount > 0) RefreshActiveState(obj);
    }

    // ---------------------------------------------------------------- destruction

    public void Destroy(GameObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0) { _delayedDestroys.Add((obj, delay)); return; }
        if (obj.IsDestroyScheduled) return;
        obj.IsDestroyScheduled = true;
        _endOfFrameDestroys.Add(obj);
    }

    /// <summary>Forgets every destroy after a delay asked for <paramref name="obj"/> (a pooled instance put to rest must not go later).</summary>
    public void CancelDelayedDestroys(GameObject obj)
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].Target == obj) _delayedDestroys.RemoveAt(i);
        }
    }

    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        _endOfFrameComponentDestroys.Add(component);
    }

    public void DestroyImmediate(GameObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        var children = obj.Transform.Children.ToArray();
        foreach (var child in children) DestroyImmediate(child.GameObject);
        var components = obj.Components.ToArray();
        foreach (var c in components) DisableForDestroy(c);
        foreach (var c in components) FinishDestroy(c);
        obj.IsDestroyed = true;
        obj.Transform.Parent?.DetachChild(obj.Transform);
        obj.Transform.ClearParentLink();
        obj.Scene.Objects.Remove(obj);
        _componentsRemoved = true;
    }

    public void DestroyImmediate(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        DisableForDestroy(component);
        FinishDestroy(component);
        component.GameObject.RemoveComponent(component);
        _componentsRemoved = true;
    }

    private static void DisableForDestroy(Component c)
    {
        if (c.IsDestroyed || !c.IsEnabledCallbackDelivered) return;
        c.IsEnabledCallbackDelivered = false;
        c.CallOnDisable();
    }

    private void FinishDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        var wasAwake = c.Phase != ComponentPhase.Created;
        _world.Routines.StopOwnedBy(c);
        c.Phase = ComponentPhase.Destroyed;
        if (wasAwake) c.CallOnDestroy();
    }

    // ---------------------------------------------------------------- persistent objects and scenes

    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        MoveToScene(root.GameObject, _world.Scenes.Persistent);
    }

    private static void MoveToScene(GameObject obj, Scene scene)
    {
        if (obj.Scene == scene) return;
        obj.Scene.Objects.Remove(obj);
        obj.Scene = scene;
        scene.Objects.Add(obj);
        foreach (var child in obj.Transform.Children) MoveToScene(child.GameObject, scene);
    }

    /// <summary>Every component of the scene is disabled first, then the objects are destroyed, children first.</summary>
    public void UnloadScene(Scene scene)
    {
        scene.IsUnloading = true;
        var roots = scene.Objects.Where(o => o.Transform.Parent is null && !o.IsDestroyed).ToArray();
        foreach (var obj in scene.Objects.ToArray())
        {
            foreach (var c in obj.Components) DisableForDestroy(c);
        }
        foreach (var root in roots) DestroyImmediate(root);
        scene.Objects.Clear();
    }

    // ---------------------------------------------------------------- finding

    public GameObject? Find(string name)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.Name == name && obj.ActiveInHierarchy) return obj;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.CompareTag(tag) && obj.ActiveInHierarchy) return obj;
        }
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var result = new List<GameObject>();
        foreach (var obj in _objects)
        {
            if (!obj.IsDestroyed && obj.CompareTag(tag) && obj.ActiveInHierarchy) result.Add(obj);
        }
        return result;
    }

    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) return t;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var result = new List<T>();
        FindObjectsOfType(result);
        return result;
    }

    public int FindObjectsOfType<T>(List<T> results) where T : class
    {
        var start = results.Count;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) results.Add(t);
        }
        return results.Count - start;
    }

    // ---------------------------------------------------------------- frame phases

    /// <summary>
    /// Runs one hook of every enabled component that overrides it, in creation order. <see cref="HookMask.Start"/>
    /// runs for components that have not started yet and marks them started; the others run for started ones.
    /// Components added during the loop wait for the next frame. A failing hook is logged and the loop goes on,
    /// unless the world rethrows (tests).
    /// </summary>
    public void RunHook(HookMask hook)
    {
        var starting = hook == HookMask.Start;
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (!c.IsEnabledCallbackDelivered) continue;
            if (starting)
            {
                if (c.Phase != ComponentPhase.Awake) continue;
                c.Phase = ComponentPhase.Started;
            }
            else if (c.Phase != ComponentPhase.Started) continue;
            if ((c.Hooks & hook) == 0) continue;
            try { c.CallHook(hook); }
            catch (Exception e) when (!_world.RethrowExceptions) { _world.Report(c, HookMasks.NameOf(hook), e); }
        }
    }

    public void RunEndOfFrame(float deltaTime)
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, left) = _delayedDestroys[i];
                left -= deltaTime;
                if (target.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
                if (left <= 0) { _delayedDestroys.RemoveAt(i); Destroy(target, 0); }
                else _delayedDestroys[i] = (target, left);
            }
        }
        // Destroy hooks may schedule more destroys: they go to the emptied list for the next frame, while the
        // swapped-out one is worked through (two lists swapped, no copy).
        if (_endOfFrameComponentDestroys.Count > 0)
        {
            (_endOfFrameComponentDestroys, _componentsBeingDestroyed) = (_componentsBeingDestroyed, _endOfFrameComponentDestroys);
            foreach (var c in _componentsBeingDestroyed) DestroyImmediate(c);
            _componentsBeingDestroyed.Clear();
        }
        if (_endOfFrameDestroys.Count > 0)
        {
            (_endOfFrameDestroys, _objectsBeingDestroyed) = (_objectsBeingDestroyed, _endOfFrameDestroys);
            foreach (var obj in _objectsBeingDestroyed)
            {
                // A pool that takes its instances back puts this one to rest at the moment it would have gone.
                if (obj.Pool is { } pool && pool.TakeBack(obj)) continue;
                DestroyImmediate(obj);
            }
            _objectsBeingDestroyed.Clear();
        }
        if (_componentsRemoved) Compact();
    }

    private void Compact()
    {
        _componentsRemoved = false;
        _components.RemoveAll(c => c.IsDestroyed);
        _objects.RemoveAll(o => o.IsDestroyed);
    }
}
