/*
 * Splits a signal into low, band and high outputs from two running sums that carry over between
 * calls. Samples must therefore arrive in order, with one instance per sound; Drums.noiseHit
 * creates one for each hit and reads highPass.
 */
using System.Runtime.CompilerServices;

namespace Hooplark.Game.Audio.Synth;

/// <summary>A two-pole resonant filter whose cutoff may change every sample (the throw's rising whoosh).</summary>
public sealed class StateVariableFilter
{
    private double m_low;
    private double m_band;
    /// <summary>
    /// Negative, so the first call with a real cutoff computes the coefficient.
    /// </summary>
    private double m_cutoff = -1;
    private double m_coefficient;

    public double lowPass { get; private set; }

    public double bandPass { get; private set; }

    public double highPass { get; private set; }

    /// <param name="damping">0.1 rings, 1.4 barely resonates.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void process(double input, double cutoff, double damping, int sampleRate)
    {
        if (cutoff != m_cutoff)
        {
            m_cutoff = cutoff;
            // Capping the cutoff at a sixth of the sample rate keeps the coefficient at or below 2
            // * sin(π/6) = 1.
            m_coefficient = 2 * Math.Sin(Math.PI * Math.Min(cutoff, sampleRate / 6.0) / sampleRate);
        }
        var f = m_coefficient;
        m_low += f * m_band;
        var high = input - m_low - damping * m_band;
        m_band += f * high;
        lowPass = m_low;
        bandPass = m_band;
        highPass = high;
    }
}
