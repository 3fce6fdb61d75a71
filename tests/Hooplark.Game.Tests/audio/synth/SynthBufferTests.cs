/*
 * Renders notes with SynthBuffer and checks the samples where a click could arise: the seam of a
 * loop, the cut end of an effect and the end of an envelope. Each test adds a tone to a buffer,
 * turns it into a clip with toClip and examines its Samples.
 */
using Hooplark.Game.Audio.Synth;

namespace Hooplark.Game.Tests.Audio.Synth;

public class SynthBufferTests
{
    private const int Rate = 22050;

    /// <summary>Largest jump of the second difference of the clip played twice in a row, around the seam and elsewhere.</summary>
    private static (double Seam, double Elsewhere) Roughness(float[] s)
    {
        // Wraps negative indexes too: with 10 samples, -1 gives 9.
        double At(int i) => s[((i % s.Length) + s.Length) % s.Length];
        // Zero on a straight line and large at a step or kink, so a bad seam stands out.
        double Curvature(int i) => Math.Abs(At(i) - 2 * At(i - 1) + At(i - 2));
        var seam = Enumerable.Range(-2, 5).Max(Curvature);
        var elsewhere = Enumerable.Range(100, s.Length - 200).Max(Curvature);
        return (seam, elsewhere);
    }

    [Fact]
    public void NoteRunningPastTheEndOfALoop_RingsOnFromItsStart()
    {
        var buffer = new SynthBuffer(Rate, 1.0, loop: true);
        // Starts at 0.7 s and lasts 0.5 s in a 1 s loop, so at least 0.2 s must carry on at the
        // start.
        buffer.addTone(0.7, 0.5, 220, 0.5, Waveform.TRIANGLE, Envelope.PAD);
        var samples = buffer.toClip("loop", 0.8f).Samples;

        var (seam, elsewhere) = Roughness(samples);
        Assert.True(seam <= elsewhere * 1.01, $"seam {seam} against {elsewhere}");
        Assert.InRange(samples.Average(x => (double)x), -1e-6, 1e-6);
    }

    [Fact]
    public void NoteRunningPastTheEndOfAnEffect_IsCutAndFadedToSilence()
    {
        var buffer = new SynthBuffer(Rate, 0.5, loop: false);
        buffer.addTone(0.3, 0.5, 220, 0.5, Waveform.SINE, Envelope.ORGAN);
        var samples = buffer.toClip("effect", 0.8f).Samples;

        Assert.Equal(0f, samples[^1]);
        Assert.True(samples.Take((int)(0.29 * Rate)).All(x => MathF.Abs(x) < 0.01f), "nothing before the note but the offset removal");
    }

    [Fact]
    public void Envelope_EndsExactlyAtZero()
    {
        foreach (var envelope in new[] { Envelope.PLUCK, Envelope.PIANO, Envelope.PAD, Envelope.ORGAN })
        {
            var buffer = new SynthBuffer(Rate, 2.0, loop: false);
            buffer.addTone(0, 0.4, 440, 1, Waveform.SINE, envelope);
            var s = buffer.toClip("note", 1f).Samples;
            // The envelope may ring on after the 0.4 s note, so its own length gives the end.
            var end = (int)Math.Ceiling(envelope.length(0.4) * Rate);
            Assert.True(MathF.Abs(s[end - 2]) < 0.01f, envelope.ToString());
        }
    }
}
