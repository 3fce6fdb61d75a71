/*
 * Builds three looping background tracks in code: each method lays notes and drums on a
 * LoopArrangement, then turns it into a clip. The chord names given to the constructor set the
 * harmony, one chord a bar, and the loop over the bars derives bass and accompaniment from them.
 * The tune is a separate string, so a change to the chords or to the number of bars has to be
 * matched there by hand. SoundClips runs these methods inside a Lazy and shares the clips they
 * return.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;

namespace Hooplark.Game.Content.Sound;

/// <summary>The app's music: short loops of whole bars, synthesized at start-up.</summary>
public static class MusicTracks
{
    /// <summary>
    /// Beats are counted from 0, so these are the second and fourth of a bar. The snare of all
    /// three tracks reads this table, and so do the chord stabs of title; a change is heard in
    /// each.
    /// </summary>
    private static readonly double[] s_offBeats = { 1, 3 };
    private static readonly double[] s_eighths = { 0, 0.5, 1, 1.5, 2, 2.5, 3, 3.5 };

    /// <summary>Track 0: bright and bouncy, for the title and the menus (120 BPM, 8 bars, 16 s).</summary>
    public static AudioClip title(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 120, "C", "Am", "F", "G", "C", "Am", "F", "G");
        // Each entry is a note and its length in beats, and each bar between the strokes adds up
        // to 4, as 1 + 0.5 + 0.5 + 1 + 1 does in the first. The r fills the last beat, which keeps
        // the tune at eight bars for the eight chords.
        const string tune =
            "E5:1 G5:0.5 C6:0.5 B5:1 G5:1 | A5:1.5 G5:0.5 E5:1 C5:1 | F5:1 A5:0.5 C6:0.5 A5:1 F5:1 | G5:1.5 A5:0.5 B5:1 D6:1 | " +
            "E6:1 D6:0.5 C6:0.5 G5:1 E5:1 | A5:1 C6:1 B5:0.5 A5:0.5 E5:1 | F5:0.5 G5:0.5 A5:0.5 C6:0.5 D6:1 C6:1 | B5:1 G5:1 D5:1 r:1";
        a.melody(tune, 0.30, Waveform.TRIANGLE, Envelope.PIANO);
        a.melody(tune, 0.06, Waveform.BELL, Envelope.PLUCK, semitones: 12);
        for (var bar = 0; bar < a.bars; bar++)
        {
            // Positions count from the start of the loop, not of the bar: bar 3 starts at beat 12,
            // so its b + 1.5 is beat 13.5.
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var root = a.root(bar, 40);
            a.note(b, 0.9, root, 0.34, Waveform.SOFT_SAW, Envelope.PIANO);
            a.note(b + 1.5, 0.4, root, 0.26, Waveform.SOFT_SAW, Envelope.PLUCK);
            // Seven semitones above the root is the fifth, which major and minor chords share, so
            // one bass pattern fits both C and Am.
            a.note(b + 2, 0.9, root + 7, 0.3, Waveform.SOFT_SAW, Envelope.PIANO);
            a.note(b + 3.5, 0.4, root + 12, 0.24, Waveform.SOFT_SAW, Envelope.PLUCK);
            foreach (var beat in s_offBeats)
            {
                foreach (var tone in a.chordTones(bar, 60)) a.note(b + beat, 0.35, tone, 0.07, Waveform.SOFT_SQUARE, Envelope.ORGAN);
            }
        }
        a.everyBar(new[] { 0.0, 2 }, (buffer, t) => Drums.kick(buffer, t, 0.55));
        a.everyBar(s_offBeats, (buffer, t) => Drums.snare(buffer, t, 0.22));
        a.everyBar(s_eighths, (buffer, t) => Drums.hat(buffer, t, 0.06));
        return a.toClip("music 0: title");
    }

    /// <summary>Track 1: driving and focused, for the round (140 BPM, 8 bars, about 13.7 s).</summary>
    public static AudioClip round(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 140, "Am", "F", "C", "G", "Am", "F", "C", "G");
        const string tune =
            "A4:0.5 C5:0.5 E5:1 D5:0.5 C5:0.5 E5:1 | F5:1 E5:0.5 C5:0.5 A4:2 | G4:0.5 C5:0.5 E5:1 G5:1 E5:1 | D5:1 B4:1 G4:1 B4:1 | " +
            "A5:1 G5:0.5 E5:0.5 A5:1 C6:1 | A5:1 F5:1 C5:1 F5:1 | E5:0.5 G5:0.5 C6:1 G5:1 E5:1 | D5:1 G5:1 B4:1 D5:1";
        a.melody(tune, 0.17, Waveform.SOFT_SQUARE, Envelope.PIANO, vibrato: 0.004);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var root = a.root(bar, 40);
            // Eight half-beat steps fill the bar; the last, at b + 3.5, jumps an octave to lead
            // into the next bar.
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5, 0.3, i == 7 ? root + 12 : root, 0.28, Waveform.SOFT_SAW, Envelope.PLUCK);
            var tones = a.chordTones(bar, 69);
            // Three chord tones and the first one an octave up make a group of four, which i % 4
            // plays four times over the sixteen quarter-beat steps. The chord must yield at least
            // three tones.
            var arpeggio = new[] { tones[0], tones[1], tones[2], tones[0] + 12 };
            for (var i = 0; i < 16; i++) a.note(b + i * 0.25, 0.2, arpeggio[i % 4], 0.06, Waveform.TRIANGLE, Envelope.PLUCK);
        }
        a.everyBar(new[] { 0.0, 1, 2, 3 }, (buffer, t) => Drums.kick(buffer, t, 0.5));
        a.everyBar(s_offBeats, (buffer, t) => Drums.snare(buffer, t, 0.24));
        a.everyBar(new[] { 0.5, 1.5, 2.5, 3.5 }, (buffer, t) => Drums.hat(buffer, t, 0.09));
        return a.toClip("music 1: round");
    }

    /// <summary>Track 2: warm and relaxed, for the result (90 BPM, 4 bars, about 10.7 s).</summary>
    public static AudioClip result(int sampleRate)
    {
        var a = new LoopArrangement(sampleRate, 90, "F", "Dm", "Bb", "C");
        const string tune = "A5:1 C6:1 F5:2 | D6:1 C6:1 A5:2 | Bb5:1 D6:1 F6:1 D6:1 | C6:1.5 Bb5:0.5 G5:1 E5:1";
        a.melody(tune, 0.26, Waveform.BELL, Envelope.PIANO, legato: 0.95);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            foreach (var tone in a.chordTones(bar, 55)) a.note(b, 3.6, tone, 0.07, Waveform.TRIANGLE, Envelope.PAD);
            var root = a.root(bar, 41);
            a.note(b, 1.8, root, 0.3, Waveform.SINE, Envelope.PIANO);
            a.note(b + 2, 1.8, root + 7, 0.26, Waveform.SINE, Envelope.PIANO);
        }
        a.everyBar(new[] { 0.0, 2.5 }, (buffer, t) => Drums.kick(buffer, t, 0.4));
        a.everyBar(s_offBeats, (buffer, t) => Drums.snare(buffer, t, 0.1));
        a.everyBar(s_eighths, (buffer, t) => Drums.hat(buffer, t, 0.04));
        return a.toClip("music 2: result");
    }
}
