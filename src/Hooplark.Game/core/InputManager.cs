namespace Hooplark.Game.Core;

/// <summary>A hub with a single swipe event; nothing in the app raises or observes it.</summary>
public static class InputManager
{
    public delegate void OnFlick(Vec3 startPos, Vec3 endPos, float time);

    public static event OnFlick? onFlick;

    public static void flick(Vec3 startPos, Vec3 endPos, float time) => onFlick?.Invoke(startPos, endPos, time);

    /// <summary>Empties the observer list (the class-wide reset of tests).</summary>
    internal static void clearObservers() => onFlick = null;
}
