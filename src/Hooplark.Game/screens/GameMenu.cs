using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Screens;

/// <summary>The difficulty menu: its three difficulty images store the choice and start the round.</summary>
public class GameMenu : Component
{
    protected override void Start()
    {
        ScreenServices.reportScreen("GameMenu");
        Controller.gameState = Controller.GameState.GAME_OVER;
    }
}
