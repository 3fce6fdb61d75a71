using Hooplark.Engine.Audio;
using Hooplark.Game.Audio;

namespace Hooplark.Game.Content.Sound;

/// <summary>
/// The sound manager's clip tables, by the indices the app relies on (<see cref="SoundManager"/>'s BGM_ and SE_
/// constants). Synthesized once per run, on first use (by the start-up warm-up when the executable starts).
/// </summary>
public static class SoundClips
{
    public const int SAMPLE_RATE = 22050;

    private static readonly Lazy<AudioClip[]> s_music = new(() =>
    {
        var table = new AudioClip[3];
        table[SoundManager.BGM_TITLE] = MusicTracks.title(SAMPLE_RATE);
        table[SoundManager.BGM_ROUND] = MusicTracks.round(SAMPLE_RATE);
        table[SoundManager.BGM_RESULT] = MusicTracks.result(SAMPLE_RATE);
        return table;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    private static readonly Lazy<AudioClip[]> s_effects = new(() =>
    {
        var table = new AudioClip[5];
        table[SoundManager.SE_CLICK] = SoundEffects.click(SAMPLE_RATE);
        table[SoundManager.SE_THROW] = SoundEffects.whoosh(SAMPLE_RATE);
        table[SoundManager.SE_POST] = SoundEffects.clang(SAMPLE_RATE);
        table[SoundManager.SE_GOAL] = SoundEffects.chime(SAMPLE_RATE);
        table[SoundManager.SE_ROUND_OVER] = SoundEffects.roundOver(SAMPLE_RATE);
        return table;
    }, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A fresh table (the clips are shared), so a manager's table can be changed without touching another's.</summary>
    public static AudioClip[] music() => (AudioClip[])s_music.Value.Clone();

    public static AudioClip[] effects() => (AudioClip[])s_effects.Value.Clone();
}
