using Hooplark.Engine.Audio;

namespace Hooplark.Game.Content.Sound;

/// <summary>
/// The sound manager's clip tables, by the indices the app relies on: music 0 title, 1 round, 2 result; effects
/// 0 click, 1 throw, 2 post, 3 goal, 4 round over. Synthesized once per run, on first use (by the start-up warm-up when the executable starts).
/// </summary>
public static class SoundClips
{
    public const int SAMPLE_RATE = 22050;

    private static readonly Lazy<AudioClip[]> s_music = new(() => new[]
    {
        MusicTracks.title(SAMPLE_RATE), MusicTracks.round(SAMPLE_RATE), MusicTracks.result(SAMPLE_RATE),
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<AudioClip[]> s_effects = new(() => new[]
    {
        SoundEffects.click(SAMPLE_RATE), SoundEffects.whoosh(SAMPLE_RATE), SoundEffects.clang(SAMPLE_RATE),
        SoundEffects.chime(SAMPLE_RATE), SoundEffects.roundOver(SAMPLE_RATE),
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A fresh table (the clips are shared), so a manager's table can be changed without touching another's.</summary>
    public static AudioClip[] music() => (AudioClip[])s_music.Value.Clone();

    public static AudioClip[] effects() => (AudioClip[])s_effects.Value.Clone();
}
