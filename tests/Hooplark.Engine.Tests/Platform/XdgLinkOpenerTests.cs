/*
 * Checks how XdgLinkOpener hands an address to an external program, by pointing it at a small
 * shell script that Script writes into a temporary directory. The script stores the arguments it
 * received in a file, or exits with an error code. It runs as a process of its own, so the tests
 * poll for its result with Eventually before they assert. What the opener itself reports is read
 * from a MemoryLog and from the OpenFailed event.
 */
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
        // printf repeats its format for each operand, so the file holds the argument count and
        // then one line per argument: an address passed whole gives exactly two lines.
        var opener = Script(dir, $"printf '%s\\n' \"$#\" \"$@\" > '{record}'");
        // The space, semicolon, ampersand, dollar-parenthesis and backticks would split the
        // address or run commands if a shell read it, and a touch that ran would leave the file
        // "pwned" behind.
        var url = $"https://example.com/app?id=1&ref=a b;touch '{dir.File("pwned")}'&x=$(touch {dir.File("pwned")})`id`";
        var log = new MemoryLog();

        new XdgLinkOpener(log, opener).Open(url);

        // The redirection creates the file before printf fills it, so waiting for existence alone
        // could read it empty.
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

    /// <summary>
    /// The text after "id=" or "q=" is appended to the matching prefix still escaped, so
    /// "a%20b%26c" must not turn into "a b&amp;c".
    /// </summary>
    private static readonly StoreWebPages s_store = new("https://store.hooplark.test/details?id=", "https://store.hooplark.test/search?q=");

    [Theory]
    [InlineData("market://details?id=com.hooplark.basketball", "https://store.hooplark.test/details?id=com.hooplark.basketball")]
    [InlineData("market://search?q=rb408", "https://store.hooplark.test/search?q=rb408")]
    [InlineData("market://search?q=a%20b%26c", "https://store.hooplark.test/search?q=a%20b%26c")]
    [InlineData("https://hooplark.app/contact", "https://hooplark.app/contact")]
    public void StoreAddresses_OpenTheStoresWebPages_OtherAddressesAsTheyAre(string url, string opened)
    {
        using var dir = new TempDirectory();
        var record = dir.File("args");
        new XdgLinkOpener(new MemoryLog(), Script(dir, $"printf '%s' \"$1\" > '{record}'"), s_store).Open(url);
        Eventually.True(() => File.Exists(record) && File.ReadAllText(record) == opened, "the opener never got the web page");
    }

    [Fact]
    public void MissingOpener_IsALogLineAndAFailureOnTheMainThread()
    {
        var log = new MemoryLog();
        var main = new MainThreadQueue();
        var opener = new XdgLinkOpener(log, "/nonexistent/xdg-open", mainThread: main);
        var failed = new List<string>();
        opener.OpenFailed += failed.Add;

        opener.Open("https://example.com/");

        Assert.Contains("could not be started", Assert.Single(log.Lines));
        // The log line is written during Open, but the event waits in the queue until RunPending,
        // so handlers run on the thread that drains it.
        Assert.Empty(failed);
        main.RunPending();
        Assert.Equal(["https://example.com/"], failed);
    }

    [Theory]
    [InlineData("https://example.com/", "exited with code 3")]
    [InlineData("market://details", "Not opening")]
    public void OpenerThatFails_OrAStoreAddressWithoutAPage_IsALogLineAndAFailure(string url, string line)
    {
        using var dir = new TempDirectory();
        var log = new MemoryLog();
        var failed = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var opener = new XdgLinkOpener(log, Script(dir, "exit 3"), url.StartsWith("market", StringComparison.Ordinal) ? s_store : null);
        opener.OpenFailed += failed.Enqueue;
        opener.Open(url);
        Eventually.True(() => !failed.IsEmpty, "no failure");
        Assert.Equal([url], failed);
        Assert.Contains(line, Assert.Single(log.Lines));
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

    /// <summary>
    /// The kernel needs both the "#!" line and the execute bit to start the file; the mode call is
    /// skipped on Windows, where it throws.
    /// </summary>
    private static string Script(TempDirectory dir, string body)
    {
        var path = dir.File("opener.sh");
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }
}
