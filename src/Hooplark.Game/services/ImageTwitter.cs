namespace Hooplark.Game.Services;

/// <summary>The first network share glyph of the result screen.</summary>
public class ImageTwitter : NetworkShareImage
{
    protected override (int X, int Y, int W, int H) designRect => (-280, 70, 80, 65);
}
