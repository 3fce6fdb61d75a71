/*
 * Composes three backing loops in code and hands them out as audio clips. Each property reads a
 * lazy field, whose first read runs the matching lowercase method at the shared sample rate; later
 * reads return the same clip. Those methods share a pattern: a LoopArrangement takes the tempo and
 * one chord name per bar, notes and drums are added at positions counted in beats, and toClip
 * turns the result into a clip. Calling a lowercase method directly bypasses the lazy fields and
 * synthesizes again.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The click games' music loops on the kit's music source, each synthesized on first use.</summary>
public static class ClickGameMusic
{
    /// <summary>
    /// With this mode one thread runs the synthesis while others wait for its clip. An exception
    /// from it is cached too, so later reads throw it again instead of retrying.
    /// </summary>
    private static readonly Lazy<AudioClip> s_moles = new(() => moles(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> s_memory = new(() => memory(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);
    private static readonly Lazy<AudioClip> s_pattern = new(() => pattern(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A bouncy, cheeky loop for the moles: plucked bass on the beat, a hopping melody (132 BPM, 8 bars).</summary>
    public static AudioClip Moles => s_moles.Value;

    /// <summary>A calm, thoughtful loop for the memory board: soft pads, a music-box line (96 BPM, 8 bars).</summary>
    public static AudioClip Memory => s_memory.Value;

    /// <summary>A steady, bright loop for the pattern board, quiet enough to hear the buttons over it (112 BPM, 8 bars).</summary>
    public static AudioClip Pattern => s_pattern.Value;

    public static AudioClip moles(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 132, "F", "C", "Dm", "Bb", "F", "C", "Bb", "C");
        // Each group between bars adds up to 4 beats, rests included, so the melody stays on its
        // chord: the first is 0.5 + 0.5 + 0.5 + 0.5 + 1 + 1. Keep that sum when editing.
        const string tune =
            "C6:0.5 r:0.5 A5:0.5 C6:0.5 F6:1 r:1 | E6:0.5 D6:0.5 C6:0.5 E6:0.5 G6:1 r:1 | F6:0.5 E6:0.5 D6:0.5 A5:0.5 D6:1 r:1 | " +
            "Bb5:0.5 D6:0.5 F6:0.5 D6:0.5 C6:2 | C6:0.5 r:0.5 A5:0.5 C6:0.5 F6:1 A6:1 | G6:0.5 F6:0.5 E6:0.5 C6:0.5 G6:2 | " +
            "F6:0.5 D6:0.5 Bb5:0.5 D6:0.5 F6:1 D6:1 | E6:0.5 G6:0.5 C7:0.5 G6:0.5 E6:1 r:1";
        a.melody(tune, 0.13, Waveform.SOFT_SQUARE, Envelope.PLUCK, legato: 0.7);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            // The bass goes root, fifth (7 semitones up), octave (12 up), fifth, one note per
            // beat.
            var root = a.root(bar, 36);
            a.note(b, 0.4, root, 0.3, Waveform.TRIANGLE, Envelope.PLUCK);
            a.note(b + 1, 0.4, root + 7, 0.22, Waveform.TRIANGLE, Envelope.PLUCK);
            a.note(b + 2, 0.4, root + 12, 0.26, Waveform.TRIANGLE, Envelope.PLUCK);
            a.note(b + 3, 0.4, root + 7, 0.22, Waveform.TRIANGLE, Envelope.PLUCK);
            var tones = a.chordTones(bar, 60);
            // The chords fall halfway between the bass notes, which gives the loop its bounce.
            foreach (var t in new[] { 0.5, 1.5, 2.5, 3.5 })
            {
                foreach (var tone in tones) a.note(b + t, 0.2, tone, 0.035, Waveform.SOFT_SQUARE, Envelope.PLUCK);
            }
        }
        a.everyBar([0.0, 2], (buffer, t) => Drums.kick(buffer, t, 0.4));
        a.everyBar([1.0, 3], (buffer, t) => Drums.snare(buffer, t, 0.16));
        a.everyBar([0.5, 1.5, 2.5, 3.5], (buffer, t) => Drums.hat(buffer, t, 0.06));
        return a.toClip("moles music");
    }

    public static AudioClip memory(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 96, "Am", "F", "C", "G", "Am", "F", "G", "E");
        // The closing G#5 belongs to the E chord, which pulls back to the opening Am when the loop
        // restarts.
        const string tune =
            "E6:1 A6:1 C7:1 B6:1 | A6:1 F6:1 C6:2 | E6:1 G6:1 C7:1 G6:1 | D6:1 G6:1 B6:2 | " +
            "C7:1 B6:1 A6:1 E6:1 | F6:1 A6:1 C7:2 | B6:1 G6:1 D6:1 B5:1 | G#5:2 B5:2";
        a.melody(tune, 0.1, Waveform.BELL, new Envelope(0.002, 0.5, 0, 0.3), legato: 0.95);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            // Held for 3.8 beats, the pad lets go just before the next bar's chord enters.
            foreach (var tone in a.chordTones(bar, 55)) a.note(b, 3.8, tone, 0.05, Waveform.TRIANGLE, Envelope.PAD);
            var root = a.root(bar, 40);
            a.note(b, 1.8, root, 0.2, Waveform.SINE, Envelope.PIANO);
            a.note(b + 2, 1.8, root + 7, 0.14, Waveform.SINE, Envelope.PIANO);
        }
        a.everyBar([0.0], (buffer, t) => Drums.kick(buffer, t, 0.2));
        a.everyBar([1.0, 2, 3], (buffer, t) => Drums.hat(buffer, t, 0.03));
        return a.toClip("memory music");
    }

    public static AudioClip pattern(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 112, "C", "Am", "F", "G", "C", "Em", "F", "G");
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var tones = a.chordTones(bar, 60);
            // Eight half-beat steps cycle through the chord, the last four an octave higher. With
            // three tones the indexes run 0, 1, 2, 0, then 1, 2, 0, 1 raised by 12.
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5, 0.3, tones[i % tones.Length] + (i >= 4 ? 12 : 0), 0.05, Waveform.TRIANGLE, Envelope.PLUCK);
            var root = a.root(bar, 36);
            a.note(b, 0.9, root, 0.26, Waveform.SOFT_SAW, Envelope.PLUCK);
            // This short note ends at beat 1.9, just clear of the fifth that enters on 2.
            a.note(b + 1.5, 0.4, root, 0.18, Waveform.SOFT_SAW, Envelope.PLUCK);
            a.note(b + 2, 0.9, root + 7, 0.2, Waveform.SOFT_SAW, Envelope.PLUCK);
            foreach (var tone in a.chordTones(bar, 52)) a.note(b, 3.9, tone, 0.03, Waveform.SINE, Envelope.PAD);
        }
        a.everyBar([0.0, 2.5], (buffer, t) => Drums.kick(buffer, t, 0.35));
        a.everyBar([1.0, 3], (buffer, t) => Drums.snare(buffer, t, 0.12));
        a.everyBar([0.0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5], (buffer, t) => Drums.hat(buffer, t, 0.04));
        return a.toClip("pattern music");
    }
}
