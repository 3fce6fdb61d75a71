namespace Hooplark.Engine.Input;

/// <summary>Fills the frame's <see cref="InputState"/>: the window backend from the devices, tests from a script.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame, after <see cref="InputState.BeginFrame"/>.</summary>
    void Poll(InputState state);
}
