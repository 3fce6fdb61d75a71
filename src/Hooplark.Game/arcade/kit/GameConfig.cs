using Hooplark.Engine;
using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Kit;

/// <summary>The kit's pause switch: a class-wide flag, applied to the world's time scale (0 while paused).</summary>
public static class GameConfig
{
    public static int m_paused;

    static GameConfig() => ClassWideState.Register(() => m_paused = 0);

    public static void setPaused(World world, bool paused)
    {
        m_paused = paused ? 1 : 0;
        world.Time.TimeScale = paused ? 0f : 1f;
    }

    public static void togglePause(World world) => setPaused(world, m_paused == 0);

    public static bool getPaused() => m_paused == 1;

    /// <summary>Every scene starts unpaused: the flag clears when a load begins, as the world's time scale does.</summary>
    public static void clearOnSceneLoads(World world) => world.Scenes.Loading += _ => m_paused = 0;
}
