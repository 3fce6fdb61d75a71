namespace Hooplark.Raylib;

/// <summary>The window's title and the size of the surface the game renders into (the window opens at that size).</summary>
public sealed record WindowHostOptions(string Title, int SurfaceWidth, int SurfaceHeight)
{
    /// <summary>Whether the 3D picture's edges are smoothed as it is brought into the window (no extra pass either way).</summary>
    public bool EdgeSmoothing { get; init; } = true;

    /// <summary>The window's icon (RGBA); none leaves the desktop's default.</summary>
    public Engine.Graphics.Texture? Icon { get; init; }
}
