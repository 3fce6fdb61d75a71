namespace Hooplark.Engine.Platform.Ads;

public sealed class AdFailedToLoadEventArgs(string message) : EventArgs
{
    /// <summary>Why the load failed, in the SDK's words.</summary>
    public string Message { get; } = message;
}
