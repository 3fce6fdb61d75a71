using System.Diagnostics;

namespace Hooplark.Raylib;

/// <summary>Measures each frame's delta and waits out the rest of the frame for a target rate.</summary>
internal sealed class FramePacer
{
    private readonly Stopwatch _clock = new();
    private long _frameStart;

    public void Restart()
    {
        _clock.Restart();
        _frameStart = 0;
    }

    /// <summary>Seconds since the previous frame began; the new frame begins now.</summary>
    public float TakeDelta()
    {
        var now = _clock.ElapsedTicks;
        var delta = (float)((now - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = now;
        return delta;
    }

    /// <summary>Sleeps most of the remaining frame time and spins the last millisecond for an even pace.</summary>
    public void Wait(int targetFrameRate)
    {
        if (targetFrameRate <= 0) return;
        var frameTicks = Stopwatch.Frequency / targetFrameRate;
        var end = _frameStart + frameTicks;
        while (true)
        {
            var left = end - _clock.ElapsedTicks;
            if (left <= 0) return;
            var ms = left * 1000 / Stopwatch.Frequency;
            if (ms > 1) Thread.Sleep((int)(ms - 1));
            else Thread.SpinWait(64);
        }
    }
}
