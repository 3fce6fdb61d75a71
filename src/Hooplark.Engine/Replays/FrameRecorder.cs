using System.Buffers.Binary;
using System.Numerics;
using Hooplark.Engine.Input;

namespace Hooplark.Engine.Replays;

/// <summary>
/// Writes frames to a <see cref="FrameTape"/>: each frame's raw delta and the input the game read in it, as the
/// changes from the frame before (the layout is described at <see cref="FramePlayer"/>). Recording a frame allocates
/// nothing; the tape grows in whole chunks.
/// </summary>
public sealed class FrameRecorder
{
    private readonly byte[] _record = new byte[FrameFormat.MaxFrameBytes];
    private readonly bool[] _keysHeld = new bool[(int)Key.Count];
    private readonly bool[] _keysRecorded = new bool[(int)Key.Count];
    private readonly Touch[] _touches = new Touch[InputState.MaxTouches];
    private FrameTape? _tape;
    private int _touchCount;
    private int _buttonsHeld;
    private Vector2 _pointer;
    private float _delta;

    // What the last frame was written against, so that it can be taken back.
    private readonly bool[] _keysHeldBefore = new bool[(int)Key.Count];
    private readonly Touch[] _touchesBefore = new Touch[InputState.MaxTouches];
    private (long TapeLength, int TouchCount, int ButtonsHeld, Vector2 Pointer, float Delta)? _before;

    /// <summary>Frames recorded since <see cref="Begin"/>.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The tape being written, or null before the first <see cref="Begin"/>.</summary>
    public FrameTape? Tape => _tape;

    /// <summary>
    /// Empties the tape and starts it with the key table; the first frame is written against an idle input. With
    /// <paramref name="keys"/> only those keys are recorded (the others play back as never pressed); with none, all are.
    /// </summary>
    public void Begin(FrameTape tape, ReadOnlySpan<Key> keys = default)
    {
        Array.Fill(_keysRecorded, keys.IsEmpty);
        foreach (var key in keys) _keysRecorded[(int)key] = true;
        _tape = tape;
        tape.Clear();
        tape.Append(FrameFormat.KeyTable);
        Array.Clear(_keysHeld);
        _touchCount = 0;
        _buttonsHeld = 0;
        _pointer = Vector2.Zero;
        _delta = 0f;
        _before = null;
        FrameCount = 0;
    }

    /// <summary>
    /// Takes the last recorded frame off the tape, as if it had never been recorded: a frame that turned out to belong
    /// to what came after the recording (only the last one can be taken back).
    /// </summary>
    public void DropLastFrame()
    {
        if (_tape is null || _before is not { } before) throw new InvalidOperationException("There is no frame to take back.");
        _tape.Truncate(before.TapeLength);
        (_touchCount, _buttonsHeld, _pointer, _delta) = (before.TouchCount, before.ButtonsHeld, before.Pointer, before.Delta);
        _keysHeldBefore.CopyTo(_keysHeld, 0);
        _touchesBefore.CopyTo(_touches, 0);
        _before = null;
        FrameCount--;
    }

    /// <summary>Appends one frame: the input as the game reads it now and the raw delta the frame runs with.</summary>
    public void Record(InputState input, float rawDelta)
    {
        var tape = _tape ?? throw new InvalidOperationException("Begin a tape before recording frames.");
        _before = (tape.Length, _touchCount, _buttonsHeld, _pointer, _delta);
        _keysHeld.CopyTo(_keysHeldBefore, 0);
        _touches.CopyTo(_touchesBefore, 0);
        var record = _record.AsSpan();
        var at = 1;
        byte flags = 0;

        if (!Same(rawDelta, _delta))
        {
            flags |= FrameFormat.Delta;
            at = PutSingle(record, at, rawDelta);
            _delta = rawDelta;
        }

        var pointer = input.PointerPosition;
        if (!Same(pointer.X, _pointer.X) || !Same(pointer.Y, _pointer.Y))
        {
            flags |= FrameFormat.Pointer;
            at = PutSingle(record, at, pointer.X);
            at = PutSingle(record, at, pointer.Y);
            _pointer = pointer;
        }

        var buttons = 0;
        var held = 0;
        for (var b = 0; b < FrameFormat.ButtonCount; b++)
        {
            var button = (PointerButton)b;
            if (input.GetMouseButton(button)) { buttons |= 1 << (3 * b); held |= 1 << (3 * b); }
            if (input.GetMouseButtonDown(button)) buttons |= 2 << (3 * b);
            if (input.GetMouseButtonUp(button)) buttons |= 4 << (3 * b);
        }
        if (buttons != _buttonsHeld)
        {
            flags |= FrameFormat.Buttons;
            BinaryPrimitives.WriteUInt16LittleEndian(record[at..], (ushort)buttons);
            at += 2;
        }
        _buttonsHeld = held;

        var countAt = at;
        var keys = 0;
        at++;
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (!_keysRecorded[(int)key]) continue;
            var bits = KeyBits(input, key);
            var wasHeld = _keysHeld[(int)key];
            if (bits == (wasHeld ? FrameFormat.KeyHeld : 0)) continue;
            record[at++] = (byte)key;
            record[at++] = bits;
            _keysHeld[(int)key] = (bits & FrameFormat.KeyHeld) != 0;
            keys++;
        }
        if (keys > 0)
        {
            flags |= FrameFormat.Keys;
            record[countAt] = (byte)keys;
        }
        else at = countAt;

        if (TouchesChanged(input))
        {
            flags |= FrameFormat.Touches;
            _touchCount = input.TouchCount;
            record[at++] = (byte)_touchCount;
            for (var i = 0; i < _touchCount; i++)
            {
                var touch = _touches[i] = input.GetTouch(i);
                BinaryPrimitives.WriteInt32LittleEndian(record[at..], touch.FingerId);
                record[at + 4] = (byte)touch.Phase;
                at = PutSingle(record, at + 5, touch.Position.X);
                at = PutSingle(record, at, touch.Position.Y);
            }
        }

        if (input.ScrollDelta != 0f)
        {
            flags |= FrameFormat.Scroll;
            at = PutSingle(record, at, input.ScrollDelta);
        }

        if (input.TypedLength > 0)
        {
            flags |= FrameFormat.Typed;
            var count = Math.Min(input.TypedLength, FrameFormat.MaxTyped);
            record[at++] = (byte)count;
            for (var i = 0; i < count; i++, at += 2) BinaryPrimitives.WriteUInt16LittleEndian(record[at..], input.TypedChar(i));
        }

        record[0] = flags;
        tape.Append(record[..at]);
        FrameCount++;
    }

    private static byte KeyBits(InputState input, Key key)
    {
        byte bits = 0;
        if (input.GetKey(key)) bits |= FrameFormat.KeyHeld;
        if (input.GetKeyDown(key)) bits |= FrameFormat.KeyPressed;
        if (input.GetKeyUp(key)) bits |= FrameFormat.KeyReleased;
        return bits;
    }

    private bool TouchesChanged(InputState input)
    {
        if (input.TouchCount != _touchCount) return true;
        for (var i = 0; i < _touchCount; i++)
        {
            if (input.GetTouch(i) != _touches[i]) return true;
        }
        return false;
    }

    /// <summary>Bit for bit: a replay must see -0 where the recording saw -0.</summary>
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static int PutSingle(Span<byte> record, int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(record[at..], value);
        return at + 4;
    }
}
