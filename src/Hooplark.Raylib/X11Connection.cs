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

    /// <summary>
    /// The desktop's work area (the screen less its panels, as the window manager publishes it), else the whole
    /// screen; null when not on X.
    /// </summary>
    public static (int Width, int Height)? WorkArea()
    {
        lock (s_gate)
        {
            if (s_display == IntPtr.Zero) return null;
            try
            {
                var screen = XDefaultScreen(s_display);
                (int, int) whole = (XDisplayWidth(s_display, screen), XDisplayHeight(s_display, screen));
                var atom = XInternAtom(s_display, "_NET_WORKAREA", true);
                if (atom == 0) return whole;
                if (XGetWindowProperty(s_display, XRootWindow(s_display, screen), atom, 0, 4, false, 0, out _, out var format,
                        out var items, out _, out var data) != 0 || data == IntPtr.Zero) return whole;
                try
                {
                    // Format-32 items come as C longs: x, y, width, height of the first desktop.
                    if (format != 32 || items < 4) return whole;
                    var width = (int)Marshal.ReadIntPtr(data, 2 * IntPtr.Size);
                    var height = (int)Marshal.ReadIntPtr(data, 3 * IntPtr.Size);
                    return width > 0 && height > 0 ? (Math.Min(width, whole.Item1), Math.Min(height, whole.Item2)) : whole;
                }
                finally
                {
                    XFree(data);
                }
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return null;
            }
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern nuint XRootWindow(IntPtr display, int screen);

    [DllImport("libX11.so.6")]
    private static extern nuint XInternAtom(IntPtr display, string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    private static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, bool delete,
        nuint requestedType, out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    [DllImport("libX11.so.6")]
    private static extern int XFree(IntPtr data);
}
