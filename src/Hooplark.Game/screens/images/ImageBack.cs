/*
 * Places its image whatever the language, and a completed tap starts a background load of the main
 * scene.
 */
using Hooplark.Game.Content;

namespace Hooplark.Game.Screens;

/// <summary>Back to the title screen.</summary>
public class ImageBack : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, 350, 248, 82);

    protected override void Awake() => setImage();

    protected override void imageAction()
    {
        World.Scenes.LoadInBackground(SceneCatalog.Main);
    }
}
