/*
 * Checks in a real window that raised moles show above the board, and that a very short real click
 * on one scores. Both tests disable MoleBoard first, so that only the test raises moles, then wait
 * for the moles to be down before calling popUp and for them to be up before looking or clicking.
 * The first reads single pixels of a capture; the second sends the click through QuickClick and
 * watches the rules' points.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.WhackAMole;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Window.Tests;

/// <summary>The moles as a player sees them in the real window.</summary>
public class WhackAMoleWindowTests
{
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Moles_StandAboveTheBoard_WhenRaised_AndTheScoreAndTimeAreShown(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.WhackAMole, language: language);
        var world = window.World;
        window.Run(3);
        world.FindObjectOfType<MoleBoard>()!.Enabled = false;
        var moles = world.FindObjectsOfType<Mole>();
        // Runs at most 200 frames, five at a time, and stops as soon as the moles are down.
        for (var i = 0; i < 40 && moles.Any(m => m.state != Mole.State.DOWN); i++) window.Run(5);
        // Leaves moles 1, 4, 7 and so on down, so one capture holds both raised heads and empty
        // holes.
        var raised = moles.Where((_, i) => i % 3 != 1).ToList();
        foreach (var mole in raised) mole.popUp();
        for (var i = 0; i < 40 && raised.Any(m => m.state != Mole.State.UP); i++) window.Run(5);
        var png = PngImage.Load(window.CapturePng("moles-" + language));
        var camera = world.Graphics.MainCamera!;

        // Just under the top of a raised head there is fur; at the same place over an empty hole, the hole's dark inside.
        foreach (var mole in moles)
        {
            // Replacing the mole's own Y with 0 samples the same height over each hole, whether
            // its mole is up or down.
            var p = camera.WorldToScreenPoint(mole.Transform.Position with { Y = 0f } + new System.Numerics.Vector3(0f, WhackAMoleLayout.MoleTop - 0.12f, 0f));
            var (r, g, b) = png[(int)p.X, Height - (int)p.Y];
            if (raised.Contains(mole)) Assert.True(r > 80 && r > g + 25 && g > b, $"no fur at the top of a raised mole ({r}, {g}, {b})");
            else Assert.True(r < 60 && g < 60 && b < 60, $"something stands in an empty hole ({r}, {g}, {b})");
        }
        // The score in white at the top left, the time bar in orange across the top strip.
        Assert.True(png.Count(20, 20, 240, 50, c => c.R > 220 && c.G > 220 && c.B > 220) > 400);
        Assert.True(png.Count(30, 92, 480, 14, c => c.R > 220 && c.G is > 100 and < 230 && c.B < 120) > 5000);
    }

    [WindowFact("xdotool")]
    public void ATenMillisecondClickOnARaisedMole_Scores()
    {
        using var window = GameWindow.Open(SceneCatalog.WhackAMole);
        var world = window.World;
        window.Run(3);
        world.FindObjectOfType<MoleBoard>()!.Enabled = false;
        var rules = world.FindObjectOfType<SmackAMoleGameScript>()!;
        var mole = world.FindObjectsOfType<Mole>()[7];
        for (var i = 0; i < 40 && mole.state != Mole.State.DOWN; i++) window.Run(5);
        mole.popUp();
        for (var i = 0; i < 40 && mole.state != Mole.State.UP; i++) window.Run(5);
        // Measured only once the mole is up. QuickClick takes points from the bottom left, as the
        // camera gives them, so no flip is needed here.
        var head = world.Graphics.MainCamera!.WorldToScreenPoint(mole.Transform.Position + WhackAMoleLayout.AimPoint);

        Assert.True(QuickClick.At(window, new System.Numerics.Vector2(head.X, head.Y), () => rules.points > 0), "the quick click was not counted");
        // An exact score also catches a click that is counted more than once.
        Assert.Equal(50, rules.points);
    }
}
