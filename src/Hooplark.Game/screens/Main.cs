using Hooplark.Game.Core;

namespace Hooplark.Game.Screens;

/// <summary>The title screen: prepares the records on the very first run and resets the difficulty on every visit.</summary>
public class Main : BaseMain
{
    protected override void Awake()
    {
        var store = World.Preferences;
        if (store.GetInt(ScoreRanking.KEY_INIT_EXEC, 0) == 0)
        {
            store.SetInt(ScoreRanking.KEY_SCORE, 0);
            store.SetInt("HiScoreEasy", 0);
            store.SetInt("HiScoreNormal", 0);
            store.SetInt("HiScoreHard", 0);
            store.SetInt(ScoreRanking.KEY_INIT_EXEC, 1);
        }
        store.SetString(Controller.KEY_GAME_MODE, "Easy");
        store.SetString(Controller.KEY_WORLD_SCORE_MODE, "");
        chooseTitle();
    }

    /// <summary>Replaces the base's first-frame hook (which reports the screen view): the title reports none.</summary>
    protected override void Start() => Controller.gameState = Controller.GameState.GAME_OVER;
}
