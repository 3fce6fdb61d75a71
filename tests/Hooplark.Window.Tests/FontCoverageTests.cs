using System.Collections;
using System.Reflection;
using Hooplark.Raylib.Text;

namespace Hooplark.Window.Tests;

/// <summary>
/// Every character the game shows must be covered by the font chosen for it, in both languages: a missing glyph
/// fails here rather than drawing as "?". Runs without a display.
/// </summary>
public class FontCoverageTests
{
    public static TheoryData<string> RoundTexts() => new()
    {
        "Time", "Goal", "Goals", "Distance", "Wind", "リミット", "ゴール", "距離", "風", "←", "→", "0123456789",
        "Hooplark For Basketball", "フープラーク For バスケットボール",
    };

    [Theory]
    [MemberData(nameof(RoundTexts))]
    public void RoundTexts_AreCoveredInRegularAndBold(string text)
    {
        Assert.Equal("", FontCoverage.Missing(text));
        Assert.Equal("", FontCoverage.Missing(text, "bold"));
    }

    /// <summary>
    /// The game's own lists: every public static field or property named <c>DisplayedTexts</c> (strings) on any type
    /// of the game assembly contributes its texts here.
    /// </summary>
    [Fact]
    public void GameTexts_AreAllCovered()
    {
        var problems = new List<string>();
        foreach (var text in GameTexts())
        {
            var missing = FontCoverage.Missing(text);
            if (missing.Length > 0) problems.Add($"\"{text}\" lacks \"{missing}\"");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems) + "\nfonts: " + string.Join(", ", FontCoverage.FontFiles()));
    }

    [Fact]
    public void Missing_NamesEachUncoveredCharacterOnce()
    {
        Assert.Equal("\uE000\uE001", FontCoverage.Missing("a\uE000b\uE000\uE001ゴ"));
    }

    private static IEnumerable<string> GameTexts()
    {
        var game = typeof(Hooplark.Game.LaunchOptions).Assembly;
        foreach (var type in game.GetTypes())
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly;
            var values = new List<object?>();
            foreach (var field in type.GetFields(flags)) if (field.Name == "DisplayedTexts") values.Add(field.GetValue(null));
            foreach (var property in type.GetProperties(flags)) if (property.Name == "DisplayedTexts") values.Add(property.GetValue(null));
            foreach (var value in values)
            {
                if (value is not IEnumerable list) continue;
                foreach (var item in list) if (item is string text) yield return text;
            }
        }
    }
}
