namespace Hooplark.Game.Audio.Synth;

/// <summary>
/// Loudness of a note over time: a linear attack, an exponential fall towards the sustain level while the note is
/// held, then a linear release that reaches exactly zero, so every note ends silently.
/// </summary>
public readonly record struct Envelope(double attack, double decay, double sustain, double release)
{
    public static readonly Envelope PLUCK = new(0.004, 0.18, 0.0, 0.05);
    public static readonly Envelope PIANO = new(0.005, 0.35, 0.25, 0.12);
    public static readonly Envelope PAD = new(0.12, 0.8, 0.7, 0.35);
    public static readonly Envelope ORGAN = new(0.01, 0.1, 0.8, 0.06);

    /// <summary>Gain at <paramref name="t"/> seconds after the note began, for a note held <paramref name="held"/> seconds.</summary>
    public double gain(double t, double held)
    {
        if (t < 0) return 0;
        var level = holding(Math.Min(t, held));
        if (t <= held) return level;
        var r = (t - held) / release;
        return r >= 1 ? 0 : level * (1 - r);
    }

    /// <summary>Seconds from the start of the note until it is silent.</summary>
    public double length(double held) => held + release;

    private double holding(double t)
    {
        if (t < attack) return t / attack;
        var since = t - attack;
        return sustain + (1 - sustain) * Math.Exp(-since / decay);
    }
}
