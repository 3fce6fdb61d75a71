using System.Diagnostics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Replays;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Replays;
using Hooplark.Testing;

namespace Hooplark.Bench;

/// <summary>
/// What recording the round costs: managed bytes and time per recorded frame, once the tape's chunks are there and
/// while they are still growing; and the size of a replay file of ten minutes of play, at the headless host's fixed
/// delta and with a window's deltas (a different one every frame).
/// </summary>
public static class ReplayBenchmark
{
    private const int TenMinutes = 10 * 60 * 60;

    public static void Run(BenchReport report)
    {
        var data = Path.Combine(Path.GetTempPath(), "hooplark-bench-replays-" + Guid.NewGuid().ToString("N"));
        try
        {
            var rounds = RecordRounds(data, report.Quick ? 3 : 8);
            var frames = rounds.Sum(r => r.frameCount);
            report.Add("replay.round.frames_recorded", frames, "frames");

            var tape = new FrameTape();
            var recorder = new FrameRecorder();
            var cold = Rerecord(rounds, recorder, tape, TenMinutes, jitter: false, out _);
            report.Add("replay.record.bytes_per_frame.growing", cold / (double)TenMinutes, "B");
            var steady = Rerecord(rounds, recorder, tape, TenMinutes, jitter: false, out var ticks);
            report.Add("replay.record.bytes_per_frame", steady / (double)TenMinutes, "B");
            report.Add("replay.record.ns_per_frame", ticks * 1e9 / Stopwatch.Frequency / TenMinutes, "ns");
            report.Add("replay.size.10_minutes.fixed_delta", FileSize(tape, TenMinutes) / 1024.0, "KB");
            Rerecord(rounds, recorder, tape, TenMinutes, jitter: true, out _);
            report.Add("replay.size.10_minutes.window_deltas", FileSize(tape, TenMinutes) / 1024.0, "KB");
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Rounds of the built-in player on every difficulty, recorded as the game records them.</summary>
    private static List<RoundReplay> RecordRounds(string data, int perDifficulty)
    {
        var rounds = new List<RoundReplay>();
        foreach (var mode in new[] { "Easy", "Normal", "Hard" })
        {
            for (var seed = 1; seed <= perDifficulty; seed++)
            {
                Game.Core.ClassWideState.Reset();
                var app = GameApp.Create(new LaunchOptions { Headless = true, Scene = SceneCatalog.Game, Mode = mode, Autoplay = true, Seed = seed },
                    FakePlatform.Create("en", data), new PreferencesStore(), new ScriptedInput());
                while (app.World.Scenes.Active.Name != SceneCatalog.Clear) app.Loop.RunFrame(1f / 60f);
                rounds.Add(ReplayStore.read(app.Replays.lastPath).replay!);
            }
        }
        Game.Core.ClassWideState.Reset();
        return rounds;
    }

    /// <summary>
    /// Records <paramref name="frames"/> frames of the rounds' input, one round after another, as one tape; returns
    /// the managed bytes the recording itself allocated.
    /// </summary>
    /// <param name="ticks">Stopwatch ticks spent recording.</param>
    private static long Rerecord(List<RoundReplay> rounds, FrameRecorder recorder, FrameTape tape, int frames, bool jitter, out long ticks)
    {
        var input = new InputWriter();
        var players = rounds.Select(r => FramePlayer.Load(r.tape)).ToArray();
        var random = new Random(5);
        var allocated = 0L;
        ticks = 0;
        recorder.Begin(tape, [Key.LeftControl]);
        for (var frame = 0; frame < frames;)
        {
            foreach (var player in players)
            {
                player.Rewind();
                while (!player.Finished && frame < frames)
                {
                    input.BeginFrame();
                    var delta = player.Next(input);
                    if (jitter) delta = 1f / 60f + (float)(random.NextDouble() - 0.5) * 0.004f;
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var started = Stopwatch.GetTimestamp();
                    recorder.Record(input.State, delta);
                    ticks += Stopwatch.GetTimestamp() - started;
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    frame++;
                }
            }
        }
        return allocated;
    }

    private static long FileSize(FrameTape tape, int frames) => ReplayFile.serialize(new RoundReplay
    {
        gameVersion = ReplayFile.GAME_VERSION, rulesVersion = ReplayFile.RULES_VERSION, difficulty = "Normal", seed = 1,
        width = 540, height = 960, score = 99, throws = 100, ballPosition = default, frameCount = frames, tape = tape.ToArray(),
    }).Length;
}
