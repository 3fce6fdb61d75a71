using System.Runtime.CompilerServices;

namespace Hooplark.Game.Audio.Synth;

/// <summary>Tone colours of the synthesizer, each built from a few harmonics so that high notes do not alias.</summary>
public enum Waveform
{
    SINE,
    TRIANGLE,
    SOFT_SQUARE,
    SOFT_SAW,
    BELL,
}

/// <summary>One cycle of every waveform in a table, read with linear interpolation (far cheaper than summing sines).</summary>
public static class Waveforms
{
    private const int TABLE_SIZE = 2048;
    private static readonly float[][] s_tables = Enum.GetValues<Waveform>().Select(buildTable).ToArray();

    /// <summary>The waveform at <paramref name="phase"/> (in cycles, any value), peak about 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double sample(Waveform wave, double phase)
    {
        var table = s_tables[(int)wave];
        var position = (phase - Math.Floor(phase)) * TABLE_SIZE;
        var i = (int)position;
        var frac = position - i;
        var a = table[i];
        var b = table[(i + 1) & (TABLE_SIZE - 1)];
        return a + (b - a) * frac;
    }

    private static float[] buildTable(Waveform wave)
    {
        var table = new float[TABLE_SIZE];
        for (var i = 0; i < TABLE_SIZE; i++) table[i] = (float)exact(wave, i / (double)TABLE_SIZE);
        return table;
    }

    private static double exact(Waveform wave, double phase)
    {
        var x = 2 * Math.PI * phase;
        return wave switch
        {
            Waveform.SINE => Math.Sin(x),
            Waveform.TRIANGLE => 0.81 * (Math.Sin(x) - Math.Sin(3 * x) / 9 + Math.Sin(5 * x) / 25),
            Waveform.SOFT_SQUARE => 0.8 * (Math.Sin(x) + Math.Sin(3 * x) / 3 + Math.Sin(5 * x) / 5 + Math.Sin(7 * x) / 7),
            Waveform.SOFT_SAW => 0.6 * (Math.Sin(x) + Math.Sin(2 * x) / 2 + Math.Sin(3 * x) / 3 + Math.Sin(4 * x) / 4 + Math.Sin(5 * x) / 5),
            // Integer partials keep the bell in tune with the other voices; the upper ones ring shorter (see envelope).
            Waveform.BELL => 0.7 * (Math.Sin(x) + 0.35 * Math.Sin(2 * x) + 0.2 * Math.Sin(4 * x)),
            _ => 0,
        };
    }
}
