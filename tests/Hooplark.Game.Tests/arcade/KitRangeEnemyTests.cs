/*
 * Plays the range scene's enemies through a RangeHost and checks how they move, choose targets,
 * die and are counted. Tests either take the enemies the scene comes with, six in the count, or
 * clear them and place their own through Make and Standing. Deaths, points and the live count go
 * through BaseGameManager's static members, so the class derives from ClassWideStateTest to start
 * each test from a known state. Removal of objects takes effect over a step, which is why one
 * follows each kill.
 */
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The enemies on the real scene "KitRange": their patrol, aim, deaths and the live-enemy count.</summary>
public class KitRangeEnemyTests : ClassWideStateTest
{
    /// <summary>
    /// The drone starts in the middle, so its first leg is 5.15 units and the others 10.3. At 10
    /// units a second it arrives at about 0.5, 1.5, 2.6, 3.6, 4.6 and 5.7 s: six ends, or five if
    /// turning early or late shifts the last one past six seconds.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    public void APatrol_GoesToEachEndAndTurns_NeverPastIt_AtAnyFrameRate(float frameSeconds)
    {
        using var range = RangeHost.Start(frameSeconds);
        range.ClearEnemies();
        var drone = Make(range, KitRangeEnemies.Drone(Vec3.Zero, 1f), new Vec3(0f, 0f, 8f)).GetComponent<PatrolEnemy>()!;
        // The patrol's own defaults, up and down at full speed: a step of a third of a unit at 30 frames a second.
        drone.patrolOffset = new Vec3(0f, 5.15f, 0f);
        drone.moveSpeed = 10f;
        var heights = new List<float>();
        for (var frame = 0; frame < 6f / frameSeconds; frame++)
        {
            range.Host.Step();
            heights.Add(drone.Transform.Position.Y);
        }

        // The drone may turn up to TURN_DISTANCE short of an end but may not overshoot it; the
        // 1e-4 only absorbs float rounding.
        Assert.InRange(heights.Max(), 5.15f - PatrolEnemy.TURN_DISTANCE, 5.15f + 1e-4f);
        Assert.InRange(heights.Min(), -5.15f - 1e-4f, -5.15f + PatrolEnemy.TURN_DISTANCE);
        // Up, down and up again: the ends it reaches in six seconds of legs of about a second, the first leg half as long.
        var ends = new List<int>();
        foreach (var y in heights)
        {
            // Frames near the top count as 1, near the bottom as -1 and between them as 0. An end
            // is added only when it differs from the last one, so several frames spent at one end
            // count as a single arrival.
            var end = y > 5.15f - PatrolEnemy.TURN_DISTANCE ? 1 : y < -5.15f + PatrolEnemy.TURN_DISTANCE ? -1 : 0;
            if (end != 0 && (ends.Count == 0 || ends[^1] != end)) ends.Add(end);
        }
        // Checks the alternation only, for as many ends as were seen; the next line checks how
        // many there were.
        Assert.Equal(new[] { 1, -1, 1, -1, 1, -1 }.Take(ends.Count), ends);
        Assert.InRange(ends.Count, 5, 6);
        Assert.Equal(0f, drone.Transform.Position.X, 4);
    }

    /// <summary>
    /// Each zombie rules out one wrong choice. The one 1.5 units away shares the turret's layer,
    /// the one 3 units away is dead, the one to the right is about 6 away, and the last is 11 away,
    /// beyond the range of 8. That leaves the one to the left, about 4.1 away.
    /// </summary>
    [Fact]
    public void TheTurret_PicksTheNearestLiveEnemyOnAnotherLayer_WhenItsTargetIsOutOfRange()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var turret = Make(range, KitRangeEnemies.Turret(1f), new Vec3(0f, 0f, 8f)).GetComponent<TurretEnemy>()!;
        turret.attackRange = 8f;
        var sameLayer = Standing(range, new Vec3(1.5f, 0.9f, 8f), KitRangeLayout.EnemyLayer);
        var dead = Standing(range, new Vec3(0f, 0.9f, 5f), 0);
        dead.killSelf();
        var nearest = Standing(range, new Vec3(-4f, 0.9f, 8f), 0);
        Standing(range, new Vec3(6f, 0.9f, 8f), 0);
        Standing(range, new Vec3(0f, 0.9f, -3f), 0);
        range.Host.Step(2);

        Assert.Same(nearest.Transform, turret.getTarget());
        Assert.NotSame(sameLayer.Transform, turret.getTarget());
        // Choosing a target is not enough: half a second must also bring a shot.
        range.Run(0.5f);
        Assert.True(range.World.FindObjectsOfType<Rocket>().Count > 0, "the turret did not fire at its new target");
    }

    [Fact]
    public void AKill_IsReportedOnceAsAnEnemyDeath_AndNeverAsPoints_AndLeavesTheCountOnce()
    {
        using var range = RangeHost.Start();
        var deaths = new List<Damagable>();
        var points = 0;
        BaseGameManager.onEnemyDeath += deaths.Add;
        BaseGameManager.onAddPoints += p => points += p;
        var count = BaseGameManager.getNomEnemies();
        Assert.Equal(6, count);
        var zombie = range.Enemy<ZombieExploderEnemy>();
        var damagable = zombie.GetComponent<Damagable>()!;

        damagable.killSelf();
        // Strikes the zombie again before any step has removed it, so a death that was not latched
        // would be reported and counted twice.
        damagable.damage(5f, Vec3.Zero, false);
        range.Host.Step();

        Assert.Equal(new[] { damagable }, deaths);
        Assert.Equal(0, points);
        Assert.Equal(count - 1, BaseGameManager.getNomEnemies());
        Assert.True(zombie.IsDestroyed);
        Assert.Contains(range.Log.Entries, e => e.Message == "Kit range: 1 enemies destroyed, 0 pickups collected, 0 spells cast");
        Assert.Equal(1, range.Range.enemiesDestroyed);
    }

    [Fact]
    public void AnEnemyThatIsNoEnemy_ChangesNeitherTheCountNorTheScore()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var deaths = 0;
        BaseGameManager.onEnemyDeath += _ => deaths++;
        // Both events feed the same counter, so a report of either kind makes the final check
        // fail.
        BaseGameManager.onAddPoints += _ => deaths++;
        var count = BaseGameManager.getNomEnemies();
        GameObject? ally = null;
        range.World.RunBatch(() =>
        {
            ally = range.World.Instantiate(KitRangeEnemies.Zombie(1f), new Vec3(0f, 0.9f, 5f), System.Numerics.Quaternion.Identity);
            // Cleared in the batch that creates the zombie, so it is never entered in the count;
            // the check right after the batch relies on this.
            ally.GetComponent<BaseEnemy>()!.isEnemy = false;
        });
        Assert.Equal(count, BaseGameManager.getNomEnemies());

        ally!.GetComponent<Damagable>()!.killSelf();
        range.Host.Step();

        Assert.Equal(count, BaseGameManager.getNomEnemies());
        Assert.Equal(0, deaths);
        Assert.Equal(0, range.Range.enemiesDestroyed);
    }

    /// <summary>
    /// The hunter is carried off by a target's death and the turret is destroyed outright, so
    /// neither dies itself, yet each must lower the count by exactly one.
    /// </summary>
    [Fact]
    public void AnEnemyDestroyedWithoutDying_LeavesTheCountOnce_AndASceneGoingAwayLeavesItAlone()
    {
        using var range = RangeHost.Start();
        var count = BaseGameManager.getNomEnemies();
        var hunter = range.Enemy<HunterKillerEnemy>();
        // Removed with another object at that one's death, as a target carrying it off would.
        var plain = range.Target("Plain").damagable!;
        plain.removeOnDeathGO = hunter.GameObject;
        plain.killSelf();
        range.Host.Step();
        Assert.True(hunter.IsDestroyed);
        Assert.Equal(count - 1, BaseGameManager.getNomEnemies());
        range.World.Destroy(range.Enemy<TurretEnemy>().GameObject);
        // The second step would reveal a removal that is counted again a frame later.
        range.Host.Step(2);
        Assert.Equal(count - 2, BaseGameManager.getNomEnemies());

        var removed = 0;
        // Subscribed only now, so it hears nothing of the two removals above. Leaving the scene
        // must raise no removal, and the reloaded scene counts its own six enemies from scratch.
        BaseGameManager.onRemoveEnemy += () => removed++;
        range.Host.Load(SceneCatalog.KitRange).Step();

        Assert.Equal(0, removed);
        Assert.Equal(6, BaseGameManager.getNomEnemies());
    }

    [Fact]
    public void AKilledEnemyThatStays_StopsAndNoLongerMovesOrFires()
    {
        using var range = RangeHost.Start();
        var hunter = range.Enemy<HunterKillerEnemy>();
        var drone = range.Enemy<PatrolEnemy>();
        range.Run(1f);
        Assert.True(hunter.GetComponent<Rigidbody>()!.Velocity.Length() > 1f, "the hunter was not chasing");
        foreach (var enemy in new BaseEnemy[] { hunter, drone })
        {
            var damagable = enemy.GetComponent<Damagable>()!;
            // Keeps the body in the scene after death; otherwise there would be nothing left to
            // watch for movement.
            damagable.removeOnDeath = false;
            damagable.killSelf();
        }
        // One step lets the deaths take effect before the resting positions are recorded.
        range.Host.Step();
        var hunterAt = hunter.Transform.Position;
        var droneAt = drone.Transform.Position;

        range.Run(3f);

        Assert.Equal(Vec3.Zero, hunter.GetComponent<Rigidbody>()!.Velocity);
        Assert.True(Vec3.Distance(hunterAt, hunter.Transform.Position) < 1e-3f);
        Assert.Equal(droneAt, drone.Transform.Position);
        // The turret is still alive and may fire, so rockets on the enemy layer are allowed in
        // general; only ones close to the dead drone would show that it still shoots.
        var newShots = range.World.FindObjectsOfType<Rocket>().Where(r => r.GameObject.Layer == KitRangeLayout.EnemyLayer).ToList();
        Assert.DoesNotContain(newShots, r => Vec3.Distance(r.Transform.Position, droneAt) < 3f);
    }

    [Fact]
    public void EnemiesOfOneKind_DieInBurstsFromOnePool_ThatTheNextDeathUsesAgain()
    {
        using var range = RangeHost.Start();
        range.ClearEnemies();
        var template = KitRangeEnemies.Zombie(1f);
        string? burst = null;
        // Each zombie's burst is back at rest before the next one dies, so one instance can serve
        // all three deaths. Making a new one each time would leave three at rest, and a pool per
        // enemy would give several pools for the same template.
        for (var i = 0; i < 3; i++)
        {
            var damagable = Make(range, template, new Vec3(2f * i, 0.9f, 5f)).GetComponent<Damagable>()!;
            burst ??= damagable.explodeOnDeathGO!.Name;
            damagable.killSelf();
            // Long enough for the burst to have gone back to rest.
            range.Run(damagable.explodeOnDeathTTL + 0.5f);
        }

        var pools = range.World.Find(EffectPools.OBJECT_NAME)!.GetComponents<TemplatePool>().Where(p => p.Template!.Name == burst).ToList();
        var pool = Assert.Single(pools);
        Assert.Equal(1, pool.RestingCount);
    }

    private static GameObject Make(RangeHost range, Template template, Vec3 at) =>
        range.World.Instantiate(template, at, System.Numerics.Quaternion.Identity);

    /// <summary>A zombie that stays where it is put, on a layer.</summary>
    private static BaseEnemy Standing(RangeHost range, Vec3 at, int layer)
    {
        // Switching the enemy component off keeps it from walking or attacking. Turning off
        // removeOnDeath leaves a killed one in place, so that a test can offer a corpse as a
        // possible target.
        var obj = Make(range, KitRangeEnemies.Zombie(1f), at);
        obj.Layer = layer;
        var zombie = obj.GetComponent<BaseEnemy>()!;
        zombie.Enabled = false;
        obj.GetComponent<Damagable>()!.removeOnDeath = false;
        return zombie;
    }
}
