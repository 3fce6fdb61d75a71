using System.ComponentModel;
using System.Diagnostics;

namespace Hooplark.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's opener (<c>xdg-open</c>), started directly with the address as its one
/// argument: no shell ever sees it. Only web, mail and app-store addresses are opened, never local files or
/// programs; with <see cref="StoreWebPages"/> the store's own addresses go to its web pages instead. A failure (no
/// opener, no handler for the address, an address it refuses) is a log line and <see cref="OpenFailed"/>.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private static readonly HashSet<string> s_schemes = new(StringComparer.Ordinal)
    {
        Uri.UriSchemeHttps, Uri.UriSchemeHttp, Uri.UriSchemeMailto, StoreWebPages.StoreScheme,
    };

    private readonly ILog _log;
    private readonly string _program;
    private readonly StoreWebPages? _storePages;
    private readonly MainThreadQueue? _mainThread;

    /// <param name="mainThread">Where <see cref="OpenFailed"/> is raised; without one it is raised on whichever thread learns of the failure.</param>
    public XdgLinkOpener(ILog log, string program = "xdg-open", StoreWebPages? storePages = null, MainThreadQueue? mainThread = null)
    {
        _log = log;
        _program = program;
        _storePages = storePages;
        _mainThread = mainThread;
    }

    public event Action<string>? OpenFailed;

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            Refuse(url, "only absolute http, https, mailto and market addresses are opened");
            return;
        }
        var target = url;
        if (_storePages is not null && new Uri(url).Scheme == StoreWebPages.StoreScheme)
        {
            if (_storePages.Map(url) is not { } page)
            {
                Refuse(url, "a store address names a package (details?id=) or search words (search?q=)");
                return;
            }
            target = page;
        }
        var info = new ProcessStartInfo(_program) { UseShellExecute = false };
        info.ArgumentList.Add(target);
        Process process;
        try
        {
            process = Process.Start(info) ?? throw new Win32Exception("no process was started");
        }
        catch (Win32Exception e)
        {
            _log.Error($"Could not open '{target}': {_program} could not be started ({e.Message}).");
            Fail(url);
            return;
        }
        _ = ReportExitAsync(process, url, target);
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && s_schemes.Contains(uri.Scheme);

    private async Task ReportExitAsync(Process process, string url, string target)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode == 0) return;
            _log.Error($"Could not open '{target}': {_program} exited with code {process.ExitCode}.");
            Fail(url);
        }
    }

    private void Refuse(string url, string why)
    {
        _log.Error($"Not opening '{url}': {why}.");
        Fail(url);
    }

    private void Fail(string url)
    {
        if (_mainThread is null) OpenFailed?.Invoke(url);
        else _mainThread.Post(() => OpenFailed?.Invoke(url));
    }
}
