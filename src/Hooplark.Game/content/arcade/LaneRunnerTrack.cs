using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Kit;
using L = Hooplark.Game.Content.Arcade.LaneRunnerLayout;

namespace Hooplark.Game.Content.Arcade;

/// <summary>What stands in a lane of a chunk.</summary>
public enum TrackPiece
{
    /// <summary>A strip of spikes across the lane: jump it.</summary>
    Spikes,
    /// <summary>A mine on the floor: jump it.</summary>
    Mine,
    /// <summary>A laser gate across the lane, too tall to jump: leave the lane before it.</summary>
    Gate,
    /// <summary>A turret in the lane: shoot it down before reaching it.</summary>
    Turret,
    /// <summary>A drone bobbing over the lane: shoot it down.</summary>
    Drone,
    /// <summary>A gem low in the lane: run through it.</summary>
    Gem,
    /// <summary>A gem high over the lane (over a pit, say): only a jump reaches it.</summary>
    HighGem,
    /// <summary>A health pickup low in the lane.</summary>
    Health,
}

/// <summary>A stretch along a chunk, from its start.</summary>
public readonly record struct TrackSpan(float From, float To)
{
    public float Length => To - From;
}

/// <summary>A piece in lane <paramref name="Lane"/>, <paramref name="X"/> units into the chunk (a strip's start).</summary>
public readonly record struct TrackThing(TrackPiece Piece, int Lane, float X);

/// <summary>
/// One chunk template as data: its length, the pits of each lane (a pit longer than a jump closes the lane), the walls
/// between the lanes, and the pieces in the lanes. Both lanes are clear and unwalled at its start and end.
/// </summary>
public sealed record ChunkPlan(string Name, float Length, TrackSpan[] Pits0, TrackSpan[] Pits1, TrackSpan[] Walls, TrackThing[] Things)
{
    public TrackSpan[] Pits(int lane) => lane == 0 ? Pits0 : Pits1;
}

/// <summary>
/// The lane runner's track: the chunk plans and the templates built from them. A chunk's root carries its
/// <see cref="Chunk"/>; under it lie the two lanes' floors with their pits, the striped walls between the lanes on the
/// wall layer, the lanes' pieces (hazards, enemies, gems and health), posts along the outer edges, and a kill floor under
/// the whole chunk.
/// </summary>
public static class LaneRunnerTrack
{
    private static TrackSpan S(float from, float to) => new(from, to);

    private static TrackThing T(TrackPiece piece, int lane, float x) => new(piece, lane, x);

    public static readonly ChunkPlan[] Plans =
    [
        new("Gaps", L.ChunkLength, [S(12f, 15.5f), S(28f, 32f)], [S(18f, 22f), S(34f, 37.5f)], [],
            [T(TrackPiece.HighGem, 0, 13.75f), T(TrackPiece.HighGem, 1, 20f), T(TrackPiece.HighGem, 0, 30f), T(TrackPiece.HighGem, 1, 35.75f)]),
        new("LeftChasm", L.ChunkLength, [S(20f, 40f)], [S(30f, 33.5f)], [S(24f, 36f)], []),
        new("RightChasm", L.ChunkLength, [], [S(18f, 38f)], [S(22f, 34f)], [T(TrackPiece.Spikes, 0, 28f)]),
        new("Spikes", L.ChunkLength, [], [], [S(10f, 24f)],
            [T(TrackPiece.Spikes, 0, 14f), T(TrackPiece.Mine, 0, 30f), T(TrackPiece.Mine, 1, 20f), T(TrackPiece.Spikes, 1, 36f),
             T(TrackPiece.Gem, 0, 22f), T(TrackPiece.Gem, 1, 28f)]),
        new("Gates", L.ChunkLength, [], [], [S(24f, 28f)], [T(TrackPiece.Gate, 0, 22f), T(TrackPiece.Gate, 1, 38f)]),
        new("Turrets", L.ChunkLength, [S(16f, 19.5f)], [], [S(20f, 30f)],
            [T(TrackPiece.Turret, 0, 34f), T(TrackPiece.Turret, 1, 40f), T(TrackPiece.Health, 1, 24f), T(TrackPiece.HighGem, 0, 17.75f)]),
        new("Drones", L.ChunkLength, [], [], [S(12f, 18f)],
            [T(TrackPiece.Drone, 0, 30f), T(TrackPiece.Drone, 1, 40f), T(TrackPiece.Spikes, 1, 20f), T(TrackPiece.Gem, 0, 22f)]),
        new("Mixed", L.ChunkLength, [S(14f, 17.5f)], [], [S(34f, 40f)],
            [T(TrackPiece.Mine, 0, 30f), T(TrackPiece.Turret, 1, 28f), T(TrackPiece.Spikes, 1, 38f), T(TrackPiece.HighGem, 0, 15.75f),
             T(TrackPiece.Health, 0, 22f)]),
    ];

    /// <summary>The chunk templates, one per plan, in the plans' order.</summary>
    public static readonly Template[] Templates = Plans.Select(Template).ToArray();

    /// <summary>A chunk template built from <paramref name="plan"/>.</summary>
    public static Template Template(ChunkPlan plan) => new(plan.Name, root =>
    {
        var chunk = root.AddComponent<Chunk>();
        chunk.chunkOffset = plan.Length;
        chunk.chunkOffsetBeforeSpawn = L.ChunkOffsetBeforeSpawn;
        chunk.destroyDistance = L.ChunkDestroyDistance;
        for (var lane = 0; lane < 2; lane++) floor(root, plan.Length, lane, plan.Pits(lane));
        foreach (var wall in plan.Walls) Wall(root, wall);
        foreach (var thing in plan.Things) piece(root, thing);
        posts(root, plan.Length);
        killFloor(root, plan.Length);
    });

    /// <summary>The lane's floor from the chunk's start to its end, broken by its pits, with glowing edges.</summary>
    private static void floor(GameObject root, float length, int lane, TrackSpan[] pits)
    {
        var from = 0f;
        foreach (var pit in pits.OrderBy(p => p.From))
        {
            if (pit.From > from) floorPiece(root, lane, from, pit.From);
            from = MathF.Max(from, pit.To);
        }
        if (from < length) floorPiece(root, lane, from, length);
    }

    private static void floorPiece(GameObject root, int lane, float from, float to)
    {
        var length = to - from;
        var z = L.LaneZ(lane);
        var ground = child(root, "Lane floor", new Vec3(from + length * 0.5f, -L.GroundThickness * 0.5f, z));
        ground.Layer = L.GroundLayer;
        ground.AddComponent<BoxCollider>().Size = new Vec3(length, L.GroundThickness, L.LaneWidth);
        mesh(ground, "Lane top", PrimitiveType.Box, LaneRunnerArt.Ground, new Vec3(0f, L.GroundThickness * 0.5f - 0.05f, 0f), new Vec3(length, 0.1f, L.LaneWidth));
        mesh(ground, "Lane side", PrimitiveType.Box, LaneRunnerArt.GroundSide, new Vec3(0f, -0.05f, 0f), new Vec3(length, L.GroundThickness - 0.1f, L.LaneWidth));
        foreach (var side in new[] { -1f, 1f })
        {
            mesh(ground, "Lane edge", PrimitiveType.Box, LaneRunnerArt.Edge,
                new Vec3(0f, L.GroundThickness * 0.5f + 0.02f, side * (L.LaneWidth * 0.5f - 0.06f)), new Vec3(length, 0.05f, 0.12f));
        }
        // Seams across the lane every few units, at the same places along the whole track, so the speed shows.
        for (var x = MathF.Ceiling(from / SeamStep) * SeamStep; x < to - 0.2f; x += SeamStep)
        {
            if (x - from < 0.2f) continue;
            mesh(ground, "Lane seam", PrimitiveType.Box, LaneRunnerArt.Seam,
                new Vec3(x - (from + length * 0.5f), L.GroundThickness * 0.5f + 0.01f, 0f), new Vec3(0.12f, 0.04f, L.LaneWidth - 0.3f));
        }
    }

    private const float SeamStep = 4f;
    private const float WallPanel = 2f;

    /// <summary>A wall between the lanes along <paramref name="span"/>, striped and lit along its top, on the wall layer.</summary>
    public static GameObject Wall(GameObject root, TrackSpan span)
    {
        var wall = child(root, "Lane wall", new Vec3(span.From + span.Length * 0.5f, L.WallHeight * 0.5f, L.LaneCentreZ));
        wall.Layer = L.WallLayer;
        wall.AddComponent<BoxCollider>().Size = new Vec3(span.Length, L.WallHeight, L.WallThickness);
        // Panels of one size, so the warning stripes keep their width however long the wall.
        var panels = Math.Max(1, (int)MathF.Round(span.Length / WallPanel));
        var panel = span.Length / panels;
        for (var i = 0; i < panels; i++)
        {
            mesh(wall, "Wall panel", PrimitiveType.Box, LaneRunnerArt.Wall, new Vec3(-span.Length * 0.5f + panel * (i + 0.5f), 0f, 0f),
                new Vec3(panel - 0.08f, L.WallHeight, L.WallThickness));
        }
        mesh(wall, "Wall top", PrimitiveType.Box, LaneRunnerArt.WallTop, new Vec3(0f, L.WallHeight * 0.5f + 0.06f, 0f), new Vec3(span.Length, 0.12f, L.WallThickness + 0.1f));
        return wall;
    }

    private static void piece(GameObject root, TrackThing thing)
    {
        var z = L.LaneZ(thing.Lane);
        switch (thing.Piece)
        {
            case TrackPiece.Spikes:
                spikes(root, new Vec3(thing.X, 0f, z));
                break;
            case TrackPiece.Mine:
                mine(root, new Vec3(thing.X, 0f, z));
                break;
            case TrackPiece.Gate:
                gate(root, new Vec3(thing.X, 0f, z));
                break;
            case TrackPiece.Turret:
                place(root, LaneRunnerEnemies.Turret, new Vec3(thing.X, 0f, z));
                break;
            case TrackPiece.Drone:
                place(root, LaneRunnerEnemies.Drone, new Vec3(thing.X, L.DroneHeight, z));
                break;
            case TrackPiece.Gem:
                place(root, LaneRunnerPickups.Gem, new Vec3(thing.X, L.LowPickupHeight, z));
                break;
            case TrackPiece.HighGem:
                place(root, LaneRunnerPickups.Gem, new Vec3(thing.X, L.HighPickupHeight, z));
                break;
            case TrackPiece.Health:
                place(root, LaneRunnerPickups.Health, new Vec3(thing.X, L.LowPickupHeight, z));
                break;
        }
    }

    private static void place(GameObject root, Template template, Vec3 local) =>
        root.World.Instantiate(template, root.Transform.Position + local, System.Numerics.Quaternion.Identity, root.Transform);

    /// <summary>A strip of spikes from <paramref name="at"/> on: what enters it is hurt at once and for as long as it stays.</summary>
    private static void spikes(GameObject root, Vec3 at)
    {
        var strip = child(root, "Spikes", at + new Vec3(L.SpikeLength * 0.5f, L.SpikeHeight * 0.5f, 0f));
        strip.Layer = L.HazardLayer;
        var trigger = strip.AddComponent<BoxCollider>();
        trigger.Size = new Vec3(L.SpikeLength, L.SpikeHeight, L.LaneWidth);
        trigger.IsTrigger = true;
        strip.AddComponent<DamagableTrigger>().damageOnHit = L.SpikeDamage;
        mesh(strip, "Spike plate", PrimitiveType.Box, LaneRunnerArt.SpikeBase, new Vec3(0f, -L.SpikeHeight * 0.5f + 0.04f, 0f), new Vec3(L.SpikeLength, 0.08f, L.LaneWidth));
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < 5; i++)
            {
                var tooth = mesh(strip, "Spike", PrimitiveType.Box, LaneRunnerArt.Spike,
                    new Vec3((row - 0.5f) * L.SpikeLength * 0.5f, 0f, (i - 2f) * L.LaneWidth / 5.5f), new Vec3(0.34f, 0.34f, 0.34f));
                tooth.Transform.LocalRotation = MathUtil.Euler(45f, 0f, 45f);
            }
        }
    }

    /// <summary>Made once, not with each mine: the scene keeps a pool of each effect's instances.</summary>
    private static readonly Template MineBlast = KitRangeWeapons.Blast("Mine blast", new Color(1f, 0.45f, 0.15f), 2.4f);

    /// <summary>A mine sitting on the floor: the runner touching it takes its blow, and the mine is gone.</summary>
    private static void mine(GameObject root, Vec3 at)
    {
        var mine = child(root, "Mine", at + new Vec3(0f, L.MineRadius, 0f));
        mine.Layer = L.HazardLayer;
        var trigger = mine.AddComponent<SphereCollider>();
        trigger.Radius = L.MineRadius;
        trigger.IsTrigger = true;
        var damagable = mine.AddComponent<Damagable>();
        damagable.nomHits = 1f;
        damagable.removeOnDeath = true;
        damagable.explodeOnDeathGO = MineBlast;
        damagable.explodeOnDeathOffset = Vec3.Zero;
        damagable.explodeOnDeathTTL = 1f;
        var explosion = mine.AddComponent<ExplosionTrigger>();
        explosion.addWireFrame = false;
        explosion.damageAmmount = L.MineDamage;
        mesh(mine, "Mine shell", PrimitiveType.Sphere, LaneRunnerArt.Mine, Vec3.Zero, new Vec3(L.MineRadius * 2f));
        mesh(mine, "Mine light", PrimitiveType.Sphere, LaneRunnerArt.MineLight, new Vec3(0f, L.MineRadius * 0.85f, 0f), new Vec3(0.22f));
        var ring = mesh(mine, "Mine ring", PrimitiveType.Torus, LaneRunnerArt.MineLight, new Vec3(0f, -L.MineRadius * 0.6f, 0f), new Vec3(L.MineRadius * 2.4f));
        ring.GetComponent<MeshRenderer>()!.TorusThickness = 0.05f;
    }

    /// <summary>A laser gate across the lane at <paramref name="at"/>: too tall to jump, and the end of a runner that touches it.</summary>
    private static void gate(GameObject root, Vec3 at)
    {
        var gate = child(root, "Gate", at + new Vec3(0f, L.GateHeight * 0.5f, 0f));
        gate.Layer = L.HazardLayer;
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Size = new Vec3(0.6f, L.GateHeight, L.LaneWidth);
        trigger.IsTrigger = true;
        gate.AddComponent<DamagableTrigger>().damageOnHit = L.GateDamage;
        mesh(gate, "Gate beam", PrimitiveType.Box, LaneRunnerArt.GateBeam, Vec3.Zero, new Vec3(0.12f, L.GateHeight, L.LaneWidth - 0.3f));
        mesh(gate, "Gate top", PrimitiveType.Box, LaneRunnerArt.GateTop, new Vec3(0f, L.GateHeight * 0.5f, 0f), new Vec3(0.3f, 0.2f, L.LaneWidth));
        foreach (var side in new[] { -1f, 1f })
        {
            mesh(gate, "Gate post", PrimitiveType.Box, LaneRunnerArt.GatePost, new Vec3(0f, 0f, side * L.LaneWidth * 0.5f), new Vec3(0.3f, L.GateHeight, 0.3f));
        }
    }

    /// <summary>Posts along the outer edges of the lanes, a light on each, so speed and the lanes read at a glance.</summary>
    private static void posts(GameObject root, float length)
    {
        const float step = 12f;
        for (var x = step * 0.5f; x < length; x += step)
        {
            foreach (var z in new[] { L.LaneZ(0) + L.LaneWidth * 0.5f + 0.6f, L.LaneZ(1) - L.LaneWidth * 0.5f - 0.6f })
            {
                mesh(root, "Post", PrimitiveType.Box, LaneRunnerArt.Post, new Vec3(x, 0.2f, z), new Vec3(0.35f, 2.8f, 0.35f));
                mesh(root, "Post light", PrimitiveType.Box, LaneRunnerArt.PostLight, new Vec3(x, 1.65f, z), new Vec3(0.4f, 0.14f, 0.4f));
            }
        }
    }

    /// <summary>Under the whole chunk: what falls in is gone.</summary>
    private static void killFloor(GameObject root, float length)
    {
        var floor = child(root, "Kill floor", new Vec3(length * 0.5f, L.KillFloorY, L.LaneCentreZ));
        floor.Layer = L.VoidLayer;
        var trigger = floor.AddComponent<BoxCollider>();
        trigger.Size = new Vec3(length, 2f, 30f);
        trigger.IsTrigger = true;
        floor.AddComponent<DamagableTrigger>().damageOnHit = L.GateDamage;
    }

    private static GameObject child(GameObject parent, string name, Vec3 local)
    {
        var obj = parent.World.CreateObject(name, parent.Transform);
        obj.Transform.LocalPosition = local;
        return obj;
    }

    private static GameObject mesh(GameObject parent, string name, PrimitiveType type, Material material, Vec3 local, Vec3 scale) =>
        LaneRunnerArt.Part(parent, name, type, material, local, scale, castShadow: false);
}
