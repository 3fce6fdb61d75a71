using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Game;
using Hooplark.Game.Arcade.Games.LaneRunner;
using Hooplark.Game.Arcade.Games.LaneRunner.Autoplay;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting.Autoplay;
using Vec3 = System.Numerics.Vector3;

namespace Hooplark.Window.Tests;

/// <summary>The lane runner in the real window, played by its built-in player: a stretch of the run, then a boss fight.</summary>
public class LaneRunnerWindowTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Run_ShowsBothLanesTheRunnerAndTheDisplay_AndABossFightInGrey(string language)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.LaneRunner, language: language,
            resources: GameResources.bank, input: (world, device) => new AutoplayInput(device, world, new LaneRunnerAutoplay(3)))!;
        var world = window.World;
        world.Time.MaximumDeltaTime = 1f / 60f;
        window.Run(200);
        var runner = world.FindObjectOfType<SpaceRunner>()!;
        Assert.NotEqual(Runner.State.IDLE, runner.m_state);
        var run = PngImage.Load(window.CapturePng("lane-runner-run-" + language));
        var camera = world.Graphics.MainCamera!;
        var x = runner.Transform.Position.X;

        // Both lanes, near and 40 units on, in the 3D view between the strips: blue floor, or its cyan edges.
        foreach (var ahead in new[] { 8f, 40f })
        {
            for (var lane = 0; lane < 2; lane++)
            {
                var p = Screen(camera, new Vec3(x + ahead, 0f, LaneRunnerLayout.LaneZ(lane)));
                Assert.InRange(p.Y, 116f, Height - 128f);
                Assert.InRange(p.X, 0f, Width);
            }
        }
        var near0 = Screen(camera, new Vec3(x + 10f, 0f, LaneRunnerLayout.LaneZ(0)));
        var near1 = Screen(camera, new Vec3(x + 10f, 0f, LaneRunnerLayout.LaneZ(1)));
        Assert.True(near0.X < Width / 2f && near1.X > Width / 2f, "lane 0 is not on the left and lane 1 on the right");
        Assert.True(Blue(run, near0) > 80 && Blue(run, near1) > 80, "no lane floor to be seen");
        // The runner: its orange suit where the camera shows it.
        var at = Screen(camera, runner.Transform.Position);
        Assert.True(run.Count((int)at.X - 30, (int)at.Y - 45, 60, 90, c => c.R > 180 && c.G is > 70 and < 180 && c.B < 90) > 150, "no runner to be seen");
        // The display: the score in white and the health bar in green in the top strip, the three buttons at the foot.
        Assert.True(run.Count(20, 10, 260, 44, c => c.R > 220 && c.G > 220 && c.B > 220) > 300, "no score");
        Assert.True(run.Count(84, 72, 170, 20, c => c.G > 150 && c.R < 150) > 2000, "no health bar");
        Assert.True(run.Count(22, 852, 156, 88, c => c.G > 120 && c.R < 120) > 4000, "no Jump button");
        Assert.True(run.Count(362, 852, 156, 88, c => c.R > 150 && c.G < 100) > 4000, "no Fire button");
        // Nothing of the display where the launcher's way back sits.
        Assert.True(run.Count(8, 148, 48, 48, c => c.R > 220 && c.G > 220 && c.B > 220) > 100, "the way back is covered");

        var rules = world.FindObjectOfType<RunGameScript>()!;
        for (var i = 0; i < 300 && (rules.boss == null || world.FindObjectOfType<RunnerBoss>()!.moving); i++) window.Run(10);
        Assert.NotNull(rules.boss);
        window.Run(20);
        var boss = PngImage.Load(window.CapturePng("lane-runner-boss-" + language));

        // The 3D view is grey (every pixel's channels equal, give or take), the display keeps its colours.
        // (Right of the launcher's way back, which keeps its colour too.)
        var coloured = boss.Count(64, 120, Width - 64, Height - 120 - 140, c => Math.Max(Math.Max(c.R, c.G), c.B) - Math.Min(Math.Min(c.R, c.G), c.B) > 12);
        Assert.True(coloured < 200, $"{coloured} coloured pixels in the boss fight's picture");
        Assert.True(boss.Count(84, 72, 170, 20, c => c.G > 150 && c.R < 150) > 2000, "the health bar lost its colour");
        Assert.True(boss.Count(350, 72, 170, 20, c => c.R > 180 && c.G < 120) > 500, "no boss bar");
        var bossAt = Screen(camera, world.FindObjectOfType<RunnerBoss>()!.Transform.Position);
        Assert.InRange(bossAt.Y, 116f, Height - 128f);
    }

    /// <summary>Before the run the prompt reads in the middle of the screen; after a defeat the result panel covers the run.</summary>
    [WindowTheory]
    [InlineData("en")]
    [InlineData("ja")]
    public void ThePrompt_ThenTheResultPanel_ReadOverTheTrack(string language)
    {
        ClassWideState.Reset();
        using var window = WindowFixture.Open(SceneCatalog.Create(new LaunchOptions()), SceneCatalog.LaneRunner, language: language, resources: GameResources.bank)!;
        var world = window.World;
        world.Time.MaximumDeltaTime = 1f / 60f;
        window.Run(20);
        var prompt = PngImage.Load(window.CapturePng("lane-runner-prompt-" + language));
        // The yellow prompt just above the middle, the white hint under it.
        Assert.True(prompt.Count(20, 380, 500, 70, c => c.R > 220 && c.G > 180 && c.B < 150) > 300, "no start prompt");
        Assert.True(prompt.Count(20, 450, 500, 45, c => c.R > 160 && c.G > 160 && c.B > 190) > 80, "no hint under the prompt");

        Hooplark.Game.Core.BaseGameManager.startGame();
        window.Run(30);
        world.FindObjectOfType<SpaceRunner>()!.GetComponent<Hooplark.Game.Arcade.Kit.Damagable>()!.killSelf();
        window.Run(30);
        var over = PngImage.Load(window.CapturePng("lane-runner-over-" + language));
        var panel = world.FindObjectOfType<Hooplark.Game.Arcade.Launcher.ResultPanel>()!;
        Assert.True(panel.shown);
        // The score text is hidden with the screen texts; the panel's white result reads on its card.
        var card = panel.textRect;
        Assert.True(over.Count((int)card.X, (int)card.Y, (int)card.Width, (int)card.Height, c => c.R > 230 && c.G > 230 && c.B > 230) > 400, "no result on the panel");
    }

    /// <summary>A world point on the surface, y down as the capture's rows run.</summary>
    private static System.Numerics.Vector2 Screen(Camera camera, Vec3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new System.Numerics.Vector2(p.X, Height - p.Y);
    }

    /// <summary>The lane's blue (or its edge's cyan) in a small square round a point.</summary>
    private static int Blue(PngImage png, System.Numerics.Vector2 at) =>
        png.Count((int)at.X - 8, (int)at.Y - 8, 17, 17, c => c.B > 70 && c.B > c.R + 20);
}
