using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;

namespace Hooplark.Game.Screens;

/// <summary>Fits cameras to a fixed design aspect with bars, then removes itself.</summary>
public class CameraPortRect : Component
{
    public int fixWidth = 640;
    public int fixHeight = 960;
    public bool portrait;
    public List<Camera>? fixedCamera;

    /// <summary>Real pixels per design pixel along the fitted axis; -1 until the first fit.</summary>
    public static float resolutionScale = -1;

    static CameraPortRect() => Core.ClassWideState.Register(() => resolutionScale = -1);

    protected override void Awake()
    {
        if (fixedCamera is not null)
        {
            var viewport = fit(World.Screen.Width, World.Screen.Height, fixWidth, fixHeight, portrait, out var scale);
            resolutionScale = scale;
            foreach (var camera in fixedCamera) camera.Viewport = viewport;
        }
        World.Destroy(this);
    }

    /// <summary>The normalised viewport that fits the design aspect into the screen, and the pixels per design pixel.</summary>
    public static Rect fit(float screenWidth, float screenHeight, int fixWidth, int fixHeight, bool portrait, out float scale)
    {
        float w = portrait ? fixHeight : fixWidth;
        float h = portrait ? fixWidth : fixHeight;
        var r = screenWidth / screenHeight / (w / h);
        if (r < 1)
        {
            scale = screenWidth / w;
            return new Rect(0, (1 - r) * 0.5f, 1, r);
        }
        scale = screenHeight / h;
        return new Rect((1 - 1 / r) * 0.5f, 0, 1 / r, 1);
    }
}
