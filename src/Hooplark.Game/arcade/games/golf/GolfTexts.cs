/*
 * Keeps each golf phrase as one English and Japanese pair, fixed when the class is first used.
 * DisplayedTexts walks those pairs and hands out both languages, followed by the characters that
 * scores and counters are composed from.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>The golf course's captions in both languages: the display, the hint, the announcements and the result.</summary>
public static class GolfTexts
{
    public static readonly Caption Title = new("Mini Golf", "ミニゴルフ");
    public static readonly Caption Hole = new("Hole", "ホール");
    public static readonly Caption Par = new("Par", "パー");
    public static readonly Caption Strokes = new("Strokes", "打数");
    public static readonly Caption Total = new("Total", "合計");
    public static readonly Caption Hint = new("Drag back from the ball and let go to putt", "ボールから後ろに引いて離すとパット");
    public static readonly Caption Water = new("Water! +1", "池ポチャ！ +1");
    public static readonly Caption PickedUp = new("Picked up", "ギブアップ");
    public static readonly Caption CourseOver = new("Course complete!", "コース完了！");
    public static readonly Caption EvenPar = new("Even par", "イーブンパー");
    /// <summary>{0} is how many strokes.</summary>
    public static readonly Caption OverPar = new("{0} over par", "{0}オーバー");
    /// <summary>
    /// The rules fill {0} with the absolute difference, so the wording alone carries the sign: 7
    /// strokes against par 8 read "1 under par".
    /// </summary>
    public static readonly Caption UnderPar = new("{0} under par", "{0}アンダー");

    /// <summary>A hole's score by strokes against par: the hole in one, then eagle … double bogey; beyond that "+n".</summary>
    public static readonly Caption HoleInOne = new("Hole in one!", "ホールインワン！");
    /// <summary>
    /// From here to DoubleBogey the order matches GolfCourseRules.scoreNames, indexed by strokes −
    /// par + 4: 3 strokes on a par 4 give 3, the birdie.
    /// </summary>
    public static readonly Caption Albatross = new("Albatross!", "アルバトロス！");
    public static readonly Caption Eagle = new("Eagle!", "イーグル！");
    public static readonly Caption Birdie = new("Birdie!", "バーディー！");
    public static readonly Caption ParScore = new("Par!", "パー！");
    public static readonly Caption Bogey = new("Bogey", "ボギー");
    public static readonly Caption DoubleBogey = new("Double bogey", "ダブルボギー");

    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            // The list is kept by hand, so a new caption is left out until it is added here.
            foreach (var c in new[] { Title, Hole, Par, Strokes, Total, Hint, Water, PickedUp, CourseOver, EvenPar, OverPar, UnderPar, HoleInOne, Albatross, Eagle, Birdie, ParScore, Bogey, DoubleBogey })
            {
                yield return c.En;
                yield return c.Ja;
            }
            // Covers text built at run time, such as "1/9", "+2" or the "E" for even par.
            yield return "0123456789 +-/():E";
        }
    }
}
