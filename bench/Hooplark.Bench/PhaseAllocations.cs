using Hooplark.Engine.Hosting;

namespace Hooplark.Bench;

/// <summary>
/// Exact managed bytes the main thread allocates in each part of the frame (input, physics, scripts, render data, GUI,
/// end of frame), read from the thread's own allocation counter where the frame loop enters each part.
/// </summary>
internal sealed class PhaseAllocations : IFramePhaseObserver
{
    private static readonly FramePhase[] s_phases = Enum.GetValues<FramePhase>();

    private readonly long[] _bytes = new long[s_phases.Length];
    private readonly long[] _frame = new long[s_phases.Length];
    private FramePhase _phase;
    private long _mark;
    private bool _inFrame;

    public int Frames { get; private set; }

    public void PhaseStarting(FramePhase phase)
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (_inFrame) _frame[(int)_phase] += now - _mark;
        else Array.Clear(_frame);
        _phase = phase;
        _inFrame = true;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    public void FrameEnded()
    {
        var now = GC.GetAllocatedBytesForCurrentThread();
        if (_inFrame) _frame[(int)_phase] += now - _mark;
        _inFrame = false;
    }

    /// <summary>Adds the last frame's bytes to the figures when it counts.</summary>
    public void FrameCounted(bool counts)
    {
        if (!counts) return;
        for (var i = 0; i < _bytes.Length; i++) _bytes[i] += _frame[i];
        Frames++;
    }

    /// <summary>Adds the bytes per counted frame under <paramref name="name"/>, and with <paramref name="byPhase"/> one line per part.</summary>
    public void Report(BenchReport report, string name, bool byPhase)
    {
        var frames = Math.Max(1, Frames);
        report.Add(name, _bytes.Sum() / (double)frames, "B");
        if (!byPhase) return;
        foreach (var phase in s_phases) report.Add($"{name}.{PhaseName(phase)}", _bytes[(int)phase] / (double)frames, "B");
    }

    private static string PhaseName(FramePhase phase) => phase switch
    {
        FramePhase.Input => "input",
        FramePhase.Physics => "physics",
        FramePhase.Scripts => "scripts",
        FramePhase.RenderData => "render_data",
        FramePhase.Gui => "gui",
        FramePhase.EndOfFrame => "end_of_frame",
        _ => phase.ToString().ToLowerInvariant(),
    };
}
