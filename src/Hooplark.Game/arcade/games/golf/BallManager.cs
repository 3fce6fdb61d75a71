using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Golf;

/// <summary>
/// The golf ball's hub: the ball announces each state it enters (<see cref="GolfBall.State"/> by name). Adding appends,
/// removing takes out the last equal observer, a raise calls the observers listed when it began.
/// </summary>
public static class BallManager
{
    public delegate void EnterState(string stateID);

    public static event EnterState? onEnterState;

    static BallManager() => ClassWideState.Register(clearObservers);

    public static void enterState(string stateID) => onEnterState?.Invoke(stateID);

    /// <summary>Empties the observer list (the class-wide reset).</summary>
    internal static void clearObservers() => onEnterState = null;
}
