/*
 * Opens the laser grid scene in a real window, stills the enemies soon after the start and checks
 * one capture against the live world. Halfway between two turrets the picture must show beam red
 * if the grid's dictionary links the pair, and none if it does not. BeamPixels turns a world point
 * into a count of beam-coloured pixels, and Clear drops midpoints where something else could put
 * red. No frame runs after the capture, so the positions read from the world still match the
 * picture.
 */
using Hooplark.Engine;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.Lasers;
using Hooplark.Game.Arcade.Games.Lasers.Autoplay;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Vec3 = System.Numerics.Vector3;

namespace Hooplark.Window.Tests;

/// <summary>The laser grid as a player sees it in the real window: beams between linked turrets and round the cage, none elsewhere.</summary>
public class LaserGridWindowTests
{
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void LaserGrid_DrawsBeamsOnlyBetweenLinkedTurrets_AndTheDisplay(string language)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.LaserGrid, language: language, resources: GameResources.bank)!;
        var world = window.World;
        // Caps a frame's step at 1/60 s, so a slow machine cannot jump the game ahead: the 20
        // frames before the capture last at most a third of a second of game time.
        world.Time.MaximumDeltaTime = 1f / 60f;
        window.Run(3);
        world.FindObjectOfType<StartPrompt>()!.begin();
        // They hold their fire; the beams stand as built.
        foreach (var enemy in world.FindObjectsOfType<BaseEnemy>()) enemy.Enabled = false;
        // Disabling the enemies does not remove shots already in the air, and one crossing a
        // midpoint could spoil the count there.
        foreach (var shot in world.FindObjectsOfType<Rocket>()) world.Destroy(shot.GameObject);
        window.Run(20);
        var png = PngImage.Load(window.CapturePng("lasergrid-" + language));
        var camera = world.Graphics.MainCamera!;
        var grid = world.FindObjectOfType<LaserGrid>()!;
        var turrets = world.FindObjectsOfType<TurretEnemy>().Where(t => t.useLaserGrid).ToList();
        Assert.Equal(9, turrets.Count);

        var linked = 0;
        var unlinked = 0;
        foreach (var a in turrets)
        {
            foreach (var b in turrets)
            {
                // Takes a pair once, lower hash first, and skips a turret paired with itself: 9
                // turrets give at most 36 pairs. The lookup below uses that same order, so a link
                // stored the other way round would be missed and the count of 7 would fail.
                if (a.GetHashCode() >= b.GetHashCode()) continue;
                var middle = (a.Transform.Position + b.Transform.Position) / 2f;
                var beam = BeamPixels(png, camera, middle);
                if (grid.m_dictionary.ContainsKey((a, b)))
                {
                    linked++;
                    Assert.True(beam > 12, $"only {beam} beam pixels halfway along the beam at {middle}");
                }
                else if (Clear(world, middle))
                {
                    unlinked++;
                    Assert.True(beam == 0, $"{beam} beam pixels halfway between two turrets that are not linked, at {middle}");
                }
            }
        }
        Assert.Equal(7, linked);
        // Guards the negative check: if Clear turned down nearly every midpoint, the test would
        // otherwise pass having looked at almost nothing.
        Assert.True(unlinked >= 5, $"only {unlinked} unlinked pairs looked at");
        var cage = world.FindObjectOfType<LaserArray>()!;
        foreach (var zap in cage.zappers) Assert.True(BeamPixels(png, camera, zap.Transform.Position) > 12, $"no cage beam at {zap.Transform.Position}");

        Assert.True(png.Count(60, 12, 420, 50, c => c.R > 200 && c.G > 170 && c.B < 150) > 300, "no counter");
        Assert.True(png.Count(0, Height - 54, 540, 54, c => c.R > 150 && c.G > 150 && c.B > 170) > 150, "no hint");
    }

    /// <summary>Beam-red pixels in a small square round where the camera shows <paramref name="point"/>.</summary>
    private static int BeamPixels(PngImage png, Engine.Graphics.Camera camera, Vec3 point)
    {
        var p = camera.WorldToScreenPoint(point);
        // The camera's Y runs up and the capture's rows run down, hence the flip. The square is 12
        // by 12, 144 pixels, so the callers' "more than 12" asks for about a twelfth of it.
        return png.Count((int)p.X - 6, Height - (int)p.Y - 6, 12, 12, c => c.R > 190 && c.G < 120 && c.B is > 70 and < 200);
    }

    /// <summary>No enemy and no other beam within reach of the point: what is drawn there belongs to no beam that should be.</summary>
    private static bool Clear(World world, Vec3 point) =>
        world.FindObjectsOfType<BaseEnemy>().All(e => Vec3.Distance(e.Transform.Position, point) > 2f)
        && world.FindObjectsOfType<LaserZap>().All(z => !LaserGridAutoplay.onBeam(z, point, 1f));
}
