namespace Hooplark.Engine.Platform;

/// <summary>The platform services a world runs with. Hosts fill it with desktop implementations, tests with fakes.</summary>
public sealed class PlatformServices
{
    private IShareSheet? _shareSheet;

    public required ILog Log { get; init; }

    public required ISystemLanguage Language { get; init; }

    public required IDeviceIdentifier DeviceIdentifier { get; init; }

    public required ILinkOpener Links { get; init; }

    public required IWebRequests Web { get; init; }

    public required IScreenCapture Capture { get; set; }

    public required IClipboard Clipboard { get; set; }

    /// <summary>The share sheet; on the desktop the shared text goes to <see cref="Clipboard"/>.</summary>
    public IShareSheet ShareSheet
    {
        get => _shareSheet ??= new ClipboardShareSheet(() => Clipboard);
        set => _shareSheet = value;
    }

    /// <summary>The leaderboard service; on the desktop the game's local records stand in for it.</summary>
    public ILeaderboard Leaderboard { get; set; } = new LocalLeaderboard();

    /// <summary>The app's data directory (preferences, screenshots, log).</summary>
    public required string DataPath { get; init; }

    /// <summary>Callbacks of the SDKs, run on the main thread once per frame by the frame loop.</summary>
    public MainThreadQueue MainThread { get; init; } = new();

    /// <summary>Recording fakes for tests: a memory log, English unless told otherwise, nothing leaves the process.</summary>
    public static PlatformServices CreateFakes(string language = "en", string? dataPath = null) => new()
    {
        Log = new MemoryLog(),
        Language = new FixedLanguage(language),
        DeviceIdentifier = new FixedDeviceIdentifier("00000000-0000-4000-8000-000000000000"),
        Links = new RecordingLinkOpener(),
        Web = new RecordingWebRequests(),
        Capture = new RecordingScreenCapture(),
        Clipboard = new RecordingClipboard(),
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "hooplark-tests"),
    };
}
