using Hooplark.Engine.Platform;
using Hooplark.Game.Content;
using Hooplark.Game.Replays;
using Hooplark.Game.Screens;

namespace Hooplark.Game.Services;

/// <summary>The video button: plays the round just played again, then the result screen comes back.</summary>
public class ImageVideo : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (10, -160, 290, 100);

    protected override void Awake() => keepUnlessJapanese();

    protected override void imageAction()
    {
        if (ReplayDeck.getInstance(World) is { } deck) deck.playLast(SceneCatalog.Clear);
        else World.Log.Warning("Replay: this run records no rounds.");
    }
}

public class ImageVideoJa : ImageVideo
{
    protected override void Awake() => keepIfJapanese();
}
