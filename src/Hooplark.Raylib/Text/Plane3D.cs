/*
 * Maps pixel rectangles of a flat layout onto a plane in 3D and draws them as textured quads
 * through rlgl. Quad turns each corner into a world position with At, then sends four vertices
 * with matching texture coordinates.
 */
using System.Numerics;
using Raylib_cs;

namespace Hooplark.Raylib.Text;

/// <summary>A flat 2D layout space (x right, y down, in pixels) placed in the 3D world.</summary>
internal readonly record struct Plane3D(Vector3 Origin, Vector3 PixelRight, Vector3 PixelUp)
{
    /// <summary>
    /// Y is subtracted because layout y grows downwards while PixelUp points up.
    /// </summary>
    private Vector3 At(float x, float y) => Origin + PixelRight * x - PixelUp * y;

    public void Quad(Texture2D texture, Rectangle src, Rectangle dst, Raylib_cs.Color color)
    {
        var w = (float)texture.Width;
        var h = (float)texture.Height;
        // Corners run top left, bottom left, bottom right, top right; the vertex calls below must
        // keep this order.
        var a = At(dst.X, dst.Y);
        var b = At(dst.X, dst.Y + dst.Height);
        var c = At(dst.X + dst.Width, dst.Y + dst.Height);
        var d = At(dst.X + dst.Width, dst.Y);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(src.X / w, src.Y / h); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(src.X / w, (src.Y + src.Height) / h); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f((src.X + src.Width) / w, (src.Y + src.Height) / h); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f((src.X + src.Width) / w, src.Y / h); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
