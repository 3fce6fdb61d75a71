using Hooplark.Raylib;

namespace Hooplark.Window.Tests;

/// <summary>A test that opens a window: reported as skipped where there is no display, or no desktop tool it names.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] tools) => Skip = WindowTestEnvironment.Missing(tools);
}

/// <summary>A table of cases that opens a window: skipped like <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute(params string[] tools) => Skip = WindowTestEnvironment.Missing(tools);
}

internal static class WindowTestEnvironment
{
    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? Missing(string[] tools)
    {
        if (!WindowHost.DisplayAvailable) return "no display: run under a desktop session or xvfb-run";
        foreach (var tool in tools)
        {
            if (!OnPath(tool)) return $"{tool} is not installed";
        }
        return null;
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, tool)));
}
