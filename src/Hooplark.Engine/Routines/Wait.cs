namespace Hooplark.Engine.Routines;

/// <summary>What a routine yields to pause: <c>yield return null</c> waits one frame; these wait longer.</summary>
public abstract class Wait
{
    /// <summary>Waits the given seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Waits the given seconds of unscaled (real) time.</summary>
    public static Wait RealSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    public static Wait Frames(int frames) => new WaitFrames(frames);

    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Called once per frame; true when the routine may go on.</summary>
    internal abstract bool IsOver(float deltaTime, float unscaledDeltaTime);
}

internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
{
    private float _left = seconds;

    internal override bool IsOver(float deltaTime, float unscaledDeltaTime)
    {
        _left -= scaled ? deltaTime : unscaledDeltaTime;
        return _left <= 0;
    }
}

internal sealed class WaitFrames(int frames) : Wait
{
    private int _left = frames;

    internal override bool IsOver(float deltaTime, float unscaledDeltaTime) => --_left <= 0;
}

internal sealed class WaitUntil(Func<bool> condition) : Wait
{
    internal override bool IsOver(float deltaTime, float unscaledDeltaTime) => condition();
}
