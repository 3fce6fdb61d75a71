using System.Globalization;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// A count as a display shows it: a prefix, one blank, the count in a number format ("Balls:", 3, "00" gives
/// "Balls: 03"). The text is made again only when the count, the prefix or the format changed.
/// </summary>
public sealed class CountText
{
    private string? m_text;
    private int m_count;
    private string? m_prefix;
    private string? m_format;

    public string format(string prefix, int count, string numberFormat)
    {
        if (m_text is null || m_count != count || !ReferenceEquals(m_prefix, prefix) || !ReferenceEquals(m_format, numberFormat))
        {
            m_count = count;
            m_prefix = prefix;
            m_format = numberFormat;
            m_text = prefix + " " + count.ToString(numberFormat, CultureInfo.InvariantCulture);
        }
        return m_text;
    }
}
