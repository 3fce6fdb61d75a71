using System.Globalization;

namespace Hooplark.Game.Shooting;

/// <summary>
/// The text of one display box, "label\nvalue", kept by the value it shows: the round draws its boxes every frame,
/// and a value shown before (the countdown's hundredths, round after round) costs no new string. The cache holds at
/// most <see cref="MAX_TEXTS"/> texts and starts over past that.
/// </summary>
public sealed class BoxText
{
    public const int MAX_TEXTS = 4096;

    private enum Kind
    {
        SECONDS,
        COUNT,
        SIGNED,
    }

    private readonly Dictionary<(Kind Kind, long Value), string> m_texts = new();
    private string? m_label;

    /// <summary>"label\n12.34": the value with two decimals, as the countdown shows it.</summary>
    public string seconds(string? label, float value)
    {
        Span<char> digits = stackalloc char[48];
        if (!value.TryFormat(digits, out var length, "0.00", CultureInfo.InvariantCulture))
        {
            return label + "\n" + value.ToString("0.00", CultureInfo.InvariantCulture);
        }
        digits = digits[..length];
        var key = (Kind.SECONDS, keyOf(digits));
        return lookup(label, key, out var text) ? text : store(label, key, label + "\n" + new string(digits));
    }

    /// <summary>"label\n7".</summary>
    public string count(string? label, int value) =>
        lookup(label, (Kind.COUNT, value), out var text) ? text : store(label, (Kind.COUNT, value), label + "\n" + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>"label\n" and the value as <see cref="GameMain.signedText"/> writes it.</summary>
    public string signed(string? label, float value)
    {
        var key = (Kind.SIGNED, (long)BitConverter.SingleToInt32Bits(value));
        return lookup(label, key, out var text) ? text : store(label, key, label + "\n" + GameMain.signedText(value));
    }

    private bool lookup(string? label, (Kind, long) key, out string text)
    {
        if (!ReferenceEquals(label, m_label))
        {
            m_texts.Clear();
            m_label = label;
        }
        return m_texts.TryGetValue(key, out text!);
    }

    private string store(string? label, (Kind, long) key, string text)
    {
        if (m_texts.Count >= MAX_TEXTS) m_texts.Clear();
        m_label = label;
        m_texts[key] = text;
        return text;
    }

    /// <summary>The digits of a formatted number, read as one whole number (the point dropped): equal texts, equal keys.</summary>
    private static long keyOf(ReadOnlySpan<char> formatted)
    {
        long key = 0;
        var negative = false;
        foreach (var c in formatted)
        {
            if (c == '-') negative = true;
            else if (c is >= '0' and <= '9') key = key * 10 + (c - '0');
        }
        return negative ? -key - 1 : key;
    }
}
