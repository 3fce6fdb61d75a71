/*
 * Fires the player's gun, laser and rockets in the range scene and checks ammunition, timing,
 * direction and damage. Tests usually begin with Quiet, which removes the enemies and switches off
 * the player component, so a shot comes only from a direct call to fire. They then advance time
 * with Host.Step or range.Run and read the gun's state, the rockets' velocities or the health of
 * targets placed by Zombie. Timing tests repeat at a lower frame rate, because results must depend
 * on seconds and not on frames.
 */
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The guns, the beam and the rockets at work in the real scene "KitRange", on the player's own weapons.</summary>
public class KitRangeGunTests : ClassWideStateTest
{
    /// <summary>The range without enemies, the player's hand off its controls: the test pulls the triggers.</summary>
    private static RangeHost Quiet(float frameSeconds = 1f / 60f)
    {
        var range = RangeHost.Start(frameSeconds);
        range.ClearEnemies();
        range.Player.Enabled = false;
        return range;
    }

    /// <summary>
    /// Without infinite ammo the last round leads to EMPTY and not to a reload, so a second of
    /// waiting brings nothing back. A refused shot must leave the count at 0 and not take it below.
    /// </summary>
    [Fact]
    public void TheLastRoundWithoutInfiniteAmmo_EmptiesTheGun_UntilARoundIsAdded()
    {
        using var range = Quiet();
        var gun = range.Player.gun!;
        gun.infiniteAmmo = false;
        gun.currentNomBullets = 1;

        Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        Assert.Equal(BaseGun.State.EMPTY, gun.getState());
        range.Run(1f);
        Assert.False(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        Assert.Equal(0, gun.currentNomBullets);
        Assert.Equal("0 / 12", gun.getAmmoString());

        // One added round makes the gun ready at once and buys exactly one shot; the second call
        // is refused.
        gun.addAmmo();
        Assert.Equal(BaseGun.State.IDLE, gun.getState());
        Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        Assert.False(gun.fire(gun.Transform.Position, gun.Transform.Forward));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void TheLastRoundWithInfiniteAmmo_StartsTheReload_FullWithinAFrameOfTheReloadTime(float frameSeconds)
    {
        using var range = Quiet(frameSeconds);
        var gun = range.Player.gun!;
        gun.currentNomBullets = 1;

        Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        Assert.True(gun.getReloading());
        Assert.False(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        // Counts whole frames until the gun is ready. The limit of 1000 ends the loop if the
        // reload never finishes, and the checks below then report it.
        var frames = 0;
        while (gun.getState() != BaseGun.State.IDLE && frames < 1000)
        {
            range.Host.Step();
            frames++;
        }

        // The gun can only notice the end of a reload on a frame, so it may be up to one frame
        // late but not early. The extra hundredth of a frame covers rounding in the summed times.
        Assert.InRange(frames * frameSeconds, gun.reloadTime, gun.reloadTime + frameSeconds * 1.01f);
        Assert.True(gun.isFull());
        Assert.Equal(1f, gun.getReloadAsScalar(), 1);
    }

    [Fact]
    public void FireDuringTheCooldown_UsesNoRound_AndTheShotAfterItGoes()
    {
        using var range = Quiet();
        var gun = range.Player.gun!;
        // Ten rounds are more than the test fires, so no reload can begin and be mistaken for the
        // cooldown.
        gun.maxNomBullets = gun.currentNomBullets = 10;

        Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        range.Host.Step();
        Assert.Equal(BaseGun.State.COOLDOWN, gun.getState());
        Assert.False(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        Assert.Equal(9, gun.currentNomBullets);

        // The additional frame carries the clock past the end of the cooldown whatever the
        // rounding.
        range.Run(gun.cooldownTime + 1f / 60f);
        Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        range.Run(gun.cooldownTime + 1f / 60f);
        Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward));
        // Three of the four calls fired, so 10 - 3 = 7 rounds are left; the refused one cost
        // nothing.
        Assert.Equal("7 / 10", gun.getAmmoString());
        Assert.Equal(0.7f, gun.getAmmoNormalized(), 4);
        Assert.False(gun.isFull());
    }

    /// <summary>
    /// The outer projectiles lie half the spread to each side: 3 over 30 degrees are 30 / 2 = 15
    /// apart, and 2 over 40 sit at -20 and 20. A single projectile goes straight whatever the
    /// spread, and a count of 0 still fires one.
    /// </summary>
    [Theory]
    [InlineData(1, 30f, new[] { 0f })]
    [InlineData(0, 30f, new[] { 0f })]
    [InlineData(3, 30f, new[] { -15f, 0f, 15f })]
    [InlineData(2, 40f, new[] { -20f, 20f })]
    public void AShot_FansItsProjectilesEvenlyAcrossTheSpread(int projectiles, float spread, float[] degrees)
    {
        using var range = Quiet();
        var gun = range.Player.gun!;
        gun.projectilesPerShot = projectiles;
        gun.spread = spread;
        // This direction heads 45 degrees from +z, hence the 45 subtracted below. It is also
        // longer than 1, so the speed check shows that its length does not reach the rockets.
        var dir = new Vec3(1f, 0f, 1f);

        Assert.True(gun.fire(gun.Transform.Position, dir));

        var rockets = range.Rockets(KitRangeLayout.PlayerLayer);
        Assert.Equal(degrees.Length, rockets.Count);
        // Sorted by angle, so the order in which the rockets were made does not matter.
        var angles = rockets.Select(r => Heading(r.GetComponent<Engine.Physics.Rigidbody>()!.Velocity) - 45f).OrderBy(a => a).ToArray();
        for (var i = 0; i < degrees.Length; i++) Assert.Equal(degrees[i], angles[i], 3);
        Assert.All(rockets, r => Assert.Equal(gun.projectileSpeed, r.GetComponent<Engine.Physics.Rigidbody>()!.Velocity.Length(), 3));
    }

    /// <summary>
    /// Normalizing any of these would give NaN (0 / 0, NaN itself, infinity / infinity), and a NaN
    /// velocity would make the position NaN on the next step. The gun must fall back to its forward
    /// direction instead.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AShotWithNoUsableDirection_FliesAlongTheGunsForward(float bad)
    {
        using var range = Quiet();
        var gun = range.Player.gun!;
        gun.projectilesPerShot = 1;

        Assert.True(gun.fire(gun.Transform.Position, new Vec3(bad, bad, bad)));
        range.Host.Step();

        var rocket = Assert.Single(range.Rockets(KitRangeLayout.PlayerLayer));
        var velocity = rocket.GetComponent<Engine.Physics.Rigidbody>()!.Velocity;
        Assert.True(float.IsFinite(rocket.Transform.Position.X) && float.IsFinite(velocity.X), $"{rocket.Transform.Position} {velocity}");
        Assert.Equal(gun.Transform.Forward * gun.projectileSpeed, velocity);
    }

    [Fact]
    public void NoRocketHurtsItsShooterOrMeetsASibling_LeavingFromInsideTheShooter()
    {
        // Started without Quiet, because the enemies' guns are under test too; only the player's
        // own control is switched off.
        using var range = RangeHost.Start();
        range.Player.Enabled = false;
        var shooters = range.World.FindObjectsOfType<BaseGun>().OfType<SimpleGun>().ToList();
        Assert.Equal(5, shooters.Count);
        foreach (var gun in shooters)
        {
            // Makes the gun ready at once, whatever its scene state, so the shot on the next line
            // cannot be refused.
            gun.reload();
            Assert.True(gun.fire(gun.Transform.Position, gun.Transform.Forward), gun.Name);
        }
        var fired = range.World.FindObjectsOfType<Rocket>().Count;
        range.Host.Step(3);

        // If a rocket had struck its shooter or one fired beside it, it would have ended within
        // these three steps and be missing from the count.
        Assert.Equal(fired, range.World.FindObjectsOfType<Rocket>().Count(r => !r.hasEnded()));
        Assert.All(range.World.FindObjectsOfType<BaseEnemy>(), e => Assert.True(e.GetComponent<Damagable>()!.isFull(), e.Name));
        Assert.True(range.Player.damagable!.isFull());
    }

    [Fact]
    public void ARocketThatEnded_FliesAgainFromItsPool_AsFreshAsTheFirst_AndItsSparksGoEachTime()
    {
        using var range = Quiet();
        var gun = range.Player.gun!;
        gun.bonusDamage = 2f;
        // Aimed at the sky, so the rocket meets nothing and ends only when its time runs out.
        var skyward = Vec3.Normalize(new Vec3(0f, 1f, 0.2f));
        Rocket? first = null;
        for (var shot = 0; shot < 2; shot++)
        {
            gun.reload();
            Assert.True(gun.fire(gun.Transform.Position, skyward));
            var rocket = Assert.Single(range.Rockets(KitRangeLayout.PlayerLayer));
            first ??= rocket;
            // The second shot must reuse the first rocket, so whatever the first flight changed
            // has to be restored. Its damage is the base plus 2 both times; a bonus added to the
            // old value would show as plus 4.
            Assert.Same(first, rocket);
            Assert.Equal(KitRangeLayout.PlayerRocketTTL, rocket.ttl);
            Assert.Equal(KitRangeLayout.PlayerRocketDamage + 2f, rocket.damagePerHit);

            range.Run(KitRangeLayout.PlayerRocketTTL + 0.1f);
            Assert.Empty(range.Rockets(KitRangeLayout.PlayerLayer));
            // The sparks appear when the rocket ends and must be gone half a second later, in the
            // second round as well as the first.
            Assert.NotNull(range.World.Find("Rocket sparks"));
            range.Run(0.5f);
            Assert.Null(range.World.Find("Rocket sparks"));
        }
    }

    [Fact]
    public void TheToggledBeam_GoesOnAndOff_HitsWhatItPointsAt_AndRefillsWhenOff()
    {
        using var range = Quiet();
        var laser = range.Player.laser!;
        var drop = range.Target("Drop");
        laser.Transform.LookAt(drop.Transform.Position);

        // Fire works as a switch here: true means the beam went on, and the second call's false
        // means it went off. The zero vectors do not matter, because the beam starts at the
        // laser's transform and follows its aim.
        Assert.True(laser.fire(Vec3.Zero, Vec3.Zero));
        range.Run(1f);
        Assert.True(laser.lineRenderer!.Enabled);
        Assert.True(laser.laserEndPoint!.ActiveSelf);
        // The beam stops at the target's surface, so its end lies up to about a unit from the
        // centre.
        Assert.True(Vec3.Distance(laser.lineRenderer.GetPosition(1), drop.Transform.Position) < 1.01f);
        Assert.Equal(laser.Transform.Position, laser.lineRenderer.GetPosition(0));
        var used = laser.maxNomBullets - laser.currentNomBullets;
        Assert.InRange(used, 3, 4);
        // The hit message belongs to the debug level only; the last log check makes sure it does
        // not reach the others.
        Assert.Contains(range.Log.Entries, e => e is { Level: LogLevel.Debug, Message: "HIT SOMETHINGDrop target" });
        Assert.Contains(range.Log.Entries, e => e.Level == LogLevel.Debug && e.Message.StartsWith("Transform forward<", StringComparison.Ordinal));
        Assert.DoesNotContain(range.Log.Entries, e => e.Level != LogLevel.Debug && e.Message.Contains("HIT SOMETHING", StringComparison.Ordinal));

        Assert.False(laser.fire(Vec3.Zero, Vec3.Zero));
        range.Host.Step();
        Assert.False(laser.lineRenderer.Enabled);
        Assert.False(laser.laserEndPoint.ActiveSelf);
        Assert.True(laser.getReloading());
        // Switching off begins a reload even with rounds left; two spare frames let it complete.
        range.Run(laser.reloadTime + 2f / 60f);
        Assert.True(laser.isFull());
    }

    [Fact]
    public void TheBeamsMask_LeavesOutThePlayersLayer_ForACastFromInsideThePlayerMeetsThePlayerAtOnce()
    {
        using var range = Quiet();
        var laser = range.Player.laser!;
        // A cast from inside the player's capsule, along the beam: the way a beam held close to the body, or turned
        // toward it, would start.
        var from = range.Player.Transform.Position;
        var ahead = laser.Transform.Forward;

        // Shows why the mask is needed: the unmasked cast starts inside the player's collider and
        // reports it at distance 0, so a beam cast that way would end where it begins. With the
        // mask the same cast goes on to something more than 5 units away.
        Assert.True(range.World.Physics.Raycast(from, ahead, out var own, laser.laserRange));
        Assert.Equal(KitRangePlayer.Name, own.GameObject.Name);
        Assert.Equal(0f, own.Distance);
        Assert.True(range.World.Physics.Raycast(from, ahead, out var past, laser.laserRange, laser.layerMask));
        Assert.NotEqual(KitRangePlayer.Name, past.GameObject.Name);
        Assert.True(past.Distance > 5f);
    }

    [Fact]
    public void ABeamRunDry_WithoutInfiniteAmmo_GoesOffAndStaysEmpty()
    {
        using var range = Quiet();
        var laser = range.Player.laser!;
        laser.infiniteAmmo = false;
        laser.currentNomBullets = 2;
        laser.fire(Vec3.Zero, Vec3.Zero);

        // Long enough to spend both rounds at one per cooldown, with a margin.
        range.Run(laser.cooldownTime * 2f + 0.2f);
        Assert.False(laser.isFiring());
        Assert.False(laser.lineRenderer!.Enabled);
        // Outlasts a full reload, so a beam that refilled itself would no longer be EMPTY.
        range.Run(laser.reloadTime + 0.5f);
        Assert.Equal(BaseGun.State.EMPTY, laser.getState());
        Assert.Equal(0, laser.currentNomBullets);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABeamThatHitsNothing_Runs200UnitsAhead_AtTheGunsHeightWhenAsked(bool sameHeight)
    {
        using var range = Quiet();
        var laser = range.Player.laser!;
        laser.sameHeight = sameHeight;
        var start = laser.Transform.Position;
        var up = Vec3.Normalize(new Vec3(0f, 1f, -0.3f));
        laser.Transform.LookAt(start + up);
        laser.fire(Vec3.Zero, Vec3.Zero);
        range.Host.Step();

        // For a length of 200, this direction ends about 191.6 up and 57.5 back. With sameHeight
        // only the height is put back afterwards, so the flat beam is about 57.5 long and is not
        // stretched to 200 again.
        var end = start + up * LaserGun.MISS_LENGTH;
        if (sameHeight) end.Y = start.Y;
        Assert.True(Vec3.Distance(end, laser.lineRenderer!.GetPosition(1)) < 1e-2f, $"{laser.lineRenderer.GetPosition(1)}");
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 20f)]
    public void TheBeamsDamage_IsSetPerSecond_TheSameAtAnyFrameRate(float frameSeconds)
    {
        using var range = Quiet(frameSeconds);
        var laser = range.Player.laser!;
        // Enough rounds for the beam to burn through the whole two seconds without going off.
        laser.maxNomBullets = laser.currentNomBullets = 1000;
        var drop = range.Target("Drop").damagable!;
        drop.nomHits = 100f;
        // nomHits is only the maximum; reset fills the health up to it.
        drop.reset();
        laser.Transform.LookAt(drop.Transform.Position);
        laser.fire(Vec3.Zero, Vec3.Zero);

        range.Run(2f);

        Assert.Equal(KitRangeLayout.BeamDamagePerSecond * 2f, 100f - drop.getHealth(), 2);
        // damagePerHit is the share of a sixtieth of a second. At 20 frames a second each frame
        // therefore has to deal three such shares for the total to match.
        Assert.Equal(KitRangeLayout.BeamDamagePerSecond, laser.damagePerHit * 60f, 4);
    }

    /// <summary>
    /// The player is 6 units away, so a seek distance of 5 must leave the rocket without a target.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(Rocket.ANY_DISTANCE, true)]
    public void ASeeker_TurnsOnlyForATargetNearerThanItsSeekDistance(float seekDistance, bool turns)
    {
        using var range = Quiet();
        var player = range.Player.Transform.Position;
        // Six units from the player, flying across the range on the enemies' side: the player is its only target.
        var seeker = range.World.Instantiate(KitRangeWeapons.Seeker, player + new Vec3(0f, 0f, 6f), System.Numerics.Quaternion.Identity).GetComponent<Rocket>()!;
        seeker.seekDistance = seekDistance;
        seeker.fire(seeker.Transform.Position, Vec3.UnitX, KitRangeLayout.SeekerSpeed, KitRangeLayout.EnemyLayer);

        range.Run(0.25f);

        var velocity = seeker.GetComponent<Engine.Physics.Rigidbody>()!.Velocity;
        if (turns)
        {
            Assert.Same(range.Player.damagable, seeker.getTarget());
            // The rocket sets out along +x with the player on its -z side, so a negative Z speed
            // can only come from turning toward the player.
            Assert.True(velocity.Z < -1f, $"kept its course: {velocity}");
        }
        else
        {
            Assert.Null(seeker.getTarget());
            Assert.Equal(Vec3.UnitX * KitRangeLayout.SeekerSpeed, velocity);
        }
    }

    /// <summary>
    /// The shell starts 4 units short of the struck zombie with a blast radius of 3. The struck one
    /// takes the direct hit and the blast, hence two hits; the neighbours at 2 and 2.5 units take
    /// the blast only, and the one at 4 units takes nothing.
    /// </summary>
    [Fact]
    public void AnAreaShell_HitsTheTargetTwice_EachNeighbourWithinItsRadiusOnce_AndSparesNotEvenTheShooterSide()
    {
        using var range = Quiet();
        var center = new Vec3(0f, 0.9f, -6f);
        var struck = Zombie(range, center);
        var right = Zombie(range, center + new Vec3(2f, 0f, 0f));
        var left = Zombie(range, center + new Vec3(-2.5f, 0f, 0f));
        var far = Zombie(range, center + new Vec3(4f, 0f, 0f));
        // One on the shooter's layer: the shell flies through it, and its blast still reaches it.
        var own = Zombie(range, center + new Vec3(0f, 0f, -1.8f));
        own.GameObject.Layer = KitRangeLayout.PlayerLayer;
        var shell = range.World.Instantiate(KitRangeWeapons.Shell, center - new Vec3(0f, 0f, 4f), System.Numerics.Quaternion.Identity).GetComponent<Rocket>()!;
        shell.aoe = 3f;
        shell.fire(shell.Transform.Position, Vec3.UnitZ, 20f, KitRangeLayout.PlayerLayer);

        // At 20 units a second the 4 units take about 12 frames; 60 is a generous limit, after
        // which the check fails.
        Assert.True(range.Host.RunUntil(() => shell.hasEnded(), 60));
        range.Host.Step();

        var hit = shell.damagePerHit;
        Assert.Equal(100f - 2f * hit, struck.getHealth());
        Assert.Equal(100f - hit, right.getHealth());
        Assert.Equal(100f - hit, left.getHealth());
        Assert.Equal(100f - hit, own.getHealth());
        Assert.True(far.isFull());
        Assert.True(range.Player.damagable!.isFull());
        Assert.Single(range.World.AllObjects, o => o.Name == "Shell blast");
    }

    [Fact]
    public void ARocketMeetingTwoEnemiesAndAWallInOneStep_AndRunningOutThatFrame_ActsOnce()
    {
        using var range = Quiet();
        var first = Zombie(range, new Vec3(0f, 1f, -6.5f));
        var second = Zombie(range, new Vec3(0f, 1f, -5.3f));
        var wall = range.World.CreateObject("Test wall");
        wall.Transform.Position = new Vec3(0f, 1f, -4.7f);
        // Centred at z -4.7 and 0.4 thick, so its near face is at -4.9. One step takes the rocket
        // from -8 to -4.5, past both zombies and into the wall.
        wall.AddComponent<Engine.Physics.BoxCollider>().Size = new Vec3(4f, 4f, 0.4f);
        var rocket = range.World.Instantiate(KitRangeWeapons.PlayerRocket, new Vec3(0f, 1f, -8f), System.Numerics.Quaternion.Identity).GetComponent<Rocket>()!;
        rocket.ttl = 0.5f / 60f;
        // Three and a half units a step: through both zombies and into the wall within one step, its time up that frame.
        rocket.fire(rocket.Transform.Position, Vec3.UnitZ, 210f, KitRangeLayout.PlayerLayer);

        range.Host.Step();
        range.Host.Step();

        // Both zombies began with 100, so the two losses together must equal one hit, whichever of
        // them took it.
        Assert.Equal(rocket.damagePerHit, 200f - first.getHealth() - second.getHealth());
        Assert.Single(range.World.AllObjects, o => o.Name == "Rocket sparks");
        Assert.DoesNotContain(range.World.FindObjectsOfType<Rocket>(), r => r == rocket);
    }

    /// <summary>A zombie that stands still with plenty of health: something to hit.</summary>
    private static Damagable Zombie(RangeHost range, Vec3 at)
    {
        var obj = range.World.Instantiate(KitRangeEnemies.Zombie(1f), at, System.Numerics.Quaternion.Identity);
        obj.GetComponent<BaseEnemy>()!.Enabled = false;
        var damagable = obj.GetComponent<Damagable>()!;
        // The maximum has to be set before reset, which then fills the health to it; 100 outlasts
        // the hits these tests deal, so the damage can be read from what is left.
        damagable.nomHits = 100f;
        damagable.reset();
        return damagable;
    }

    /// <summary>Degrees from +z toward +x.</summary>
    private static float Heading(Vec3 v) => MathF.Atan2(v.X, v.Z) * 180f / MathF.PI;
}
