/*
 * Opens the pinball scene in a real window, holds the left flipper up, captures one frame and
 * checks its pixels. World positions go through the main camera and the local screen helper to
 * become image rows and columns, and a small box round each is counted for pixels of the expected
 * brightness. The frames run after raising the flipper must come before the capture, since the
 * picture and the later hinge angle both depend on that movement.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Pinball;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Window.Tests;

/// <summary>Pinball as a player sees it in the real window: the whole table under the display, flippers, bumpers and ball.</summary>
public class PinballWindowTests
{
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void TheTable_ShowsTheFlippersTheBumpersTheBall_AndTheDisplay(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.Pinball, language: language, resources: GameResources.bank);
        var world = window.World;
        window.Run(10);
        // The left flipper held up while the ball waits in the lane.
        var left = world.FindObjectsOfType<PinballPaddle>().Single(p => p.side == PinballPaddle.ScreenSide.LEFT);
        // Only sets where the flipper should go; the twelve frames that follow give the hinge time
        // to swing there.
        left.setTarget(left.targetPosition);
        window.Run(12);
        var png = PngImage.Load(window.CapturePng($"pinball-{language}"));
        var camera = world.Graphics.MainCamera!;
        var height = png.Height;
        // Camera points count Y up from the bottom edge, while image rows count down from the top.
        // In an image 960 rows high, camera Y 900 becomes row 60.
        Vector2 screen(Vector3 p)
        {
            var s = camera.WorldToScreenPoint(p);
            return new Vector2(s.X, height - s.Y);
        }

        // The whole table lies below the display strip and inside the screen's width.
        var topOfArc = screen(new Vector3(PinballLayout.ArcCenterX, 0f, PinballLayout.Top + PinballLayout.WallThickness));
        Assert.InRange(topOfArc.Y, TableGameArt.StripHeight, 200f);
        Assert.True(screen(new Vector3(-PinballLayout.HalfWidth - PinballLayout.WallThickness, 0f, 0f)).X >= 0f);
        Assert.True(screen(new Vector3(PinballLayout.LaneRight + PinballLayout.WallThickness, 0f, 0f)).X <= png.Width);
        Assert.True(screen(new Vector3(0f, 0f, PinballLayout.Bottom - PinballLayout.WallThickness)).Y < 900f, "the hint has its own room");

        var ball = world.FindObjectOfType<Pinball>()!;
        var at = screen(ball.Transform.Position);
        Assert.True(png.Count((int)at.X - 6, (int)at.Y - 6, 12, 12, p => p.R > 180 && p.G > 180 && p.B > 190) > 60, "the ball is not drawn");

        for (var i = 0; i < PinballLayout.Bumpers.Length; i++)
        {
            var b = screen(new Vector3(PinballLayout.Bumpers[i].X, 0f, PinballLayout.Bumpers[i].Y));
            // The box holds 400 pixels and more than 150 must be bright, so a thin outline or
            // stray highlight is not enough.
            var lit = png.Count((int)b.X - 10, (int)b.Y - 10, 20, 20, p => p.R + p.G + p.B > 600);
            Assert.True(lit > 150, $"bumper {i}: {lit} bright pixels");
        }

        // Each flipper drawn white along its length: the left one up, the right one down.
        foreach (var paddle in world.FindObjectsOfType<PinballPaddle>())
        {
            var sign = paddle.side == PinballPaddle.ScreenSide.LEFT ? 1f : -1f;
            // The left flipper reaches along its local +X and the right one along -X. Going
            // through the transform follows the paddle's rotation, so the same sum finds the
            // middle of a raised or a resting flipper.
            var middle = paddle.Transform.TransformPoint(new Vector3(sign * PinballLayout.FlipperLength * 0.5f, 0f, 0f));
            var m = screen(middle);
            Assert.True(png.Count((int)m.X - 5, (int)m.Y - 5, 10, 10, p => p.R > 200 && p.G > 200 && p.B > 190) > 40, $"{paddle.side} flipper");
        }
        // Raising the left flipper turns its hinge to negative angles.
        Assert.True(left.hinge!.Angle < -40f);

        var rules = world.FindObjectOfType<PinballGameScript>()!;
        foreach (var text in new[] { rules.scoreGT!, rules.ballsGT! })
        {
            var r = text.ScreenRect;
            var lit = png.Count((int)r.X, height - (int)r.YMax, (int)r.Width, (int)r.Height, p => p.R > 220 && p.G > 220 && p.B > 220);
            Assert.True(lit > 200, $"\"{text.Text}\" shows {lit} pixels");
        }
    }
}
