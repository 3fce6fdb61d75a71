using Hooplark.Engine;
using Hooplark.Engine.Audio;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Game.Core;

namespace Hooplark.Game.Audio;

/// <summary>
/// The app's single sound player: one looping music track at a time and effects and voice lines on small pools of
/// sources, all requested by index into the clip tables that the content fills. One manager lives for the whole run;
/// a manager created while another is registered stays inert.
/// </summary>
public class SoundManager : Component
{
    public const string TAG = "SoundManager";
    public const int POOL_SIZE = 5;

    /// <summary>The music tracks the app asks for, by index into <see cref="BGM"/>.</summary>
    public const int BGM_TITLE = 0;
    public const int BGM_ROUND = 1;
    public const int BGM_RESULT = 2;

    /// <summary>The effects the app asks for, by index into <see cref="SE"/>.</summary>
    public const int SE_CLICK = 0;
    public const int SE_THROW = 1;
    public const int SE_POST = 2;
    public const int SE_GOAL = 3;
    public const int SE_ROUND_OVER = 4;

    private static readonly RegisteredInstance<SoundManager> instance = new();

    public SoundVolume volume = new();

    public AudioSource? BGMsource;
    public readonly AudioSource?[] SEsources = new AudioSource?[POOL_SIZE];
    public readonly AudioSource?[] VoiceSources = new AudioSource?[POOL_SIZE];

    public AudioClip[] BGM = Array.Empty<AudioClip>();
    public AudioClip[] SE = Array.Empty<AudioClip>();
    public AudioClip[] Voice = Array.Empty<AudioClip>();

    private bool m_ownsSources;

    /// <summary>
    /// The registered manager; registers the first one found in the loaded scenes when none is registered or the
    /// registered one is gone (destroyed, or left behind in a world that no longer runs).
    /// </summary>
    public static SoundManager? Instance => instance.LiveOrFound("SoundManager Instance Error");

    protected override void Awake()
    {
        if (instance.Live != null) return;

        if (World.FindGameObjectsWithTag(TAG).Count >= 2) World.Destroy(GameObject);
        else World.DontDestroyOnLoad(GameObject);

        BGMsource = GameObject.AddComponent(new AudioSource { Loop = true });
        for (var i = 0; i < POOL_SIZE; i++) SEsources[i] = GameObject.AddComponent(new AudioSource());
        for (var i = 0; i < POOL_SIZE; i++) VoiceSources[i] = GameObject.AddComponent(new AudioSource());
        m_ownsSources = true;
    }

    protected override void Update()
    {
        if (!m_ownsSources) return;
        var mute = volume.Mute;
        BGMsource!.Mute = mute;
        foreach (var source in SEsources) source!.Mute = mute;
        foreach (var source in VoiceSources) source!.Mute = mute;
        BGMsource.Volume = volume.BGM;
        foreach (var source in SEsources) source!.Volume = volume.SE;
        foreach (var source in VoiceSources) source!.Volume = volume.Voice;
    }

    /// <summary>Starts the track at <paramref name="index"/> unless it is already the music source's clip.</summary>
    public void PlayBGM(int index)
    {
        if (index < 0 || index >= BGM.Length || BGMsource is null) return;
        var clip = BGM[index];
        if (ReferenceEquals(BGMsource.Clip, clip)) return;
        BGMsource.Stop();
        BGMsource.Clip = clip;
        BGMsource.Play();
    }

    public void StopBGM()
    {
        if (BGMsource is null) return;
        BGMsource.Stop();
        BGMsource.Clip = null;
    }

    public void PlaySE(int index) => playOnFreeSource(SE, index, SEsources);

    public void StopSE() => stopAll(SEsources);

    public void PlayVoice(int index) => playOnFreeSource(Voice, index, VoiceSources);

    public void StopVoice() => stopAll(VoiceSources);

    /// <summary>Plays on the first idle source of the pool; with every source busy the request is dropped.</summary>
    private static void playOnFreeSource(AudioClip[] clips, int index, AudioSource?[] pool)
    {
        if (index < 0 || index >= clips.Length) return;
        foreach (var source in pool)
        {
            if (source == null || source.IsPlaying) continue;
            source.Clip = clips[index];
            source.Play();
            return;
        }
    }

    private static void stopAll(AudioSource?[] pool)
    {
        foreach (var source in pool)
        {
            if (source == null) continue;
            source.Stop();
            source.Clip = null;
        }
    }
}
