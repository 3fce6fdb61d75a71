/*
 * Pairs each English caption of the asteroid games with its Japanese one, as fixed values that
 * hold no state. DisplayedTexts walks the same captions and hands out their strings in both
 * languages, followed by the characters of run-time numbers. A caption is listed there by hand, so
 * a new field has to be added to that array too or its characters go unreported.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>The asteroid game's captions in both languages (the rules' own defaults are the English ones).</summary>
public static class AsteroidTexts
{
    public static readonly Caption MathTitle = new("Asteroid Math", "アステロイド計算");
    public static readonly Caption TapTitle = new("Asteroid Tap", "アステロイドタップ");
    public static readonly Caption ScorePrefix = new("Score: ", "スコア：");
    public static readonly Caption MultPrefix = new("Mult", "倍率");
    public static readonly Caption PopulationPrefix = new("Population", "人口");
    public static readonly Caption RoundsPrefix = new("Rounds left ", "残りラウンド ");
    /// <summary>
    /// The English half reuses the rules' constants, so a change to the default announcement there
    /// carries over here; the Japanese half must be edited by hand.
    /// </summary>
    public static readonly Caption NextRoundPrefix = new(MathBaseGameScript.NEXT_ROUND_PREFIX, "ラウンド ");
    public static readonly Caption NextRoundSuffix = new(MathBaseGameScript.NEXT_ROUND_SUFFIX, " !");
    public static readonly Caption WrongPrefix = new("Wrong ", "不正解 ");
    /// <summary>
    /// The unit belongs to the suffix because the rules count people in thousands: a loss of 100000
    /// reads "100000K" or "100000千人".
    /// </summary>
    public static readonly Caption WrongSuffix = new("K left earth!", "千人が地球を去った！");
    public static readonly Caption TypePrompt = new("Press Return to start", "Return キーでスタート");
    public static readonly Caption TapPrompt = new("Click to start", "クリックでスタート");
    public static readonly Caption TypeHint = new("Type the answer, then Return   (P: pause)", "答えを入力して Return   （P：ポーズ）");
    public static readonly Caption TapHint = new("Click the asteroids before they hit the Earth", "地球に当たる前にアステロイドをクリック");
    public static readonly Caption Paused = new("Paused", "ポーズ中");
    public static readonly Caption Victory = new("Victory!", "勝利！");
    public static readonly Caption Defeat = new("Defeat!", "敗北…");
    public static readonly Caption Restart = new("Restart", "リスタート");
    public static readonly Caption MainMenu = new("Main Menu", "メインメニュー");

    /// <summary>
    /// Lazy: each enumeration builds the array again and yields 39 strings, two for each of 19
    /// captions and one more.
    /// </summary>
    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            foreach (var c in new[]
                     {
                         MathTitle, TapTitle, ScorePrefix, MultPrefix, PopulationPrefix, RoundsPrefix, NextRoundPrefix, NextRoundSuffix,
                         WrongPrefix, WrongSuffix, TypePrompt, TapPrompt, TypeHint, TapHint, Paused, Victory, Defeat, Restart, MainMenu,
                     })
            {
                yield return c.En;
                yield return c.Ja;
            }
            // No caption contains a digit, since numbers are joined to the prefixes only during
            // play, so they are supplied separately.
            yield return "0123456789 + - * / _";
        }
    }
}
