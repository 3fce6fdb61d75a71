using Hooplark.Engine;
using Hooplark.Engine.Input;

namespace Hooplark.Game.Shooting.Autoplay;

/// <summary>
/// The built-in player as an input source: it wraps the device input, keeps the device's keys (so a person can still
/// press keys) and gives the pointer to the first strategy that recognises the screen on show.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private readonly IInputSource _device;
    private readonly World _world;
    private readonly IAutoplayStrategy[] _strategies;
    private readonly InputWriter _deviceInput = new();

    public AutoplayInput(IInputSource device, World world, params IAutoplayStrategy[] strategies)
    {
        _device = device;
        _world = world;
        _strategies = strategies;
    }

    public void Poll(InputWriter state)
    {
        _deviceInput.BeginFrame();
        _device.Poll(_deviceInput);
        for (var key = Key.None + 1; key < Key.Count; key++) state.SetKey(key, _deviceInput.State.GetKey(key));

        // An array, walked by index: enumerating an interface would allocate every frame.
        foreach (var strategy in _strategies)
        {
            if (strategy.Drive(_world, state)) return;
        }
        // Nobody plays this screen: let go of anything a strategy was holding when its screen went away.
        state.SetButton(PointerButton.Primary, false);
    }
}
