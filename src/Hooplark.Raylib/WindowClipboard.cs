using Hooplark.Engine.Platform;

namespace Hooplark.Raylib;

/// <summary>The desktop clipboard of the window's session.</summary>
internal sealed class WindowClipboard(Func<bool> windowReady) : IClipboard
{
    public void SetText(string text)
    {
        if (windowReady()) RaylibApi.SetClipboardText(text);
    }
}
