namespace Hooplark.Engine.Platform;

/// <summary>
/// The platform services of the desktop, built for one data directory. Capture and clipboard start headless; a
/// window host puts its own in. Dispose at exit to end web requests and close the log file.
/// </summary>
public sealed class DesktopPlatform : IDisposable
{
    private readonly HttpWebRequests _web;

    private DesktopPlatform(PlatformServices services, DesktopLog log, HttpWebRequests web)
    {
        Services = services;
        Log = log;
        _web = web;
    }

    public PlatformServices Services { get; }

    public DesktopLog Log { get; }

    /// <param name="dataPath">An existing data directory (see <see cref="DataDirectory.Prepare(string?)"/>).</param>
    /// <param name="languageOverride">The <c>--lang</c> value, or null for the system's.</param>
    /// <param name="console">Where log lines go besides the file; the console's error stream by default.</param>
    /// <param name="standIns">How the stand-ins for the mobile SDKs behave (<c>--ads offline</c>, <c>--app-services unavailable</c>).</param>
    /// <param name="storePages">Where the store's own addresses are opened on the desktop; without, they go to the opener as they are.</param>
    /// <param name="debugLog">Keep debug lines in the log (<c>--debug-log</c>).</param>
    public static DesktopPlatform Create(string dataPath, string? languageOverride = null, TextWriter? console = null, DesktopStandInSettings? standIns = null,
        StoreWebPages? storePages = null, bool debugLog = false)
    {
        var log = new DesktopLog(dataPath, console, keepDebug: debugLog);
        var web = new HttpWebRequests(log);
        var mainThread = new MainThreadQueue();
        var services = new PlatformServices
        {
            Log = log,
            Language = DesktopLanguage.Detect(languageOverride),
            DeviceIdentifier = DesktopDeviceIdentifier.LoadOrCreate(dataPath, log),
            Links = new XdgLinkOpener(log, storePages: storePages, mainThread: mainThread),
            MainThread = mainThread,
            Web = web,
            Capture = new HeadlessScreenCapture(log),
            Clipboard = new HeadlessClipboard(log),
            DataPath = dataPath,
            StandIns = standIns ?? new DesktopStandInSettings(),
        };
        return new DesktopPlatform(services, log, web);
    }

    public void Dispose()
    {
        _web.Dispose();
        Log.Dispose();
    }
}
