using System.Globalization;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>
/// The texts "prefix, number, suffix" of a number a game shows or logs (a score, lives, a multiplier, a count): the
/// texts of every number from 0 to the table's maximum are made at once, when the table is first asked for (a game asks
/// for its tables before play), and any other number's text the first time it comes (at most <see cref="OTHERS_KEPT"/>
/// of them), so showing a number that changed makes nothing. A table is shared by the whole run: the same prefix,
/// format, suffix and maximum give the same table.
/// </summary>
public sealed class NumberTexts
{
    /// <summary>The largest table: every four-digit number.</summary>
    public const int MAX_TABLE = 9999;

    /// <summary>Texts of numbers outside the table kept per table; past that each is made anew.</summary>
    public const int OTHERS_KEPT = 4096;

    private static readonly Dictionary<(string Prefix, string Format, string Suffix, int Max), NumberTexts> s_tables = new();

    private readonly string m_prefix;
    private readonly string m_format;
    private readonly string m_suffix;
    private readonly string[] m_table;
    private readonly Dictionary<int, string> m_others = new();

    private NumberTexts(string prefix, string format, string suffix, int max)
    {
        m_prefix = prefix;
        m_format = format;
        m_suffix = suffix;
        m_table = new string[max + 1];
        for (var i = 0; i <= max; i++) m_table[i] = make(i);
    }

    /// <summary>The run's table for the texts of 0 to <paramref name="max"/> (at most <see cref="MAX_TABLE"/>) in <paramref name="format"/>.</summary>
    public static NumberTexts of(string prefix, string format, string suffix = "", int max = 99)
    {
        max = Math.Clamp(max, 0, MAX_TABLE);
        var key = (prefix, format, suffix, max);
        // Tests run worlds on several threads at once; the run's tables are shared by all of them.
        lock (s_tables)
        {
            if (!s_tables.TryGetValue(key, out var table)) s_tables[key] = table = new NumberTexts(prefix, format, suffix, max);
            return table;
        }
    }

    public string prefix => m_prefix;

    public string format => m_format;

    public string suffix => m_suffix;

    /// <summary>The text of <paramref name="value"/>: made before for the table's numbers, otherwise made the first time.</summary>
    public string text(int value)
    {
        if ((uint)value < (uint)m_table.Length) return m_table[value];
        lock (m_others)
        {
            if (m_others.TryGetValue(value, out var text)) return text;
            text = make(value);
            if (m_others.Count < OTHERS_KEPT) m_others[value] = text;
            return text;
        }
    }

    private string make(int value) => m_prefix + value.ToString(m_format, CultureInfo.InvariantCulture) + m_suffix;
}
