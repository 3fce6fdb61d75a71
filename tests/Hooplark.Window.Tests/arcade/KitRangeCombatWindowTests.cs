using Hooplark.Engine;
using Vec2 = System.Numerics.Vector2;
using Vec3 = System.Numerics.Vector3;
using Hooplark.Game.Arcade.Games.KitRange;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Window.Tests;

/// <summary>The fight on the range in the real window: the beam from the gun to what it hits, rockets in flight, a blast.</summary>
public class KitRangeCombatWindowTests
{
    private const int Height = 960;

    [WindowFact]
    public void Range_ShowsTheBeamFromGunToTarget_RocketsInFlight_AndABlast()
    {
        using var window = GameWindow.Open(SceneCatalog.KitRange);
        var world = window.World;
        window.Run(10);
        // The hand on the controls is the test's: the player stands where it is put and its guns point where told.
        var player = world.FindObjectOfType<RangePlayer>()!;
        player.Enabled = false;
        player.Transform.Position = new Vec3(-3f, KitRangeLayout.PlayerStart.Y, -13f);
        // The sweeper held along the floor's length, clear of the beam's way.
        var sweeper = world.Find("Sweeper")!;
        sweeper.GetComponent<Rotator>()!.rotationSpeed = 0f;
        sweeper.Transform.Rotation = MathUtil.Euler(0f, 90f, 0f);
        foreach (var enemy in world.FindObjectsOfType<BaseEnemy>()) enemy.Enabled = false;
        foreach (var weapon in world.FindObjectsOfType<BaseGun>()) weapon.Enabled = weapon == player.gun || weapon == player.laser;
        var turret = world.FindObjectOfType<TurretEnemy>()!;
        turret.GetComponent<Damagable>()!.setInvunerable(true);
        var drone = world.FindObjectsOfType<PatrolEnemy>().OrderBy(d => d.Transform.Position.Z).First();
        drone.GetComponent<Damagable>()!.setInvunerable(true);

        var laser = player.laser!;
        laser.Transform.LookAt(RangePlayer.aimCentre(drone.GameObject));
        Assert.True(laser.fire(Vec3.Zero, Vec3.Zero));
        var gun = player.gun!;
        gun.Transform.LookAt(RangePlayer.aimCentre(turret.GameObject));
        var blastAt = new Vec3(5f, 1f, -4f);
        for (var i = 0; i < 3; i++)
        {
            gun.reload();
            gun.fire(gun.Transform.Position, gun.Transform.Forward);
            // A shell bursting a few frames before the picture is taken.
            if (i == 2) world.Instantiate(KitRangeWeapons.Blast("Shell blast", KitRangeWeapons.ShellColor, KitRangeLayout.ShellArea * 2f), blastAt, System.Numerics.Quaternion.Identity);
            window.Run(4);
        }
        var rockets = world.FindObjectsOfType<Rocket>().Where(r => r.GameObject.Layer == KitRangeLayout.PlayerLayer).ToList();
        Assert.NotEmpty(rockets);
        var rocketAt = rockets.OrderBy(r => r.Transform.Position.Z).Last().Transform.Position;
        var png = PngImage.Load(window.CapturePng("kit-range-combat"));
        var camera = world.Graphics.MainCamera!;

        // The beam: bright green along the whole way from the gun to the drone.
        var start = Screen(camera, laser.Transform.Position);
        var end = Screen(camera, laser.lineRenderer!.GetPosition(1));
        Assert.True(Vec2.Distance(end, Screen(camera, drone.Transform.Position)) < 40f, $"the beam ends at {end}, not at the drone");
        for (var t = 0.15f; t < 0.9f; t += 0.15f)
        {
            var at = Vec2.Lerp(start, end, t);
            var green = png.Count((int)at.X - 6, (int)at.Y - 6, 13, 13, p => p.G > 200 && p.R < 220 && p.G > p.B + 20);
            Assert.True(green > 4, $"no beam at {t:F2} of the way ({at})");
        }
        // A rocket in flight: a bright cyan streak about where the farthest one is (a rocket crosses some 25 pixels a frame).
        var rocket = Screen(camera, rocketAt);
        var cyan = png.Count((int)rocket.X - 30, (int)rocket.Y - 30, 61, 61, p => p.B > 200 && p.G > 180 && p.R < 200);
        Assert.True(cyan > 6, $"no rocket to be seen at {rocket}");
        // The blast: a swell of orange fire.
        var blast = Screen(camera, blastAt);
        var fire = png.Count((int)blast.X - 40, (int)blast.Y - 40, 81, 81, p => p.R > 200 && p.G > 90 && p.B < 140);
        Assert.True(fire > 150, $"only {fire} blast pixels at {blast}");
    }

    /// <summary>A world point in the capture's pixels, origin top left.</summary>
    private static Vec2 Screen(Engine.Graphics.Camera camera, Vec3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vec2(p.X, Height - p.Y);
    }
}
