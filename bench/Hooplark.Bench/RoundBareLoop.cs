/*
 * Freezes one frame of the round into plain lists and replays it through raylib to time it. The
 * constructor loads shaders, textures and a font, so a window must be open; Capture then fills the
 * lists and camera fields, and Run draws from them without being given the world again. Capture
 * must come before Run, and a later Capture replaces the earlier frame. Engine space has z
 * pointing forward and raylib's the other way, so ToDevice mirrors z; positions in the lists are
 * already mirrored.
 */
using System.Diagnostics;
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Raylib.Scene;
using Hooplark.Raylib.Text;
using Raylib_cs;
using DeviceColor = Raylib_cs.Color;
using EngineColor = Hooplark.Engine.Graphics.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Hooplark.Bench;

/// <summary>
/// One frame of the round, taken from the world, drawn again and again straight through raylib with the work the
/// backend does, prepared once at capture: the 3D picture into a surface-sized target (sky, the merged static
/// scenery, the other meshes with the same lit shader, textures and fog, blob shadows, transparent meshes back to
/// front, particles with their soft sprite, trail and net as ribbons, then the sharp-detail marks in the alpha),
/// brought into the window in one pass through the same edge smoothing, and the display's rounded bordered boxes
/// with their bold texts centred line by line drawn on top in the window.
/// Left out: the screen images and texts (the round has none), text meshes (none), the advert overlay (none shows in
/// the benchmark's round) and the per-glyph font fallback of the backend's text drawer (one bold face here).
/// </summary>
internal sealed class RoundBareLoop : IDisposable
{
    private const int CornerSegments = 12;

    private readonly int _width;
    private readonly int _height;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly StaticBatches _static = new();
    private readonly LitShader _lit = new();
    private readonly SkyShader _sky = new();
    private readonly EdgeSmoothingShader _smoothing = new();
    private readonly SharpMaskShader _sharpMask = new();
    private readonly TextureCache _textures = new();
    private readonly RenderTexture2D _picture;
    private readonly Font _font;
    private readonly Texture2D _white;
    private readonly Texture2D _blob;
    private readonly Texture2D _spark;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _sharpMaterial;

    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _transparent = new();
    /// <summary>
    /// Meshes with edge smoothing off; they are drawn with the rest and once more by MarkSharp.
    /// </summary>
    private readonly List<(Mesh Mesh, Matrix4x4 Model)> _sharp = new();
    private readonly List<BlobShadow> _shadows = new();
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, DeviceColor Color)> _sprites = new();
    /// <summary>
    /// A and B lie at the start of the piece and carry Start, C and D at its end and carry End.
    /// </summary>
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, DeviceColor Start, DeviceColor End)> _ribbons = new();
    private readonly List<Box> _boxes = new();
    private readonly List<(string Text, Vector2 At, float Size, DeviceColor Color)> _lines = new();
    private SkyMaterial? _skyMaterial;
    /// <summary>
    /// The camera's three axes stay in engine space and are mirrored where needed; the eye and the
    /// light direction are stored already mirrored.
    /// </summary>
    private Vector3 _forward, _right, _up, _eye, _lightDirection, _lightColor, _ambient, _sunColor, _fogColor;
    private bool _sunVisible;
    private float _tanHalf, _near, _far, _time, _fogDensity;
    private DeviceColor _background;

    public RoundBareLoop(int width, int height, IEnumerable<string> texts)
    {
        _width = width;
        _height = height;
        _material = RaylibApi.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _sharpMaterial = RaylibApi.LoadMaterialDefault();
        _sharpMaterial.Shader = _sharpMask.Shader;
        _picture = RaylibApi.LoadRenderTexture(width, height);
        RaylibApi.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        _smoothing.SetSize(width, height);
        // Wraps raylib's built-in white texel, so that untextured meshes go through the same
        // shader path. It belongs to raylib and is not unloaded here.
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        _blob = SoftDisc.Load(64, 0.0f);
        _spark = SoftDisc.Load(32, 0.25f);
        // Only characters found in the given texts get a glyph in a loaded face, so each text to
        // be shown must be passed in. Runes keep surrogate pairs whole, and the added 0 keeps the
        // array from being empty.
        var codepoints = string.Concat(texts).EnumerateRunes().Select(r => r.Value).Append('0').Distinct().ToArray();
        var bold = FontCatalog.System.Bold;
        _font = bold.Count > 0 ? RaylibApi.LoadFontEx(bold[0].Path, 48, codepoints, codepoints.Length) : RaylibApi.GetFontDefault();
        RaylibApi.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
    }

    /// <summary>Takes the frame the world shows now.</summary>
    public void Capture(World world)
    {
        var graphics = world.Graphics;
        var camera = graphics.Cameras[0];
        var transform = camera.Transform;
        _forward = transform.Forward;
        _right = transform.Right;
        _up = transform.Up;
        _eye = ToDevice(transform.Position);
        // Degrees times pi / 360 is half the angle in radians: a field of view of 60 gives the
        // tangent of 30 degrees, about 0.577.
        _tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        // Keeps 0 < near < far, which the frustum needs: 0 and 0 become 0.01 and 0.02.
        _near = Math.Max(0.01f, camera.NearClip);
        _far = Math.Max(_near + 0.01f, camera.FarClip);
        _background = new DeviceColor(camera.Background.R8, camera.Background.G8, camera.Background.B8, (byte)255);
        _skyMaterial = camera.ClearWithSky ? graphics.Environment.Sky : null;
        _time = (float)world.Time.UnscaledTime;
        // The strongest directional light wins. With none, the light colour is zero, so the
        // fallback direction lights nothing.
        var light = graphics.Lights.Where(l => l.Type == LightType.Directional).MaxBy(l => l.Intensity);
        var direction = light?.Transform.Forward ?? new Vector3(0.3f, -1f, 0.4f);
        _lightDirection = ToDevice(direction);
        _lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        // The added 0.2 keeps a black light from giving a zero vector, whose normalisation would
        // be NaN.
        _sunColor = Vector3.Normalize(Rgb(light?.Color ?? EngineColor.White) + new Vector3(0.2f));
        _sunVisible = light is not null && light.Intensity > 0.05f;
        var environment = graphics.Environment;
        _ambient = Rgb(environment.AmbientColor);
        _fogColor = Rgb(environment.FogColor);
        _fogDensity = environment.Fog ? Math.Max(0f, environment.FogDensity) : 0f;

        // Must run before the loop below, which asks it which renderers are already merged.
        _static.Refresh(world, _meshes);
        _opaque.Clear();
        _transparent.Clear();
        _sharp.Clear();
        _shadows.Clear();
        foreach (var r in graphics.Renderers)
        {
            var mesh = r.Mesh == PrimitiveType.Torus ? _meshes.Torus(r.TorusThickness) : _meshes.Get(r.Mesh);
            // Read left to right: the mesh's base, a mirror into engine space, the object's
            // transform, and a mirror back. With an identity base and an object at z 3, a mesh
            // point at z 1 goes to -1, 2 and then -2. The two mirrors cancel in handedness, so
            // they leave the triangles' winding alone. The transpose turns .NET's row-vector
            // layout into the column-vector one raylib uses.
            var model = Matrix4x4.Transpose(_meshes.Base(r.Mesh) * MirrorZ * r.Transform.LocalToWorldMatrix * MirrorZ);
            if (!r.EdgeSmoothing) _sharp.Add((mesh, model));
            if (r.CastShadow) _shadows.Add(BlobShadow.Under(r, graphics.Renderers));
            // Merged scenery leaves only now, so that it still adds its sharp mark and shadow
            // above; its surface is drawn with the batches.
            if (_static.Contains(r)) continue;
            var m = r.Material;
            // Squared distance is enough for sorting. A colour alpha under 1 makes a mesh
            // transparent even if its material does not say so.
            var draw = new MeshDraw(mesh, model, Device(m.Color), m.Texture is { } t ? _textures.Get(t) : _white, Rgb(m.Emission),
                m.Unlit ? LitShader.Mode.Unlit : LitShader.Mode.Lit, m.TextureScale, m.MainTextureOffset, r.Mesh is PrimitiveType.Plane or PrimitiveType.Quad,
                Vector3.DistanceSquared(ToDevice(r.Transform.Position), _eye));
            (m.Transparent || m.Color.A < 1f ? _transparent : _opaque).Add(draw);
        }
        // Farthest first, so nearer surfaces blend over farther ones: squared depths 4, 25, 9
        // become 25, 9, 4.
        _transparent.Sort((a, b) => b.Depth.CompareTo(a.Depth));

        var right = ToDevice(_right);
        var up = ToDevice(_up);
        _sprites.Clear();
        foreach (var system in graphics.Particles)
        {
            var stretched = system.RenderMode == ParticleRenderMode.Stretched;
            foreach (var particle in system.Particles)
            {
                var (color, size) = system.Appearance(particle);
                if (color.A <= 0.004f || size <= 0) continue;
                var p = ToDevice(particle.Position);
                if (stretched)
                {
                    var velocity = ToDevice(particle.Velocity);
                    var speed = velocity.Length();
                    // A particle almost at rest has no direction to divide out, so it points down
                    // the screen.
                    var axis = speed > 1e-4f ? velocity / speed : -up;
                    // With size 0.1 and a stretch factor of 0.05, speed 4 gives a length of 0.2,
                    // while speed 1 stays at 0.1.
                    var length = MathF.Max(size, speed * system.StretchFactor);
                    var side = Vector3.Cross(axis, _eye - p);
                    // Flying straight at the eye makes the cross product vanish; the camera's
                    // right then stands in.
                    side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (size / 2) : right * (size / 2);
                    var tail = p - axis * length;
                    _sprites.Add((p - side, tail - side, tail + side, p + side, Device(color)));
                    continue;
                }
                var r = right * (size / 2);
                var u = up * (size / 2);
                _sprites.Add((p - r + u, p - r - u, p + r - u, p + r + u, Device(color)));
            }
        }
        _ribbons.Clear();
        foreach (var trail in graphics.Trails)
        {
            // Starts at the second point, so a trail with fewer than two adds nothing. Widths and
            // colours blend by age: from width 0.2 to 0, age 0.25 gives 0.15.
            for (var i = 1; i < trail.PointCount; i++)
            {
                var (a, ageA) = trail.GetPoint(i - 1);
                var (b, ageB) = trail.GetPoint(i);
                AddRibbon(ToDevice(a), ToDevice(b), trail.StartWidth + (trail.EndWidth - trail.StartWidth) * ageA,
                    trail.StartWidth + (trail.EndWidth - trail.StartWidth) * ageB,
                    Device(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageA)), Device(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageB)));
            }
        }
        foreach (var line in graphics.Lines)
        {
            for (var i = 0; i < line.SegmentCount; i++)
            {
                var (a, b) = line.GetSegment(i);
                AddRibbon(ToDevice(a), ToDevice(b), line.Width, line.Width, Device(line.Color), Device(line.Color));
            }
        }
        CaptureGui(world.Gui.Commands);
    }

    private void AddRibbon(Vector3 a, Vector3 b, float widthA, float widthB, DeviceColor start, DeviceColor end)
    {
        // Turns the strip to face the eye by going square to both the segment and the line of
        // sight from its middle. A segment of no length or seen end-on has no such direction and
        // takes the camera's right.
        var side = Vector3.Cross(b - a, _eye - (a + b) / 2);
        side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : ToDevice(_right);
        var sa = side * (widthA / 2);
        var sb = side * (widthB / 2);
        _ribbons.Add((a - sa, a + sa, b + sb, b - sb, start, end));
    }

    /// <summary>The boxes as the screen renderer draws them, and their texts' lines centred as its text drawer places them.</summary>
    private void CaptureGui(IReadOnlyList<GuiCommand> commands)
    {
        _boxes.Clear();
        _lines.Clear();
        foreach (var command in commands)
        {
            if (command.Kind is not (GuiCommandKind.Box or GuiCommandKind.Button or GuiCommandKind.Label) || command.Style is not { } style) continue;
            var rect = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
            _boxes.Add(new Box(rect, style.BackgroundTexture is { } t ? _textures.Get(t) : null, Device(style.Background), Math.Clamp(style.Roundness, 0f, 1f),
                style.BorderWidth, Device(style.BorderColor)));
            if (string.IsNullOrEmpty(command.Text)) continue;
            var padding = Math.Max(0, style.Padding);
            var content = new Rectangle(rect.X + padding, rect.Y + padding, rect.Width - 2 * padding, rect.Height - 2 * padding);
            var lines = command.Text.Split('\n');
            var size = command.FontSize;
            var lineHeight = size * TextDrawer.LineSpacing;
            // Centres the block of lines, then each line in its own height. In a content height of
            // 100 at y 0, two lines of size 20 with a line height of 24 start at 26, so the texts
            // sit at 28 and 52.
            var top = content.Y + (content.Height - lines.Length * lineHeight) / 2;
            for (var i = 0; i < lines.Length; i++)
            {
                var width = RaylibApi.MeasureTextEx(_font, lines[i], size, 0).X;
                _lines.Add((lines[i], new Vector2(content.X + (content.Width - width) / 2, top + i * lineHeight + (lineHeight - size) / 2), size, Device(style.TextColor)));
            }
        }
    }

    /// <summary>Draws the captured frame <paramref name="frames"/> times; each frame's duration in milliseconds.</summary>
    public unsafe List<double> Run(int frames)
    {
        var durations = new List<double>(frames);
        var last = _clock.Elapsed.TotalMilliseconds;
        var aspect = (float)_width / _height;
        // Points into the map array raylib allocated outside the managed heap, so it needs no
        // pinning, and writes through it reach the _material passed to each DrawMesh.
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        for (var frame = 0; frame < frames; frame++)
        {
            RaylibApi.BeginTextureMode(_picture);
            Blending.BeginNormal();
            RaylibApi.ClearBackground(_background);
            if (_skyMaterial is { } sky)
            {
                // Takes the camera axes unmirrored, so the light direction has its z turned back,
                // and the minus makes it point to the sun.
                _sky.Set(sky, new Vector4(0, 0, _width, _height), _forward, _right, _up, new Vector2(_tanHalf * aspect, _tanHalf),
                    -Vector3.Normalize(_lightDirection * new Vector3(1, 1, -1)), _sunColor, _sunVisible, _time);
                RaylibApi.BeginShaderMode(_sky.Shader);
                RaylibApi.DrawRectangle(0, 0, _width, _height, DeviceColor.White);
                RaylibApi.EndShaderMode();
            }
            // raylib queues shapes, so whatever is left must be drawn before the flat projection
            // is replaced.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Frustum(-_near * _tanHalf * aspect, _near * _tanHalf * aspect, -_near * _tanHalf, _near * _tanHalf, _near, _far);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Raymath.MatrixLookAt(_eye, _eye + ToDevice(_forward), ToDevice(_up)));
            Rlgl.EnableDepthTest();
            _lit.SetScene(_lightDirection, _lightColor, _ambient, _eye, _fogColor, _fogDensity);
            foreach (var batch in _static.Batches)
            {
                map->Color = DeviceColor.White;
                map->Texture = batch.Texture is { } texture ? _textures.Get(texture) : _white;
                _lit.SetMaterial(batch.Emission, batch.Mode, batch.TextureScale, batch.TextureOffset);
                if (batch.TwoSided) Rlgl.DisableBackfaceCulling();
                RaylibApi.DrawMesh(batch.Mesh, _material, Matrix4x4.Identity);
                if (batch.TwoSided) Rlgl.EnableBackfaceCulling();
            }
            foreach (var d in _opaque) Draw(d, map);
            Rlgl.DisableBackfaceCulling();
            // From here on surfaces are tested against the depth of the opaque ones but write
            // none, so blended ones do not cut holes in each other.
            Rlgl.DisableDepthMask();
            foreach (var shadow in _shadows) shadow.Draw(_blob.Id);
            foreach (var d in _transparent) Draw(d, map);
            foreach (var q in _sprites) Quads.Textured(_spark.Id, q.A, q.B, q.C, q.D, q.Color);
            foreach (var r in _ribbons) Quads.Ribbon(r.A, r.B, r.C, r.D, r.Start, r.End);
            // Draws the queued quads while the depth settings and the colour mask they need are
            // still in force.
            Rlgl.DrawRenderBatchActive();
            MarkSharp();
            // Also needed by the next frame: clearing the depth buffer has no effect while depth
            // writes are off.
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            RaylibApi.EndBlendMode();
            RaylibApi.EndTextureMode();

            RaylibApi.BeginDrawing();
            Rlgl.DrawRenderBatchActive();
            // The picture's alpha holds sharp marks, not coverage, so it must not blend with the
            // window.
            Rlgl.DisableColorBlend();
            RaylibApi.BeginShaderMode(_smoothing.Shader);
            // The negative height flips the picture, as render textures are stored bottom row
            // first.
            RaylibApi.DrawTexturePro(_picture.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, _width, _height), Vector2.Zero, 0, DeviceColor.White);
            RaylibApi.EndShaderMode();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            Blending.BeginNormal();
            foreach (var b in _boxes)
            {
                if (b.Texture is { } texture) RaylibApi.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), b.Rect, Vector2.Zero, 0, DeviceColor.White);
                else if (b.Background.A > 0) RaylibApi.DrawRectangleRounded(b.Rect, b.Roundness, CornerSegments, b.Background);
                if (b.BorderWidth > 0 && b.Border.A > 0) RaylibApi.DrawRectangleRoundedLinesEx(b.Rect, b.Roundness, CornerSegments, b.BorderWidth, b.Border);
            }
            foreach (var line in _lines) RaylibApi.DrawTextEx(_font, line.Text, line.At, line.Size, 0, line.Color);
            RaylibApi.EndBlendMode();
            Rlgl.DrawRenderBatchActive();
            // Swaps and polls directly, as EndDrawing would also wait for a target frame rate if
            // one is set. Polling keeps the window answering the system.
            RaylibApi.SwapScreenBuffer();
            RaylibApi.PollInputEvents();
            var now = _clock.Elapsed.TotalMilliseconds;
            durations.Add(now - last);
            last = now;
        }
        return durations;
    }

    /// <summary>
    /// Fills the shared albedo map and shader values right before the draw, since each mesh is
    /// drawn at once with what they then hold.
    /// </summary>
    private unsafe void Draw(in MeshDraw d, MaterialMap* map)
    {
        map->Color = d.Color;
        map->Texture = d.Texture;
        _lit.SetMaterial(d.Emission, d.Mode, d.TextureScale, d.TextureOffset);
        if (d.TwoSided) Rlgl.DisableBackfaceCulling();
        RaylibApi.DrawMesh(d.Mesh, _material, d.Model);
        if (d.TwoSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The alpha marks of the net, the trail and the ball, as the backend makes them.</summary>
    private void MarkSharp()
    {
        // Only alpha is written from here on, and with blending off it replaces what was there, so
        // the colours stay as drawn.
        Rlgl.ColorMask(false, false, false, true);
        Rlgl.DisableColorBlend();
        foreach (var r in _ribbons) Quads.Ribbon(r.A, r.B, r.C, r.D, default, default);
        // Draws the queued ribbons while depth testing is on; the meshes after it are marked even
        // where something stands in front.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();
        foreach (var (mesh, model) in _sharp) RaylibApi.DrawMesh(mesh, _sharpMaterial, model);
        Rlgl.EnableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.ColorMask(true, true, true, true);
    }

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private static Vector3 ToDevice(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static DeviceColor Device(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public unsafe void Dispose()
    {
        RaylibApi.UnloadFont(_font);
        RaylibApi.UnloadRenderTexture(_picture);
        RaylibApi.UnloadTexture(_blob);
        RaylibApi.UnloadTexture(_spark);
        // UnloadMaterial also frees a shader or texture that is not raylib's default. The shaders
        // belong to _lit and _sharpMask and the last albedo texture may belong to the cache, so
        // defaults go in first to keep them from being freed twice.
        var defaultShader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        _material.Shader = defaultShader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _white;
        RaylibApi.UnloadMaterial(_material);
        _sharpMaterial.Shader = defaultShader;
        RaylibApi.UnloadMaterial(_sharpMaterial);
        _static.Dispose();
        _textures.Dispose();
        _sharpMask.Dispose();
        _smoothing.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }

    private readonly record struct MeshDraw(Mesh Mesh, Matrix4x4 Model, DeviceColor Color, Texture2D Texture, Vector3 Emission, LitShader.Mode Mode,
        float TextureScale, Vector2 TextureOffset, bool TwoSided, float Depth);

    /// <summary>
    /// A texture, if present, is drawn in place of the rounded background; the border comes on top
    /// of either.
    /// </summary>
    private readonly record struct Box(Rectangle Rect, Texture2D? Texture, DeviceColor Background, float Roundness, int BorderWidth, DeviceColor Border);
}
