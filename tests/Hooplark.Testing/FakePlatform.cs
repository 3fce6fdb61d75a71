using Hooplark.Engine.Platform;

namespace Hooplark.Testing;

/// <summary>Platform services for tests: a memory log, a fixed language and device id, and recording stand-ins.</summary>
public static class FakePlatform
{
    /// <summary>Recording fakes: a memory log, English unless told otherwise, nothing leaves the process.</summary>
    /// <param name="log">The log, when not a memory log that keeps every line.</param>
    public static PlatformServices Create(string language = "en", string? dataPath = null, ILog? log = null) => new()
    {
        Log = log ?? new MemoryLog(),
        Language = new FixedLanguage(language),
        DeviceIdentifier = new FixedDeviceIdentifier("00000000-0000-4000-8000-000000000000"),
        Links = new RecordingLinkOpener(),
        Web = new RecordingWebRequests(),
        Capture = new RecordingScreenCapture(),
        Clipboard = new RecordingClipboard(),
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "hooplark-tests"),
        Ads = new RecordingAdvertisingSdk(),
        Mediation = new RecordingMediationSdk(),
        AppServices = new RecordingAppServicesSdk(),
    };
}
