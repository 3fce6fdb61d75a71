/*
 * Checks two things the splash's service objects do at startup: copy the stored recording switch
 * into Controller, and start a dependency check that ends in the default app or an error line.
 * ServicesHost.Start runs the first frame, so the switch is already copied when it returns. The
 * outcome of the check comes later, so those tests step frames until it shows.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Platform.AppServices;
using Hooplark.Game.Core;
using Hooplark.Game.Services;

namespace Hooplark.Game.Tests.Services;

public class StaticInstanceTests : ClassWideStateTest
{
    /// <summary>
    /// The start of the logged line; the name of the status follows it.
    /// </summary>
    private const string ErrorLine = "Could not resolve all app-services dependencies: ";

    /// <summary>
    /// A store without the key gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void FirstFrame_CopiesTheStoredRecordingSwitch(int? stored, int expected)
    {
        var platform = ServicesHost.Platform(ads: new RecordingAdvertisingSdk());
        // The extra step runs while the scene is being built, so the value is stored before the
        // first frame reads it.
        using var host = ServicesHost.Start(platform, splashExtra: world =>
        {
            if (stored is { } value) world.Preferences.SetInt("isMovieRec", value);
        });
        Assert.Equal(expected, Controller.isMovieRec);
        Assert.NotNull(StaticInstance.getInstance());
    }

    [Theory]
    [InlineData(DependencyStatus.Available, 1, 0)]
    [InlineData(DependencyStatus.UnavailableRefused, 0, 1)]
    public void CheckOutcome_BringsUpTheDefaultApp_OrLogsOneErrorLine(DependencyStatus status, int appAccesses, int errors)
    {
        var services = new RecordingAppServicesSdk();
        using var host = ServicesHost.Start(ServicesHost.Platform(ads: new RecordingAdvertisingSdk(), appServices: services));
        // The first frame asks for one check, which stays open until the test completes it with a
        // status.
        Assert.Equal(1, services.CheckCount);

        services.CompleteChecks(status);
        // Waits for either outcome, so a wrong one fails at the counts below and not by a timeout.
        // The five frames after it leave room for a second outcome to show.
        host.StepUntil(() => services.DefaultAppAccesses + host.Log().Count(ErrorLine) > 0, "the continuation");
        host.Step(5);

        Assert.Equal(appAccesses, services.DefaultAppAccesses);
        var lines = host.Log().Entries.Where(e => e.Message.StartsWith(ErrorLine, StringComparison.Ordinal)).ToArray();
        Assert.Equal(errors, lines.Length);
        if (errors > 0) Assert.Equal((LogLevel.Error, ErrorLine + "UnavailableRefused"), lines[0]);
    }

    [Fact]
    public void DesktopStandIn_Unavailable_LogsTheMissingStatus_AndTheGameGoesOn()
    {
        var platform = ServicesHost.Platform(
            ads: new RecordingAdvertisingSdk(),
            appServices: new DesktopAppServicesSdk(new DesktopStandInSettings { AppServicesUnavailable = true, AppServicesCheckDelay = TimeSpan.FromMilliseconds(10) }));
        using var host = ServicesHost.Start(platform);

        host.StepUntil(() => host.Log().Contains(ErrorLine), "the error line");
        // Leaving the splash afterwards must work and must not log the error again.
        host.Visit(ServicesHost.Empty);

        Assert.Equal(1, host.Log().Count(ErrorLine + "UnavailableMissing"));
    }
}
