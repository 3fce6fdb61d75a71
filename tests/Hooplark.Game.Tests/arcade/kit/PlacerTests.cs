/*
 * Checks the components that create objects from templates: SimpleSpawner, which works in waves
 * while a player is near, and Creator and CreatorEx, which place an object once. Each test builds
 * a headless scene through a helper that loads it and runs its first frame. The tests then step
 * further where needed and find the results by object name, so the template names must stay
 * distinct within a scene.
 */
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>The simple spawner near a player, and the one-shot creators.</summary>
public class PlacerTests : ClassWideStateTest
{
    /// <summary>
    /// Returns after one frame, so the built components have already had a first update when a test
    /// begins. The caller owns the host and must dispose it.
    /// </summary>
    private static HeadlessHost Scene(Action<World> build, string platform = "desktop")
    {
        var host = new HeadlessHost(new SceneRegistry().Add("Scene", 0, build), new HeadlessOptions { PlatformName = platform });
        host.Load("Scene").Step();
        return host;
    }

    /// <summary>
    /// The list is a snapshot: objects spawned later do not join it, which lets a test keep an
    /// earlier count for comparison.
    /// </summary>
    private static List<GameObject> Named(World world, string name) => world.AllObjects.Where(o => o.Name == name).ToList();

    // ------------------------------------------------------------------ simple spawner

    private static HeadlessHost SimpleSpawnerScene(Template?[] templates, Vec3 playerAt, bool withPlayer = true)
    {
        return Scene(world =>
        {
            if (withPlayer) world.CreateObject(SimpleSpawner.PLAYER_NAME).Transform.Position = playerAt;
            var obj = world.CreateObject("Nest");
            obj.Transform.Position = new Vec3(10, 0, 10);
            // Equal bounds take the chance out of the wave size: a draw of 1 gives waves of two.
            obj.AddComponent(new SimpleSpawner { objectsToSpawn = templates, minToSpawn = 1, maxToSpawn = 1, cooldownTime = 0.5f, reloadTime = 1f });
        });
    }

    [Fact]
    public void SimpleSpawner_WorksOnlyWhileThePlayerIsInRange_WaveAfterWaveWhateverTheEnemies()
    {
        // The nest stands at (10, 0, 10), so this player is 50 units away and out of range. The
        // later move to z 50 makes it 40, which must be in range.
        using var host = SimpleSpawnerScene(new[] { SpawnerArena.Drone }, playerAt: new Vec3(10, 0, 60));
        var player = host.World.Find(SimpleSpawner.PLAYER_NAME)!;
        host.Step(600);
        Assert.Empty(Named(host.World, "Drone"));

        player.Transform.Position = new Vec3(10, 0, 50);
        host.Step(600); // ten seconds of waves of two, one second apart
        var drones = Named(host.World, "Drone");
        // A cycle of about two seconds, from the 0.5 s cooldowns and the 1 s reload, gives four or
        // five waves of two in the ten seconds.
        Assert.InRange(drones.Count, 8, 10);
        Assert.All(drones, d => Assert.Equal((new Vec3(10, 0, 10), Quaternion.Identity), (d.Transform.Position, d.Transform.Rotation)));
        // The hub still counts every drone as alive, which shows that the waves did not wait for
        // earlier enemies to die.
        Assert.Equal(drones.Count, BaseGameManager.getNomEnemies());

        // About 127 units from the nest, so the count must stand still for the next ten seconds.
        player.Transform.Position = new Vec3(100, 0, 100);
        host.Step(600);
        Assert.Equal(drones.Count, Named(host.World, "Drone").Count);
    }

    [Fact]
    public void SimpleSpawner_WithoutAnyPlayer_NeverSpawns()
    {
        using var host = SimpleSpawnerScene(new[] { SpawnerArena.Drone }, Vec3.Zero, withPlayer: false);
        host.Step(600);
        Assert.Empty(Named(host.World, "Drone"));
    }

    [Fact]
    public void SimpleSpawner_WithNoTemplates_LogsOnce_AndGoesOnWithoutSpawning()
    {
        // The player is only 2 units away, so the empty list is what prevents spawning, not the
        // distance.
        using var host = SimpleSpawnerScene(Array.Empty<Template?>(), playerAt: new Vec3(10, 0, 12));
        // Twenty seconds leave time for many waves, so a message logged per wave would be counted
        // more than once.
        host.Step(1200);
        Assert.Equal(1, ((MemoryLog)host.Platform.Log).Count("has no objects to spawn"));
    }

    // ------------------------------------------------------------------ creators

    private static readonly Template Crate = new("Crate", _ => { });
    /// <summary>
    /// Like the crate it adds nothing to its object, so the name is all that tells the two apart.
    /// </summary>
    private static readonly Template Barrel = new("Barrel", _ => { });

    [Fact]
    public void Creator_PlacesItsTemplate_UnderItsParent_WithTheZeroedAxesAndItsScale_ThenRemovesItself()
    {
        using var host = Scene(world =>
        {
            var shelf = world.CreateObject("Shelf");
            shelf.Transform.Position = new Vec3(1, 1, 1);
            var creator = world.CreateObject("Creator", shelf.Transform);
            creator.Transform.Position = new Vec3(4, 5, 6);
            creator.Transform.LocalScale = new Vec3(2, 3, 4);
            creator.AddComponent(new Creator { objectToSpawn = Crate, zeroYPos = true, useCreatorScale = true });
        });
        host.Step();

        var crate = Assert.Single(Named(host.World, "Crate"));
        // The y is zeroed in world space. A zeroed local y under the shelf at height 1 would read
        // 1 here.
        Assert.Equal(new Vec3(4, 0, 6), crate.Transform.Position);
        Assert.Equal("Shelf", crate.Transform.Parent!.GameObject.Name);
        Assert.Equal(new Vec3(2, 3, 4), crate.Transform.LocalScale);
        Assert.Null(host.World.Find("Creator"));
    }

    [Fact]
    public void Creator_OnASphere_PlacesAtItsXScaleFromItself_DrawsFromItsList_AndWithoutATemplateOnlyRemovesItself()
    {
        using var host = Scene(world =>
        {
            // The template and the direction are drawn by chance. Were the draw even, twenty
            // creators would all pick the same template only about once in 500,000 runs.
            for (var i = 0; i < 20; i++)
            {
                var creator = world.CreateObject("Creator");
                creator.Transform.Position = new Vec3(0, 10, 0);
                // Only x differs from 1, so a distance of 3 can come from no other axis.
                creator.Transform.LocalScale = new Vec3(3, 1, 1);
                creator.AddComponent(new Creator { objectToSpawn = Crate, objectsToSpawn = new[] { Barrel, Crate }, spawnType = Creator.SpawnType.SPHERE });
            }
            // Has neither a template nor a list. It must vanish like the others, and the total of
            // 20 below shows that it placed nothing.
            world.CreateObject("Empty creator").AddComponent<Creator>();
        });
        host.Step();

        var placed = Named(host.World, "Crate").Concat(Named(host.World, "Barrel")).ToList();
        Assert.Equal(20, placed.Count);
        // A barrel can come only from the list, so the list is used even though objectToSpawn is
        // set as well.
        Assert.NotEmpty(Named(host.World, "Barrel"));
        Assert.NotEmpty(Named(host.World, "Crate"));
        Assert.All(placed, p => Assert.Equal(3f, Vec3.Distance(p.Transform.Position, new Vec3(0, 10, 0)), 3));
        Assert.All(placed, p => Assert.Null(p.Transform.Parent));
        Assert.Empty(Named(host.World, "Creator").Concat(Named(host.World, "Empty creator")));
    }

    [Theory]
    [InlineData("android", "Android pad")]
    [InlineData("ios", "iPhone pad")]
    [InlineData("desktop", "Desktop pad")]
    public void CreatorEx_CreatesThePlatformsObject_AndStays(string platform, string expected)
    {
        var pads = new[] { "Android pad", "iPhone pad", "Desktop pad" };
        using var host = Scene(world => world.CreateObject("Pads").AddComponent(new CreatorEx
        {
            androidObject = new Template(pads[0], _ => { }),
            iPhoneObject = new Template(pads[1], _ => { }),
            otherObject = new Template(pads[2], go => go.Transform.Position = new Vec3(0, 2, 0)),
        }), platform);

        // Comparing the filtered names with a one-element array checks both that the expected pad
        // exists once and that the other two were not created.
        Assert.Equal(new[] { expected }, host.World.AllObjects.Select(o => o.Name).Where(pads.Contains));
        Assert.NotNull(host.World.Find("Pads"));
        // Only the desktop template sets a position, so only this case can show that it survives
        // the creation.
        if (platform == "desktop") Assert.Equal(new Vec3(0, 2, 0), host.World.Find(expected)!.Transform.Position);
    }
}
