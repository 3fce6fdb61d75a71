using Hooplark.Engine.Audio;
using Hooplark.Game.Audio.Synth;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The laser grid's own sound, synthesized on first use.</summary>
public static class LaserGridSounds
{
    private static readonly Lazy<AudioClip> s_zap = new(makeZap);

    /// <summary>A beam touched: a crackling electric buzz.</summary>
    public static AudioClip Zap => s_zap.Value;

    private static AudioClip makeZap()
    {
        var buffer = new SynthBuffer(SoundClips.SAMPLE_RATE, 0.3, loop: false);
        var buzz = new Envelope(0.003, 0.12, 0.25, 0.1);
        buffer.addTone(0, 0.2, 180, 0.55, Waveform.SOFT_SAW, buzz, glideTo: 120);
        buffer.addTone(0, 0.16, 2400, 0.12, Waveform.SOFT_SQUARE, buzz, glideTo: 900);
        return buffer.toClip("laser zap", 0.5f);
    }
}
