using System.Runtime.InteropServices;

namespace Hooplark.Raylib;

/// <summary>
/// One connection to the X display held for the life of the process. An X server resets when its last client
/// disconnects; a window reopened in the same process (tests, the benchmark) would race that reset and fail to open.
/// Holding a connection also proves the display answers before raylib is asked for a window.
/// </summary>
internal static class X11Connection
{
    private static readonly object s_gate = new();
    private static IntPtr s_display;

    /// <summary>False when DISPLAY is set but the X server does not answer; true when connected or not on X.</summary>
    public static bool Hold()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        lock (s_gate)
        {
            if (s_display != IntPtr.Zero) return true;
            try
            {
                s_display = XOpenDisplay(IntPtr.Zero);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return true; // No Xlib to ask: leave it to the window library.
            }
            return s_display != IntPtr.Zero;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);
}
