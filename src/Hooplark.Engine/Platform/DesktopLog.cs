using System.Globalization;
using System.Text;

namespace Hooplark.Engine.Platform;

/// <summary>
/// The desktop's platform log: every line to the console's error stream (standard output stays free for what the
/// program prints on purpose) and to <c>hooplark.log</c> in the data directory. When the file would grow past its
/// cap it is renamed to <c>hooplark.log.1</c> (replacing the older one) and a new file starts, so the log never
/// takes more than twice the cap. Debug lines are dropped unless the log was made to keep them (<c>--debug-log</c>):
/// a line written every frame would otherwise rotate the file's history away within a minute. Safe to call from any
/// thread.
/// </summary>
public sealed class DesktopLog : ILog, IDisposable
{
    public const string FileName = "hooplark.log";

    public const long DefaultCapBytes = 1024 * 1024;

    /// <summary>Longer lines (a runaway message) are cut in the file so that one line cannot fill it.</summary>
    private const int MaxFileLineChars = 16 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _console;
    private readonly long _capBytes;
    private readonly bool _keepDebug;
    private FileStream? _file;
    private long _fileBytes;
    private bool _fileFailed;

    /// <param name="directory">Where the log file goes; null for the console alone.</param>
    /// <param name="keepDebug">Keep debug lines too (they are dropped otherwise).</param>
    public DesktopLog(string? directory, TextWriter? console = null, long capBytes = DefaultCapBytes, bool keepDebug = false)
    {
        _keepDebug = keepDebug;
        ArgumentOutOfRangeException.ThrowIfLessThan(capBytes, 256);
        _console = console ?? Console.Error;
        _capBytes = capBytes;
        FilePath = directory is null ? null : Path.Combine(directory, FileName);
    }

    public string? FilePath { get; }

    public bool IsEnabled(LogLevel level) => level != LogLevel.Debug || _keepDebug;

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level)) return;
        var line = $"{DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {Label(level)} {message}";
        lock (_gate)
        {
            _console.WriteLine(line);
            if (FilePath is not null && !_fileFailed) WriteToFile(line);
        }
    }

    private void WriteToFile(string line)
    {
        // A quarter of the cap in characters stays under the cap in UTF-8 bytes.
        var maxChars = (int)Math.Min(MaxFileLineChars, _capBytes / 4);
        if (line.Length > maxChars) line = string.Concat(line.AsSpan(0, maxChars), " [cut]");
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        try
        {
            if (_file is null) Open();
            if (_fileBytes > 0 && _fileBytes + bytes.Length > _capBytes) Rotate();
            _file!.Write(bytes);
            _file.Flush();
            _fileBytes += bytes.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            _file?.Dispose();
            _file = null;
            _console.WriteLine($"{Label(LogLevel.Warning)} The log file '{FilePath}' cannot be written ({e.Message}); logging to the console only.");
        }
    }

    private void Open()
    {
        _file = new FileStream(FilePath!, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _fileBytes = _file.Length;
    }

    private void Rotate()
    {
        _file!.Dispose();
        _file = null;
        File.Move(FilePath!, FilePath + ".1", overwrite: true);
        Open();
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
