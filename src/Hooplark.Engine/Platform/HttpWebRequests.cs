namespace Hooplark.Engine.Platform;

/// <summary>
/// Fire-and-forget HTTP GET requests over one shared client. <see cref="Get"/> returns at once; the request runs on
/// the thread pool with a timeout, its answer is read and dropped, and a failure is at most an information line (none
/// for a request that asks for its failures to go unmentioned).
/// Requests beyond <see cref="MaxInFlight"/> at once are dropped, so a dead network cannot pile them up.
/// </summary>
public sealed class HttpWebRequests : IWebRequests, IDisposable
{
    public const int DefaultMaxInFlight = 8;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// The path and query go out exactly as the caller escaped them: left to itself, the address parser would rewrite
    /// escapes (upper-case hex digits, unescaped letters), and hit collectors compare queries byte for byte.
    /// </summary>
    private static readonly UriCreationOptions AsWritten = new() { DangerousDisablePathAndQueryCanonicalization = true };

    private readonly HttpClient _client;
    private readonly ILog _log;
    private readonly CancellationTokenSource _stopping = new();
    private int _inFlight;

    public HttpWebRequests(ILog log, TimeSpan? timeout = null, int maxInFlight = DefaultMaxInFlight)
    {
        _log = log;
        MaxInFlight = maxInFlight;
        Timeout = timeout ?? DefaultTimeout;
        _client = new HttpClient(new SocketsHttpHandler
        {
            ConnectTimeout = Timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            Timeout = Timeout,
            MaxResponseContentBufferSize = 1024 * 1024,
        };
        _client.DefaultRequestHeaders.UserAgent.ParseAdd("Hooplark/1.0");
    }

    public int MaxInFlight { get; }

    public TimeSpan Timeout { get; }

    /// <summary>Requests started and not yet finished.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public void Get(string url, bool reportFailure = true)
    {
        if (!Uri.TryCreate(url, AsWritten, out var uri) || !uri.IsAbsoluteUri || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || url.Any(c => c <= ' ' || c > '~'))
        {
            if (reportFailure) _log.Info($"Web request not sent: '{url}' is not an absolute http or https address of printable ASCII.");
            return;
        }
        if (_stopping.IsCancellationRequested) return;
        if (Interlocked.Increment(ref _inFlight) > MaxInFlight)
        {
            Interlocked.Decrement(ref _inFlight);
            if (reportFailure) _log.Info($"Web request to {Describe(uri)} dropped: {MaxInFlight} are already in flight.");
            return;
        }
        // Task.Run keeps even the synchronous start of a request (name lookup, connect) off the caller's thread.
        _ = Task.Run(() => SendAsync(uri, reportFailure));
    }

    private async Task SendAsync(Uri uri, bool reportFailure)
    {
        try
        {
            using var response = await _client.GetAsync(uri, _stopping.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode && reportFailure) _log.Info($"Web request to {Describe(uri)} answered {(int)response.StatusCode}.");
        }
        catch (Exception) when (_stopping.IsCancellationRequested)
        {
            // Shutting down: whatever the request was doing no longer matters.
        }
        catch (TaskCanceledException)
        {
            if (reportFailure) _log.Info($"Web request to {Describe(uri)} timed out after {Timeout.TotalSeconds:0.#} s.");
        }
        catch (Exception e)
        {
            if (reportFailure) _log.Info($"Web request to {Describe(uri)} failed: {e.GetBaseException().Message}");
        }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
        }
    }

    /// <summary>The address without its query, which may carry identifiers that do not belong in a log.</summary>
    private static string Describe(Uri uri) => uri.GetLeftPart(UriPartial.Path);

    public void Dispose()
    {
        _stopping.Cancel();
        _client.Dispose();
        _stopping.Dispose();
    }
}
