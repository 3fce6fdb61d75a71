using System.Globalization;
using Hooplark.Engine.Gui;

namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>What the round's four display boxes said last frame, read off their texts as a player reads them.</summary>
public sealed record RoundDisplay(float Time, int Goals, float Distance, float Wind)
{
    /// <summary>
    /// The round's display is four boxes, each a label, a line break and a value, drawn in the order time, goals,
    /// distance, wind. Null when the frame showed no such display.
    /// </summary>
    public static RoundDisplay? Read(IReadOnlyList<GuiCommand> commands)
    {
        var values = new List<string>(4);
        foreach (var command in commands)
        {
            if (command.Kind != GuiCommandKind.Box || command.Text is not { } text) continue;
            var lineBreak = text.IndexOf('\n');
            if (lineBreak < 0 || text.IndexOf('\n', lineBreak + 1) >= 0) continue;
            values.Add(text[(lineBreak + 1)..]);
        }
        if (values.Count < 4) return null;
        var first = values.Count - 4;
        if (!float.TryParse(values[first], NumberStyles.Float, CultureInfo.InvariantCulture, out var time)) return null;
        if (!int.TryParse(values[first + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var goals)) return null;
        if (ParseSigned(values[first + 2]) is not { } distance || ParseSigned(values[first + 3]) is not { } wind) return null;
        return new RoundDisplay(time, goals, distance, wind);
    }

    /// <summary>"0", "   5 →" (positive) or "← 7   " (negative).</summary>
    public static float? ParseSigned(string value)
    {
        var negative = value.Contains('←');
        var digits = value.Replace("←", "").Replace("→", "").Trim();
        if (!float.TryParse(digits, NumberStyles.Float, CultureInfo.InvariantCulture, out var magnitude)) return null;
        return negative ? -magnitude : magnitude;
    }
}
