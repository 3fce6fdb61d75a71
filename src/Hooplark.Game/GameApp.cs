using Hooplark.Engine;
using Hooplark.Engine.Hosting;
using Hooplark.Engine.Input;
using Hooplark.Engine.Platform;
using Hooplark.Engine.Storage;
using Hooplark.Game.Arcade.Launcher.Autoplay;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using Hooplark.Game.Replays;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game;

/// <summary>Puts the game together for a host: its world on the given platform, the first scene asked for, and the frame loop.</summary>
public sealed class GameApp
{
    private GameApp(World world, FrameLoop loop, ReplayDeck replays)
    {
        World = world;
        Loop = loop;
        Replays = replays;
    }

    public World World { get; }

    public FrameLoop Loop { get; }

    /// <summary>Records the rounds and plays replays; stands between the device input and the game.</summary>
    public ReplayDeck Replays { get; }

    /// <param name="deviceInput">The window's input, or a script when headless.</param>
    public static GameApp Create(LaunchOptions options, PlatformServices platform, PreferencesStore preferences, IInputSource deviceInput)
    {
        var world = new World(new WorldOptions
        {
            Scenes = SceneCatalog.Create(options),
            Platform = platform,
            Preferences = preferences,
            Resources = GameResources.bank,
            Screen = new SurfaceSize(options.Width, options.Height),
            Seed = options.Seed,
        });
        if (options.Mode is { } mode) world.Preferences.SetString(Controller.KEY_GAME_MODE, mode);
        var firstScene = options.Scene ?? SceneCatalog.Splash;
        var input = options.Autoplay ? CreateAutoplay(deviceInput, world, firstScene) : deviceInput;
        var replays = new ReplayDeck(world, input);
        GameConfig.clearOnSceneLoads(world);
        BaseGameScript.zeroEnemiesOnSceneLoads(world);
        Joystick.forgetOnSceneLoads(world);
        if (options.Replay is { } replay)
        {
            // Only the round: no adverts, no analytics, nothing that outlives it. A file that cannot be played ends the run.
            if (!replays.play(replay, returnScene: null)) world.Quit();
        }
        else
        {
            // The arcade owns the screen from edge to edge: no adverts, analytics or app sound manager there.
            if (firstScene != SceneCatalog.Splash && !ArcadeGames.isArcadeScene(firstScene)) RunLongObjects.AddBeforeFirstScene(world, options);
            world.Scenes.Load(firstScene);
        }
        return new GameApp(world, new FrameLoop(world, replays, replays), replays);
    }

    /// <summary>
    /// The built-in player: each strategy plays the screens it recognises, the first that does wins the frame. A run
    /// started in the arcade gets the arcade's tour, which plays each game with that game's own player.
    /// </summary>
    private static IInputSource CreateAutoplay(IInputSource deviceInput, World world, string firstScene)
    {
        // One draw from the game's random source seeds every player, so the game's own draws stay as they were.
        var seed = world.Random.Next(int.MaxValue);
        if (ArcadeGames.isArcadeScene(firstScene)) return new AutoplayInput(deviceInput, world, new ArcadeAutoplay(ArcadeGames.All, seed));
        return new AutoplayInput(deviceInput, world, new RoundAutoplay(seed), new Screens.MenuAutoplay());
    }
}
