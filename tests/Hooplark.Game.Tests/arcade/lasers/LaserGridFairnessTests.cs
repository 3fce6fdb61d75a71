/*
 * Looks for a way from the soldier's starting place to a firing spot by a breadth-first search
 * over a grid of cells laid on the arena floor. The search enters a cell only when Free accepts
 * its centre, and it stops at the first dequeued cell from which ClearShot reaches a turret. The
 * test runs no frames of its own after opening the scene, so beams and enemies are judged where
 * they stand at the opening.
 */
using Hooplark.Game.Arcade.Games.Lasers;
using Hooplark.Game.Arcade.Games.Lasers.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Tests.Arcade.Shooters;
using L = Hooplark.Game.Content.Arcade.TopDownShooterLayout;

namespace Hooplark.Game.Tests.Arcade.Lasers;

/// <summary>The arena as it opens: a way in for the soldier that touches no beam, to a spot it can shoot a turret from.</summary>
public class LaserGridFairnessTests : ClassWideStateTest
{
    /// <summary>
    /// Free looks at cell centres and not at the path between them, so a much larger cell could
    /// step over a beam unnoticed.
    /// </summary>
    private const float Cell = 0.25f;

    [Fact]
    public void AtTheStart_ABeamFreeWalkLeadsFromTheSoldier_ToASpotWithAClearShotAtATurret()
    {
        using var host = ShooterHost.Open(SceneCatalog.LaserGrid);
        var world = host.World;
        var zappers = world.FindObjectsOfType<LaserZap>();
        var enemies = world.FindObjectsOfType<BaseEnemy>();
        // With no zappers the beam check in Free would pass everywhere and the test would prove
        // nothing.
        Assert.NotEmpty(zappers);
        var soldier = host.Find<BasePlayer>().Transform.Position;
        var columns = (int)(L.ArenaWidth / Cell);
        var rows = (int)(L.ArenaDepth / Cell);
        Vec3 At(int c, int r) => new(-L.ArenaWidth / 2f + (c + 0.5f) * Cell, soldier.Y, -L.ArenaDepth / 2f + (r + 0.5f) * Cell);
        bool Free(Vec3 p) =>
            MathF.Abs(p.X) <= L.ArenaWidth / 2f - L.SoldierRadius && MathF.Abs(p.Z) <= L.ArenaDepth / 2f - L.SoldierRadius
            && zappers.All(z => !LaserGridAutoplay.onBeam(z, p, L.SoldierRadius))
            && enemies.All(e => Vec2.Distance(new Vec2(e.Transform.Position.X, e.Transform.Position.Z), new Vec2(p.X, p.Z)) > L.SoldierRadius + 0.95f);
        // Shots fly 44.8 units; a spot counts when a turret is within 30 and nothing stands between.
        bool FiringSpot(Vec3 p) => enemies.Any(e => e is TurretEnemy && ClearShot(world, p, e));

        // Inverse of At: a soldier 0.3 from the left edge gives 0.3 / 0.25 = 1.2, so column 1,
        // whose centre lies at 0.375.
        var start = ((int)((soldier.X + L.ArenaWidth / 2f) / Cell), (int)((soldier.Z + L.ArenaDepth / 2f) / Cell));
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int C, int R)>([start]);
        (int, int)? spot = null;
        while (queue.Count > 0 && spot is null)
        {
            var (c, r) = queue.Dequeue();
            if (FiringSpot(At(c, r))) spot = (c, r);
            foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                var next = (c + dc, r + dr);
                // Add marks blocked cells too, so Free runs at most once for a neighbour cell.
                if (next.Item1 < 0 || next.Item1 >= columns || next.Item2 < 0 || next.Item2 >= rows || !seen.Add(next)) continue;
                if (Free(At(next.Item1, next.Item2))) queue.Enqueue(next);
            }
        }

        // The start cell was queued without a Free check, so the soldier's exact position is
        // checked here.
        Assert.True(Free(soldier), "the soldier starts on a beam");
        Assert.True(spot is not null, $"no firing spot among the {seen.Count} cells reachable without touching a beam");
    }

    /// <summary>A shot at the soldier's muzzle height from <paramref name="from"/> meets <paramref name="target"/> before anything else.</summary>
    private static bool ClearShot(Engine.World world, Vec3 from, BaseEnemy target)
    {
        var muzzle = from + new Vec3(0f, L.GunMount.Y, 0f);
        var aim = target.Transform.Position with { Y = muzzle.Y } - muzzle;
        var reach = aim.Length();
        if (reach > 30f) return false;
        // The extra unit lets the ray run past the aim point. The mask holds the enemy layer
        // alone, so what can spoil the shot here is another enemy.
        return world.Physics.Raycast(muzzle, aim / reach, out var hit, reach + 1f, 1 << L.EnemyLayer)
            && hit.GameObject.GetComponentInParent<BaseEnemy>() == target;
    }
}
