/*
 * Simple platform services for tests: the fixed ones return the value given at construction, and
 * the recording ones keep what they were asked to do instead of doing it, so a test can read it
 * back afterwards.
 */
namespace Hooplark.Testing;

public sealed class FixedLanguage(string code) : ISystemLanguage
{
    public string Code { get; } = code;
}

public sealed class FixedDeviceIdentifier(string id) : IDeviceIdentifier
{
    public string Id { get; } = id;
}

public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public event Action<string>? OpenFailed;

    /// <summary>
    /// Only records; OpenFailed is raised by Fail alone.
    /// </summary>
    public void Open(string url) => Opened.Add(url);

    /// <summary>Reports an address as one that could not be opened, as the desktop opener does on the main thread.</summary>
    public void Fail(string url) => OpenFailed?.Invoke(url);
}

public sealed class RecordingWebRequests : IWebRequests
{
    private readonly object _gate = new();
    private readonly List<string> _requested = new();

    public IReadOnlyList<string> Requested
    {
        // Copies under the lock, so a caller can walk the result while another thread adds
        // requests.
        get { lock (_gate) return _requested.ToArray(); }
    }

    /// <summary>
    /// Sends nothing and ignores reportFailure, so a request cannot fail here.
    /// </summary>
    public void Get(string url, bool reportFailure = true)
    {
        lock (_gate) _requested.Add(url);
    }
}

public sealed class RecordingScreenCapture : IScreenCapture
{
    public List<string> Paths { get; } = new();

    public void Capture(string absolutePath) => Paths.Add(absolutePath);
}

public sealed class RecordingClipboard : IClipboard
{
    public string? Text { get; private set; }

    public void SetText(string text) => Text = text;
}
