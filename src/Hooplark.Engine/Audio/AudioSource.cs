using Hooplark.Engine.Objects;

namespace Hooplark.Engine.Audio;

/// <summary>
/// Plays a clip. Its state (playing, position) is kept by the engine from the frame clock, so it is truthful with or
/// without an audio device; the backend mirrors it on the device.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            if (IsPlaying) Stop();
        }
    }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Mute { get; set; }

    public float Pitch { get; set; } = 1f;

    public bool PlayOnAwake { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    /// <summary>Counts every start; the backend restarts the device voice when it changes.</summary>
    public int PlayVersion { get; private set; }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable() => World.Audio.Sources.Add(this);

    protected override void OnDisable()
    {
        World.Audio.Sources.Remove(this);
        IsPlaying = false;
    }

    public void Play()
    {
        if (_clip is null) return;
        IsPlaying = true;
        Time = 0;
        PlayVersion++;
    }

    public void Stop()
    {
        IsPlaying = false;
        Time = 0;
    }

    /// <summary>Plays a clip once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => World.Audio.PlayOneShot(this, clip, volumeScale);

    internal void Advance(float dt)
    {
        if (!IsPlaying || _clip is null) return;
        Time += dt * Pitch;
        var length = _clip.Length;
        if (Time < length) return;
        if (Loop && length > 0) Time %= length;
        else Stop();
    }
}
