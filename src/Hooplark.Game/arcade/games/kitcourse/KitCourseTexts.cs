using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.KitCourse;

/// <summary>The course's texts, in English and Japanese, and its log line.</summary>
public static class KitCourseTexts
{
    public static readonly Caption Title = new("Kit Course", "キットコース");
    public static readonly Caption TimeLabel = new("Time ", "タイム ");
    public static readonly Caption KeysHint = new("A / D: walk    W / S: step in or out\nRide the lifts and the updraft to the top",
        "A / D：歩く      W / S：手前・奥へ\nリフトと上昇気流で頂上へ");
    public static readonly Caption StickHint = new("Walk with the stick\nRide the lifts and the updraft to the top",
        "スティックで歩く\nリフトと上昇気流で頂上へ");

    /// <summary>The result panel's line under the outcome: before the seconds, and after them.</summary>
    public const string RESULT_PREFIX = "Time: ";
    public const string SECONDS = " s";
    public static readonly Caption ResultPrefix = new(RESULT_PREFIX, "タイム：");
    public static readonly Caption Seconds = new(SECONDS, " 秒");

    /// <summary>The log line at the top, followed by the seconds and " s".</summary>
    public const string REACHED_TOP_LOG = "Kit course: reached the top in ";

    /// <summary>Every text the course shows, in both languages, for the font checks (digits and "00:00" included).</summary>
    public static IEnumerable<string> DisplayedTexts
    {
        get
        {
            foreach (var c in new[] { Title, TimeLabel, KeysHint, StickHint, ResultPrefix, Seconds })
            {
                yield return c.En;
                yield return c.Ja;
            }
            yield return RESULT_PREFIX + "0123456789. s:";
        }
    }
}
