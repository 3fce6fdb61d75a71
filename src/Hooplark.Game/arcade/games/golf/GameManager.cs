using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>
/// The golf course's hub: the course announces each state it enters (a hole in play, a hole over, the course over) and
/// the end of each hole, when play moves on to the next. Same observer rules as every hub.
/// </summary>
public static class GameManager
{
    public delegate void EnterState(string stateID);
    public delegate void OnNextScene();

    public static event EnterState? onEnterState;
    public static event OnNextScene? onNextScene;

    static GameManager() => ClassWideState.Register(clearObservers);

    public static void enterState(string stateID) => onEnterState?.Invoke(stateID);

    public static void nextScene() => onNextScene?.Invoke();

    /// <summary>Empties the observer lists (the class-wide reset).</summary>
    internal static void clearObservers()
    {
        onEnterState = null;
        onNextScene = null;
    }
}
