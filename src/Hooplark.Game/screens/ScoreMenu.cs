using Hooplark.Game.Core;

namespace Hooplark.Game.Screens;

/// <summary>The ranking menu: its three ranking images choose the difficulty to list.</summary>
public class ScoreMenu : BaseScene
{
    protected override void Start()
    {
        ScreenServices.reportScreen("ScoreMenu");
        Controller.gameState = Controller.GameState.GAME_OVER;
    }
}
