/*
 * Pairs each English skee-ball caption with its Japanese one and lists both forms for display.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.SkeeBall;

/// <summary>Skee-ball's captions in both languages.</summary>
public static class SkeeBallTexts
{
    public static readonly Caption Title = new("Skee-Ball", "スキーボール");
    public static readonly Caption BallsPrefix = new("Balls:", "ボール：");
    public static readonly Caption ScorePrefix = new("Score:", "スコア：");
    public static readonly Caption Hint = new("Swipe up to roll the ball", "上にスワイプしてボールを転がそう");
    /// <summary>
    /// Shares the rules script's constant, so its default and this English text stay equal.
    /// </summary>
    public static readonly Caption ExtraBall = new(SkeeBallGameScript.EXTRA_BALL, "もう1球！");

    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            // A new caption must be added here too, or its characters go unlisted.
            foreach (var c in new[] { Title, BallsPrefix, ScorePrefix, Hint, ExtraBall })
            {
                yield return c.En;
                yield return c.Ja;
            }
            // Counts are formatted at run time, so no caption supplies their digits.
            yield return "0123456789";
        }
    }
}
