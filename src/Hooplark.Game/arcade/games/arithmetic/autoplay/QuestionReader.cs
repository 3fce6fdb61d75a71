using System.Globalization;

namespace Hooplark.Game.Arcade.Games.Arithmetic.Autoplay;

/// <summary>How the built-in players of the arithmetic games read a question off the screen and do the sum in their head.</summary>
public static class QuestionReader
{
    /// <summary>Works out a question as shown, "12 + 7"; false when the text is not one.</summary>
    public static bool TryWorkOut(ReadOnlySpan<char> text, out int answer)
    {
        answer = 0;
        var first = text.IndexOf(' ');
        var last = text.LastIndexOf(' ');
        if (first < 0 || last != first + 2
            || !int.TryParse(text[..first], NumberStyles.Integer, CultureInfo.InvariantCulture, out var a)
            || !int.TryParse(text[(last + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var b)) return false;
        switch (text[first + 1])
        {
            case '+': answer = a + b; return true;
            case '-': answer = a - b; return true;
            case '*': answer = a * b; return true;
            case '/' when b != 0: answer = a / b; return true;
            default: return false;
        }
    }
}
