/*
 * Plays the mole scene and checks when a click scores, how a mole moves, how often the board
 * raises one and what happens when time is up. Tests of a single mole switch the board's own picks
 * off, wait for the moles to be down and call popUp themselves. Tests of the board leave it
 * running and count frames, noting when a mole enters state POP_UP. Fixture scenes cut the number
 * of moles before play, so that the board meets busy moles or none.
 */
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.WhackAMole;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.ClickGames;

/// <summary>The moles' rules in the real scene "WhackAMole", clicked where the player sees the moles.</summary>
public class WhackAMoleTests : ClassWideStateTest
{
    /// <summary>The scene with the board's own picks stopped, so that a test raises the mole it watches.</summary>
    private static (ClickGameHost Game, Mole Mole, SmackAMoleGameScript Rules) Quiet()
    {
        var game = ClickGameHost.Start(SceneCatalog.WhackAMole);
        // Switching the board off stops new picks only; a mole it raised at the start still
        // finishes its cycle, which is why the wait below is needed.
        game.Find<MoleBoard>().Enabled = false;
        var rules = game.Find<SmackAMoleGameScript>();
        game.RunUntil(() => game.World.FindObjectsOfType<Mole>().All(m => m.state == Mole.State.DOWN));
        // Hands the running host to the caller, who has to dispose of it.
        return (game, game.World.FindObjectsOfType<Mole>()[4], rules);
    }

    /// <summary>
    /// The aim is added to the mole's present position, so it rises and sinks with the mole.
    /// </summary>
    private static void ClickHead(ClickGameHost game, Mole mole) => game.Click(mole.Transform.Position + WhackAMoleLayout.AimPoint);

    [Fact]
    public void AMoleClickedTwiceWhileUp_Scores50Once_AndTheScoreTextShowsIt()
    {
        var (game, mole, rules) = Quiet();
        using var _ = game;
        mole.popUp();
        // Clicks wait for UP, since a mole still on its first way up does not score.
        game.RunUntil(() => mole.state == Mole.State.UP);

        ClickHead(game, mole);
        ClickHead(game, mole);

        // The mole is still up after both clicks, so the second one met a raised mole and failed
        // to score only because the hit had been used.
        Assert.Equal(Mole.State.UP, mole.state);
        Assert.Equal(50, rules.points);
        Assert.Equal("Score:  0050", rules.scoreGT!.Text);
        Assert.NotNull(game.World.Find("Mole hit"));
    }

    [Fact]
    public void AMoleClickedInItsFirstRise_ScoresNothing_AndClickedWhileSinking_Scores()
    {
        var (game, mole, rules) = Quiet();
        using var _ = game;
        mole.popUp();
        game.RunUntil(() => mole.Transform.Position.Y > -0.5f);
        // Makes sure that the mole has not reached the top yet, or the click would test the wrong
        // phase.
        Assert.Equal(Mole.State.POP_UP, mole.state);

        ClickHead(game, mole);
        Assert.Equal(0, rules.points);

        // Waits until the mole is on its way down but its head is still within reach. The score of
        // 50 then also shows that the refused click did not use up the hit.
        game.RunUntil(() => mole.state == Mole.State.POP_DOWN && mole.Transform.Position.Y < -0.2f);
        ClickHead(game, mole);
        Assert.Equal(50, rules.points);
    }

    [Fact]
    public void AClickOverASunkMole_ThatNobodyHit_MeetsTheBoardAndScoresNothing()
    {
        var (game, mole, rules) = Quiet();
        using var _ = game;
        mole.popUp();
        // Checks the height as well as the state, so the mole has come to rest after a full cycle
        // in which nobody clicked it.
        game.RunUntil(() => mole.state == Mole.State.DOWN && mole.Transform.Position.Y == -1f);
        // The mole could still be hit, so the missing points can only come from the click not
        // reaching it.
        Assert.True(mole.isHittable);

        ClickHead(game, mole);
        // The second click goes to the board's surface right above the mole, in case the first one
        // passed beside it.
        game.Click(new Vec3(mole.Transform.Position.X, 0f, mole.Transform.Position.Z));

        Assert.Equal(0, rules.points);
        Assert.True(mole.isHittable);
    }

    [Fact]
    public void AMole_StartsAtMinusTwo_AndRestsAtMinusOneAfterItsCycle()
    {
        var (game, mole, _) = Quiet();
        using var __ = game;
        Assert.Equal(-2f, mole.Transform.Position.Y);
        mole.popUp();
        game.Run(0.25f);
        // A quarter of a second into the rise the mole is about half way between its resting
        // height of -1 and the board top at 0.
        Assert.InRange(mole.Transform.Position.Y, -0.6f, -0.4f);
        game.RunUntil(() => mole.state == Mole.State.DOWN);
        Assert.Equal(-1f, mole.Transform.Position.Y);
    }

    [Fact]
    public void TheBoard_RaisesAtMostOneMoleASecond_FromTheFirstFrame()
    {
        using var game = ClickGameHost.Start(SceneCatalog.WhackAMole);
        var moles = game.World.FindObjectsOfType<Mole>();
        Assert.Single(moles, m => m.state == Mole.State.POP_UP);
        // The mole already rising is not counted, because only a change into POP_UP after this
        // call is noted.
        var rises = RiseFrames(game, moles, seconds: 20f);

        // Twenty seconds allow at most 20 picks; the lower bound leaves room for picks that fall
        // on a mole still busy.
        Assert.InRange(rises.Count, 15, 20);
        for (var i = 1; i < rises.Count; i++) Assert.True(rises[i] - rises[i - 1] >= 60, $"rises at frames {rises[i - 1]} and {rises[i]}");
    }

    [Fact]
    public void WithThreeMoles_APickOfAMoleStillUp_MissesItsTurn()
    {
        using var game = ClickGameHost.Start("Three moles", scenes: Fixture("Three moles", keep: 3));
        var moles = game.World.FindObjectsOfType<Mole>();
        Assert.Equal(3, game.Find<MoleBoard>().moles.Count);
        var rises = RiseFrames(game, moles, seconds: 30f);

        // A mole's cycle takes two seconds, so of the 30 picks some fall on a mole that is not down.
        Assert.InRange(rises.Count, 10, 29);
        for (var i = 1; i < rises.Count; i++) Assert.True(rises[i] - rises[i - 1] >= 60);
    }

    [Fact]
    public void ABoardWithoutMoles_RaisesNothing_AndTheGameStillRunsItsTime()
    {
        using var game = ClickGameHost.Start("No moles", scenes: Fixture("No moles", keep: 0));
        Assert.Empty(game.Find<MoleBoard>().moles);
        // Runs just past the end of the game's time, which must come even though there was nothing
        // to hit.
        game.Run(61f);
        Assert.Equal(new[] { true }, game.GameOvers);
    }

    [Fact]
    public void TimeUp_RaisesOneGameOver_ThenClicksScoreNothing_AndNoMoleRises()
    {
        using var game = ClickGameHost.Start(SceneCatalog.WhackAMole);
        var rules = game.Find<SmackAMoleGameScript>();
        game.RunUntil(() => rules.timer!.hasExpired(), 62f);
        // One more frame lets the rules act on the expired timer.
        game.Host.Step();
        Assert.Equal(new[] { true }, game.GameOvers);
        Assert.Contains(game.Log.Entries, e => e.Message == "WhackAMole: time up, Score: 0000, 0 moles hit");
        Assert.True(game.Panel!.shown);
        Assert.Equal("Time up!\n\nScore: 0000", game.Panel.result);

        var moles = game.World.FindObjectsOfType<Mole>();
        // Moles that were up when time ran out may finish their cycle first, so that a later rise
        // would be a new one.
        game.RunUntil(() => moles.All(m => m.state == Mole.State.DOWN), 3f);
        // Counted before the moles are raised by hand below, as those rises would otherwise be
        // taken for the board's.
        var rises = RiseFrames(game, moles, seconds: 5f);
        foreach (var mole in moles)
        {
            // Raising by hand still works after the end, so the clicks below meet moles that are
            // up, and the score of 0 is due to the finished game.
            mole.popUp();
        }
        game.RunUntil(() => moles.All(m => m.state == Mole.State.UP));
        foreach (var mole in moles) ClickHead(game, mole);

        Assert.Empty(rises);
        Assert.Equal(0, rules.points);
        Assert.Single(game.GameOvers);
    }

    /// <summary>The frames (counted from the call) at which a mole started rising.</summary>
    private static List<int> RiseFrames(ClickGameHost game, IReadOnlyList<Mole> moles, float seconds)
    {
        var rises = new List<int>();
        // The states at the call are the baseline, so a mole that is already rising does not count
        // as a new rise.
        var before = moles.Select(m => m.state).ToArray();
        var frames = (int)(seconds / game.Host.FixedDelta);
        for (var frame = 1; frame <= frames; frame++)
        {
            game.Host.Step();
            for (var i = 0; i < moles.Count; i++)
            {
                // Counts the change into POP_UP and not the state, so a rise lasting many frames
                // is noted once. Two moles rising in the same frame add that frame twice, which
                // gives a gap of 0 and fails the callers' check for 60.
                if (moles[i].state == Mole.State.POP_UP && before[i] != Mole.State.POP_UP) rises.Add(frame);
                before[i] = moles[i].state;
            }
        }
        return rises;
    }

    /// <summary>The real scene with only <paramref name="keep"/> of its moles left before its first frame.</summary>
    private static SceneRegistry Fixture(string name, int keep) => new SceneRegistry().Add(name, 0, world =>
    {
        WhackAMoleScene.Build(world, new LaunchOptions());
        // Leaves the first moles found and removes the rest at once, so the board's own list holds
        // just those: 3 leaves three, 0 leaves none.
        foreach (var mole in world.FindObjectsOfType<Mole>().Skip(keep)) world.DestroyImmediate(mole.GameObject);
    });
}
