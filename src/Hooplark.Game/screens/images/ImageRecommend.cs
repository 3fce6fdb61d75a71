namespace Hooplark.Game.Screens;

/// <summary>Title screen: the recommendation button, sound and press animation only.</summary>
public class ImageRecommend : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -400, 290, 100);

    protected override void Awake() => keepUnlessJapanese();
}

public class ImageRecommendJa : ImageRecommend
{
    protected override void Awake() => keepIfJapanese();
}
