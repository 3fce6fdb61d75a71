namespace Hooplark.Game.Screens;

/// <summary>The title artwork as a placed image; it does not react to taps.</summary>
public class ImageTitlePlay : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-320, 120, 640, 200);

    protected override void Awake() => setImage();

    protected override void Update()
    {
    }
}
