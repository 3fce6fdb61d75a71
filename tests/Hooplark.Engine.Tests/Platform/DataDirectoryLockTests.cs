/*
 * Takes the lock on temporary directories and tells apart a lock gained, a lock held elsewhere and
 * a directory that cannot be opened.
 */
using Hooplark.Engine.Platform;
using Hooplark.Engine.Tests.Support;

namespace Hooplark.Engine.Tests.Platform;

public class DataDirectoryLockTests
{
    [Fact]
    public void SecondLockOnOneDirectory_IsRefusedAsHeldElsewhere_UntilTheFirstIsLetGo()
    {
        using var dir = new TempDirectory();

        var first = DataDirectoryLock.TryAcquire(dir.Path, out var firstHeld, out var firstProblem);
        Assert.NotNull(first);
        Assert.False(firstHeld);
        Assert.Null(firstProblem);

        // Even the same process is refused a second lock. The held flag is set and the problem
        // stays null, so a caller can tell a directory in use from a broken one.
        Assert.Null(DataDirectoryLock.TryAcquire(dir.Path, out var secondHeld, out var secondProblem));
        Assert.True(secondHeld);
        Assert.Null(secondProblem);

        // Disposing is what releases the lock, as the third attempt shows.
        first!.Dispose();
        using var third = DataDirectoryLock.TryAcquire(dir.Path, out _, out _);
        Assert.NotNull(third);
        // Nothing is written: the directory itself is the lock.
        Assert.Empty(Directory.GetFileSystemEntries(dir.Path));
    }

    [Fact]
    public void MissingDirectory_IsAProblemNotAHeldLock()
    {
        using var dir = new TempDirectory();
        Assert.Null(DataDirectoryLock.TryAcquire(Path.Combine(dir.Path, "gone"), out var held, out var problem));
        Assert.False(held);
        Assert.Contains("cannot be opened", problem);
    }
}
