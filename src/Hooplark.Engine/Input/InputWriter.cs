using System.Numerics;

namespace Hooplark.Engine.Input;

/// <summary>
/// The writing side of an <see cref="InputState"/>. The frame loop hands the world's writer to the frame's
/// <see cref="IInputSource"/> and then to each <see cref="IInputFilter"/>; game code only ever sees the state.
/// A writer made with <c>new</c> writes a state of its own (an input source that wraps another one polls it into one).
/// </summary>
public sealed class InputWriter
{
    public InputWriter() : this(new InputState())
    {
    }

    internal InputWriter(InputState state) => State = state;

    /// <summary>The state this writer changes, as game code reads it.</summary>
    public InputState State { get; }

    /// <summary>Starts a new frame: edges, wheel and typed text are cleared, held state stays.</summary>
    public void BeginFrame() => State.BeginFrame();

    public void SetPointer(Vector2 position) => State.SetPointer(position);

    public void SetScroll(float delta) => State.SetScroll(delta);

    /// <summary>The device's acceleration from now on (a phone's sensor; a script stands in for it on the desktop).</summary>
    public void SetAcceleration(Vector3 acceleration) => State.SetAcceleration(acceleration);

    /// <summary>Holds or releases a pointer button; a change raises this frame's down or up edge.</summary>
    public void SetButton(PointerButton button, bool held) => State.SetButton(button, held);

    /// <summary>Holds or releases a key; a change raises this frame's down or up edge.</summary>
    public void SetKey(Key key, bool held) => State.SetKey(key, held);

    /// <summary>Sets a button's held state and this frame's edges exactly as given, whatever they were (a replayed frame).</summary>
    public void SetButtonState(PointerButton button, bool held, bool pressed, bool released) => State.SetButtonState(button, held, pressed, released);

    /// <summary>Sets a key's held state and this frame's edges exactly as given, whatever they were (a replayed frame).</summary>
    public void SetKeyState(Key key, bool held, bool pressed, bool released) => State.SetKeyState(key, held, pressed, released);

    public void AddTyped(char c) => State.AddTyped(c);

    public void SetTouches(ReadOnlySpan<Touch> touches) => State.SetTouches(touches);

    /// <summary>
    /// Hides the pointer's buttons, touches and wheel from the game for this frame without raising release edges:
    /// an overlay above the game (a full-screen advert) has taken them.
    /// </summary>
    public void SuppressPointer() => State.SuppressPointer();

    /// <summary>Hides one key from the game for this frame without raising a release edge.</summary>
    public void SuppressKey(Key key) => State.SuppressKey(key);

    /// <summary>Releases everything held (window focus lost, or a scripted reset).</summary>
    public void ReleaseAll() => State.ReleaseAll();
}
