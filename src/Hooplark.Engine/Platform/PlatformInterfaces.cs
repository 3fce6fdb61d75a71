namespace Hooplark.Engine.Platform;

/// <summary>The system language. The game's only question is whether it is Japanese.</summary>
public interface ISystemLanguage
{
    /// <summary>Two-letter language code, such as "en" or "ja".</summary>
    string Code { get; }

    bool IsJapanese => Code == "ja";
}

/// <summary>A random identifier made once per install; never a hardware serial.</summary>
public interface IDeviceIdentifier
{
    string Id { get; }
}

/// <summary>Opens store and web addresses outside the game.</summary>
public interface ILinkOpener
{
    /// <summary>Hands the address over and returns at once.</summary>
    void Open(string url);

    /// <summary>An address given to <see cref="Open"/> could not be opened; raised on the main thread, between frames.</summary>
    event Action<string>? OpenFailed;
}

/// <summary>Fire-and-forget HTTP GET requests that never block a frame.</summary>
public interface IWebRequests
{
    /// <param name="reportFailure">False for requests whose failures must go unmentioned (analytics hits): no log line about them at all.</param>
    void Get(string url, bool reportFailure = true);
}

/// <summary>Writes the current surface to a PNG file at an absolute path.</summary>
public interface IScreenCapture
{
    void Capture(string absolutePath);
}

public interface IClipboard
{
    void SetText(string text);
}
