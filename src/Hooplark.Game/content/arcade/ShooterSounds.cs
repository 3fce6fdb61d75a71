/*
 * Synthesizes three one-shot effects and keeps each as a cached clip. Reading a property runs the
 * matching make method the first time; later reads return the same AudioClip, so its users share
 * one instance. Each maker layers tones, or a tone and filtered noise, into a SynthBuffer and
 * converts it once mixing is done.
 */
using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The shooters' own sounds, synthesized on first use; the rules' clips are the range's.</summary>
public static class ShooterSounds
{
    private static readonly Lazy<AudioClip> s_shot = new(makeShot);
    private static readonly Lazy<AudioClip> s_enemyShot = new(makeEnemyShot);
    private static readonly Lazy<AudioClip> s_boom = new(makeBoom);

    /// <summary>The player's shot: a bright falling zip.</summary>
    public static AudioClip Shot => s_shot.Value;

    /// <summary>An enemy's shot: a lower, buzzing drop.</summary>
    public static AudioClip EnemyShot => s_enemyShot.Value;

    /// <summary>A ship or soldier blown up: a thump under a rush of noise.</summary>
    public static AudioClip Boom => s_boom.Value;

    private static AudioClip makeShot()
    {
        // Both tones start together and fall, 1500 to 520 and 3000 to 1200; the quieter, shorter
        // one only brightens the attack.
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.14, loop: false);
        var zip = new Envelope(0.002, 0.05, 0, 0.03);
        buffer.addTone(0, 0.07, 1500, 0.6, Waveform.SOFT_SQUARE, zip, glideTo: 520);
        buffer.addTone(0, 0.05, 3000, 0.15, Waveform.SINE, zip, glideTo: 1200);
        return buffer.toClip("shooter shot", 0.45f);
    }

    private static AudioClip makeEnemyShot()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.22, loop: false);
        var buzz = new Envelope(0.004, 0.09, 0.2, 0.05);
        buffer.addTone(0, 0.12, 620, 0.6, Waveform.SOFT_SAW, buzz, glideTo: 210);
        return buffer.toClip("shooter enemy shot", 0.4f);
    }

    private static AudioClip makeBoom()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.8, loop: false);
        buffer.addTone(0, 0.08, 110, 1.0, Waveform.SINE, new Envelope(0.002, 0.18, 0, 0.25), glideTo: 38);
        var noise = new NoiseSource(0xB00Bu);
        var filter = new StateVariableFilter();
        // The noise stops 0.1 s before the 0.8 s buffer does, so the sample index stays inside it.
        var count = (int)(0.7 * rate);
        for (var i = 0; i < count; i++)
        {
            // The filter carries state between samples, so they must pass through once each and in
            // order.
            filter.process(noise.next(), 900, 0.8, rate);
            // By the last sample the fade is exp(-0.7 / 0.16), about 0.013, so the noise ends
            // without an audible cut.
            var fade = Math.Exp(-i / (0.16 * rate));
            buffer.add(i, 0.9 * filter.lowPass * fade);
        }
        return buffer.toClip("shooter boom", 0.75f);
    }
}
