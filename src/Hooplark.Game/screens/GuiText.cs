using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>A text element inside a <see cref="GuiScrollView"/>'s content.</summary>
public sealed class GuiText : Component
{
    public string text = "";

    private string? m_measured;
    private int m_measuredPerLine;
    private int m_lines;

    /// <summary>
    /// The lines the text takes with <paramref name="perLine"/> characters a line: each of its lines (broken at
    /// "\n") wraps on its own and takes one line at least. Counted again only when the text or the width changes.
    /// </summary>
    public int lineCount(int perLine)
    {
        if (ReferenceEquals(text, m_measured) && perLine == m_measuredPerLine) return m_lines;
        var lines = 0;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            lines += Math.Max(1, (i - start + perLine - 1) / perLine);
            start = i + 1;
        }
        (m_measured, m_measuredPerLine, m_lines) = (text, perLine, lines);
        return lines;
    }
}
