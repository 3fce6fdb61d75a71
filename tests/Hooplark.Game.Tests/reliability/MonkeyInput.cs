/*
 * Feeds the game random pointer and key input, a small step per Poll, with all choices drawn from
 * one seeded Random. A Poll finishes the gesture under way, counts down a pause, or picks a new
 * gesture, in that order. The step still owed waits in `_next`, so a button or key pressed here is
 * released before another gesture begins. Adding or reordering draws changes what every seed
 * plays.
 */
using Hooplark.Engine;
using Hooplark.Engine.Input;

namespace Hooplark.Game.Tests.Reliability;

/// <summary>
/// A careless player: random taps, drags of random length and speed, key presses (the back key most of all) and
/// pauses, anywhere on the surface, from one seed.
/// </summary>
internal sealed class MonkeyInput : IInputSource
{
    /// <summary>
    /// A key's share is how often it is listed: Escape fills 3 of these 13 places. Repeats among
    /// the game keys weigh the same way.
    /// </summary>
    private static readonly Key[] s_keys = [Key.Escape, Key.Escape, Key.Escape, Key.Enter, Key.Space, Key.Backspace, Key.Left, Key.Right, Key.Up, Key.Down, Key.F11, Key.F12, Key.A];

    private readonly Random _random;
    private readonly Key[] _keys;
    private readonly SurfaceSize _screen;
    private Action<InputWriter>? _next;
    private int _idle;
    private Vec2 _from;
    private Vec2 _to;
    private int _dragFrame;
    private int _dragFrames;
    private Key _heldKey;

    /// <param name="gameKeys">Keys a game plays with, pressed as often as the others.</param>
    public MonkeyInput(int seed, SurfaceSize screen, params Key[] gameKeys)
    {
        _random = new Random(seed);
        _screen = screen;
        _keys = [.. s_keys, .. gameKeys];
    }

    public void Poll(InputWriter state)
    {
        if (_next is { } step)
        {
            // Cleared before the step runs, because ContinueDrag sets it again; clearing
            // afterwards would cut a drag short with the button still down.
            _next = null;
            step(state);
            return;
        }
        if (_idle > 0)
        {
            _idle--;
            return;
        }
        switch (_random.Next(10))
        {
            case < 4:
                var at = RandomPoint();
                state.SetPointer(at);
                state.SetButton(PointerButton.Primary, true);
                _next = s => s.SetButton(PointerButton.Primary, false);
                break;
            case < 7:
                _from = RandomPoint();
                _to = RandomPoint();
                _dragFrames = _random.Next(2, 30);
                _dragFrame = 0;
                state.SetPointer(_from);
                state.SetButton(PointerButton.Primary, true);
                _next = ContinueDrag;
                break;
            case < 9:
                _heldKey = _keys[_random.Next(_keys.Length)];
                state.SetKey(_heldKey, true);
                _next = s => s.SetKey(_heldKey, false);
                break;
            default:
                state.SetPointer(RandomPoint());
                break;
        }
        // Drawn as the gesture starts, but counted down only once `_next` is empty, so the pause
        // follows the release.
        _idle = _random.Next(0, 40);
    }

    private void ContinueDrag(InputWriter state)
    {
        // With `_dragFrames` at 2, the press poll is followed by one at the midpoint and one that
        // releases at `_to`.
        _dragFrame++;
        if (_dragFrame < _dragFrames)
        {
            state.SetPointer(Vec2.Lerp(_from, _to, _dragFrame / (float)_dragFrames));
            _next = ContinueDrag;
            return;
        }
        state.SetPointer(_to);
        state.SetButton(PointerButton.Primary, false);
    }

    private Vec2 RandomPoint() => new(_random.NextSingle() * _screen.Width, _random.NextSingle() * _screen.Height);
}
