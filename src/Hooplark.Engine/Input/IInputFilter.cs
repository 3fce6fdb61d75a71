namespace Hooplark.Engine.Input;

/// <summary>
/// Something above the game that takes part of the frame's input before the game reads it (an advert view covering
/// the surface). The frame loop runs the world's filters in the order they were added, after the input source.
/// </summary>
public interface IInputFilter
{
    void Filter(InputWriter input, SurfaceSize surface);
}
