using Hooplark.Engine.Audio;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The spells' own sounds, synthesized when first loaded from the resource bank.</summary>
public static class KitSpellSounds
{
    private const float PEAK = 0.85f;

    /// <summary>The nuke: a deep falling boom under a roar of noise that rolls away.</summary>
    public static AudioClip nuke()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 1.8, loop: false);
        buffer.addTone(0, 0.5, 140, 1.0, Waveform.SINE, new Envelope(0.003, 0.5, 0.2, 1.0), glideTo: 32);
        buffer.addTone(0, 0.3, 70, 0.6, Waveform.TRIANGLE, new Envelope(0.003, 0.3, 0.1, 0.7), glideTo: 28);
        // The roar: noise whose low-pass closes as it fades, so the blast sounds farther and farther away.
        var noise = new NoiseSource(0x4E55u);
        var filter = new StateVariableFilter();
        var count = buffer.index(1.7);
        for (var k = 0; k < count; k++)
        {
            var t = k / (double)rate;
            var level = t < 0.01 ? t / 0.01 : Math.Exp(-(t - 0.01) / 0.45);
            filter.process(noise.next(), 2400 * Math.Exp(-t * 2.2) + 120, 0.9, rate);
            buffer.add(k, 0.9 * level * filter.lowPass);
        }
        return buffer.toClip(NukeSpell.NUKE_CLIP, PEAK);
    }

    /// <summary>The triple shot starting: a quick rising sweep that opens into two bright notes, one per barrel.</summary>
    public static AudioClip spreadStart()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.75, loop: false);
        buffer.addTone(0, 0.22, Pitch.frequency("C4"), 0.45, Waveform.SOFT_SAW, new Envelope(0.01, 0.3, 0.6, 0.05), glideTo: Pitch.frequency("C6"));
        var ring = new Envelope(0.003, 0.22, 0.1, 0.2);
        buffer.addTone(0.2, 0.18, Pitch.frequency("G5"), 0.4, Waveform.SOFT_SQUARE, ring, vibrato: 0.01);
        buffer.addTone(0.2, 0.18, Pitch.frequency("D6"), 0.35, Waveform.SOFT_SQUARE, ring, vibrato: 0.01);
        buffer.addTone(0.24, 0.3, Pitch.frequency("G6"), 0.15, Waveform.BELL, ring);
        return buffer.toClip(TripleShotSpell.SPREAD_CLIP, PEAK);
    }
}
