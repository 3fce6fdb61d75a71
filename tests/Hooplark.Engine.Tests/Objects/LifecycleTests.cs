/*
 * Pins the order in which component hooks run and when objects come into being, switch off and go
 * away. Recorder components write their hook calls into a list, which several of them can share,
 * so that one list shows the order across objects. Host loads scene "A" and runs one frame; tests
 * then act on the world between frames and step on. Later tests cover templates, lookups by name,
 * tag and type, and what a frame does when a hook throws: log and go on, or pass the exception to
 * the caller, depending on the host's options.
 */
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Objects;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Pass the same list to several recorders to see their calls in one order; left out, each
        /// has a list of its own.
        /// </summary>
        public List<string> Log { get; init; } = new();
        public string Id { get; init; } = "";

        protected override void Awake() => Log.Add($"{Id}.Awake");
        protected override void OnEnable() => Log.Add($"{Id}.OnEnable");
        protected override void Start() => Log.Add($"{Id}.Start");
        protected override void Update() => Log.Add($"{Id}.Update");
        protected override void LateUpdate() => Log.Add($"{Id}.LateUpdate");
        protected override void OnDisable() => Log.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Log.Add($"{Id}.OnDestroy");
    }

    /// <summary>
    /// Returns after the first frame, so Start and one Update have already run for components made
    /// in build. The caller disposes the host.
    /// </summary>
    private static HeadlessHost Host(Action<World> build, Action<World>? second = null)
    {
        var scenes = new SceneRegistry().Add("A", 0, build).Add("B", 1, second ?? (_ => { }));
        var host = new HeadlessHost(scenes);
        host.Load("A").Step();
        return host;
    }

    [Fact]
    public void SceneLoad_RunsEveryCreationHookBeforeAnyFirstFrameHook()
    {
        var log = new List<string>();
        using var host = Host(world =>
        {
            world.CreateObject("a").AddComponent(new Recorder { Id = "a", Log = log });
            world.CreateObject("b").AddComponent(new Recorder { Id = "b", Log = log });
        });
        // Creation hooks run object by object, Awake then OnEnable. Frame hooks run phase by
        // phase: each phase goes through all objects before the next one begins.
        Assert.Equal(new[]
        {
            "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable",
            "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate",
        }, log);
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_DisableBeforeDestroy()
    {
        var log = new List<string>();
        GameObject? target = null;
        using var host = Host(world => target = world.CreateObject("t"));
        target!.AddComponent(new Recorder { Id = "t", Log = log });
        // The component was added after the first frame; this step gets its Start out of the way
        // before the log is cleared.
        host.Step();
        log.Clear();

        // Only marks the object: until the frame ends it still compares as alive, and it gets its
        // Update and LateUpdate once more.
        host.World.Destroy(target);
        Assert.False(target == null);
        host.Step();
        Assert.True(target == null);
        Assert.Equal(new[] { "t.Update", "t.LateUpdate", "t.OnDisable", "t.OnDestroy" }, log.Where(l => !l.EndsWith("Start")));

        // Destroying what is already gone must do nothing, neither throw nor call OnDestroy a
        // second time.
        host.World.Destroy(target);
        host.World.DestroyImmediate(target);
        host.Step();
        Assert.Single(log, "t.OnDestroy");
    }

    [Fact]
    public void DestroyAfterDelay_WaitsScaledSeconds()
    {
        GameObject? target = null;
        using var host = Host(world => target = world.CreateObject("t"));
        host.World.Destroy(target, 0.5f);
        // At 60 frames to the second, 0.5 s are 30 frames. The checks at 29 and 31 leave one frame
        // for rounding on either side.
        host.Step(29);
        Assert.False(target == null);
        host.Step(2);
        Assert.True(target == null);
    }

    [Fact]
    public void DestroyedReference_ComparesAsNone()
    {
        GameObject? target = null;
        Recorder? component = null;
        using var host = Host(world =>
        {
            target = world.CreateObject("t");
            component = target.AddComponent(new Recorder());
        });
        GameObject? none = null;
        // The variable goes on holding the same object throughout the test, so the change from
        // "not none" to "none" comes from the engine's own comparison and not from the reference.
        Assert.True(target != none);
        host.World.DestroyImmediate(target);
        Assert.True(target == none);
        // Components go with their object and compare as none in the same way.
        Assert.True(component == null);
        Assert.Null(host.World.Find("t"));
    }

    [Fact]
    public void AddComponentAtRunTime_AwakensAtOnceAndStartsNextFrame()
    {
        var log = new List<string>();
        using var host = Host(_ => { });
        host.World.CreateObject("late").AddComponent(new Recorder { Id = "x", Log = log });
        // Awake and OnEnable have run before AddComponent returned, with no frame in between;
        // Start waits for the next frame.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable" }, log);
        host.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, log);
    }

    [Fact]
    public void SetActive_TogglesEnableHooksOfChildren_AndInactiveObjectsAreNotFound()
    {
        var log = new List<string>();
        GameObject? parent = null;
        using var host = Host(world =>
        {
            parent = world.CreateObject("parent");
            world.CreateObject("child", parent.Transform).AddComponent(new Recorder { Id = "c", Log = log });
        });
        log.Clear();
        parent!.SetActive(false);
        // The hook ran inside SetActive itself, for a component on a child whose own setting was
        // not touched.
        Assert.Equal(new[] { "c.OnDisable" }, log);
        Assert.Null(host.World.Find("child"));
        host.Step();
        // A whole frame adds nothing to the log, as components under an inactive parent get no
        // frame hooks.
        Assert.Equal(new[] { "c.OnDisable" }, log);
        parent.SetActive(true);
        Assert.Equal("c.OnEnable", log[^1]);
        Assert.NotNull(host.World.Find("child"));
    }

    [Fact]
    public void Template_BuildsCompleteObjectBeforeItsCreationHooks()
    {
        var seen = new List<int>();
        var template = new Template("box", root =>
        {
            // Added before the parts on purpose. On a live object Awake would run right here and
            // count 0 children; the 2 expected below shows that it waits until the template has
            // built everything.
            root.AddComponent(new ChildCounter(seen));
            root.World.CreateObject("part", root.Transform);
            root.World.CreateObject("part", root.Transform);
        });
        using var host = Host(_ => { });
        var made = host.World.Instantiate(template, new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        Assert.Equal(new[] { 2 }, seen);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
    }

    private sealed class ChildCounter(List<int> seen) : Component
    {
        /// <summary>
        /// Notes how many children exist at the moment of Awake.
        /// </summary>
        protected override void Awake() => seen.Add(Transform.ChildCount);
    }

    [Fact]
    public void Find_ByNameTagAndType()
    {
        using var host = Host(world =>
        {
            // Both objects share name and tag, so looking for one has to settle on one of them,
            // while looking for all must give both.
            world.CreateObject("ball").Tag = "Player";
            var other = world.CreateObject("ball");
            other.Tag = "Player";
            other.AddComponent(new Recorder { Id = "r" });
        });
        var world = host.World;
        Assert.Equal("ball", world.FindWithTag("Player")!.Name);
        Assert.Equal(2, world.FindGameObjectsWithTag("Player").Count);
        Assert.Equal("r", world.FindObjectOfType<Recorder>()!.Id);
        Assert.Single(world.FindObjectsOfType<Recorder>());
        Assert.Null(world.FindWithTag("Enemy"));

        // Into a list the caller keeps: added to what it holds, and nothing allocated once the list has room.
        var found = new List<Recorder> { new() { Id = "kept" } };
        // The result is the number added, 1, and not the length of the list, which is now 2.
        Assert.Equal(1, world.FindObjectsOfType(found));
        Assert.Equal(new[] { "kept", "r" }, found.Select(r => r.Id));
        // Clear keeps the list's capacity, so the measured call below has no need to grow it. The
        // call above also served as a warm-up, which keeps one-time costs of a first call out of
        // the count.
        found.Clear();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var count = world.FindObjectsOfType(found);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, count);
        Assert.Equal("r", found[0].Id);
    }

    /// <summary>
    /// Throws in the one hook named by FailIn and behaves normally in the others; an empty name
    /// never matches.
    /// </summary>
    private sealed class Failing : Component
    {
        public string FailIn { get; init; } = "";
        public int Frames { get; private set; }

        protected override void Start() => FailIf("Start");
        /// <summary>
        /// Counted before the throw, so Frames also goes up in frames where Update fails.
        /// </summary>
        protected override void Update() { Frames++; FailIf("Update"); }
        protected override void LateUpdate() => FailIf("LateUpdate");
        protected override void OnGUI() => FailIf("OnGUI");

        private void FailIf(string hook)
        {
            if (hook == FailIn) throw new InvalidOperationException($"broken {hook}");
        }
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnGUI")]
    public void FailingHook_InTheShippedMode_IsLoggedAndTheFrameGoesOn(string hook)
    {
        var log = new List<string>();
        Failing? failing = null;
        var scenes = new SceneRegistry().Add("A", 0, world =>
        {
            failing = world.CreateObject("broken").AddComponent(new Failing { FailIn = hook });
            // Made after the broken object, so its hooks come later in each phase and would be
            // skipped if an exception cut the phase short.
            world.CreateObject("after").AddComponent(new Recorder { Id = "after", Log = log });
        });
        // Without this option the host passes the exception on to the caller of Step.
        using var host = new HeadlessHost(scenes, new HeadlessOptions { RethrowExceptions = false });
        host.Load("A").Step(3);

        var errors = ((MemoryLog)host.Platform.Log).Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToArray();
        // Three frames give three errors for a hook that runs each frame. Start is called once and
        // not tried again after failing, so it gives one.
        Assert.Equal(hook == "Start" ? 1 : 3, errors.Length);
        // The message names component type, hook and object, then the exception. Only the
        // beginning is compared, as more text may follow it.
        Assert.All(errors, e => Assert.StartsWith($"Failing.{hook} on 'broken' failed: System.InvalidOperationException: broken {hook}", e));
        Assert.Equal(3, log.Count(l => l == "after.Update"));
        Assert.Equal(3, log.Count(l => l == "after.LateUpdate"));
        // Update keeps being called in all three frames, even on the component that fails, and
        // also after its Start has thrown.
        Assert.Equal(3, failing!.Frames);
    }

    [Fact]
    public void FailingHook_InTests_Propagates()
    {
        var scenes = new SceneRegistry().Add("A", 0, world => world.CreateObject("broken").AddComponent(new Failing { FailIn = "Update" }));
        using var host = new HeadlessHost(scenes);
        // Loading and stepping both happen inside the lambda, so the exception is caught wherever
        // in the two it comes out.
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Load("A").Step());
        Assert.Equal("broken Update", thrown.Message);
    }
}
