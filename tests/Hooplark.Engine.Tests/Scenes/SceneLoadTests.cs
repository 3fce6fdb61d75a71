/*
 * Checks when a scene load takes effect, in which order the old scene goes and the new one comes,
 * and what is reset on the way. Start gives a host with scene A running and its logs cleared; a
 * test asks for scene B and steps the host, since the swap happens in a later frame and not in the
 * Load call. Marker components write their updates, creation and destruction into shared lists,
 * whose order the tests compare. The later tests change time scale, gravity, layer pairs or the
 * scene's look and expect a load to undo it.
 */
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Log takes updates and destruction, Lifecycle only creation and destruction. Markers that are
    /// given the same lists write into them in turn, so the lists show the order across objects;
    /// Deltas belongs to one marker.
    /// </summary>
    private sealed class Marker : Component
    {
        public List<string> Log { get; init; } = new();

        public List<string>? Lifecycle { get; init; }

        public List<float> Deltas { get; } = new();

        protected override void Awake() => Lifecycle?.Add($"{Name} created");
        protected override void Update()
        {
            // Names the scene active at the moment of the update, so an old object still running
            // after the swap would show up as "a@B".
            Log.Add($"{Name}@{World.Scenes.Active.Name}");
            Deltas.Add(World.Time.DeltaTime);
        }

        protected override void OnDestroy()
        {
            Log.Add($"{Name} destroyed");
            Lifecycle?.Add($"{Name} destroyed");
        }
    }

    private static (HeadlessHost Host, List<string> Log) Start(List<string>? lifecycle = null)
    {
        var log = new List<string>();
        var scenes = new SceneRegistry()
            .Add("A", 0, world => world.CreateObject("a").AddComponent(new Marker { Log = log, Lifecycle = lifecycle }))
            .Add("B", 1, world =>
            {
                // Written before any object is created, which separates the start of the building
                // from the first Awake.
                lifecycle?.Add("B built");
                world.CreateObject("b").AddComponent(new Marker { Log = log, Lifecycle = lifecycle });
                world.CreateObject("b2").AddComponent(new Marker { Log = log, Lifecycle = lifecycle });
            });
        var host = new HeadlessHost(scenes);
        host.Load("A").Step();
        // Drops what A wrote in its first frame. The markers hold these same list objects, so they
        // have to be cleared, not replaced.
        log.Clear();
        lifecycle?.Clear();
        return (host, log);
    }

    [Fact]
    public void LoadAtOnce_ReplacesTheSceneOnTheNextFrame()
    {
        var (host, log) = Start();
        using var _ = host;
        host.World.Scenes.Load("B");
        host.Step();
        Assert.Equal("B", host.World.Scenes.Active.Name);
        // There is no "a@A" before the destruction: the swap comes ahead of the updates, and B's
        // objects already update in the same frame.
        Assert.Equal(new[] { "a destroyed", "b@B", "b2@B" }, log);
        Assert.Equal(0f, host.World.Time.TimeSinceLevelLoad, 3);
    }

    [Fact]
    public void LoadInBackground_KeepsTheOldSceneRunningForAFrame()
    {
        var (host, log) = Start();
        using var _ = host;
        var operation = host.World.Scenes.LoadInBackground(1)!;
        // In this frame A still updates and the operation is pending; the swap comes with the next
        // step.
        host.Step();
        Assert.False(operation.IsDone);
        Assert.Equal(new[] { "a@A" }, log);
        host.Step();
        Assert.True(operation.IsDone);
        Assert.Equal(new[] { "a@A", "a destroyed", "b@B", "b2@B" }, log);
    }

    [Fact]
    public void PersistentObject_SurvivesLoads()
    {
        var (host, log) = Start();
        using var _ = host;
        var keeper = host.World.CreateObject("keeper");
        keeper.AddComponent(new Marker { Log = log });
        host.World.DontDestroyOnLoad(keeper);
        host.World.Scenes.Load("B");
        host.Step();
        host.World.Scenes.Load("A");
        host.Step();
        Assert.False(keeper == null);
        // The keeper is made after A's frame and the next step already swaps to B, so "keeper@A"
        // can only come from the second load. It shows that the object still updates and was not
        // merely kept.
        Assert.Contains("keeper@A", log);
        Assert.Equal(1, log.Count(l => l == "b destroyed"));
    }

    [Fact]
    public void CancelledLoad_NeverTakesEffect()
    {
        var (host, log) = Start();
        using var _ = host;
        var operation = host.World.Scenes.Load("B")!;
        host.World.Scenes.CancelPending();
        host.Step(2);
        Assert.Equal("A", host.World.Scenes.Active.Name);
        Assert.True(operation.IsCancelled);
        // A cancelled load does not count as done, so code that waits for IsDone alone would wait
        // forever.
        Assert.False(operation.IsDone);
        Assert.Equal(new[] { "a@A", "a@A" }, log);
    }

    [Fact]
    public void LoadedScene_StepsPhysicsFromNothing_WhateverTimeWasLeftOver()
    {
        var (host, _) = Start();
        using var __ = host;
        // 25 ms is one 60th step and 8.3 ms over; then a 10 ms frame: with the old leftover it would make a step.
        host.FixedDelta = 0.025f;
        host.Step();
        var steps = host.World.Physics.StepCount;
        host.World.Scenes.Load("B");
        host.FixedDelta = 0.010f;
        host.Step();
        // 10 ms counted from zero is short of the 16.7 ms step, whereas the old 8.3 ms on top
        // would make 18.3 ms and a step.
        Assert.Equal(steps, host.World.Physics.StepCount);
        host.Step();
        // Two frames make 20 ms, enough for one step, which shows that time does add up again
        // after the load.
        Assert.Equal(steps + 1, host.World.Physics.StepCount);
    }

    [Fact]
    public void UnknownScene_IsALogLineNotACrash()
    {
        var (host, _) = Start();
        using var __ = host;
        // The failed load returns null instead of an operation, so callers that pass a name have
        // to expect that.
        Assert.Null(host.World.Scenes.Load("Nowhere"));
        host.Step();
        Assert.Equal("A", host.World.Scenes.Active.Name);
        Assert.True(((MemoryLog)host.Platform.Log).Contains("Nowhere"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LoadingNotice_ComesAfterTheOldScenesDestroyHooks_AndBeforeTheNewScenesCreation(bool background)
    {
        var lifecycle = new List<string>();
        var (host, _) = Start(lifecycle);
        using var _ = host;
        // The object count is read inside the handler: zero means that A's objects are gone and
        // none of B's exists yet.
        host.World.Scenes.Loading += scene => lifecycle.Add($"loading {scene.Name} ({host.World.Scenes.Active.ObjectCount} objects)");
        host.World.Scenes.Loaded += scene => lifecycle.Add($"loaded {scene.Name}");

        if (background) host.World.Scenes.LoadInBackground("B");
        else host.World.Scenes.Load("B");
        // Enough frames for the background load. The direct load is done sooner, and its extra
        // frames add nothing, since updates are not written to this list.
        host.Step(SceneManager.BackgroundLoadFrames);

        Assert.Equal(new[] { "a destroyed", "loading B (0 objects)", "B built", "b created", "b2 created", "loaded B" }, lifecycle);
    }

    /// <summary>A scene that paused the game or changed gravity leaves neither to the next one.</summary>
    [Theory]
    [InlineData(0f, 0f, -20f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(2.5f, 3f, 5f, -1f)]
    public void TimeScaleAndGravity_GoBackToTheirDefaults_OnEveryLoad(float timeScale, float gravityX, float gravityY, float gravityZ)
    {
        var (host, _) = Start();
        using var _ = host;
        host.World.Time.TimeScale = timeScale;
        host.World.Physics.Gravity = new System.Numerics.Vector3(gravityX, gravityY, gravityZ);
        host.World.Scenes.Load("B");
        host.Step();

        Assert.Equal(1f, host.World.Time.TimeScale);
        Assert.Equal(PhysicsWorld.DefaultGravity, host.World.Physics.Gravity);
        var first = host.World.Find("b")!.GetComponent<Marker>()!;
        // The scale has to be back before the new scene's first update, not just by the end of the
        // frame: a scale left at 0 would give a delta of 0, and one of 2.5 a delta 2.5 times too
        // long.
        Assert.Equal(host.FixedDelta, first.Deltas[0], 5);
    }

    [Fact]
    public void IgnoredLayerPairs_MeetAgain_OnEveryLoad()
    {
        var (host, _) = Start();
        using var _ = host;
        var physics = host.World.Physics;
        physics.IgnoreLayerCollision(8, 11);
        // A layer paired with itself is a case of its own, next to the pair of two different
        // layers.
        physics.IgnoreLayerCollision(3, 3);
        host.World.Scenes.Load("B");
        host.Step();

        Assert.False(physics.GetIgnoreLayerCollision(8, 11));
        // The same pair asked the other way round, so that neither order is left ignored.
        Assert.False(physics.GetIgnoreLayerCollision(11, 8));
        Assert.False(physics.GetIgnoreLayerCollision(3, 3));
    }

    [Fact]
    public void SceneLook_SkyAmbientAndFog_GoBackToTheirDefaults_OnEveryLoad()
    {
        var (host, _) = Start();
        using var owned = host;
        // The reference is taken before the load and read after it, so the load has to reset this
        // very object; swapping in a new one would leave the red ambient here and fail the test.
        var look = host.World.Graphics.Environment;
        look.Sky = new Hooplark.Engine.Graphics.SkyMaterial("night");
        look.AmbientColor = Hooplark.Engine.Graphics.Color.Red;
        look.Fog = true;
        look.FogColor = Hooplark.Engine.Graphics.Color.Blue;
        look.FogDensity = 0.2f;
        host.World.Scenes.Load("B");
        host.Step();

        Assert.Null(look.Sky);
        Assert.False(look.Fog);
        Assert.Equal(Hooplark.Engine.Graphics.RenderEnvironment.DefaultAmbientColor, look.AmbientColor);
        Assert.Equal(Hooplark.Engine.Graphics.RenderEnvironment.DefaultFogColor, look.FogColor);
        Assert.Equal(Hooplark.Engine.Graphics.RenderEnvironment.DefaultFogDensity, look.FogDensity);
    }
}
