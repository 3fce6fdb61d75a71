using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Raylib_cs;
using EngineMaterial = Hooplark.Engine.Graphics.Material;
using EngineTexture = Hooplark.Engine.Graphics.Texture;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// The scene's static scenery merged into a few meshes, made again only when static renderers come or go (a scene
/// load): opaque static meshes of the same look (texture, tiling, offset, emission, lit or unlit, layer, two-sided)
/// become one mesh in world space whose vertex colours carry each one's material colour, so a court of a hundred
/// pieces is a handful of draws that light and fog exactly as the pieces would.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<Batch> _batches = new();
    private readonly HashSet<MeshRenderer> _merged = new();
    private readonly Dictionary<Look, List<MeshRenderer>> _groups = new();
    private World? _world;
    private int _version = -1;

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Whether the renderer is drawn as part of a batch (and must not be drawn alone).</summary>
    public bool Contains(MeshRenderer renderer) => _merged.Contains(renderer);

    /// <summary>Builds the batches again when the world's static scenery changed since they were made.</summary>
    public void Refresh(World world, PrimitiveMeshes meshes)
    {
        var version = world.Graphics.StaticSceneryVersion;
        if (ReferenceEquals(world, _world) && version == _version) return;
        Clear();
        _world = world;
        _version = version;

        var renderers = world.Graphics.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Static || !renderer.EdgeSmoothing) continue;
            var material = renderer.Material;
            if (material.Transparent || material.Color.A < 1f) continue;
            var shader = world.Graphics.SurfaceShader(material, world.Log).Name;
            if (!ReferenceEquals(shader, Shaders.Standard) && !ReferenceEquals(shader, Shaders.Unlit)) continue;
            var unlitShader = ReferenceEquals(shader, Shaders.Unlit);
            var look = new Look(renderer.GameObject.Layer, material.Texture, material.TextureScale, material.MainTextureOffset,
                unlitShader ? Vector3.Zero : new Vector3(material.Emission.R, material.Emission.G, material.Emission.B),
                unlitShader || material.Unlit ? LitShader.Mode.Unlit : LitShader.Mode.Lit,
                renderer.Mesh is PrimitiveType.Plane or PrimitiveType.Quad);
            if (!_groups.TryGetValue(look, out var group)) _groups.Add(look, group = new List<MeshRenderer>());
            group.Add(renderer);
        }
        foreach (var (look, group) in _groups)
        {
            // One piece alone gains nothing from merging.
            if (group.Count < 2) continue;
            Build(look, group, meshes);
        }
        _groups.Clear();
    }

    private void Build(Look look, List<MeshRenderer> group, PrimitiveMeshes meshes)
    {
        var builder = new Builder();
        foreach (var renderer in group)
        {
            var type = renderer.Mesh;
            var mesh = type == PrimitiveType.Torus ? meshes.Torus(renderer.TorusThickness) : meshes.Get(type);
            var c = renderer.Material.Color;
            builder.Add(mesh, meshes.Base(type) * Convert.MirrorZ * renderer.Transform.LocalToWorldMatrix * Convert.MirrorZ,
                new Raylib_cs.Color(c.R8, c.G8, c.B8, (byte)255));
            _merged.Add(renderer);
        }
        _batches.Add(builder.Upload(look));
    }

    private void Clear()
    {
        foreach (var batch in _batches) RaylibApi.UnloadMesh(batch.Mesh);
        _batches.Clear();
        _merged.Clear();
        _world = null;
    }

    public void Dispose() => Clear();

    /// <summary>What the pieces of one batch share.</summary>
    private readonly record struct Look(int Layer, EngineTexture? Texture, float TextureScale, Vector2 TextureOffset, Vector3 Emission, LitShader.Mode Mode, bool TwoSided);

    /// <summary>One merged mesh, in raylib's world space, and how to draw it.</summary>
    internal sealed class Batch(Mesh mesh, int layer, EngineTexture? texture, float textureScale, Vector2 textureOffset, Vector3 emission, LitShader.Mode mode, bool twoSided)
    {
        public Mesh Mesh { get; } = mesh;
        public int Layer { get; } = layer;
        public EngineTexture? Texture { get; } = texture;
        public float TextureScale { get; } = textureScale;
        public Vector2 TextureOffset { get; } = textureOffset;
        public Vector3 Emission { get; } = emission;
        public LitShader.Mode Mode { get; } = mode;
        public bool TwoSided { get; } = twoSided;
    }

    /// <summary>Gathers pieces' triangles, placed in world space, into one vertex-coloured triangle list.</summary>
    private sealed class Builder
    {
        private readonly MeshBuilder _mesh = new();

        public unsafe void Add(Mesh mesh, Matrix4x4 model, Raylib_cs.Color color)
        {
            Matrix4x4.Invert(model, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var count = mesh.Indices == null ? mesh.VertexCount : mesh.TriangleCount * 3;
            for (var i = 0; i < count; i++)
            {
                var v = mesh.Indices == null ? i : mesh.Indices[i];
                var p = new Vector3(mesh.Vertices[v * 3], mesh.Vertices[v * 3 + 1], mesh.Vertices[v * 3 + 2]);
                var n = mesh.Normals == null ? Vector3.UnitY : new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
                var world = Vector3.TransformNormal(n, normalMatrix);
                var uv = mesh.TexCoords == null ? Vector2.Zero : new Vector2(mesh.TexCoords[v * 2], mesh.TexCoords[v * 2 + 1]);
                _mesh.Add(Vector3.Transform(p, model), world.LengthSquared() > 0 ? Vector3.Normalize(world) : Vector3.UnitY, uv, color);
            }
        }

        public Batch Upload(Look look) =>
            new(_mesh.Upload(), look.Layer, look.Texture, look.TextureScale, look.TextureOffset, look.Emission, look.Mode, look.TwoSided);
    }
}
