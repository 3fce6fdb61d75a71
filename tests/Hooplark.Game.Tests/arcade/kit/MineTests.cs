/*
 * Walks a player through an ExplosionTrigger and checks the damage dealt and the state of the mine
 * afterwards. Mine builds the trigger box with a visible sphere and, if given, its own health;
 * Cross steers the player back and forth so that each pass is one entry. The two modes differ in
 * kind of damage and in lifetime: a wire-frame mine stays, a plain one is used up by its first
 * entry.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>The mine: the player's damage on entry, and what becomes of the mine.</summary>
public class MineTests : ClassWideStateTest
{
    private static ExplosionTrigger Mine(Engine.World world, Vec3 at, bool wireFrame, Damagable? health)
    {
        var mine = KitArena.Trigger(world, "Mine", at, new Vec3(1f, 1f, 1f));
        mine.AddComponent(new MeshRenderer { Mesh = PrimitiveType.Sphere, Material = new Material("Mine", Color.Red) });
        // A null health leaves the mine without a Damagable, which decides how a plain mine ends:
        // destroyed outright, or killed through its health.
        if (health is not null) mine.AddComponent(health);
        return mine.AddComponent(new ExplosionTrigger { damageAmmount = 2f, addWireFrame = wireFrame });
    }

    /// <summary>Walks the player through the mine at x = 3 and back, <paramref name="times"/> times.</summary>
    private static void Cross(KitArena arena, WalkingPlayer player, int times)
    {
        for (var i = 0; i < times; i++)
        {
            // Even passes go right until x > 5, odd ones left until x < 1. Both ends lie well
            // clear of the mine's box, from 2.5 to 3.5, and the player's radius of 0.5, so the
            // next pass is a fresh entry. RunUntil is limited to 120 frames.
            player.walk = new Vec3(i % 2 == 0 ? 6f : -6f, 0f, 0f);
            arena.Host.RunUntil(() => i % 2 == 0 ? player.Transform.Position.X > 5f : player.Transform.Position.X < 1f, 120);
        }
    }

    [Fact]
    public void WireFrameMine_HurtsAsWallDamageOnEveryEntry_StaysArmed_AndGlowsGreen()
    {
        WalkingPlayer player = null!;
        ExplosionTrigger mine = null!;
        Material before = null!;
        using var arena = new KitArena(world =>
        {
            player = KitArena.Player(world, Vec3.Zero);
            player.GetComponent<Damagable>()!.setWallRepellent(0.5f);
            mine = Mine(world, new Vec3(3f, 1f, 0f), wireFrame: true, health: null);
            // Kept from before the mine's first frame, so the later check can show that the mine
            // took a new material and left this one with its Standard shader.
            before = mine.GetComponent<MeshRenderer>()!.Material;
        });
        Cross(arena, player, 3);

        // Wall damage: 2 × the player's wall factor of 0.5, three times.
        Assert.Equal(20f - 3f, player.GetComponent<Damagable>()!.getHealth(), 3);
        Assert.False(mine.IsDestroyed);
        var look = mine.GetComponent<MeshRenderer>()!.Material;
        Assert.NotSame(before, look);
        Assert.Equal(Shaders.Standard, before.Shader);
        Assert.Equal(Shaders.ParticlesAdditive, look.Shader);
        Assert.Equal(ExplosionTrigger.WIRE_FRAME_TEXTURE, look.GetTexture(Material.MainTextureProperty)!.Name);
        Assert.Equal(Color.Green, look.GetColor(Material.TintColorProperty));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlainMine_DiesAfterItsFirstEntry_ByItsHealthOrByGoing(bool withHealth)
    {
        WalkingPlayer player = null!;
        ExplosionTrigger mine = null!;
        using var arena = new KitArena(world =>
        {
            player = KitArena.Player(world, Vec3.Zero);
            player.GetComponent<Damagable>()!.setWallRepellent(0.5f);
            mine = Mine(world, new Vec3(3f, 1f, 0f), wireFrame: false, health: withHealth ? new Damagable { nomHits = 5f } : null);
        });
        // Three passes, though only the first may hurt: 20 - 2 = 18, where the wall factor would
        // have given 19.
        Cross(arena, player, 3);

        // Plain damage, once: the wall factor does not apply.
        Assert.Equal(18f, player.GetComponent<Damagable>()!.getHealth(), 3);
        if (withHealth)
        {
            // A mine with health is dead but its object remains, so its unchanged material can
            // still be read.
            Assert.False(mine.isAlive());
            Assert.Equal(Shaders.Standard, mine.GetComponent<MeshRenderer>()!.Material.Shader);
        }
        else
        {
            Assert.True(mine.IsDestroyed);
        }
    }

    [Fact]
    public void Mine_IgnoresWhatIsNotThePlayer()
    {
        ExplosionTrigger mine = null!;
        Rigidbody crate = null!;
        using var arena = new KitArena(world =>
        {
            mine = Mine(world, new Vec3(3f, 1f, 0f), wireFrame: false, health: null);
            // The crate starts 5 units away along z, so the first frame passes without contact.
            crate = KitArena.Crate(world, new Vec3(3f, 0f, 5f));
            // The crate can take damage, so its full health at the end shows that the mine passed
            // it over and not that there was nothing to hurt.
            crate.GameObject.AddComponent(new Damagable { nomHits = 5f });
        });
        // Puts the body right at the mine's centre, then 0.3 seconds, or 18 frames, give the
        // trigger time to notice it.
        crate.Position = new Vec3(3f, 1f, 0f);
        arena.Run(0.3f);
        Assert.False(mine.IsDestroyed);
        Assert.Equal(5f, crate.GetComponent<Damagable>()!.getHealth());
    }
}
