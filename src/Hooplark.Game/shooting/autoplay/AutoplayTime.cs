using Hooplark.Engine;

namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>The built-in players' sense of time: they count real seconds, so a paused game does not stop their clocks.</summary>
public static class AutoplayTime
{
    /// <summary>The frame's unscaled seconds; a frame that reports none (the very first) counts as a sixtieth.</summary>
    public static float Delta(World world) => world.Time.UnscaledDeltaTime > 0f ? world.Time.UnscaledDeltaTime : 1f / 60f;
}
