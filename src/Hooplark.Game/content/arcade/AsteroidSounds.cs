/*
 * Synthesizes the asteroid game's effects and music in code. Each clip sits behind a Lazy, so the
 * first read of its property pays for the synthesis and later reads return the same clip. The
 * effects place tones and samples in a SynthBuffer by seconds, while the music places notes on a
 * LoopArrangement by beats; both finish through toClip.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The asteroid game's sounds and its music, synthesized on first use.</summary>
public static class AsteroidSounds
{
    private const float PEAK = 0.7f;

    private static readonly Lazy<AudioClip> s_key = new(() => blip("key", 1320, 1500, 0.5));
    private static readonly Lazy<AudioClip> s_delete = new(() => blip("delete", 620, 460, 0.45));
    private static readonly Lazy<AudioClip> s_boom = new(makeBoom);
    private static readonly Lazy<AudioClip> s_round = new(makeRound);
    /// <summary>
    /// One thread builds the loop while others wait for it; the effects get the same mode by Lazy's
    /// default.
    /// </summary>
    private static readonly Lazy<AudioClip> s_music = new(() => makeMusic(SoundClips.SAMPLE_RATE), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>A digit typed: a short high blip.</summary>
    public static AudioClip Key => s_key.Value;

    /// <summary>A digit taken back: a lower blip falling in pitch.</summary>
    public static AudioClip Delete => s_delete.Value;

    /// <summary>A rock breaking up or striking the Earth: a low thump under a burst of rumbling noise.</summary>
    public static AudioClip Boom => s_boom.Value;

    /// <summary>A round survived: a rising three-note chime.</summary>
    public static AudioClip NextRound => s_round.Value;

    /// <summary>A slow, spacey loop: a pad over a pulsing bass with a sparse bell line (96 BPM, 8 bars, 20 s).</summary>
    public static AudioClip Music => s_music.Value;

    private static AudioClip blip(string name, double from, double to, double gain)
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.09, loop: false);
        buffer.addTone(0, 0.03, from, gain, Waveform.TRIANGLE, new Envelope(0.002, 0.03, 0, 0.03), glideTo: to);
        return buffer.toClip(name, PEAK * 0.7f);
    }

    private static AudioClip makeBoom()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.7, loop: false);
        buffer.addTone(0, 0.08, 120, 1.0, Waveform.SINE, new Envelope(0.002, 0.12, 0, 0.3), glideTo: 40);
        var noise = new NoiseSource(0xB0071u);
        var filter = new StateVariableFilter();
        // The noise covers 0.6 s of the 0.7 s buffer, so k stays inside it.
        var count = (int)(0.6 * rate);
        for (var k = 0; k < count; k++)
        {
            var t = k / (double)rate;
            // The cutoff falls from 1020 Hz at the start to about 202 Hz at 0.6 s, dulling the
            // rumble. The filter carries state between samples, so process must run once per
            // sample, in order, before lowPass is read.
            filter.process(noise.next(), 900 * Math.Exp(-t * 4) + 120, 0.8, rate);
            // The linear factor brings the exponential tail down to nearly zero at the last
            // sample, avoiding a click. At 0.3 s the gain is 0.9 × 0.153 × 0.5, about 0.07.
            buffer.add(k, 0.9 * Math.Exp(-t / 0.16) * (1 - k / (double)count) * filter.lowPass);
        }
        return buffer.toClip("rock boom", PEAK);
    }

    private static AudioClip makeRound()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.9, loop: false);
        var bell = new Envelope(0.003, 0.3, 0.1, 0.3);
        int[] notes = [67, 72, 79];
        // Notes start at 0, 0.1 and 0.2 s; the last is held until 0.5 s, leaving 0.4 s to ring
        // out.
        for (var i = 0; i < notes.Length; i++) buffer.addTone(i * 0.1, i == notes.Length - 1 ? 0.3 : 0.1, Pitch.frequency(notes[i]), 0.7, Waveform.BELL, bell);
        return buffer.toClip("round chime", PEAK);
    }

    private static AudioClip makeMusic(int sampleRate)
    {
        // One chord per bar: 8 bars × 4 beats × 60/96 s gives 20 s.
        var a = new LoopArrangement(sampleRate, 96, "Am", "F", "C", "G", "Am", "F", "Dm", "E");
        for (var bar = 0; bar < a.bars; bar++)
        {
            var b = bar * LoopArrangement.BEATS_PER_BAR;
            foreach (var tone in a.chordTones(bar, 57)) a.note(b, 3.8, tone, 0.07, Waveform.SOFT_SAW, Envelope.PAD, vibrato: 0.004);
            var root = a.root(bar, 33);
            // Eight half-beat steps fill the bar; steps 3 and 7 jump an octave, at beats 1.5 and
            // 3.5.
            for (var i = 0; i < 8; i++) a.note(b + i * 0.5, 0.4, i % 4 == 3 ? root + 12 : root, 0.2, Waveform.SOFT_SQUARE, Envelope.PLUCK);
        }
        // Each bar's lengths add up to four beats, which keeps the melody aligned with the chords.
        const string bells = "r:2 E6:1 C6:1 | A5:4 | r:2 G6:1 E6:1 | D6:4 | r:2 E6:1 C6:1 | A5:2 C6:2 | D6:2 F6:2 | E6:4";
        a.melody(bells, 0.09, Waveform.BELL, Envelope.PIANO);
        a.everyBar([0.0, 2.5], (buffer, t) => Drums.kick(buffer, t, 0.35));
        a.everyBar([1.0, 3.0], (buffer, t) => Drums.hat(buffer, t, 0.05));
        return a.toClip("asteroid music");
    }
}
