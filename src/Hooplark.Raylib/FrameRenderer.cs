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

    public FrameRenderer(int width, int height)
    {
        _width = width;
        _height = height;
        _fonts = new FontLibrary(FontCatalog.System);
        Text = new TextDrawer(_fonts);
        _scene = new SceneRenderer(_textures, Text);
        _screen = new ScreenRenderer(_textures, Text);
    }

    public TextDrawer Text { get; }

    public void Draw(World world)
    {
        _textures.BeginFrame();
        if (!SceneRenderer.CoversSurface(world)) RaylibApi.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        RaylibApi.BeginBlendMode(BlendMode.CustomSeparate);
        _scene.Draw(world, _width, _height);
        _screen.Draw(world, _height);
        RaylibApi.EndBlendMode();
    }

    public void Dispose()
    {
        _scene.Dispose();
        _fonts.Dispose();
        _textures.Dispose();
    }
}
