/*
 * Synthesizes the launcher's looping tune the first time it is asked for and hands out that same
 * clip from then on. An arrangement holds the tempo and one chord per bar; the melody is laid over
 * it twice, then bass and arpeggio are derived from each bar's chord, and drums follow. The clip
 * is taken from the arrangement last, once it holds every part.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The launcher's own track on the kit's music source, synthesized on first use.</summary>
public static class ArcadeMusic
{
    /// <summary>
    /// The lock mode lets only one thread synthesize, while others asking at the same time wait for
    /// its clip.
    /// </summary>
    private static readonly Lazy<AudioClip> s_launcher = new(() => launcher(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>An upbeat chiptune loop: square lead, pulsing bass, quick arpeggios (150 BPM, 8 bars, 12.8 s).</summary>
    public static AudioClip Launcher => s_launcher.Value;

    public static AudioClip launcher(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 150, "C", "G", "Am", "F", "C", "G", "F", "G");
        // Each bar between the marks adds up to 4 beats, as in the first: 4 × 0.5 + 1 + 1. A bar
        // of another length would shift the notes after it against the chords.
        const string tune =
            "G5:0.5 C6:0.5 E6:0.5 G6:0.5 E6:1 C6:1 | D6:0.5 B5:0.5 G5:1 B5:1 D6:1 | C6:0.5 E6:0.5 A6:1 E6:1 C6:1 | A5:1 C6:0.5 F6:0.5 E6:1 C6:1 | " +
            "G5:0.5 C6:0.5 E6:0.5 G6:0.5 A6:1 G6:1 | F6:0.5 D6:0.5 B5:1 D6:1 G6:1 | A6:0.5 G6:0.5 F6:0.5 E6:0.5 D6:1 C6:1 | B5:1 D6:1 G6:1 r:1";
        a.melody(tune, 0.14, Waveform.SOFT_SQUARE, Envelope.PLUCK);
        a.melody(tune, 0.05, Waveform.TRIANGLE, Envelope.PIANO, semitones: -12);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var root = a.root(bar, 36);
            // Bass on each half beat: even steps play the root, odd ones the octave above.
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5, 0.35, i % 2 == 0 ? root : root + 12, 0.26, Waveform.SOFT_SQUARE, Envelope.PLUCK);
            var tones = a.chordTones(bar, 64);
            // Quarter-beat arpeggio; i / 8 is 0 for the first two beats and 1 for the last two,
            // which lifts those an octave.
            for (var i = 0; i < 16; i++) a.note(b + i * 0.25, 0.18, tones[i % tones.Length] + (i / 8) * 12, 0.045, Waveform.TRIANGLE, Envelope.PLUCK);
        }
        a.everyBar(new[] { 0.0, 1, 2, 3 }, (buffer, t) => Drums.kick(buffer, t, 0.45));
        a.everyBar(new[] { 1.0, 3 }, (buffer, t) => Drums.snare(buffer, t, 0.2));
        a.everyBar(new[] { 0.5, 1.5, 2.5, 3.5 }, (buffer, t) => Drums.hat(buffer, t, 0.07));
        return a.toClip("arcade launcher");
    }
}
