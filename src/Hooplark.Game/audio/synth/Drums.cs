using System.Runtime.CompilerServices;

namespace Hooplark.Game.Audio.Synth;

/// <summary>Synthesized drum hits, identical every time (each hit draws its noise from the same seed).</summary>
public static class Drums
{
    public static void kick(SynthBuffer buffer, double time, double gain)
    {
        buffer.addTone(time, 0.04, 160, gain, Waveform.SINE, new Envelope(0.002, 0.06, 0, 0.16), glideTo: 52);
    }

    public static void snare(SynthBuffer buffer, double time, double gain)
    {
        buffer.addTone(time, 0.01, 190, gain * 0.5, Waveform.SINE, new Envelope(0.001, 0.04, 0, 0.06));
        noiseHit(buffer, time, gain, 0.16, 0.05, 1800, 0x51A3u);
    }

    public static void hat(SynthBuffer buffer, double time, double gain) => noiseHit(buffer, time, gain, 0.05, 0.012, 0, 0x7E11u);

    /// <summary>Noise with an exponential decay; high-passed at <paramref name="cutoff"/> Hz, or differentiated (very bright) when 0.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void noiseHit(SynthBuffer buffer, double time, double gain, double seconds, double decay, double cutoff, uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter();
        var first = buffer.index(time);
        var count = (int)(seconds * buffer.sampleRate);
        var previous = 0.0;
        for (var k = 0; k < count; k++)
        {
            var t = k / (double)buffer.sampleRate;
            var n = noise.next();
            double bright;
            if (cutoff > 0)
            {
                filter.process(n, cutoff, 1.2, buffer.sampleRate);
                bright = filter.highPass;
            }
            else
            {
                bright = (n - previous) * 0.5;
                previous = n;
            }
            var envelope = Math.Exp(-t / decay) * (1 - (double)k / count); // reaches zero at the end
            buffer.add(first + k, gain * envelope * bright);
        }
    }
}
