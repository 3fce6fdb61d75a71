using System.Numerics;
using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>Quads in raylib's batch, in raylib's space: textured sprites and vertex-coloured ribbons.</summary>
internal static class Quads
{
    /// <summary>A textured quad a-b-c-d with the texture's corners (0,0), (0,1), (1,1), (1,0).</summary>
    public static void Textured(uint texture, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>An untextured quad with a colour at each end (a, b at the start; c, d at the end).</summary>
    public static void Ribbon(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color start, Raylib_cs.Color end)
    {
        Rlgl.CheckRenderBatchLimit(4);
        // Bind the plain white texture explicitly: the batch would otherwise keep the last sprite's texture.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Color4ub(start.R, start.G, start.B, start.A);
        Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.Color4ub(end.R, end.G, end.B, end.A);
        Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
