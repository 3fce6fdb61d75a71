using System.Globalization;

namespace Hooplark.Game.Shooting;

/// <summary>
/// The text of one display box, "label\nvalue", kept by label and value: the round draws its boxes every frame, and a
/// text shown before costs no new string. <see cref="prepareSeconds"/>, <see cref="prepareCounts"/> and
/// <see cref="prepareSigned"/> make the texts a round can show up front, so none is made while it is played. The
/// texts are shared by every display of the run (labels keep them apart), so the next round finds them made; the
/// cache holds at most <see cref="MAX_TEXTS"/> texts and starts over past that.
/// </summary>
public sealed class BoxText
{
    public const int MAX_TEXTS = 16384;

    private enum Kind
    {
        SECONDS,
        COUNT,
        SIGNED,
    }

    // Read and written on the main thread only, like every display.
    private static readonly Dictionary<(string? Label, Kind Kind, long Value), string> m_texts = new();

    /// <summary>"label\n12.34": the value with two decimals, as the countdown shows it.</summary>
    public string seconds(string? label, float value)
    {
        Span<char> digits = stackalloc char[48];
        if (!value.TryFormat(digits, out var length, "0.00", CultureInfo.InvariantCulture))
        {
            return label + "\n" + value.ToString("0.00", CultureInfo.InvariantCulture);
        }
        digits = digits[..length];
        var key = (label, Kind.SECONDS, keyOf(digits));
        return m_texts.TryGetValue(key, out var text) ? text : store(key, label + "\n" + new string(digits));
    }

    /// <summary>"label\n7".</summary>
    public string count(string? label, int value) =>
        m_texts.TryGetValue((label, Kind.COUNT, value), out var text) ? text : store((label, Kind.COUNT, value), label + "\n" + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>"label\n" and the value as <see cref="GameMain.signedText"/> writes it.</summary>
    public string signed(string? label, float value)
    {
        var key = (label, Kind.SIGNED, (long)BitConverter.SingleToInt32Bits(value));
        return m_texts.TryGetValue(key, out var text) ? text : store(key, label + "\n" + GameMain.signedText(value));
    }

    /// <summary>Makes the countdown texts from 0.00 to <paramref name="max"/> in hundredths.</summary>
    public void prepareSeconds(string? label, float max)
    {
        var hundredths = (int)MathF.Round(max * 100f);
        for (var i = 0; i <= hundredths; i++) seconds(label, i / 100f);
    }

    /// <summary>Makes the texts of the counts from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void prepareCounts(string? label, int min, int max)
    {
        for (var n = min; n <= max; n++) count(label, n);
    }

    /// <summary>Makes the signed texts of the whole numbers from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void prepareSigned(string? label, int min, int max)
    {
        for (var n = min; n <= max; n++) signed(label, n);
    }

    private static string store((string?, Kind, long) key, string text)
    {
        if (m_texts.Count >= MAX_TEXTS) m_texts.Clear();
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
