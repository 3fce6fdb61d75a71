/*
 * Checks the mapping from Raylib's keys to the engine's, first by samples through FromDevice and
 * then over all of Pairs.
 */
using Hooplark.Engine.Input;
using Hooplark.Raylib;
using Raylib_cs;

namespace Hooplark.Window.Tests;

public class KeyMapTests
{
    /// <summary>
    /// Keypad and main keys stay apart: Kp7 gives Keypad7 but Seven gives Digit7. KpAdd has no
    /// engine key and gives None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Kp0, Key.Keypad0)]
    [InlineData(KeyboardKey.Kp7, Key.Keypad7)]
    [InlineData(KeyboardKey.Kp9, Key.Keypad9)]
    [InlineData(KeyboardKey.KpEnter, Key.KeypadEnter)]
    [InlineData(KeyboardKey.KpDecimal, Key.KeypadPeriod)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.Period, Key.Period)]
    [InlineData(KeyboardKey.Seven, Key.Digit7)]
    [InlineData(KeyboardKey.KpAdd, Key.None)]
    public void WindowKey_DrivesItsEngineKey(KeyboardKey device, Key key) => Assert.Equal(key, KeyMap.FromDevice((int)device));

    [Fact]
    public void EveryEngineKey_HasOneWindowKey()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToArray();
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
        // The range runs from 1 to Key.Count - 1, so an engine key added without a pair fails
        // here.
        Assert.Equal(Enumerable.Range(1, (int)Key.Count - 1).Select(i => (Key)i), mapped.Order());
    }
}
