using System.Numerics;
using Hooplark.Engine.Input;

namespace Hooplark.Engine.Hosting;

/// <summary>
/// Input for tests and built-in players: a queue of frames, each a change to the input state. Held buttons and keys
/// stay held until a later frame releases them; frames with nothing queued change nothing.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<Action<InputWriter>> _frames = new();

    /// <summary>Frames still queued.</summary>
    public int Pending => _frames.Count;

    public void Poll(InputWriter state)
    {
        if (_frames.TryDequeue(out var frame)) frame(state);
    }

    /// <summary>Queues one frame.</summary>
    public ScriptedInput Frame(Action<InputWriter> change)
    {
        _frames.Enqueue(change);
        return this;
    }

    /// <summary>Queues frames in which nothing changes.</summary>
    public ScriptedInput Idle(int frames)
    {
        for (var i = 0; i < frames; i++) _frames.Enqueue(static _ => { });
        return this;
    }

    public ScriptedInput MoveTo(Vector2 position) => Frame(s => s.SetPointer(position));

    public ScriptedInput PointerDown(Vector2 position) => Frame(s =>
    {
        s.SetPointer(position);
        s.SetButton(PointerButton.Primary, true);
    });

    public ScriptedInput PointerUp(Vector2 position) => Frame(s =>
    {
        s.SetPointer(position);
        s.SetButton(PointerButton.Primary, false);
    });

    /// <summary>Press on one frame, release on the next, at the same point.</summary>
    public ScriptedInput Tap(Vector2 position) => PointerDown(position).PointerUp(position);

    /// <summary>Press at <paramref name="from"/>, move in a straight line over <paramref name="frames"/> frames, release at <paramref name="to"/>.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames)
    {
        PointerDown(from);
        for (var i = 1; i < frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            MoveTo(point);
        }
        return PointerUp(to);
    }

    public ScriptedInput KeyDown(Key key) => Frame(s => s.SetKey(key, true));

    public ScriptedInput KeyUp(Key key) => Frame(s => s.SetKey(key, false));

    public ScriptedInput PressKey(Key key) => KeyDown(key).KeyUp(key);

    public ScriptedInput Type(string text) => Frame(s =>
    {
        foreach (var c in text) s.AddTyped(c);
    });

    public ScriptedInput Touches(params Touch[] touches) => Frame(s => s.SetTouches(touches));

    /// <summary>Queues a frame in which the device's acceleration becomes <paramref name="acceleration"/> (and stays).</summary>
    public ScriptedInput Accelerate(Vector3 acceleration) => Frame(s => s.SetAcceleration(acceleration));

    public void Clear() => _frames.Clear();
}
