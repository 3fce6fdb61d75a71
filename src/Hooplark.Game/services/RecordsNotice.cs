using Hooplark.Engine.Objects;

namespace Hooplark.Game.Services;

/// <summary>
/// Says once a run, on screen, that the records cannot be saved and where; the game plays on with them in memory,
/// and the exit says whether they were written in the end.
/// </summary>
public sealed class RecordsNotice : Component
{
    public const string TEXT_EN = "Records cannot be saved in";
    public const string TEXT_JA = "記録を保存できません";
    public const float SECONDS = 5f;

    private bool m_shown;

    protected override void Update()
    {
        if (m_shown || World.Preferences.SaveProblem is null) return;
        m_shown = true;
        PlayerNotice.show(World, text(World.Platform.Language.IsJapanese, World.Platform.DataPath), SECONDS);
    }

    /// <summary>The notice: what, then where (the home directory written as ~).</summary>
    public static string text(bool japanese, string dataPath)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var where = home.Length > 1 && dataPath.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + dataPath[home.Length..] : dataPath;
        return (japanese ? TEXT_JA : TEXT_EN) + "\n" + where;
    }
}
