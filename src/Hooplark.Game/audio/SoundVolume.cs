namespace Hooplark.Game.Audio;

/// <summary>Channel volumes and the global mute of the sound manager; designers may set other values on the manager.</summary>
[Serializable]
public sealed class SoundVolume
{
    public float BGM = 1f;
    public float Voice = 1f;
    public float SE = 1f;
    public bool Mute;

    /// <summary>Back to the defaults: full volume on every channel, not muted.</summary>
    public void Init()
    {
        BGM = 1f;
        Voice = 1f;
        SE = 1f;
        Mute = false;
    }
}
