namespace Hooplark.Engine.Graphics;

/// <summary>Built-in meshes, each of unit size before the object's scale: sphere and cylinder of diameter 1,
/// box of edge 1, capsule of diameter 1 and height 2, plane of 10 × 10 facing +y, torus of outer diameter 1.</summary>
public enum PrimitiveType
{
    Sphere,
    Box,
    Cylinder,
    Capsule,
    Plane,
    Torus,
    Quad,
}
