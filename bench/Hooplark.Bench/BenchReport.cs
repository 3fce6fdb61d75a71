using System.Globalization;
using System.Text.Json;

namespace Hooplark.Bench;

/// <summary>Collects figures, printing each as "name: value unit" as it comes, and writes them all as JSON at the end.</summary>
public sealed class BenchReport
{
    private readonly List<Figure> _figures = new();

    public bool Quick { get; init; }

    /// <summary>Split every allocation figure by part of the frame (the round's always are).</summary>
    public bool AllocationSites { get; init; }

    public IReadOnlyList<Figure> Figures => _figures;

    public void Add(string name, double value, string unit)
    {
        _figures.Add(new Figure(name, value, unit));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###} {unit}"));
    }

    /// <summary>Takes a figure or skip line that a measuring process printed; false for any other line.</summary>
    public bool Relay(string line)
    {
        var colon = line.IndexOf(": ", StringComparison.Ordinal);
        if (colon <= 0 || line.Contains(' ', StringComparison.Ordinal) && line.IndexOf(' ') < colon) return false;
        var name = line[..colon];
        var rest = line[(colon + 2)..];
        if (rest.StartsWith("skipped (", StringComparison.Ordinal) && rest.EndsWith(')'))
        {
            Skip(name, rest[9..^1]);
            return true;
        }
        var space = rest.IndexOf(' ');
        if (space <= 0 || !double.TryParse(rest[..space], NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return false;
        Add(name, value, rest[(space + 1)..]);
        return true;
    }

    /// <summary>A benchmark that could not run here (no display, say) says why instead of printing a figure.</summary>
    public void Skip(string name, string reason) => Console.WriteLine($"{name}: skipped ({reason})");

    public void WriteJson(string path)
    {
        var json = JsonSerializer.Serialize(_figures.ToDictionary(f => f.Name, f => new { value = f.Value, unit = f.Unit }),
            new JsonSerializerOptions { WriteIndented = true });
        File.WriteAllText(path, json);
    }

    public sealed record Figure(string Name, double Value, string Unit);
}
