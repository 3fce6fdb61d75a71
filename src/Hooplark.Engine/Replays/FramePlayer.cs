using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Text;
using Hooplark.Engine.Input;

namespace Hooplark.Engine.Replays;

/// <summary>
/// Plays a tape written by <see cref="FrameRecorder"/> back into the input, frame by frame, and gives each frame's
/// recorded delta. <see cref="Load"/> reads the whole tape once first, so a damaged tape is refused before it plays.
/// <para>
/// The tape, all numbers little-endian: a key table, u8 n and n key names (u8 length, ASCII), numbering the keys
/// from 1 in the recorder's order (a player maps them by name, so keys added to a later engine shift nothing); then
/// one record per frame, the changes from the frame before (before the first frame nothing is held, the pointer is at
/// (0, 0) and the delta is 0): a u8 of flags, then the parts the flags name, in this order:
/// 0x01 the frame's raw delta, f32 seconds (absent: the previous frame's);
/// 0x02 the pointer, f32 x and y in surface pixels (absent: where it was);
/// 0x04 the buttons, u16 with bit 3b for button b held, 3b+1 pressed this frame, 3b+2 released this frame (absent:
/// held as before, no edges);
/// 0x08 keys, u8 n and n × (u8 key number, u8 bits: 1 held, 2 pressed, 4 released) for each key whose state is not
/// "held as before, no edges";
/// 0x10 touches, u8 n (at most 10) and n × (i32 finger id, u8 phase, f32 x, f32 y) (absent: the previous frame's);
/// 0x20 the wheel, f32 (absent: 0); 0x40 typed text, u8 n and n UTF-16 code units (absent: none); 0x80 is never set.
/// </para>
/// </summary>
public sealed class FramePlayer
{
    /// <summary>A frame's raw delta is at most this long; anything longer is damage (the clock clamps far below it).</summary>
    public const float LongestDelta = 1f;

    private const int LongestKeyName = 32;

    private readonly byte[] _tape;
    private readonly int _framesStart;
    private readonly Key[] _keyByNumber;
    private readonly string[] _keyNames;
    private readonly bool[] _keysHeld = new bool[(int)Key.Count];
    private readonly bool[] _keysPressed = new bool[(int)Key.Count];
    private readonly bool[] _keysReleased = new bool[(int)Key.Count];
    private readonly Touch[] _touches = new Touch[InputState.MaxTouches];
    private int _at;
    private int _touchCount;
    private int _buttons;
    private Vector2 _pointer;
    private float _delta;
    private float _scroll;
    private int _typedAt;
    private int _typedCount;

    private FramePlayer(byte[] tape, int framesStart, Key[] keyByNumber, string[] keyNames)
    {
        _tape = tape;
        _framesStart = framesStart;
        _keyByNumber = keyByNumber;
        _keyNames = keyNames;
        Rewind();
    }

    /// <summary>Frames on the tape.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Frames played since the start (or the last <see cref="Rewind"/>).</summary>
    public int FramesPlayed { get; private set; }

    public bool Finished => FramesPlayed >= FrameCount;

    /// <summary>Reads the whole tape; throws <see cref="InvalidDataException"/> saying what is wrong when it is not a whole, sound tape.</summary>
    public static FramePlayer Load(byte[] tape)
    {
        var (framesStart, keyByNumber, names) = ReadKeyTable(tape);
        var player = new FramePlayer(tape, framesStart, keyByNumber, names);
        var frames = 0;
        while (player._at < tape.Length)
        {
            player.ReadFrame(frames);
            frames++;
        }
        player.FrameCount = frames;
        player.Rewind();
        return player;
    }

    /// <summary>Back to before the first frame.</summary>
    public void Rewind()
    {
        _at = _framesStart;
        FramesPlayed = 0;
        Array.Clear(_keysHeld);
        _touchCount = 0;
        _buttons = 0;
        _pointer = Vector2.Zero;
        _delta = 0f;
    }

    /// <summary>Writes the next frame's input, exactly as it was recorded, and returns its raw delta.</summary>
    public float Next(InputWriter input)
    {
        if (Finished) throw new InvalidOperationException("The tape has no more frames.");
        ReadFrame(FramesPlayed);
        FramesPlayed++;

        input.SetPointer(_pointer);
        input.SetScroll(_scroll);
        for (var b = 0; b < FrameFormat.ButtonCount; b++)
        {
            var bits = _buttons >> (3 * b);
            input.SetButtonState((PointerButton)b, (bits & 1) != 0, (bits & 2) != 0, (bits & 4) != 0);
        }
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var i = (int)key;
            input.SetKeyState(key, _keysHeld[i], _keysPressed[i], _keysReleased[i]);
        }
        input.SetTouches(_touches.AsSpan(0, _touchCount));
        for (var i = 0; i < _typedCount; i++) input.AddTyped((char)BinaryPrimitives.ReadUInt16LittleEndian(_tape.AsSpan(_typedAt + 2 * i)));
        return _delta;
    }

    private void ReadFrame(int frame)
    {
        var flags = Byte(frame);
        if ((flags & FrameFormat.Reserved) != 0) throw Bad(frame, "has a part this version does not know");

        _buttons &= 0b001_001_001;
        Array.Clear(_keysPressed);
        Array.Clear(_keysReleased);
        _scroll = 0f;
        _typedCount = 0;

        if ((flags & FrameFormat.Delta) != 0)
        {
            _delta = Single(frame);
            if (_delta is < 0f or > LongestDelta) throw Bad(frame, $"lasts {_delta.ToString(CultureInfo.InvariantCulture)} s");
        }
        if ((flags & FrameFormat.Pointer) != 0) _pointer = new Vector2(Single(frame), Single(frame));
        if ((flags & FrameFormat.Buttons) != 0)
        {
            var buttons = UInt16(frame);
            if (buttons >> (3 * FrameFormat.ButtonCount) != 0) throw Bad(frame, "names a pointer button that does not exist");
            _buttons = buttons;
        }
        if ((flags & FrameFormat.Keys) != 0) ReadKeys(frame);
        if ((flags & FrameFormat.Touches) != 0) ReadTouches(frame);
        if ((flags & FrameFormat.Scroll) != 0) _scroll = Single(frame);
        if ((flags & FrameFormat.Typed) != 0)
        {
            _typedCount = Byte(frame);
            _typedAt = _at;
            Skip(frame, 2 * _typedCount);
        }
    }

    private void ReadKeys(int frame)
    {
        var count = Byte(frame);
        for (var n = 0; n < count; n++)
        {
            var number = Byte(frame);
            var bits = Byte(frame);
            if (number == 0 || number >= _keyByNumber.Length) throw Bad(frame, $"names key number {number}, which its key table does not have");
            if (bits > 7) throw Bad(frame, "has a key in a state that does not exist");
            var key = _keyByNumber[number];
            if (key == Key.None) throw Bad(frame, $"uses the key \"{_keyNames[number]}\", which this version does not know");
            var i = (int)key;
            _keysHeld[i] = (bits & FrameFormat.KeyHeld) != 0;
            _keysPressed[i] = (bits & FrameFormat.KeyPressed) != 0;
            _keysReleased[i] = (bits & FrameFormat.KeyReleased) != 0;
        }
    }

    private void ReadTouches(int frame)
    {
        var count = Byte(frame);
        if (count > InputState.MaxTouches) throw Bad(frame, $"has {count} touches; at most {InputState.MaxTouches} are kept");
        for (var i = 0; i < count; i++)
        {
            var finger = Int32(frame);
            var phase = Byte(frame);
            if (phase > (int)TouchPhase.Canceled) throw Bad(frame, "has a touch in a phase that does not exist");
            _touches[i] = new Touch(finger, (TouchPhase)phase, new Vector2(Single(frame), Single(frame)));
        }
        _touchCount = count;
    }

    private byte Byte(int frame)
    {
        if (_at >= _tape.Length) throw CutShort(frame);
        return _tape[_at++];
    }

    private ushort UInt16(int frame) => BinaryPrimitives.ReadUInt16LittleEndian(Take(frame, 2));

    private int Int32(int frame) => BinaryPrimitives.ReadInt32LittleEndian(Take(frame, 4));

    private float Single(int frame)
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(Take(frame, 4));
        if (!float.IsFinite(value)) throw Bad(frame, "holds a number that is not finite");
        return value;
    }

    private ReadOnlySpan<byte> Take(int frame, int count)
    {
        var start = _at;
        Skip(frame, count);
        return _tape.AsSpan(start, count);
    }

    private void Skip(int frame, int count)
    {
        if (_tape.Length - _at < count) throw CutShort(frame);
        _at += count;
    }

    private static InvalidDataException CutShort(int frame) => Bad(frame, "is cut short");

    private static InvalidDataException Bad(int frame, string what) =>
        new($"frame {(frame + 1).ToString(CultureInfo.InvariantCulture)} {what}");

    private static (int FramesStart, Key[] KeyByNumber, string[] Names) ReadKeyTable(byte[] tape)
    {
        if (tape.Length == 0) throw new InvalidDataException("the tape has no key table");
        var count = tape[0];
        var keyByNumber = new Key[count + 1];
        var names = new string[count + 1];
        var at = 1;
        for (var number = 1; number <= count; number++)
        {
            if (at >= tape.Length) throw new InvalidDataException("the key table is cut short");
            var length = tape[at++];
            if (length is 0 or > LongestKeyName || tape.Length - at < length) throw new InvalidDataException("the key table is damaged");
            var name = tape.AsSpan(at, length);
            if (!char.IsAsciiLetter((char)name[0])) throw new InvalidDataException("the key table is damaged");
            foreach (var c in name)
            {
                if (!char.IsAsciiLetterOrDigit((char)c)) throw new InvalidDataException("the key table is damaged");
            }
            names[number] = Encoding.ASCII.GetString(name);
            keyByNumber[number] = Enum.TryParse<Key>(names[number], ignoreCase: false, out var key) && key is > Key.None and < Key.Count ? key : Key.None;
            at += length;
        }
        return (at, keyByNumber, names);
    }
}
