/*
 * Opens the difficulty menu from a completed tap, using whichever of its two language copies
 * survives creation.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>Title screen: start, leads to the difficulty menu.</summary>
public class ImageMainStart : ImageBase
{
    /// <summary>
    /// Shares its row with ImageMainScore at x 10; with width 290, that leaves a gap of 20 design
    /// units.
    /// </summary>
    protected override (int X, int Y, int W, int H) designRect => (-300, -40, 290, 100);

    protected override void Awake() => keepUnlessJapanese();

    protected override void imageAction() => World.Scenes.LoadInBackground(SceneCatalog.GameMenu);
}

public class ImageMainStartJa : ImageMainStart
{
    protected override void Awake() => keepIfJapanese();
}
