namespace Hooplark.Raylib;

/// <summary>
/// Tells whether a Linux machine has anything to play sound on: a sound card, or a PulseAudio/PipeWire server.
/// Opening the audio library on a machine with neither can bring the process down inside the native sound layer,
/// so the mirror does not try.
/// </summary>
internal static class AudioDeviceProbe
{
    public static bool AnyDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (HasSoundCard()) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return false;
        return File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"));
    }

    private static bool HasSoundCard()
    {
        try
        {
            const string cards = "/proc/asound/cards";
            if (!File.Exists(cards)) return false;
            var text = File.ReadAllText(cards).Trim();
            return text.Length > 0 && !text.Contains("no soundcards", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
