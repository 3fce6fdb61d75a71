using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;
using Hooplark.Game.Services;
using Xunit.Abstractions;

namespace Hooplark.Game.Tests.Services;

/// <summary>Screen views sent for real, through the desktop web requests, to a listener on 127.0.0.1.</summary>
public class AnalyticsHttpTests : ClassWideStateTest
{
    private readonly ITestOutputHelper _output;
    private readonly MemoryLog _webLog = new();
    private readonly HttpWebRequests _web;

    public AnalyticsHttpTests(ITestOutputHelper output)
    {
        _output = output;
        _web = new HttpWebRequests(_webLog, TimeSpan.FromSeconds(3));
    }

    public override void Dispose()
    {
        _web.Dispose();
        base.Dispose();
    }

    private HeadlessHost Start(string endpoint, SurfaceSize? screen = null) => ServicesHost.Start(
        ServicesHost.Platform(web: _web, ads: new RecordingAdvertisingSdk()),
        new LaunchOptions { AnalyticsEndpoint = endpoint },
        screen);

    private static string Query(string requestLine)
    {
        var target = requestLine.Split(' ')[1];
        return target[(target.IndexOf('?') + 1)..];
    }

    private static void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException($"Timed out waiting for {what}.");
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void Hit_ReachesTheEndpoint_AsBuilt()
    {
        using var server = new LoopbackHttpServer(200);
        using var host = Start(server.Url("/collect"), new SurfaceSize(1080, 1920));
        var tracker = AnalyticsTracker.instance!;
        tracker.appNameAndroid = "My App";

        tracker.LogScreen("Clear");
        tracker.LogScreen("A/é");
        WaitFor(() => server.Requests.Count == 2, "two hits");

        var lines = server.Requests.ToArray();
        Assert.All(lines, line => Assert.StartsWith("GET /collect?", line));
        var clear = lines.Select(Query).Single(q => q.Contains("&cd=Clear&"));
        Assert.StartsWith("v=1&ul=en-us&t=appview&sr=1080x1920&an=My+App&a=", clear);
        Assert.EndsWith("&cd=Clear&qt=2500&z=185", clear);
        Assert.Contains("&cid=3f2a9c1e-6b7d-4e8f-a012-b3c4d5e6f708&_u=.sB&av=", clear);
        Assert.Contains(lines.Select(Query), q => q.EndsWith("&cd=A%2f%c3%a9&qt=2500&z=185", StringComparison.Ordinal));
    }

    [Fact]
    public void ScreenViews_SendOneHitEach_InOrder()
    {
        using var server = new LoopbackHttpServer(200);
        using var host = Start(server.Url("/collect"));
        string[] views = ["Main", "GameMenu", "Clear", "ScoreMenu", "Score", "Option"];

        foreach (var view in views)
        {
            AnalyticsTracker.instance!.LogScreen(view);
            var sent = Array.IndexOf(views, view) + 1;
            WaitFor(() => server.Requests.Count == sent, $"the hit for {view}");
            host.Step();
        }
        // Every request has ended: nothing more can reach the endpoint.
        WaitFor(() => _web.InFlight == 0, "the requests to end");

        var names = server.Requests.Select(Query).Select(q => q[(q.IndexOf("&cd=", StringComparison.Ordinal) + 4)..q.IndexOf("&qt=", StringComparison.Ordinal)]);
        Assert.Equal(views, names);
    }

    public static TheoryData<bool> DeadEndpoints => new() { true, false };

    /// <summary>
    /// A listener that never answers (true) or a closed port (false): frames go on while the requests hang, hits do
    /// not pile up, and nothing is logged about the failed hits. (How long a frame takes is the benchmark's business.)
    /// </summary>
    [Theory]
    [MemberData(nameof(DeadEndpoints))]
    public void DeadEndpoint_NeverStallsAFrame_AndRequestsInFlightStayBounded(bool silentListener)
    {
        using var server = new LoopbackHttpServer(status: null);
        var endpoint = silentListener ? server.Url("/collect") : $"http://127.0.0.1:{LoopbackHttpServer.ClosedPort()}/collect";
        using var host = Start(endpoint);

        for (var frame = 0; frame < 120; frame++)
        {
            AnalyticsTracker.instance!.LogScreen("Clear");
            host.Step();
            Assert.True(_web.InFlight <= _web.MaxInFlight);
        }

        _output.WriteLine($"{(silentListener ? "silent listener" : "closed port")}: connections {server.Accepted}");
        Assert.False(host.World.QuitRequested);
        Assert.NotNull(AnalyticsTracker.instance);
        if (silentListener)
        {
            // The listener never answers, yet all 120 frames ran: no frame waited for a hit. The requests still hang,
            // and every hit beyond them was dropped rather than queued, so no further connection can come.
            WaitFor(() => server.Accepted >= _web.MaxInFlight, "the bounded requests to connect");
            Assert.Equal(_web.MaxInFlight, _web.InFlight);
            Assert.Equal(_web.MaxInFlight, server.Accepted);
        }
        WaitFor(() => _web.InFlight == 0, "the hits to end");
        Assert.Empty(_webLog.Lines);
    }
}
