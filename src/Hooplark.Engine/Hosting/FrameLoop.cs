using Hooplark.Engine.Input;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Replays;

namespace Hooplark.Engine.Hosting;

/// <summary>
/// One frame of the game, the same for the window and the headless host: input and its filters (the advert views take what they cover),
/// then the frame tap that records or replays it, pending scene load, SDK callbacks posted to the main thread, physics,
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

    /// <summary>Told where each part of every frame begins; none by default.</summary>
    public IFramePhaseObserver? PhaseObserver { get; set; }

    public void RunFrame(float rawDeltaSeconds)
    {
        var world = World;
        var observer = PhaseObserver;
        observer?.PhaseStarting(FramePhase.Input);
        world.MakeCurrent();
        var input = world.InputWriter;
        input.BeginFrame();
        _input.Poll(input);
        var filters = world.InputFilters;
        for (var i = 0; i < filters.Count; i++) filters[i].Filter(input, world.Screen);
        if (_tap is not null) rawDeltaSeconds = _tap.Tap(input, rawDeltaSeconds);
        world.Time.Advance(rawDeltaSeconds);
        world.Scenes.ApplyPending();
        // Read after the load: a new scene runs its first frame at its own (default) time scale.
        var dt = world.Time.DeltaTime;
        var unscaled = world.Time.UnscaledDeltaTime;

        world.Platform.MainThread.RunPending(world.RethrowExceptions ? null : _reportCallbackFailure);
        observer?.PhaseStarting(FramePhase.Physics);
        world.Physics.Advance(dt);
        observer?.PhaseStarting(FramePhase.Scripts);
        var objects = world.Lifecycle;
        objects.RunHook(HookMask.Start);
        objects.RunHook(HookMask.Update);
        world.Graphics.Animate(dt);
        world.Routines.Tick(world.Time.FrameCount, dt, unscaled);
        objects.RunHook(HookMask.LateUpdate);
        observer?.PhaseStarting(FramePhase.RenderData);
        world.Graphics.SimulateEffects(dt);

        observer?.PhaseStarting(FramePhase.Gui);
        world.Gui.BeginFrame();
        objects.RunHook(HookMask.OnGUI);
        world.Gui.EndFrame();

        observer?.PhaseStarting(FramePhase.EndOfFrame);
        world.Audio.Advance(unscaled);
        objects.RunEndOfFrame(dt);
        if (world.Preferences.IsDirty) world.Preferences.SaveWhenDue();
        observer?.FrameEnded();
    }
}
