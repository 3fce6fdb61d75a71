using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Platform;
using Hooplark.Raylib.Scene;
using Hooplark.Raylib.Text;
using Raylib_cs;
using EngineCamera = Hooplark.Engine.Graphics.Camera;

namespace Hooplark.Raylib;

/// <summary>
/// Draws one frame of a world into a destination (the window, or a surface-sized capture target). The cameras draw
/// their 3D scenes, in depth order, into a surface-sized picture, each camera's enabled screen effects redrawing its
/// part once it is done; then a single full-screen pass brings the picture into the destination (smoothing its
/// edges on the way, when that setting is on, and scaling it into the letterbox), and the screen layer and the
/// advert overlay are drawn on top there, crisp.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly int _width;
    private readonly int _height;
    private readonly TextureCache _textures = new();
    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _scene;
    private readonly ScreenRenderer _screen;
    private readonly AdOverlayRenderer _adOverlay;
    private readonly EdgeSmoothingShader _smoothing = new();
    private readonly ScreenEffectRenderer _effects = new();
    private readonly List<ScreenEffect> _cameraEffects = new();
    private readonly RenderTexture2D[] _pictures = new RenderTexture2D[2];
    private readonly HashSet<string> _undrawableEffectsLogged = new(StringComparer.Ordinal);
    private long _frames;

    public FrameRenderer(int width, int height)
    {
        _width = width;
        _height = height;
        _fonts = new FontLibrary(FontCatalog.System);
        Text = new TextDrawer(_fonts);
        _scene = new SceneRenderer(_textures, Text);
        _screen = new ScreenRenderer(_textures, Text);
        _adOverlay = new AdOverlayRenderer(Text);
        _pictures[0] = Picture(width, height);
        _smoothing.SetSize(width, height);
    }

    public TextDrawer Text { get; }

    /// <summary>Meshes drawn in colour in the last frame, all cameras together.</summary>
    public int MeshDraws => _scene.MeshDraws;

    /// <summary>Whether the 3D picture's edges are smoothed on its way to the destination (the same one pass either way).</summary>
    public bool EdgeSmoothing { get; set; } = true;

    /// <summary>
    /// Renders the frame into the destination and leaves it bound: the window's frame is then shown by a swap, a
    /// capture target is ended by the caller.
    /// </summary>
    public void Draw(World world, in FrameDestination destination)
    {
        _textures.BeginFrame();
        _scene.MeshDraws = 0;
        _frames++;
        var picture = world.Graphics.Cameras.Count > 0 ? DrawCameras(world) : (Texture2D?)null;

        destination.Begin(clear: picture is null);
        var box = destination.Box;
        if (picture is { } finished) BringIn(finished, box);

        var scale = box.Width / _width;
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0);
        Rlgl.Scalef(scale, scale, 1);
        Blending.BeginNormal();
        _screen.Draw(world, _height, new Vector2(box.X, box.Y), scale);
        _adOverlay.Draw(world.Platform.AdOverlay.Layout(world.Screen), world.Platform.AdOverlay.Texts);
        RaylibApi.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    /// <summary>The cameras' finished picture: each camera in turn, its effects applied before the next one draws.</summary>
    private Texture2D DrawCameras(World world)
    {
        var current = 0;
        RaylibApi.BeginTextureMode(_pictures[current]);
        if (!SceneRenderer.CoversSurface(world)) RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        Blending.BeginNormal();
        var cameras = _scene.CamerasInDrawOrder(world);
        var effects = world.Graphics.ScreenEffects.Count > 0;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            _scene.DrawCamera(world, camera, _width, _height);
            if (!effects || !CollectEffects(world, camera)) continue;
            RaylibApi.EndBlendMode();
            RaylibApi.EndTextureMode();
            current = ApplyEffects(world, camera, current);
            RaylibApi.BeginTextureMode(_pictures[current]);
            Blending.BeginNormal();
        }
        RaylibApi.EndBlendMode();
        RaylibApi.EndTextureMode();
        return _pictures[current].Texture;
    }

    /// <summary>The camera's enabled effects, in the order they sit on its object; false when there are none.</summary>
    private bool CollectEffects(World world, EngineCamera camera)
    {
        _cameraEffects.Clear();
        var components = camera.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ScreenEffect { IsActiveAndEnabled: true, Material: not null } effect) _cameraEffects.Add(effect);
        }
        return _cameraEffects.Count > 0;
    }

    /// <summary>Redraws the camera's part of the picture through each effect, back and forth between two pictures; the index of the one holding the result.</summary>
    private int ApplyEffects(World world, EngineCamera camera, int current)
    {
        var viewport = SceneRenderer.ViewportPixels(camera);
        if (viewport.Width <= 0 || viewport.Height <= 0) return current;
        if (_pictures[1].Id == 0) _pictures[1] = Picture(_width, _height);
        var coversSurface = viewport is { X: <= 0, Y: <= 0 } && viewport.Width >= _width && viewport.Height >= _height;
        foreach (var effect in _cameraEffects)
        {
            var next = 1 - current;
            RaylibApi.BeginTextureMode(_pictures[next]);
            // Outside the camera's viewport the other picture must hold what this one does.
            if (!coversSurface) ScreenEffectRenderer.Copy(_pictures[current].Texture, (0, 0, _width, _height), _height);
            var drawn = _effects.Apply(effect.Material!, _pictures[current].Texture, viewport, _height, _frames);
            RaylibApi.EndTextureMode();
            if (drawn)
            {
                current = next;
            }
            else if (_undrawableEffectsLogged.Add(effect.Material!.Shader))
            {
                world.Log.Warning($"The window cannot draw the screen effect \"{effect.Material.Shader}\"; it is skipped.");
            }
        }
        return current;
    }

    /// <summary>The one full-screen pass of the 3D picture: smoothed (or copied) and scaled into the destination's box.</summary>
    private void BringIn(Texture2D picture, Letterbox box)
    {
        var source = new Rectangle(0, 0, _width, -_height);
        var target = new Rectangle(box.X, box.Y, box.Width, box.Height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        if (EdgeSmoothing) RaylibApi.BeginShaderMode(_smoothing.Shader);
        RaylibApi.DrawTexturePro(picture, source, target, Vector2.Zero, 0, Raylib_cs.Color.White);
        if (EdgeSmoothing) RaylibApi.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static RenderTexture2D Picture(int width, int height)
    {
        var picture = RaylibApi.LoadRenderTexture(width, height);
        RaylibApi.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        return picture;
    }

    public void Dispose()
    {
        foreach (var picture in _pictures)
        {
            if (picture.Id != 0) RaylibApi.UnloadRenderTexture(picture);
        }
        _effects.Dispose();
        _smoothing.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
