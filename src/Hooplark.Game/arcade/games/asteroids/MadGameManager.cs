using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// The asteroid game's own hub: the rounds, the start, the pause, an asteroid destroyed or reaching the Earth, and the
/// end. Observers behave as those of the other hubs; each raise calls the observers listed when it began.
/// </summary>
public static class MadGameManager
{
    public delegate void OnNextRound(int round);
    public delegate void OnSetNomRounds(int nomRounds);
    public delegate void OnGameStart();
    public delegate void OnGamePause(bool pause);
    public delegate void OnDestroy(Asetroid2 asteroid);
    public delegate void OnHitEarth(Asetroid2 asteroid);
    public delegate void OnGameOver(bool victory);

    public static event OnNextRound? onNextRound;
    public static event OnSetNomRounds? onSetNomRounds;
    public static event OnGameStart? onGameStart;
    public static event OnGamePause? onGamePause;
    public static event OnDestroy? onDestroy;
    public static event OnHitEarth? onHitEarth;
    public static event OnGameOver? onGameOver;

    static MadGameManager() => ClassWideState.Register(() =>
    {
        onNextRound = null;
        onSetNomRounds = null;
        onGameStart = null;
        onGamePause = null;
        onDestroy = null;
        onHitEarth = null;
        onGameOver = null;
    });

    public static void nextRound(int round) => onNextRound?.Invoke(round);

    public static void setNomRounds(int nomRounds) => onSetNomRounds?.Invoke(nomRounds);

    public static void gameStart() => onGameStart?.Invoke();

    public static void pause(bool pause) => onGamePause?.Invoke(pause);

    public static void destroyAsteroid(Asetroid2 asteroid) => onDestroy?.Invoke(asteroid);

    public static void hitEarth(Asetroid2 asteroid) => onHitEarth?.Invoke(asteroid);

    public static void gameOver(bool victory) => onGameOver?.Invoke(victory);
}
