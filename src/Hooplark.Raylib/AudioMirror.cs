/*
 * Each call to Sync compares the engine's audio state with what the device holds and applies only
 * the differences. A source gets a Voice, which is either a stream or a sound alias, and a
 * one-shot gets an alias that lives until it is over. Aliases share samples with one device sound
 * per clip, cached for the life of the mirror. Entries touched in a pass are stamped with the
 * frame counter, and a sweep after each half frees stale ones. If the device did not open, Sync
 * and Dispose do nothing.
 */
using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Raylib_cs;

namespace Hooplark.Raylib;

/// <summary>
/// Mirrors the engine's audio sources and one-shots on the audio device. The engine keeps what is playing from its
/// clock; this only follows it. Without a device (none present, or it failed to open) everything is silent.
/// </summary>
internal sealed class AudioMirror : IDisposable
{
    private readonly Dictionary<int, Sound> _clips = new();
    /// <summary>
    /// Keyed by object identity, so two sources that compare equal still get a voice each.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<long, OneShotVoice> _oneShots = new();
    private readonly bool _ready;
    /// <summary>
    /// Starts outside the 0 to 1 range so that the first Sync sends the engine's volume to the
    /// device.
    /// </summary>
    private float _masterVolume = -1;
    private long _frame;

    public AudioMirror()
    {
        if (!AudioDeviceProbe.AnyDevice()) return;
        try
        {
            RaylibApi.InitAudioDevice();
            _ready = RaylibApi.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _ready = false;
        }
    }

    /// <summary>Whether sound reaches a device.</summary>
    public bool DeviceReady => _ready;

    public void Sync(World world)
    {
        if (!_ready) return;
        _frame++;
        var audio = world.Audio;
        if (audio.MasterVolume != _masterVolume)
        {
            _masterVolume = audio.MasterVolume;
            RaylibApi.SetMasterVolume(Math.Clamp(_masterVolume, 0f, 1f));
        }

        var sources = audio.Sources;
        for (var i = 0; i < sources.Count; i++) SyncSource(sources[i]);
        // Voices not stamped above belong to sources that are gone or whose clip is now null or
        // empty. Removing entries while enumerating is allowed for Dictionary in modern .NET;
        // adding is not.
        foreach (var (source, voice) in _voices)
        {
            if (voice.SeenFrame == _frame) continue;
            Release(voice);
            _voices.Remove(source);
        }

        var shots = audio.OneShots;
        for (var i = 0; i < shots.Count; i++) StartOneShot(shots[i]);
        foreach (var (id, shot) in _oneShots)
        {
            // A finished shot is kept while the engine still lists it, because its entry is what
            // stops StartOneShot from playing it again.
            if (shot.SeenFrame == _frame || RaylibApi.IsSoundPlaying(shot.Sound)) continue;
            RaylibApi.UnloadSoundAlias(shot.Sound);
            _oneShots.Remove(id);
        }
    }

    private void SyncSource(AudioSource source)
    {
        var clip = source.Clip;
        // Returning before the stamp lets the sweep in Sync release a voice this source had.
        if (clip is null || clip.Samples.Length == 0) return;
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new Voice();
            Assign(voice, clip, source.Loop);
            _voices.Add(source, voice);
        }
        else if (voice.ClipId != clip.Id || voice.Looping != source.Loop)
        {
            Release(voice);
            Assign(voice, clip, source.Loop);
        }
        voice.SeenFrame = _frame;

        var volume = source.Mute ? 0f : Math.Clamp(source.Volume, 0f, 1f);
        // The floor keeps pitch above zero: 0 or a negative pitch becomes 0.01.
        var pitch = Math.Max(0.01f, source.Pitch);
        if (voice.Stream is { } stream)
        {
            stream.Set(volume, pitch);
            if (!source.IsPlaying)
            {
                if (stream.IsPlaying) stream.Stop();
                return;
            }
            // A changed version means a new play request. A stream that has stopped while its
            // source plays also restarts, from the clip's beginning.
            if (voice.PlayVersion != source.PlayVersion || !stream.IsPlaying)
            {
                stream.Start();
                voice.PlayVersion = source.PlayVersion;
            }
            stream.Feed();
            return;
        }

        var sound = voice.Sound;
        RaylibApi.SetSoundVolume(sound, volume);
        RaylibApi.SetSoundPitch(sound, pitch);
        if (source.IsPlaying)
        {
            // Unlike a stream, a sound that ended by itself is not replayed while the version
            // stays the same.
            if (voice.PlayVersion != source.PlayVersion)
            {
                RaylibApi.PlaySound(sound);
                voice.PlayVersion = source.PlayVersion;
            }
        }
        else if (RaylibApi.IsSoundPlaying(sound))
        {
            RaylibApi.StopSound(sound);
        }
    }

    /// <summary>A looping source streams its clip; any other plays a sound sharing the clip's samples.</summary>
    private void Assign(Voice voice, AudioClip clip, bool looping)
    {
        voice.ClipId = clip.Id;
        voice.Looping = looping;
        // Marks the voice as not started, so a playing source with any other version starts it in
        // the same SyncSource call.
        voice.PlayVersion = -1;
        if (looping) voice.Stream = new LoopStream(clip);
        else voice.Sound = RaylibApi.LoadSoundAlias(ClipSound(clip));
    }

    private static void Release(Voice voice)
    {
        if (voice.Stream is { } stream)
        {
            stream.Dispose();
            // Clearing the stream matters when the voice is reused, since SyncSource and Release
            // choose their branch by it.
            voice.Stream = null;
        }
        else
        {
            RaylibApi.StopSound(voice.Sound);
            RaylibApi.UnloadSoundAlias(voice.Sound);
        }
    }

    private void StartOneShot(in AudioSystem.OneShot shot)
    {
        if (_oneShots.TryGetValue(shot.Id, out var known))
        {
            known.SeenFrame = _frame;
            return;
        }
        if (shot.Clip.Samples.Length == 0) return;
        var source = shot.Source;
        var sound = RaylibApi.LoadSoundAlias(ClipSound(shot.Clip));
        // Volume and pitch are set once, at the start; later changes to the source do not reach
        // this shot. A volume of 0.8 with a scale of 1.5 gives 1.2, clamped to 1.
        RaylibApi.SetSoundVolume(sound, source.Mute ? 0f : Math.Clamp(source.Volume * shot.VolumeScale, 0f, 1f));
        RaylibApi.SetSoundPitch(sound, Math.Max(0.01f, source.Pitch));
        RaylibApi.PlaySound(sound);
        _oneShots.Add(shot.Id, new OneShotVoice { Sound = sound, SeenFrame = _frame });
    }

    /// <summary>The device copy of a clip, made once per clip.</summary>
    private unsafe Sound ClipSound(AudioClip clip)
    {
        if (_clips.TryGetValue(clip.Id, out var sound)) return sound;
        // The array is pinned only while the device sound is built from it. Samples are 32-bit
        // floats on one channel, so the array length is also the frame count.
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = samples,
            };
            sound = RaylibApi.LoadSoundFromWave(wave);
        }
        _clips.Add(clip.Id, sound);
        return sound;
    }

    public void Dispose()
    {
        if (!_ready) return;
        foreach (var voice in _voices.Values) Release(voice);
        _voices.Clear();
        foreach (var shot in _oneShots.Values)
        {
            RaylibApi.StopSound(shot.Sound);
            RaylibApi.UnloadSoundAlias(shot.Sound);
        }
        _oneShots.Clear();
        // Clip sounds go last because the aliases released above use their sample data.
        foreach (var sound in _clips.Values) RaylibApi.UnloadSound(sound);
        _clips.Clear();
        RaylibApi.CloseAudioDevice();
    }

    private sealed class Voice
    {
        public Sound Sound;
        public LoopStream? Stream;
        public bool Looping;
        public int ClipId;
        public int PlayVersion;
        public long SeenFrame;
    }

    private sealed class OneShotVoice
    {
        public Sound Sound;
        public long SeenFrame;
    }
}
