namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// One display's number text, "prefix, separator, number, suffix", from the run's <see cref="NumberTexts"/>: the table is
/// fetched again only when the display's prefix or format field holds another text, so a display refreshed on every
/// change makes nothing.
/// </summary>
public sealed class ShownNumber
{
    private NumberTexts? m_texts;
    private string? m_prefix;
    private string? m_format;

    /// <param name="max">The largest number the table holds ready (larger ones are made the first time they come).</param>
    public string text(string prefix, string format, int value, string separator = "", string suffix = "", int max = 99)
    {
        if (m_texts is null || !ReferenceEquals(prefix, m_prefix) || !ReferenceEquals(format, m_format))
        {
            m_texts = NumberTexts.of(prefix + separator, format, suffix, max);
            m_prefix = prefix;
            m_format = format;
        }
        return m_texts.text(value);
    }
}
