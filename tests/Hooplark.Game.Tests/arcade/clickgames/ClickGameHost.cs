using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Core;

namespace Hooplark.Game.Tests.Arcade.ClickGames;

/// <summary>A click game's real scene in a headless host, played with clicks on what the camera shows.</summary>
internal sealed class ClickGameHost : SceneHost
{
    private readonly BaseGameManager.OnGameOver _gameOver;

    private ClickGameHost(HeadlessHost host) : base(host)
    {
        _gameOver = victory => GameOvers.Add(victory);
        BaseGameManager.onGameOver += _gameOver;
    }

    /// <summary>Every game-over event raised since the start, with its victory flag.</summary>
    public List<bool> GameOvers { get; } = new();

    public ResultPanel? Panel => World.FindObjectOfType<ResultPanel>();

    /// <summary>Loads <paramref name="scene"/> (of the app's scenes, or of <paramref name="scenes"/>) and runs its first frame.</summary>
    public static ClickGameHost Start(string scene, int seed = 1, SceneRegistry? scenes = null, string language = "en")
    {
        var host = new HeadlessHost(scenes ?? SceneCatalog.Create(new LaunchOptions()), new HeadlessOptions { Seed = seed, Language = language });
        host.Load(scene).Step();
        return new ClickGameHost(host);
    }

    public T Find<T>() where T : class => World.FindObjectOfType<T>()!;

    /// <summary>Where a point of the world is on screen, as the main camera shows it.</summary>
    public Vec2 OnScreen(Vec3 point)
    {
        var p = World.Graphics.MainCamera!.WorldToScreenPoint(point);
        return new Vec2(p.X, p.Y);
    }

    /// <summary>A click on a point of the world: pressed in one frame, released in the next.</summary>
    public void Click(Vec3 point) => ClickScreen(OnScreen(point));

    public void ClickScreen(Vec2 point)
    {
        Host.Input.Tap(point);
        Host.Step(2);
    }

    /// <summary>Runs until the condition holds; fails the test if it never does within the seconds given (a guard, not a timing).</summary>
    public void RunUntil(Func<bool> condition, float seconds = 30f, string? what = null) =>
        Assert.True(Host.RunUntil(condition, (int)(seconds / Host.FixedDelta)), what ?? "the condition never held");

    public override void Dispose()
    {
        BaseGameManager.onGameOver -= _gameOver;
        base.Dispose();
    }
}
