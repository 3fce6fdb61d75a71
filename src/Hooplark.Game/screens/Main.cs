using Hooplark.Game.Core;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Screens;

/// <summary>The title screen: prepares the records on the very first run and resets the difficulty on every visit.</summary>
public class Main : BaseMain
{
    protected override void Awake()
    {
        var store = World.Preferences;
        if (store.GetInt(ScoreRanking.KEY_INIT_EXEC, 0) == 0)
        {
            // A first run has no records; a damaged "InitExec" (another type) must not cost the player the ones there are.
            prepare(store, ScoreRanking.KEY_SCORE);
            prepare(store, "HiScoreEasy");
            prepare(store, "HiScoreNormal");
            prepare(store, "HiScoreHard");
            store.SetInt(ScoreRanking.KEY_INIT_EXEC, 1);
        }
        store.SetString(Controller.KEY_GAME_MODE, GameMain.GAME_MODE_EASY);
        store.SetString(Controller.KEY_WORLD_SCORE_MODE, "");
        chooseTitle();
    }

    private static void prepare(Engine.Storage.PreferencesStore store, string key)
    {
        if (!store.HasKey(key)) store.SetInt(key, 0);
    }

    /// <summary>Replaces the base's first-frame hook (which reports the screen view): the title reports none.</summary>
    protected override void Start() => Controller.gameState = Controller.GameState.GAME_OVER;
}
