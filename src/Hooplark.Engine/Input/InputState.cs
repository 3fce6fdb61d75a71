using System.Numerics;

namespace Hooplark.Engine.Input;

/// <summary>
/// What the player did, sampled once per frame: the pointer in surface pixels (origin bottom left, y up),
/// its buttons, touches, keys and typed text. Game code reads it and cannot change it: the input sources and the
/// input filters change it through the frame's <see cref="InputWriter"/>.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;
    private const int ButtonCount = 3;

    private readonly bool[] _keysHeld = new bool[(int)Key.Count];
    private readonly bool[] _keysDown = new bool[(int)Key.Count];
    private readonly bool[] _keysUp = new bool[(int)Key.Count];
    private readonly bool[] _buttonsHeld = new bool[ButtonCount];
    private readonly bool[] _buttonsDown = new bool[ButtonCount];
    private readonly bool[] _buttonsUp = new bool[ButtonCount];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>The platform the game runs on: "desktop", "android" or "ios".</summary>
    public string Platform { get; internal set; } = "desktop";

    /// <summary>Pointer position in surface pixels, origin bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// The device's acceleration in g along its axes (x right, y up, z out of the screen), as a phone reports it;
    /// zero on the desktop, which has no such sensor. It keeps its last reading until a source sets another.
    /// </summary>
    public Vector3 Acceleration { get; private set; }

    /// <summary>Wheel movement this frame (positive is away from the player).</summary>
    public float ScrollDelta { get; private set; }

    public int TouchCount { get; private set; }

    /// <summary>Characters typed this frame, in order.</summary>
    public string TypedText => _typed.ToString();

    public int TypedLength => _typed.Length;

    public char TypedChar(int index) => _typed[index];

    public Touch GetTouch(int index) =>
        (uint)index < (uint)TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool GetKey(Key key) => _keysHeld[(int)key];

    public bool GetKeyDown(Key key) => _keysDown[(int)key];

    public bool GetKeyUp(Key key) => _keysUp[(int)key];

    public bool GetMouseButton(PointerButton button) => _buttonsHeld[(int)button];

    public bool GetMouseButtonDown(PointerButton button) => _buttonsDown[(int)button];

    public bool GetMouseButtonUp(PointerButton button) => _buttonsUp[(int)button];

    /// <summary>A named virtual button: "Fire1" (primary pointer button or left control), "Fire2", "Fire3", "Jump", "Submit", "Cancel".</summary>
    public bool GetButton(string name) => Button(name, _buttonsHeld, _keysHeld);

    public bool GetButtonDown(string name) => Button(name, _buttonsDown, _keysDown);

    public bool GetButtonUp(string name) => Button(name, _buttonsUp, _keysUp);

    /// <summary>A named axis in [-1, 1]: "Horizontal" (left/right arrows, A/D) and "Vertical" (down/up arrows, S/W).</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Axis(Key.Left, Key.A, Key.Right, Key.D),
        "Vertical" => Axis(Key.Down, Key.S, Key.Up, Key.W),
        _ => 0f,
    };

    public float GetAxisRaw(string name) => GetAxis(name);

    public bool AnyKeyDown
    {
        get
        {
            foreach (var down in _keysDown) if (down) return true;
            foreach (var down in _buttonsDown) if (down) return true;
            return false;
        }
    }

    private float Axis(Key negative, Key negativeAlt, Key positive, Key positiveAlt)
    {
        var value = 0f;
        if (_keysHeld[(int)negative] || _keysHeld[(int)negativeAlt]) value -= 1f;
        if (_keysHeld[(int)positive] || _keysHeld[(int)positiveAlt]) value += 1f;
        return value;
    }

    private static bool Button(string name, bool[] buttons, bool[] keys) => name switch
    {
        "Fire1" => buttons[(int)PointerButton.Primary] || keys[(int)Key.LeftControl],
        "Fire2" => buttons[(int)PointerButton.Secondary] || keys[(int)Key.LeftAlt],
        "Fire3" => buttons[(int)PointerButton.Middle] || keys[(int)Key.LeftShift],
        "Jump" => keys[(int)Key.Space],
        "Submit" => keys[(int)Key.Enter] || keys[(int)Key.KeypadEnter] || keys[(int)Key.Space],
        "Cancel" => keys[(int)Key.Escape],
        _ => false,
    };

    // ---- Changed only through an InputWriter. ----

    internal void BeginFrame()
    {
        Array.Clear(_keysDown);
        Array.Clear(_keysUp);
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        _typed.Clear();
        ScrollDelta = 0;
    }

    internal void SetPointer(Vector2 position) => PointerPosition = position;

    internal void SetScroll(float delta) => ScrollDelta = delta;

    internal void SetAcceleration(Vector3 acceleration) => Acceleration = acceleration;

    internal void SetButton(PointerButton button, bool held)
    {
        var i = (int)button;
        if (held && !_buttonsHeld[i]) _buttonsDown[i] = true;
        if (!held && _buttonsHeld[i]) _buttonsUp[i] = true;
        _buttonsHeld[i] = held;
    }

    internal void SetKey(Key key, bool held)
    {
        var i = (int)key;
        if (held && !_keysHeld[i]) _keysDown[i] = true;
        if (!held && _keysHeld[i]) _keysUp[i] = true;
        _keysHeld[i] = held;
    }

    internal void SetButtonState(PointerButton button, bool held, bool pressed, bool released)
    {
        var i = (int)button;
        (_buttonsHeld[i], _buttonsDown[i], _buttonsUp[i]) = (held, pressed, released);
    }

    internal void SetKeyState(Key key, bool held, bool pressed, bool released)
    {
        var i = (int)key;
        (_keysHeld[i], _keysDown[i], _keysUp[i]) = (held, pressed, released);
    }

    internal void AddTyped(char c) => _typed.Append(c);

    internal void SetTouches(ReadOnlySpan<Touch> touches)
    {
        TouchCount = Math.Min(touches.Length, MaxTouches);
        touches[..TouchCount].CopyTo(_touches);
    }

    internal void SuppressPointer()
    {
        Array.Clear(_buttonsHeld);
        Array.Clear(_buttonsDown);
        Array.Clear(_buttonsUp);
        TouchCount = 0;
        ScrollDelta = 0;
    }

    internal void SuppressKey(Key key)
    {
        var i = (int)key;
        _keysHeld[i] = _keysDown[i] = _keysUp[i] = false;
    }

    internal void ReleaseAll()
    {
        for (var i = 0; i < _keysHeld.Length; i++) SetKey((Key)i, false);
        for (var i = 0; i < ButtonCount; i++) SetButton((PointerButton)i, false);
        TouchCount = 0;
    }
}
