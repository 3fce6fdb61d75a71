/*
 * Opens the brick breaker, checks its Start button, then stages a busy moment of play and checks
 * everything in a single picture. Ball, paddle size, pickup and lasers are all set up before that
 * capture, because the later checks only read it. Things in the field go through Around, which
 * projects a world point and flips its Y; display items are counted at fixed pixel positions from
 * the top left. AtLeast turns each count into an assertion that names what was missing.
 */
using System.Numerics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.BrickBreaker;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.BrickBreakerLayout;

namespace Hooplark.Window.Tests;

/// <summary>The brick breaker as a player sees it in the real window.</summary>
public class BrickBreakerWindowTests
{
    /// <summary>
    /// The capture's height in pixels. Around flips Y with it and the effect bars are placed by it,
    /// so it must match the window's real height.
    /// </summary>
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Field_ShowsWallBallPaddleAFallingPickupALaserBeam_AndAReadableDisplay(string language)
    {
        // Must come before the window opens: the rules are reached through a static getInstance,
        // so state left by an earlier test could leak into this one.
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.BrickBreaker, language: language)!;
        var world = window.World;
        world.Time.MaximumDeltaTime = 1f / 60f;
        window.Run(3);
        var camera = world.Graphics.MainCamera!;
        var waiting = PngImage.Load(window.CapturePng("bricks-start-" + language));
        // The Start button in green in the middle of the field, with its line under it.
        var start = ArcadeLayout.scale(world.Screen, L.StartButton);
        // The rectangle is drawn in by 20 pixels on each side, so that only the button's face is
        // counted, not its edge.
        AtLeast(waiting.Count((int)start.X + 20, (int)start.Y + 20, (int)start.Width - 40, (int)start.Height - 40, c => c.G > 120 && c.G > c.R + 40), 3000, "the Start button");
        AtLeast(waiting.Count((int)start.X + 40, (int)start.Y + 15, (int)start.Width - 80, (int)start.Height - 30, c => c.R > 220 && c.G > 220 && c.B > 220), 150, "the Start caption");

        var rules = BrickoutGameScript.getInstance()!;
        rules.newBall(false);
        // Waits for play to begin, for at most 200 rounds of 2 frames, so a game that never gets
        // there fails in the checks below instead of hanging the run.
        for (var i = 0; i < 200 && rules.getState() != BrickoutGameScript.State.PLAY; i++) window.Run(2);
        var ball = rules.getBall(0)!;
        // A kinematic body is no longer moved by the physics, so the ball stays where the next
        // line puts it until the capture.
        ball.body!.IsKinematic = true;
        ball.Transform.Position = new Vector3(-6f, L.PlaneY, 9f);
        // Both resizes have to be running at the capture, since the display is expected to show
        // two effect bars.
        rules.resizePaddle(1.6f, 10f);
        rules.resizeBall(1.6f, 10f);
        world.Instantiate(rules.powerupList.First(t => t!.Name == "Pickup M")!, new Vector3(6f, L.PlaneY, 6f), Quaternion.Identity);
        rules.paddle!.fireLasers();
        window.Run(8);
        var png = PngImage.Load(window.CapturePng("bricks-play-" + language));

        // Half a unit beyond the field's edge lies inside the wall itself. Radius 4 samples 9 by 9
        // = 81 pixels, of which 61 must be blue.
        AtLeast(Around(png, camera, new Vector3(-L.HalfWidth - 0.5f, L.PlaneY, 0f), 4, c => c.B > 120 && c.B > c.R + 30), 61, "the left wall");
        AtLeast(Around(png, camera, new Vector3(0f, L.PlaneY, L.FieldTop - 0.5f), 4, c => c.B > 120 && c.B > c.R + 30), 61, "the top wall");
        AtLeast(Around(png, camera, ball.Transform.Position, 6, c => c.R > 200 && c.G > 200 && c.B > 200), 101, "the ball");
        var paddle = rules.paddle.Transform.Position;
        AtLeast(Around(png, camera, paddle + new Vector3(-2.5f, 0f, 0f), 4, c => c.B > 170 && c.B > c.R + 40), 41, "the grown paddle, out past its usual end");
        // Read again after the frames have run, because the pickup has been falling since it was
        // created at Z = 6.
        var pickup = world.FindObjectOfType<BrickoutPowerup>()!.Transform.Position;
        AtLeast(Around(png, camera, pickup, 6, c => c.G > 170 && c.G > c.R + 60), 61, "the falling pickup");
        AtLeast(Around(png, camera, pickup, 6, c => c.R < 60 && c.G < 60 && c.B < 60), 6, "its letter");
        foreach (var laser in rules.paddle.lasers)
        {
            // Halfway between the paddle and the lowest row of bricks, where neither can supply
            // the red pixels in the beam's place.
            var midway = laser.Transform.Position with { Z = (paddle.Z + L.LowestRowEdge) * 0.5f };
            AtLeast(Around(png, camera, midway, 4, c => c.R > 200 && c.G < 130), 11, "a laser beam up the field");
        }
        // The display: the balls and score in white in the top strip, the clock in gold, both effect bars at the left
        // with their names, the weapon buttons at the foot.
        AtLeast(png.Count(66, 8, 150, 40, c => c.R > 220 && c.G > 220 && c.B > 220), 50, "Balls : 3");
        AtLeast(png.Count(330, 8, 200, 40, c => c.R > 220 && c.G > 220 && c.B > 220), 60, "the score");
        // This strip, x from 200 to 340, overlaps those of the balls (66 to 216) and the score
        // (330 to 530); blue under 150 keeps their white text out.
        AtLeast(png.Count(200, 8, 140, 40, c => c.R > 220 && c.G > 180 && c.B < 150), 151, "the clock");
        for (var bar = 0; bar < 2; bar++)
        {
            // The first bar starts at 0.125 × 960 = 120 pixels from the top, the second 96 lower,
            // at 216.
            var top = (int)(0.125f * Height + 0.1f * Height * bar);
            AtLeast(png.Count(16, top + 4, 126, 64, c => c.B > 180 && c.B > c.R + 60), 2501, $"effect bar {bar}");
            AtLeast(png.Count(30, top + 20, 100, 32, c => c.R > 230 && c.G > 230 && c.B > 230), 61, $"effect bar {bar}'s name");
        }
        AtLeast(png.Count(20, 870, 120, 60, c => c.R > 230 && c.G > 230 && c.B > 230), 61, "the laser button's caption");
        AtLeast(png.Count(400, 870, 120, 60, c => c.R > 230 && c.G > 230 && c.B > 230), 61, "the rockets button's caption");
    }

    /// <summary>
    /// The limit itself passes, so a minimum of 61 means "more than 60".
    /// </summary>
    private static void AtLeast(int count, int least, string what) => Assert.True(count >= least, $"{what}: {count} pixels, at least {least} wanted");

    /// <summary>Pixels passing the test within <paramref name="radius"/> of a point of the field, as the camera shows it.</summary>
    private static int Around(PngImage png, Hooplark.Engine.Graphics.Camera camera, Vector3 point, int radius, Func<(byte R, byte G, byte B), bool> test)
    {
        // The square has 2 × radius + 1 pixels a side. With radius 4, a point at (100.7, 700.2)
        // gives columns 96 to 104 and rows 256 to 264, as 960 - 700 - 4 = 256.
        var p = camera.WorldToScreenPoint(point);
        return png.Count((int)p.X - radius, Height - (int)p.Y - radius, 2 * radius + 1, 2 * radius + 1, test);
    }
}
