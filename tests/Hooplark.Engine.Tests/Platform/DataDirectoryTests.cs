/*
 * Checks how the data directory is chosen and then created. Environment variables come from a
 * function passed in, so the machine's own settings have no effect.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class DataDirectoryTests
{
    /// <summary>
    /// An empty option counts as none, and a relative XDG_DATA_HOME is skipped in favour of HOME.
    /// The option is used as given, while the other two get a hooplark directory of their own.
    /// </summary>
    [Theory]
    [InlineData("/srv/play", "/xdg", "/home/p", "/srv/play")]
    [InlineData(null, "/xdg", "/home/p", "/xdg/hooplark")]
    [InlineData("", "/xdg", "/home/p", "/xdg/hooplark")]
    [InlineData(null, "relative/xdg", "/home/p", "/home/p/.local/share/hooplark")]
    [InlineData(null, null, "/home/p", "/home/p/.local/share/hooplark")]
    public void Resolve_TakesTheOptionThenXdgDataHomeThenHome(string? option, string? xdg, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataDirectory.Resolve(option, n => environment.GetValueOrDefault(n)));
    }

    [Fact]
    public void Resolve_MakesARelativeOptionAbsolute() =>
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataDirectory.Resolve("saves", _ => null));

    [Fact]
    public void Prepare_CreatesTheDirectoryOrSaysWhyNot()
    {
        using var dir = new TempDirectory();
        var nested = Path.Combine(dir.Path, "a", "b");
        Assert.Equal(nested, DataDirectory.Prepare(nested, _ => null));
        Assert.True(Directory.Exists(nested));

        // A plain file stands where a parent directory is needed, so creation fails whatever
        // rights the test runs with.
        File.WriteAllText(dir.File("file"), "");
        var error = Assert.Throws<IOException>(() => DataDirectory.Prepare(Path.Combine(dir.Path, "file", "sub"), _ => null));
        Assert.Contains("cannot be created", error.Message);
    }
}
