using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Hooplark.Window.Tests;

/// <summary>
/// Holds one connection to the X display for the whole test run. An X server resets when its last client leaves,
/// and a window opened during that reset fails to find the display; between two tests' windows there would be no
/// client at all.
/// </summary>
internal static class DisplayKeeper
{
    private static IntPtr s_display;

    [ModuleInitializer]
    internal static void Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            s_display = XOpenDisplay(IntPtr.Zero);
        }
        catch (DllNotFoundException)
        {
            // Without Xlib there are no windows either; the window tests skip.
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);
}
