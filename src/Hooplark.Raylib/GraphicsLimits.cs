using System.Runtime.InteropServices;

namespace Hooplark.Raylib;

/// <summary>What the GL driver of the open window accepts.</summary>
internal static class GraphicsLimits
{
    private const int MaxTextureSize = 0x0D33; // GL_MAX_TEXTURE_SIZE
    private const int MaxRenderbufferSize = 0x84E8; // GL_MAX_RENDERBUFFER_SIZE

    /// <summary>The longest side a render surface (a texture with its depth buffer) may have; null when the driver cannot be asked.</summary>
    public static int? MaxSurfaceSide()
    {
        try
        {
            int texture = 0, renderbuffer = 0;
            glGetIntegerv(MaxTextureSize, ref texture);
            glGetIntegerv(MaxRenderbufferSize, ref renderbuffer);
            var side = Math.Min(texture > 0 ? texture : int.MaxValue, renderbuffer > 0 ? renderbuffer : int.MaxValue);
            return side == int.MaxValue ? null : side;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libGL.so.1")]
    private static extern void glGetIntegerv(int name, ref int value);
}
