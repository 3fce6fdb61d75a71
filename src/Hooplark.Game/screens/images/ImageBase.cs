using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Objects;
using Hooplark.Game.Audio;

namespace Hooplark.Game.Screens;

/// <summary>
/// Base of the tappable screen images. A member places its image at creation on the 640 × 1136 design canvas around
/// its anchor and, each frame, turns a press and a release over the image into a press offset, the click sound and
/// its action. There is no pressed state: only this frame's button edges and the pointer count.
/// </summary>
public class ImageBase : Component
{
    public const float DESIGN_WIDTH = 640f;
    public const float DESIGN_HEIGHT = 1136f;

    public float incX = 3;
    public float incY = 3;
    public float aspectWidth = 1f;
    public float aspectHeight = 1f;

    /// <summary>The factors come from the surface of the world the image is attached to, once, before its creation hook.</summary>
    protected override void OnAttach()
    {
        aspectWidth = World.Screen.Width / DESIGN_WIDTH;
        aspectHeight = World.Screen.Height / DESIGN_HEIGHT;
    }

    private ScreenImage? _image;

    /// <summary>The screen image this member moves; null when the content forgot it.</summary>
    public ScreenImage? image => _image ??= GetComponent<ScreenImage>();

    public int getAspectWidth(int inWidth) => (int)(float)(aspectWidth * inWidth);

    public int getAspectHeight(int inHeight) => (int)(float)(aspectHeight * inHeight);

    protected bool isJapanese => World.Platform.Language.IsJapanese;

    /// <summary>Sets the pixel rectangle from a design rectangle, each product truncated toward zero.</summary>
    protected void placeImage(int x, int y, int w, int h)
    {
        if (image is not { } img) return;
        img.PixelRect = new Rect((int)(float)(aspectWidth * x), (int)(float)(aspectHeight * y), (int)(float)(aspectWidth * w), (int)(float)(aspectHeight * h));
    }

    /// <summary>The member's design rectangle (x, y, w, h) on the 640 × 1136 canvas, relative to the anchor, y up.</summary>
    protected virtual (int X, int Y, int W, int H) designRect => (0, 0, 0, 0);

    public void setImage()
    {
        var (x, y, w, h) = designRect;
        placeImage(x, y, w, h);
    }

    /// <summary>Creation hook of a copy for every language but Japanese.</summary>
    protected void keepUnlessJapanese()
    {
        if (isJapanese) removeSelf();
        else setImage();
    }

    /// <summary>Creation hook of a Japanese copy (a class whose name ends in Ja).</summary>
    protected void keepIfJapanese()
    {
        if (isJapanese) setImage();
        else removeSelf();
    }

    /// <summary>Removes the image at once, so that the copy for the other language never draws or reacts.</summary>
    protected void removeSelf() => World.DestroyImmediate(GameObject);

    protected override void Update() => tapRule();

    protected void tapRule()
    {
        if (image is not { } img) return;
        var input = World.Input;
        var pointer = pointerPosition(World);
        if (input.GetButtonDown("Fire1") && img.HitTest(pointer)) moveBy(img, incX, -incY);
        if (input.GetButtonUp("Fire1") && img.HitTest(pointer))
        {
            SoundManager.Instance?.PlaySE(SoundManager.SE_CLICK);
            moveBy(img, -incX, incY);
            imageAction();
        }
    }

    /// <summary>What a completed tap does; the base does nothing beyond the sound and the press animation.</summary>
    protected virtual void imageAction()
    {
    }

    /// <summary>The mouse position, or the first touch on a touch screen.</summary>
    public static Vec2 pointerPosition(World world) =>
        world.Input.TouchCount > 0 ? world.Input.GetTouch(0).Position : world.Input.PointerPosition;

    private static void moveBy(ScreenImage img, float dx, float dy)
    {
        var r = img.PixelRect;
        img.PixelRect = r with { X = r.X + dx, Y = r.Y + dy };
    }
}
