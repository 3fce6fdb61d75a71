using Hooplark.Engine.Platform;

namespace Hooplark.Raylib;

/// <summary>Writes the surface as the world shows it to a PNG file, creating its folder; a relative path is refused.</summary>
internal sealed class SurfaceCapture(WindowHost host) : IScreenCapture
{
    public void Capture(string absolutePath)
    {
        if (!Path.IsPathFullyQualified(absolutePath))
        {
            host.Log($"Screen capture needs an absolute path, got '{absolutePath}'.");
            return;
        }
        if (!host.SurfaceReady)
        {
            host.Log($"Screen capture to '{absolutePath}' skipped: the window is not open.");
            return;
        }
        host.CaptureSurface(absolutePath);
    }
}
