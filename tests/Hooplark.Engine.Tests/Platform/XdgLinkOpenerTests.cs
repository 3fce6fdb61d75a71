using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class XdgLinkOpenerTests
{
    [Fact]
    public void Open_PassesTheAddressAsOneArgumentThatNoShellSees()
    {
        using var dir = new TempDirectory();
        var record = dir.File("args");
        var opener = Script(dir, $"printf '%s\\n' \"$#\" \"$@\" > '{record}'");
        var url = $"https://example.com/app?id=1&ref=a b;touch '{dir.File("pwned")}'&x=$(touch {dir.File("pwned")})`id`";
        var log = new MemoryLog();

        new XdgLinkOpener(log, opener).Open(url);

        Eventually.True(() => File.Exists(record) && File.ReadAllLines(record).Length == 2, "the opener never ran");
        Assert.Equal(new[] { "1", url }, File.ReadAllLines(record));
        Assert.False(File.Exists(dir.File("pwned")));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("mailto:support@example.com?subject=Hooplark")]
    [InlineData("market://details?id=com.example.hooplark")]
    public void MailAndStoreAddresses_GoToTheOpenerToo(string url)
    {
        using var dir = new TempDirectory();
        var record = dir.File("args");
        new XdgLinkOpener(new MemoryLog(), Script(dir, $"printf '%s' \"$1\" > '{record}'")).Open(url);
        Eventually.True(() => File.Exists(record) && File.ReadAllText(record) == url, "the opener never got the address");
    }

    [Fact]
    public void MissingOpener_IsALogLine()
    {
        var log = new MemoryLog();
        new XdgLinkOpener(log, "/nonexistent/xdg-open").Open("https://example.com/");
        Assert.Contains("could not be started", Assert.Single(log.Lines));
    }

    [Fact]
    public void OpenerThatFails_IsALogLineWithItsExitCode()
    {
        using var dir = new TempDirectory();
        var log = new MemoryLog();
        new XdgLinkOpener(log, Script(dir, "exit 3")).Open("https://example.com/");
        Eventually.True(() => log.Lines.Count > 0, "no log line");
        Assert.Contains("exited with code 3", Assert.Single(log.Lines));
    }

    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("--help")]
    [InlineData("/usr/bin/env")]
    public void AnythingButAWebOrMailAddress_IsRefusedWithoutStartingTheOpener(string url)
    {
        // An opener that cannot be started: any attempt to start it would be a second, "could not be started" line.
        using var dir = new TempDirectory();
        var log = new MemoryLog();
        new XdgLinkOpener(log, dir.File("no-such-opener")).Open(url);
        Assert.Contains("Not opening", Assert.Single(log.Lines));
    }

    private static string Script(TempDirectory dir, string body)
    {
        var path = dir.File("opener.sh");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
