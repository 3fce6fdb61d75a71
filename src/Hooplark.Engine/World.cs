using System.Numerics;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Resources;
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
    private readonly List<IInputFilter> _inputFilters = new(2);
    private long _transformChanges;

    public World(WorldOptions options)
    {
        Screen = options.Screen;
        Platform = options.Platform;
        Preferences = options.Preferences ?? new PreferencesStore();
        Resources = options.Resources ?? new ResourceBank();
        Random = new GameRandom(options.Seed);
        Time = new FrameClock();
        InputWriter = new InputWriter(new InputState { Platform = options.PlatformName });
        // The advert views above the game take the input that lands on them before the game sees it.
        _inputFilters.Add(Platform.AdOverlay);
        Routines = new RoutineRunner();
        Lifecycle = new ObjectLifecycle(this);
        Graphics = new GraphicsRegistry();
        Audio = new AudioSystem();
        Gui = new ImmediateGui(this);
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager(this, options.Scenes);
        Current = this;
    }

    /// <summary>
    /// The running world: the one whose frame ran last, or the one made last if it has not run a frame yet; null
    /// before any world is made. A world stays current until another world is made or runs a frame, so with no
    /// world running it is the last one that ran. It is the one access point for the class-wide lookups the game's
    /// names require (registered single instances, the app-wide log); components reach their own world through
    /// <see cref="Component.World"/>, never through this, and no constructor or setter reads it.
    /// </summary>
    public static World? Current { get; private set; }

    public SurfaceSize Screen { get; set; }

    public PlatformServices Platform { get; }

    public ILog Log => Platform.Log;

    public PreferencesStore Preferences { get; }

    /// <summary>Clips, textures, texts and templates by name.</summary>
    public ResourceBank Resources { get; }

    public GameRandom Random { get; }

    public FrameClock Time { get; }

    /// <summary>This frame's input, read-only: the frame loop's input source and filters write it.</summary>
    public InputState Input => InputWriter.State;

    internal InputWriter InputWriter { get; }

    /// <summary>What takes input before the game reads it, in order.</summary>
    internal IReadOnlyList<IInputFilter> InputFilters => _inputFilters;

    /// <summary>Adds a filter that runs after the input source and the filters added before it, every frame.</summary>
    public void AddInputFilter(IInputFilter filter) => _inputFilters.Add(filter);

    public RoutineRunner Routines { get; }

    public GraphicsRegistry Graphics { get; }

    public AudioSystem Audio { get; }

    public ImmediateGui Gui { get; }

    public PhysicsWorld Physics { get; }

    /// <summary>
    /// The next mark of a transform change: every change to a transform of this world takes a higher one than any
    /// before it, so one comparison tells whether anything along a parent chain changed since a mark was read.
    /// </summary>
    internal long NextTransformChange() => ++_transformChanges;

    public SceneManager Scenes { get; }

    /// <summary>Set when the game asked to quit; the host ends after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Live objects, in creation order.</summary>
    public int ObjectCount => Lifecycle.LiveObjects.Count();

    internal ObjectLifecycle Lifecycle { get; }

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

    // ---------------------------------------------------------------- objects (see ObjectLifecycle)

    /// <summary>Creates an empty object in the scene being built, else in the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) => Lifecycle.CreateObject(name, parent);

    /// <summary>Creates an object from a template at a pose; the creation hooks of all it built run once it is complete.</summary>
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Lifecycle.Instantiate(template, position, rotation, parent);

    public GameObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Runs <paramref name="build"/> with creation hooks held back, then runs them in creation order.</summary>
    public void RunBatch(Action build) => Lifecycle.RunBatch(build);

    /// <summary>Destroys the object (and its children) at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(GameObject? obj, float delay = 0f) => Lifecycle.Destroy(obj, delay);

    /// <summary>Destroys one component at the end of this frame.</summary>
    public void Destroy(Component? component) => Lifecycle.Destroy(component);

    /// <summary>Destroys the object and its children now: disable hooks first, then destroy hooks, children first.</summary>
    public void DestroyImmediate(GameObject? obj) => Lifecycle.DestroyImmediate(obj);

    public void DestroyImmediate(Component? component) => Lifecycle.DestroyImmediate(component);

    /// <summary>Marks an object (a root) to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj) => Lifecycle.DontDestroyOnLoad(obj);

    /// <summary>The first active object with that name, in creation order.</summary>
    public GameObject? Find(string name) => Lifecycle.Find(name);

    public GameObject? FindWithTag(string tag) => Lifecycle.FindWithTag(tag);

    public List<GameObject> FindGameObjectsWithTag(string tag) => Lifecycle.FindGameObjectsWithTag(tag);

    /// <summary>The first component of the type on an active object of any loaded scene.</summary>
    public T? FindObjectOfType<T>() where T : class => Lifecycle.FindObjectOfType<T>();

    public List<T> FindObjectsOfType<T>() where T : class => Lifecycle.FindObjectsOfType<T>();

    /// <summary>Adds the components of the type on active objects to <paramref name="results"/>, in creation order, allocating nothing; returns how many.</summary>
    public int FindObjectsOfType<T>(List<T> results) where T : class => Lifecycle.FindObjectsOfType(results);

    /// <summary>All live objects, in creation order (diagnostics and tests).</summary>
    public IEnumerable<GameObject> AllObjects => Lifecycle.LiveObjects;
}
