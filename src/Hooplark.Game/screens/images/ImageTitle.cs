/*
 * Returns to the main scene on a completed tap, through one copy per language group.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>Back to the title screen.</summary>
public class ImageTitle : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (5, -170, 305, 100);

    protected override void Awake() => keepUnlessJapanese();

    /// <summary>
    /// ImageClearTitle inherits this action, so a new target changes that button too.
    /// </summary>
    protected override void imageAction() => World.Scenes.LoadInBackground(SceneCatalog.Main);
}

public class ImageTitleJa : ImageTitle
{
    protected override void Awake() => keepIfJapanese();
}
