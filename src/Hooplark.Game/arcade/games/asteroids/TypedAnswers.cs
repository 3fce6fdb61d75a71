namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// The texts of typed answers: every answer of up to <see cref="PREPARED_DIGITS"/> digits (leading zeros kept) is made
/// once for the run, so typing a digit or taking one back costs no new string; a longer answer is joined as typed.
/// </summary>
public static class TypedAnswers
{
    public const int PREPARED_DIGITS = 3;

    private static readonly object s_gate = new();
    private static string[][]? s_texts;

    /// <summary>Makes the texts, once for the run (the game asks before play).</summary>
    public static void prepare()
    {
        lock (s_gate)
        {
            if (s_texts is not null) return;
            var texts = new string[PREPARED_DIGITS + 1][];
            texts[0] = [""];
            var count = 1;
            for (var length = 1; length <= PREPARED_DIGITS; length++)
            {
                count *= 10;
                texts[length] = new string[count];
                for (var value = 0; value < count; value++) texts[length][value] = value.ToString(new string('0', length), System.Globalization.CultureInfo.InvariantCulture);
            }
            s_texts = texts;
        }
    }

    /// <summary><paramref name="typed"/> with <paramref name="key"/> after it.</summary>
    public static string append(string typed, string key)
    {
        if (s_texts is { } texts && key.Length == 1 && char.IsAsciiDigit(key[0]) && typed.Length < PREPARED_DIGITS && valueOf(typed) is { } value)
        {
            return texts[typed.Length + 1][value * 10 + (key[0] - '0')];
        }
        return typed + key;
    }

    /// <summary><paramref name="typed"/> without its last character (nothing stays nothing).</summary>
    public static string dropLast(string typed)
    {
        if (typed.Length == 0) return typed;
        if (s_texts is { } texts && typed.Length <= PREPARED_DIGITS + 1 && valueOf(typed.AsSpan(0, typed.Length - 1)) is { } value)
        {
            return texts[typed.Length - 1][value];
        }
        return typed[..^1];
    }

    /// <summary>The number an all-digit text of at most <see cref="PREPARED_DIGITS"/> digits reads; none for any other text.</summary>
    private static int? valueOf(ReadOnlySpan<char> digits)
    {
        if (digits.Length > PREPARED_DIGITS) return null;
        var value = 0;
        foreach (var c in digits)
        {
            if (!char.IsAsciiDigit(c)) return null;
            value = value * 10 + (c - '0');
        }
        return value;
    }
}
