using Hooplark.Engine.Objects;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Asteroids;

/// <summary>
/// A class-wide enemy counter with its two events. The asteroid game only resets it at its start; the asteroids count
/// themselves on the kit hub's live-enemy counter.
/// </summary>
public class EnemyManager : Component
{
    public delegate void OnEnemyEnter();
    public delegate void OnEnemyExit();

    public static int ENEMY_COUNT;

    public static event OnEnemyEnter? onEnemyEnter;
    public static event OnEnemyExit? onEnemyExit;

    static EnemyManager() => ClassWideState.Register(() =>
    {
        ENEMY_COUNT = 0;
        onEnemyEnter = null;
        onEnemyExit = null;
    });

    public static void reset() => ENEMY_COUNT = 0;

    public static int getEnemyCount() => ENEMY_COUNT;

    public static void addEnemy()
    {
        ENEMY_COUNT += 1;
        onEnemyEnter?.Invoke();
    }

    public static void removeEnemy()
    {
        ENEMY_COUNT -= 1;
        onEnemyExit?.Invoke();
    }
}
