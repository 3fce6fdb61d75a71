/*
 * Pairs pinball's fixed English captions with Japanese ones and enumerates both languages' strings
 * through one property.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.Pinball;

/// <summary>Pinball's captions in both languages; the result is the kit's English text.</summary>
public static class PinballTexts
{
    public static readonly Caption Title = new("Pinball", "ピンボール");
    public static readonly Caption BallsPrefix = new("Balls:", "ボール：");
    public static readonly Caption ScorePrefix = new("Score:", "スコア：");
    public static readonly Caption Hint = new("Space launches · ← → or Z / flip", "スペースで発射・← → か Z / でフリッパー");
    /// <summary>
    /// Shares the game script's constant, so the English matches the launch button's default
    /// caption.
    /// </summary>
    public static readonly Caption FireBall = new(PinballGameScript.FIRE_BALL, "発射");

    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            // A new caption is listed only once it is added to this array too.
            foreach (var c in new[] { Title, BallsPrefix, ScorePrefix, Hint, FireBall })
            {
                yield return c.En;
                yield return c.Ja;
            }
            // The ball count is formatted at run time, so its digits come from no caption.
            yield return "0123456789";
        }
    }
}
