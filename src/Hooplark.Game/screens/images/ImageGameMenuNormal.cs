/*
 * Stores the normal mode on a completed tap, then requests the game scene; one image serves every
 * language.
 */
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Screens;

/// <summary>Difficulty menu: plays a round on "Normal".</summary>
public class ImageGameMenuNormal : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (10, -40, 290, 100);

    protected override void Awake() => setImage();

    protected override void imageAction()
    {
        // Must precede the load request; ImageClearHead reads the same key to word the shared
        // score.
        World.Preferences.SetString(Controller.KEY_GAME_MODE, GameMain.GAME_MODE_NORMAL);
        World.Scenes.LoadInBackground(SceneCatalog.Game);
    }
}
