using System.Diagnostics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Raylib;
using Hooplark.Testing;

namespace Hooplark.Bench;

/// <summary>
/// "MemoryBoard" in the real window at 540×960, unpaced, at its largest board: 9 × 9 tiles are found one click after
/// another, and the frames from the last click for as long as the fireworks on all 81 tiles last are timed (the new
/// board comes within that time). The figure is the p99 of those frames beside their own median; the same board's
/// frames while it waits for taps, timed in the same rounds, show what the machine's own load does to that spread.
/// </summary>
public static class MemoryBoardWindowBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const string Name = "memoryboard.window.completion_9x9";
    private const string RestName = "memoryboard.window.waiting_9x9";

    public static void Run(BenchReport report)
    {
        if (!WindowHost.DisplayAvailable)
        {
            report.Skip($"{Name}.frame_ms.median", "no display");
            return;
        }
        var wanted = report.Quick ? 300 : 1_200;
        ClassWideState.Reset();
        using var host = new WindowHost(new WindowHostOptions("Hooplark memory board benchmark", Width, Height));
        var platform = FakePlatform.Create();
        platform.Capture = host.Capture;
        var input = new ScriptedInput();
        var app = GameApp.Create(new LaunchOptions { Scene = SceneCatalog.MemoryBoard, Seed = 7, Width = Width, Height = Height },
            platform, new PreferencesStore(), input);
        var world = app.World;
        var clock = Stopwatch.StartNew();
        var frames = new List<double>(wanted);
        var rest = new List<double>(wanted);
        List<double>? timed = null;
        var last = double.NaN;
        var timeUntil = double.NaN;
        var restedThisRound = false;
        MemoryBoard? board = null;
        var presented = 0;
        // The script runs after each frame shown, all in one unpaced run of the window. Each round: a second of the
        // board waiting for taps (the same scene at rest, under the same machine load), then the clicks, then the
        // second of fireworks after the last one.
        host.FramePresented += w =>
        {
            w.Time.TargetFrameRate = 0;
            var now = clock.Elapsed.TotalMilliseconds;
            if (timed is not null)
            {
                if (!double.IsNaN(last)) timed.Add(now - last);
                last = now;
                if (now < timeUntil) return;
                timed = null;
                if (frames.Count >= wanted) w.Quit();
                return;
            }
            if (++presented == 30)
            {
                board = w.FindObjectOfType<MemoryBoard>()!;
                board.StopAllRoutines();
                board.boardSize = board.maxBoardSize;
                board.createBoard(board.maxBoardSize);
                board.nextPattern();
            }
            if (board is null || input.Pending > 0) return;
            if (board.state == MemoryBoard.State.USER && !restedThisRound)
            {
                restedThisRound = true;
                start(rest, now);
            }
            else if (board.state == MemoryBoard.State.USER)
            {
                var camera = w.Graphics.MainCamera!;
                foreach (var tile in board.parts)
                {
                    if (tile == null || !tile.selected) continue;
                    var p = camera.WorldToScreenPoint(tile.Transform.Position);
                    input.Tap(new System.Numerics.Vector2(p.X, p.Y)).Idle(2);
                }
            }
            else if (board.state == MemoryBoard.State.IDLE && restedThisRound && board.isUnorderedCorrect() && board.parts.Any(t => t != null && t.selected))
            {
                // The click that completed the board: time the frames while the fireworks burn.
                restedThisRound = false;
                start(frames, now);
            }
        };

        void start(List<double> into, double now)
        {
            timed = into;
            last = now;
            timeUntil = now + MemoryPart.FIREWORKS_TTL * 1000;
        }

        host.Run(world, app.Loop, 200_000);
        if (frames.Count == 0)
        {
            report.Skip($"{Name}.frame_ms.median", "the board never completed");
            return;
        }
        var median = Stats.Median(frames);
        var p99 = Stats.Percentile(frames, 0.99);
        report.Add($"{Name}.frame_ms.median", median, "ms");
        report.Add($"{Name}.frame_ms.p99", p99, "ms");
        report.Add($"{Name}.p99_vs_median", p99 / median, "x");
        // The same board waiting for taps, in the same rounds: what the machine alone does to the spread.
        report.Add($"{RestName}.frame_ms.median", Stats.Median(rest), "ms");
        report.Add($"{RestName}.p99_vs_median", Stats.Percentile(rest, 0.99) / Stats.Median(rest), "x");
    }
}
