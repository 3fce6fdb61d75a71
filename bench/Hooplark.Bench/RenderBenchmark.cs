/*
 * Draws one seeded scene in turn through WindowHost and through BareRenderLoop and reports both
 * frame times and their ratio. Run builds the world, warms both loops up, then alternates blocks
 * of frames. The backend's times come from FrameTimer, a component that Build puts inside the
 * scene, while the bare loop returns its own. Without a display nothing is measured and the figure
 * is reported as skipped.
 */
using System.Diagnostics;
using System.Numerics;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Scenes;
using Hooplark.Raylib;
using Hooplark.Raylib.Scene;
using Hooplark.Raylib.Text;
using Raylib_cs;
using EngineColor = Hooplark.Engine.Graphics.Color;
using RaylibApi = Raylib_cs.Raylib;

namespace Hooplark.Bench;

/// <summary>
/// Frame time of a scene of lit primitives with text, drawn through the window backend and by a bare raylib loop
/// that draws the same meshes with the same shader and the same texts, one after the other in one window.
/// </summary>
public static class RenderBenchmark
{
    private const int Width = 540;
    private const int Height = 960;
    private const int FontSize = 22;

    private static readonly string[] s_texts =
    {
        "Time 15  Goals 12", "Distance 7.5 m  Wind ← 3", "Hooplark For Basketball", "リミット 15  ゴール 12",
        "距離 7.5 m  風 → 3", "フープラーク For バスケットボール", "Best 42  Normal", "今日のスコア 12 ゴール",
    };

    public static void Run(BenchReport report)
    {
        if (!WindowHost.DisplayAvailable)
        {
            report.Skip("render.frame_ms", "no display");
            return;
        }
        var primitives = report.Quick ? 150 : 400;
        var frames = report.Quick ? 150 : 600;
        const int warmup = 40;

        using var host = new WindowHost(new WindowHostOptions("Hooplark render benchmark", Width, Height));
        var timer = new FrameTimer(warmup + frames);
        var scenes = new SceneRegistry().Add("Bench", 0, world => Build(world, primitives, timer));
        var platform = FakePlatform.Create();
        var world = new World(new WorldOptions { Scenes = scenes, Platform = platform, Screen = new SurfaceSize(Width, Height), Seed = 3 });
        var loop = new FrameLoop(world, host.Input);
        world.Scenes.Load("Bench");
        host.Run(world, loop, warmup);
        // Made after the host, whose window raylib needs for loading anything onto the graphics
        // card, and so disposed before it, as using declarations end in reverse order. The world
        // has run its warm-up by now, so its scene is built when the loop receives it.
        using var bareLoop = new BareRenderLoop(world, Width, Height, FontSize, s_texts);
        bareLoop.Run(warmup);

        // Alternate blocks of frames so both loops see the same machine load; each pair of neighbouring blocks
        // gives one ratio, and the median of those is robust against the load changing during the run.
        var bare = new List<double>(frames);
        var backend = new List<double>(frames);
        var ratios = new List<double>();
        var allocatedBefore = host.BackendAllocatedBytes;
        const int block = 20;
        // Whole blocks only: 150 frames in quick mode become 8 blocks of 20, which is 160 frames,
        // while 600 make exactly 30.
        for (var done = 0; done < frames; done += block)
        {
            timer.Restart();
            // One frame more than the block, since the first update after Restart only sets the
            // starting stamp: 21 updates give 20 gaps.
            host.Run(world, loop, block + 1);
            var backendBlock = timer.Durations();
            var bareBlock = bareLoop.Run(block);
            backend.AddRange(backendBlock);
            bare.AddRange(bareBlock);
            ratios.Add(Stats.Median(backendBlock) / Stats.Median(bareBlock));
        }
        // Divides by all frames the host ran, adding back the one untimed frame per block: 30
        // blocks give 600 + 30 = 630.
        var allocatedPerFrame = (host.BackendAllocatedBytes - allocatedBefore) / (double)(backend.Count + ratios.Count);

        report.Add("render.frame_ms.backend", Stats.Median(backend), "ms");
        report.Add("render.frame_ms.backend.p99", Stats.Percentile(backend, 0.99), "ms");
        report.Add("render.frame_ms.bare", Stats.Median(bare), "ms");
        report.Add("render.frame_ms.bare.p99", Stats.Percentile(bare, 0.99), "ms");
        report.Add("render.backend_vs_bare.ratio", Stats.Median(ratios), "x");
        report.Add("render.backend.allocated_per_frame", allocatedPerFrame, "bytes");
        report.Add("render.primitives", primitives, "count");
    }

    private static void Build(World world, int primitives, FrameTimer timer)
    {
        world.Time.TargetFrameRate = 0;
        world.Graphics.Environment.AmbientColor = new EngineColor(0.4f, 0.42f, 0.48f);
        var camera = world.CreateObject("Camera");
        camera.Transform.Position = new Vector3(0, 6, -14);
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        camera.AddComponent(new Hooplark.Engine.Graphics.Camera { FieldOfView = 60, Background = new EngineColor(0.45f, 0.65f, 0.9f) });
        var light = world.CreateObject("Light");
        light.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.9f, 0);
        light.AddComponent(new Light { Intensity = 1f });

        // The fixed seed gives the same scene in each run, as long as the order of the random
        // calls below stays as it is.
        var random = new Random(5);
        var types = new[] { PrimitiveType.Sphere, PrimitiveType.Box, PrimitiveType.Cylinder };
        for (var i = 0; i < primitives; i++)
        {
            var obj = world.CreateObject($"Primitive {i}");
            // Spreads them over x -8 to 8, y 0 to 5 and z -2 to 14, ahead of the camera at z -14.
            obj.Transform.Position = new Vector3(random.NextSingle() * 16 - 8, random.NextSingle() * 5, random.NextSingle() * 16 - 2);
            obj.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6, random.NextSingle() * 6, 0);
            obj.Transform.LocalScale = new Vector3(0.4f + random.NextSingle() * 0.5f);
            var color = new EngineColor(0.3f + random.NextSingle() * 0.7f, 0.3f + random.NextSingle() * 0.7f, 0.3f + random.NextSingle() * 0.7f);
            // Shapes take turns by index, and each object gets a material of its own.
            obj.AddComponent(new MeshRenderer { Mesh = types[i % types.Length], Material = new Hooplark.Engine.Graphics.Material($"m{i}", color) });
        }
        world.CreateObject("Texts").AddComponent(new TextPanel());
        world.CreateObject("Timer").AddComponent(timer);
    }

    private sealed class TextPanel : Component
    {
        private GuiStyle? _style;

        protected override void OnGUI()
        {
            // Built on the first call and kept, so that later frames do not pay for a new style.
            _style ??= new GuiStyle("bench") { FontSize = FontSize, TextColor = EngineColor.White, Padding = 0 };
            for (var i = 0; i < s_texts.Length; i++) World.Gui.Label(new Rect(20, 20 + i * 40, 500, 36), s_texts[i], _style);
        }
    }

    /// <summary>Stamps the time at every frame's update; the gaps are whole frames (game, drawing and swap).</summary>
    private sealed class FrameTimer(int capacity) : Component
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<double> _durations = new(capacity);
        /// <summary>
        /// NaN means there is no earlier stamp to measure from, as at the start and after Restart.
        /// </summary>
        private double _last = double.NaN;

        /// <summary>
        /// A copy, because Restart empties the inner list while the caller still holds the earlier
        /// block.
        /// </summary>
        public List<double> Durations() => new(_durations);

        /// <summary>Starts a new block: the next gap spans time spent outside this loop and is not one of its frames.</summary>
        public void Restart()
        {
            _durations.Clear();
            _last = double.NaN;
        }

        protected override void Update()
        {
            var now = _clock.Elapsed.TotalMilliseconds;
            // With stamps at 100, 104 and 109 ms the first adds nothing and the next two add 4 and
            // 5.
            if (!double.IsNaN(_last)) _durations.Add(now - _last);
            _last = now;
        }
    }
}
