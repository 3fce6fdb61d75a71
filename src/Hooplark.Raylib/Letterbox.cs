using System.Numerics;

namespace Hooplark.Raylib;

/// <summary>Where the surface sits inside the window when scaled to fit with bars, and the mapping back.</summary>
internal readonly record struct Letterbox(float X, float Y, float Width, float Height, int SurfaceWidth, int SurfaceHeight)
{
    public static Letterbox Fit(int surfaceWidth, int surfaceHeight, int windowWidth, int windowHeight)
    {
        var scale = MathF.Min((float)windowWidth / surfaceWidth, (float)windowHeight / surfaceHeight);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        var width = surfaceWidth * scale;
        var height = surfaceHeight * scale;
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, surfaceWidth, surfaceHeight);
    }

    /// <summary>A window point (origin top left, y down) as a surface point with the origin at the bottom left, y up.</summary>
    public Vector2 WindowToSurface(Vector2 window)
    {
        var x = (window.X - X) * SurfaceWidth / Width;
        var yDown = (window.Y - Y) * SurfaceHeight / Height;
        return new Vector2(x, SurfaceHeight - yDown);
    }
}
