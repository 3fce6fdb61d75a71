using System.Numerics;
using Hooplark.Engine.Graphics;
using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// One GPU mesh per primitive, made once and reused, with the matrix that brings each to the engine's unit size:
/// sphere and cylinder of diameter 1, box of edge 1, cylinder and capsule of height 2, plane of 10 × 10 facing up,
/// flat torus of outer diameter 1, quad of 1 × 1 facing the camera (−z).
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes = new Mesh[7];
    private readonly Matrix4x4[] _bases = new Matrix4x4[7];
    private readonly Dictionary<int, Mesh> _tori = new();

    public PrimitiveMeshes()
    {
        Set(PrimitiveType.Sphere, RaylibApi.GenMeshSphere(0.5f, 24, 36), Matrix4x4.Identity);
        Set(PrimitiveType.Box, RaylibApi.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        Set(PrimitiveType.Cylinder, RaylibApi.GenMeshCylinder(0.5f, 2, 36), Matrix4x4.CreateTranslation(0, -1, 0));
        Set(PrimitiveType.Capsule, MeshBuilder.Capsule(), Matrix4x4.Identity);
        Set(PrimitiveType.Plane, RaylibApi.GenMeshPlane(10, 10, 8, 8), Matrix4x4.Identity);
        Set(PrimitiveType.Torus, MeshBuilder.Torus(0.05f), Matrix4x4.Identity);
        // The plane faces +y; tipped forward it faces +z in raylib's space, which is −z in the engine's.
        Set(PrimitiveType.Quad, RaylibApi.GenMeshPlane(1, 1, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2));
    }

    public Mesh Get(PrimitiveType type) => _meshes[(int)type];

    public Matrix4x4 Base(PrimitiveType type) => _bases[(int)type];

    /// <summary>The torus for a tube thickness (relative to the outer radius), made once per distinct thickness.</summary>
    public Mesh Torus(float thickness)
    {
        var key = (int)MathF.Round(Math.Clamp(thickness, 0.01f, 0.5f) * 1000);
        if (!_tori.TryGetValue(key, out var mesh))
        {
            mesh = MeshBuilder.Torus(key / 1000f * 0.5f);
            _tori.Add(key, mesh);
        }
        return mesh;
    }

    private void Set(PrimitiveType type, Mesh mesh, Matrix4x4 basis)
    {
        _meshes[(int)type] = mesh;
        _bases[(int)type] = basis;
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes) RaylibApi.UnloadMesh(mesh);
        foreach (var mesh in _tori.Values) RaylibApi.UnloadMesh(mesh);
        _tori.Clear();
    }
}
