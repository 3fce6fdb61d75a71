using System.Diagnostics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Storage;
using Hooplark.Game;
using Hooplark.Game.Content;
using Hooplark.Game.Core;
using Hooplark.Raylib;
using Hooplark.Testing;

namespace Hooplark.Bench;

/// <summary>
/// The round in the real window at 540×960, on "Hard" (rain, night, ~1,300 particles) and on "Easy", reached through
/// the title with the difficulty chosen after it, the built-in player throwing, unpaced: each frame's time from one
/// frame shown to the next. In the same window, blocks of round frames alternate with blocks of a bare raylib loop
/// drawing what the round showed last with the same work (see <see cref="RoundBareLoop"/>), so both see the same
/// machine load; each pair of blocks gives one ratio, printed with the spread of them all. On "Hard", further blocks
/// in the same rotation measure what edge smoothing costs and what one and two screen effects add to a frame. The
/// runtime's gen-0 collections are counted over the round's counted frames (not those of a load).
/// </summary>
public static class WindowRoundBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int Block = 60;

    /// <summary>Frames after a scene load that do not count: the new scene's textures and fonts are being made.</summary>
    private const int SettleFrames = 30;

    private enum Kind
    {
        Round,
        WithoutSmoothing,
        OneEffect,
        TwoEffects,
    }

    public static void Run(BenchReport report)
    {
        foreach (var mode in HeadlessRoundBenchmark.Modes)
        {
            var name = $"round.{mode.ToLowerInvariant()}.window";
            if (!WindowHost.DisplayAvailable)
            {
                report.Skip($"{name}.frame_ms.median", "no display");
                continue;
            }
            Measure(report, mode, name, frames: report.Quick ? 600 : 3_000, extras: mode == "Hard");
        }
    }

    private static void Measure(BenchReport report, string mode, string name, int frames, bool extras)
    {
        ClassWideState.Reset();
        using var host = new WindowHost(new WindowHostOptions("Hooplark round benchmark", Width, Height));
        var platform = FakePlatform.Create();
        platform.Capture = host.Capture;
        platform.Clipboard = host.Clipboard;
        var app = GameApp.Create(new LaunchOptions { Autoplay = true, Seed = 7, Width = Width, Height = Height }, platform, new PreferencesStore(), host.Input);
        var world = app.World;
        var timer = new FrameTimer();
        host.FramePresented += timer.Presented;

        for (var i = 0; i < 60 && world.Scenes.Active.Name != SceneCatalog.Main; i++) host.Run(world, app.Loop, 10);
        EnterRound(world, mode);
        host.Run(world, app.Loop, 240);

        var texts = new HashSet<string>(world.Gui.Commands.Where(c => c.Text is not null).Select(c => c.Text!));
        for (var n = 0; n <= 99; n++) texts.Add(n.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".←→ ");
        using var bare = new RoundBareLoop(Width, Height, texts);
        var kinds = extras ? Enum.GetValues<Kind>() : [Kind.Round];
        var blocks = kinds.ToDictionary(k => k, _ => new List<double>(frames));
        var bareFrames = new List<double>(frames);
        var ratios = new List<double>();
        var extraCosts = kinds.ToDictionary(k => k, _ => new List<double>());
        var gen0 = 0;
        var roundMilliseconds = 0.0;
        var meshDraws = 0;
        while (blocks[Kind.Round].Count < frames)
        {
            double roundMedian = double.NaN;
            foreach (var kind in kinds)
            {
                if (world.Scenes.Active.Name != SceneCatalog.Game && world.Scenes.Pending is null) EnterRound(world, mode);
                Prepare(host, world, kind);
                timer.Start(world, SceneCatalog.Game);
                host.Run(world, app.Loop, Block);
                var counted = timer.Counted();
                if (kind == Kind.Round)
                {
                    gen0 += timer.CountedCollections;
                    roundMilliseconds += counted.Sum();
                    meshDraws = host.Renderer.MeshDraws;
                }
                Prepare(host, world, Kind.Round);
                if (counted.Count == 0) break;
                blocks[kind].AddRange(counted);
                if (kind == Kind.Round)
                {
                    roundMedian = Stats.Median(counted);
                    if (world.Scenes.Active.Name != SceneCatalog.Game) break;
                    bare.Capture(world);
                    var bareBlock = bare.Run(counted.Count).Skip(1).ToList();
                    bareFrames.AddRange(bareBlock);
                    ratios.Add(roundMedian / Stats.Median(bareBlock));
                }
                else if (!double.IsNaN(roundMedian))
                {
                    // Smoothing's cost is what the round saves without it; an effect's is what it adds.
                    var median = Stats.Median(counted);
                    extraCosts[kind].Add(kind == Kind.WithoutSmoothing ? roundMedian - median : median - roundMedian);
                }
            }
        }

        var round = blocks[Kind.Round];
        report.Add($"{name}.frame_ms.median", Stats.Median(round), "ms");
        report.Add($"{name}.frame_ms.p99", Stats.Percentile(round, 0.99), "ms");
        report.Add($"{name}.bare_frame_ms.median", Stats.Median(bareFrames), "ms");
        report.Add($"{name}.vs_bare.ratio", Stats.Median(ratios), "x");
        report.Add($"{name}.vs_bare.ratio.min", ratios.Min(), "x");
        report.Add($"{name}.vs_bare.ratio.max", ratios.Max(), "x");
        report.Add($"{name}.mesh_draws", meshDraws, "draws");
        report.Add($"gc.gen0_per_minute.{name}", gen0 / (roundMilliseconds / 60_000.0), "/min");
        if (!extras) return;
        report.Add($"{name}.edge_smoothing_ms", Stats.Median(extraCosts[Kind.WithoutSmoothing]), "ms");
        report.Add("effects.one.extra_frame_ms", Stats.Median(extraCosts[Kind.OneEffect]), "ms");
        report.Add("effects.two.extra_frame_ms", Stats.Median(extraCosts[Kind.TwoEffects]), "ms");
    }

    private static void EnterRound(World world, string mode)
    {
        world.Preferences.SetString(Controller.KEY_GAME_MODE, mode);
        world.Scenes.Load(SceneCatalog.Game);
    }

    /// <summary>Sets the window and the round's camera up for a kind of block: smoothing on or off, no, one or two effects.</summary>
    private static void Prepare(WindowHost host, World world, Kind kind)
    {
        host.EdgeSmoothing = kind != Kind.WithoutSmoothing;
        if (world.Graphics.Cameras.Count == 0) return;
        var camera = world.Graphics.Cameras[0].GameObject;
        var effects = camera.GetComponents<ScreenEffect>();
        if (effects.Count == 0)
        {
            effects.Add(camera.AddComponent(new ScreenEffect(Shaders.Grayscale) { Enabled = false }));
            effects.Add(camera.AddComponent(new ScreenEffect(Shaders.FilmGrain) { Enabled = false }));
        }
        effects[0].Enabled = kind is Kind.OneEffect or Kind.TwoEffects;
        effects[1].Enabled = kind == Kind.TwoEffects;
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
        private int _collections;
        private double _last = double.NaN;
        private int _loads;
        private int _sinceLoad;
        private string _scene = "";

        /// <summary>Gen-0 collections that ran in the block's counted frames (a load's frames make their own garbage).</summary>
        public int CountedCollections { get; private set; }

        public void Start(World world, string scene)
        {
            _scene = scene;
            _frames.Clear();
            _last = double.NaN;
            _loads = world.Scenes.LoadCount;
            _collections = GC.CollectionCount(0);
            CountedCollections = 0;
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
            var counts = _sinceLoad > SettleFrames && world.Scenes.Active.Name == _scene && world.Scenes.Pending is null;
            var collections = GC.CollectionCount(0);
            if (!double.IsNaN(_last))
            {
                _frames.Add((now - _last, counts));
                if (counts) CountedCollections += collections - _collections;
            }
            _collections = collections;
            _last = now;
        }

        public List<double> Counted() => _frames.Where(f => f.Counts).Select(f => f.Ms).ToList();
    }
}
