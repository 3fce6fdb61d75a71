/*
 * Each sound is a private `Lazy` holding a clip, read through a public property, so the first read
 * of a property synthesizes its clip and later reads return the same instance. Melodic sounds
 * share `notes`, which lays a list of pitches end to end; the others have a maker of their own
 * that layers tones and noise. Either way samples are mixed into a `SynthBuffer`, and `toClip`
 * then turns it into a named clip.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The table games' sounds (skee-ball and pinball), synthesized on first use.</summary>
public static class TableGameSounds
{
    /// <summary>
    /// Level given to `toClip`; the roll, sling and launch pass 0.8 of it, 0.6, to sit below the
    /// rest.
    /// </summary>
    private const float PEAK = 0.75f;

    private static readonly Lazy<AudioClip> s_roll = new(makeRoll);
    private static readonly Lazy<AudioClip> s_drop = new(makeDrop);
    private static readonly Lazy<AudioClip> s_score = new(() => notes("table score", 0.06, Waveform.BELL, 0.9, 79, 84, 88));
    private static readonly Lazy<AudioClip> s_miss = new(() => notes("table miss", 0.14, Waveform.SOFT_SAW, 0.7, 62, 57));
    private static readonly Lazy<AudioClip> s_gameOver = new(() => notes("table game over", 0.12, Waveform.TRIANGLE, 0.9, 72, 67, 64, 72, 79));
    private static readonly Lazy<AudioClip> s_bumper = new(makeBumper);
    private static readonly Lazy<AudioClip> s_sling = new(makeSling);
    private static readonly Lazy<AudioClip> s_launch = new(makeLaunch);
    private static readonly Lazy<AudioClip> s_drain = new(() => notes("pinball drain", 0.16, Waveform.SOFT_SQUARE, 0.6, 64, 60, 55, 48));

    /// <summary>A thrown skee-ball rumbling up the lane: low filtered noise that fades.</summary>
    public static AudioClip Roll => s_roll.Value;

    /// <summary>A ball dropping into a hole: a wooden clunk.</summary>
    public static AudioClip Drop => s_drop.Value;

    /// <summary>Points scored: a quick bright arpeggio.</summary>
    public static AudioClip Score => s_score.Value;

    /// <summary>A ball lost: two falling notes.</summary>
    public static AudioClip Miss => s_miss.Value;

    /// <summary>The last ball played: a short closing phrase.</summary>
    public static AudioClip GameOver => s_gameOver.Value;

    /// <summary>A pop bumper: a punchy electric knock with a ring.</summary>
    public static AudioClip Bumper => s_bumper.Value;

    /// <summary>A slingshot kick: a short snap.</summary>
    public static AudioClip Sling => s_sling.Value;

    /// <summary>The plunger: a spring's twang.</summary>
    public static AudioClip Launch => s_launch.Value;

    /// <summary>A pinball draining: a falling line.</summary>
    public static AudioClip Drain => s_drain.Value;

    /// <summary>
    /// Starts note i at i * step and leaves 0.4 s beyond the last step for the ending to ring. The
    /// score's three notes at 0.06 s start at 0, 0.06 and 0.12 in a buffer of 0.58 s.
    /// </summary>
    private static AudioClip notes(string name, double step, Waveform wave, double gain, params int[] midi)
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, step * midi.Length + 0.4, loop: false);
        for (var i = 0; i < midi.Length; i++)
        {
            // The final note takes a fixed 0.15 s whatever the step, and longer envelope times, so
            // the phrase rings out instead of stopping short.
            var last = i == midi.Length - 1;
            buffer.addTone(i * step, last ? 0.15 : step, Pitch.frequency(midi[i]), gain, wave, new Envelope(0.004, last ? 0.28 : 0.1, 0.2, last ? 0.15 : 0.04));
        }
        return buffer.toClip(name, PEAK);
    }

    private static AudioClip makeRoll()
    {
        var rate = SoundClips.SAMPLE_RATE;
        const double seconds = 1.3;
        var buffer = new SynthBuffer(rate, seconds, loop: false);
        var noise = new NoiseSource(0x5EEBu);
        var count = (int)(seconds * rate);
        // Filter state carried from sample to sample, so it must live outside the loop.
        double low = 0, lower = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)rate;
            // Two one-pole low-passes leave the rumble; it swells in and dies away as the ball slows.
            low += 0.03 * (noise.next() - low);
            // Uses the `low` just updated, so the order matters. The 0.03 is a share per sample,
            // not per second: another sample rate would shift the rumble's pitch range.
            lower += 0.03 * (low - lower);
            // Full level is reached after 0.05 s, which avoids a click at the start; the decay
            // leaves about an eighth of it at 1.3 s.
            var gain = Math.Min(1.0, t / 0.05) * Math.Exp(-t * 1.6);
            // The 9.0 makes up for level lost in the two filters, and the 11 Hz wobble swings the
            // loudness between 0.75 and 1.25 times.
            buffer.add(i, lower * 9.0 * gain * (1 + 0.25 * Math.Sin(t * 2 * Math.PI * 11)));
        }
        return buffer.toClip("skee-ball roll", PEAK * 0.8f);
    }

    private static AudioClip makeDrop()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.3, loop: false);
        var knock = new Envelope(0.001, 0.08, 0, 0.05);
        buffer.addTone(0, 0.06, 180, 1.0, Waveform.SINE, knock, glideTo: 120);
        buffer.addTone(0, 0.04, 410, 0.4, Waveform.TRIANGLE, knock);
        // A second, lower knock, starting 0.01 s after the first tone's 0.06 s is up, makes the
        // ball seem to settle.
        buffer.addTone(0.07, 0.04, 150, 0.5, Waveform.SINE, knock, glideTo: 110);
        return buffer.toClip("skee-ball drop", PEAK);
    }

    private static AudioClip makeBumper()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.35, loop: false);
        buffer.addTone(0, 0.05, 330, 0.9, Waveform.SOFT_SQUARE, new Envelope(0.001, 0.06, 0, 0.05), glideTo: 220);
        // The ring sits at four times the knock's starting 330 Hz, two octaves up, so the two
        // blend.
        buffer.addTone(0, 0.12, 1320, 0.35, Waveform.BELL, new Envelope(0.001, 0.2, 0, 0.12));
        var noise = new NoiseSource(0xB0B0u);
        var strike = (int)(0.01 * rate);
        // Noise over the first 10 ms gives the attack its edge. It fades in a straight line, from
        // 0.5 through 0.25 halfway to almost nothing, so it ends without a click.
        for (var i = 0; i < strike; i++) buffer.add(i, 0.5 * noise.next() * (1 - i / (double)strike));
        return buffer.toClip("pinball bumper", PEAK);
    }

    private static AudioClip makeSling()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.16, loop: false);
        buffer.addTone(0, 0.03, 700, 0.8, Waveform.TRIANGLE, new Envelope(0.001, 0.04, 0, 0.03), glideTo: 400);
        var noise = new NoiseSource(0x51A6u);
        // Only 8 ms of noise, shorter than the bumper's but starting stronger at 0.6, for a drier
        // snap.
        var strike = (int)(0.008 * rate);
        for (var i = 0; i < strike; i++) buffer.add(i, 0.6 * noise.next() * (1 - i / (double)strike));
        return buffer.toClip("pinball sling", PEAK * 0.8f);
    }

    private static AudioClip makeLaunch()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.5, loop: false);
        // Both tones glide to three times their starting pitch, 110 to 330 and 220 to 660, so they
        // stay an octave apart; change the two glides together.
        buffer.addTone(0, 0.25, 110, 0.8, Waveform.SOFT_SAW, new Envelope(0.002, 0.2, 0.1, 0.15), glideTo: 330, vibrato: 0.05);
        buffer.addTone(0, 0.2, 220, 0.3, Waveform.TRIANGLE, new Envelope(0.002, 0.15, 0, 0.1), glideTo: 660);
        return buffer.toClip("pinball launch", PEAK * 0.8f);
    }
}
