namespace Hooplark.Engine.Platform;

/// <summary>
/// A random identifier made on the first run and kept in <c>device-id</c> in the data directory. It says nothing
/// about the machine: deleting the file makes a new one.
/// </summary>
public sealed class DesktopDeviceIdentifier : IDeviceIdentifier
{
    public const string FileName = "device-id";

    private DesktopDeviceIdentifier(string id) => Id = id;

    public string Id { get; }

    public static DesktopDeviceIdentifier LoadOrCreate(string directory, ILog log)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            var found = TryRead(path, out var existing);
            if (found == true) return new DesktopDeviceIdentifier(existing);
            var replace = found == false;
            if (replace) log.Warning($"'{path}' holds no identifier; making a new one.");
            var id = Guid.NewGuid().ToString("D");
            var temp = $"{path}.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp";
            File.WriteAllText(temp, id + "\n");
            if (replace) File.Move(temp, path, overwrite: true);
            else if (!ExclusiveFile.TryPlace(temp, path))
            {
                // Another process made one first: everyone uses the one on disk.
                return TryRead(path, out var theirs) == true ? new DesktopDeviceIdentifier(theirs) : new DesktopDeviceIdentifier(id);
            }
            return new DesktopDeviceIdentifier(id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The device identifier cannot be kept in '{path}' ({e.Message}); using one for this run only.");
            return new DesktopDeviceIdentifier(Guid.NewGuid().ToString("D"));
        }
    }

    /// <returns>True with the identifier, false when the file holds none, null when there is no file.</returns>
    private static bool? TryRead(string path, out string id)
    {
        id = "";
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        if (!Guid.TryParseExact(text.Trim(), "D", out var guid)) return false;
        id = guid.ToString("D");
        return true;
    }
}
