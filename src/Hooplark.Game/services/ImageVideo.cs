using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>The video button: sound and press animation only.</summary>
public class ImageVideo : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (10, -160, 290, 100);

    protected override void Awake() => keepUnlessJapanese();
}

public class ImageVideoJa : ImageVideo
{
    protected override void Awake() => keepIfJapanese();
}
