namespace Hooplark.Engine.Platform;

/// <summary>Screen capture without a window: there is no image to write, so it says so in the log.</summary>
public sealed class HeadlessScreenCapture : IScreenCapture
{
    private readonly ILog _log;

    public HeadlessScreenCapture(ILog log) => _log = log;

    public void Capture(string absolutePath) => _log.Info($"Screen capture needs a window; '{absolutePath}' was not written.");
}
