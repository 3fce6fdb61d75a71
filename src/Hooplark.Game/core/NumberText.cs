using System.Globalization;

namespace Hooplark.Game.Core;

/// <summary>
/// A number's text after a fixed prefix ("Balls : 3"), made again only when the number changes: displays that show a
/// count every frame cost no new string while it stays.
/// </summary>
public sealed class NumberText
{
    private readonly string m_prefix;
    private int m_value;
    private string? m_text;

    public NumberText(string prefix = "") => m_prefix = prefix;

    public string of(int value)
    {
        if (m_text is null || value != m_value) (m_value, m_text) = (value, m_prefix + value.ToString(CultureInfo.InvariantCulture));
        return m_text;
    }
}
