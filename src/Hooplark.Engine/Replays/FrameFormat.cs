using System.Text;
using Hooplark.Engine.Input;

namespace Hooplark.Engine.Replays;

/// <summary>The flags and the key table of a tape; <see cref="FramePlayer"/> describes the layout.</summary>
internal static class FrameFormat
{
    public const byte Delta = 0x01;
    public const byte Pointer = 0x02;
    public const byte Buttons = 0x04;
    public const byte Keys = 0x08;
    public const byte Touches = 0x10;
    public const byte Scroll = 0x20;
    public const byte Typed = 0x40;
    public const byte Reserved = 0x80;

    public const byte KeyHeld = 1;
    public const byte KeyPressed = 2;
    public const byte KeyReleased = 4;

    public const int ButtonCount = 3;
    public const int MaxTyped = byte.MaxValue;

    /// <summary>The longest frame record: every part present at its largest.</summary>
    public const int MaxFrameBytes = 1 + 4 + 8 + 2 + (1 + 2 * byte.MaxValue) + (1 + InputState.MaxTouches * 13) + 4 + (1 + 2 * MaxTyped);

    /// <summary>The key table the recorder writes: every key but <see cref="Key.None"/>, by name, numbered from 1.</summary>
    public static readonly byte[] KeyTable = BuildKeyTable();

    private static byte[] BuildKeyTable()
    {
        var bytes = new List<byte> { (byte)((int)Key.Count - 1) };
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            var name = Encoding.ASCII.GetBytes(key.ToString());
            bytes.Add((byte)name.Length);
            bytes.AddRange(name);
        }
        return bytes.ToArray();
    }
}
