using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The sounds of the word and number games (hangman, arithmetic bingo), synthesized on first use.</summary>
public static class WordGameSounds
{
    private const float PEAK = 0.7f;

    private static readonly Lazy<AudioClip> s_right = new(() => notes("right letter", 0.05, Waveform.TRIANGLE, 0.75, 76, 83));
    private static readonly Lazy<AudioClip> s_wrong = new(makeWrong);
    private static readonly Lazy<AudioClip> s_word = new(() => notes("word solved", 0.08, Waveform.BELL, 1.0, 72, 76, 79, 84));
    private static readonly Lazy<AudioClip> s_lose = new(() => notes("game lost", 0.22, Waveform.SOFT_SAW, 0.7, 67, 63, 60, 55));
    private static readonly Lazy<AudioClip> s_win = new(() => notes("game won", 0.11, Waveform.BELL, 1.0, 72, 76, 79, 84, 88, 91));

    /// <summary>A letter or answer that was right: two quick rising notes.</summary>
    public static AudioClip Right => s_right.Value;

    /// <summary>A letter or answer that was wrong: a low, short buzz falling in pitch.</summary>
    public static AudioClip Wrong => s_wrong.Value;

    /// <summary>A word solved: a bright arpeggio.</summary>
    public static AudioClip WordSolved => s_word.Value;

    /// <summary>The game lost: a slow falling line.</summary>
    public static AudioClip Lost => s_lose.Value;

    /// <summary>The game won: a longer rising arpeggio.</summary>
    public static AudioClip Won => s_win.Value;

    /// <summary>Notes (MIDI numbers) one after another, <paramref name="step"/> seconds apart, the last one ringing.</summary>
    private static AudioClip notes(string name, double step, Waveform wave, double gain, params int[] midi)
    {
        var rate = SoundClips.SAMPLE_RATE;
        var ring = 0.35;
        var buffer = new SynthBuffer(rate, step * midi.Length + ring + 0.05, loop: false);
        for (var i = 0; i < midi.Length; i++)
        {
            var last = i == midi.Length - 1;
            buffer.addTone(i * step, last ? ring * 0.5 : step, Pitch.frequency(midi[i]), gain, wave, new Envelope(0.004, last ? 0.3 : 0.12, 0.2, last ? 0.15 : 0.04));
        }
        return buffer.toClip(name, PEAK);
    }

    private static AudioClip makeWrong()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.3, loop: false);
        var buzz = new Envelope(0.004, 0.12, 0.3, 0.06);
        buffer.addTone(0, 0.2, 196, 0.8, Waveform.SOFT_SQUARE, buzz, glideTo: 140);
        buffer.addTone(0, 0.2, 201, 0.5, Waveform.SOFT_SQUARE, buzz, glideTo: 143);
        return buffer.toClip("wrong", PEAK * 0.8f);
    }
}
