using System.Text;

namespace Hooplark.Raylib.Text;

/// <summary>Whether the window's fonts can draw a text: every character must be covered by a face of its chain.</summary>
public static class FontCoverage
{
    /// <summary>The characters of <paramref name="text"/> that no face of the chain for <paramref name="fontHint"/> covers, each once, in order; empty when all are drawn.</summary>
    public static string Missing(string text, string? fontHint = null)
    {
        var chain = FontCatalog.System.Chain(fontHint);
        var missing = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value is '\n' or '\r' or '\t') continue;
            if (FontCatalog.FaceFor(chain, rune.Value) is not null) continue;
            var s = rune.ToString();
            if (!missing.ToString().Contains(s, StringComparison.Ordinal)) missing.Append(s);
        }
        return missing.ToString();
    }

    /// <summary>The font files found, best first, for a log line or a failing test's message.</summary>
    public static IReadOnlyList<string> FontFiles(string? fontHint = null) =>
        FontCatalog.System.Chain(fontHint).Select(f => f.Path).ToArray();

    /// <summary>What went wrong while looking for fonts, one line each.</summary>
    public static IReadOnlyList<string> Problems => FontCatalog.System.Problems;
}
