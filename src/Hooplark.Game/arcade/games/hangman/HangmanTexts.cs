/*
 * Holds the hangman screen's fixed wording as English and Japanese pairs, and flattens them into
 * one lazy sequence of strings.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.Hangman;

/// <summary>Hangman's captions in both languages; the words themselves are English content.</summary>
public static class HangmanTexts
{
    public static readonly Caption CategoryPrefix = new("Category:", "カテゴリ：");
    public static readonly Caption LivesPrefix = new("Lives:", "ライフ：");
    public static readonly Caption ScorePrefix = new("Score:", "スコア：");
    public static readonly Caption Menu = new("Menu", "メニュー");
    public static readonly Caption MainMenu = new("Main Menu ", "メインメニュー");
    public static readonly Caption Restart = new("Restart", "リスタート");
    /// <summary>
    /// Both languages need the {0}: it is a string.Format slot, like the one HangManGUI fills with
    /// the current word.
    /// </summary>
    public static readonly Caption OutOfLives = new("Out of lives!\nThe word was {0}", "ライフがなくなった！\n正解は {0}");
    public static readonly Caption AllSolved = new("Every word solved!", "ぜんぶ正解！");
    public static readonly Caption Title = new("Hangman", "ハングマン");

    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            // Kept by hand, so a caption added above is missing from the sequence until it is
            // listed here.
            foreach (var c in new[] { CategoryPrefix, LivesPrefix, ScorePrefix, Menu, MainMenu, Restart, OutOfLives, AllSolved, Title })
            {
                yield return c.En;
                yield return c.Ja;
            }
            // Covers text built during play: keys, the default '?' and numbers, where one wrong
            // letter at score 0 gives -10.
            yield return "ABCDEFGHIJKLMNOPQRSTUVWXYZ?-0123456789";
        }
    }
}
