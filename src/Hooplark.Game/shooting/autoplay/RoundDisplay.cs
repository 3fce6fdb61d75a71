using System.Globalization;
using Hooplark.Engine.Gui;

namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>What the round's four display boxes said last frame, read off their texts as a player reads them.</summary>
public readonly record struct RoundDisplay(float Time, int Goals, float Distance, float Wind)
{
    private const int BOXES = 4;

    /// <summary>
    /// The round's display is four boxes, each a label, a line break and a value, drawn in the order time, goals,
    /// distance, wind. Null when the frame showed no such display. Reads the texts in place: it runs every frame.
    /// </summary>
    public static RoundDisplay? Read(IReadOnlyList<GuiCommand> commands)
    {
        // The last four boxes of that shape, oldest first, kept in a ring.
        Span<int> found = stackalloc int[BOXES];
        var count = 0;
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            if (command.Kind != GuiCommandKind.Box || command.Text is not { } text) continue;
            var lineBreak = text.IndexOf('\n');
            if (lineBreak < 0 || text.IndexOf('\n', lineBreak + 1) >= 0) continue;
            found[count++ % BOXES] = i;
        }
        if (count < BOXES) return null;
        if (!float.TryParse(ValueOf(commands, found[count % BOXES]), NumberStyles.Float, CultureInfo.InvariantCulture, out var time)) return null;
        if (!int.TryParse(ValueOf(commands, found[(count + 1) % BOXES]), NumberStyles.Integer, CultureInfo.InvariantCulture, out var goals)) return null;
        if (ParseSigned(ValueOf(commands, found[(count + 2) % BOXES])) is not { } distance
            || ParseSigned(ValueOf(commands, found[(count + 3) % BOXES])) is not { } wind) return null;
        return new RoundDisplay(time, goals, distance, wind);
    }

    private static ReadOnlySpan<char> ValueOf(IReadOnlyList<GuiCommand> commands, int index)
    {
        var text = commands[index].Text!;
        return text.AsSpan(text.IndexOf('\n') + 1);
    }

    /// <summary>"0", "   5 →" (positive) or "← 7   " (negative).</summary>
    public static float? ParseSigned(string value) => ParseSigned(value.AsSpan());

    public static float? ParseSigned(ReadOnlySpan<char> value)
    {
        var negative = value.Contains('←');
        var digits = value.Trim().Trim("←→").Trim();
        if (!float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var magnitude)) return null;
        return negative ? -magnitude : magnitude;
    }
}
