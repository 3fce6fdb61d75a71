using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;

namespace Hooplark.Engine.Tests.Objects;

public class TemplatePoolTests
{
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
        Assert.DoesNotContain(first.GetComponent<ParticleSystem>(), host.World.Graphics.Particles);

        var parent = host.World.CreateObject("ball").Transform;
        var again = pool.Spawn(new Vector3(-4, 0, 0), Quaternion.Identity, parent)!;
        Assert.Same(first, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.Same(parent, again.Transform.Parent);
        Assert.Equal(new Vector3(-4, 0, 0), again.Transform.Position);
        var burst = again.GetComponent<ParticleSystem>()!;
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
        pool.Release(shown, 5f);
        host.Step(29);
        Assert.True(shown.ActiveSelf);
        host.Step(2);
        Assert.False(shown.ActiveSelf);

        host.World.Destroy(shown);
        host.Step();
        Assert.Equal(0, pool.RestingCount);
        Assert.NotSame(shown, pool.Spawn(Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void SpawnAndRelease_AllocateNothingOnceThePoolHoldsEnough()
    {
        var (host, pool) = Host();
        using var _ = host;
        pool.Release(pool.Spawn(Vector3.Zero, Quaternion.Identity));
        pool.Release(pool.Spawn(Vector3.Zero, Quaternion.Identity));
        host.Step();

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
        Assert.All(counters.Skip(1), c => Assert.Equal(0, c.Awakes));
        Assert.Null(host.World.Find("Shot"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        var shot = pool.Spawn(new Vector3(2, 0, 0), Quaternion.Identity)!;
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
        var resting = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        var live = pool.Spawn(Vector3.Zero, Quaternion.Identity)!;
        pool.Release(resting);
        host.Load("Next").Step();
        Assert.True(resting == null);
        Assert.True(live == null);
    }
}
