/*
 * Loads a headless scene holding just the sound manager's object, starts track 0, then times a
 * tight loop of requests for the same track and reports the mean nanoseconds per call.
 */
using System.Diagnostics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Audio;
using Hooplark.Game.Content.Sound;

namespace Hooplark.Bench;

/// <summary>Cost of the title screen's per-frame request for the track that already plays.</summary>
public static class SoundManagerBench
{
    public static void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new SceneRegistry().Add("Splash", 0, world => SoundManagerObject.create(world)));
        host.Load("Splash").Step();
        // Asked for once before the clock starts, so the loop times repeat requests only.
        SoundManager.Instance!.PlayBGM(0);
        var calls = report.Quick ? 1_000_000 : 10_000_000;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < calls; i++) SoundManager.Instance!.PlayBGM(0);
        report.Add("sound.play_playing_track", watch.Elapsed.TotalNanoseconds / calls, "ns/call");
    }
}
