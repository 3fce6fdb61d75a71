/*
 * One list of key pairs serves both directions: callers can walk it from engine key to window key,
 * and a lookup array built from it answers the reverse without searching. Both are filled once,
 * when the class is initialised.
 */
using Hooplark.Engine.Input;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>The engine's keys and the window keys that drive them.</summary>
internal static class KeyMap
{
    public static readonly (Key Key, KeyboardKey Device)[] Pairs = Build();

    /// <summary>
    /// Must stay declared below Pairs: static fields initialise in textual order, and BuildReverse
    /// reads Pairs.
    /// </summary>
    private static readonly Key[] s_byDevice = BuildReverse();

    /// <summary>The engine key a window key drives, or <see cref="Key.None"/>.</summary>
    public static Key FromDevice(int device) => (uint)device < (uint)s_byDevice.Length ? s_byDevice[device] : Key.None;

    private static Key[] BuildReverse()
    {
        // Indexed by window key code, so a code in Pairs must be below 400 or class initialisation
        // throws. Unpaired slots keep the enum's zero value, and if two pairs shared a window key
        // the later would win.
        var byDevice = new Key[400];
        foreach (var (key, device) in Pairs) byDevice[(int)device] = key;
        return byDevice;
    }

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>
        {
            (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Space, KeyboardKey.Space),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.Delete, KeyboardKey.Delete),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Period, KeyboardKey.Period),
            (Key.Comma, KeyboardKey.Comma), (Key.Slash, KeyboardKey.Slash),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPeriod, KeyboardKey.KpDecimal),
        };
        // These runs are paired by offset, so both enums must number them consecutively and in the
        // same order. For example, i = 2 pairs Key.A + 2 with KeyboardKey.A + 2.
        for (var i = 0; i < 26; i++) pairs.Add((Key.A + i, KeyboardKey.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (var i = 0; i < 10; i++) pairs.Add((Key.Keypad0 + i, KeyboardKey.Kp0 + i));
        for (var i = 0; i < 12; i++) pairs.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return pairs.ToArray();
    }
}
