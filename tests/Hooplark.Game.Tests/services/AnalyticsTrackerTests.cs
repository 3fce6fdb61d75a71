/*
 * Drives the analytics tracker through a headless run and compares the URLs it hands to a
 * recording web stub. Start builds a platform around that recorder, loads the splash scene with
 * the service objects and runs one frame, so the tracker is registered when a test gets the host.
 * The tests then call LogScreen on the static instance and read web.Requested, which keeps the
 * hits in the order they were made.
 */
using Hooplark.Engine;
using Hooplark.Engine.Platform;
using Hooplark.Game.Content;
using Hooplark.Game.Services;

namespace Hooplark.Game.Tests.Services;

public class AnalyticsTrackerTests : ClassWideStateTest
{
    private const string Endpoint = "http://127.0.0.1:9/collect";

    /// <summary>
    /// The caller owns the host and has to dispose it. An explicit null endpoint is passed on as
    /// null, because the default applies only when the argument is left out; a null screen becomes
    /// 540x960 in ServicesHost.Start.
    /// </summary>
    private static (HeadlessHost Host, RecordingWebRequests Web) Start(string? endpoint = Endpoint, SurfaceSize? screen = null)
    {
        var web = new RecordingWebRequests();
        var host = ServicesHost.Start(
            ServicesHost.Platform(web: web, ads: new RecordingAdvertisingSdk()),
            new LaunchOptions { AnalyticsEndpoint = endpoint },
            screen);
        return (host, web);
    }

    [Fact]
    public void LogScreen_BuildsTheQueryInItsFixedOrder_WithThePerInstallIdAsClientId()
    {
        // Differs from the 540x960 default, so sr=1080x1920 can only come from this host's screen.
        var (host, web) = Start(screen: new SurfaceSize(1080, 1920));
        using var _ = host;

        AnalyticsTracker.instance!.LogScreen("Clear");

        var url = Assert.Single(web.Requested);
        // Comparing the whole string pins order and encoding together: the spaces of the app name
        // turn into plus signs, and cid is the fixed device identifier that ServicesHost.Platform
        // supplies.
        var expected = Endpoint + "?v=1&ul=en-us&t=appview&sr=1080x1920&an=Hooplark+For+Basketball"
            + "&a=" + ServicesContent.AnalyticsA + "&tid=" + ServicesContent.AnalyticsPropertyId
            + "&aid=" + DeploymentSettings.PackageId + "&cid=3f2a9c1e-6b7d-4e8f-a012-b3c4d5e6f708"
            + "&_u=.sB&av=" + ServicesContent.AppVersion + "&_v=ma1b3&cd=Clear&qt=2500&z=185";
        Assert.Equal(expected, url);
    }

    [Fact]
    public void OneTrackerForTheRun_AndOneHitPerView_InOrder()
    {
        var (host, web) = Start();
        using var _ = host;
        var first = AnalyticsTracker.instance;
        // A second tracker has to be gone as soon as it is added, and the visit to Splash runs the
        // builder that adds the service objects again. Neither may replace the first instance, or
        // views would be reported twice.
        var copy = host.World.CreateObject("Second").AddComponent<AnalyticsTracker>();
        Assert.True(copy == null);
        host.Visit(ServicesHost.Empty);
        host.Visit(ServicesHost.Splash);

        Assert.Same(first, AnalyticsTracker.instance);
        Assert.Single(host.World.FindObjectsOfType<AnalyticsTracker>());
        // The last name carries a space, a slash and an accented letter to exercise the escaping:
        // a plus sign, %2f and the two UTF-8 bytes %c3%a9 in lower-case hex.
        string[] views = ["Main", "GameMenu", "Clear", "ScoreMenu", "Score", "Option", "PrivacyPolicy", "My App/é"];
        foreach (var view in views) AnalyticsTracker.instance!.LogScreen(view);

        // Cuts out the text between "&cd=", which is four characters long, and "&qt=".
        var names = web.Requested.Select(u => u[(u.IndexOf("&cd=", StringComparison.Ordinal) + 4)..u.IndexOf("&qt=", StringComparison.Ordinal)]);
        Assert.Equal(["Main", "GameMenu", "Clear", "ScoreMenu", "Score", "Option", "PrivacyPolicy", "My+App%2f%c3%a9"], names);
    }

    /// <summary>Reports at creation, in the tracker's own scene: after the tracker registered, before its first frame.</summary>
    private sealed class EarlyReporter : Engine.Objects.Component
    {
        protected override void Awake() => AnalyticsTracker.instance?.LogScreen("Early");
    }

    [Fact]
    public void ViewBeforeTheTrackersFirstFrame_SendsEmptyScreenSizeAndClientId()
    {
        var web = new RecordingWebRequests();
        var platform = ServicesHost.Platform(web: web, ads: new RecordingAdvertisingSdk());
        // splashExtra runs after the service objects were added to the same scene, so the reporter
        // finds a registered tracker, yet it reports before the single frame that Start steps.
        using var host = ServicesHost.Start(platform, new LaunchOptions { AnalyticsEndpoint = Endpoint },
            splashExtra: world => world.CreateObject("Early").AddComponent<EarlyReporter>());

        var url = Assert.Single(web.Requested);
        Assert.Contains("&sr=&an=", url);
        Assert.Contains("&cid=&_u=", url);
    }

    /// <summary>
    /// A null or empty endpoint turns reporting off silently; text that is no URL, or a scheme such
    /// as ftp, also sends nothing but leaves an error entry in the log.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("not a url", true)]
    [InlineData("ftp://127.0.0.1/collect", true)]
    public void WithoutAUsableEndpoint_NothingIsSent(string? endpoint, bool logsWhy)
    {
        var (host, web) = Start(endpoint);
        using var _ = host;

        AnalyticsTracker.instance!.LogScreen("Clear");

        Assert.Empty(web.Requested);
        Assert.Equal(logsWhy, host.Log().Entries.Any(e => e.Level == LogLevel.Error && e.Message.StartsWith("Analytics endpoint", StringComparison.Ordinal)));
    }
}
