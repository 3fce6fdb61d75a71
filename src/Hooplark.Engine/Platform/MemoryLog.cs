namespace Hooplark.Engine.Platform;

/// <summary>A log that keeps its lines in memory (tests, and the in-app log screen), optionally passing them on.</summary>
public sealed class MemoryLog : ILog
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    private readonly ILog? _next;

    public MemoryLog(ILog? next = null) => _next = next;

    /// <summary>Whether debug lines are kept (they are, unless told otherwise); lines passed on follow the next log's rule.</summary>
    public bool KeepDebug { get; init; } = true;

    public bool IsEnabled(LogLevel level) => level != LogLevel.Debug || KeepDebug;

    public IReadOnlyList<(LogLevel Level, string Message)> Entries
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.Select(l => l.Message).ToArray(); }
    }

    public bool Contains(string text)
    {
        lock (_gate) return _lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));
    }

    public int Count(string text)
    {
        lock (_gate) return _lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));
    }

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level))
        {
            _next?.Write(level, message);
            return;
        }
        lock (_gate) _lines.Add((level, message));
        _next?.Write(level, message);
    }

    public void Clear()
    {
        lock (_gate) _lines.Clear();
    }
}
