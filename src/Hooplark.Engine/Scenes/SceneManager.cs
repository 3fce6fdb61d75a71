using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;

namespace Hooplark.Engine.Scenes;

/// <summary>
/// Loads scenes by name or build index. A load at once replaces the scene at the start of the next frame; a load in
/// the background lets the old scene run one more whole frame first. A newer request replaces a pending one. An
/// unknown scene is a log line. Every load starts the new scene clean: the default gravity, time scale 1, the default
/// look, and <see cref="Loading"/> raised before anything of the new scene is created.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames the old scene keeps running while a background load gets ready.</summary>
    public const int BackgroundLoadFrames = 2;

    private readonly World _world;
    private SceneLoadOperation? _pending;
    private SceneRegistry.Entry? _pendingEntry;

    internal SceneManager(World world, SceneRegistry registry)
    {
        _world = world;
        Registry = registry;
        Persistent = new Scene("DontDestroyOnLoad", -1);
        Active = new Scene("(none)", -2);
    }

    public SceneRegistry Registry { get; }

    /// <summary>The scene loaded last.</summary>
    public Scene Active { get; private set; }

    /// <summary>Holds the objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }

    public SceneLoadOperation? Pending => _pending;

    /// <summary>Counts completed loads.</summary>
    public int LoadCount { get; private set; }

    /// <summary>
    /// Raised during a load once the old scene's objects are gone (their destroy hooks have run) and the scene-wide
    /// settings are back at their defaults, before the new scene's first object or creation hook: class-wide state
    /// that belongs to one scene starts clean here, whatever the creation order inside the scene.
    /// </summary>
    public event Action<Scene>? Loading;

    /// <summary>Raised after a scene has been built and its creation hooks have run.</summary>
    public event Action<Scene>? Loaded;

    public SceneLoadOperation? Load(string name) => Request(Registry.Find(name), name, background: false);

    public SceneLoadOperation? Load(int buildIndex) => Request(Registry.Find(buildIndex), $"#{buildIndex}", background: false);

    public SceneLoadOperation? LoadInBackground(string name) => Request(Registry.Find(name), name, background: true);

    public SceneLoadOperation? LoadInBackground(int buildIndex) => Request(Registry.Find(buildIndex), $"#{buildIndex}", background: true);

    private SceneLoadOperation? Request(SceneRegistry.Entry? entry, string requested, bool background)
    {
        if (entry is null)
        {
            _world.Log.Error($"Scene '{requested}' couldn't be loaded because it has not been added to the build.");
            return null;
        }
        if (_pending is not null) _pending.IsCancelled = true;
        _pending = new SceneLoadOperation(entry.Name, background, background ? BackgroundLoadFrames : 1);
        _pendingEntry = entry;
        return _pending;
    }

    /// <summary>Drops a load that has been asked for and has not taken effect yet; the scene on show stays.</summary>
    public void CancelPending()
    {
        if (_pending is not null) _pending.IsCancelled = true;
        _pending = null;
        _pendingEntry = null;
    }

    /// <summary>Step 2 of the frame: a pending load that is ready replaces the scene.</summary>
    internal void ApplyPending()
    {
        if (_pending is null || _pendingEntry is null) return;
        if (--_pending.FramesLeft > 0) return;
        var operation = _pending;
        var entry = _pendingEntry;
        _pending = null;
        _pendingEntry = null;
        LoadNow(entry);
        operation.IsDone = true;
    }

    private void LoadNow(SceneRegistry.Entry entry)
    {
        _world.Lifecycle.UnloadScene(Active);
        var scene = new Scene(entry.Name, entry.BuildIndex);
        Active = scene;
        // Gravity, ignored layer pairs and the time scale belong to the scene that set them: a game left while paused
        // must not freeze the next, nor one game's layers leave another's balls passing through its walls.
        _world.Graphics.Environment.Reset();
        _world.Physics.Gravity = PhysicsWorld.DefaultGravity;
        _world.Physics.ResetLayerCollisions();
        _world.Time.ResetForSceneLoad();
        _world.Physics.ResetStepClock();
        Loading?.Invoke(scene);
        _world.Lifecycle.BuildScene(scene, entry.Build);
        LoadCount++;
        Loaded?.Invoke(scene);
    }
}
