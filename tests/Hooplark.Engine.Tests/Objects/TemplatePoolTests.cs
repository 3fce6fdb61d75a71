/*
 * Exercises a pool that hands out instances built from a template, takes them back to rest and
 * hands them out again as if new. Tests put the pool on an object in a headless scene, step the
 * host to pass frames, and read the pool's resting count and the state of the instances'
 * components. They cover reuse, delayed release, prewarming without waking, destruction turned
 * into a return to the pool, routines, and the order of the first callbacks. Two tests also
 * require that spawning from a stocked pool allocates no memory on the calling thread.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Objects;

public class TemplatePoolTests
{
    /// <summary>
    /// The burst is finite and its particles live 5 seconds, far longer than the few frames stepped
    /// before they are counted, so the count stays at exactly 20. The trail sits on a child, which
    /// makes reuse reset more than the root object.
    /// </summary>
    private static readonly Template Burst = new("Burst", root =>
    {
        var particles = root.AddComponent<ParticleSystem>();
        particles.BurstCount = 20;
        particles.Looping = false;
        particles.StartLifetime = 5f;
        root.World.CreateObject("Trail", root.Transform).AddComponent<TrailRenderer>().MinVertexDistance = 0.01f;
    });

    private static (HeadlessHost Host, TemplatePool Pool) Host()
    {
        TemplatePool? pool = null;
        // The empty second scene exists so that a test can leave the pool's scene by loading
        // another.
        var host = new HeadlessHost(new SceneRegistry().Add("Pool", 0, w => pool = w.CreateObject("gun").AddComponent(new TemplatePool(Burst))).Add("Next", 1, _ => { }));
        host.Load("Pool").Step();
        return (host, pool!);
    }

    [Fact]
    public void ReleasedInstance_IsTheNextSpawn_WokenAtItsNewPose_StartingAfresh()
    {
        var (host, pool) = Host();
        using var _ = host;
        var first = pool.Spawn(new Vector3(1, 2, 3), Quaternion.Identity)!;
        host.Step(5);
        Assert.Equal(20, first.GetComponent<ParticleSystem>()!.ParticleCount);
        Assert.True(first.GetComponentInChildren<TrailRenderer>()!.PointCount > 0);

        pool.Release(first);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1, pool.RestingCount);
        // Resting has to take the particle system out of the world's graphics list, besides making
        // its object inactive.
        Assert.DoesNotContain(first.GetComponent<ParticleSystem>(), host.World.Graphics.Particles);

        var parent = host.World.CreateObject("ball").Transform;
        var again = pool.Spawn(new Vector3(-4, 0, 0), Quaternion.Identity, parent)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal(new Vector3(-4, 0, 0), again.Transform.Position);
        var burst = again.GetComponent<ParticleSystem>()!;
        // No frame is stepped after the second Spawn, so the 20 particles must have been emitted
        // within that call. Their positions show that the pose was set before the instance woke,
        // and 20 rather than 40 shows that the old burst was dropped.
        Assert.Equal(20, burst.ParticleCount);
        Assert.All(burst.Particles.ToArray(), p => Assert.Equal(new Vector3(-4, 0, 0), p.Position));
        Assert.Equal(0, again.GetComponentInChildren<TrailRenderer>()!.PointCount);

        // All out: the next one is made.
        Assert.NotSame(first, pool.Spawn(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void DelayedRelease_RestsTheInstanceAfterItsTime_AndADestroyedOneIsForgotten()
    {
        var (host, pool) = Host();
        using var _ = host;
        var shown = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        pool.Release(shown, 0.5f);
        // The later request must not postpone the earlier one: the instance is expected to rest at
        // about 0.5 seconds, not 5.
        pool.Release(shown, 5f);
        // The two checks bracket the delay: still active after 29 steps, resting after 31, which
        // puts 0.5 seconds at about 30 steps.
        host.Step(29);
        Assert.True(shown.ActiveSelf);
        host.Step(2);
        Assert.False(shown.ActiveSelf);

        host.World.Destroy(shown);
        // The step lets the destruction take effect. After it the pool must neither count the dead
        // instance nor hand it out.
        host.Step();
        Assert.Equal(0, pool.RestingCount);
        Assert.NotSame(shown, pool.Spawn(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void SpawnAndRelease_AllocateNothingOnceThePoolHoldsEnough()
    {
        var (host, pool) = Host();
        using var _ = host;
        // The first round makes the instance and the second reuses it, so both paths have run once
        // before the measurement begins.
        pool.Release(pool.Spawn(Vector3.Zero, Quaternion.Identity));
        pool.Release(pool.Spawn(Vector3.Zero, Quaternion.Identity));
        host.Step();

        // The counter covers the current thread and the test demands a difference of exactly zero,
        // so nothing else that allocates may be put between the two readings.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            var instance = pool.Spawn(new Vector3(i, 0, 0), Quaternion.Identity);
            pool.Release(instance);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class Counter : Component
    {
        public int Awakes { get; private set; }

        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void PrewarmedInstances_SleepUntilSpawned_AndTheirFirstSpawnMakesNothing()
    {
        var counters = new List<Counter>();
        var template = new Template("Shot", root =>
        {
            // Keeps a handle on the counters of instances that still rest and that the pool does
            // not expose.
            counters.Add(root.AddComponent<Counter>());
            var particles = root.AddComponent<ParticleSystem>();
            particles.BurstCount = 50;
            particles.Looping = false;
        });
        TemplatePool? pool = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("Pool", 0, w => pool = w.CreateObject("gun").AddComponent(new TemplatePool(template))));
        host.Load("Pool").Step();
        // Warm the code paths on another pool first: the runtime's first run of new code allocates a little.
        var warm = host.World.CreateObject("warm").AddComponent(new TemplatePool(template));
        warm.Prewarm(1);
        warm.Release(warm.Spawn(Vector3.Zero, Quaternion.Identity));

        pool!.Prewarm(3);
        Assert.Equal(3, pool.RestingCount);
        // The first counter belongs to the warm pool's instance, which its own spawn has already
        // woken, so it is skipped. The prewarmed ones must not have run Awake yet.
        Assert.All(counters.Skip(1), c => Assert.Equal(0, c.Awakes));
        // Resting instances must stay hidden from lookup by name, including the one released to
        // the warm pool.
        Assert.Null(host.World.Find("Shot"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var shot = pool.Spawn(new Vector3(2, 0, 0), Quaternion.Identity)!;
        // The difference is taken before any assertion runs, because the assertions may allocate
        // on this thread themselves.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, shot.GetComponent<Counter>()!.Awakes);
        Assert.Equal(50, shot.GetComponent<ParticleSystem>()!.ParticleCount);
        // It woke where it was sent, not where it rested: its burst starts at the spawn point.
        foreach (var particle in shot.GetComponent<ParticleSystem>()!.Particles.ToArray()) Assert.Equal(new Vector3(2, 0, 0), particle.Position);
        Assert.Null(shot.Transform.Parent);
        Assert.Same(shot, host.World.Find("Shot"));
    }

    [Fact]
    public void Instances_GoWithTheScene()
    {
        var (host, pool) = Host();
        using var _ = host;
        // Both are spawned before either is released, which forces two separate instances: one
        // will be resting and one live when the scene changes.
        var resting = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        var live = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        pool.Release(resting);
        host.Load("Next").Step();
        // The variable still holds a reference, so this relies on GameObject's own comparison, by
        // which a destroyed object equals null. Assert.Null would test the reference instead.
        Assert.True(resting == null);
        Assert.True(live == null);
    }

    /// <summary>
    /// Sets the flag before anything is spawned, so every instance in these tests comes from a pool
    /// that already takes destroyed ones back.
    /// </summary>
    private static (HeadlessHost Host, TemplatePool Pool) TakingBack()
    {
        var (host, pool) = Host();
        pool.TakesBackDestroyed = true;
        return (host, pool);
    }

    [Fact]
    public void PoolThatTakesBackDestroyed_RestsADestroyedInstanceAtTheEndOfTheFrame_AndSpawnsItAgain()
    {
        var (host, pool) = TakingBack();
        using var _ = host;
        var shown = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        host.Step();
        host.World.Destroy(shown);
        // Destroy is deferred: the instance stays active until the frame is stepped, and then
        // rests instead of going.
        Assert.True(shown.ActiveSelf);
        host.Step();
        Assert.False(shown == null);
        Assert.False(shown.ActiveSelf);
        // The schedule mark must be cleared on the way to rest, or the reused instance would still
        // count as about to be destroyed.
        Assert.False(shown.IsDestroyScheduled);
        Assert.Equal(1, pool.RestingCount);
        Assert.Same(shown, pool.Spawn(Vector3.One, Quaternion.Identity));

        // At once, with its parent or with the scene it still goes.
        host.World.DestroyImmediate(shown);
        Assert.True(shown == null);
        var parent = host.World.CreateObject("ball");
        var child = pool.Spawn(Vector3.Zero, Quaternion.Identity, parent.Transform)!;
        host.World.Destroy(parent);
        host.Step();
        Assert.True(child == null);
        // The child went with its parent and was not taken back, so nothing is resting.
        Assert.Equal(0, pool.RestingCount);
    }

    [Fact]
    public void DelayedDestroyOfATakenBackInstance_RestsItInTheFrameAPlainObjectWouldGo_AndNeverCutsALaterShowingShort()
    {
        var (host, pool) = TakingBack();
        using var _ = host;
        var plain = host.World.CreateObject("plain");
        var shown = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        // The plain object is the yardstick. Both get the same delay in the same frame, so the
        // pooled one must rest in the very step in which the plain one goes.
        host.World.Destroy(plain, 0.5f);
        host.World.Destroy(shown, 0.5f);
        var frames = 0;
        // Inside the loop the instance must still be active, which catches resting too early; the
        // check after it catches resting too late. The cap of 100 frames ends the loop if the
        // plain object never goes.
        while (plain != null && frames++ < 100)
        {
            Assert.True(shown.ActiveSelf);
            host.Step();
        }
        Assert.False(shown.ActiveSelf);

        // An earlier showing's pending destroy is forgotten when the instance rests before it.
        var again = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        host.World.Destroy(again, 0.5f);
        pool.Release(again);
        Assert.Same(again, pool.Spawn(Vector3.Zero, Quaternion.Identity));
        // Sixty steps run well past the 0.5 seconds of the abandoned destroy, so a leftover timer
        // would have put the instance to rest by now.
        host.Step(60);
        Assert.True(again.ActiveSelf);
    }

    private sealed class Pulse : Component
    {
        public int Beats { get; private set; }

        /// <summary>
        /// The routine starts on enabling rather than in Start, so each spawn that wakes the
        /// instance begins a new one.
        /// </summary>
        protected override void OnEnable() => StartRoutine(Beat());

        private IEnumerator<Engine.Routines.Wait> Beat()
        {
            while (true)
            {
                Beats++;
                yield return Engine.Routines.Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void RestingInstance_KeepsNoRoutine_AndStartsAfreshOnItsNextSpawn()
    {
        var template = new Template("Pulse", root => root.AddComponent<Pulse>());
        TemplatePool? pool = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("Pool", 0, w => pool = w.CreateObject("gun").AddComponent(new TemplatePool(template))));
        host.Load("Pool").Step();
        var instance = pool!.Spawn(Vector3.Zero, Quaternion.Identity)!;
        host.Step(3);
        pool.Release(instance);
        host.Step();
        // Releasing must end the routine itself, not just pause it. Otherwise the next spawn would
        // leave two running, and the count of 1 below would fail.
        Assert.Equal(0, host.World.Routines.Count);
        pool.Spawn(Vector3.Zero, Quaternion.Identity);
        host.Step(3);
        Assert.Equal(1, host.World.Routines.Count);
        // Beats is not reset by reuse. Each showing gives one beat on enabling and one for each of
        // three steps, so two showings make 2 × (1 + 3) = 8, and the step spent resting adds none.
        Assert.Equal(8, instance.GetComponent<Pulse>()!.Beats);
    }

    private sealed class Life : Component
    {
        public List<string> Heard { get; } = new();

        /// <summary>
        /// Each callback is logged with the frame it ran in, so both the order and the frame can be
        /// compared.
        /// </summary>
        protected override void Awake() => Heard.Add("awake " + World.Time.FrameCount);

        protected override void Start() => Heard.Add("start " + World.Time.FrameCount);

        protected override void Update() => Heard.Add("update " + World.Time.FrameCount);
    }

    private sealed class SpawnsInUpdate : Component
    {
        public TemplatePool? Pool;
        public bool SpawnNow;
        public GameObject? Spawned;

        /// <summary>
        /// Spawns from inside a frame's update pass, once for each request, since the flag is
        /// cleared before spawning.
        /// </summary>
        protected override void Update()
        {
            if (!SpawnNow) return;
            SpawnNow = false;
            Spawned = Pool!.Spawn(Vector3.Zero, Quaternion.Identity);
        }
    }

    [Fact]
    public void PoolThatRunsStartAgain_GivesASpawnedInstanceTheFirstFrameOfANewOne()
    {
        var template = new Template("Life", root => root.AddComponent<Life>());
        SpawnsInUpdate? spawner = null;
        using var host = new HeadlessHost(new SceneRegistry().Add("Pool", 0, w =>
        {
            spawner = w.CreateObject("spawner").AddComponent<SpawnsInUpdate>();
            spawner.Pool = w.CreateObject("pool").AddComponent(new TemplatePool(template) { RunsStartAgain = true });
        }));
        host.Load("Pool").Step();
        // Asks for a spawn, runs three frames and returns the log with frame numbers relative to
        // the given one: with from = 7, "start 8" becomes "start +1". The log is cleared after the
        // result has been copied, so a later call sees its own entries alone.
        List<string> Life(long from)
        {
            spawner!.SpawnNow = true;
            host.Step(3);
            var heard = spawner.Spawned!.GetComponent<Life>()!.Heard;
            var life = heard.Select(h => h.Split(' ')).Select(p => p[0] + " +" + (long.Parse(p[1]) - from)).ToList();
            heard.Clear();
            return life;
        }
        // The spawner acts in the next frame to run, so that frame's number serves as offset zero.
        var first = Life(host.World.Time.FrameCount + 1);
        var instance = spawner!.Spawned!;
        spawner.Pool!.Release(instance);
        var second = Life(host.World.Time.FrameCount + 1);

        Assert.Same(instance, spawner.Spawned);
        Assert.Equal(["awake +0", "start +1", "update +1", "update +2"], first);
        // Awake is missing because the same instance was woken in its first life. Start comes
        // again, one frame after the spawn and ahead of the first Update, just as for the new
        // instance.
        Assert.Equal(["start +1", "update +1", "update +2"], second);
    }
}

