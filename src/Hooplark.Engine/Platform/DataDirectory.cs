namespace Hooplark.Engine.Platform;

/// <summary>Where the game keeps its files: <c>--data-dir</c>, else <c>$XDG_DATA_HOME/hooplark</c>, else <c>~/.local/share/hooplark</c>.</summary>
public static class DataDirectory
{
    public const string AppFolder = "hooplark";

    /// <param name="option">The <c>--data-dir</c> value, or null.</param>
    /// <param name="environment">Reads an environment variable (XDG_DATA_HOME, HOME).</param>
    public static string Resolve(string? option, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        if (environment("XDG_DATA_HOME") is { } xdg && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolder);
        var home = environment("HOME") is { } h && Path.IsPathFullyQualified(h)
            ? h
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) throw new IOException("No data directory: HOME is not set; give one with --data-dir.");
        return Path.Combine(home, ".local", "share", AppFolder);
    }

    /// <summary>Resolves the directory and creates it if missing. Throws <see cref="IOException"/> with a readable message when it cannot be.</summary>
    public static string Prepare(string? option, Func<string, string?> environment)
    {
        var path = Resolve(option, environment);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data directory '{path}' cannot be created: {e.Message}", e);
        }
        return path;
    }

    public static string Prepare(string? option) => Prepare(option, Environment.GetEnvironmentVariable);
}
