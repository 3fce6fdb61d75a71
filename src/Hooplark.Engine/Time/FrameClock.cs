namespace Hooplark.Engine.Time;

/// <summary>The frame clock: scaled and unscaled delta, time since the scene was loaded, frame count.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>Longest delta a single frame may report (a stalled frame does not make the game jump).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Seconds of the fixed physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>Scaled seconds of this frame; the fixed step inside contact and trigger callbacks.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Scaled seconds since the current scene was loaded.</summary>
    public float TimeSinceLevelLoad { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>
    /// The global time scale; 0 pauses scaled time, physics and routines that wait in scaled time. Back to 1 on every
    /// scene load.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Frames per second the window host aims for; 0 or less means as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float rawDelta)
    {
        if (rawDelta < 0 || float.IsNaN(rawDelta)) rawDelta = 0;
        UnscaledDeltaTime = MathF.Min(rawDelta, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        TimeSinceLevelLoad += DeltaTime;
        FrameCount++;
    }

    /// <summary>Contact and trigger callbacks of one fixed step read the step as their delta; returns the frame's.</summary>
    internal float EnterFixedStep()
    {
        var frame = DeltaTime;
        DeltaTime = FixedDeltaTime;
        return frame;
    }

    internal void LeaveFixedStep(float frameDelta) => DeltaTime = frameDelta;

    /// <summary>
    /// A scene load in this frame: time scale 1, and the frame's scaled delta taken again at that scale, so the new
    /// scene's first frame runs at the normal pace even when the old scene was paused.
    /// </summary>
    internal void ResetForSceneLoad()
    {
        _timeScale = 1f;
        Time += UnscaledDeltaTime - DeltaTime;
        DeltaTime = UnscaledDeltaTime;
        TimeSinceLevelLoad = 0;
    }
}
