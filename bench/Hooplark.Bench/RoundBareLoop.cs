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
/// One frame of the round, taken from the world, drawn again and again straight through raylib: the sky, the same
/// meshes with the same lit shader and textures, the same particles (streaks where stretched), trail and court lines as quads, and the display's boxes and
/// texts, into a surface shown in the window. Everything the backend works out each frame is prepared at capture.
/// Not drawn: the blob shadows and the advert overlay (both a few quads).
/// </summary>
internal sealed class RoundBareLoop : IDisposable
{
    private readonly int _width;
    private readonly int _height;
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly SkyShader _sky = new();
    private readonly TextureCache _textures = new();
    private readonly RenderTexture2D _target;
    private readonly Font _font;
    private readonly Texture2D _white;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private Raylib_cs.Material _material;

    private readonly List<(Mesh Mesh, Matrix4x4 Model, DeviceColor Color, Texture2D Texture, Vector3 Emission, bool Unlit, float TextureScale, bool Flat)> _draws = new();
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, DeviceColor Color)> _quads = new();
    private readonly List<(Vector3 A, Vector3 B, Vector3 C, Vector3 D, DeviceColor Start, DeviceColor End)> _ribbons = new();
    private readonly List<(Rectangle Rect, Texture2D? Texture, DeviceColor Background, string? Text, int FontSize, DeviceColor TextColor)> _boxes = new();
    private SkyMaterial? _skyMaterial;
    private Vector3 _forward, _right, _up, _eye, _lightDirection, _lightColor, _ambient, _sunColor;
    private bool _sunVisible;
    private float _tanHalf, _near, _far, _time;
    private DeviceColor _background;

    public RoundBareLoop(int width, int height, IEnumerable<string> texts)
    {
        _width = width;
        _height = height;
        _material = RaylibApi.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _target = RaylibApi.LoadRenderTexture(width, height);
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var codepoints = string.Concat(texts).EnumerateRunes().Select(r => r.Value).Append('0').Distinct().ToArray();
        var regular = FontCatalog.System.Regular;
        _font = regular.Count > 0 ? RaylibApi.LoadFontEx(regular[0].Path, 48, codepoints, codepoints.Length) : RaylibApi.GetFontDefault();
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
        _tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _near = Math.Max(0.01f, camera.NearClip);
        _far = Math.Max(_near + 0.01f, camera.FarClip);
        _background = new DeviceColor(camera.Background.R8, camera.Background.G8, camera.Background.B8, (byte)255);
        _skyMaterial = camera.ClearWithSky ? graphics.Environment.Sky : null;
        _time = (float)world.Time.UnscaledTime;
        var light = graphics.Lights.Where(l => l.Type == LightType.Directional).MaxBy(l => l.Intensity);
        var direction = light?.Transform.Forward ?? new Vector3(0.3f, -1f, 0.4f);
        _lightDirection = ToDevice(direction);
        _lightColor = light is null ? Vector3.Zero : Rgb(light.Color) * light.Intensity;
        _sunColor = Vector3.Normalize(Rgb(light?.Color ?? EngineColor.White) + new Vector3(0.2f));
        _sunVisible = light is not null && light.Intensity > 0.05f;
        _ambient = Rgb(graphics.Environment.AmbientColor);

        _draws.Clear();
        foreach (var r in graphics.Renderers)
        {
            var mesh = r.Mesh == PrimitiveType.Torus ? _meshes.Torus(r.TorusThickness) : _meshes.Get(r.Mesh);
            var model = Matrix4x4.Transpose(_meshes.Base(r.Mesh) * MirrorZ * r.Transform.LocalToWorldMatrix * MirrorZ);
            var m = r.Material;
            _draws.Add((mesh, model, Device(m.Color), m.Texture is { } t ? _textures.Get(t) : _white, Rgb(m.Emission), m.Unlit, m.TextureScale,
                r.Mesh is PrimitiveType.Plane or PrimitiveType.Quad));
        }

        var right = ToDevice(_right);
        var up = ToDevice(_up);
        _quads.Clear();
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
                    // Rain: streaks along the velocity, as long as the particle's speed says.
                    var velocity = ToDevice(particle.Velocity);
                    var speed = velocity.Length();
                    var axis = speed > 1e-4f ? velocity / speed : -up;
                    var length = MathF.Max(size, speed * system.StretchFactor);
                    var side = Vector3.Cross(axis, _eye - p);
                    side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * (size / 2) : right * (size / 2);
                    var tail = p - axis * length;
                    _quads.Add((p - side, tail - side, tail + side, p + side, Device(color)));
                    continue;
                }
                var r = right * (size / 2);
                var u = up * (size / 2);
                _quads.Add((p - r + u, p - r - u, p + r - u, p + r + u, Device(color)));
            }
        }
        _ribbons.Clear();
        foreach (var trail in graphics.Trails)
        {
            for (var i = 1; i < trail.PointCount; i++)
            {
                var (a, ageA) = trail.GetPoint(i - 1);
                var (b, ageB) = trail.GetPoint(i);
                var pa = ToDevice(a);
                var pb = ToDevice(b);
                var side = Vector3.Cross(pb - pa, _eye - (pa + pb) / 2);
                side = side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right;
                var wa = side * (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * ageA) / 2;
                var wb = side * (trail.StartWidth + (trail.EndWidth - trail.StartWidth) * ageB) / 2;
                _ribbons.Add((pa - wa, pa + wa, pb + wb, pb - wb,
                    Device(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageA)), Device(EngineColor.Lerp(trail.StartColor, trail.EndColor, ageB))));
            }
        }
        foreach (var line in graphics.Lines)
        {
            for (var i = 1; i < line.PositionCount; i++)
            {
                var pa = ToDevice(line.GetWorldPosition(i - 1));
                var pb = ToDevice(line.GetWorldPosition(i));
                var side = Vector3.Cross(pb - pa, _eye - (pa + pb) / 2);
                side = (side.LengthSquared() > 1e-10f ? Vector3.Normalize(side) : right) * (line.Width / 2);
                _ribbons.Add((pa - side, pa + side, pb + side, pb - side, Device(line.Color), Device(line.Color)));
            }
        }
        _boxes.Clear();
        foreach (var command in world.Gui.Commands)
        {
            if (command.Kind is not (GuiCommandKind.Box or GuiCommandKind.Button or GuiCommandKind.Label) || command.Style is not { } style) continue;
            var rect = new Rectangle(command.Rect.X, command.Rect.Y, command.Rect.Width, command.Rect.Height);
            _boxes.Add((rect, style.BackgroundTexture is { } t ? _textures.Get(t) : null, Device(style.Background), command.Text,
                command.FontSize, Device(style.TextColor)));
        }
    }

    /// <summary>Draws the captured frame <paramref name="frames"/> times; each frame's duration in milliseconds.</summary>
    public unsafe List<double> Run(int frames)
    {
        var durations = new List<double>(frames);
        var last = _clock.Elapsed.TotalMilliseconds;
        var aspect = (float)_width / _height;
        for (var frame = 0; frame < frames; frame++)
        {
            RaylibApi.BeginTextureMode(_target);
            RaylibApi.ClearBackground(_background);
            if (_skyMaterial is { } sky)
            {
                _sky.Set(sky, new Vector4(0, 0, _width, _height), _forward, _right, _up, new Vector2(_tanHalf * aspect, _tanHalf),
                    -Vector3.Normalize(_lightDirection * new Vector3(1, 1, -1)), _sunColor, _sunVisible, _time);
                RaylibApi.BeginShaderMode(_sky.Shader);
                RaylibApi.DrawRectangle(0, 0, _width, _height, DeviceColor.White);
                RaylibApi.EndShaderMode();
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Frustum(-_near * _tanHalf * aspect, _near * _tanHalf * aspect, -_near * _tanHalf, _near * _tanHalf, _near, _far);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Raymath.MatrixLookAt(_eye, _eye + ToDevice(_forward), ToDevice(_up)));
            Rlgl.EnableDepthTest();
            _lit.SetScene(_lightDirection, _lightColor, _ambient, _eye, Vector3.Zero, 0);
            foreach (var d in _draws)
            {
                var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
                map->Color = d.Color;
                map->Texture = d.Texture;
                _lit.SetMaterial(d.Emission, d.Unlit ? LitShader.Mode.Unlit : LitShader.Mode.Lit, d.TextureScale, Vector2.Zero);
                if (d.Flat) Rlgl.DisableBackfaceCulling();
                RaylibApi.DrawMesh(d.Mesh, _material, d.Model);
                if (d.Flat) Rlgl.EnableBackfaceCulling();
            }
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            foreach (var q in _quads) Quads.Textured(_white.Id, q.A, q.B, q.C, q.D, q.Color);
            foreach (var r in _ribbons) Quads.Ribbon(r.A, r.B, r.C, r.D, r.Start, r.End);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.DisableDepthTest();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.Ortho(0, _width, _height, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            foreach (var b in _boxes)
            {
                if (b.Texture is { } texture)
                {
                    RaylibApi.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), b.Rect, Vector2.Zero, 0, DeviceColor.White);
                }
                else if (b.Background.A > 0)
                {
                    RaylibApi.DrawRectangleRec(b.Rect, b.Background);
                }
                if (!string.IsNullOrEmpty(b.Text)) RaylibApi.DrawTextEx(_font, b.Text, new Vector2(b.Rect.X + 4, b.Rect.Y + 4), b.FontSize, 0, b.TextColor);
            }
            RaylibApi.EndTextureMode();
            RaylibApi.BeginDrawing();
            RaylibApi.ClearBackground(DeviceColor.Black);
            RaylibApi.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, _width, _height), Vector2.Zero, 0, DeviceColor.White);
            Rlgl.DrawRenderBatchActive();
            RaylibApi.SwapScreenBuffer();
            RaylibApi.PollInputEvents();
            var now = _clock.Elapsed.TotalMilliseconds;
            durations.Add(now - last);
            last = now;
        }
        return durations;
    }

    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    private static Vector3 ToDevice(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    private static DeviceColor Device(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    public unsafe void Dispose()
    {
        RaylibApi.UnloadFont(_font);
        RaylibApi.UnloadRenderTexture(_target);
        var material = _material;
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        RaylibApi.UnloadMaterial(material);
        _textures.Dispose();
        _sky.Dispose();
        _lit.Dispose();
        _meshes.Dispose();
    }
}
