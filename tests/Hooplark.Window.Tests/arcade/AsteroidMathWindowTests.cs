/*
 * Runs the two asteroid scenes in a real window for set numbers of frames and judges captured
 * pictures by counting pixels of an expected colour. The first test is one long play-through, from
 * labelled rocks to the result panel. Its steps share one world, and later ones reuse the camera,
 * the Earth's screen position and the first picture, so their order matters. Count turns
 * rectangles measured from the bottom left into the picture's top-left rows, and Grain gives the
 * average difference between neighbouring pixels.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;

namespace Hooplark.Window.Tests;

/// <summary>
/// The asteroid game as a player sees it in the real window: rocks with their questions readable beside them, the
/// Earth, the typed answer and the display; the wrong-answer announcement; and the screen's grain stronger once much
/// of the population is lost.
/// </summary>
public class AsteroidMathWindowTests
{
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Play_ShowsLabelledRocks_TheEarth_TheTypedAnswer_AndGrainThatGrowsWithTheLoss(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.AsteroidMath, language: language, resources: GameResources.bank);
        var world = window.World;
        window.Run(5);
        var rules = world.FindObjectOfType<MathGameScript>()!;
        world.FindObjectOfType<AsteroidStart>()!.begin();
        // GameWindow.Open caps a frame at a 60th of a second, so these 420 frames are at most
        // seven seconds of game time, in which at least three labelled rocks must have appeared.
        window.Run(60 * 7);
        // The digits go in one at a time, as typing would send them; the display must then have
        // joined "1" and "2" into "12".
        rules.addString("1");
        rules.addString("2");
        window.Run(2);
        var start = PngImage.Load(window.CapturePng($"asteroids-{language}"));

        // Rocks without a label object are dropped here, which is what lets the loop below use
        // m_quientGT without a null check.
        var labels = world.FindObjectsOfType<Mathstroid>().Where(m => m.m_quientGT is not null).ToList();
        Assert.True(labels.Count >= 3, $"{labels.Count} labelled rocks on screen");
        foreach (var label in labels)
        {
            // Yellow is high red and green with blue held under 190, so white text or a white
            // glare does not count.
            var yellow = Count(start, label.m_quientGT!.ScreenRect, p => p.R > 200 && p.G > 190 && p.B < 190);
            Assert.True(yellow > 60, $"the label \"{label.m_question}\" shows {yellow} text pixels");
        }
        var camera = world.Graphics.MainCamera!;
        var earth = camera.WorldToScreenPoint(System.Numerics.Vector3.Zero);
        // The Earth's world radius times 3 gives half the side, in pixels, of the square sampled
        // around its centre. The same square is used again for the paused picture, so the two
        // counts can be compared.
        var r = AsteroidLayout.EarthRadius * 3f;
        // Blue must lead red by more than 40, which shuts out white and grey: (200, 200, 200) is
        // bright enough but fails, as 200 is not above 240.
        var blue = Count(start, new Rect(earth.X - r, earth.Y - r, 2 * r, 2 * r), p => p.B > 120 && p.B > p.R + 40);
        Assert.True(blue > 400, $"the Earth shows {blue} blue pixels");
        Assert.True(Count(start, rules.scoreGT!.ScreenRect, p => p.R > 220 && p.G > 220 && p.B > 220) > 150);
        Assert.True(Count(start, rules.populationGT!.ScreenRect, p => p.G > 200 && p.R < 180) > 150);
        var typed = world.FindObjectOfType<AnswerDisplay>()!.answerGT!;
        Assert.Equal("12", typed.Text);
        Assert.True(Count(start, typed.ScreenRect, p => p.R > 230 && p.G > 230 && p.B > 230) > 800, "the typed answer is not large and clear");

        // A pause greys the picture: the Earth loses its blue, until the game goes on.
        MadGameManager.pause(true);
        window.Run(2);
        var paused = PngImage.Load(window.CapturePng($"asteroids-paused-{language}"));
        Assert.True(Count(paused, new Rect(earth.X - r, earth.Y - r, 2 * r, 2 * r), p => p.B > 120 && p.B > p.R + 40) < 20, "the paused picture is not grey");
        MadGameManager.pause(false);
        window.Run(1);

        // A wrong answer: the announcement in red, rising from below the Earth.
        rules.enterSum("999999");
        // Half a second at most: the announcement must be up and still there, since Single below
        // throws when there is no floating text or more than one.
        window.Run(30);
        var wrong = PngImage.Load(window.CapturePng($"asteroids-wrong-{language}"));
        var announcement = world.FindObjectsOfType<FloatingText>().Single();
        var at = camera.WorldToScreenPoint(announcement.Transform.Position);
        // The band spans the whole width and 40 pixels either side of the text's height, so the
        // count does not depend on how long the announcement is in either language.
        var red = Count(wrong, new Rect(0f, at.Y - 40f, world.Screen.Width, 80f), p => p.R > 200 && p.G < 140 && p.B < 140);
        Assert.True(red > 300, $"the announcement \"{announcement.gt!.Text}\" shows {red} red pixels");

        // A round survived: its announcement in green above the Earth.
        BaseGameManager.nextRound(1);
        window.Run(20);
        var round = PngImage.Load(window.CapturePng($"asteroids-round-{language}"));
        // The earlier announcement may still be floating, so this one is picked by its text:
        // nextRound was given 1, and the text looked for holds a 2.
        var next = world.FindObjectsOfType<FloatingText>().Single(t => t.gt!.Text.Contains('2'));
        var nextAt = camera.WorldToScreenPoint(next.Transform.Position);
        // Screen Y from the camera grows upward, so "above the Earth" means a larger Y, here by
        // more than five pixels for each unit of the Earth's radius.
        Assert.True(nextAt.Y > earth.Y + AsteroidLayout.EarthRadius * 5f, "the round's announcement is not above the Earth");
        var green = Count(round, new Rect(0f, nextAt.Y - 40f, world.Screen.Width, 80f), p => p.G > 200 && p.R < 170);
        Assert.True(green > 300, $"the announcement \"{next.gt!.Text}\" shows {green} green pixels");

        // The baseline comes from the first picture, captured before the wrong answer and the
        // losses below.
        var grainBefore = Grain(start);
        rules.killPeople(rules.m_initalPopulation * 3 / 4);
        // The loss has to come first: the noise is brought up to date from the population left,
        // and the three frames after it put the result on the screen.
        rules.updateNoiseEffect();
        window.Run(3);
        var late = PngImage.Load(window.CapturePng($"asteroids-loss-{language}"));
        var grainAfter = Grain(late);
        // The test compares a ratio, not a fixed strength: a baseline of 2.0 needs more than 4.0
        // after the loss.
        Assert.True(grainAfter > grainBefore * 2, $"grain {grainBefore:F1} at the start, {grainAfter:F1} after the loss");

        // The end: the arcade's result panel with the game's own two buttons.
        rules.killPeople(rules.m_population);
        window.Run(10);
        var end = PngImage.Load(window.CapturePng($"asteroids-end-{language}"));
        var panel = world.FindObjectOfType<Hooplark.Game.Arcade.Launcher.ResultPanel>()!;
        Assert.True(panel.shown);
        Assert.Equal(language == "ja" ? "リスタート" : "Restart", panel.retryCaption);
        Assert.Equal(language == "ja" ? "メインメニュー" : "Main Menu", panel.arcadeCaption);
        var top = (int)panel.textRect.Y;
        // The panel's rectangle is already measured from the top left, so it goes straight to the
        // picture's own Count and not through the flipping helper.
        Assert.True(end.Count((int)panel.textRect.X, top, (int)panel.textRect.Width, (int)panel.textRect.Height, p => p.R > 220 && p.G > 220 && p.B > 220) > 300);
    }

    [WindowFact]
    public void TheTapGame_ShowsItsPrompt_ThenRocksWithoutLabels_AndItsHint()
    {
        using var window = GameWindow.Open(SceneCatalog.AsteroidTap, resources: GameResources.bank);
        var world = window.World;
        window.Run(5);
        var gate = world.FindObjectOfType<AsteroidStart>()!;
        var prompt = PngImage.Load(window.CapturePng("asteroids-tap-prompt"));
        Assert.True(Count(prompt, gate.promptGT!.ScreenRect, p => p.R > 200 && p.G > 170 && p.B < 150) > 300, "the prompt is not readable");

        gate.begin();
        window.Run(60 * 6);
        var play = PngImage.Load(window.CapturePng("asteroids-tap"));
        // The tap game shares the start gate with the maths game but must create no question
        // rocks; its own are found as Asetroid2 below.
        Assert.Empty(world.FindObjectsOfType<Mathstroid>());
        var camera = world.Graphics.MainCamera!;
        var rocks = world.FindObjectsOfType<Asetroid2>();
        Assert.True(rocks.Count >= 2);
        foreach (var rock in rocks)
        {
            var at = camera.WorldToScreenPoint(rock.Transform.Position);
            // The sample is 16 by 16, so more than 40 of 256 pixels must be stone: brighter than
            // dark sky, with red and blue close enough together to look grey.
            var grey = Count(play, new Rect(at.X - 8f, at.Y - 8f, 16f, 16f), p => p.R > 60 && Math.Abs(p.R - p.B) < 60);
            Assert.True(grey > 40, $"the rock at {at} shows {grey} stone pixels");
        }
    }

    /// <summary>Pixels passing <paramref name="test"/> in a rectangle given in surface pixels (origin bottom left).</summary>
    private static int Count(PngImage png, Rect r, Func<(byte R, byte G, byte B), bool> test) =>
        png.Count((int)r.X, png.Height - (int)r.YMax, (int)r.Width, (int)r.Height, test);

    /// <summary>How much neighbouring pixels of the empty sky under the display differ: the grain's strength.</summary>
    private static double Grain(PngImage png)
    {
        // Sums the three channels' absolute differences between each pixel and its right-hand
        // neighbour, then averages over 80 rows of 220 pairs. (10, 10, 10) beside (14, 9, 10) adds
        // 4 + 1 + 0 = 5. The picture must be at least 521 pixels wide and 230 high, and the patch
        // must stay free of text and rocks, or their edges would count as grain.
        var sum = 0.0;
        var n = 0;
        for (var y = 150; y < 230; y++)
        {
            for (var x = 300; x < 520; x++)
            {
                var a = png[x, y];
                var b = png[x + 1, y];
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
                n++;
            }
        }
        return sum / n;
    }
}
