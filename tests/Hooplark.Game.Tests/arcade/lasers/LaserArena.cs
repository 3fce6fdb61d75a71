using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Lasers;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Tests.Arcade.Shooters;
using G = Hooplark.Game.Content.Arcade.LaserGridLayout;

namespace Hooplark.Game.Tests.Arcade.Lasers;

/// <summary>
/// The real scene "LaserGrid", started, with its own turrets and cage taken away so that a test can stand its own
/// turrets and chains where it wants them. Placed turrets hold their fire; the soldier is where the scene put it.
/// </summary>
internal sealed class LaserArena : IDisposable
{
    private LaserArena(ShooterHost host) => Host = host;

    public ShooterHost Host { get; }

    public World World => Host.World;

    public LaserGrid Grid => Host.Find<LaserGrid>();

    public BasePlayer Soldier => Host.Find<BasePlayer>();

    /// <summary>Opens the scene, starts it and empties it of enemies; one enemy far off keeps the game from being won.</summary>
    public static LaserArena Open()
    {
        var host = ShooterHost.Open(SceneCatalog.LaserGrid);
        var arena = new LaserArena(host);
        var world = host.World;
        if (world.Find("Laser cage") is { } cage) world.DestroyImmediate(cage);
        foreach (var enemy in world.FindObjectsOfType<BaseEnemy>()) world.DestroyImmediate(enemy.GameObject);
        // Shots the scene's turrets fired while the game started.
        foreach (var shot in world.FindObjectsOfType<Rocket>()) world.DestroyImmediate(shot.GameObject);
        arena.Keeper = arena.Place(new Vec3(11f, 0f, 19f), grid: false);
        arena.Grid.rebuild();
        host.Step();
        return arena;
    }

    /// <summary>The enemy that keeps the game going, off the grid.</summary>
    public BaseEnemy Keeper { get; private set; } = null!;

    /// <summary>A grid turret (or, without <paramref name="grid"/>, one off the grid) at floor point (x, z) that does not fire; it arrives at the next step.</summary>
    public BaseEnemy Place(Vec3 floor, bool grid = true)
    {
        var obj = World.Instantiate(LaserGridScene.GridTurret(), floor with { Y = G.BeamHeight }, System.Numerics.Quaternion.Identity);
        var turret = obj.GetComponent<TurretEnemy>()!;
        turret.gun = null;
        turret.useLaserGrid = grid;
        return turret;
    }

    /// <summary>A chain of posts at floor points, children of a new array at the origin, with its own line in its own space.</summary>
    public LaserArray Chain(bool closeLoop, params Vec3[] floor)
    {
        var obj = World.CreateObject("Test chain");
        obj.Layer = G.BeamLayer;
        var posts = new BaseEnemy?[floor.Length];
        for (var i = 0; i < floor.Length; i++)
        {
            var post = World.Instantiate(LaserGridScene.Post(), Vec3.Zero, System.Numerics.Quaternion.Identity, obj.Transform);
            post.Transform.LocalPosition = floor[i] with { Y = G.BeamHeight };
            posts[i] = post.GetComponent<BaseEnemy>();
        }
        var array = obj.AddComponent<LaserArray>();
        array.enemies = posts;
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        array.lineRenderer = line;
        array.closeLoop = closeLoop;
        array.zapDamage = G.ZapDamage;
        array.sizeOfGrid = new Vec3(G.BeamWidth, G.BeamBoxHeight, 1f);
        return array;
    }

    /// <summary>The zappers that stand now (not on their way out).</summary>
    public List<LaserZap> Zappers() => World.FindObjectsOfType<LaserZap>().Where(z => !z.GameObject.IsDestroyScheduled).ToList();

    /// <summary>The grid's linked pairs, each once, as the two enemies.</summary>
    public HashSet<(BaseEnemy, BaseEnemy)> LinkedPairs() =>
        Grid.m_dictionary.Keys.Select(k => k.Item1.GetHashCode() < k.Item2.GetHashCode() ? k : (k.Item2, k.Item1)).ToHashSet();

    /// <summary>Puts the soldier at floor point (x, z), standing.</summary>
    public void MoveSoldier(float x, float z)
    {
        var soldier = Soldier.Transform;
        soldier.Position = new Vec3(x, soldier.Position.Y, z);
        Host.Step();
    }

    /// <summary>Walks the soldier forward (W) for <paramref name="frames"/> frames.</summary>
    public void WalkForward(int frames) => Host.Hold(Engine.Input.Key.W, frames);

    public float Health => Soldier.damagable!.getHealth();

    public int GridSounds => Grid.GetComponent<AudioSource>()!.PlayVersion;

    public int LinesContaining(string text) => Host.Log.Entries.Count(e => e.Message.Contains(text, StringComparison.Ordinal));

    public string? LastSetN() => Host.Log.Entries.LastOrDefault(e => e.Message.StartsWith("setN ", StringComparison.Ordinal)).Message;

    public void Dispose() => Host.Dispose();
}
