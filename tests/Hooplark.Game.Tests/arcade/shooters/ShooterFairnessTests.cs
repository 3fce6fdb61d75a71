/*
 * Lets the built-in player play each shooter from launch to result panel and measures, frame by
 * frame, what the enemies do to it. The loop watches from outside: it compares each frame with
 * what it remembered of the last to notice new enemies, shots and guns that fired, and keeps only
 * the extremes. Shot speeds are checked as each shot is first seen; the other limits are checked
 * after the run, together with the log, which must report a victory and no errors.
 */
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Tests.Reliability;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>
/// Each shooter played by its built-in player as `--scene … --autoplay` plays it: it wins, and what it meets is fair.
/// Nothing appears within 8 units of the player, no enemy moves as fast as the player can, and every enemy shot flies
/// at 10 to 15 units a second from a gun that waits at least a second between shots.
/// </summary>
public class ShooterFairnessTests : ClassWideStateTest
{
    private readonly Xunit.Abstractions.ITestOutputHelper _output;

    public ShooterFairnessTests(Xunit.Abstractions.ITestOutputHelper output) => _output = output;

    public const float NearestSpawn = 8f;
    public const float SlowestShot = 10f;
    public const float FastestShot = 15f;
    public const float LeastSecondsBetweenShots = 1f;

    [Theory]
    [InlineData(SceneCatalog.SpaceShooter, 1)]
    [InlineData(SceneCatalog.SpaceShooter, 2)]
    [InlineData(SceneCatalog.TopDownShooter, 1)]
    [InlineData(SceneCatalog.TopDownShooter, 2)]
    [InlineData(SceneCatalog.Dodge, 1)]
    [InlineData(SceneCatalog.Dodge, 2)]
    [InlineData(SceneCatalog.LaserGrid, 1)]
    [InlineData(SceneCatalog.LaserGrid, 2)]
    [InlineData(SceneCatalog.LaserGrid, 3)]
    public void TheBuiltInPlayer_Wins_AgainstEnemiesThatAreFair(string scene, int seed)
    {
        var run = AppRun.Start(new LaunchOptions { Headless = true, Autoplay = true, Scene = scene, Seed = seed });
        var world = run.World;
        var seen = new HashSet<BaseEnemy>();
        var shots = new HashSet<Rocket>();
        // For each gun, the time of its last seen shot, null until there is one, and its rounds in
        // the previous frame.
        var guns = new Dictionary<BaseGun, (double? Shot, int Rounds)>();
        var nearest = float.MaxValue;
        var fastestEnemy = 0f;
        var playerSpeed = 0f;
        var shortestGap = float.MaxValue;

        // At most 90 seconds of play. A panel that does not exist yet counts as not shown, so the
        // loop goes on.
        for (var frame = 0; frame < 5400 && world.FindObjectOfType<ResultPanel>() is not { shown: true }; frame++)
        {
            run.Step();
            // Frames in another scene, or without a player, have nothing to measure distances
            // from.
            if (world.Scenes.Active.Name != scene || world.Find(KitTags.PLAYER) is not { } player) continue;
            playerSpeed = world.FindObjectOfType<BasePlayer>()!.moveSpeed;
            var at = player.Transform.Position;
            var now = world.Time.Time;
            foreach (var enemy in world.FindObjectsOfType<BaseEnemy>())
            {
                // Add is true only the first time an enemy is met, so this is its distance on
                // appearing; coming closer later is allowed.
                if (seen.Add(enemy)) nearest = MathF.Min(nearest, Vec3.Distance(enemy.Transform.Position, at));
                if (enemy.GetComponent<Rigidbody>() is { } body) fastestEnemy = MathF.Max(fastestEnemy, body.Velocity.Length());
            }
            foreach (var gun in world.FindObjectsOfType<BaseGun>())
            {
                if (IsUnder(gun.Transform, player.Transform)) continue;
                if (!guns.TryGetValue(gun, out var last))
                {
                    // A gun seen for the first time only gives a starting count, since there is no
                    // earlier frame to compare it with.
                    guns[gun] = (null, gun.currentNomBullets);
                    continue;
                }
                // Only a drop is a shot; a reload raises the count. Going from 3 to 2 at 4.0 s and
                // from 2 to 1 at 5.2 s gives a gap of 1.2 s, and frames without a shot carry the
                // old time along.
                var fired = gun.currentNomBullets < last.Rounds;
                if (fired && last.Shot is { } before) shortestGap = MathF.Min(shortestGap, (float)(now - before));
                guns[gun] = (fired ? now : last.Shot, gun.currentNomBullets);
            }
            foreach (var rocket in world.FindObjectsOfType<Rocket>())
            {
                // The player's shots are sorted out first, and the set lets each enemy shot be
                // checked once, on the first frame it is seen.
                if (!IsPlayersShot(player, rocket) && shots.Add(rocket))
                {
                    Assert.InRange(rocket.getProjectileSpeed(), SlowestShot, FastestShot);
                }
            }
        }
        // The tour says how the visit went on the frame after the panel opens.
        run.Step(2);
        _output.WriteLine($"{scene} seed {seed}: {seen.Count} enemies, nearest at {nearest:0.0}, fastest {fastestEnemy:0.0} (player {playerSpeed}), " +
            $"{shots.Count} shots, shortest gap {shortestGap:0.00} s, health left {world.FindObjectOfType<BasePlayer>()?.damagable?.getNormalizedHealth():0.00}, {run.Log.Entries.LastOrDefault(e => e.Message.StartsWith("Arcade autoplay", StringComparison.Ordinal)).Message}");

        Assert.Contains(run.Log.Entries, e => e.Message.StartsWith($"Arcade autoplay: {scene} played ", StringComparison.Ordinal)
            && e.Message.EndsWith("result Victory!", StringComparison.Ordinal));
        // A run that met no enemies or shots would pass the limits below without testing them.
        Assert.True(seen.Count > 0 && shots.Count > 0, $"{seen.Count} enemies and {shots.Count} shots seen");
        Assert.True(nearest >= NearestSpawn, $"an enemy appeared {nearest} units from the player");
        Assert.True(fastestEnemy < playerSpeed, $"an enemy moved at {fastestEnemy}, the player at {playerSpeed}");
        // The margin of a millisecond absorbs rounding in the frame times.
        Assert.True(shortestGap >= LeastSecondsBetweenShots - 1e-3f, $"a gun fired twice {shortestGap} s apart");
        Assert.Empty(run.Errors());
    }

    /// <summary>A shot of the player's own guns: on the layer of one of them.</summary>
    private static bool IsPlayersShot(Engine.Objects.GameObject player, Rocket rocket)
    {
        // The rocket is not asked who fired it, so this relies on enemy shots using layers that
        // none of the player's guns are on.
        foreach (var gun in player.World.FindObjectsOfType<BaseGun>())
        {
            if (IsUnder(gun.Transform, player.Transform) && gun.GameObject.Layer == rocket.GameObject.Layer) return true;
        }
        return false;
    }

    private static bool IsUnder(Engine.Objects.Transform t, Engine.Objects.Transform root)
    {
        // Climbs from the transform itself, so the root counts as under itself, and ends with
        // false once there is no parent left.
        for (var at = t; at is not null; at = at.Parent)
        {
            if (at == root) return true;
        }
        return false;
    }
}
