/*
 * Pairs each bingo caption in English and Japanese, and lazily enumerates both versions, plus the
 * characters of run-time numbers, through one property.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.MathBingo;

/// <summary>Arithmetic bingo's captions in both languages.</summary>
public static class MathBingoTexts
{
    public static readonly Caption Title = new("Math Bingo", "計算ビンゴ");
    public static readonly Caption LivesPrefix = new("Lives:", "ライフ：");
    public static readonly Caption ScorePrefix = new("Score:", "スコア：");
    public static readonly Caption Hint = new("Click the answer before the bar runs out", "バーがなくなる前に答えをクリック");

    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            // A new caption must be added here too, or the enumeration omits it.
            foreach (var c in new[] { Title, LivesPrefix, ScorePrefix, Hint })
            {
                yield return c.En;
                yield return c.Ja;
            }
            // No caption holds digits, yet texts such as the lives count show them.
            yield return "0123456789 + - * / ";
        }
    }
}
