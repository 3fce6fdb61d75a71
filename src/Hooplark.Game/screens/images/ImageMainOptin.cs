/*
 * Opens the option scene from a completed tap, with one copy kept for Japanese and the other for
 * the remaining languages.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>Title screen: leads to the option screen.</summary>
public class ImageMainOptin : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -160, 290, 100);

    protected override void Awake() => keepUnlessJapanese();

    protected override void imageAction() => World.Scenes.LoadInBackground(SceneCatalog.Option);
}

public class ImageMainOptinJa : ImageMainOptin
{
    /// <summary>
    /// Replaces the inherited hook, so exactly one of the two language tests runs per object.
    /// </summary>
    protected override void Awake() => keepIfJapanese();
}
