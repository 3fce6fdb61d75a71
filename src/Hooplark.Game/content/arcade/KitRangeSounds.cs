using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The range's sounds, synthesized on first use.</summary>
public static class KitRangeSounds
{
    private static readonly Lazy<AudioClip> s_hit = new(makeHit);

    /// <summary>A target struck: a short hollow knock.</summary>
    public static AudioClip Hit => s_hit.Value;

    private static AudioClip makeHit()
    {
        var rate = SoundClips.SAMPLE_RATE;
        var buffer = new SynthBuffer(rate, 0.16, loop: false);
        var knock = new Envelope(0.001, 0.07, 0, 0.04);
        buffer.addTone(0, 0.05, 520, 1.0, Waveform.SINE, knock);
        buffer.addTone(0, 0.03, 1190, 0.35, Waveform.SINE, knock);
        var noise = new NoiseSource(0x7A46u);
        var strike = (int)(0.006 * rate);
        for (var i = 0; i < strike; i++) buffer.add(i, 0.4 * noise.next() * (1 - i / (double)strike));
        return buffer.toClip("range hit", 0.7f);
    }
}
