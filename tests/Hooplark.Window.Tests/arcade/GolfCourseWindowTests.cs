/*
 * Checks the putting green in two ways: each listed hole as it looks before a stroke, and the
 * result panel after the last hole is really played out. The first test projects world points into
 * the picture with a local function and samples small squares around ball, cup, pole and pennant.
 * The second places the ball near the last cup, putts it at a computed speed and waits for the
 * course to end. Both reset the class-wide state before opening the window and cap the frame time,
 * so frame counts stand for game time.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.Golf;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using L = Hooplark.Game.Content.Arcade.GolfCourseLayout;

namespace Hooplark.Window.Tests;

/// <summary>The putting green as a player sees it in the real window: the ball on its tee, the flag standing in the cup, the display.</summary>
public class GolfCourseWindowTests
{
    /// <summary>
    /// The hole is an index from 0, while the capture's file name counts from 1. Japanese is tried
    /// on one hole only.
    /// </summary>
    [WindowTheory]
    [InlineData("en", 0)]
    [InlineData("ja", 1)]
    [InlineData("en", 2)]
    [InlineData("en", 3)]
    public void TheGreen_ShowsTheBallTheFlagAndTheCup_BetweenTheStrips(string language, int hole)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.GolfCourse, language: language, resources: GameResources.bank)!;
        var world = window.World;
        world.Time.MaximumDeltaTime = 1f / 60f;
        window.Run(3);
        var rules = world.FindObjectOfType<GolfCourseRules>()!;
        rules.playHole(hole);
        window.Run(10);
        var png = PngImage.Load(window.CapturePng($"golf-{language}-{hole + 1}"));
        var camera = world.Graphics.MainCamera!;
        // The strips' heights are given for a picture 960 pixels high; k scales them to the real
        // one and is 1 at that size.
        var k = png.Height / 960f;
        (int X, int Y) at(Vector3 p)
        {
            // The camera measures Y from the bottom and the picture from the top, so after this
            // flip a larger Y lies lower down.
            var s = camera.WorldToScreenPoint(p);
            return ((int)s.X, png.Height - (int)s.Y);
        }

        var layout = L.Holes[hole];
        var ball = at(rules.ball!.Transform.Position);
        // The ball must clear both strips by 20 pixels, so that the display never covers it at the
        // tee.
        Assert.InRange(ball.Y, L.TopStripHeight * k + 20, png.Height - L.BottomStripHeight * k - 20);
        Assert.True(png.Count(ball.X - 8, ball.Y - 8, 16, 16, p => p.R > 215 && p.G > 215 && p.B > 215) > 120, "the ball is not drawn white on its tee");

        // The layout keeps the cup as a flat point: its Y is the world's Z, and the ground is at
        // height 0.
        var cupAt = new Vector3(layout.Cup.X, 0f, layout.Cup.Y);
        var cup = at(cupAt);
        Assert.InRange(cup.Y, L.TopStripHeight * k + 20, png.Height - L.BottomStripHeight * k - 20);
        // The sample begins 4 pixels below the cup's centre, because the white pole rises from
        // that centre and would hide the dark there.
        Assert.True(png.Count(cup.X - 10, cup.Y + 4, 20, 8, p => p.R + p.G + p.B < 60) > 60, "the cup is not dark");
        // The flag: its pole white above the cup, its pennant red beside the pole's top.
        var pole = at(cupAt + new Vector3(0f, 1.3f, 0f));
        Assert.True(png.Count(pole.X - 3, pole.Y - 6, 6, 12, p => p.R > 200 && p.G > 200 && p.B > 200) > 12, "no pole above the cup");
        // Offset to the right of the pole as well as up, so the square falls on the cloth and not
        // on the white pole.
        var pennant = at(cupAt + new Vector3(0.46f, 2.28f, 0f));
        Assert.True(png.Count(pennant.X - 10, pennant.Y - 6, 20, 12, p => p.R > 170 && p.G < 90 && p.B < 90) > 60, "no red pennant on the pole");

        foreach (var text in new[] { rules.holeGT!, rules.strokesGT!, rules.totalGT! })
        {
            var r = text.ScreenRect;
            var lit = png.Count((int)r.X, png.Height - (int)r.YMax, (int)r.Width, (int)r.Height, p => p.R > 220 && p.G > 220 && p.B > 210);
            Assert.True(lit > 150, $"\"{text.Text}\" shows {lit} pixels");
        }
    }

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void TheCoursesEnd_ShowsThePanelWithTheStrokesAgainstPar(string language)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.GolfCourse, language: language, resources: GameResources.bank)!;
        var world = window.World;
        world.Time.MaximumDeltaTime = 1f / 60f;
        window.Run(3);
        var rules = world.FindObjectOfType<GolfCourseRules>()!;
        // Only holing out on the last hole can end the course, so play jumps straight there.
        var last = L.Holes.Length - 1;
        rules.playHole(last);
        window.Run(2);
        var cup = L.Holes[last].Cup;
        rules.ball!.placeAt(new Vector3(cup.X, L.BallRadius, cup.Y - 2f));
        window.Run(2);
        // From v² = u² + 2ad: over the 2 units to the cup the ball slows to about 1 unit a second,
        // enough to arrive without racing over. If the deceleration were 4, the putt would start
        // at √17, about 4.1.
        rules.ball.putt(new Vector3(0f, 0f, MathF.Sqrt(1f + 2f * L.Deceleration * 2f)));
        // Waits out the pause after a holed ball plus two seconds, at 60 frames a second, for the
        // roll and the panel.
        window.Run((long)((L.HoleOverTime + 2f) * 60));
        Assert.True(rules.isGameOver);
        var png = PngImage.Load(window.CapturePng($"golf-panel-{language}"));
        // The card's text, white on the panel, fills its rectangle's middle.
        var text = Hooplark.Game.Content.Arcade.ArcadeLayout.scale(world.Screen, Hooplark.Game.Content.Arcade.ArcadeLayout.PanelText);
        // The scaled rectangle is already measured from the top left, so no flip is needed here.
        var lit = png.Count((int)text.X, (int)text.Y, (int)text.Width, (int)text.Height, p => p.R > 220 && p.G > 220 && p.B > 220);
        Assert.True(lit > 800, $"the result shows {lit} pixels");
    }
}
