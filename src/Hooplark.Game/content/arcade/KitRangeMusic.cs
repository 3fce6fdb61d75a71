using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The range's track, played on the kit's shared music source and loaded from the resource bank by <see cref="TRACK"/>.</summary>
public static class KitRangeMusic
{
    /// <summary>The range's track in the resource bank.</summary>
    public const string TRACK = "KitRangeTheme";

    /// <summary>
    /// A driving minor loop (132 BPM, 8 bars, 14.5 s): a pulsing octave bass, a square lead over a triangle echo, a
    /// bell arpeggio, kick and snare with off-beat hats.
    /// </summary>
    public static AudioClip track()
    {
        var a = new LoopArrangement(SoundClips.SAMPLE_RATE, 132, "Am", "F", "C", "G", "Am", "F", "G", "E");
        const string tune =
            "E5:1 A5:0.5 B5:0.5 C6:1 B5:0.5 A5:0.5 | F5:1 A5:1 C6:1.5 A5:0.5 | G5:1 C6:0.5 D6:0.5 E6:1 D6:0.5 C6:0.5 | D6:1.5 B5:0.5 G5:2 | " +
            "E5:1 A5:0.5 B5:0.5 C6:1 E6:1 | F6:1 E6:0.5 D6:0.5 C6:1 A5:1 | B5:1 D6:1 G6:1 F6:0.5 D6:0.5 | E6:1.5 D6:0.5 B5:1 G#5:1";
        a.melody(tune, 0.12, Waveform.SOFT_SQUARE, Envelope.PLUCK, legato: 0.85);
        a.melody(tune, 0.045, Waveform.TRIANGLE, Envelope.PIANO, startBeat: 0.5, semitones: -12);
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            var root = a.root(bar, 33);
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5, 0.3, i % 2 == 0 ? root : root + 12, 0.28, Waveform.SOFT_SAW, Envelope.PLUCK);
            var tones = a.chordTones(bar, 69);
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5 + 0.25, 0.2, tones[i % tones.Length], 0.04, Waveform.BELL, Envelope.PLUCK);
        }
        a.everyBar(new[] { 0.0, 1.5, 2 }, (buffer, t) => Drums.kick(buffer, t, 0.5));
        a.everyBar(new[] { 1.0, 3 }, (buffer, t) => Drums.snare(buffer, t, 0.22));
        a.everyBar(new[] { 0.5, 1.5, 2.5, 3.5 }, (buffer, t) => Drums.hat(buffer, t, 0.08));
        return a.toClip(TRACK);
    }
}
