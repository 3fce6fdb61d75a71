using System.Numerics;
using EngineColor = Hooplark.Engine.Graphics.Color;
using EngineRect = Hooplark.Engine.Graphics.Rect;

namespace Hooplark.Raylib;

/// <summary>
/// Conversions from the engine's values to the device's. The engine's world is left-handed (+z forward) and
/// raylib's is right-handed: positions and directions mirror their z, rotations mirror accordingly. This is the only
/// place that knows.
/// </summary>
internal static class Convert
{
    public static Raylib_cs.Color ToDevice(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public static Raylib_cs.Rectangle ToDevice(EngineRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A world position or direction in raylib's space.</summary>
    public static Vector3 ToDevice(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>A world rotation in raylib's space: mirroring z turns the rotation axis's x and y around.</summary>
    public static Quaternion ToDevice(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>The z mirror as a matrix (row vectors).</summary>
    public static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>
    /// A world matrix (row vectors, engine space) as raylib's model matrix for a mesh built in raylib's space:
    /// mirror the mesh into engine space, place it, mirror back; raylib stores matrices transposed.
    /// </summary>
    public static Matrix4x4 ToDeviceModel(in Matrix4x4 meshBase, in Matrix4x4 world) =>
        Matrix4x4.Transpose(meshBase * MirrorZ * world * MirrorZ);
}
