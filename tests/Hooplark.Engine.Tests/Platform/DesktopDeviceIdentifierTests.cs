/*
 * Loads the identifier from temporary directories, where a second call on the same path stands for
 * a later run of the program.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class DesktopDeviceIdentifierTests
{
    [Fact]
    public void FirstRun_MakesARandomIdentifierThatLaterRunsKeep()
    {
        using var dir = new TempDirectory();
        using var other = new TempDirectory();
        var log = new MemoryLog();
        var first = DesktopDeviceIdentifier.LoadOrCreate(dir.Path, log).Id;

        // The D format is 32 hexadecimal digits with hyphens and no braces.
        Assert.True(Guid.TryParseExact(first, "D", out _));
        Assert.Equal(first, DesktopDeviceIdentifier.LoadOrCreate(dir.Path, log).Id);
        Assert.Equal(first, File.ReadAllText(dir.File(DesktopDeviceIdentifier.FileName)).Trim());
        Assert.NotEqual(first, DesktopDeviceIdentifier.LoadOrCreate(other.Path, log).Id);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ManyStartingAtOnce_AllAgreeOnOneIdentifier()
    {
        using var dir = new TempDirectory();
        var ids = new string[16];
        // Sixteen calls race on an empty directory. Those that lose must return the winner's
        // identifier, and the single file left shows that none leaves a partial or temporary one
        // behind.
        Parallel.For(0, ids.Length, i => ids[i] = DesktopDeviceIdentifier.LoadOrCreate(dir.Path, new MemoryLog()).Id);
        Assert.Single(ids.Distinct());
        Assert.Single(Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// The last row is valid hexadecimal but only 16 digits long, half of a Guid, so it counts as
    /// damaged.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a guid")]
    [InlineData("0123456789abcdef")]
    public void DamagedFile_IsReplacedWithANewIdentifierAndALogLine(string content)
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(DesktopDeviceIdentifier.FileName), content);
        var log = new MemoryLog();
        var id = DesktopDeviceIdentifier.LoadOrCreate(dir.Path, log).Id;
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Contains("holds no identifier", Assert.Single(log.Lines));
        // The replacement was written back, so the next load returns it.
        Assert.Equal(id, DesktopDeviceIdentifier.LoadOrCreate(dir.Path, log).Id);
    }
}
