using System.Numerics;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Routines;
using Hooplark.Engine.Scenes;
using Hooplark.Engine.Storage;
using Hooplark.Engine.Time;

namespace Hooplark.Engine;

/// <summary>The size of the render surface in pixels.</summary>
public readonly record struct SurfaceSize(int Width, int Height)
{
    public override string ToString() => $"{Width}x{Height}";
}

/// <summary>
/// Everything one running game holds: its scenes and objects, the frame clock, the input of the frame, physics,
/// graphics data, GUI, audio, preferences and platform services. The frame loop drives it.
/// </summary>
public sealed class World
{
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

    public World(WorldOptions options)
    {
        Screen = options.Screen;
        Platform = options.Platform;
        Preferences = options.Preferences ?? new PreferencesStore();
        Random = new GameRandom(options.Seed);
        Time = new FrameClock();
        Input = new InputState { Platform = options.PlatformName };
        Routines = new RoutineRunner();
        Graphics = new GraphicsRegistry();
        Audio = new AudioSystem();
        Gui = new ImmediateGui(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this, options.Scenes);
        Current = this;
    }

    /// <summary>
    /// The world of the running game. Class-wide game state that must search the loaded scenes (registered single
    /// instances) goes through it; everything else reaches its world through its component.
    /// </summary>
    public static World? Current { get; private set; }

    public SurfaceSize Screen { get; set; }

    public PlatformServices Platform { get; }

    public ILog Log => Platform.Log;

    public PreferencesStore Preferences { get; }

    public GameRandom Random { get; }

    public FrameClock Time { get; }

    /// <summary>This frame's input.</summary>
    public InputState Input { get; }

    public RoutineRunner Routines { get; }

    public GraphicsRegistry Graphics { get; }

    public AudioSystem Audio { get; }

    public ImmediateGui Gui { get; }

    public PhysicsWorld Physics { get; }

    public SceneManager Scenes { get; }

    /// <summary>Set when the game asked to quit; the host ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Live objects, in creation order.</summary>
    public int ObjectCount => _objects.Count(o => !o.IsDestroyed);

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// When false (the game), an exception thrown by a component hook is logged as an error line and the frame goes
    /// on; when true (tests), it propagates.
    /// </summary>
    public bool RethrowExceptions { get; set; }

    internal void Report(Component component, string hook, Exception e) =>
        Log.Error($"{component.GetType().Name}.{hook} on '{component.GameObject.Name}' failed: {e}");

    internal void ReportCallbackFailure(Exception e) => Log.Error($"A main-thread callback failed: {e}");

    /// <summary>Makes this world the one <see cref="Current"/> returns.</summary>
    public void MakeCurrent() => Current = this;

    // ---------------------------------------------------------------- creation

    /// <summary>Creates an empty object in the scene being built, else in the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var scene = parent?.GameObject.Scene ?? _buildingScene ?? Scenes.Active;
        var obj = new GameObject(this, name, scene) { CreationOrder = ++_creationCounter };
        _objects.Add(obj);
        scene.Objects.Add(obj);
        if (parent is not null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Creates an object from a template at a pose; the creation hooks of all it built run once it is complete.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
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

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Runs <paramref name="build"/> with creation hooks held back, then runs them in creation order.</summary>
    public void RunBatch(Action build)
    {
        if (_batch is not null) { build(); return; }
        var batch = new List<Component>();
        _batch = batch;
        try { build(); }
        finally { _batch = null; }
        foreach (var component in batch) Awaken(component);
    }

    internal void BuildScene(Scene scene, Action<World> build)
    {
        _buildingScene = scene;
        try { RunBatch(() => build(this)); }
        finally { _buildingScene = null; }
    }

    internal void RegisterComponent(Component component)
    {
        component.CreationOrder = ++_creationCounter;
        _components.Add(component);
        if (_batch is not null) _batch.Add(component);
        else Awaken(component);
    }

    private void Awaken(Component component)
    {
        if (component.IsDestroyed || component.Phase != ComponentPhase.Created) return;
        if (!component.GameObject.ActiveInHierarchy)
        {
            component.GameObject.IsAwakePending = true;
            return;
        }
        component.Phase = ComponentPhase.Awake;
        component.CallAwake();
        if (!component.IsDestroyed) RefreshEnabledState(component);
    }

    // ---------------------------------------------------------------- enable / active

    internal void RefreshEnabledState(Component component)
    {
        if (component.Phase is ComponentPhase.Created or ComponentPhase.Destroyed) return;
        var shouldBeEnabled = component.Enabled && component.GameObject.ActiveInHierarchy && !component.GameObject.IsDestroyed;
        if (shouldBeEnabled == component.IsEnabledCallbackDelivered) return;
        component.IsEnabledCallbackDelivered = shouldBeEnabled;
        if (shouldBeEnabled) component.CallOnEnable();
        else component.CallOnDisable();
    }

    /// <summary>Delivers the enable or disable hooks an activity change brings, to the object and its children; allocates nothing (pooled instances rest and wake this way).</summary>
    internal void RefreshActiveState(GameObject obj)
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

    internal void OnParentChanged(GameObject obj)
    {
        if (obj.Transform.Parent is { } parent && obj.Scene != parent.GameObject.Scene) MoveToScene(obj, parent.GameObject.Scene);
        if (obj.Components.Count > 0 || obj.Transform.ChildCount > 0) RefreshActiveState(obj);
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Destroys the object (and its children) at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(GameObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (delay > 0) { _delayedDestroys.Add((obj, delay)); return; }
        if (obj.IsDestroyScheduled) return;
        obj.IsDestroyScheduled = true;
        _endOfFrameDestroys.Add(obj);
    }

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component? component)
    {
        if (component is null || component.IsDestroyed) return;
        _endOfFrameComponentDestroys.Add(component);
    }

    /// <summary>Destroys the object and its children now: disable hooks first, then destroy hooks, children first.</summary>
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

    private void DisableForDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledCallbackDelivered)
        {
            c.IsEnabledCallbackDelivered = false;
            c.CallOnDisable();
        }
    }

    private void FinishDestroy(Component c)
    {
        if (c.IsDestroyed) return;
        var wasAwake = c.Phase != ComponentPhase.Created;
        Routines.StopOwnedBy(c);
        c.Phase = ComponentPhase.Destroyed;
        if (wasAwake) c.CallOnDestroy();
    }

    /// <summary>Marks an object (a root) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null) root = root.Parent;
        MoveToScene(root.GameObject, Scenes.Persistent);
    }

    private static void MoveToScene(GameObject obj, Scene scene)
    {
        if (obj.Scene == scene) return;
        obj.Scene.Objects.Remove(obj);
        obj.Scene = scene;
        scene.Objects.Add(obj);
        foreach (var child in obj.Transform.Children) MoveToScene(child.GameObject, scene);
    }

    internal void UnloadScene(Scene scene)
    {
        var roots = scene.Objects.Where(o => o.Transform.Parent is null && !o.IsDestroyed).ToArray();
        var all = scene.Objects.ToArray();
        foreach (var obj in all)
        {
            foreach (var c in obj.Components) DisableForDestroy(c);
        }
        foreach (var root in roots) DestroyImmediate(root);
        scene.Objects.Clear();
    }

    // ---------------------------------------------------------------- finding

    /// <summary>The first active object with that name, in creation order.</summary>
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

    /// <summary>The first component of the type on an active object of any loaded scene.</summary>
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
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) result.Add(t);
        }
        return result;
    }

    /// <summary>All live objects, in creation order (diagnostics and tests).</summary>
    public IEnumerable<GameObject> AllObjects => _objects.Where(o => !o.IsDestroyed);

    // ---------------------------------------------------------------- frame phases (driven by the frame loop)

    internal void RunStarts()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if (c.Phase != ComponentPhase.Awake || !c.IsEnabledCallbackDelivered) continue;
            c.Phase = ComponentPhase.Started;
            if ((c.Hooks & HookMask.Start) == 0) continue;
            try { c.CallStart(); }
            catch (Exception e) when (!RethrowExceptions) { Report(c, "Start", e); }
        }
    }

    internal void RunUpdates()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if ((c.Hooks & HookMask.Update) == 0 || c.Phase != ComponentPhase.Started || !c.IsEnabledCallbackDelivered) continue;
            try { c.CallUpdate(); }
            catch (Exception e) when (!RethrowExceptions) { Report(c, "Update", e); }
        }
    }

    internal void RunLateUpdates()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if ((c.Hooks & HookMask.LateUpdate) == 0 || c.Phase != ComponentPhase.Started || !c.IsEnabledCallbackDelivered) continue;
            try { c.CallLateUpdate(); }
            catch (Exception e) when (!RethrowExceptions) { Report(c, "LateUpdate", e); }
        }
    }

    internal void RunGui()
    {
        var count = _components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _components[i];
            if ((c.Hooks & HookMask.OnGUI) == 0 || c.Phase != ComponentPhase.Started || !c.IsEnabledCallbackDelivered) continue;
            try { c.CallOnGUI(); }
            catch (Exception e) when (!RethrowExceptions) { Report(c, "OnGUI", e); }
        }
    }

    internal void RunEndOfFrame(float deltaTime)
    {
        if (_delayedDestroys.Count > 0)
        {
            for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, left) = _delayedDestroys[i];
                left -= deltaTime;
                if (target.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
                if (left <= 0) { _delayedDestroys.RemoveAt(i); Destroy(target); }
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
            foreach (var obj in _objectsBeingDestroyed) DestroyImmediate(obj);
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
