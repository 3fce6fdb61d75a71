/*
 * Runs the Dodge scene through a ShooterHost and checks how the craft moves, how gunships fly, aim
 * and fire, and how rounds and score are kept. Most tests take a deck whose spawner is turned off,
 * put gunships at chosen points and step the frames themselves, so nothing else is in the air. The
 * last test leaves the spawner on and plays the rounds to their end. The craft is made
 * invulnerable wherever long fire would otherwise finish the game before the behaviour under test
 * shows.
 */
using Hooplark.Engine.Input;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Dodge;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.DodgeLayout;

namespace Hooplark.Game.Tests.Arcade.Shooters;

/// <summary>The craft and the gunships in the real scene "Dodge".</summary>
public class DodgeTests : ClassWideStateTest
{
    /// <summary>The scene started with its own rounds held back, so a test places the gunships it needs.</summary>
    private static (ShooterHost Host, DodgePlayer Craft) Deck()
    {
        var host = ShooterHost.Open(SceneCatalog.Dodge);
        host.Find<Spawner>().turnOff();
        return (host, host.Find<DodgePlayer>());
    }

    /// <summary>
    /// Without a hover point the gunship hovers where it is put; with one it first has to fly
    /// there. The call uses up one frame, so times and positions are best read after it returns.
    /// </summary>
    private static DodgeEnemy Gunship(ShooterHost host, Vec3 at, Vec3? hover = null)
    {
        var gunship = host.World.Instantiate(DodgeScene.Gunship(), at, System.Numerics.Quaternion.Identity).GetComponent<DodgeEnemy>()!;
        // Its first frame draws a hover point of its own: it is given the test's, back where it was put.
        host.Step();
        gunship.setHoverPoint(hover ?? at);
        gunship.GetComponent<Rigidbody>()!.MovePosition(at);
        return gunship;
    }

    /// <summary>
    /// Counts only the enemy shots still in flight at this moment, so an empty list does not by
    /// itself prove that none was ever fired.
    /// </summary>
    private static List<Rocket> Shots(ShooterHost host) =>
        host.World.FindObjectsOfType<Rocket>().Where(r => r.GameObject.Layer == L.EnemyShotLayer && !r.hasEnded()).ToList();

    [Fact]
    public void TheCraft_MovesOnceAFrame_FacingTheWayItGoes_WithItsExhaust_AndAtRestHidesItAndKeepsItsFacing()
    {
        var (host, craft) = Deck();
        using var _ = host;
        var exhaust = craft.exhustTransform!.GameObject;
        Assert.False(exhaust.ActiveSelf);
        var before = craft.Transform.Position;

        host.Input.KeyDown(Key.D);
        host.Step();

        // One frame is a sixtieth of the speed; a craft moved twice in a frame would cover a
        // thirtieth.
        Assert.Equal(L.PlayerSpeed / 60f, craft.Transform.Position.X - before.X, 4);
        Assert.Equal(before.Z, craft.Transform.Position.Z, 4);
        Assert.True(exhaust.ActiveSelf);
        Assert.True(Vec3.Dot(craft.Transform.Forward, Vec3.UnitX) > 0.999f, $"facing {craft.Transform.Forward}");
        // With the frame above this makes thirty, half a second, so the distance is half the
        // speed.
        host.Step(29);
        Assert.Equal(L.PlayerSpeed * 0.5f, craft.Transform.Position.X - before.X, 3);

        host.Input.KeyUp(Key.D);
        // The release needs a frame to take effect; facing and place are taken only after it, as
        // the rest position to hold.
        host.Step();
        var facing = craft.Transform.Rotation;
        var still = craft.Transform.Position;
        host.Step(30);
        Assert.False(exhaust.ActiveSelf);
        Assert.Equal(facing, craft.Transform.Rotation);
        Assert.Equal(still, craft.Transform.Position);
    }

    [Fact]
    public void AGunship_FliesInFacingItsHoverPointWithItsExhaust_ThenHoversThereTurnedToTheCraft()
    {
        var (host, craft) = Deck();
        using var _ = host;
        // Fourteen units to fly along X, so the facing in flight is plain X and five frames cannot
        // finish the trip.
        var gunship = Gunship(host, new Vec3(-20f, L.FlightHeight, 6f), new Vec3(-6f, L.FlightHeight, 6f));
        host.Step(5);

        Assert.True(gunship.exhustTransform!.GameObject.ActiveSelf);
        Assert.True(gunship.rotateNode!.Forward.X > 0.99f, $"turret facing {gunship.rotateNode.Forward}");
        Assert.Equal(L.GunshipSpeed, gunship.GetComponent<Rigidbody>()!.Velocity.Length(), 2);
        Assert.Empty(Shots(host));

        Assert.True(host.RunUntil(() => gunship.isHovering, 600), "it never got to its hover point");
        host.Step(3);
        Assert.False(gunship.exhustTransform.GameObject.ActiveSelf);
        // The turret turns only about the vertical, so the height difference is dropped before the
        // directions are compared.
        var toCraft = Vec3.Normalize((craft.Transform.Position - gunship.rotateNode.Position) with { Y = 0f });
        Assert.True(Vec3.Dot(gunship.rotateNode.Forward, toCraft) > 0.999f, $"turret facing {gunship.rotateNode.Forward}, the craft along {toCraft}");
        Assert.NotEmpty(Shots(host));
    }

    [Fact]
    public void AHoveringGunship_FiresAsOftenAsItsGunAllows_AndStaysPut()
    {
        var (host, craft) = Deck();
        using var _ = host;
        craft.GetComponent<Damagable>()!.setInvunerable(true);
        var gunship = Gunship(host, new Vec3(8f, L.FlightHeight, 8f));
        var gun = gunship.gun!;
        var place = gunship.Transform.Position;
        var shots = new List<double>();
        var rounds = gun.currentNomBullets;

        for (var i = 0; i < 60 * 12; i++)
        {
            host.Step();
            // A shot shows as a drop in the magazine. When the reload and the next shot fall in
            // the same frame the count rises instead, from 0 to one below full, and that counts
            // too; a rise from 0 to full is only a reload.
            if (gun.currentNomBullets < rounds || (rounds == 0 && gun.currentNomBullets == gun.maxNomBullets - 1)) shots.Add(host.World.Time.Time);
            rounds = gun.currentNomBullets;
            Assert.Equal(place, gunship.Transform.Position);
        }

        // Two shots a magazine, a cooldown apart; a reload between magazines; each at the first frame the gun is ready.
        var frame = 1.0 / 60.0;
        for (var i = 1; i < shots.Count; i++)
        {
            // Shots are numbered from 0, so an odd one is the second of its magazine and follows a
            // cooldown, while an even one opens a new magazine and follows a reload: 0 to 1 is a
            // cooldown, 1 to 2 a reload.
            var wait = i % 2 == 1 ? L.GunCooldown : L.GunReload;
            Assert.InRange(shots[i] - shots[i - 1], wait, wait + 2 * frame + 1e-6);
        }
        Assert.True(shots.Count >= 5, $"{shots.Count} shots in 12 s");
        // Its shots leave ahead of its own hull: none came back on it.
        Assert.True(gunship.GetComponent<Damagable>()!.isFull());
    }

    /// <summary>
    /// Straight above, the flat direction to the craft has no length, so there is nothing to aim
    /// along. The turret must keep its exact rotation and the magazine stay full for two seconds.
    /// </summary>
    [Fact]
    public void AGunshipStraightAboveTheCraft_HoldsItsFire_AndKeepsItsTurretAsItWas()
    {
        var (host, craft) = Deck();
        using var _ = host;
        var gunship = Gunship(host, craft.Transform.Position + new Vec3(0f, 4f, 0f));
        // Its gun at the turret's centre, right over the craft.
        gunship.gun!.Transform.LocalPosition = Vec3.Zero;
        var turret = gunship.rotateNode!.Rotation;

        host.Step(120);

        Assert.Empty(Shots(host));
        Assert.Equal(turret, gunship.rotateNode.Rotation);
        Assert.Equal(gunship.gun.maxNomBullets, gunship.gun.currentNomBullets);
    }

    [Fact]
    public void AShotThatMissesTheCraft_HitsAnotherGunship_AndTheKillScores()
    {
        var (host, craft) = Deck();
        using var _ = host;
        craft.GetComponent<Damagable>()!.setInvunerable(true);
        var rules = host.Find<RoundGameScript>();
        var at = craft.Transform.Position;
        // Shooter, second gunship and craft stand in one line, 10, 5 and 0 units along X, so every
        // shot aimed at the craft meets the second gunship first.
        Gunship(host, at + new Vec3(10f, 0f, 0f));
        var between = Gunship(host, at + new Vec3(5f, 0f, 0f));
        // The one in the way holds its fire.
        between.gun = null;

        Assert.True(host.RunUntil(() => between == null || between.IsDestroyed, 600), "the gunship in the way was never shot down");
        host.Step();

        Assert.Equal(L.GunshipPoints, rules.points);
        Assert.Equal("Score:  0100", rules.scoreGT!.Text);
    }

    [Fact]
    public void TheRounds_CountDownFromFour_WhateverStillFlies_AndTheFourthEndWins()
    {
        // Held before its start, so the label can be read while no round has begun.
        using var host = ShooterHost.Open(SceneCatalog.Dodge, start: false);
        var rules = host.Find<RoundGameScript>();
        Assert.Equal("Rounds Remaining: 04", rules.roundGT!.Text);
        host.PressKey(Key.Space);
        host.Find<DodgePlayer>().GetComponent<Damagable>()!.setInvunerable(true);
        var shown = new List<string> { rules.roundGT.Text };
        var arrivals = new List<Vec3>();

        Assert.True(host.RunUntil(() =>
        {
            // Only changes are added, so the final comparison proves the order as well as the
            // values: a skipped or repeated number would show.
            if (shown[^1] != rules.roundGT.Text) shown.Add(rules.roundGT.Text);
            foreach (var gunship in host.World.FindObjectsOfType<DodgeEnemy>())
            {
                var body = gunship.GetComponent<Rigidbody>()!;
                Assert.False(body.UseGravity);
                Assert.Equal(L.FlightHeight, gunship.Transform.Position.Y, 3);
            }
            // The condition doubles as a check on every gunship in each frame it is asked, for at
            // most 90 seconds of play.
            return rules.isGameOver;
        }, 60 * 90), "the rounds never ended");

        Assert.Equal(["Rounds Remaining: 04", "Rounds Remaining: 03", "Rounds Remaining: 02", "Rounds Remaining: 01"], shown);
        Assert.True(rules.isVictory);
        Assert.True(BaseGameManager.getNomEnemies() > 0, "no gunship left at the end: the rounds waited for none");
    }
}
