/*
 * Checks how LaunchCommandLine turns arguments into LaunchOptions, in process and without starting
 * the game. Each test parses first, looks at the parse errors, and converts the result only when
 * parsing is expected to succeed.
 */
namespace Hooplark.Game.Tests.Launch;

public class LaunchCommandLineTests
{
    [Fact]
    public void EveryOption_ReachesTheLaunchOptions()
    {
        var commandLine = new LaunchCommandLine();
        var parsed = commandLine.Parse([
            "--lang", "ja", "--size", "720x1280", "--data-dir", "/tmp/saves", "--scene", "Game", "--seed", "-3",
            "--headless", "--frames", "5", "--mode", "Hard", "--autoplay", "--ads", "offline",
            "--analytics-endpoint", "http://127.0.0.1:8080/collect", "--app-services", "unavailable", "--edge-smoothing", "off",
        ]);

        Assert.Empty(parsed.Errors);
        Assert.False(commandLine.ListScenes(parsed));
        // The whole object is compared, so an option that lands in the wrong property fails the
        // test as surely as one that is lost.
        Assert.Equal(new LaunchOptions
        {
            Language = "ja", Width = 720, Height = 1280, DataDirectory = "/tmp/saves", Scene = "Game", Seed = -3,
            Headless = true, Frames = 5, Mode = "Hard", Autoplay = true, AdsOffline = true,
            AnalyticsEndpoint = "http://127.0.0.1:8080/collect", AppServicesUnavailable = true, EdgeSmoothing = false,
        }, commandLine.ToLaunchOptions(parsed));
    }

    [Fact]
    public void NoOptions_GiveTheDefaults()
    {
        var commandLine = new LaunchCommandLine();
        var parsed = commandLine.Parse([]);
        var options = commandLine.ToLaunchOptions(parsed);
        // The seed is copied from the result, which leaves its default open while the other values
        // must match.
        Assert.Equal(new LaunchOptions { Seed = options.Seed }, options);
        Assert.Equal((540, 960), (options.Width, options.Height));
    }

    /// <summary>
    /// A width of 0 marks a size that must be refused. The rows sit on the edges: 100 passes and 99
    /// fails, 8192 passes as a width and 8193 fails as a height, and 99999999999 does not fit an
    /// int.
    /// </summary>
    [Theory]
    [InlineData("100x100", 100, 100)]
    [InlineData("8192X4320", 8192, 4320)]
    [InlineData("99x960", 0, 0)]
    [InlineData("540x8193", 0, 0)]
    [InlineData("540x", 0, 0)]
    [InlineData("-540x960", 0, 0)]
    [InlineData("540 x 960", 0, 0)]
    [InlineData("99999999999x960", 0, 0)]
    public void Size_AcceptsSaneBoundsOnly(string size, int width, int height)
    {
        var commandLine = new LaunchCommandLine();
        var parsed = commandLine.Parse(["--size", size]);
        if (width == 0)
        {
            Assert.Contains("--size", Assert.Single(parsed.Errors).Message);
            return;
        }
        Assert.Empty(parsed.Errors);
        var options = commandLine.ToLaunchOptions(parsed);
        Assert.Equal((width, height), (options.Width, options.Height));
    }
}
