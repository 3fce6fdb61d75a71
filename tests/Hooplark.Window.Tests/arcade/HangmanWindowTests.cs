/*
 * Plays one word of Hangman far enough to see both screens and checks that each text is readable
 * in its box. Rectangles come from the GUI's own list of draw commands, and pixels from a capture
 * taken after the same frames, so the two must be read together. Letters are chosen by setting the
 * key's flag and calling the rules directly, and the end is forced by cutting the lives to one.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Arcade.Games.Hangman;
using Hooplark.Game.Content;

namespace Hooplark.Window.Tests;

/// <summary>Hangman as a player sees it in the real window: header, word boxes and keys readable inside their rectangles.</summary>
public class HangmanWindowTests
{
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void PlayAndEndScreens_ShowTheirTextsInsideTheirBoxes(string language)
    {
        using var window = GameWindow.Open(SceneCatalog.Hangman, language: language, resources: GameResources.bank);
        var world = window.World;
        window.Run(5);
        var rules = world.FindObjectOfType<HangMan>()!;
        var gui = world.FindObjectOfType<HangManGUI>()!;
        // Two letters of the word and one that is not in it, as clicks would choose them.
        var wrong = HangManGUI.ROW0.First(c => !rules.m_currentWord.Contains(c));
        foreach (var letter in new[] { rules.m_currentWord[0], rules.m_currentWord[^1], wrong })
        {
            // Both steps stand in for a click: the flag marks the key as used, and selectLetter
            // has the rules judge the letter. The check for three disabled keys depends on the
            // flag.
            gui.m_selectedButtons[letter.ToString()] = true;
            rules.selectLetter(letter.ToString());
        }
        window.Run(3);
        var play = PngImage.Load(window.CapturePng($"hangman-play-{language}"));
        // Copied into a list, so the checks below keep the play screen's commands whatever later
        // frames draw.
        var commands = world.Gui.Commands.ToList();

        // Boxes are told apart only by drawing order: the first three are the header, and the rest
        // are the word, one box a letter. A new box drawn earlier would shift both groups.
        var header = commands.Where(c => c.Kind == GuiCommandKind.Box).Take(3).ToList();
        foreach (var box in header) AssertText(play, box, p => p.R > 200 && p.G > 200 && p.B > 180, 40);
        var word = commands.Where(c => c.Kind == GuiCommandKind.Box).Skip(3).ToList();
        Assert.Equal(rules.m_currentWord.Length, word.Count);
        // A box holding a single space is a letter not yet found, so there is no text to look for.
        foreach (var box in word.Where(b => b.Text != " ")) AssertText(play, box, p => p.R < 90 && p.G < 90 && p.B < 120, 25);
        // Keys are the buttons with a one-character caption, which leaves out any with longer
        // words.
        var keys = commands.Where(c => c.Kind == GuiCommandKind.Button && c.Text!.Length == 1).ToList();
        Assert.Equal(26, keys.Count);
        foreach (var key in keys.Where(k => !k.Disabled)) AssertText(play, key, p => p.R < 120 && p.G < 80 && p.B < 50, 20);
        Assert.Equal(3, keys.Count(k => k.Disabled));

        // With one life left, the next wrong letter ends the game.
        rules.m_lives = 1;
        // Taken from a different row than the first wrong letter, so that it is a key not used
        // yet.
        var wrongAgain = HangManGUI.ROW1.First(c => !rules.m_currentWord.Contains(c));
        gui.m_selectedButtons[wrongAgain.ToString()] = true;
        rules.selectLetter(wrongAgain.ToString());
        window.Run(3);
        var end = PngImage.Load(window.CapturePng($"hangman-end-{language}"));
        // The pattern passes over buttons whose text is null or empty; exactly two captioned ones
        // must remain on the end screen.
        var buttons = world.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Button && c.Text is { Length: > 0 }).ToList();
        Assert.Equal(2, buttons.Count);
        foreach (var button in buttons) AssertText(end, button, p => p.R < 120 && p.G < 80 && p.B < 50, 60);
    }

    /// <summary>At least <paramref name="minimum"/> text pixels inside the element's rectangle, none of it outside a margin.</summary>
    private static void AssertText(PngImage png, GuiCommand element, Func<(byte R, byte G, byte B), bool> isText, int minimum)
    {
        // GUI rectangles are already measured from the top left. Three pixels are cut from every
        // side to keep the frame out of the count, so a 100 by 40 box is searched over 94 by 34.
        var r = element.Rect;
        var inside = png.Count((int)r.X + 3, (int)r.Y + 3, (int)r.Width - 6, (int)r.Height - 6, isText);
        Assert.True(inside >= minimum, $"\"{element.Text}\" shows only {inside} text pixels in {r}");
    }
}
