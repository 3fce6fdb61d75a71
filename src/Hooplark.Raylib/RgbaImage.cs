using System.Runtime.InteropServices;
using Hooplark.Engine.Graphics;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>The game's own RGBA textures handed to the window library without a GPU: as the window's icon, or written as a PNG file.</summary>
public static class RgbaImage
{
    /// <summary>Writes a texture as a PNG file, creating its folder; false with the reason when it cannot be written.</summary>
    public static bool WritePng(Texture texture, string path, out string? problem)
    {
        problem = null;
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            problem = "the file name must end in .png";
            return false;
        }
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Warning);
        var written = With(texture, image => RaylibApi.ExportImage(image, path));
        if (!written) problem = "it could not be written";
        return written;
    }

    /// <summary>Sets the open window's icon; the window library keeps its own copy of the pixels.</summary>
    internal static void SetWindowIcon(Texture texture) => With(texture, image =>
    {
        RaylibApi.SetWindowIcon(image);
        return true;
    });

    private static unsafe bool With(Texture texture, Func<Image, bool> use)
    {
        var pixels = GCHandle.Alloc(texture.Pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Data = (void*)pixels.AddrOfPinnedObject(),
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return use(image);
        }
        finally
        {
            pixels.Free();
        }
    }
}
