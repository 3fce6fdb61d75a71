/*
 * Runs three shooter scenes in a real window and checks by colour that the player, the enemies and
 * the display are drawn where they belong. Each test opens its scene through Open, begins play
 * through the start prompt, disables the enemies' BaseEnemy component so that they hold still,
 * runs some frames and captures the window. World positions are then projected by the main camera
 * and a box of pixels round them is counted, mostly through AssertColour. AssertDisplay closes
 * each test with the same fixed screen areas.
 */
using Hooplark.Engine;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Shooters;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Vec3 = System.Numerics.Vector3;

namespace Hooplark.Window.Tests;

/// <summary>The shooters as a player sees them in the real window: the player, its enemies and the display.</summary>
public class ShooterWindowTests
{
    /// <summary>
    /// Turns the camera's upward Y into image rows and places the prompt and hint areas, so it has
    /// to equal the height of the captured image.
    /// </summary>
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void SpaceShooter_ShowsTheShip_TheHuntersAhead_AndTheDisplay(string language)
    {
        using var window = Open(SceneCatalog.SpaceShooter, language);
        var world = window.World;
        var prompt = world.FindObjectOfType<StartPrompt>()!;
        // Has to be captured before begin is called, while the prompt is still up.
        var promptPng = PngImage.Load(window.CapturePng("space-prompt-" + language));
        // The prompt in white across the middle, over the still scene.
        Assert.True(promptPng.Count(40, Height / 2 - 110, 460, 70, c => c.R > 200 && c.G > 200 && c.B > 200) > 600, "no start prompt");
        prompt.begin();
        window.Run(30);
        // Two hunters held ahead of the ship, where the camera looks.
        var ship = world.Find(KitTags.PLAYER)!;
        var hunters = new List<Engine.Objects.GameObject>();
        for (var i = 0; i < 2; i++)
        {
            // The first hunter stands 18 ahead and 4 to the left, the second 24 ahead and 5 to the
            // right, both 1.5 up, so their pixel boxes do not fall on the ship or on one another.
            var at = ship.Transform.Position + ship.Transform.Forward * (18f + 6f * i) + ship.Transform.Right * (i == 0 ? -4f : 5f) + Vec3.UnitY * 1.5f;
            var hunter = world.Instantiate(SpaceShooterScene.Hunter(), at, System.Numerics.Quaternion.Identity);
            // With its behaviour off, the hunter stays where it was put while the next two frames
            // draw it.
            hunter.GetComponent<BaseEnemy>()!.Enabled = false;
            hunters.Add(hunter);
        }
        window.Run(2);
        var png = PngImage.Load(window.CapturePng("space-" + language));
        var camera = world.Graphics.MainCamera!;

        var s = camera.WorldToScreenPoint(ship.Transform.Position);
        var hull = png.Count((int)s.X - 30, Height - (int)s.Y - 20, 60, 40, c => c.R > 150 && c.G > 150 && c.B > 170);
        Assert.True(hull > 150, $"only {hull} hull pixels where the ship is");
        foreach (var hunter in hunters)
        {
            var p = camera.WorldToScreenPoint(hunter.Transform.Position);
            // Red is judged against the other channels as well as by a low floor, so shaded parts
            // of the hunter count while white or grey pixels do not.
            var red = png.Count((int)p.X - 25, Height - (int)p.Y - 15, 50, 30, c => c.R > 130 && c.R > c.G * 2 && c.R > c.B * 1.6);
            Assert.True(red > 30, $"only {red} red pixels where a hunter is ({p.X:0}, {p.Y:0})");
        }
        AssertDisplay(png);
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void TopDownShooter_ShowsTheSoldier_TheEnemiesInTheArena_AndTheDisplay(string language)
    {
        using var window = Open(SceneCatalog.TopDownShooter, language);
        var world = window.World;
        world.FindObjectOfType<StartPrompt>()!.begin();
        foreach (var enemy in world.FindObjectsOfType<BaseEnemy>()) enemy.Enabled = false;
        // Turned off before any more frames run, so no newcomer joins the enemies just disabled
        // and moves during the twenty frames below.
        world.FindObjectOfType<Spawner>()!.turnOff();
        window.Run(20);
        var png = PngImage.Load(window.CapturePng("topdown-" + language));
        var camera = world.Graphics.MainCamera!;

        AssertColour(png, camera, world.Find(KitTags.PLAYER)!.Transform.Position, 14, c => c.B > 150 && c.B > c.R + 60, "soldier");
        foreach (var turret in world.FindObjectsOfType<TurretEnemy>())
        {
            // The sample is taken 1.75 above the turret's origin, not at its foot as for the
            // others.
            AssertColour(png, camera, turret.Transform.Position + new Vec3(0f, 1.75f, 0f), 14, c => c.R > 180 && c.G is > 80 and < 190 && c.B < 90, "turret");
        }
        foreach (var zombie in world.FindObjectsOfType<ZombieExploderEnemy>())
        {
            AssertColour(png, camera, zombie.Transform.Position, 14, c => c.G > 120 && c.G > c.R + 30 && c.G > c.B + 60, "zombie");
        }
        foreach (var hunter in world.FindObjectsOfType<HunterKillerEnemy>())
        {
            AssertColour(png, camera, hunter.Transform.Position, 14, c => c.R > 110 && c.B > 150 && c.G < c.B - 60, "hunter");
        }
        AssertDisplay(png);
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Dodge_ShowsTheCraft_TheGunshipsOnTheirRing_AndTheDisplay(string language)
    {
        using var window = Open(SceneCatalog.Dodge, language);
        var world = window.World;
        world.FindObjectOfType<StartPrompt>()!.begin();
        world.FindObjectOfType<Spawner>()!.turnOff();
        var gunships = new List<Engine.Objects.GameObject>();
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns offset by 0.4 radians keep the four gunships off the axes, on a ring
            // of radius 9. The first lands at about X 8.3, Z 3.5.
            var angle = i * MathF.PI / 2f + 0.4f;
            var at = new Vec3(MathF.Cos(angle) * 9f, DodgeLayout.FlightHeight, MathF.Sin(angle) * 9f);
            var gunship = world.Instantiate(DodgeScene.Gunship(), at, System.Numerics.Quaternion.Identity);
            gunship.GetComponent<BaseEnemy>()!.Enabled = false;
            gunships.Add(gunship);
        }
        window.Run(20);
        var png = PngImage.Load(window.CapturePng("dodge-" + language));
        var camera = world.Graphics.MainCamera!;

        AssertColour(png, camera, world.Find(KitTags.PLAYER)!.Transform.Position, 14, c => c.B > 180 && c.G > 150 && c.R < 150, "craft");
        foreach (var gunship in gunships)
        {
            AssertColour(png, camera, gunship.Transform.Position, 16, c => c.R > 150 && c.R > c.G * 2 && c.R > c.B * 1.8, "gunship");
        }
        AssertDisplay(png);
    }

    /// <summary>The scene in a window in <paramref name="language"/>, its first frames run (the start prompt up).</summary>
    private static WindowFixture Open(string scene, string language)
    {
        // The caller owns the returned window and disposes of it; the tests do so with a using
        // declaration.
        var window = GameWindow.Open(scene, language: language, resources: GameResources.bank);
        window.Run(3);
        return window;
    }

    /// <summary>The gold counter at the top, the health bar in red below it, the hint at the foot.</summary>
    private static void AssertDisplay(PngImage png)
    {
        Assert.True(png.Count(60, 12, 420, 50, c => c.R > 200 && c.G > 170 && c.B < 150) > 300, "no counter");
        // The area is 180 by 18, or 3240 pixels, so nearly half of it must be red: a bar that is
        // mostly empty fails.
        Assert.True(png.Count(120, 81, 180, 18, c => c.R > 180 && c.G < 120) > 1500, "no health bar");
        Assert.True(png.Count(0, Height - 54, 540, 54, c => c.R > 150 && c.G > 150 && c.B > 170) > 150, "no hint");
    }

    /// <summary>Pixels of a colour round where the camera shows a point of the world.</summary>
    private static void AssertColour(PngImage png, Engine.Graphics.Camera camera, Vec3 point, int half, Func<(byte R, byte G, byte B), bool> colour, string what)
    {
        // A half of 14 gives a box of 28 by 28, or 784 pixels, of which more than 20 must match.
        // The low count allows for small figures and for a centre that is slightly off.
        var p = camera.WorldToScreenPoint(point);
        var found = png.Count((int)p.X - half, Height - (int)p.Y - half, 2 * half, 2 * half, colour);
        Assert.True(found > 20, $"only {found} {what} pixels round ({p.X:0}, {p.Y:0})");
    }
}
