namespace Hooplark.Engine.Platform;

/// <summary>A clipboard without a window: the text stays in the process, where the game can read it back.</summary>
public sealed class HeadlessClipboard : IClipboard
{
    private readonly ILog _log;

    public HeadlessClipboard(ILog log) => _log = log;

    public string? Text { get; private set; }

    public void SetText(string text)
    {
        Text = text;
        _log.Info("The clipboard needs a window; the text stays in the game.");
    }
}
