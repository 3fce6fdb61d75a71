using Hooplark.Engine.Physics;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.Asteroids;

/// <summary>
/// The standard rounds are fair and readable: a player who answers everything wins every round without losing anyone,
/// one who answers nothing loses, and every label appears inside the screen without touching another.
/// </summary>
public class AsteroidFairnessTests : ClassWideStateTest
{
    private const int GameFrames = 60 * 240;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AnsweringEverything_WinsEveryRound_WithEveryLabelInsideTheScreenAndApartWhereItAppears(int seed)
    {
        using var game = AsteroidHost.Start(seed);
        game.Begin();
        var labels = new LabelWatch(game);
        game.PlayPerfectly(GameFrames, labels.Check);

        Assert.True(game.Rules.m_gameOver, "the game did not end");
        Assert.True(game.Rules.isVictory);
        Assert.Equal(game.Spawner.getNomRounds(), game.Rules.m_roundsWon);
        Assert.Equal(game.Rules.m_initalPopulation, game.Rules.m_population);
        Assert.True(labels.Seen.Count >= 20, $"only {labels.Seen.Count} rocks came");
        // The mothers' round split some into children, each labelled too.
        Assert.Contains(labels.Seen, m => m.Label.Name == "Mother asteroid");
        Assert.Contains(labels.Seen, m => m.Label.Name == "Child asteroid");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnsweringNothing_Loses_BeforeTheLastRound_WithEveryLabelInsideTheScreenAndApartWhereItAppears(int seed)
    {
        using var game = AsteroidHost.Start(seed);
        game.Begin();
        var labels = new LabelWatch(game);
        game.PlayNothing(GameFrames, labels.Check);

        Assert.True(game.Rules.m_gameOver);
        Assert.False(game.Rules.isVictory);
        Assert.Equal(0, game.Rules.m_population);
        Assert.True(game.Rules.m_roundsToGo > 0);
        Assert.True(game.Panel.shown);
        Assert.StartsWith("Defeat!", game.Panel.result);
        Assert.True(labels.Seen.Count >= 10);
    }

    /// <summary>
    /// Looks at each label in the frame it first shows: inside the screen, and over no other label; and a rock that came
    /// from the ring has at least 8 s of flight ahead of it.
    /// </summary>
    private sealed class LabelWatch(AsteroidHost game)
    {
        /// <summary>Each rock that came, once: a label with the question it showed (a rock used again comes with a new one).</summary>
        public HashSet<(Mathstroid Label, string? Question)> Seen { get; } = new();

        public void Check()
        {
            var screen = game.World.Screen;
            var shown = game.Labelled();
            foreach (var label in shown.Where(l => Seen.Add((l, l.m_question))))
            {
                var rock = label.m_asteroid2!;
                if (rock.Name != "Child asteroid")
                {
                    var reach = AsteroidLayout.EarthRadius + rock.GetComponent<SphereCollider>()!.Radius;
                    var flight = (rock.Transform.Position.Length() - reach) / rock.moveSpeed;
                    Assert.True(flight >= 8f - 2f / 60f, $"\"{label.m_question}\" reaches the Earth {flight:F1} s after it appears");
                }
                var r = label.m_quientGT!.ScreenRect;
                Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= screen.Width && r.YMax <= screen.Height, $"\"{label.m_question}\" appears at {r}, outside the screen");
                foreach (var other in shown.Where(o => o != label))
                {
                    Assert.False(r.Overlaps(other.m_quientGT!.ScreenRect),
                        $"\"{label.m_question}\" appears at {r} over \"{other.m_question}\" at {other.m_quientGT.ScreenRect}");
                }
            }
        }
    }
}
