/*
 * Measures the game's synthesised audio on the sample arrays themselves, so nearly all of these
 * tests need no playback. The clips are made once into two static arrays and picked by position,
 * so the order in which SoundClips returns them is part of what is tested. The helpers at the end
 * reduce a time window of a clip to a crossing rate, an RMS level or the strength of one
 * frequency, and the tests mostly compare two such readings of one clip. The last test loads real
 * scenes headless to follow the sound manager from one to the next.
 */
using Hooplark.Engine.Audio;
using Hooplark.Engine.Hosting;
using Hooplark.Game.Audio;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Game.Tests.Content.Sound;

public class SoundClipsTests : ClassWideStateTest
{
    /// <summary>
    /// Static because xUnit makes a new test object for each case; the clips are built once for the
    /// class.
    /// </summary>
    private static readonly AudioClip[] Music = SoundClips.music();
    private static readonly AudioClip[] Effects = SoundClips.effects();

    /// <summary>
    /// Written out by hand, so a new track is not measured until its index is added here.
    /// </summary>
    public static TheoryData<int> MusicIndices => new() { 0, 1, 2 };
    public static TheoryData<int> EffectIndices => new() { 0, 1, 2, 3, 4 };

    [Theory]
    [MemberData(nameof(MusicIndices))]
    public void MusicTrack_IsAShortCleanLoop(int index)
    {
        Assert.InRange(Music[index].Length, 8f, 16.5f);
        AssertCleanSignal(Music[index].Samples);
    }

    [Theory]
    [MemberData(nameof(EffectIndices))]
    public void Effect_StartsAndEndsInSilence(int index)
    {
        var s = Effects[index].Samples;
        AssertCleanSignal(s);
        // Exactly zero, without tolerance: a clip that begins or ends off zero makes a step in the
        // output, heard as a click.
        Assert.Equal(0f, s[0]);
        Assert.Equal(0f, s[^1]);
        Assert.InRange(Effects[index].Length, 0.02f, 2f);
    }

    [Fact]
    public void Click_IsShortAndThrowIsAWhooshThatRisesInPitch()
    {
        Assert.True(Effects[0].Length <= 0.06f);
        var whoosh = Effects[1];
        // The crossing rate stands in for pitch. If the early window has 30 crossings in 0.1 s,
        // that is 300 per second, and the later one must exceed 600.
        Assert.True(ZeroCrossingsPerSecond(whoosh, 0.05f, 0.15f) * 2 < ZeroCrossingsPerSecond(whoosh, 0.3f, 0.4f));
    }

    [Fact]
    public void Post_RingsWithAnInharmonicSpectrumAndFades()
    {
        var clang = Effects[2];
        Assert.True(Rms(clang, 0f, 0.1f) > 8 * Rms(clang, 0.7f, 0.8f));
        // A partial at 2.76 times the lowest one: not a note of any scale over it.
        var low = Magnitude(clang, 410);
        // 410 × 2.76 is about 1132 Hz. The octave at 820 Hz is the control: a harmonic tone on 410
        // Hz could be strong there.
        var inharmonic = Magnitude(clang, 410 * 2.76);
        var octave = Magnitude(clang, 820);
        Assert.True(inharmonic > 5 * octave, $"{inharmonic} against {octave}");
        Assert.True(low > 5 * octave);
    }

    [Fact]
    public void Goal_ChimeRisesAndRoundOver_TonesFall()
    {
        var chime = Effects[3];
        // C6 first; G6 and C7 (its octave) join later.
        // C6 alone first; E6 and G6 join later.
        Assert.True(Magnitude(chime, 1318.5, 0.17f, 0.3f) > 100 * Magnitude(chime, 1318.5, 0f, 0.08f));
        // One frequency is compared with itself at two times, so the test does not depend on the
        // clip's loudness.
        Assert.True(Magnitude(chime, 1568, 0.26f, 0.4f) > 100 * Magnitude(chime, 1568, 0f, 0.08f));

        var over = Effects[4];
        Assert.True(Magnitude(over, 392, 0.02f, 0.24f) > 3 * Magnitude(over, 329.6, 0.02f, 0.24f));
        Assert.True(Magnitude(over, 329.6, 1.0f, 1.4f) > 3 * Magnitude(over, 392, 1.0f, 1.4f));
    }

    [Fact]
    public void Synthesis_IsDeterministic()
    {
        Assert.Equal(MusicTracks.round(SoundClips.SAMPLE_RATE).Samples, MusicTracks.round(SoundClips.SAMPLE_RATE).Samples);
        // Compares a fresh synthesis with the copy the whole class shares.
        Assert.Equal(SoundEffects.whoosh(SoundClips.SAMPLE_RATE).Samples, Effects[1].Samples);
    }

    [Fact]
    public void SplashScene_HoldsTheManagerThatOutlivesSceneLoads()
    {
        using var host = new HeadlessHost(SceneCatalog.Create(new LaunchOptions()));
        host.Load(SceneCatalog.Splash).Step();
        var manager = SoundManager.Instance!;
        Assert.Equal((3, 5), (manager.BGM.Length, manager.SE.Length));

        manager.PlayBGM(0);
        host.Load(SceneCatalog.Main).Step(3);
        Assert.Same(manager, SoundManager.Instance);
        Assert.True(manager.BGMsource!.IsPlaying);
    }

    private static void AssertCleanSignal(float[] s)
    {
        Assert.All(s, x => Assert.True(float.IsFinite(x) && MathF.Abs(x) <= 1f));
        // A mean near zero shows that the wave has no constant offset.
        Assert.InRange(s.Average(x => (double)x), -1e-4, 1e-4);
        Assert.True(s.Max() > 0.3f, "audible");
    }

    /// <summary>
    /// Turns seconds into a half-open range of sample indices: at 1000 samples per second, 0.25 to
    /// 0.5 gives 250 to 500. The end is clamped to the clip but the start is not, so a window must
    /// begin inside the clip.
    /// </summary>
    private static (int From, int To) Window(AudioClip clip, float from, float to) =>
        ((int)(from * clip.SampleRate), Math.Min(clip.Samples.Length, (int)(to * clip.SampleRate)));

    private static double ZeroCrossingsPerSecond(AudioClip clip, float from, float to)
    {
        var (a, b) = Window(clip, from, to);
        var crossings = 0;
        // Zero counts as positive here, so the samples -1, 0, 1 hold one crossing. A sine crosses
        // twice a cycle: 100 Hz gives about 200 per second.
        for (var i = a + 1; i < b; i++) if (clip.Samples[i - 1] < 0 != clip.Samples[i] < 0) crossings++;
        return crossings / (double)(to - from);
    }

    private static double Rms(AudioClip clip, float from, float to)
    {
        var (a, b) = Window(clip, from, to);
        return Math.Sqrt(clip.Samples[a..b].Average(x => (double)x * x));
    }

    /// <summary>The strength of one frequency in a window (a single bin of a Fourier transform, Hann-windowed).</summary>
    private static double Magnitude(AudioClip clip, double hz, float from = 0, float to = float.MaxValue)
    {
        // The default end is cut to the clip's length first, as float.MaxValue times the sample
        // rate would overflow before the cast to int.
        var (a, b) = Window(clip, from, MathF.Min(to, clip.Length));
        double re = 0, im = 0;
        for (var i = a; i < b; i++)
        {
            // The weight is 0 at the window's start and 1 in its middle, which keeps strong
            // neighbouring frequencies from leaking into this one.
            var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * (i - a) / (b - a));
            // The phase runs from the clip's start, not the window's; that turns the (re, im) pair
            // but leaves its length alone.
            var x = 2 * Math.PI * hz * i / clip.SampleRate;
            re += w * clip.Samples[i] * Math.Cos(x);
            im += w * clip.Samples[i] * Math.Sin(x);
        }
        // Dividing by the sample count makes windows of different lengths comparable. A steady
        // sine of amplitude A at this frequency gives about A / 4.
        return Math.Sqrt(re * re + im * im) / (b - a);
    }
}
