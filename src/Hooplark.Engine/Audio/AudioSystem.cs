namespace Hooplark.Engine.Audio;

/// <summary>The world's audio sources and overlapping one-shots, advanced by the frame clock.</summary>
public sealed class AudioSystem
{
    private readonly List<OneShot> _oneShots = new();

    public List<AudioSource> Sources { get; } = new();

    /// <summary>One-shots still sounding; the backend starts each one once (by its id).</summary>
    public IReadOnlyList<OneShot> OneShots => _oneShots;

    /// <summary>Master volume applied by the backend.</summary>
    public float MasterVolume { get; set; } = 1f;

    private long _nextOneShotId;

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        _oneShots.Add(new OneShot(++_nextOneShotId, source, clip, volumeScale, 0f));

    internal void Advance(float unscaledDt)
    {
        for (var i = 0; i < Sources.Count; i++) Sources[i].Advance(unscaledDt);
        var write = 0;
        for (var i = 0; i < _oneShots.Count; i++)
        {
            var shot = _oneShots[i];
            var time = shot.Time + unscaledDt;
            if (time >= shot.Clip.Length || shot.Source.IsDestroyed) continue;
            _oneShots[write++] = shot with { Time = time };
        }
        _oneShots.RemoveRange(write, _oneShots.Count - write);
    }

    public readonly record struct OneShot(long Id, AudioSource Source, AudioClip Clip, float VolumeScale, float Time);
}
