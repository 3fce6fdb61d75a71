/*
 * Opens the ranking menu from a completed tap; of the two language copies, the one that does not
 * match removes itself at creation.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>Title screen: leads to the ranking menu.</summary>
public class ImageMainScore : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (10, -40, 290, 100);

    protected override void Awake() => keepUnlessJapanese();

    protected override void imageAction() => World.Scenes.LoadInBackground(SceneCatalog.ScoreMenu);
}

/// <summary>
/// Inherits the action, so a new target set in the base class reaches both copies.
/// </summary>
public class ImageMainScoreJa : ImageMainScore
{
    protected override void Awake() => keepIfJapanese();
}
