using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>
/// Where a frame is drawn: the window (the surface scaled into its letterbox, bars black) or a surface-sized target
/// (a capture, at the surface's own size).
/// </summary>
internal readonly struct FrameDestination
{
    private readonly RenderTexture2D? _target;
    private readonly bool _bars;

    private FrameDestination(RenderTexture2D? target, Letterbox box, bool bars)
    {
        _target = target;
        Box = box;
        _bars = bars;
    }

    /// <summary>Where the surface lies in the destination, in its pixels (origin top left).</summary>
    public Letterbox Box { get; }

    public static FrameDestination Window(Letterbox box, int windowWidth, int windowHeight)
    {
        var bars = box.X > 0 || box.Y > 0 || box.Width < windowWidth || box.Height < windowHeight;
        return new FrameDestination(null, box, bars);
    }

    public static FrameDestination Target(RenderTexture2D target) =>
        new(target, Letterbox.Fit(target.Texture.Width, target.Texture.Height, target.Texture.Width, target.Texture.Height), false);

    /// <summary>Binds the destination, cleared to black when asked or where bars show.</summary>
    public void Begin(bool clear)
    {
        if (_target is { } target) RaylibApi.BeginTextureMode(target);
        else RaylibApi.BeginDrawing();
        if (clear || _bars) RaylibApi.ClearBackground(Color.Black);
    }
}
