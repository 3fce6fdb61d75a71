namespace Hooplark.Raylib;

/// <summary>The first window's size: the surface's, scaled down to fit the screen's free area, keeping its shape.</summary>
internal static class WindowFit
{
    /// <summary>Room left for the window manager's frame and title bar around the window's own area.</summary>
    public const int FrameWidth = 16;
    public const int FrameHeight = 64;

    /// <param name="available">The desktop's work area (the screen less its panels); null when it is not known.</param>
    public static (int Width, int Height) Fit(int surfaceWidth, int surfaceHeight, (int Width, int Height)? available)
    {
        if (available is not { } area) return (surfaceWidth, surfaceHeight);
        var room = (Width: area.Width - FrameWidth, Height: area.Height - FrameHeight);
        if (room.Width <= 0 || room.Height <= 0) return (surfaceWidth, surfaceHeight);
        var scale = Math.Min(1.0, Math.Min((double)room.Width / surfaceWidth, (double)room.Height / surfaceHeight));
        return (Math.Max(1, (int)(surfaceWidth * scale)), Math.Max(1, (int)(surfaceHeight * scale)));
    }
}
