/*
 * Names the scenes and builds the registry that ties the app's own scenes to a build index and a
 * builder. Create registers those first, then passes the registry to ArcadeGames.addTo, which
 * returns the one handed to the caller. The launch options are captured by each builder, while the
 * world is supplied when the builder is run.
 */
using Hooplark.Engine.Scenes;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Content.Scenes;

namespace Hooplark.Game.Content;

/// <summary>The scenes of the app by name and build index, then the arcade's. Each scene's builder lives in its own file under scenes/ (arcade/ for the arcade's).</summary>
public static class SceneCatalog
{
    public const string Splash = "Splash";
    public const string Main = "Main";
    public const string GameMenu = "GameMenu";
    public const string Game = "Game";
    public const string Clear = "Clear";
    public const string ScoreMenu = "ScoreMenu";
    public const string Score = "Score";
    public const string Option = "Option";
    public const string PrivacyPolicy = "PrivacyPolicy";
    /// <summary>The arcade's launcher; its games follow it (<see cref="ArcadeGames"/>).</summary>
    public const string Arcade = "Arcade";
    /// <summary>
    /// Create registers none of the names from here down itself; it leaves the arcade's scenes to
    /// ArcadeGames.addTo.
    /// </summary>
    public const string KitRange = "KitRange";
    public const string WhackAMole = "WhackAMole";
    public const string MemoryBoard = "MemoryBoard";
    public const string PatternRepeat = "PatternRepeat";
    public const string Hangman = "Hangman";
    public const string MathBingo = "MathBingo";
    public const string SkeeBall = "SkeeBall";
    public const string Pinball = "Pinball";
    public const string AsteroidMath = "AsteroidMath";
    public const string AsteroidTap = "AsteroidTap";
    public const string KitCourse = "KitCourse";
    public const string SpaceShooter = "SpaceShooter";
    public const string TopDownShooter = "TopDownShooter";
    public const string LaserGrid = "LaserGrid";
    public const string Dodge = "Dodge";
    public const string BrickBreaker = "BrickBreaker";
    public const string LaneRunner = "LaneRunner";
    public const string GolfCourse = "GolfCourse";

    /// <summary>
    /// The app's scenes take indexes 0 to 8, and the 9 passed at the end is the next free one.
    /// Adding a tenth scene to this chain means raising that number too, or its index would equal
    /// the one given to the arcade.
    /// </summary>
    public static SceneRegistry Create(LaunchOptions options) => ArcadeGames.addTo(new SceneRegistry()
        .Add(Splash, 0, world => SplashScene.Build(world, options))
        .Add(Main, 1, world => MainScene.Build(world, options))
        .Add(GameMenu, 2, world => GameMenuScene.Build(world, options))
        .Add(Game, 3, world => GameScene.Build(world, options))
        .Add(Clear, 4, world => ClearScene.Build(world, options))
        .Add(ScoreMenu, 5, world => ScoreMenuScene.Build(world, options))
        .Add(Score, 6, world => ScoreScene.Build(world, options))
        .Add(Option, 7, world => OptionScene.Build(world, options))
        .Add(PrivacyPolicy, 8, world => PrivacyPolicyScene.Build(world, options)),
        9, options);
}
