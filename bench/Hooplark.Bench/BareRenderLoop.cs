/*
 * Takes a snapshot of a world's renderers, first camera, first light and ambient colour, turns it
 * into raylib's own values, then draws that same picture over and over while timing each frame.
 * The constructor does all the conversion and GPU loading, so a raylib window must already be open
 * and must stay open until Dispose. Run only reads what was prepared, so later changes in the
 * world don't show. Dispose releases the fonts, picture, shaders, material and meshes.
 */
using System.Diagnostics;
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Raylib.Scene;
using Hooplark.Raylib.Text;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Hooplark.Bench;

/// <summary>
/// The benchmark scene drawn straight through raylib, with everything the backend works out each frame prepared
/// once: the same meshes with the same lit shader into a picture, the same edge-smoothing pass bringing it into the
/// window, the same texts with one font per language on top. What remains between the two is the backend's own work.
/// </summary>
internal sealed class BareRenderLoop : IDisposable
{
    private readonly PrimitiveMeshes _meshes = new();
    private readonly LitShader _lit = new();
    private readonly Raylib_cs.Material _material;
    private readonly RenderTexture2D _scene;
    private readonly EdgeSmoothingShader _smoothing = new();
    private readonly Font _latin;
    private readonly Font _japanese;
    /// <summary>
    /// Index i means the same renderer here, in _colors and in _kinds; the three are filled
    /// together and must keep equal lengths.
    /// </summary>
    private readonly Matrix4x4[] _models;
    private readonly Raylib_cs.Color[] _colors;
    private readonly PrimitiveType[] _kinds;
    private readonly Camera3D _camera;
    private readonly Vector3 _eye;
    private readonly Vector3 _lightDirection;
    private readonly Vector3 _ambient;
    private readonly Raylib_cs.Color _background;
    private readonly string[] _texts;
    private readonly int _width;
    private readonly int _height;
    private readonly int _fontSize;
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public BareRenderLoop(World world, int width, int height, int fontSize, string[] texts)
    {
        _width = width;
        _height = height;
        _fontSize = fontSize;
        _texts = texts;
        _material = RaylibApi.LoadMaterialDefault();
        _material.Shader = _lit.Shader;
        _scene = RaylibApi.LoadRenderTexture(width, height);
        RaylibApi.SetTextureFilter(_scene.Texture, TextureFilter.Bilinear);
        // The smoothing pass gets the same size as the picture it reads.
        _smoothing.SetSize(width, height);
        var catalog = FontCatalog.System;
        var allText = string.Concat(texts);
        _latin = LoadFont(catalog.Regular.Count > 0 ? catalog.Regular[0].Path : null, allText);
        _japanese = LoadFont(catalog.Japanese?.Path, allText);

        var renderers = world.Graphics.Renderers;
        _models = new Matrix4x4[renderers.Count];
        _colors = new Raylib_cs.Color[renderers.Count];
        _kinds = new PrimitiveType[renderers.Count];
        // Flips Z between the world's coordinates and raylib's; being its own inverse, one matrix
        // serves both ways.
        var mirror = Matrix4x4.CreateScale(1, 1, -1);
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // Read left to right: mesh shape, flip into world space, object transform, flip back.
            // With an unrotated object at z = 5, a mesh point at z = 1 goes to -1, then 4, then
            // -4. The transpose is needed because System.Numerics keeps translation in the last
            // row, while raylib expects it in the last column.
            _models[i] = Matrix4x4.Transpose(_meshes.Base(r.Mesh) * mirror * r.Transform.LocalToWorldMatrix * mirror);
            var c = r.Material.Color;
            _colors[i] = new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8);
            _kinds[i] = r.Mesh;
        }
        // Needs at least one camera, and below at least one light; an empty list throws here.
        var camera = world.Graphics.Cameras[0];
        _eye = Mirror(camera.Transform.Position);
        // raylib wants a point to look at, not a direction, hence eye plus forward.
        _camera = new Camera3D(_eye, _eye + Mirror(camera.Transform.Forward), Mirror(camera.Transform.Up), camera.FieldOfView, CameraProjection.Perspective);
        var light = world.Graphics.Lights[0];
        _lightDirection = Mirror(light.Transform.Forward);
        var ambient = world.Graphics.Environment.AmbientColor;
        _ambient = new Vector3(ambient.R, ambient.G, ambient.B);
        var background = camera.Background;
        _background = new Raylib_cs.Color(background.R8, background.G8, background.B8, (byte)255);
    }

    /// <summary>Draws <paramref name="frames"/> frames and returns each one's duration in milliseconds.</summary>
    public unsafe List<double> Run(int frames)
    {
        var durations = new List<double>(frames);
        // Each duration runs from the end of one EndDrawing to the end of the next, so it includes
        // the buffer swap and any wait in it.
        var last = _clock.Elapsed.TotalMilliseconds;
        for (var frame = 0; frame < frames; frame++)
        {
            RaylibApi.BeginTextureMode(_scene);
            RaylibApi.ClearBackground(_background);
            RaylibApi.BeginMode3D(_camera);
            _lit.SetScene(_lightDirection, Vector3.One, _ambient, _eye, Vector3.Zero, 0);
            for (var i = 0; i < _models.Length; i++)
            {
                // Maps is a pointer, so this write reaches the material that DrawMesh is handed
                // just below.
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = _colors[i];
                _lit.SetMaterial(Vector3.Zero, LitShader.Mode.Lit, 1, Vector2.Zero);
                RaylibApi.DrawMesh(_meshes.Get(_kinds[i]), _material, _models[i]);
            }
            RaylibApi.EndMode3D();
            RaylibApi.EndTextureMode();
            RaylibApi.BeginDrawing();
            RaylibApi.BeginShaderMode(_smoothing.Shader);
            // Render textures are stored bottom row first; the negative height turns the picture
            // upright.
            RaylibApi.DrawTextureRec(_scene.Texture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Raylib_cs.Color.White);
            RaylibApi.EndShaderMode();
            for (var i = 0; i < _texts.Length; i++)
            {
                // Texts come in alternating groups of three: 0 to 2 use the Latin font, 3 to 5 the
                // Japanese one, 6 to 8 Latin again.
                var font = i % 6 >= 3 ? _japanese : _latin;
                RaylibApi.DrawTextEx(font, _texts[i], new Vector2(20, 20 + i * 40), _fontSize, 0, Raylib_cs.Color.White);
            }
            RaylibApi.EndDrawing();
            var now = _clock.Elapsed.TotalMilliseconds;
            durations.Add(now - last);
            last = now;
        }
        return durations;
    }

    private Font LoadFont(string? path, string text)
    {
        if (path is null) return RaylibApi.GetFontDefault();
        // Runes rather than chars, so a surrogate pair counts as one code point; only these glyphs
        // are rasterized, at the size they are drawn.
        var codepoints = text.EnumerateRunes().Select(r => r.Value).Distinct().ToArray();
        var font = RaylibApi.LoadFontEx(path, _fontSize, codepoints, codepoints.Length);
        RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    public unsafe void Dispose()
    {
        // Where no font path was found this is raylib's built-in font, which UnloadFont leaves
        // alone.
        RaylibApi.UnloadFont(_latin);
        RaylibApi.UnloadFont(_japanese);
        RaylibApi.UnloadRenderTexture(_scene);
        _smoothing.Dispose();
        var material = _material;
        // UnloadMaterial also unloads any shader that isn't the default one. Swapping in the
        // default on a copy leaves the lit shader for _lit to release once.
        material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        RaylibApi.UnloadMaterial(material);
        _lit.Dispose();
        _meshes.Dispose();
    }
}
