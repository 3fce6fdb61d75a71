namespace Hooplark.Engine.Input;

/// <summary>Fills the frame's input: the window backend from the devices, tests and built-in players from a script.</summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame, after <see cref="InputWriter.BeginFrame"/>.</summary>
    void Poll(InputWriter input);
}
