using System.ComponentModel;
using System.Diagnostics;

namespace Hooplark.Engine.Platform;

/// <summary>
/// Opens addresses with the desktop's opener (<c>xdg-open</c>), started directly with the address as its one
/// argument: no shell ever sees it. Only web, mail and app-store addresses are opened, never local files or
/// programs. A failure (no opener, or no handler for the address) is a log line.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    private static readonly HashSet<string> s_schemes = new(StringComparer.Ordinal)
    {
        Uri.UriSchemeHttps, Uri.UriSchemeHttp, Uri.UriSchemeMailto, "market",
    };

    private readonly ILog _log;
    private readonly string _program;

    public XdgLinkOpener(ILog log, string program = "xdg-open")
    {
        _log = log;
        _program = program;
    }

    public void Open(string url)
    {
        if (!IsOpenable(url))
        {
            _log.Error($"Not opening '{url}': only absolute http, https, mailto and market addresses are opened.");
            return;
        }
        var info = new ProcessStartInfo(_program) { UseShellExecute = false };
        info.ArgumentList.Add(url);
        Process process;
        try
        {
            process = Process.Start(info) ?? throw new Win32Exception("no process was started");
        }
        catch (Win32Exception e)
        {
            _log.Error($"Could not open '{url}': {_program} could not be started ({e.Message}).");
            return;
        }
        _ = ReportExitAsync(process, url);
    }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && s_schemes.Contains(uri.Scheme);

    private async Task ReportExitAsync(Process process, string url)
    {
        using (process)
        {
            await process.WaitForExitAsync().ConfigureAwait(false);
            if (process.ExitCode != 0) _log.Error($"Could not open '{url}': {_program} exited with code {process.ExitCode}.");
        }
    }
}
