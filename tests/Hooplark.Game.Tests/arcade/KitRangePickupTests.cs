/*
 * Drives the arcade range headlessly to check what its pickups do when touched. The tests take a
 * host from QuietRange, which strips the scene down so that only the pickup can change the player,
 * then spawn a template with Lay and hold the walk key through WalkInto until the pickup is
 * destroyed. Results are read in two ways: from the player's health, mana and score, and from
 * handlers hung on the static events of BaseGameManager. Those handlers must be added before the
 * walk, because the events fire during it.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Quaternion = System.Numerics.Quaternion;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The range's pickups, walked into by its player: what each gives, who may take it, and that it is taken once.</summary>
public class KitRangePickupTests : ClassWideStateTest
{
    /// <summary>No enemies (nor waves to come), no shots in the air, the sweeper still: nothing but the pickup touches the player.</summary>
    internal static RangeHost QuietRange()
    {
        // The spawner goes first so that no new wave can refill the range after the enemies are
        // cleared. The closing step lets the removals run through a frame before a test takes its
        // first reading.
        var range = RangeHost.Start();
        range.World.Destroy(range.World.Find("Spawner"));
        range.ClearEnemies();
        foreach (var rocket in range.World.FindObjectsOfType<Rocket>()) range.World.Destroy(rocket.GameObject);
        range.StopSweeper();
        range.Host.Step();
        return range;
    }

    /// <summary>A pickup made from the range's template, lying <paramref name="ahead"/> units up the floor from the player.</summary>
    private static GameObject Lay(RangeHost range, Template template, float ahead = 3f) =>
        range.World.Instantiate(template, range.Player.Transform.Position + new Vec3(0f, 0f, ahead), Quaternion.Identity);

    /// <summary>The player walks up the floor until the pickup is gone, for at most two seconds.</summary>
    private static bool WalkInto(RangeHost range, GameObject pickup)
    {
        // The host runs 60 frames a second here, so 120 frames are the two seconds. The key is
        // released and one more step run whether or not the pickup was taken, so that a second
        // call in the same test starts with the key up.
        range.Host.Input.KeyDown(Key.W);
        var taken = range.Host.RunUntil(() => pickup.IsDestroyed, 120);
        range.Host.Input.KeyUp(Key.W);
        range.Host.Step();
        return taken;
    }

    /// <summary>
    /// The player's full health is 20. The first case gives 2 to an unhurt player and stays at 20;
    /// the second goes 20 - 6 + 4 = 18; the third would reach 20 - 3 + 10 = 27 and is cut to 20.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 20f)]
    [InlineData(4f, 6f, 18f)]
    [InlineData(10f, 3f, 20f)]
    public void AHealthPickup_HealsByItsAmount_NeverPastFullHealth(float amount, float hurt, float expected)
    {
        using var range = QuietRange();
        var health = range.Player.damagable!;
        health.damage(hurt, Vec3.Zero, false);
        var collected = new List<Powerup>();
        BaseGameManager.onPowerupCollect += collected.Add;
        var pickup = Lay(range, KitRangePickups.Health);
        // The component is fetched while the pickup still exists, both to override its amount
        // before the touch and to compare it later with the instance the event reported.
        var powerup = pickup.GetComponent<Powerup>()!;
        powerup.val = amount;

        Assert.True(WalkInto(range, pickup), "the player never took the pickup");

        // Healing must leave the maximum alone: nomHits is the full health, getHealth the current
        // one.
        Assert.Equal(KitRangeLayout.PlayerHealth, health.nomHits);
        Assert.Equal(expected, health.getHealth(), 3);
        Assert.Equal(new[] { powerup }, collected);
        // Its collect effect is left where it lay.
        Assert.Contains(range.World.AllObjects, o => o.Name == "Health collected" && !o.IsDestroyed);
    }

    [Fact]
    public void APointsPickupOf12Point7_Adds12Points_ToTheRangesScore_AndIsAnnounced()
    {
        using var range = QuietRange();
        var points = new List<int>();
        BaseGameManager.onAddPoints += points.Add;
        var before = range.Range.points;
        var pickup = Lay(range, KitRangePickups.Points);
        // A fraction shows how the amount becomes whole points: 12.7 must be cut to 12, where
        // rounding would give 13. The event and the score are both checked for the same 12.
        pickup.GetComponent<Powerup>()!.val = 12.7f;

        Assert.True(WalkInto(range, pickup));

        Assert.Equal(new[] { 12 }, points);
        Assert.Equal(before + 12, range.Range.points);
        Assert.Contains(range.World.FindObjectsOfType<ScreenText>(), t => t.Text == KitRangePowerTexts.POINTS_BONUS);
    }

    [Fact]
    public void AManaPickup_AddsItsMana_AndAGemIsReportedForItsBonus()
    {
        using var range = QuietRange();
        var mana = range.Player.damagable!;
        // With regeneration off, the walk itself adds no mana, so the sum 10 + ManaAmount holds to
        // three decimals however many frames the walk takes.
        mana.manaRegenRate = 0f;
        mana.setMana(10f);
        var gems = 0;
        BaseGameManager.onGemCollect += () => gems++;

        Assert.True(WalkInto(range, Lay(range, KitRangePickups.Mana)));
        Assert.Equal(10f + KitRangePickups.ManaAmount, mana.getCurrentMana(), 3);

        // Lay measures from where the player stands now, so the gem lies 3 units beyond the spot
        // where the first walk ended.
        Assert.True(WalkInto(range, Lay(range, KitRangePickups.GemPickup)));
        Assert.Equal(1, gems);
    }

    [Fact]
    public void AnObjectOfAnotherName_LeavesAPickupLyingWhereItIs()
    {
        using var range = QuietRange();
        var collected = 0;
        BaseGameManager.onPowerupCollect += _ => collected++;
        // Six units ahead rather than three keeps the visitor's sideways path well clear of the
        // player, whose own touch would spoil the count.
        var pickup = Lay(range, KitRangePickups.Health, ahead: 6f);
        // Something else on foot crosses the pickup from side to side, as the player would.
        var visitor = range.World.CreateObject("Visitor");
        visitor.Transform.Position = pickup.Transform.Position + new Vec3(-4f, 1f, 0f);
        // A kinematic body without gravity goes only where the loop puts it, so it neither falls
        // nor is pushed off its line.
        var body = visitor.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        visitor.AddComponent<CapsuleCollider>().Radius = 0.55f;
        // Sixty moves of 8/60 add up to 8 units: from 4 units on one side, over the pickup's
        // middle at about the thirtieth frame, to 4 units on the other.
        for (var frame = 0; frame < 60; frame++)
        {
            visitor.Transform.Position += new Vec3(8f / 60f, 0f, 0f);
            range.Host.Step();
        }

        Assert.False(pickup.IsDestroyed);
        Assert.Equal(0, collected);
        // Taking it afterwards proves that the pickup was live all along; otherwise the test would
        // also pass with a pickup that nobody can collect.
        Assert.True(WalkInto(range, pickup), "the player could not take it afterwards");
        Assert.Equal(1, collected);
    }

    public static TheoryData<string> PickupKinds => new() { "Health", "Points", "Gem" };

    [Theory]
    [MemberData(nameof(PickupKinds))]
    public void APlayerWithTwoColliders_EnteringInOneStep_CollectsOnce(string kind)
    {
        using var range = QuietRange();
        var player = range.Player;
        // A second collider on the player's object, round its middle like the capsule: both enter in the same step.
        player.GameObject.AddComponent<SphereCollider>().Radius = KitRangeLayout.PlayerRadius;
        var health = player.damagable!;
        // Six points of damage leave 14 of 20, so that a heal has room to show and the other kinds
        // can be seen to leave health at 14.
        health.damage(6f, Vec3.Zero, false);
        var reports = new List<string>();
        // One shared list keeps the order between events as well as their number. Points must be
        // added before the pickup is reported collected, and a gem raises its own event without a
        // powerup report.
        BaseGameManager.onPowerupCollect += p => reports.Add("collected " + p.type);
        BaseGameManager.onGemCollect += () => reports.Add("gem");
        BaseGameManager.onAddPoints += p => reports.Add("points " + p);
        var template = kind switch { "Health" => KitRangePickups.Health, "Points" => KitRangePickups.Points, _ => KitRangePickups.GemPickup };
        // Spawned right on the player, the pickup overlaps both colliders at once. Walking into it
        // could let one collider enter a step before the other and miss the case.
        var pickup = range.World.Instantiate(template, player.Transform.Position, Quaternion.Identity);
        range.Host.Step(3);

        Assert.True(pickup.IsDestroyed);
        var expected = kind switch
        {
            "Health" => new[] { "collected HEALTH" },
            "Points" => new[] { $"points {(int)KitRangePickups.PointsAmount}", "collected POINTS" },
            _ => new[] { "gem" },
        };
        Assert.Equal(expected, reports);
        Assert.Equal(KitRangeLayout.PlayerHealth - 6f + (kind == "Health" ? KitRangePickups.HealthAmount : 0f), health.getHealth(), 3);
    }

    [Fact]
    public void AnEnemysDrop_IsAPickupOfSomeKindLyingOnTheFloorInsideTheWalls_OrNothingAboutHalfTheTime()
    {
        using var range = QuietRange();
        var world = range.World;
        // The fixed seed repeats the same 400 places on each run: X from -20 to 20, height from 0
        // to 2, Z from -25 to 25.
        var random = new Random(3);
        const int drops = 400;
        for (var i = 0; i < drops; i++)
        {
            // Where enemies die: anywhere over the floor or the ground round it, at any height they fly or walk at.
            var at = new Vec3((float)(random.NextDouble() * 40 - 20), (float)(random.NextDouble() * 2), (float)(random.NextDouble() * 50 - 25));
            world.Instantiate(KitRangePickups.Drop, at, Quaternion.Identity);
        }
        range.Host.Step();

        // Gems are looked up separately and given a fixed kind, because the kind of the others is
        // read from Powerup.type.
        var lying = world.FindObjectsOfType<Powerup>().Select(p => (p.GameObject, Kind: p.type.ToString()))
            .Concat(world.FindObjectsOfType<Gem>().Select(g => (g.GameObject, Kind: "GEM"))).ToList();
        // The kind is left to chance, so the count gets a margin of 0.1, which is 40 of the 400
        // drops either way.
        Assert.InRange(lying.Count, (int)(drops * (KitRangePickups.DropChance - 0.1f)), (int)(drops * (KitRangePickups.DropChance + 0.1f)));
        // The kinds found are sorted by name, so the expected list has to stay in alphabetical
        // order.
        Assert.Equal(new[] { "GEM", "HEALTH", "MANA", "POINTS" }, lying.Select(l => l.Kind).Distinct().Order());
        // The limits lie one unit inside the floor's edges, so a drop made outside the floor has
        // to be moved in, not merely left where the enemy died.
        var halfW = KitRangeLayout.FloorWidth * 0.5f - 1f;
        var halfD = KitRangeLayout.FloorDepth * 0.5f - 1f;
        Assert.All(lying, l =>
        {
            var p = l.GameObject.Transform.Position;
            Assert.Equal(0f, p.Y);
            Assert.InRange(p.X, -halfW, halfW);
            Assert.InRange(p.Z, -halfD, halfD);
            Assert.Equal(KitRangePickups.Layer, l.GameObject.Layer);
        });
        // The "Drop" object only chooses what to leave; after one step none may remain, including
        // those that left nothing.
        Assert.DoesNotContain(world.AllObjects, o => o.Name == "Drop" && !o.IsDestroyed);
    }

    [Fact]
    public void EnemiesAndTheirShots_PassThroughAPickup()
    {
        using var range = QuietRange();
        var pickup = Lay(range, KitRangePickups.Points, ahead: 8f);
        // An enemy bolt flying low along the floor, straight through the pickup toward the player's side.
        var bolt = range.World.Instantiate(KitRangeWeapons.Bolt, pickup.Transform.Position + new Vec3(0f, 0.4f, 4f), Quaternion.Identity).GetComponent<Rocket>()!;
        // The bolt starts 4 units beyond the pickup and must end more than 1 unit past it. That is
        // over 5 units in 20 frames, a third of a second, so BoltSpeed has to stay above 15 units
        // a second for this check to hold.
        bolt.fire(bolt.Transform.Position, -Vec3.UnitZ, KitRangeLayout.BoltSpeed, KitRangeLayout.EnemyLayer);
        range.Host.Step(20);

        Assert.False(pickup.IsDestroyed);
        Assert.True(bolt.Transform.Position.Z < pickup.Transform.Position.Z - 1f, $"the bolt stopped at {bolt.Transform.Position}");
    }
}
