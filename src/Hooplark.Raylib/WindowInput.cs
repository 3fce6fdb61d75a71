using Hooplark.Engine.Input;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>Reads the window's mouse, keys, typed text and wheel into the frame's input, in surface pixels (y up).</summary>
internal sealed class WindowInput : IInputSource
{
    private bool _focused = true;

    /// <summary>Where the surface sits in the window; set by the host before every frame.</summary>
    public Letterbox Letterbox { get; set; }

    /// <summary>False until the window exists; polling then leaves the state untouched.</summary>
    public bool Active { get; set; }

    /// <summary>Managed bytes allocated while polling, for the backend's allocation figure.</summary>
    public long AllocatedBytes { get; private set; }

    public void Poll(InputWriter state)
    {
        if (!Active) return;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        PollDevices(state);
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    /// <summary>
    /// A button is held when it is down now, or when it was pressed since the last poll: a click whose press and
    /// release both came between two polls counts as pressed in this frame and released in the next, as a key tapped
    /// between two polls does. A button held across a quick release and press sees both edges in this frame.
    /// </summary>
    private static void PollButton(InputWriter state, PointerButton button, MouseButton device)
    {
        var down = RaylibApi.IsMouseButtonDown(device);
        var pressed = MouseButtonEvents.TakePresses((int)device) > 0;
        if (pressed && state.State.GetMouseButton(button)) state.SetButton(button, false);
        state.SetButton(button, down || pressed);
    }

    private void PollDevices(InputWriter state)
    {
        // Losing focus releases whatever was held (its release would go to another window); events that still
        // arrive, such as a click that brings the window back, are read as usual.
        var focused = RaylibApi.IsWindowFocused();
        if (!focused && _focused) state.ReleaseAll();
        _focused = focused;

        state.SetPointer(Letterbox.WindowToSurface(RaylibApi.GetMousePosition()));
        PollButton(state, PointerButton.Primary, MouseButton.Left);
        PollButton(state, PointerButton.Secondary, MouseButton.Right);
        PollButton(state, PointerButton.Middle, MouseButton.Middle);
        var wheel = RaylibApi.GetMouseWheelMove();
        if (wheel != 0) state.SetScroll(wheel);

        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var (key, device) = pairs[i];
            state.SetKey(key, RaylibApi.IsKeyDown(device));
        }

        // A key pressed and released between two polls is not down any more: it still counts as pressed this frame
        // and is released on the next.
        for (var device = RaylibApi.GetKeyPressed(); device > 0; device = RaylibApi.GetKeyPressed())
        {
            var key = KeyMap.FromDevice(device);
            if (key != Key.None && !RaylibApi.IsKeyDown((KeyboardKey)device)) state.SetKey(key, true);
        }

        for (var c = RaylibApi.GetCharPressed(); c > 0; c = RaylibApi.GetCharPressed())
        {
            if (c <= 0xFFFF)
            {
                state.AddTyped((char)c);
            }
            else if (c <= 0x10FFFF)
            {
                var v = c - 0x10000;
                state.AddTyped((char)(0xD800 + (v >> 10)));
                state.AddTyped((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }
}
