/*
 * Gives tests a real HTTP endpoint without a network. The constructor starts listening and
 * launches an accept loop, which hands each connection to its own task; that task reads the
 * request head, records its first line and answers or stays silent. Those tasks are not awaited,
 * so they share thread-safe collections with the test and end through the stop token or the
 * closing of their sockets in Dispose.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Hooplark.Engine.Tests.Support;

/// <summary>
/// A small HTTP server on 127.0.0.1: it records each request line and answers with a status, or, when told to
/// stay silent, reads the request and never answers (the connection stays open until the server is disposed).
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; Port reads the real number once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly ConcurrentQueue<string> _requests = new();
    private readonly ConcurrentBag<TcpClient> _clients = new();
    private readonly int? _status;
    private int _accepted;

    /// <param name="status">The status to answer with; null never answers.</param>
    public LoopbackHttpServer(int? status)
    {
        _status = status;
        _listener.Start();
        _ = AcceptLoopAsync();
    }

    public int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    public string Url(string pathAndQuery) => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public IReadOnlyCollection<string> Requests => _requests.ToArray();

    /// <summary>
    /// Counts connections, including those that never send a full request, so it can exceed the
    /// number of Requests.
    /// </summary>
    public int Accepted => Volatile.Read(ref _accepted);

    /// <summary>A port on which nothing listens.</summary>
    public static int ClosedPort()
    {
        // Binding for a moment obtains a port number that was free, and stopping the listener
        // makes it refuse connections.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task AcceptLoopAsync()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                _clients.Add(client);
                Interlocked.Increment(ref _accepted);
                _ = ServeAsync(client);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var head = new StringBuilder();
            var buffer = new byte[4096];
            // A request may arrive in several pieces, so reading goes on until the blank line that
            // ends the headers. A body is not waited for.
            while (!head.ToString().Contains("\r\n\r\n"))
            {
                var read = await stream.ReadAsync(buffer, _stop.Token);
                // The client closed before its headers were complete; nothing is recorded.
                if (read == 0) return;
                head.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }
            // Recorded before the answer is sent, so a client that has its response can rely on
            // finding the line in Requests.
            _requests.Enqueue(head.ToString()[..head.ToString().IndexOf("\r\n", StringComparison.Ordinal)]);
            // The socket stays open after this return because _clients holds it until Dispose.
            if (_status is not { } status) return;
            var answer = $"HTTP/1.1 {status} Status\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(answer), _stop.Token);
            client.Close();
        }
        catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        // Cancelling ends the pending accept and reads; closing the clients then releases
        // connections left silent.
        _stop.Cancel();
        _listener.Stop();
        foreach (var client in _clients) client.Dispose();
    }
}
