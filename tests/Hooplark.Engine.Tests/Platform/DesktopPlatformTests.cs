/*
 * Creates the desktop services twice on one directory, to check what they write there and what a
 * second start finds again.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class DesktopPlatformTests
{
    [Fact]
    public void Create_BuildsServicesThatKeepTheirFilesInTheDataDirectory()
    {
        using var dir = new TempDirectory();
        var console = new StringWriter();
        string id;
        using (var desktop = DesktopPlatform.Create(dir.Path, "ja", console))
        {
            var services = desktop.Services;
            Assert.Equal(dir.Path, services.DataPath);
            Assert.True(services.Language.IsJapanese);
            id = services.DeviceIdentifier.Id;
            // With no window there is nothing to capture, so the call logs a line and writes no
            // image.
            services.Capture.Capture(dir.File("shot.png"));
            services.Log.Info("done");
        }
        Assert.False(File.Exists(dir.File("shot.png")));
        var logged = File.ReadAllText(dir.File(DesktopLog.FileName));
        Assert.Contains("Screen capture needs a window", logged);
        Assert.Contains("INFO done", logged);
        // Messages from the services themselves reach the file and the console alike.
        Assert.Equal(logged, console.ToString());
        using var again = DesktopPlatform.Create(dir.Path, "en", TextWriter.Null);
        // The identifier comes from the directory and so survives the restart, while the language
        // follows the argument of each Create.
        Assert.Equal(id, again.Services.DeviceIdentifier.Id);
        Assert.False(again.Services.Language.IsJapanese);
    }
}
