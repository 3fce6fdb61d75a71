using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Objects;
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Arcade.Launcher;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Tests.Arcade.Launcher;

/// <summary>The launcher and its games in a headless host, driven by clicks and keys as a player drives them.</summary>
internal sealed class ArcadeHost : SceneHost
{
    private ArcadeHost(HeadlessHost host) : base(host) { }

    public string Scene => World.Scenes.Active.Name;

    public ArcadeLauncher Launcher => World.FindObjectOfType<ArcadeLauncher>()!;

    public ResultPanel Panel => World.FindObjectOfType<ResultPanel>()!;

    /// <summary>The app's scenes (the launcher with every listed game), or the launcher with <paramref name="games"/> only.</summary>
    public static ArcadeHost Start(IReadOnlyList<ArcadeGame>? games = null, string scene = SceneCatalog.Arcade, string language = "en")
    {
        var scenes = games is null ? SceneCatalog.Create(new LaunchOptions()) : ArcadeGames.addTo(new SceneRegistry(), 0, new LaunchOptions(), games);
        var host = new HeadlessHost(scenes, new HeadlessOptions { Language = language, Resources = GameResources.bank });
        host.Load(scene).Step();
        return new ArcadeHost(host);
    }

    /// <summary>A click at a point of the GUI (origin top left): pressed one frame, let go the next.</summary>
    public void Click(Vec2 guiPoint)
    {
        Host.Input.Tap(new Vec2(guiPoint.X, World.Screen.Height - guiPoint.Y));
        Host.Step(2);
    }

    /// <summary>Scrolls a game's button into the column's view as a player does (Down or Up), clicks it and runs until its scene is there.</summary>
    public void Launch(int index)
    {
        for (var presses = 0; presses < Launcher.entries.Count; presses++)
        {
            var button = Launcher.buttonRect(index);
            if (button.Y >= Launcher.listRect.Y && button.YMax <= Launcher.listRect.YMax) break;
            PressKey(button.Y < Launcher.listRect.Y ? Engine.Input.Key.Up : Engine.Input.Key.Down);
        }
        Click(Launcher.buttonRect(index).Center);
        Host.Step();
    }

    public void PressKey(Engine.Input.Key key)
    {
        Host.Input.PressKey(key);
        Host.Step(2);
    }


    /// <summary>A game for the launcher's list: an empty scene whose rules end it after <paramref name="framesToGameOver"/> frames (never when 0).</summary>
    public static ArcadeGame FakeGame(string scene, string title, int framesToGameOver = 0, Action<World>? played = null) =>
        new(scene, new Caption(title, title + "（日本語）"), (world, _) =>
        {
            ScreenContent.Camera(world, Color.Black);
            var rules = world.CreateObject("Rules").AddComponent<FakeRules>();
            rules.framesToGameOver = framesToGameOver;
        }, _ => new FakePlayer(scene, played));

    /// <summary>Rules that raise the game over after a number of frames and say how it went.</summary>
    internal sealed class FakeRules : Component, IGameResult
    {
        public int framesToGameOver;
        public int frames;
        public bool over;

        protected override void Update()
        {
            frames++;
            if (!over && framesToGameOver > 0 && frames >= framesToGameOver)
            {
                over = true;
                BaseGameManager.gameover(true);
            }
        }

        public string getResultGameString() => over ? $"All done!\n\nFrames: {frames}" : $"Playing\n\nFrames: {frames}";
    }

    /// <summary>A game's own player that only notes when it is asked to play.</summary>
    private sealed class FakePlayer(string scene, Action<World>? played) : IAutoplayStrategy
    {
        public bool Drive(World world, Engine.Input.InputWriter input)
        {
            Assert.Equal(scene, world.Scenes.Active.Name);
            played?.Invoke(world);
            return true;
        }
    }
}
