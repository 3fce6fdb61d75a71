namespace Hooplark.Game.Core;

/// <summary>
/// The one way back to start-up values for the game's class-wide state (settings are fixed and stay): the event hubs'
/// observers, the enemy counter, <see cref="Controller"/>'s state and the registered single instances. Test fixtures
/// call <see cref="Reset"/> before each test. A class that adds class-wide state registers its own reset with
/// <see cref="Register"/> from its static constructor, which runs before that state can first change.
/// </summary>
public static class ClassWideState
{
    private static readonly List<Action> s_resets = new();

    public static void Register(Action reset) => s_resets.Add(reset);

    public static void Reset()
    {
        BaseGameManager.clearObservers();
        BaseGameManager.K_ENEMIES = 0;
        FlickGameManager.clearObservers();
        InputManager.clearObservers();

        Controller.gameMode = null;
        Controller.gameState = Controller.GameState.GAME_OVER;
        Controller.wind = 0;
        Controller.distance = 0;
        Controller.isMovieRec = 0;

        foreach (var reset in s_resets.ToArray()) reset();
    }
}
