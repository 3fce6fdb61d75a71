using System.Diagnostics;
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Bench;

/// <summary>
/// The kit's weapons under load, headless: 200 rockets flying over a field of 50 enemies (a quarter of them seekers
/// that look for a target every tenth of a second and never find one near enough), and a beam held on one enemy. The
/// whole frame and the physics steps alone are timed; the managed bytes of frames that create and destroy nothing are
/// counted. The rockets fly over the enemies' heads and are put back at their start between blocks of frames, so the
/// same 200 fly the whole time.
/// </summary>
public static class KitCombatBenchmark
{
    private const int Rockets = 200;
    private const int Enemies = 50;
    private const float FieldHalf = 18f;
    private const float RocketSpeed = 70f;
    /// <summary>Frames of a block: a rocket crosses the field in about half a second.</summary>
    private const int Block = 24;

    private sealed record Field(List<(Rocket Rocket, Vector3 Start)> Flying, LaserGun Beam, Damagable BeamTarget);

    public static void Run(BenchReport report)
    {
        var rounds = report.Quick ? 20 : 80;
        ClassWideState.Reset();
        Field? field = null;
        var scenes = new SceneRegistry().Add("Combat", 0, world => field = Build(world));
        // The beam writes a debug line each frame; the desktop log drops them, and so does this one.
        using var host = new HeadlessHost(scenes, new HeadlessOptions
        {
            Platform = FakePlatform.Create(log: new MemoryLog { KeepDebug = false }),
            RethrowExceptions = true,
        });
        host.Load("Combat").Step(3);
        var world = host.World;
        if (field is null || !field.Beam.isFiring())
        {
            report.Skip("kit.combat.frame_us", "the field did not build");
            return;
        }

        var frameTimes = new List<double>();
        var physicsTimes = new List<double>();
        long allocated = 0;
        var measuredFrames = 0;
        var watch = new Stopwatch();
        for (var round = 0; round < rounds; round++)
        {
            foreach (var (rocket, start) in field.Flying) rocket.Transform.Position = start;
            host.Step(2);
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            host.Step(Block);
            watch.Stop();
            var after = GC.GetAllocatedBytesForCurrentThread();
            if (round == 0) continue;
            allocated += after - before;
            measuredFrames += Block;
            frameTimes.Add(watch.Elapsed.TotalMicroseconds / Block);

            watch.Restart();
            for (var i = 0; i < Block / 4; i++) world.Physics.Step(1f / 60f);
            watch.Stop();
            physicsTimes.Add(watch.Elapsed.TotalMicroseconds / (Block / 4));
        }
        var alive = field.Flying.Count(f => !f.Rocket.IsDestroyed && !f.Rocket.hasEnded());
        if (alive != Rockets) throw new InvalidOperationException($"only {alive} of {Rockets} rockets flew the whole time");
        if (field.BeamTarget.getHealth() >= field.BeamTarget.nomHits) throw new InvalidOperationException("the beam never touched its target");

        report.Add("kit.combat.frame_us", Stats.Median(frameTimes), "us");
        report.Add("kit.combat.frame_us.p95", Stats.Percentile(frameTimes, 0.95), "us");
        report.Add("kit.combat.physics_step_us", Stats.Median(physicsTimes), "us");
        report.Add("kit.combat.alloc_bytes_per_frame", (double)allocated / measuredFrames, "B");
        ClassWideState.Reset();
    }

    private static Field Build(World world)
    {
        world.Physics.IgnoreLayerCollision(KitRangeLayout.PlayerLayer, KitRangeLayout.PlayerLayer);
        world.Physics.IgnoreLayerCollision(KitRangeLayout.EnemyLayer, KitRangeLayout.EnemyLayer);
        world.Physics.Gravity = Vector3.Zero;
        var floor = world.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(FieldHalf * 4f, 1f, FieldHalf * 4f);
        world.CreateObject("Player").Transform.Position = new Vector3(0f, 1f, -FieldHalf - 4f);

        Damagable? beamTarget = null;
        for (var i = 0; i < Enemies; i++)
        {
            var enemy = world.CreateObject($"Enemy {i}");
            enemy.Layer = KitRangeLayout.EnemyLayer;
            enemy.Transform.Position = new Vector3((i % 10 - 4.5f) * 3.6f, 0.8f, (i / 10 - 2f) * 7f);
            var body = enemy.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            enemy.AddComponent<CapsuleCollider>().Height = 1.6f;
            var damagable = enemy.AddComponent<Damagable>();
            damagable.nomHits = 1e6f;
            enemy.AddComponent<BaseEnemy>();
            if (i == 42) beamTarget = damagable;
        }

        var flying = new List<(Rocket, Vector3)>();
        var random = new Random(17);
        for (var i = 0; i < Rockets; i++)
        {
            // Above the enemies' heads, across the field in both directions.
            var start = new Vector3((float)(random.NextDouble() * 2 - 1) * FieldHalf, 2.4f + (float)random.NextDouble(), -FieldHalf + (float)random.NextDouble() * 4f);
            var dir = Vector3.Normalize(new Vector3((float)(random.NextDouble() * 2 - 1) * 0.3f, 0f, 1f));
            var template = i % 4 == 0 ? KitRangeWeapons.Seeker : KitRangeWeapons.PlayerRocket;
            var rocket = world.Instantiate(template, start, Quaternion.Identity).GetComponent<Rocket>()!;
            rocket.ttl = 1e9f;
            // Seekers that look every tenth of a second for a target nearer than they ever come.
            rocket.seekDistance = 0.5f;
            rocket.fire(start, dir, RocketSpeed, KitRangeLayout.PlayerLayer);
            flying.Add((rocket, start));
        }

        var gun = world.CreateObject("Beam gun");
        gun.Layer = KitRangeLayout.PlayerLayer;
        gun.Transform.Position = beamTarget!.Transform.Position + new Vector3(0f, 0.2f, -3f);
        gun.Transform.LookAt(beamTarget.Transform.Position);
        var laser = gun.AddComponent<LaserGun>();
        laser.lineRenderer = gun.AddComponent<LineRenderer>();
        laser.layerMask = ~(1 << KitRangeLayout.PlayerLayer);
        laser.maxNomBullets = laser.currentNomBullets = int.MaxValue;
        laser.fire(Vector3.Zero, Vector3.Zero);
        return new Field(flying, laser, beamTarget);
    }
}
