using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Raylib;

namespace Hooplark.Bench;

/// <summary>
/// The round on "Hard" (rain, particles, trail, display) in the real window at 540×960, the built-in player
/// throwing, unpaced: each frame's time from one frame shown to the next. In the same window, blocks of round frames
/// alternate with blocks of a bare raylib loop drawing what the round showed last (so both see the same machine
/// load), and the runtime's gen-0 collections are counted over the round's frames.
/// </summary>
public static class WindowRoundBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Block = 60;

    /// <summary>Frames after a scene load that do not count: the new scene's textures and fonts are being made.</summary>
    private const int SettleFrames = 30;

    public static void Run(BenchReport report)
    {
        if (!WindowHost.DisplayAvailable)
        {
            foreach (var name in new[] { "round.window.frame_ms.median", "round.window.frame_ms.p99", "round.window.vs_bare.ratio", "gc.gen0_per_minute" })
            {
                report.Skip(name, "no display");
            }
            return;
        }
        var frames = report.Quick ? 600 : 3_600;
        ClassWideState.Reset();
        using var host = new WindowHost(new WindowHostOptions("Hooplark round benchmark", Width, Height));
        var platform = FakePlatform.Create();
        platform.Capture = host.Capture;
        platform.Clipboard = host.Clipboard;
        var app = GameApp.Create(new LaunchOptions { Mode = "Hard", Autoplay = true, Seed = 7, Width = Width, Height = Height },
            platform, new PreferencesStore(), host.Input);
        var world = app.World;
        var timer = new FrameTimer();
        host.FramePresented += timer.Presented;

        for (var i = 0; i < 60 && world.Scenes.Active.Name != SceneCatalog.Main; i++) host.Run(world, app.Loop, 10);
        world.Scenes.Load(SceneCatalog.Game);
        host.Run(world, app.Loop, 240);

        var texts = new HashSet<string>(world.Gui.Commands.Where(c => c.Text is not null).Select(c => c.Text!));
        for (var n = 0; n <= 99; n++) texts.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".←→ ");
        using var bare = new RoundBareLoop(Width, Height, texts);
        var round = new List<double>(frames);
        var bareFrames = new List<double>(frames);
        var gen0 = 0;
        var roundMilliseconds = 0.0;
        while (round.Count < frames)
        {
            if (world.Scenes.Active.Name != SceneCatalog.Game && world.Scenes.Pending is null) world.Scenes.Load(SceneCatalog.Game);
            timer.Start(world, SceneCatalog.Game);
            var collections = GC.CollectionCount(0);
            host.Run(world, app.Loop, Block);
            gen0 += GC.CollectionCount(0) - collections;
            roundMilliseconds += timer.Elapsed;
            var counted = timer.Counted();
            round.AddRange(counted);
            if (counted.Count == 0 || world.Scenes.Active.Name != SceneCatalog.Game) continue;
            bare.Capture(world);
            bareFrames.AddRange(bare.Run(counted.Count).Skip(1));
        }

        var median = Stats.Median(round);
        report.Add("round.window.frame_ms.median", median, "ms");
        report.Add("round.window.frame_ms.p99", Stats.Percentile(round, 0.99), "ms");
        report.Add("round.window.bare_frame_ms.median", Stats.Median(bareFrames), "ms");
        report.Add("round.window.vs_bare.ratio", median / Stats.Median(bareFrames), "x");
        report.Add("gc.gen0_per_minute", gen0 / (roundMilliseconds / 60_000.0), "/min");
    }

    /// <summary>
    /// Stamps each shown frame and turns off the pacer's wait (the round is measured unpaced). The first gap of a
    /// block spans time outside the window's loop and is dropped; frames of another scene or just after a load are
    /// dropped too.
    /// </summary>
    private sealed class FrameTimer
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<(double Ms, bool Counts)> _frames = new();
        private double _last = double.NaN;
        private double _blockStart;
        private int _loads;
        private int _sinceLoad;
        private string _scene = "";

        public double Elapsed => _clock.Elapsed.TotalMilliseconds - _blockStart;

        public void Start(World world, string scene)
        {
            _scene = scene;
            _frames.Clear();
            _last = double.NaN;
            _blockStart = _clock.Elapsed.TotalMilliseconds;
            _loads = world.Scenes.LoadCount;
        }

        public void Presented(World world)
        {
            world.Time.TargetFrameRate = 0;
            var now = _clock.Elapsed.TotalMilliseconds;
            if (world.Scenes.LoadCount != _loads)
            {
                _loads = world.Scenes.LoadCount;
                _sinceLoad = 0;
            }
            _sinceLoad++;
            if (!double.IsNaN(_last)) _frames.Add((now - _last, _sinceLoad > SettleFrames && world.Scenes.Active.Name == _scene));
            _last = now;
        }

        public List<double> Counted()
        {
            return _frames.Where(f => f.Counts).Select(f => f.Ms).ToList();
        }
    }
}
