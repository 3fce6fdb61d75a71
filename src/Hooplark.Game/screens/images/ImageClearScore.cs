/*
 * Offers the ranking menu through a language pair: the Ja class inherits rectangle and action and
 * only reverses the language test.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>Result screen: leads to the ranking menu.</summary>
public class ImageClearScore : ImageBase
{
    /// <summary>
    /// On a 720-pixel-wide surface the factor is 1.125, so width 290 gives 326.25 and is truncated
    /// to 326.
    /// </summary>
    protected override (int X, int Y, int W, int H) designRect => (10, -160, 290, 100);

    protected override void Awake() => keepUnlessJapanese();

    protected override void imageAction() => World.Scenes.LoadInBackground(SceneCatalog.ScoreMenu);
}

public class ImageClearScoreJa : ImageClearScore
{
    protected override void Awake() => keepIfJapanese();
}
