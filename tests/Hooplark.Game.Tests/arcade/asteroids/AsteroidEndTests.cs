/*
 * Drives the asteroid scene through AsteroidHost to check how a game ends, what the result panel
 * offers, how P pauses play and how the film grain follows the losses. Defeats are forced by
 * passing killPeople at least the whole population instead of waiting for rocks to land. Most
 * tests use an empty sky, so only the rocks they place can change the score or the population.
 * Static game events are used to count how often an end or a pause is announced.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Arcade.Kit;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;
using Hooplark.Game.Core;
using static Hooplark.Game.Arcade.Games.Arithmetic.MathQuestion;

namespace Hooplark.Game.Tests.Arcade.Asteroids;

/// <summary>The asteroid game's end, its result panel, and its pause.</summary>
public class AsteroidEndTests : ClassWideStateTest
{
    [Fact]
    public void AfterADefeat_RocksStillFlying_ChangeNeitherTheScoreNorThePopulation()
    {
        using var game = AsteroidHost.EmptySky();
        // Centres this far apart mean contact, so the late rocks start 3 and 5 units short of the
        // Earth and are still flying when the defeat comes.
        var touching = AsteroidLayout.EarthRadius + AsteroidLayout.RockRadius;
        var late = new[] { game.Rock(new Vec3(touching + 3f, 0f, 0f), Operand.PLUS, 2, 3), game.Rock(new Vec3(-touching - 5f, 0f, 0f), Operand.PLUS, 2, 4) };
        game.Rock(new Vec3(0f, 0f, 30f), Operand.PLUS, 2, 2);
        // Only the third rock asks 2 + 2; the others ask for 5 and 6, so this answer leaves them
        // in flight.
        game.Answer("4");
        var score = game.Rules.m_score;

        game.Rules.killPeople(game.Rules.m_population);
        Assert.True(game.Rules.m_gameOver);
        Assert.True(game.Panel.shown);
        // The panel text is kept so that a later hit rewriting the result would be noticed.
        var shown = game.Panel.result;
        Assert.StartsWith("Defeat!\n\nScore: ", shown);
        game.Run(4f);

        Assert.All(late, rock => Assert.True(rock.IsDestroyed));
        Assert.Equal(score, game.Rules.m_score);
        Assert.Equal(0, game.Rules.m_population);
        Assert.Equal(shown, game.Panel.result);
        // Points can also arrive through the static route, without any rock, and must be refused
        // after the end too.
        BaseGameManager.addPoints(500);
        Assert.Equal(score, game.Rules.m_score);
    }

    [Fact]
    public void TheEnd_ComesOnce_EvenWhenAGameOverObserverStrikesAgain()
    {
        using var game = AsteroidHost.EmptySky();
        var ends = new List<bool>();
        MadGameManager.onGameOver += ends.Add;
        // Something that reacts to the end with another blow: the end must not come a second time.
        BaseGameManager.onGameOver += _ => game.Rules.killPeople(1000);

        // Five more than the population must still leave exactly 0, not -5. The direct call that
        // follows is one more attempt to end a finished game.
        game.Rules.killPeople(game.Rules.m_population + 5);
        game.Rules.handleGameOver();

        // One entry means one announcement, and its value false stands for defeat.
        Assert.Equal([false], ends);
        Assert.Single(game.Log.Lines, l => l.StartsWith("AsteroidMath: game over, defeat, score 0000000, population 0000000000", StringComparison.Ordinal));
        Assert.Equal(0, game.Rules.m_population);
        Assert.Equal("Population0000000000", game.Rules.populationGT!.Text);
    }

    [Theory]
    [InlineData("en", "Restart", "Main Menu")]
    [InlineData("ja", "リスタート", "メインメニュー")]
    public void TheResultPanel_OffersRestartAndMainMenu_WhichLeadsToTheArcade(string language, string restart, string menu)
    {
        using var game = AsteroidHost.Start(language: language);
        game.Rules.killPeople(game.Rules.m_population);
        // The panel draws its captions during a frame, so one must run before the drawing commands
        // are searched.
        game.Host.Step(1);
        Assert.Equal(restart, game.Panel.retryCaption);
        Assert.Equal(menu, game.Panel.arcadeCaption);
        Assert.Equal(game.Rules.getRestartStr(), game.Panel.retryCaption);
        Assert.Equal(game.Rules.getMainMenuStr(), game.Panel.arcadeCaption);
        Assert.Contains(game.World.Gui.Commands, c => c.Text == menu);

        var at = game.Panel.arcadeRect.Center;
        // Panel rectangles count Y down from the top, the pointer counts it up from the bottom. On
        // a screen 600 high, a button centred at 100 is tapped at 500.
        game.Host.Input.Tap(new Vec2(at.X, game.World.Screen.Height - at.Y));
        game.Host.Step(3);
        Assert.Equal(SceneCatalog.Arcade, game.World.Scenes.Active.Name);
    }

    [Fact]
    public void P_PausesTheGame_GreysTheScreen_AndTakesNoAnswers_UntilPAgain()
    {
        // The rock asks 3 + 3, so 6 is the right answer both times it is typed; only the pause
        // decides whether it counts.
        using var game = AsteroidHost.EmptySky();
        var rock = game.Rock(new Vec3(-30f, 0f, 0f), Operand.PLUS, 3, 3);
        var grey = game.World.FindObjectOfType<PauseGrayscale>()!.graySaleEffect!;
        Assert.False(grey.Enabled);
        var pauses = new List<bool>();
        MadGameManager.onGamePause += pauses.Add;

        game.Press(Key.P);
        Assert.Equal(0f, game.World.Time.TimeScale);
        Assert.True(grey.Enabled);
        Assert.Contains(grey, game.World.Graphics.ScreenEffects);
        Assert.True(game.World.FindObjectOfType<AsteroidPause>()!.pausedGT!.Enabled);
        var where = rock.Transform.Position;
        // Answering steps the host four frames, two for each key, so a rock that still moved under
        // the pause would have left its place.
        game.Answer("6");
        Assert.False(rock.IsDestroyed);
        Assert.Equal(where, rock.Transform.Position);

        game.Press(Key.P);
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.False(grey.Enabled);
        Assert.Equal([true, false], pauses);
        // The answer that was ignored during the pause must now work, which shows that the rock
        // and its question came through unchanged.
        game.Answer("6");
        Assert.True(rock.IsDestroyed);
    }

    [Fact]
    public void TheGrain_GrowsWithTheShareOfThePopulationLost()
    {
        using var game = AsteroidHost.EmptySky();
        var grain = game.World.FindObjectsOfType<ScreenEffect>().Single(e => e.Shader == Shaders.FilmGrain).Material!;
        Assert.Equal(AsteroidLayout.GrainAtStartMin, grain.GetFloat(Shaders.GrainIntensityMin));
        game.Rules.killPeople(game.Rules.m_initalPopulation / 2);
        game.Rules.updateNoiseEffect();
        // Each grain limit is its starting value plus the lost share times its growth. Half the
        // population is gone, so the share is 0.5.
        Assert.Equal(AsteroidLayout.GrainAtStartMin + 0.5f * AsteroidLayout.GrainGrowthMin, grain.GetFloat(Shaders.GrainIntensityMin), 3);
        Assert.Equal(AsteroidLayout.GrainAtStartMax + 0.5f * AsteroidLayout.GrainGrowthMax, grain.GetFloat(Shaders.GrainIntensityMax), 3);

        // An Earth hit makes it follow the population as it stood before that hit.
        var touching = AsteroidLayout.EarthRadius + AsteroidLayout.RockRadius;
        // Starting 0.2 short of contact, the rock lands within the second that is run.
        game.Rock(new Vec3(touching + 0.2f, 0f, 0f), Operand.PLUS, 2, 3);
        game.Run(1f);
        Assert.Equal(game.Rules.m_initalPopulation / 2 - AsteroidLayout.RockPopulation, game.Rules.m_population);
        // The population is now below half, yet the grain still shows a share of 0.5, because the
        // hit refreshes it before taking its own toll. Swapping those two steps would break this
        // check.
        Assert.Equal(AsteroidLayout.GrainAtStartMin + 0.5f * AsteroidLayout.GrainGrowthMin, grain.GetFloat(Shaders.GrainIntensityMin), 3);
    }
}
