/*
 * Plays the Hangman scene in a headless host by clicking the drawn buttons, then checks the rules
 * object, the captions and boxes on screen, and the log. A typical case starts a host on its own
 * small categories, types letters as one click per letter, and runs the clock past the pause that
 * follows a solved word. The order of words is shuffled, but a list of two can only come out
 * swapped, so the cases with CAT and DOG type DOG first. A click on a used letter does nothing, so
 * words are typed with each letter once. The last two cases go through the arcade launcher
 * instead, to cover the way in and the way back.
 */
using System.Globalization;
using Hooplark.Engine.Platform;
using Hooplark.Game.Arcade.Games.Hangman;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Tests.Arcade.Launcher;

namespace Hooplark.Game.Tests.Arcade.Hangman;

/// <summary>Hangman played through its real scene with clicks on the on-screen keyboard.</summary>
public class HangmanScenarioTests : ClassWideStateTest
{
    [Fact]
    public void TwoWords_AreAlwaysSwapped_SoEveryWordLeavesItsPlace()
    {
        // With two words the only order that leaves neither in its place is the swap, so the
        // result is the same for each of the 25 seeds and can be compared exactly.
        for (var seed = 1; seed <= 25; seed++)
        {
            using var game = HangmanHost.Start(seed, categories: ("Pets", "CAT\nDOG"));
            Assert.Equal(new[] { "DOG", "CAT" }, game.Rules.m_words);
            Assert.Equal("???", game.WordOnScreen);
        }
    }

    [Fact]
    public void LongerLists_MoveEveryWord()
    {
        string[] words = ["ONE", "TWO", "THREE", "FOUR", "FIVE", "SIX"];
        for (var seed = 1; seed <= 25; seed++)
        {
            using var game = HangmanHost.Start(seed, categories: ("Numbers", string.Join('\n', words)));
            var shuffled = game.Rules.m_words;
            // Comparing the sorted lists shows that no word was lost or doubled. The six words
            // differ from each other, so a different word at each index then proves that each one
            // moved.
            Assert.Equal(words.Order(), shuffled.Order());
            for (var i = 0; i < words.Length; i++) Assert.NotEqual(words[i], shuffled[i]);
        }
    }

    [Fact]
    public void NewYork_ShowsItsBlank_AndScoresEveryCharacter_AndIsLogged()
    {
        using var game = HangmanHost.Start(categories: ("Cities", "NEW YORK"));
        // The blank is drawn from the start and needs no click. Only the seven letters have to be
        // guessed.
        Assert.Equal("??? ????", game.WordOnScreen);
        Assert.Equal("Category:Cities", game.Screen.categoryText);

        game.Type("NEWYOR");
        Assert.Equal("NEW YOR?", game.WordOnScreen);
        // Seven of the eight boxes are filled, so the word is still open. The state may change
        // only with the final K.
        Assert.Equal(HangMan.State.IDLE, game.Rules.m_state);
        game.Click("K");

        Assert.Equal("NEW YORK", game.WordOnScreen);
        // Ten points for each of the eight characters, the blank included: 8 x 10 = 80 from seven
        // clicks.
        Assert.Equal(80, game.Rules.m_score);
        Assert.Equal("Score:80", game.Screen.scoreText);
        Assert.Equal(HangMan.State.NEXT_WORD, game.Rules.m_state);
        Assert.Contains("Hangman: solved \"NEW YORK\", score 80", game.Log.Lines);
        Assert.Equal(1, game.Log.Lines.Count(l => l == "init"));
    }

    [Fact]
    public void AWrongLetterAtOneLife_CostsTenPoints_AndShowsTheEndScreen()
    {
        using var game = HangmanHost.Start(categories: ("Pets", "CAT"));
        // Setting the lives directly saves five wrong guesses, which would each have cost ten
        // points and blurred the score checked below.
        game.Rules.m_lives = 1;

        game.Click("Z");

        // The score has no floor at zero: one miss takes it from 0 to -10.
        Assert.Equal(-10, game.Rules.m_score);
        Assert.Equal(0, game.Rules.m_lives);
        Assert.Equal("Lives:0", game.Screen.livesText);
        Assert.Equal("Score:-10", game.Screen.scoreText);
        Assert.True(game.Screen.m_gameOver);
        Assert.False(game.Shows("A"));
        // The blank at the end belongs to the caption. Shows compares the whole text, so leaving
        // it out would find no button.
        Assert.True(game.Shows("Main Menu "));
        Assert.True(game.Shows("Restart"));
        // Losing does not reveal the word on screen; only the log line names it.
        Assert.Equal("???", game.WordOnScreen);
        Assert.Contains(game.Log.Lines, l => l.StartsWith("Hangman: game over, out of lives at \"CAT\", 0 words solved, score -10", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePauseAfterASolvedWord_StillTakesLetters_ThenTheNextWordComesWithFullLives()
    {
        using var game = HangmanHost.Start(categories: ("Pets", "CAT\nDOG"));
        // The shuffle has put DOG first. Its third letter solves it and starts the pause, and a
        // click lasts only three frames, so the next click still falls inside that pause.
        game.Type("DOG");
        Assert.Equal(HangMan.State.NEXT_WORD, game.Rules.m_state);
        Assert.Equal(30, game.Rules.m_score);

        game.Click("Z");
        // A miss during the pause costs the same as at other times: 6 - 1 = 5 lives and 30 - 10 =
        // 20 points.
        Assert.Equal(5, game.Rules.m_lives);
        Assert.Equal(20, game.Rules.m_score);
        Assert.Equal("DOG", game.WordOnScreen);

        // Just over two seconds is enough to outlast the pause. The next word then brings the
        // lives back to 6 and frees the used Z, while the 20 points are not checked again.
        game.Run(2.1f);
        Assert.Equal(HangMan.State.IDLE, game.Rules.m_state);
        Assert.Equal("???", game.WordOnScreen);
        Assert.Equal(6, game.Rules.m_lives);
        Assert.Equal("Lives:6", game.Screen.livesText);
        Assert.True(game.Shows("Z"));
        Assert.False(game.Button("Z").Disabled);
    }

    [Fact]
    public void AGameLostDuringThePause_StaysOver()
    {
        using var game = HangmanHost.Start(categories: ("Pets", "CAT\nDOG"));
        game.Type("DOG");
        // One life left makes the next miss end the game while the change to the second word is
        // still pending.
        game.Rules.m_lives = 1;
        game.Click("Z");
        Assert.True(game.Screen.m_gameOver);

        // Three seconds go well past the end of the pause. If the pending change still took place,
        // CAT would appear as ??? with six lives and the finished game would come back to life.
        game.Run(3f);

        Assert.True(game.Screen.m_gameOver);
        Assert.Equal("DOG", game.WordOnScreen);
        Assert.Equal(0, game.Rules.m_lives);
        Assert.Equal("Lives:0", game.Screen.livesText);
    }

    [Fact]
    public void AUsedLetter_IsDisabled_AndAnotherClickOnItChangesNothing()
    {
        using var game = HangmanHost.Start(categories: ("Pets", "CAT"));
        game.Click("Q");
        Assert.True(game.Button("Q").Disabled);
        Assert.False(game.Button("W").Disabled);
        Assert.Equal(5, game.Rules.m_lives);

        // The used key is still drawn, so the click finds it and lands on it, but a disabled
        // button does not act. A second charge would show as 4 lives and -20 points.
        game.Click("Q");
        Assert.Equal(5, game.Rules.m_lives);
        Assert.Equal(-10, game.Rules.m_score);

        game.Click("A");
        // A right guess uses up its key just as a wrong one does.
        Assert.True(game.Button("A").Disabled);
        Assert.Equal("?A?", game.WordOnScreen);
    }

    [Fact]
    public void TheLastWordSolved_EndsTheGame_AndRestartPlaysAgain()
    {
        using var game = HangmanHost.Start(categories: ("Pets", "CAT\nDOG"));
        game.Type("DOG");
        game.Run(2.1f);
        game.Type("CAT");
        // The end screen comes after the pause that follows the last word too, so the clock has to
        // run once more before it can be checked.
        game.Run(2.1f);

        Assert.True(game.Screen.m_gameOver);
        Assert.Equal(60, game.Rules.m_score);
        Assert.Contains("Hangman: game over, all 2 words solved, score 60", game.Log.Lines);

        // Rules looks the object up again at each use, so the old one must be held here to prove
        // that Restart built a new scene rather than resetting the old rules.
        var before = game.Rules;
        game.Click("Restart");
        game.Host.Step();
        Assert.NotSame(before, game.Rules);
        Assert.False(game.Screen.m_gameOver);
        Assert.Equal(0, game.Rules.m_score);
        Assert.Equal("???", game.WordOnScreen);
        Assert.True(game.Shows("Menu"));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(2)]
    [InlineData(-1)]
    public void AStoredCategoryThatIsNotThere_PlaysTheFirst_WithOneLine_AndTheStoredValueStays(int stored)
    {
        using var game = HangmanHost.Start(storedIndex: stored, categories: [("Pets", "CAT"), ("Fruit", "FIG")]);

        Assert.Equal("Pets", game.Rules.category);
        Assert.Equal("???", game.WordOnScreen);
        Assert.Single(game.Log.Lines, l => l.Contains("is not one of the 2 categories", StringComparison.Ordinal));
        // Falling back to the first category must not write its index over the stored choice.
        Assert.Equal(stored, game.World.Preferences.GetInt(HangMan.CATEGORY_INDEX, 0));
    }

    [Fact]
    public void TheStoredCategory_IsPlayed()
    {
        using var game = HangmanHost.Start(storedIndex: 1, categories: [("Pets", "CAT"), ("Fruit", "FIG")]);
        Assert.Equal("Fruit", game.Rules.category);
        Assert.Equal("Category:Fruit", game.Screen.categoryText);
        game.Type("FIG");
        Assert.Equal(30, game.Rules.m_score);
    }

    [Fact]
    public void NoCategories_ShowTheEndScreen_WithALine()
    {
        using var game = HangmanHost.Start();

        Assert.True(game.Screen.m_gameOver);
        Assert.True(game.Shows("Restart"));
        Assert.Contains("Hangman: there are no categories to play", game.Log.Lines);
        // An empty set of categories is reported by a plain line and leads to the end screen; it
        // must not surface as an error entry.
        Assert.DoesNotContain(game.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("CAT\r\nDOG\r\n")]
    [InlineData("CAT\nDOG\n")]
    [InlineData("\nCAT\n\n  \nDOG\n")]
    [InlineData("cat\r\ndog")]
    public void LineEndsBlankLinesAndLowerCase_GiveExactlyTheWords(string text)
    {
        using var game = HangmanHost.Start(categories: ("Pets", text));
        // Sorted, because the shuffle may put either word first. Empty lines, lines of blanks and
        // carriage returns must not become words, and lower case is raised to match the keyboard.
        Assert.Equal(new[] { "CAT", "DOG" }, game.Rules.m_words.Order());
        Assert.Equal("???", game.WordOnScreen);

        // Typing whatever word is current keeps the case independent of the order the shuffle
        // gave.
        game.Type(game.Rules.m_currentWord);
        Assert.Equal(HangMan.State.NEXT_WORD, game.Rules.m_state);
        game.Run(2.1f);
        game.Type(game.Rules.m_currentWord);
        game.Run(2.1f);
        Assert.Contains("Hangman: game over, all 2 words solved, score 60", game.Log.Lines);
    }

    [Fact]
    public void UnderATurkishCulture_TheLetterIOfTheKeyboardStillMatches()
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
        try
        {
            using var game = HangmanHost.Start(categories: ("Fruit", "kiwi"));
            Assert.Equal("KIWI", game.Rules.m_currentWord);
            game.Type("KIW");
            Assert.Equal("KIWI", game.WordOnScreen);
            Assert.Equal(40, game.Rules.m_score);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void InJapanese_TheCaptionsAreJapanese()
    {
        using var game = HangmanHost.Start(language: "ja", categories: ("Pets", "CAT"));
        // Only the caption is translated; the category keeps the name it was given.
        Assert.Equal("カテゴリ：Pets", game.Screen.categoryText);
        Assert.Equal("ライフ：6", game.Screen.livesText);
        Assert.True(game.Shows("メニュー"));
        game.Rules.m_lives = 1;
        game.Click("Z");
        Assert.True(game.Shows("メインメニュー"));
        Assert.True(game.Shows("リスタート"));
    }

    [Theory]
    [InlineData(0, "Animals")]
    [InlineData(2, "Countries")]
    [InlineData(3, "Colours")]
    public void TheArcadeOffersEveryCategory_AndStoresTheChoiceBeforeLoading(int category, string name)
    {
        using var arcade = ArcadeHost.Start();
        // The launcher lists other games as well, so each Hangman entry keeps its index in the
        // whole list, which is what Launch expects.
        var entries = arcade.Launcher.entries.Select((e, i) => (e, i)).Where(x => x.e.scene == SceneCatalog.Hangman).ToList();
        Assert.Equal(HangmanCategories.All.Select(c => "Hangman: " + c.Title.En), entries.Select(x => x.e.caption));

        arcade.Launch(entries[category].i);

        Assert.Equal(SceneCatalog.Hangman, arcade.Scene);
        // The default of -1 tells a stored 0 apart from nothing stored, which matters for the
        // first category.
        Assert.Equal(category, arcade.World.Preferences.GetInt(HangMan.CATEGORY_INDEX, -1));
        var rules = arcade.World.FindObjectOfType<HangMan>()!;
        Assert.Equal(name, rules.category);
        Assert.Equal("Category:" + name, arcade.World.FindObjectOfType<HangManGUI>()!.categoryText);
    }

    [Fact]
    public void MenuAndMainMenu_GoBackToTheArcade()
    {
        using var arcade = ArcadeHost.Start();
        var entry = arcade.Launcher.entries.FindIndex(e => e.scene == SceneCatalog.Hangman);
        arcade.Launch(entry);
        var menu = arcade.World.Gui.Commands.Single(c => c.Text == "Menu");
        arcade.Click(menu.Rect.Center);
        arcade.Host.Step();
        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);

        arcade.Launch(entry);
        arcade.World.FindObjectOfType<HangMan>()!.m_lives = 1;
        // The word comes from the game's own lists and is not known here, so the first letter of
        // the row that it lacks is taken as a sure miss. With one life left it opens the end
        // screen.
        var wrong = HangManGUI.ROW2.First(c => !arcade.World.FindObjectOfType<HangMan>()!.m_currentWord.Contains(c)).ToString();
        arcade.Click(arcade.World.Gui.Commands.Single(c => c.Text == wrong).Rect.Center);
        arcade.Host.Step();
        arcade.Click(arcade.World.Gui.Commands.Single(c => c.Text == "Main Menu ").Rect.Center);
        arcade.Host.Step();
        Assert.Equal(SceneCatalog.Arcade, arcade.Scene);
        Assert.DoesNotContain(arcade.Log.Entries, e => e.Level == LogLevel.Error);
    }
}
