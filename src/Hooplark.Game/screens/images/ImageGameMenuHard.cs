/*
 * Stores the mode "Hard" on a completed tap and only then requests the "Game" scene, so the choice
 * is in place before loading starts.
 */
namespace Hooplark.Game.Screens;

/// <summary>Difficulty menu: plays a round on "Hard".</summary>
public class ImageGameMenuHard : ImageBase
{
    protected override (int X, int Y, int W, int H) designRect => (-300, -160, 290, 100);

    protected override void Awake() => setImage();

    protected override void imageAction()
    {
        World.Preferences.SetString("GameMode", "Hard");
        World.Scenes.LoadInBackground("Game");
    }
}
