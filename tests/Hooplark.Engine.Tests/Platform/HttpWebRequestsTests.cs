/*
 * Sends fire-and-forget GET requests to a loopback server, a closed port or a bad address, and
 * checks what arrives and what is logged. Get returns at once and the work ends in the background,
 * so tests poll InFlight until it reaches zero before they read the log. A server built with a
 * null status takes requests and never answers, which keeps them in flight.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class HttpWebRequestsTests
{
    [Theory]
    [InlineData(200, null)]
    [InlineData(204, null)]
    [InlineData(500, "answered 500")]
    public void Get_SendsTheRequestAndAnErrorStatusIsAnInformationLine(int status, string? line)
    {
        using var server = new LoopbackHttpServer(status);
        var log = new MemoryLog();
        using var web = new HttpWebRequests(log);

        web.Get(server.Url("/collect?v=1&t=pageview&dp=%2FMain"));

        Eventually.True(() => web.InFlight == 0 && server.Requests.Count == 1, "the request never finished");
        // The escaped slash in the query must arrive as it was written, not decoded.
        Assert.Equal("GET /collect?v=1&t=pageview&dp=%2FMain HTTP/1.1", Assert.Single(server.Requests));
        // The var pattern matches any entry, so the default branch is not reached; it is there to
        // name the single entry and compare its level and text together.
        if (line is null) Assert.Empty(log.Lines);
        else Assert.Equal((LogLevel.Info, true), Assert.Single(log.Entries) is var e ? (e.Level, e.Message.Contains(line)) : default);
    }

    [Fact]
    public void Get_ToAServerThatNeverAnswers_ReturnsAtOnceAndTimesOut()
    {
        using var server = new LoopbackHttpServer(status: null);
        var log = new MemoryLog();
        using var web = new HttpWebRequests(log, TimeSpan.FromSeconds(1));

        web.Get(server.Url("/collect?cid=secret"));
        // Still in flight, which shows that Get did not wait for an answer.
        Assert.Equal(1, web.InFlight);

        Eventually.True(() => web.InFlight == 0, "the request never timed out");
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, entry.Level);
        Assert.Contains("timed out", entry.Message);
        // The word appears only in the query, so the log line must leave the query out.
        Assert.DoesNotContain("secret", entry.Message);
        Assert.Single(server.Requests);
    }

    [Fact]
    public void Get_ToAClosedPort_FailsQuietly()
    {
        var log = new MemoryLog();
        using var web = new HttpWebRequests(log);

        web.Get($"http://127.0.0.1:{LoopbackHttpServer.ClosedPort()}/collect");

        Eventually.True(() => web.InFlight == 0, "the request never ended");
        var entry = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, entry.Level);
        Assert.Contains("failed", entry.Message);
    }

    [Fact]
    public void Get_WhoseFailureGoesUnmentioned_LogsNothingWhenItFails()
    {
        var log = new MemoryLog();
        using var web = new HttpWebRequests(log, maxInFlight: 1);
        var closed = $"http://127.0.0.1:{LoopbackHttpServer.ClosedPort()}/collect";

        // Three ways to fail: no connection, the only slot perhaps still taken by the first
        // request, and a scheme that is not HTTP. Each must stay silent.
        web.Get(closed, reportFailure: false);
        web.Get(closed, reportFailure: false);
        web.Get("ftp://127.0.0.1/collect", reportFailure: false);

        Eventually.True(() => web.InFlight == 0, "the request never ended");
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Get_BeyondTheRequestsInFlight_IsDroppedUntilOneEnds()
    {
        using var server = new LoopbackHttpServer(status: null);
        var log = new MemoryLog();
        // Two seconds let the loop below finish before the first request times out and frees a
        // slot.
        using var web = new HttpWebRequests(log, TimeSpan.FromSeconds(2));

        for (var i = 0; i < 20; i++) web.Get(server.Url($"/hit/{i}"));

        Assert.Equal(HttpWebRequests.DefaultMaxInFlight, web.InFlight);
        // Of 20 requests 8 fill the slots, and the other 12 are dropped with a line each instead
        // of being queued.
        Assert.Equal(12, log.Count("dropped"));
        Eventually.True(() => web.InFlight == 0, "the requests never timed out");
        // Dropped requests did not even open a connection.
        Assert.Equal(HttpWebRequests.DefaultMaxInFlight, server.Accepted);

        web.Get(server.Url("/again"));
        Eventually.True(() => server.Requests.Count == HttpWebRequests.DefaultMaxInFlight + 1, "no request after the others ended");
    }

    /// <summary>
    /// Absolute addresses with another scheme are refused just like relative or unreadable ones,
    /// and the refusal is logged without an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("/relative/path")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/passwd")]
    public void Get_OfSomethingOtherThanAnHttpAddress_IsNotSent(string url)
    {
        var log = new MemoryLog();
        using var web = new HttpWebRequests(log);
        web.Get(url);
        Assert.Equal(0, web.InFlight);
        Assert.Contains("not sent", Assert.Single(log.Lines));
    }

    [Fact]
    public void Dispose_EndsRequestsInFlightWithoutALogLine()
    {
        using var server = new LoopbackHttpServer(status: null);
        var log = new MemoryLog();
        // Not a using declaration, because the moment of disposal is what the test examines.
        var web = new HttpWebRequests(log);
        web.Get(server.Url("/slow"));
        // Waits until the server has the request, so that Dispose meets one that is really under
        // way.
        Eventually.True(() => server.Requests.Count == 1, "the request never arrived");

        web.Dispose();

        Eventually.True(() => web.InFlight == 0, "the request outlived its client");
        Assert.Empty(log.Lines);
        // A Get after disposal is ignored and does not throw.
        web.Get(server.Url("/after"));
        Assert.Equal(0, web.InFlight);
    }
}
