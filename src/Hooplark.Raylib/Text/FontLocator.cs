using System.ComponentModel;
using System.Diagnostics;

namespace Hooplark.Raylib.Text;

/// <summary>Finds font files through fontconfig's <c>fc-match</c>.</summary>
internal sealed class FontLocator
{
    public const string FontconfigMissing =
        "fontconfig is not installed (apt-get install fontconfig): no system font can be found, so text falls back to the built-in font.";

    private readonly string _program;
    private readonly IReadOnlyDictionary<string, string> _environment;

    /// <param name="program">The fc-match program to ask.</param>
    /// <param name="environment">Variables set for it on top of this process's own (a fontconfig file, say).</param>
    public FontLocator(string program = "fc-match", IReadOnlyDictionary<string, string>? environment = null)
    {
        _program = program;
        _environment = environment ?? new Dictionary<string, string>();
    }

    /// <summary>Set once fc-match could not be started: then nothing can be found and every font is "missing" for that one reason.</summary>
    public bool IsFontconfigMissing { get; private set; }

    /// <summary>
    /// The first loadable .ttf/.otf file fontconfig offers for <paramref name="pattern"/> (best match first) that has
    /// every one of <paramref name="probe"/>'s characters; null when there is none or fontconfig is missing.
    /// </summary>
    public TrueTypeFile? Find(string pattern, string probe)
    {
        foreach (var path in Candidates(pattern))
        {
            var extension = Path.GetExtension(path).ToLowerInvariant();
            if (extension is not (".ttf" or ".otf")) continue;
            // Unreadable candidates (collections, damaged files) are skipped: the next match may do.
            var file = TrueTypeFile.TryRead(path, out _);
            if (file is not null && CoversAll(file, probe)) return file;
        }
        return null;
    }

    private static bool CoversAll(TrueTypeFile file, string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!file.Covers(rune.Value)) return false;
        }
        return true;
    }

    private List<string> Candidates(string pattern)
    {
        var files = new List<string>();
        if (IsFontconfigMissing) return files;
        var start = new ProcessStartInfo(_program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-s");
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}\n");
        start.ArgumentList.Add(pattern);
        foreach (var (name, value) in _environment) start.Environment[name] = value;
        try
        {
            using var process = Process.Start(start);
            if (process is null) return files;
            _ = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (files.Count >= 40) break;
                files.Add(line);
            }
        }
        catch (Win32Exception)
        {
            IsFontconfigMissing = true;
        }
        return files;
    }
}
