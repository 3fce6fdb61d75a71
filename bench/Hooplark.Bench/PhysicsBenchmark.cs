using System.Diagnostics;
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Scenes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hooplark.Bench;

/// <summary>
/// The cost of one physics step through the engine's layer (transform exchange, constant forces, contact tracking,
/// callbacks) against Jitter2 stepping the same bodies directly. Both worlds hold a static floor and a grid of
/// spheres and boxes dropped onto it and measured once they have landed; sleeping is off so every step simulates every body. The two are stepped in
/// alternating blocks so both see the same phase of the simulation and the same machine noise.
/// </summary>
public static class PhysicsBenchmark
{
    private const float Step = 1f / 60f;

    /// <summary>Steps before measuring: the drop and the first bounces are over, contacts are steady.</summary>
    private const int Settle = 600;

    public static void Run(BenchReport report)
    {
        Measure(report, bodies: 10, suffix: "_10");
        Measure(report, bodies: 200, suffix: "");
    }

    private static void Measure(BenchReport report, int bodies, string suffix)
    {
        var rounds = report.Quick ? 10 : 40;
        var block = report.Quick ? 20 : 40;
        using var host = LayerWorld(bodies);
        var physics = host.World.Physics;
        var direct = DirectWorld(bodies);
        // The host's first frame ran one step; keep both worlds in the same phase, then let the bodies land.
        direct.Step(Step, false);
        for (var i = 0; i < Settle; i++)
        {
            physics.Step(Step);
            direct.Step(Step, false);
        }

        var layerTimes = new List<double>();
        var directTimes = new List<double>();
        long allocated = 0, allocatedDirect = 0;
        var watch = new Stopwatch();
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (var i = 0; i < block; i++) physics.Step(Step);
            watch.Stop();
            if (round > 0) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            layerTimes.Add(watch.Elapsed.TotalMicroseconds / block);

            before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            for (var i = 0; i < block; i++) direct.Step(Step, false);
            watch.Stop();
            if (round > 0) allocatedDirect += GC.GetAllocatedBytesForCurrentThread() - before;
            directTimes.Add(watch.Elapsed.TotalMicroseconds / block);
        }
        direct.Dispose();

        // The first round warms the code paths up.
        layerTimes.RemoveAt(0);
        directTimes.RemoveAt(0);
        var layer = Stats.Median(layerTimes);
        var raw = Stats.Median(directTimes);
        report.Add($"physics.step_us.layer{suffix}", layer, "us");
        report.Add($"physics.step_us.direct{suffix}", raw, "us");
        report.Add($"physics.layer_vs_direct.ratio{suffix}", layer / raw, "x");
        report.Add($"physics.step_alloc_bytes.layer{suffix}", (double)allocated / ((rounds - 1) * block), "B/step");
        report.Add($"physics.step_alloc_bytes.direct{suffix}", (double)allocatedDirect / ((rounds - 1) * block), "B/step");
    }

    private static HeadlessHost LayerWorld(int bodies)
    {
        var scenes = new SceneRegistry().Add("Bench", 0, world =>
        {
            var floor = world.CreateObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
            for (var i = 0; i < bodies; i++)
            {
                var body = world.CreateObject($"Body{i}");
                body.Transform.Position = Spot(i);
                if (i % 2 == 0) body.AddComponent(new SphereCollider { Radius = 0.5f });
                else body.AddComponent(new BoxCollider());
                body.AddComponent(new Rigidbody { Mass = 2, Friction = 0.5f });
            }
        });
        var host = new HeadlessHost(scenes, new HeadlessOptions { RethrowExceptions = true });
        host.World.Physics.AllowSleeping = false;
        host.Load("Bench").Step();
        return host;
    }

    private static Jitter2.World DirectWorld(int bodies)
    {
        var world = new Jitter2.World { AllowDeactivation = false };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(new JVector(100, 1, 100)));
        floor.Position = new JVector(0, -0.5f, 0);
        floor.MotionType = MotionType.Static;
        for (var i = 0; i < bodies; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(i % 2 == 0 ? new SphereShape(0.5f) : new BoxShape(1f), MassInertiaUpdateMode.Preserve);
            var spot = Spot(i);
            body.Position = new JVector(spot.X, spot.Y, spot.Z);
            body.SetMassInertia(2);
            body.Friction = 0.5f;
            body.Restitution = 0;
            body.Damping = (0, 0);
        }
        return world;
    }

    /// <summary>A grid of 10 × 10 per layer, 1.5 apart, layers 1.5 apart from a height of 1.</summary>
    private static Vector3 Spot(int i) => new((i % 10 - 4.5f) * 1.5f, 1 + i / 100 * 1.5f + 0.01f * (i % 7), (i / 10 % 10 - 4.5f) * 1.5f);
}
