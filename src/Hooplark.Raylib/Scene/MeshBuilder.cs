using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// Builds the meshes raylib does not generate (capsule, torus; indexed) and merged scenery (vertex-coloured triangles
/// without indices, so without the index limit) and uploads them like raylib's own.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Raylib_cs.Color> _colors = new();
    private readonly List<ushort> _indices = new();

    public int Add(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A vertex of a triangle list with its colour (every three make a triangle; no indices).</summary>
    public void Add(Vector3 position, Vector3 normal, Vector2 uv, Raylib_cs.Color color)
    {
        Add(position, normal, uv);
        _colors.Add(color);
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Joins a grid of rows × columns vertices (added row after row) with outward-facing triangles.</summary>
    public void Grid(int first, int rows, int columns)
    {
        for (var r = 0; r < rows - 1; r++)
        {
            for (var c = 0; c < columns - 1; c++)
            {
                var a = first + r * columns + c;
                var b = a + columns;
                Triangle(a, b, a + 1);
                Triangle(a + 1, b, b + 1);
            }
        }
    }

    /// <summary>A capsule along y: radius 0.5, height 2 end to end.</summary>
    public static Mesh Capsule(int slices = 32, int capRings = 10)
    {
        var builder = new MeshBuilder();
        const float radius = 0.5f;
        const float half = 0.5f;
        var rows = capRings * 2 + 2;
        for (var r = 0; r < rows; r++)
        {
            // Upper cap rings from the pole to the equator, then the lower cap from its equator to its pole.
            var upper = r <= capRings;
            var k = upper ? r : r - 1;
            var phi = MathF.PI * k / (capRings * 2);
            var y = MathF.Cos(phi) * radius + (upper ? half : -half);
            var ring = MathF.Sin(phi);
            for (var s = 0; s <= slices; s++)
            {
                var theta = 2 * MathF.PI * s / slices;
                var normal = new Vector3(MathF.Sin(theta) * ring, MathF.Cos(phi), MathF.Cos(theta) * ring);
                var position = new Vector3(normal.X * radius, y, normal.Z * radius);
                builder.Add(position, normal, new Vector2((float)s / slices, 1 - (y + 1) / 2));
            }
        }
        builder.Grid(0, rows, slices + 1);
        return builder.Upload();
    }

    /// <summary>A ring lying flat (axis y) with outer radius 0.5 and a tube of <paramref name="tubeRadius"/>.</summary>
    public static Mesh Torus(float tubeRadius, int segments = 48, int sides = 16)
    {
        var builder = new MeshBuilder();
        tubeRadius = Math.Clamp(tubeRadius, 0.005f, 0.25f);
        var ringRadius = 0.5f - tubeRadius;
        for (var i = 0; i <= segments; i++)
        {
            var u = 2 * MathF.PI * i / segments;
            var center = new Vector3(MathF.Cos(u), 0, MathF.Sin(u));
            for (var j = 0; j <= sides; j++)
            {
                var v = 2 * MathF.PI * j / sides;
                var normal = center * MathF.Cos(v) - Vector3.UnitY * MathF.Sin(v);
                builder.Add(center * ringRadius + normal * tubeRadius, normal, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        builder.Grid(0, segments + 1, sides + 1);
        return builder.Upload();
    }

    public unsafe Mesh Upload()
    {
        var count = _positions.Count;
        var indexed = _indices.Count > 0;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = indexed ? _indices.Count / 3 : count / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float))),
            Normals = (float*)NativeMemory.Alloc((nuint)(count * 3 * sizeof(float))),
            TexCoords = (float*)NativeMemory.Alloc((nuint)(count * 2 * sizeof(float))),
            Colors = _colors.Count == count && count > 0 ? (byte*)NativeMemory.Alloc((nuint)(count * 4)) : null,
            Indices = indexed ? (ushort*)NativeMemory.Alloc((nuint)(_indices.Count * sizeof(ushort))) : null,
        };
        for (var i = 0; i < count; i++)
        {
            mesh.Vertices[i * 3] = _positions[i].X;
            mesh.Vertices[i * 3 + 1] = _positions[i].Y;
            mesh.Vertices[i * 3 + 2] = _positions[i].Z;
            mesh.Normals[i * 3] = _normals[i].X;
            mesh.Normals[i * 3 + 1] = _normals[i].Y;
            mesh.Normals[i * 3 + 2] = _normals[i].Z;
            mesh.TexCoords[i * 2] = _uvs[i].X;
            mesh.TexCoords[i * 2 + 1] = _uvs[i].Y;
            if (mesh.Colors == null) continue;
            mesh.Colors[i * 4] = _colors[i].R;
            mesh.Colors[i * 4 + 1] = _colors[i].G;
            mesh.Colors[i * 4 + 2] = _colors[i].B;
            mesh.Colors[i * 4 + 3] = _colors[i].A;
        }
        for (var i = 0; i < _indices.Count; i++) mesh.Indices[i] = _indices[i];
        RaylibApi.UploadMesh(ref mesh, false);
        return mesh;
    }
}
