namespace Hooplark.Engine.Routines;

/// <summary>
/// What a routine yields to pause: <see cref="NextFrame"/> (or <c>yield return null</c> in a plain
/// <see cref="System.Collections.IEnumerator"/> body) waits one frame; the others wait longer. A wait is a small value:
/// the routine keeps its own count, so yielding one makes nothing, and the same wait may be yielded again.
/// </summary>
public readonly struct Wait
{
    private readonly WaitKind _kind;
    private readonly float _seconds;
    private readonly int _frames;
    private readonly Func<bool>? _condition;

    private Wait(WaitKind kind, float seconds = 0f, int frames = 0, Func<bool>? condition = null)
    {
        _kind = kind;
        _seconds = seconds;
        _frames = frames;
        _condition = condition;
    }

    /// <summary>Waits one frame (the same as <c>default</c>).</summary>
    public static Wait NextFrame => default;

    /// <summary>Waits the given seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledSeconds, seconds: seconds);

    /// <summary>Waits the given seconds of unscaled (real) time.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds: seconds);

    public static Wait Frames(int frames) => new(WaitKind.Frames, frames: frames);

    /// <summary>Waits until <paramref name="condition"/> holds, asking it once per frame. Keep the delegate in a field to make nothing per use.</summary>
    public static Wait Until(Func<bool> condition) =>
        new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    internal WaitKind Kind => _kind;

    internal float SecondsToWait => _seconds;

    internal int FramesToWait => _frames;

    internal Func<bool>? Condition => _condition;
}
