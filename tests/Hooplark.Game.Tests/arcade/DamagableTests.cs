/*
 * Drives a Damagable on an otherwise empty scene and checks its health and mana arithmetic, its
 * single death, its hit sound and its pooled effects. Make builds the host and the object in one
 * batch, so a test's settings are in place before the batch ends. Time passes only through
 * host.Step, at sixty steps a second, which is how the regeneration and effect times turn into
 * frame counts. The caller owns the returned host and disposes of it.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Tests.Arcade;

/// <summary>The damage receiver's rules that the range does not show: mana, the health operations, its own sound and removals.</summary>
public class DamagableTests
{
    /// <summary>
    /// Receives the death call and strikes the dead object again from inside it, which would
    /// recurse or count twice if death were not latched before the call.
    /// </summary>
    private sealed class Owner : Component
    {
        public int deaths;

        // Called by name; a receiver that hits the dead again must not start a second death.
        public void onDeath(Damagable dam)
        {
            deaths++;
            dam.damage(5f, Vec3.Zero, false);
            dam.killSelf();
        }
    }

    private static (HeadlessHost Host, Damagable Damagable) Make(Action<Damagable>? configure = null)
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Empty", 0, _ => { }));
        host.Load("Empty").Step();
        Damagable? damagable = null;
        host.World.RunBatch(() =>
        {
            // The component is configured within the batch that creates it, so the test's values
            // are there before the world goes on with the new object.
            var obj = host.World.CreateObject("Crate");
            damagable = obj.AddComponent<Damagable>();
            configure?.Invoke(damagable);
        });
        return (host, damagable!);
    }

    /// <summary>
    /// Starting at 3 health, 1.5 damage leaves 1.5, and one second of regeneration at 1 per second
    /// gives 2.5; mana goes from 10 to 11. Two more seconds would overshoot both, so the caps of 3
    /// and 12 show.
    /// </summary>
    [Fact]
    public void ManaAndHealth_Regenerate_UpToTheirCaps_AndStopAtDeathUntilReset()
    {
        var (host, d) = Make(d =>
        {
            d.healthRegen = 1f;
            d.initalMana = 10f;
            d.maxMana = 12f;
            d.manaRegenRate = 1f;
        });
        using var _ = host;
        d.damage(1.5f, Vec3.Zero, false);
        host.Step(60);
        Assert.Equal(2.5f, d.getHealth(), 2);
        Assert.Equal(11f, d.getCurrentMana(), 2);
        host.Step(120);
        Assert.Equal(3f, d.getHealth());
        Assert.Equal(12f, d.getCurrentMana());
        Assert.Equal(1f, d.getManaAsScalar());

        d.setMana(4f);
        // From 3 this leaves 0.5, which already counts as dead, so neither value may grow in the
        // two seconds that follow.
        d.damage(2.5f, Vec3.Zero, false);
        host.Step(120);
        Assert.Equal(0.5f, d.getHealth(), 3);
        Assert.Equal(4f, d.getCurrentMana());
        Assert.False(d.isAlive());

        // Reset revives the receiver but keeps its mana: 4 plus half a second of regeneration is
        // 4.5, not the initial 10.
        d.reset();
        host.Step(30);
        Assert.True(d.isAlive());
        Assert.Equal(4.5f, d.getCurrentMana(), 2);
    }

    [Fact]
    public void HealthOperations_StayWithinTheMaximum_AndBonusHealthRaisesIt()
    {
        var (host, d) = Make();
        using var _ = host;
        d.setHealth(7f);
        Assert.Equal(3f, d.getHealth());
        d.setHealth(1.2f);
        d.heal(0.5f);
        Assert.Equal(1.7f, d.getHealth(), 5);
        d.heal(10f);
        Assert.True(d.isFull());
        // Bonus health raises the maximum and the current value together, from 3 / 3 to 5 / 5.
        d.addBonusHealth(2f);
        Assert.Equal("5 / 5", d.getHealthAsString());
        d.addMana(500f);
        Assert.Equal(100f, d.getCurrentMana());
        // Invulnerability has to stop killSelf too, not just ordinary damage.
        d.setInvunerable(true);
        d.killSelf();
        Assert.True(d.isAlive());
    }

    /// <summary>
    /// Without a guard, 0 / 0 in floating point gives NaN, which would spread into whatever
    /// displays these fractions.
    /// </summary>
    [Fact]
    public void ZeroMaximums_GiveFractionsOfZero_NotNaN()
    {
        var (host, d) = Make(d =>
        {
            d.nomHits = 0f;
            d.maxMana = 0f;
        });
        using var _ = host;
        Assert.Equal(0f, d.getNormalizedHealth());
        Assert.Equal(0f, d.getManaAsScalar());
    }

    [Fact]
    public void Death_IsHandledOnce_EvenWhenItsReceiverStrikesAgain_AndRemovesWhatItShould()
    {
        GameObject? other = null;
        var (host, d) = Make(d => d.removeOnDeath = true);
        using var _ = host;
        host.World.RunBatch(() => other = host.World.CreateObject("Chain"));
        d.removeOnDeathGO = other;
        var owner = d.GameObject.AddComponent(new Owner());

        d.damage(4f, new Vec3(1f, 2f, 3f), false);
        host.Step();

        Assert.Equal(1, owner.deaths);
        // Health keeps falling after death: 3 - 4 = -1, then the receiver's 5 makes -6, and its
        // killSelf takes the maximum of 3 for -9. So the later blows did land, yet onDeath ran
        // once.
        Assert.Equal("-9 / 3", d.getHealthAsString());
        Assert.True(d.GameObject.IsDestroyed);
        Assert.True(other!.IsDestroyed);
    }

    [Fact]
    public void AHit_StartsItsSoundWhenTheSoundIsNotPlaying()
    {
        var (host, d) = Make();
        using var _ = host;
        var source = d.GameObject.AddComponent<AudioSource>();
        source.Clip = new AudioClip("knock", 22050, new float[22050]);

        d.damage(1f, Vec3.Zero, false);
        var first = source.PlayVersion;
        // No step runs between the hits, so the clip is still playing; an unchanged PlayVersion
        // shows the second hit did not restart it.
        d.damage(1f, Vec3.Zero, false);

        Assert.True(source.IsPlaying);
        Assert.Equal(first, source.PlayVersion);
    }

    [Fact]
    public void DeathAndHitEffects_ShowWhereTheyShould_GoInTheFrameTheirTimeEnds_AndAreMadeOnlyOnce()
    {
        var made = 0;
        var burst = new Template("Burst", root =>
        {
            made++;
            var particles = root.AddComponent<Engine.Graphics.ParticleSystem>();
            particles.BurstCount = 10;
            particles.Looping = false;
        });
        // Hit and death share one template, so both can be served by the same instance.
        var (host, d) = Make(d =>
        {
            d.nomHits = 2f;
            d.explodeOnHitGO = burst;
            d.explodeOnHitTTL = 0.5f;
            d.explodeOnDeathGO = burst;
            d.explodeOnDeathTTL = 0.5f;
        });
        using var _ = host;
        d.Transform.Position = new Vec3(4f, 0f, 0f);
        var plain = host.World.CreateObject("timed by the world");

        d.damage(1f, Vec3.Zero, false);
        // Gives the world's own timed removal the same start and length as the effect, as a clock
        // to compare with.
        host.World.Destroy(plain, 0.5f);
        var hit = Assert.Single(host.World.FindObjectsOfType<Engine.Graphics.ParticleSystem>()).GameObject;
        Assert.Equal(new Vec3(4f, 1f, 0f), hit.Transform.Position);
        // A destroyed object compares equal to null, so this loop ends in the frame the world
        // removes the plain one. The effect must be active before each of those steps and inactive
        // right after the last.
        while (plain != null)
        {
            Assert.True(hit.ActiveInHierarchy);
            host.Step();
        }
        Assert.False(hit.ActiveInHierarchy);
        // The effect is only deactivated, not destroyed, which is what makes it reusable.
        Assert.False(hit == null);

        // The death shows the same instance again, burst anew where the object died.
        d.Transform.Position = new Vec3(-2f, 0f, 0f);
        // The instance already exists, so showing it again must allocate no managed memory on this
        // thread. Nothing else may go between the two readings, or it would be counted too.
        var before = GC.GetAllocatedBytesForCurrentThread();
        d.killSelf();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.True(hit.ActiveInHierarchy);
        Assert.Equal(new Vec3(-2f, 1f, 0f), hit.Transform.Position);
        Assert.Equal(10, hit.GetComponent<Engine.Graphics.ParticleSystem>()!.ParticleCount);
        Assert.Equal(1, made);
        // Half a second is 30 frames; the 31st makes sure the time is up despite rounding.
        host.Step(31);
        Assert.False(hit.ActiveInHierarchy);
    }
}

