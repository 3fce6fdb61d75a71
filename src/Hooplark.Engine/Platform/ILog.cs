namespace Hooplark.Engine.Platform;

public enum LogLevel
{
    /// <summary>Detail for a developer chasing something (what a beam hits each frame); a log keeps it only when asked.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>The platform log: diagnostic lines, never shown to the player.</summary>
public interface ILog
{
    void Write(LogLevel level, string message);

    /// <summary>
    /// Whether a line of <paramref name="level"/> would be kept: a caller writing a line every frame asks first, so a
    /// line that is dropped is never built.
    /// </summary>
    bool IsEnabled(LogLevel level) => true;
}

public static class LogExtensions
{
    public static void Debug(this ILog log, string message) => log.Write(LogLevel.Debug, message);
    public static void Info(this ILog log, string message) => log.Write(LogLevel.Info, message);
    public static void Warning(this ILog log, string message) => log.Write(LogLevel.Warning, message);
    public static void Error(this ILog log, string message) => log.Write(LogLevel.Error, message);
}
