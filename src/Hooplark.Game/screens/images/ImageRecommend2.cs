namespace Hooplark.Game.Screens;

/// <summary>Title screen: the maker's other apps in the store, in every language.</summary>
public class ImageRecommend2 : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (10, -400, 290, 100);

    protected override void Awake() => keepUnlessJapanese();

    protected override void imageAction() => World.Platform.Links.Open(Option.URL_OTHER_APPS);
}

public class ImageRecommend2Ja : ImageRecommend2
{
    protected override void Awake() => keepIfJapanese();
}
