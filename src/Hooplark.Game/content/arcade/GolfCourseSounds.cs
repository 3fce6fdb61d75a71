/*
 * Synthesizes the mini-golf sounds in code and hands each out as a shared audio clip. Reading a
 * public property reads its Lazy field: the first read runs the builder, which mixes tones and
 * noise into a SynthBuffer and turns it into a named clip, and later reads return that same clip.
 * The two tunes share one note-sequence builder; the other four sounds have their own.
 * GolfCourseScene reads the properties while setting up the ball, rules and holes, so the
 * synthesis falls there rather than at the first putt.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The mini-golf course's sounds, synthesized on first use.</summary>
public static class GolfCourseSounds
{
    private const float PEAK = 0.75f;

    /// <summary>
    /// Lazy runs its factory once, even when threads race for it, and also keeps an exception the
    /// factory throws, so a failed build is not retried.
    /// </summary>
    private static readonly Lazy<AudioClip> s_putt = new(makePutt);
    private static readonly Lazy<AudioClip> s_knock = new(makeKnock);
    private static readonly Lazy<AudioClip> s_drop = new(makeDrop);
    private static readonly Lazy<AudioClip> s_splash = new(makeSplash);
    private static readonly Lazy<AudioClip> s_holed = new(() => notes("golf holed", 0.09, Waveform.BELL, 0.9, 76, 79, 84, 88));
    private static readonly Lazy<AudioClip> s_courseOver = new(() => notes("golf course over", 0.13, Waveform.TRIANGLE, 0.9, 67, 72, 76, 79, 84));

    /// <summary>The putter meeting the ball: a short hollow tock.</summary>
    public static AudioClip Putt => s_putt.Value;

    /// <summary>The ball meeting a bank: a dull wooden knock.</summary>
    public static AudioClip Knock => s_knock.Value;

    /// <summary>The ball dropping into the cup: a rattle and a plop.</summary>
    public static AudioClip Drop => s_drop.Value;

    /// <summary>The ball landing in the water.</summary>
    public static AudioClip Splash => s_splash.Value;

    /// <summary>A hole finished: a bright rising phrase.</summary>
    public static AudioClip Holed => s_holed.Value;

    /// <summary>The last hole finished.</summary>
    public static AudioClip CourseOver => s_courseOver.Value;

    private static AudioClip notes(string name, double step, Waveform wave, double gain, params int[] midi)
    {
        // The extra 0.45 s leaves room for the last note to ring: four notes at 0.09 s give 0.81
        // s, with the last starting at 0.27 s. With no notes the buffer is 0.45 s of silence.
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, step * midi.Length + 0.45, loop: false);
        for (var i = 0; i < midi.Length; i++)
        {
            var last = i == midi.Length - 1;
            // Notes before the last are held for exactly one step, so each hands over to the next;
            // the last gets a fixed 0.18 s and a longer envelope, which closes the phrase.
            buffer.addTone(i * step, last ? 0.18 : step, Pitch.frequency(midi[i]), gain, wave, new Envelope(0.004, last ? 0.3 : 0.1, 0.2, last ? 0.18 : 0.04));
        }
        return buffer.toClip(name, PEAK);
    }

    private static AudioClip makePutt()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.18, loop: false);
        var tock = new Envelope(0.001, 0.05, 0, 0.04);
        buffer.addTone(0, 0.03, 1250, 0.7, Waveform.SINE, tock, glideTo: 900);
        buffer.addTone(0, 0.02, 2600, 0.25, Waveform.TRIANGLE, tock);
        var noise = new NoiseSource(0x6017u);
        var strike = (int)(0.004 * rate);
        // A 4 ms burst of noise gives the contact its click; its gain falls in a straight line
        // from 0.5 towards 0, so it stops without a step.
        for (var i = 0; i < strike; i++) buffer.add(i, 0.5 * noise.next() * (1 - i / (double)strike));
        return buffer.toClip("golf putt", PEAK * 0.8f);
    }

    private static AudioClip makeKnock()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.2, loop: false);
        var knock = new Envelope(0.001, 0.06, 0, 0.05);
        buffer.addTone(0, 0.04, 240, 0.9, Waveform.SINE, knock, glideTo: 170);
        buffer.addTone(0, 0.03, 520, 0.35, Waveform.TRIANGLE, knock);
        return buffer.toClip("golf knock", PEAK * 0.8f);
    }

    private static AudioClip makeDrop()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.5, loop: false);
        var click = new Envelope(0.001, 0.025, 0, 0.02);
        // The ball rattling round the cup's lip, quicker and softer, then settling at its bottom.
        var times = new[] { 0.0, 0.07, 0.12, 0.155, 0.18 };
        for (var i = 0; i < times.Length; i++)
        {
            // Each tick is 120 Hz lower and 0.08 quieter than the one before, from 1900 Hz at 0.55
            // to 1420 Hz at 0.23; more ticks would soon bring the gain to zero or below.
            buffer.addTone(times[i], 0.015, 1900 - i * 120, 0.55 - i * 0.08, Waveform.TRIANGLE, click);
        }
        buffer.addTone(0.22, 0.08, 190, 0.9, Waveform.SINE, new Envelope(0.002, 0.12, 0, 0.08), glideTo: 120);
        return buffer.toClip("golf drop", PEAK);
    }

    private static AudioClip makeSplash()
    {
        var rate = SoundClips.SAMPLE_RATE;
        const double seconds = 0.7;
        var buffer = new SynthBuffer(rate, seconds, loop: false);
        var noise = new NoiseSource(0x5A1Au);
        var count = (int)(seconds * rate);
        double low = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            // Noise that closes from a hiss to a wash as the drops fall back.
            var smoothing = 0.5 * Math.Exp(-t * 5) + 0.04;
            // One-pole low-pass filter: low carries over between samples and moves a fraction of
            // the way to the new noise value. The fraction shrinks from 0.54 at the start towards
            // 0.04, which dulls the sound.
            low += smoothing * (noise.next() - low);
            // The 10 ms ramp starts the noise from silence, and the decay brings it to about 2% by
            // 0.7 s, so the buffer's end cuts off almost nothing.
            var gain = Math.Min(1.0, t / 0.01) * Math.Exp(-t * 5.5);
            buffer.add(i, low * 1.6 * gain);
        }
        buffer.addTone(0, 0.06, 420, 0.35, Waveform.SINE, new Envelope(0.002, 0.08, 0, 0.05), glideTo: 180);
        return buffer.toClip("golf splash", PEAK);
    }
}
