/*
 * Pairs two copies of one button with a shared rectangle and action; at creation the language
 * decides which is placed and which is removed.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>Result screen: another round with the same difficulty.</summary>
public class ImageClearRetry : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -160, 290, 100);

    protected override void Awake() => keepUnlessJapanese();

    /// <summary>
    /// Writes no mode preference, so the stored difficulty carries over.
    /// </summary>
    protected override void imageAction() => World.Scenes.LoadInBackground(SceneCatalog.Game);
}

public class ImageClearRetryJa : ImageClearRetry
{
    protected override void Awake() => keepIfJapanese();
}
