using Hooplark.Engine.Input;
using Hooplark.Engine.Replays;

namespace Hooplark.Engine.Hosting;

/// <summary>
/// One frame of the game, the same for the window and the headless host: input (less what an advert covers, then
/// through the frame tap that records or replays it), pending scene load, SDK callbacks posted to the main thread, physics,
/// first-frame and per-frame hooks, animations, routines, late hooks, effects, GUI, audio clocks, end-of-frame
/// destroys and the preferences write.
/// </summary>
public sealed class FrameLoop
{
    private readonly IInputSource _input;
    private readonly IFrameTap? _tap;

    // Made once: a method group converted on every frame would allocate a delegate each time.
    private readonly Action<Exception> _reportCallbackFailure;

    public FrameLoop(World world, IInputSource input, IFrameTap? tap = null)
    {
        World = world;
        _input = input;
        _tap = tap;
        _reportCallbackFailure = world.ReportCallbackFailure;
    }

    public World World { get; }

    public void RunFrame(float rawDeltaSeconds)
    {
        var world = World;
        world.MakeCurrent();
        world.Input.BeginFrame();
        _input.Poll(world.Input);
        world.Platform.AdOverlay.FilterInput(world.Input, world.Screen);
        if (_tap is not null) rawDeltaSeconds = _tap.Tap(world.Input, rawDeltaSeconds);
        world.Time.Advance(rawDeltaSeconds);
        var dt = world.Time.DeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;

        world.Scenes.ApplyPending();
        world.Platform.MainThread.RunPending(world.RethrowExceptions ? null : _reportCallbackFailure);
        world.Physics.Advance(dt);
        world.RunStarts();
        world.RunUpdates();
        world.Graphics.Animate(dt);
        world.Routines.Tick(world.Time.FrameCount, dt, unscaled);
        world.RunLateUpdates();
        world.Graphics.SimulateEffects(dt);

        world.Gui.BeginFrame();
        world.RunGui();
        world.Gui.EndFrame();

        world.Audio.Advance(unscaled);
        world.RunEndOfFrame(dt);
        if (world.Preferences.IsDirty) world.Preferences.Save();
    }
}
