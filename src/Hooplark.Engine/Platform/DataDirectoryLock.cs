using System.Runtime.InteropServices;

namespace Hooplark.Engine.Platform;

/// <summary>
/// One running copy per data directory: an exclusive lock on the directory itself, held open for as long as the
/// process runs. The system drops it when the process ends in any way, so a killed copy never blocks the next start,
/// and a read-only directory can be locked as well as a writable one.
/// </summary>
public sealed partial class DataDirectoryLock : IDisposable
{
    private const int ReadOnly = 0x0000;
    private const int CloseOnExec = 0x80000; // O_CLOEXEC: a started program (the link opener) does not inherit the lock
    private const int Exclusive = 2; // LOCK_EX
    private const int NonBlocking = 4; // LOCK_NB
    private const int WouldBlock = 11; // EWOULDBLOCK

    private int _descriptor;

    private DataDirectoryLock(int descriptor) => _descriptor = descriptor;

    /// <summary>
    /// Takes the lock. Returns null with <paramref name="heldElsewhere"/> true when another process holds it. When the
    /// system cannot lock this directory at all (some network file systems), returns null with a reason and
    /// <paramref name="heldElsewhere"/> false: the caller may run on unguarded.
    /// </summary>
    public static DataDirectoryLock? TryAcquire(string directory, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        var descriptor = Open(directory, ReadOnly | CloseOnExec);
        if (descriptor < 0)
        {
            problem = $"the data directory '{directory}' cannot be opened to lock it ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})";
            return null;
        }
        if (Flock(descriptor, Exclusive | NonBlocking) == 0) return new DataDirectoryLock(descriptor);
        var error = Marshal.GetLastPInvokeError();
        Close(descriptor);
        heldElsewhere = error == WouldBlock;
        problem = heldElsewhere ? null : $"the data directory '{directory}' cannot be locked ({Marshal.GetPInvokeErrorMessage(error)})";
        return null;
    }

    public void Dispose()
    {
        if (_descriptor < 0) return;
        Close(_descriptor);
        _descriptor = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int descriptor);
}
