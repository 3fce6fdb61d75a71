using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;

namespace Hooplark.Game.Content.Sound;

/// <summary>The app's sound effects, synthesized at start-up; each starts and ends in silence.</summary>
public static class SoundEffects
{
    private const float PEAK = 0.85f;

    /// <summary>Effect 0: a short, crisp button click.</summary>
    public static AudioClip click(int sampleRate)
    {
        var buffer = new SynthBuffer(sampleRate, 0.05, loop: false);
        var tick = new Envelope(0.0005, 0.006, 0, 0.01);
        buffer.addTone(0, 0.004, 1900, 1.0, Waveform.SINE, tick);
        buffer.addTone(0, 0.003, 3700, 0.35, Waveform.SINE, tick);
        return buffer.toClip("effect 0: click", PEAK * 0.8f);
    }

    /// <summary>Effect 1: the throw, a whoosh of air whose pitch rises as the ball leaves the hand.</summary>
    public static AudioClip whoosh(int sampleRate)
    {
        const double seconds = 0.45;
        var buffer = new SynthBuffer(sampleRate, seconds, loop: false);
        var noise = new NoiseSource(0xB0A1u);
        var filter = new StateVariableFilter();
        for (var i = 0; i < buffer.length; i++)
        {
            var x = i / (double)buffer.length;
            var cutoff = 350 * Math.Pow(3200 / 350.0, x);
            filter.process(noise.next(), cutoff, 0.5, sampleRate);
            var swell = Math.Sin(Math.PI * Math.Pow(x, 0.7)); // rises quickly, falls to zero at the end
            buffer.add(i, swell * swell * filter.bandPass);
        }
        return buffer.toClip("effect 1: throw", PEAK * 0.75f);
    }

    /// <summary>Effect 2: the ball striking the goal post, a metallic clang with inharmonic ringing partials.</summary>
    public static AudioClip clang(int sampleRate)
    {
        var buffer = new SynthBuffer(sampleRate, 1.0, loop: false);
        const double fundamental = 410;
        (double ratio, double gain, double decay)[] partials =
        {
            (1.0, 1.0, 0.28), (2.76, 0.7, 0.2), (5.40, 0.45, 0.12), (8.93, 0.3, 0.07), (13.34, 0.15, 0.04),
        };
        foreach (var (ratio, gain, decay) in partials)
        {
            buffer.addTone(0, 0.9 - 0.12, fundamental * ratio, gain, Waveform.SINE, new Envelope(0.001, decay, 0, 0.12));
        }
        var noise = new NoiseSource(0xC1A6u);
        var strike = (int)(0.012 * sampleRate);
        for (var i = 0; i < strike; i++) buffer.add(i, 0.5 * noise.next() * (1 - i / (double)strike));
        return buffer.toClip("effect 2: post", PEAK);
    }

    /// <summary>Effect 3: a goal, a cheerful chime rising through a major chord with a sparkle on top.</summary>
    public static AudioClip chime(int sampleRate)
    {
        var buffer = new SynthBuffer(sampleRate, 1.3, loop: false);
        var bell = new Envelope(0.003, 0.35, 0, 0.3);
        string[] notes = { "C6", "E6", "G6", "C7" };
        for (var i = 0; i < notes.Length; i++)
        {
            var held = 0.6 - i * 0.05;
            buffer.addTone(i * 0.085, held, Pitch.frequency(notes[i]), 0.55, Waveform.BELL, bell);
            buffer.addTone(i * 0.085, held * 0.6, Pitch.frequency(notes[i]) * 2, 0.12, Waveform.SINE, bell);
        }
        buffer.addTone(0.34, 0.5, Pitch.frequency("E7"), 0.15, Waveform.SINE, new Envelope(0.002, 0.2, 0, 0.25), vibrato: 0.01);
        return buffer.toClip("effect 3: goal", PEAK);
    }

    /// <summary>Effect 4: the round is over, three falling tones and a long, sagging last one.</summary>
    public static AudioClip roundOver(int sampleRate)
    {
        var buffer = new SynthBuffer(sampleRate, 1.9, loop: false);
        var tone = new Envelope(0.02, 0.4, 0.6, 0.08);
        string[] notes = { "G4", "F#4", "F4" };
        for (var i = 0; i < notes.Length; i++) buffer.addTone(i * 0.32, 0.24, Pitch.frequency(notes[i]), 0.5, Waveform.SOFT_SQUARE, tone);
        var last = Pitch.frequency("E4");
        buffer.addTone(0.96, 0.75, last, 0.5, Waveform.SOFT_SQUARE, new Envelope(0.02, 0.6, 0.5, 0.18), glideTo: last * 0.94, vibrato: 0.012);
        return buffer.toClip("effect 4: round over", PEAK * 0.8f);
    }
}
