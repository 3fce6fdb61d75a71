using System.Runtime.CompilerServices;
using Hooplark.Engine.Audio;

namespace Hooplark.Game.Audio.Synth;

/// <summary>
/// Mono samples being synthesized. A loop buffer wraps whatever runs past its end round to its beginning, so a note
/// still sounding at the end of the loop rings on into its start and the loop repeats without a seam; an effect
/// buffer drops what runs past its end.
/// </summary>
public sealed class SynthBuffer
{
    private const double VIBRATO_RATE = 5.5;
    private const double EDGE_FADE_SECONDS = 0.003;

    private readonly float[] m_samples;
    private readonly bool m_loop;

    public SynthBuffer(int sampleRate, double seconds, bool loop)
    {
        this.sampleRate = sampleRate;
        m_samples = new float[(int)Math.Round(seconds * sampleRate)];
        m_loop = loop;
    }

    public int sampleRate { get; }

    public int length => m_samples.Length;

    /// <summary>Adds <paramref name="value"/> at sample <paramref name="index"/> (wrapped for loops, dropped past an effect's end).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void add(int index, double value)
    {
        if ((uint)index >= (uint)m_samples.Length)
        {
            if (!m_loop) return;
            index = ((index % m_samples.Length) + m_samples.Length) % m_samples.Length;
        }
        m_samples[index] += (float)value;
    }

    public int index(double seconds) => (int)Math.Round(seconds * sampleRate);

    /// <summary>
    /// One note: <paramref name="held"/> seconds long plus the envelope's release. The pitch may glide exponentially
    /// to <paramref name="glideTo"/> Hz over the held time and wobble by <paramref name="vibrato"/> (a fraction).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void addTone(double start, double held, double frequency, double gain, Waveform wave, Envelope envelope,
        double glideTo = 0, double vibrato = 0)
    {
        var first = index(start);
        var heldSamples = (int)Math.Ceiling(held * sampleRate);
        var count = (int)Math.Ceiling(envelope.length(held) * sampleRate);
        // Per-sample factors instead of Pow/Exp/Sin calls: synthesis runs at start-up and must stay fast.
        var glideStep = glideTo > 0 && heldSamples > 0 ? Math.Pow(glideTo / frequency, 1.0 / heldSamples) : 1.0;
        var attackSamples = Math.Max(1, (int)Math.Round(envelope.attack * sampleRate));
        var decayStep = Math.Exp(-1.0 / (envelope.decay * sampleRate));
        var releaseSamples = Math.Max(1, (int)Math.Round(envelope.release * sampleRate));
        var vibratoStep = VIBRATO_RATE / sampleRate;
        var f = frequency;
        var phase = 0.0;
        var falling = 1.0;
        var level = 0.0;
        var releaseFrom = 0.0;
        for (var k = 0; k < count; k++)
        {
            if (k < heldSamples)
            {
                if (k < attackSamples) level = (k + 1) / (double)attackSamples;
                else
                {
                    falling *= decayStep;
                    level = envelope.sustain + (1 - envelope.sustain) * falling;
                }
                releaseFrom = level;
                f *= glideStep;
            }
            else
            {
                var r = (k - heldSamples + 1) / (double)releaseSamples;
                level = r >= 1 ? 0 : releaseFrom * (1 - r);
            }
            var pitch = vibrato > 0 ? f * (1 + vibrato * Waveforms.sample(Waveform.SINE, k * vibratoStep)) : f;
            phase += pitch / sampleRate;
            add(first + k, gain * level * Waveforms.sample(wave, phase));
        }
    }

    /// <summary>
    /// The finished clip: the DC offset removed, scaled to <paramref name="peak"/>. An effect also fades over its first
    /// and last 3 ms so that it starts and ends exactly at zero.
    /// </summary>
    public AudioClip toClip(string name, float peak)
    {
        var samples = (float[])m_samples.Clone();
        double sum = 0;
        foreach (var s in samples) sum += s;
        var mean = (float)(sum / samples.Length);
        var max = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }
        var scale = max > 0 ? peak / max : 0f;
        for (var i = 0; i < samples.Length; i++) samples[i] *= scale;
        if (!m_loop) fadeEdges(samples);
        return new AudioClip(name, sampleRate, samples);
    }

    private void fadeEdges(float[] samples)
    {
        var fade = Math.Min((int)(EDGE_FADE_SECONDS * sampleRate), samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var g = i / (float)fade;
            samples[i] *= g;
            samples[samples.Length - 1 - i] *= g;
        }
    }
}
