/*
 * Synthesizes the whole set of clips 3 or 10 times, timing each pass as one figure, and reports
 * the first pass, the median pass and the length of audio that one pass makes.
 */
using System.Diagnostics;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Bench;

/// <summary>Start-up cost of synthesizing every music track and effect (the first run includes JIT compilation).</summary>
public static class SoundSynthesisBench
{
    public static void Run(BenchReport report)
    {
        const int rate = SoundClips.SAMPLE_RATE;
        var runs = report.Quick ? 3 : 10;
        var times = new List<double>();
        var samples = 0L;
        for (var i = 0; i < runs; i++)
        {
            var watch = Stopwatch.StartNew();
            var clips = new[]
            {
                MusicTracks.title(rate), MusicTracks.round(rate), MusicTracks.result(rate),
                SoundEffects.click(rate), SoundEffects.whoosh(rate), SoundEffects.clang(rate), SoundEffects.chime(rate), SoundEffects.roundOver(rate),
            };
            times.Add(watch.Elapsed.TotalMilliseconds);
            // Overwritten on each pass, not summed, so the total covers one set of clips; divided
            // by the sample rate it gives seconds.
            samples = clips.Sum(c => (long)c.Samples.Length);
        }
        report.Add("sound.synthesis.first", times[0], "ms");
        // The first, slower pass is still among these times; the median keeps it from dominating.
        report.Add("sound.synthesis.median", Stats.Median(times), "ms");
        report.Add("sound.synthesis.seconds_of_audio", samples / (double)rate, "s");
    }
}
