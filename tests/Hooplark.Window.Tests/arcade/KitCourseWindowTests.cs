/*
 * Moves the player by hand on to the wire-frame mine and then to a spot on the ledge, and checks a
 * single capture of the result. The mine must have taken on its glowing look, and the camera must
 * frame the player, the levels above and both edges of the tower. World points are projected by
 * the camera with Y from the bottom; only the pixel counts flip it with Height.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.KitCourse;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.KitCourseLayout;
using Vec3 = System.Numerics.Vector3;

namespace Hooplark.Window.Tests;

/// <summary>The course as a player sees it in the real window: the tower framed in portrait, the wire-frame mine aglow.</summary>
public class KitCourseWindowTests
{
    /// <summary>
    /// The portrait capture's size in pixels; the framing limits below are fractions of these or
    /// distances from them.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Course_FramesThePlayerLowInPortraitWithTheLevelsAboveIt_AndTheWireFrameMineGlowsGreen(string language)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.KitCourse, language: language,
            resources: GameResources.bank)!;
        var world = window.World;
        world.Time.MaximumDeltaTime = 1f / 60f;
        window.Run(10);
        var player = world.FindObjectOfType<CoursePlayer>()!;
        var mine = world.Find("Wire-frame mine")!;

        // The player touches the mine and walks on along the ledge.
        player.Transform.Position = mine.Transform.Position + new Vec3(0f, 0.6f, 0f);
        // These frames let the contact be noticed before the player is moved away again.
        window.Run(4);
        // The position is the body's centre, so the distance from feet to centre is added to stand
        // it on the ledge's top.
        player.Transform.Position = new Vec3(2.9f, L.Ledge.Top + L.FeetToCentre, 0f);
        window.Run(40);
        var png = PngImage.Load(window.CapturePng("kit-course-" + language));

        var look = mine.GetComponent<MeshRenderer>()!.Material;
        // Checked apart from the pixels, so a failure tells a wrong material from a glow that is
        // not drawn.
        Assert.Equal(Shaders.ParticlesAdditive, look.Shader);
        var camera = world.Graphics.MainCamera!;
        var at = camera.WorldToScreenPoint(mine.Transform.Position);
        var (mx, my) = ((int)at.X, Height - (int)at.Y);
        // Green must lead both other channels, so a plain white highlight such as (255, 255, 255)
        // does not count as glow.
        var green = png.Count(mx - 30, my - 30, 60, 60, p => p.G > 200 && p.G > p.R + 50 && p.G > p.B + 40);
        Assert.True(green > 300, $"only {green} green wire pixels around the mine at ({mx}, {my})");

        // The player in the lower third, the upper ledge and the top on screen, the tower's whole width in view.
        var feet = camera.WorldToScreenPoint(player.Transform.Position);
        // Measured from the bottom, this is 192 to 320 of the 960 pixels.
        Assert.InRange(feet.Y / Height, 0.2f, 1f / 3f);
        foreach (var level in new[] { L.UpperLedge, L.Top })
        {
            var p = camera.WorldToScreenPoint(new Vec3(level.Centre, level.Top, 0f));
            Assert.InRange(p.Y, L.BottomStripHeight, Height - L.TopStripHeight);
        }
        // The tower's sides must land within 40 pixels of the picture's: the left at 0 to 40, the
        // right at 500 to 540. Neither may fall outside, which would cut the tower off.
        Assert.InRange(camera.WorldToScreenPoint(new Vec3(-L.EdgeX, player.Transform.Position.Y, 0f)).X, 0f, 40f);
        Assert.InRange(camera.WorldToScreenPoint(new Vec3(L.EdgeX, player.Transform.Position.Y, 0f)).X, Width - 40f, Width);
        var suit = png.Count((int)feet.X - 20, Height - (int)feet.Y - 30, 40, 60, p => p.B > 180 && p.R < 140);
        Assert.True(suit > 100, $"only {suit} pixels of the player's suit where it stands");
    }
}
