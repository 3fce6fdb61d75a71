using Hooplark.Engine;
using Hooplark.Engine.Scenes;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The launcher's list: every arcade game, in the order the launcher shows them. A game joins the arcade by adding its
/// <see cref="ArcadeGame"/> here; its scene is then registered, listed, given the way back to the launcher and the
/// result panel, and played by the launcher's autoplay tour.
/// </summary>
public static class ArcadeGames
{
    public static readonly IReadOnlyList<ArcadeGame> All =
    [
        KitRangeScene.Game,
        HangmanScene.Game,
        MathBingoScene.Game,
        WhackAMoleScene.Game,
        MemoryBoardScene.Game,
        PatternRepeatScene.Game,
        SkeeBallScene.Game,
        PinballScene.Game,
        AsteroidMathScene.MathGame,
        AsteroidMathScene.TapGame,
        KitCourseScene.Game,
        SpaceShooterScene.Game,
        TopDownShooterScene.Game,
        LaserGridScene.Game,
        BrickBreakerScene.Game,
        DodgeScene.Game,
        LaneRunnerScene.Game,
        GolfCourseScene.Game,
    ];

    /// <summary>The launcher and its games: a run started in one of them carries none of the basketball app's run-long objects.</summary>
    public static bool isArcadeScene(string scene) => scene == SceneCatalog.Arcade || All.Any(g => g.Scene == scene);

    /// <summary>Registers the launcher at <paramref name="firstIndex"/> and the games after it, each built with the arcade's shared parts.</summary>
    public static SceneRegistry addTo(SceneRegistry registry, int firstIndex, LaunchOptions options, IReadOnlyList<ArcadeGame>? games = null)
    {
        var list = games ?? All;
        registry.Add(SceneCatalog.Arcade, firstIndex, world => ArcadeScene.Build(world, list));
        var index = firstIndex;
        foreach (var game in list)
        {
            registry.Add(game.Scene, ++index, world => build(world, game, options));
        }
        return registry;
    }

    private static void build(World world, ArcadeGame game, LaunchOptions options)
    {
        game.Build(world, options);
        ArcadeSceneParts.Add(world, game.Retry ?? ArcadeCaptions.Retry, game.Back, game.ReturnButton, game.RetryKey);
    }
}
