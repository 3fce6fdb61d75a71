using System.Runtime.InteropServices;

namespace Hooplark.Engine.Platform;

/// <summary>Puts a finished file in place only if nothing is there yet, atomically (a hard link, then the temporary name goes).</summary>
internal static partial class ExclusiveFile
{
    private const int AlreadyExists = 17; // EEXIST

    /// <returns>False when <paramref name="path"/> already existed; the temporary file is removed either way.</returns>
    public static bool TryPlace(string temporaryPath, string path)
    {
        try
        {
            if (Link(temporaryPath, path) == 0) return true;
            var error = Marshal.GetLastPInvokeError();
            if (error == AlreadyExists) return false;
            throw new IOException($"'{path}' could not be created ({Marshal.GetPInvokeErrorMessage(error)}).");
        }
        finally
        {
            File.Delete(temporaryPath);
        }
    }

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string existing, string created);
}
