using Hooplark.Engine;
using Hooplark.Raylib.Scene;
using Hooplark.Raylib.Text;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>Draws one frame of a world into the bound surface: the cameras' 3D scenes, then the screen layer.</summary>
internal sealed class FrameRenderer : IDisposable
{
    // OpenGL blend factors: colour blends by source alpha, while alpha accumulates towards opaque so the finished
    // surface stays opaque wherever something was drawn over the cleared background.
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private readonly int _width;
    private readonly int _height;
    private readonly TextureCache _textures = new();
    private readonly FontLibrary _fonts;
    private readonly SceneRenderer _scene;
    private readonly ScreenRenderer _screen;
    private readonly EdgeSmoothingShader _smoothing = new();
    private readonly RenderTexture2D _sceneTarget;

    public FrameRenderer(int width, int height)
    {
        _width = width;
        _height = height;
        _fonts = new FontLibrary(FontCatalog.System);
        Text = new TextDrawer(_fonts);
        _scene = new SceneRenderer(_textures, Text);
        _screen = new ScreenRenderer(_textures, Text);
        _sceneTarget = RaylibApi.LoadRenderTexture(width, height);
        RaylibApi.SetTextureFilter(_sceneTarget.Texture, TextureFilter.Bilinear);
        _smoothing.SetSize(width, height);
    }

    public TextDrawer Text { get; }

    /// <summary>
    /// Renders the cameras into the scene target, smooths its edges into <paramref name="surface"/>, then draws the
    /// screen layer on top. The surface is left bound so overlays can follow; the caller ends it.
    /// </summary>
    public void Draw(World world, RenderTexture2D surface)
    {
        _textures.BeginFrame();
        var cameras = world.Graphics.Cameras.Count > 0;
        if (cameras)
        {
            RaylibApi.BeginTextureMode(_sceneTarget);
            if (!SceneRenderer.CoversSurface(world)) RaylibApi.ClearBackground(Raylib_cs.Color.Black);
            BeginBlending();
            _scene.Draw(world, _width, _height);
            RaylibApi.EndBlendMode();
            RaylibApi.EndTextureMode();
        }

        RaylibApi.BeginTextureMode(surface);
        if (cameras)
        {
            RaylibApi.BeginShaderMode(_smoothing.Shader);
            RaylibApi.DrawTextureRec(_sceneTarget.Texture, new Rectangle(0, 0, _width, -_height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
            RaylibApi.EndShaderMode();
        }
        else
        {
            RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        }
        BeginBlending();
        _screen.Draw(world, _height);
        RaylibApi.EndBlendMode();
    }

    private static void BeginBlending()
    {
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        RaylibApi.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void Dispose()
    {
        RaylibApi.UnloadRenderTexture(_sceneTarget);
        _smoothing.Dispose();
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
