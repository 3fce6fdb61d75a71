using System.ComponentModel;
using System.Diagnostics;

namespace Hooplark.Raylib.Text;

/// <summary>Finds font files through fontconfig.</summary>
internal static class FontLocator
{
    /// <summary>
    /// The first loadable .ttf/.otf file fontconfig offers for <paramref name="pattern"/> (best match first) that has
    /// every one of <paramref name="probe"/>'s characters; null when there is none or fontconfig is missing.
    /// </summary>
    public static TrueTypeFile? Find(string pattern, string probe, List<string> problems)
    {
        foreach (var path in Candidates(pattern, problems))
        {
            var extension = Path.GetExtension(path).ToLowerInvariant();
            if (extension is not (".ttf" or ".otf")) continue;
            var file = TrueTypeFile.TryRead(path, out var problem);
            if (file is null)
            {
                if (problem is not null) problems.Add(problem);
                continue;
            }
            if (CoversAll(file, probe)) return file;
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

    private static List<string> Candidates(string pattern, List<string> problems)
    {
        var files = new List<string>();
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return files;
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(5000);
            foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (files.Count >= 40) break;
                files.Add(line);
            }
        }
        catch (Win32Exception e)
        {
            problems.Add($"fontconfig (fc-match) is not available: {e.Message}");
        }
        return files;
    }
}
