namespace Hooplark.Raylib;

/// <summary>The render surface asked for is larger than the GL driver's largest texture; the window was closed again.</summary>
public sealed class SurfaceTooLargeException(int width, int height, int maxSide)
    : InvalidOperationException($"A {width}x{height} surface is larger than this display's graphics accept (at most {maxSide}×{maxSide}).")
{
    public int MaxSide { get; } = maxSide;
}
