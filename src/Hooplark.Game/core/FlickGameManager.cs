/*
 * Carries the signals of the shooting round, such as throws, post hits, score, wind and lives,
 * from the piece that raises them to those that added themselves as observers. Each static method
 * raises one event synchronously and stores nothing, so values like wind and distance must also be
 * kept elsewhere, as Controller does. The events are separate from those of BaseGameManager, even
 * where the names nearly match.
 */
namespace Hooplark.Game.Core;

/// <summary>The hub of the shooting game; its events behave as those of <see cref="BaseGameManager"/>.</summary>
public static class FlickGameManager
{
    public delegate void OnScorePoint();
    public delegate void OnTimeOut();
    public delegate void OnBallHasBeenReset();
    public delegate void OnFlick();
    public delegate void OnHitPost(Vec3 pos);
    public delegate void OnReset();
    public delegate void OnGameover();
    public delegate void OnGamePaused(bool pause);
    public delegate void OnSetWind(int val);
    public delegate void OnSetDistance(float distance);
    public delegate void OnSetNomLives(int nomLives);

    /// <summary>Declared for completeness; <see cref="onResetBall"/> uses <see cref="OnScorePoint"/>.</summary>
    public delegate void OnResetBall();

    public static event OnScorePoint? onScorePoint;
    public static event OnTimeOut? onTimeOut;
    /// <summary>
    /// Independent of onBallHasBeenReset: resetBall() does not raise that one, so whoever resets
    /// the ball has to call ballHasBeenReset() too.
    /// </summary>
    public static event OnScorePoint? onResetBall;
    public static event OnBallHasBeenReset? onBallHasBeenReset;
    public static event OnFlick? onFlick;
    public static event OnHitPost? onHitPost;
    public static event OnReset? onReset;
    public static event OnGameover? onGameOver;
    public static event OnGamePaused? onGamePaused;
    public static event OnSetWind? onSetWind;
    public static event OnSetDistance? onSetDistance;
    public static event OnSetNomLives? onSetNomLives;

    public static void scorePoint() => onScorePoint?.Invoke();
    public static void timeOut() => onTimeOut?.Invoke();
    public static void resetBall() => onResetBall?.Invoke();
    public static void ballHasBeenReset() => onBallHasBeenReset?.Invoke();
    /// <summary>
    /// ReplayDeck counts throws by observing this event and stores the total with the recorded
    /// round, so it must be raised exactly once a throw.
    /// </summary>
    public static void flick() => onFlick?.Invoke();
    public static void hitPost(Vec3 pos) => onHitPost?.Invoke(pos);
    public static void reset() => onReset?.Invoke();
    public static void gameOver() => onGameOver?.Invoke();
    /// <summary>
    /// Named like an observer, yet it is the method that raises onGamePaused.
    /// </summary>
    public static void onPause(bool pause) => onGamePaused?.Invoke(pause);
    public static void setWind(int val) => onSetWind?.Invoke(val);
    public static void setDistance(float distance) => onSetDistance?.Invoke(distance);
    public static void setLives(int nomLives) => onSetNomLives?.Invoke(nomLives);

    /// <summary>Empties every observer list (the class-wide reset of tests).</summary>
    internal static void clearObservers()
    {
        // Each event needs its line here, or its observers outlast ClassWideState.Reset.
        onScorePoint = null;
        onTimeOut = null;
        onResetBall = null;
        onBallHasBeenReset = null;
        onFlick = null;
        onHitPost = null;
        onReset = null;
        onGameOver = null;
        onGamePaused = null;
        onSetWind = null;
        onSetDistance = null;
        onSetNomLives = null;
    }
}
