namespace Hooplark.Game.Services;

/// <summary>The second network share glyph of the result screen.</summary>
public class ImageFaceBook : NetworkShareImage
{
    protected override (int X, int Y, int W, int H) designRect => (200, 70, 80, 70);
}
