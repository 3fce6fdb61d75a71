/*
 * Checks which events a bounds area raises, and how gravity zones and setters change the world's
 * gravity and give it back. Each test builds a small scene in the callback it hands to KitArena,
 * takes the objects out through captured locals, then moves them and steps the host. Bounds events
 * are gathered as strings in one list, so their kind, order and number are compared together.
 * Gravity is a single value on the world's physics, so the gravity tests read it after the steps
 * that should have changed it.
 */
using Hooplark.Engine;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>Bounds areas and the world's gravity: the events they raise, and the gravity a scene leaves behind.</summary>
public class ZoneTests : ClassWideStateTest
{
    private static readonly Vec3 Default = PhysicsWorld.DefaultGravity;

    [Fact]
    public void OutOfBounds_ReportsAPlayerWithThePlayerEvents_AndAnythingElseWithTheObjectEvents()
    {
        WalkingPlayer player = null!;
        Rigidbody crate = null!;
        using var arena = new KitArena(world =>
        {
            // The box spans x 3 to 5 and z −2 to 2. The player starts left of it at x 0, and the
            // crate waits at z 6, so neither begins inside.
            KitArena.Trigger(world, "Out", new Vec3(4f, 1f, 0f), new Vec3(2f, 2f, 4f)).AddComponent(new OutOfBounds { id = "out" });
            player = KitArena.Player(world, Vec3.Zero);
            crate = KitArena.Crate(world, new Vec3(4f, 3f, 6f));
        });
        var heard = new List<string>();
        BaseGameManager.onPlayerEntersBounds += (bp, id) => heard.Add($"player enters {id} {bp == player}");
        BaseGameManager.onPlayerOutOfBounds += (bp, id) => heard.Add($"player out {id} {bp == player}");
        BaseGameManager.onObjectEntersBounds += (go, id) => heard.Add($"{go.Name} enters {id}");
        BaseGameManager.onObjectExitsBounds += (go, id) => heard.Add($"{go.Name} exits {id}");

        player.walk = new Vec3(4f, 0f, 0f);
        arena.Run(2.5f); // through the area, 2 units wide, and out again
        Assert.True(player.Transform.Position.X > 6f);
        // Comparing the whole list also rules out repeated events and object events raised for the
        // player.
        Assert.Equal(["player enters out True", "player out out True"], heard);

        heard.Clear();
        crate.Position = new Vec3(4f, 1f, 0f);
        arena.Run(0.2f);
        crate.Position = new Vec3(4f, 1f, 8f);
        arena.Run(0.2f);
        Assert.Equal(["Crate enters out", "Crate exits out"], heard);
    }

    [Fact]
    public void GravityTrigger_SetsItsGravityWhileThePlayerIsIn_AndTheOtherOnceItLeaves_OnlyForThePlayer()
    {
        WalkingPlayer player = null!;
        Rigidbody crate = null!;
        // The two values differ from each other, so the last check can tell leaving the zone from
        // merely staying under its gravity.
        var heavy = new Vec3(0f, -20f, 0f);
        var light = new Vec3(0f, -5f, 0f);
        using var arena = new KitArena(world =>
        {
            KitArena.Trigger(world, "Zone", new Vec3(4f, 1f, 0f), new Vec3(2f, 2f, 4f))
                .AddComponent(new GravityTrigger { platformGravity = heavy, noGravity = light });
            player = KitArena.Player(world, Vec3.Zero);
            crate = KitArena.Crate(world, new Vec3(4f, 3f, 6f));
        });
        var physics = arena.World.Physics;
        // The crate goes in while the player is still outside at x 0, so a change of gravity here
        // could only come from the crate.
        crate.Position = new Vec3(4f, 1f, 0f);
        arena.Run(0.3f);
        Assert.Equal(Default, physics.Gravity);

        crate.Position = new Vec3(4f, 1f, 8f);
        player.walk = new Vec3(4f, 0f, 0f);
        // x 4 is the middle of the zone.
        arena.Host.RunUntil(() => player.Transform.Position.X > 4f, 120);
        Assert.Equal(heavy, physics.Gravity);
        // Set on every step it stays: something else changing it meanwhile loses.
        physics.Gravity = Default;
        arena.Host.Step();
        Assert.Equal(heavy, physics.Gravity);

        // The zone ends at x 5; the extra unit leaves room for the player's own width.
        arena.Host.RunUntil(() => player.Transform.Position.X > 6f, 120);
        arena.Host.Step();
        Assert.Equal(light, physics.Gravity);
    }

    [Fact]
    public void GravityTrigger_GoneWhileThePlayerIsIn_GivesBackTheGravityBeforeIt()
    {
        GameObject zone = null!;
        using var arena = new KitArena(world =>
        {
            // Centred on the player's start, so the player is inside without walking.
            zone = KitArena.Trigger(world, "Zone", new Vec3(0f, 1f, 0f), new Vec3(4f, 2f, 4f));
            zone.AddComponent(new GravityTrigger { platformGravity = new Vec3(0f, 6f, 0f), noGravity = Default });
            KitArena.Player(world, Vec3.Zero);
        });
        arena.Host.Step(2);
        Assert.Equal(new Vec3(0f, 6f, 0f), arena.World.Physics.Gravity);

        arena.World.Destroy(zone);
        arena.Host.Step();
        Assert.Equal(Default, arena.World.Physics.Gravity);
    }

    [Fact]
    public void SetGravity_HoldsForItsScene_AndTheGravityBeforeComesBackWhenItGoes()
    {
        GameObject setter = null!;
        // No gravity is given here, so the value checked next is the component's own default, in
        // force once the arena is built.
        using var arena = new KitArena(world => (setter = world.CreateObject("Heavy")).AddComponent<SetGravity>());
        Assert.Equal(new Vec3(0f, -79f, 0f), arena.World.Physics.Gravity);

        arena.World.Destroy(setter);
        arena.Host.Step();
        Assert.Equal(Default, arena.World.Physics.Gravity);

        // Left in force by a scene, it does not carry into the next one either.
        arena.World.CreateObject("Heavy again").AddComponent(new SetGravity { gravity = new Vec3(0f, 0f, 3f) });
        arena.Host.Step();
        Assert.Equal(new Vec3(0f, 0f, 3f), arena.World.Physics.Gravity);
        // The setter is not destroyed by hand this time: loading another scene has to end its
        // hold.
        arena.Host.Load(KitArena.Other).Step();
        Assert.Equal(Default, arena.World.Physics.Gravity);
    }
}
