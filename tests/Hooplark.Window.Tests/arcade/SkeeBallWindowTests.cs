using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Game.Arcade.Games.SkeeBall;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Window.Tests;

/// <summary>Skee-ball as a player sees it in the real window: the lane, the rings with their holes, the ball and the display.</summary>
public class SkeeBallWindowTests
{
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void TheLane_ShowsEveryRingAndHole_TheBall_AndTheDisplay(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.SkeeBall, language: language, resources: GameResources.bank);
        var world = window.World;
        window.Run(10);
        var png = PngImage.Load(window.CapturePng($"skeeball-{language}"));
        var camera = Graphics(world).MainCamera!;
        var height = png.Height;

        // The ball waits at the foot of the lane, drawn white where the camera puts it.
        var ball = world.FindObjectOfType<Skeeball>()!;
        var at = camera.WorldToScreenPoint(ball.Transform.Position);
        Assert.InRange(at.Y, 90f, 400f);
        Assert.True(png.Count((int)at.X - 12, height - (int)at.Y - 12, 24, 24, p => p.R > 200 && p.G > 200 && p.B > 190) > 250, "the ball is not drawn");

        // Every ring in its colour around its centre, and every hole dark at the ring's bottom, all below the display strip.
        var board = world.Find("Board")!.Transform;
        foreach (var ring in SkeeBallLayout.Rings)
        {
            var bottom = camera.WorldToScreenPoint(board.TransformPoint(new Vector3(ring.X, SkeeBallLayout.RimHeight, ring.Bottom)));
            var colour = TableGameArt.RimMaterial(ring.Points).Color;
            var rim = png.Count((int)bottom.X - 8, height - (int)bottom.Y - 6, 16, 12, p => Near(p, colour));
            Assert.True(rim > 12, $"ring {ring.Points}: {rim} rim pixels at its bottom");
            var hole = camera.WorldToScreenPoint(board.TransformPoint(new Vector3(ring.X, 0f, ring.HoleUp)));
            Assert.True(height - hole.Y > TableGameArt.StripHeight + 4, $"hole {ring.Points} is under the display");
            Assert.True(png.Count((int)hole.X - 4, height - (int)hole.Y - 2, 8, 4, p => p.R + p.G + p.B < 90) > 8, $"hole {ring.Points} is not dark");
        }

        var rules = world.FindObjectOfType<SkeeBallGameScript>()!;
        foreach (var text in new[] { rules.scoreGT!, rules.ballsGT! })
        {
            var r = text.ScreenRect;
            var lit = png.Count((int)r.X, height - (int)r.YMax, (int)r.Width, (int)r.Height, p => p.R > 220 && p.G > 220 && p.B > 220);
            Assert.True(lit > 200, $"\"{text.Text}\" shows {lit} pixels");
        }
    }

    private static GraphicsRegistry Graphics(Hooplark.Engine.World world) => world.Graphics;

    private static bool Near((byte R, byte G, byte B) p, Color c) =>
        Math.Abs(p.R - c.R * 255) < 90 && Math.Abs(p.G - c.G * 255) < 90 && Math.Abs(p.B - c.B * 255) < 90 && p.R + p.G + p.B > 200;
}
