namespace Hooplark.Engine.Platform;

/// <summary>
/// The desktop's share sheet: there is no chooser of receiving apps, so the shared text goes to the clipboard, where
/// the player can paste it anywhere, laid out as a person would write it.
/// </summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    private readonly Func<IClipboard> _clipboard;

    public ClipboardShareSheet(Func<IClipboard> clipboard) => _clipboard = clipboard;

    public void Share(string text, string? imagePath) => _clipboard().SetText(PasteForm(text));

    /// <summary>
    /// A shared text as it is pasted: the text and the link it carries after a tab go on two lines; with no text
    /// before the tab, the link alone; a text without a tab as it is.
    /// </summary>
    public static string PasteForm(string shared)
    {
        var tab = shared.IndexOf('\t');
        if (tab < 0) return shared;
        var text = shared[..tab].TrimEnd();
        var link = shared[(tab + 1)..].TrimStart();
        return text.Length == 0 ? link : link.Length == 0 ? text : text + "\n" + link;
    }
}
