using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.SkeeBall;

/// <summary>Skee-ball's captions in both languages; the announcement "Extra Ball!" and the result are the kit's English texts.</summary>
public static class SkeeBallTexts
{
    public static readonly Caption Title = new("Skee-Ball", "スキーボール");
    public static readonly Caption BallsPrefix = new("Balls:", "ボール：");
    public static readonly Caption ScorePrefix = new("Score:", "スコア：");
    public static readonly Caption Hint = new("Swipe up to roll the ball", "上にスワイプしてボールを転がそう");

    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            foreach (var c in new[] { Title, BallsPrefix, ScorePrefix, Hint })
            {
                yield return c.En;
                yield return c.Ja;
            }
            yield return SkeeBallGameScript.EXTRA_BALL;
            yield return "0123456789";
        }
    }
}
