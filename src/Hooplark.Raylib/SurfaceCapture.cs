using Hooplark.Engine.Platform;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>Writes the surface's last finished frame to a PNG file, creating its folder.</summary>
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
        try
        {
            var folder = Path.GetDirectoryName(absolutePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = RaylibApi.LoadImageFromTexture(host.SurfaceTexture);
            RaylibApi.ImageFlipVertical(ref image);
            RaylibApi.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            var written = RaylibApi.ExportImage(image, absolutePath);
            RaylibApi.UnloadImage(image);
            if (!written) host.Log($"Screen capture could not write '{absolutePath}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            host.Log($"Screen capture could not write '{absolutePath}': {e.Message}");
        }
    }
}
