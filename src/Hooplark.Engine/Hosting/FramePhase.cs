namespace Hooplark.Engine.Hosting;

/// <summary>The parts of one frame, in the order the frame loop runs them.</summary>
public enum FramePhase
{
    /// <summary>Input and its filters, the clock, a pending scene load and the callbacks posted to the main thread.</summary>
    Input,

    /// <summary>The fixed physics steps with their contact and trigger callbacks.</summary>
    Physics,

    /// <summary>First-frame, per-frame and late hooks, animations and routines.</summary>
    Scripts,

    /// <summary>Particles and trails advanced for drawing.</summary>
    RenderData,

    /// <summary>The GUI hooks and their draw commands.</summary>
    Gui,

    /// <summary>Audio clocks, end-of-frame destroys and the preferences write.</summary>
    EndOfFrame,
}
