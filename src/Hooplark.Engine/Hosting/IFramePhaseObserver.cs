namespace Hooplark.Engine.Hosting;

/// <summary>Told where each part of a frame begins and where the frame ends (the benchmark counts each part's allocations).</summary>
public interface IFramePhaseObserver
{
    void PhaseStarting(FramePhase phase);

    void FrameEnded();
}
