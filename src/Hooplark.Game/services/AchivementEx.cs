namespace Hooplark.Game.Services;

/// <summary>Maps a score range (both bounds inclusive) of a course to a platform achievement identifier.</summary>
public sealed class AchivementEx
{
    public int courseIndex;
    public int minScore;
    public int maxScore = 36;
    public string achivementID = "";

    /// <summary>The matching entries in input order; null (not an empty array) when none matches.</summary>
    public static AchivementEx[]? getAchivements(AchivementEx[] achivements, int score, int courseIndex)
    {
        var count = 0;
        foreach (var a in achivements) if (matches(a, score, courseIndex)) count++;
        if (count == 0) return null;
        var result = new AchivementEx[count];
        var j = 0;
        foreach (var a in achivements) if (matches(a, score, courseIndex)) result[j++] = a;
        return result;
    }

    private static bool matches(AchivementEx a, int score, int courseIndex) =>
        a.courseIndex == courseIndex && a.minScore <= score && score <= a.maxScore;
}
