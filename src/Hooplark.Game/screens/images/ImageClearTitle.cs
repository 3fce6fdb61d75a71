namespace Hooplark.Game.Screens;

/// <summary>Result screen: the title artwork as a button; it leads to the title screen like <see cref="ImageTitle"/>.</summary>
public class ImageClearTitle : ImageTitle
{
    protected override (int X, int Y, int W, int H) designRect => (-320, 120, 640, 200);

    protected override void Awake() => keepUnlessJapanese();
}

public class ImageClearTitleJa : ImageClearTitle
{
    protected override void Awake() => keepIfJapanese();
}
