using System.Globalization;

namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>
/// A display line "prefix number": made again only when the prefix, the number format or the number changed, so a
/// display refreshed every frame allocates nothing.
/// </summary>
public sealed class CountText
{
    private string? m_text;
    private string? m_prefix;
    private string? m_format;
    private int m_value;

    /// <summary><paramref name="prefix"/>, a blank, then <paramref name="value"/> in <paramref name="format"/> (at least its digits).</summary>
    public string textFor(string prefix, int value, string format)
    {
        if (m_text is null || m_value != value || !ReferenceEquals(m_prefix, prefix) || !ReferenceEquals(m_format, format))
        {
            m_prefix = prefix;
            m_format = format;
            m_value = value;
            m_text = prefix + " " + value.ToString(format, CultureInfo.InvariantCulture);
        }
        return m_text;
    }
}
