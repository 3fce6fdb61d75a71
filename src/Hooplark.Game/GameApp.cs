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
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game;

/// <summary>Puts the game together for a host: its world on the given platform, the first scene asked for, and the frame loop.</summary>
public sealed class GameApp
{
    private GameApp(World world, FrameLoop loop)
    {
        World = world;
        Loop = loop;
    }

    public World World { get; }

    public FrameLoop Loop { get; }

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
        // The arcade owns the screen from edge to edge: no adverts, analytics or app sound manager there.
        if (firstScene != SceneCatalog.Splash && !ArcadeGames.isArcadeScene(firstScene)) RunLongObjects.AddBeforeFirstScene(world, options);
        GameConfig.clearOnSceneLoads(world);
        BaseGameScript.zeroEnemiesOnSceneLoads(world);
        world.Scenes.Load(firstScene);
        return new GameApp(world, new FrameLoop(world, input));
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
