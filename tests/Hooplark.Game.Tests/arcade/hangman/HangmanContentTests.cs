/*
 * Checks the real word lists against the keyboard and the word row's layout, then checks the drawn
 * screens through the GUI commands they issue. The word test repeats the row's arithmetic from
 * HangmanScene's constants to cover each word without playing it, while the screen test plays one
 * long word to its end.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Resources;
using Hooplark.Game.Arcade.Games.Hangman;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.Hangman;

/// <summary>The game's categories and its screen: every word can be guessed and read, everything fits the screen.</summary>
public class HangmanContentTests : ClassWideStateTest
{
    public static TheoryData<string> Categories() => new(HangmanCategories.Names);

    [Theory]
    [MemberData(nameof(Categories))]
    public void EveryWord_UsesOnlyKeyboardAndFreeLetters_AndFitsTheWordRow(string category)
    {
        var text = GameResources.bank.Load<NamedText>(category);
        Assert.NotNull(text);
        using var game = HangmanHost.StartReal(storedIndex: HangmanCategories.Names.ToList().IndexOf(category));
        Assert.Equal(category, game.Rules.category);
        var words = game.Rules.m_words;
        Assert.InRange(words.Length, 30, 50);
        Assert.Equal(words.Length, words.Distinct().Count());
        var keys = string.Concat(HangManGUI.keyboardRows);
        var screen = game.World.Screen;
        var q = HangmanScene.QuestionRect;
        foreach (var word in words)
        {
            Assert.InRange(word.Length, 1, HangmanCategories.MAX_WORD_LENGTH);
            Assert.All(word, c => Assert.True(keys.Contains(c) || game.Rules.isFreeLetter(c), $"'{c}' of {word} is on no key"));
            // At least one letter must be left to guess; a word of free letters only would offer
            // no play.
            Assert.Contains(word, c => !game.Rules.isFreeLetter(c));
            var n = word.Length;
            var rowWidth = MathF.Min(0.8f, HangmanScene.WordScreenWidthPer3Letters * n / 3f);
            // Each letter has a slot of rowWidth / n, less a gap of 0.025 of the screen. At the
            // 0.8 cap with 10 letters that is 0.08 - 0.025 = 0.055, or 29.7 px on a 540 px screen.
            var boxWidth = (rowWidth / n - 0.025f) * screen.Width;
            // The last box starts n - 1 slots after the row's left edge and adds its own width.
            var right = (q.X + (n - 1) * rowWidth / n) * screen.Width + boxWidth;
            Assert.True(boxWidth >= 28f, $"{word}: boxes {boxWidth} px wide");
            Assert.True(right <= screen.Width, $"{word} ends at {right}");
        }
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void ThePlayAndEndScreens_LieInsideTheScreen_WithKeysLargeEnoughForAFinger(string language)
    {
        using var game = HangmanHost.Start(language: language, categories: ("Long", "RHINOCEROS"));
        var commands = game.World.Gui.Commands;
        // RHINOCEROS accounts for the 10, one for each letter, and the keyboard for the 26.
        Assert.Equal(3 + 10 + 26 + 1, commands.Count);
        AssertInside(commands);
        // A letter key is recognised by its one-character label.
        var keys = commands.Where(c => c.Kind == GuiCommandKind.Button && c.Text!.Length == 1).ToList();
        Assert.Equal(26, keys.Count);
        Assert.All(keys, k => Assert.True(k.Rect.Width >= 30f && k.Rect.Height >= 50f, $"{k.Text}: {k.Rect}"));
        // A key is not compared with itself, which would overlap by definition.
        Assert.DoesNotContain(keys, a => keys.Any(b => !a.Equals(b) && a.Rect.Overlaps(b.Rect)));
        var boxes = commands.Where(c => c.Kind == GuiCommandKind.Box).ToList();
        Assert.All(boxes, b => Assert.True(b.FontSize <= b.Rect.Height * 0.7f, $"{b.Text} at {b.FontSize} px in {b.Rect}"));

        // Z is not in the word, so with one life left this guess ends the game and brings up the
        // end screen.
        game.Rules.m_lives = 1;
        game.Click("Z");
        AssertInside(game.World.Gui.Commands);
        Assert.Equal(2, game.Buttons.Count());
    }

    private static void AssertInside(IReadOnlyList<GuiCommand> commands)
    {
        // Edges count as inside: a rectangle ending exactly at 540 or 960 passes.
        var screen = new Rect(0, 0, 540, 960);
        foreach (var c in commands)
        {
            Assert.True(c.Rect.X >= 0 && c.Rect.Y >= 0 && c.Rect.XMax <= screen.Width && c.Rect.YMax <= screen.Height, $"{c.Kind} \"{c.Text}\" at {c.Rect}");
        }
    }
}
