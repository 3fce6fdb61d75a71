/*
 * Turns the world's registered renderers into raylib draws, one camera at a time. DrawCamera
 * clears the viewport, paints the sky, sets projection and view, then draws opaque meshes,
 * see-through things and text, and last marks in the alpha channel what edge smoothing must skip.
 * Meshes are drawn at once, while quads and text wait in raylib's batch, so the batch is flushed
 * before any state they depend on changes. The helpers share the eye, the camera axes and the
 * current world, which DrawCamera sets first; they cannot be used outside it.
 */
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Raylib.Text;
using Raylib_cs;
using DeviceMaterial = Raylib_cs.Material;
using EngineCamera = Hooplark.Engine.Graphics.Camera;
using EngineColor = Hooplark.Engine.Graphics.Color;

namespace Hooplark.Raylib.Scene;

/// <summary>
/// Draws what each camera sees, in depth order, into its viewport of the surface: the sky, lit meshes with blob
/// shadows, transparent meshes back to front, then particles, trails, lines and text meshes.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float TextMeshBakeSize = 64f;

    private readonly PrimitiveMeshes _meshes = new();
    private readonly StaticBatches _static = new();
    private readonly LitShader _lit = new();
    private readonly SkyShader _sky = new();
    private readonly TextureCache _textures;
    private readonly TextDrawer _text;
    private readonly List<EngineCamera> _cameras = new();
    /// <summary>
    /// Parallel to _depths: an index means the same mesh in both, so they are cleared and inserted
    /// into together.
    /// </summary>
    private readonly List<MeshRenderer> _transparent = new();
    private readonly List<float> _depths = new();
    private readonly Texture2D _white;
    private readonly Texture2D _blob;
    private readonly Texture2D _spark;
    private readonly SharpMaskShader _sharpMask = new();
    /// <summary>
    /// One material serves all coloured meshes. Its colour and texture are overwritten before each
    /// draw, so nothing may rely on what an earlier draw left in it.
    /// </summary>
    private DeviceMaterial _material;
    private DeviceMaterial _sharpMaterial;
    /// <summary>
    /// While true, Segment and DrawTextMeshes replace their colours with marking values, so the
    /// same geometry can be drawn a second time into alpha only.
    /// </summary>
    private bool _markingSharp;
    private World? _world;
    private int _surfaceWidth;
    private int _surfaceHeight;
    /// <summary>
    /// Camera position and axes in raylib's space, used for sorting by distance and for turning
    /// quads towards the viewer.
    /// </summary>
    private Vector3 _eye;
    private Vector3 _right;
    private Vector3 _up;

    /// <summary>
    /// Needs an open window, since it loads shaders and textures. The texture cache and text drawer
    /// stay the caller's: Dispose does not release them.
    /// </summary>
    public SceneRenderer(TextureCache textures, TextDrawer text)
    {
        _textures = textures;
        _text = text;
        _material = RaylibApi.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _sharpMaterial = RaylibApi.LoadMaterialDefault();
        _sharpMaterial.Shader = _sharpMask.Shader;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _blob = SoftDisc.Load(64, 0.0f);
        _spark = SoftDisc.Load(32, 0.25f);
    }

    /// <summary>Whether some camera clears the whole surface, so nothing needs clearing before the cameras draw.</summary>
    public static bool CoversSurface(World world)
    {
        var cameras = world.Graphics.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var v = cameras[i].Viewport;
            // One camera has to cover everything alone; two half-width cameras side by side give
            // false.
            if (v.X <= 0 && v.Y <= 0 && v.XMax >= 1 && v.YMax >= 1) return true;
        }
        return false;
    }

    /// <summary>Meshes drawn in colour since the count was last reset (merged scenery counts once per merged mesh).</summary>
    public int MeshDraws { get; set; }

    /// <summary>The enabled cameras in the order they draw (increasing depth, creation order among equals).</summary>
    public IReadOnlyList<EngineCamera> CamerasInDrawOrder(World world)
    {
        // The returned list is this renderer's own and is refilled by the next call, so callers
        // must not keep it.
        _cameras.Clear();
        var cameras = world.Graphics.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            // Only a strictly greater depth is passed, which keeps equals in creation order:
            // depths 1, 0, 1 come out as 0, first 1, second 1.
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
            _cameras.Insert(at, camera);
        }
        return _cameras;
    }

    /// <summary>The camera's viewport in whole surface pixels (origin bottom left); empty when it shows nothing.</summary>
    public static (int X, int Y, int Width, int Height) ViewportPixels(EngineCamera camera)
    {
        var rect = camera.PixelRect;
        // Edges are rounded, not sizes, so neighbours meet without a gap. On a surface 101 wide
        // split at 50.5, both cameras round the shared edge to 50 and get widths 50 and 51.
        var x = (int)MathF.Round(rect.X);
        var y = (int)MathF.Round(rect.Y);
        return (x, y, (int)MathF.Round(rect.XMax) - x, (int)MathF.Round(rect.YMax) - y);
    }

    /// <summary>Draws what one camera sees into its viewport of the bound surface-sized target.</summary>
    public void DrawCamera(World world, EngineCamera camera, int surfaceWidth, int surfaceHeight)
    {
        _surfaceWidth = surfaceWidth;
        _surfaceHeight = surfaceHeight;
        _world = world;
        var (x, y, w, h) = ViewportPixels(camera);
        // Leaves before any graphics state is touched, and keeps a zero height out of the aspect
        // division.
        if (w <= 0 || h <= 0) return;

        var graphics = world.Graphics;
        var environment = graphics.Environment;
        var transform = camera.Transform;
        var forward = transform.Forward;
        var up = transform.Up;
        var right = transform.Right;
        var aspect = (float)w / h;
        // Dividing by 360 halves the angle while converting to radians: a field of view of 60
        // gives tan 30° = 0.577. The clamp keeps the tangent finite and above zero.
        var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathF.PI / 360f);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        // Clearing ignores the viewport and obeys only the scissor; without it each camera would
        // wipe the pictures of those drawn before it.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var background = camera.Background;
        // Alpha starts at 255 because edge smoothing reads low alpha as sharp detail.
        Rlgl.ClearColor(background.R8, background.G8, background.B8, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();

        var light = MainLight(graphics);
        // Without a directional light the colour is black, leaving only ambient light on lit
        // meshes, but a usable direction is still needed because it gets normalized.
        var lightDirection = light?.Transform.Forward ?? new Vector3(0.3f, -1f, 0.4f);
        var lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;

        if (environment.Sky is { } sky && camera.ClearWithSky)
        {
            SetOrtho(w, h);
            // The sky takes its directions in engine space, unlike the lit shader below. Adding
            // 0.2 to the light's colour keeps a black light from being normalized as a zero
            // vector.
            _sky.Set(sky, new Vector4(x, y, w, h), forward, right, up, new Vector2(tanHalf * aspect, tanHalf),
                -Vector3.Normalize(lightDirection), Vector3.Normalize(Rgb(light?.Color ?? EngineColor.White) + new Vector3(0.2f)),
                light is not null && light.Intensity > 0.05f, (float)world.Time.UnscaledTime);
            RaylibApi.BeginShaderMode(_sky.Shader);
            RaylibApi.DrawRectangle(0, 0, w, h, Raylib_cs.Color.White);
            RaylibApi.EndShaderMode();
        }

        Rlgl.DrawRenderBatchActive();
        // Near stays above zero and far at least 0.01 beyond it, so neither projection divides by
        // zero.
        var near = Math.Max(0.01f, camera.NearClip);
        var far = Math.Max(near + 0.01f, camera.FarClip);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        if (camera.Orthographic)
        {
            // The orthographic size is half the visible height: 5 at an aspect of 2 shows 10 units
            // by 20.
            var half = Math.Max(1e-3f, camera.OrthographicSize);
            Rlgl.Ortho(-half * aspect, half * aspect, -half, half, near, far);
        }
        else
        {
            Rlgl.Frustum(-near * tanHalf * aspect, near * tanHalf * aspect, -near * tanHalf, near * tanHalf, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        _eye = Convert.ToDevice(transform.Position);
        _right = Convert.ToDevice(right);
        _up = Convert.ToDevice(up);
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(_eye, _eye + Convert.ToDevice(forward), _up));
        // Enabled only after the sky, which therefore leaves no depth behind and is covered by
        // whatever mesh is drawn over it.
        Rlgl.EnableDepthTest();

        var fog = environment.Fog ? Math.Max(0f, environment.FogDensity) : 0f;
        _lit.SetScene(Convert.ToDevice(lightDirection), lightColor, Rgb(environment.AmbientColor), _eye, Rgb(environment.FogColor), fog);

        var mask = camera.CullingMask;
        var renderers = graphics.Renderers;
        // Has to precede the loop below, which skips the renderers that the batches contain; those
        // would otherwise be drawn twice.
        _static.Refresh(world, _meshes);
        DrawStaticBatches(mask);
        _transparent.Clear();
        _depths.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!Visible(mask, renderer.GameObject.Layer) || _static.Contains(renderer)) continue;
            // Opaque meshes can be drawn in any order, as the depth buffer sorts them out.
            // See-through and additive ones mix with what is already there, so they are held back
            // until everything opaque is in place.
            if (renderer.Material.Transparent || renderer.Material.Color.A < 1f || IsAdditive(renderer.Material))
            {
                InsertByDepth(renderer);
                continue;
            }
            DrawRenderer(renderer);
        }

        Rlgl.DisableBackfaceCulling();
        // Depth is still tested but no longer written: see-through things disappear behind opaque
        // meshes without hiding one another.
        Rlgl.DisableDepthMask();
        DrawShadows(renderers, mask);
        for (var i = 0; i < _transparent.Count; i++) DrawRenderer(_transparent[i]);
        DrawParticles(graphics.Particles, mask);
        DrawTrails(graphics.Trails, mask);
        DrawLines(graphics.Lines, mask);
        // Queued quads take the state in force when they are flushed, so they must go out before
        // depth writing returns.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        DrawTextMeshes(graphics.TextMeshes, mask);
        MarkSharpDetail(graphics, mask);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();

        // Returns to the full surface and a pixel projection, so later 2D drawing is not confined
        // to this camera's viewport.
        Rlgl.Viewport(0, 0, _surfaceWidth, _surfaceHeight);
        SetOrtho(_surfaceWidth, _surfaceHeight);
        _world = null;
    }

    /// <summary>
    /// Marks, in the picture's alpha alone, where edge smoothing must leave the picture as drawn: lines, trails and
    /// text meshes (drawn at their width already; smoothing would dissolve them) and meshes that keep their detail.
    /// </summary>
    private void MarkSharpDetail(GraphicsRegistry graphics, int mask)
    {
        // Text queued in colour must be flushed before the colour mask closes, or only its alpha
        // would reach the picture.
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, true);
        // With blending on, a source alpha of 0 would leave the picture's alpha unchanged; with it
        // off, the 0 replaces what is there and becomes the mark.
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        _markingSharp = true;
        DrawTrails(graphics.Trails, mask);
        DrawLines(graphics.Lines, mask);
        DrawTextMeshes(graphics.TextMeshes, mask);
        _markingSharp = false;
        // Flushed while depth testing is still on, so lines and text hidden behind meshes leave no
        // mark.
        Rlgl.DrawRenderBatchActive();
        // Meshes are marked whole, hidden parts too: the same surface drawn twice could fight over its depth.
        Rlgl.DisableDepthTest();
        var renderers = graphics.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            // Renderers merged into static batches are not skipped here: their marks are drawn one
            // by one from the primitive meshes.
            if (renderer.EdgeSmoothing || !Visible(mask, renderer.GameObject.Layer)) continue;
            var type = renderer.Mesh;
            var mesh = type == PrimitiveType.Torus ? _meshes.Torus(renderer.TorusThickness) : _meshes.Get(type);
            RaylibApi.DrawMesh(mesh, _sharpMaterial, Convert.ToDeviceModel(_meshes.Base(type), renderer.Transform.LocalToWorldMatrix));
        }
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static void SetOrtho(int width, int height)
    {
        // Vertices already queued belong to the previous projection and must be drawn with it. The
        // new one counts pixels from the top left with y down.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>
    /// Mask 5 (binary 101) shows layers 0 and 2 but not 1. Layers outside 0 to 31 are visible to
    /// every camera; the range check is needed because C# wraps the shift, which would treat layer
    /// 32 as layer 0.
    /// </summary>
    private static bool Visible(int mask, int layer) => layer is < 0 or > 31 || (mask & (1 << layer)) != 0;

    private static Light? MainLight(GraphicsRegistry graphics)
    {
        Light? best = null;
        var lights = graphics.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type != LightType.Directional) continue;
            // The strongest directional light wins, and the earliest among equals; null when there
            // is none.
            if (best is null || light.Intensity > best.Intensity) best = light;
        }
        return best;
    }

    private void InsertByDepth(MeshRenderer renderer)
    {
        // Farthest first, measured to the mesh's position. Squares sort like the distances
        // themselves: meshes at 2, 5 and 3 have depths 4, 25 and 9 and end up as 25, 9, 4.
        var depth = Vector3.DistanceSquared(Convert.ToDevice(renderer.Transform.Position), _eye);
        var at = _transparent.Count;
        while (at > 0 && _depths[at - 1] < depth) at--;
        _transparent.Insert(at, renderer);
        _depths.Insert(at, depth);
    }

    private unsafe void DrawStaticBatches(int mask)
    {
        var batches = _static.Batches;
        // Points into the shared material's own map, so the writes below change what the next
        // DrawMesh uses.
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (!Visible(mask, batch.Layer)) continue;
            // The pieces' colours are in the vertices.
            map->Color = Raylib_cs.Color.White;
            map->Texture = batch.Texture is { } texture ? _textures.Get(texture) : _white;
            _lit.SetMaterial(batch.Emission, batch.Mode, batch.TextureScale, batch.TextureOffset);
            if (batch.TwoSided) Rlgl.DisableBackfaceCulling();
            // The identity matrix means that the batch's vertices are already in their final place
            // in raylib's space.
            RaylibApi.DrawMesh(batch.Mesh, _material, Matrix4x4.Identity);
            MeshDraws++;
            if (batch.TwoSided) Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>
    /// Compares string instances, not text: an equal name held in another string object would not
    /// count as additive.
    /// </summary>
    private bool IsAdditive(Hooplark.Engine.Graphics.Material material) =>
        ReferenceEquals(_world!.Graphics.SurfaceShader(material, _world.Log).Name, Shaders.ParticlesAdditive);

    private unsafe void DrawRenderer(MeshRenderer renderer)
    {
        var type = renderer.Mesh;
        // A torus has a mesh per tube thickness, since scaling would change ring and tube
        // together; the other primitives have one each.
        var mesh = type == PrimitiveType.Torus ? _meshes.Torus(renderer.TorusThickness) : _meshes.Get(type);
        var model = Convert.ToDeviceModel(_meshes.Base(type), renderer.Transform.LocalToWorldMatrix);
        var material = renderer.Material;
        var shader = _world!.Graphics.SurfaceShader(material, _world.Log).Name;
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = material.Texture is { } texture ? _textures.Get(texture) : _white;
        var additive = ReferenceEquals(shader, Shaders.ParticlesAdditive);
        if (additive)
        {
            // Unlit, twice the tint over the texture, added onto what lies behind without hiding it.
            map->Color = Convert.ToDevice(material.GetColor(Hooplark.Engine.Graphics.Material.TintColorProperty));
            _lit.SetMaterial(Vector3.Zero, LitShader.Mode.Additive, material.TextureScale, material.MainTextureOffset);
            BlendAdditive();
        }
        else
        {
            map->Color = Convert.ToDevice(material.Color);
            var unlitShader = ReferenceEquals(shader, Shaders.Unlit);
            var mode = unlitShader || material.Unlit ? LitShader.Mode.Unlit : LitShader.Mode.Lit;
            // The unlit shader drops emission, whereas a material merely flagged unlit under
            // another shader keeps it.
            _lit.SetMaterial(unlitShader ? Vector3.Zero : Rgb(material.Emission), mode, material.TextureScale, material.MainTextureOffset);
        }
        var flat = type is PrimitiveType.Plane or PrimitiveType.Quad;
        // Planes and quads have a single face, so culling is lifted to show them from behind as
        // well.
        if (flat || additive) Rlgl.DisableBackfaceCulling();
        RaylibApi.DrawMesh(mesh, _material, model);
        MeshDraws++;
        if (flat || additive) Rlgl.EnableBackfaceCulling();
        if (additive) BlendNormal();
    }

    private static void BlendAdditive()
    {
        // Quads queued so far were meant for normal blending, so they go out first. Colour 0.6 at
        // alpha 0.5 over 0.4 then gives 0.7, while the factors Zero and One leave the picture's
        // alpha alone.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendFactorsSeparate(Blending.SrcAlpha, Blending.One, Blending.Zero, Blending.One, Blending.FuncAdd, Blending.FuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    private static void BlendNormal()
    {
        Rlgl.DrawRenderBatchActive();
        Blending.SetNormal();
    }

    /// <summary>A soft dark disc on the ground below each shadow caster, fainter the higher it floats.</summary>
    private void DrawShadows(List<MeshRenderer> renderers, int mask)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var caster = renderers[i];
            if (!caster.CastShadow || !Visible(mask, caster.GameObject.Layer)) continue;
            BlobShadow.Under(caster, renderers).Draw(_blob.Id);
        }
    }

    private void DrawParticles(List<ParticleSystem> systems, int mask)
    {
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!Visible(mask, system.GameObject.Layer)) continue;
            var particles = system.Particles;
            var stretched = system.RenderMode == ParticleRenderMode.Stretched;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                var (color, size) = system.Appearance(particle);
                // An alpha of 0.004 is about one step of 255, too faint to see.
                if (color.A <= 0.004f || size <= 0) continue;
                var p = Convert.ToDevice(particle.Position);
                var tint = Convert.ToDevice(color);
                if (stretched)
                {
                    var velocity = Convert.ToDevice(particle.Velocity);
                    var speed = velocity.Length();
                    // A stretched particle trails behind its motion, or hangs downwards on screen
                    // when it hardly moves. At speed 10 with a factor of 0.1 it is 1 long, and
                    // never shorter than its size.
                    var axis = speed > 1e-4f ? velocity / speed : -_up;
                    var length = MathF.Max(size, speed * system.StretchFactor);
                    var side = Vector3.Cross(axis, _eye - p);
                    // The cross product vanishes when the particle flies straight at or away from
                    // the eye; the camera's right axis then supplies the width.
                    side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (size / 2) : _right * (size / 2);
                    var tail = p - axis * length;
                    Quads.Textured(_spark.Id, p - side, tail - side, tail + side, p + side, tint);
                }
                else
                {
                    var r = _right * (size / 2);
                    var u = _up * (size / 2);
                    Quads.Textured(_spark.Id, p - r + u, p - r - u, p + r - u, p + r + u, tint);
                }
            }
        }
    }

    private void DrawTrails(List<TrailRenderer> trails, int mask)
    {
        for (var t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            if (!Visible(mask, trail.GameObject.Layer) || trail.PointCount < 2) continue;
            // Age serves as the blend factor from start to end: widths 0.4 to 0 at age 0.5 give
            // 0.2. Each segment begins with the width and colour the last one ended with, so the
            // band has no steps.
            var (first, firstAge) = trail.GetPoint(0);
            var previous = Convert.ToDevice(first);
            var previousAge = firstAge;
            for (var i = 1; i < trail.PointCount; i++)
            {
                var (point, age) = trail.GetPoint(i);
                var current = Convert.ToDevice(point);
                Segment(previous, current,
                    Lerp(trail.StartWidth, trail.EndWidth, previousAge), Lerp(trail.StartWidth, trail.EndWidth, age),
                    EngineColor.Lerp(trail.StartColor, trail.EndColor, previousAge), EngineColor.Lerp(trail.StartColor, trail.EndColor, age));
                previous = current;
                previousAge = age;
            }
        }
    }

    private void DrawLines(List<LineRenderer> lines, int mask)
    {
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            if (!Visible(mask, line.GameObject.Layer)) continue;
            var segments = line.SegmentCount;
            for (var i = 0; i < segments; i++)
            {
                var (start, end) = line.GetSegment(i);
                Segment(Convert.ToDevice(start), Convert.ToDevice(end), line.Width, line.Width, line.Color, line.Color);
            }
        }
    }

    /// <summary>A camera-facing band from a to b, in raylib's space.</summary>
    private void Segment(Vector3 a, Vector3 b, float widthA, float widthB, EngineColor colorA, EngineColor colorB)
    {
        var along = b - a;
        if (along.LengthSquared() < 1e-10f) return;
        // At right angles to both the band and the line of sight, so its full width faces the eye.
        // It falls back to the camera's right axis when the band points at the eye.
        var side = Vector3.Cross(along, _eye - (a + b) / 2);
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : _right;
        if (_markingSharp) colorA = colorB = EngineColor.Clear;
        var sa = side * (widthA / 2);
        var sb = side * (widthB / 2);
        Quads.Ribbon(a - sa, a + sa, b + sb, b - sb, Convert.ToDevice(colorA), Convert.ToDevice(colorB));
    }

    private void DrawTextMeshes(List<TextMesh> meshes, int mask)
    {
        for (var i = 0; i < meshes.Count; i++)
        {
            var mesh = meshes[i];
            if (!Visible(mask, mesh.GameObject.Layer) || mesh.Text.Length == 0) continue;
            // World units per baked pixel, chosen so that one line of text, bake size times line
            // spacing, is CharacterSize high.
            var pixel = mesh.CharacterSize / (TextMeshBakeSize * TextDrawer.LineSpacing);
            // Marking, the faintest colour the text drawer still draws puts a near-zero alpha over each glyph.
            var color = _markingSharp ? new Raylib_cs.Color((byte)0, (byte)0, (byte)0, (byte)1) : Convert.ToDevice(mesh.Color);
            _text.Draw3D(mesh.Text, Convert.ToDevice(mesh.Transform.Position), _right, _up, pixel, TextMeshBakeSize, color, null);
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        RaylibApi.UnloadTexture(_blob);
        RaylibApi.UnloadTexture(_spark);
        // The lit shader is freed below and the map texture is raylib's default: hand the material the default
        // shader so unloading it frees only its own map array.
        unsafe
        {
            _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            // The last mesh drawn may have left a texture from the cache here, which belongs to
            // the cache and must not be freed with the material.
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
            _sharpMaterial.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        }
        RaylibApi.UnloadMaterial(_material);
        RaylibApi.UnloadMaterial(_sharpMaterial);
        _sharpMask.Dispose();
        _static.Dispose();
        _lit.Dispose();
        _sky.Dispose();
        _meshes.Dispose();
    }
}
