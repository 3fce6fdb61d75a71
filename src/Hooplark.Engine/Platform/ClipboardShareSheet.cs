namespace Hooplark.Engine.Platform;

/// <summary>
/// The desktop's share sheet: there is no chooser of receiving apps, so the shared text goes to the clipboard, where
/// the player can paste it anywhere.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    private readonly Func<IClipboard> _clipboard;

    public ClipboardShareSheet(Func<IClipboard> clipboard) => _clipboard = clipboard;

    public void Share(string text, string? imagePath) => _clipboard().SetText(text);
}
