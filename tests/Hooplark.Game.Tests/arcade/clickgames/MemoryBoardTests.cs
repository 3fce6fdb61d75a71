/*
 * Plays the memory scene with clicks on its tiles and checks what follows in points, lives, tile
 * colours, board size, log and game over. A test starts its own host, runs it until the board is
 * in state USER, reads the answer from the tiles themselves and then clicks. That wait has to come
 * first, because taps in an earlier state are ignored. The tiles are read again after a board
 * change, since the next board has a pattern of its own.
 */
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.ClickGames;

/// <summary>The memory board's rules in the real scene "MemoryBoard", clicked where the player sees the tiles.</summary>
public class MemoryBoardTests : ClassWideStateTest
{
    private static MemoryBoard Board(ClickGameHost game) => game.Find<MemoryBoard>();

    /// <summary>
    /// Builds a new list on each call, so a list kept from earlier still holds the tiles of that
    /// moment and can be compared with the board's later ones.
    /// </summary>
    private static List<MemoryPart> Tiles(MemoryBoard board) => board.parts.Select(p => p!).ToList();

    /// <summary>
    /// Goes by the selected flag and not by colour: once the board waits for taps the whole pattern
    /// is back in clearColor, but the flag still tells which tiles belong to it.
    /// </summary>
    private static List<MemoryPart> Lit(MemoryBoard board) => Tiles(board).Where(t => t.selected).ToList();

    private static void Click(ClickGameHost game, MemoryPart tile) => game.Click(tile.Transform.Position);

    /// <summary>Runs until the board waits for taps.</summary>
    private static void UntilYourTurn(ClickGameHost game) =>
        game.RunUntil(() => Board(game).state == MemoryBoard.State.USER, what: "the board never waited for taps");

    /// <summary>Runs until a board of <paramref name="side"/> waits for taps.</summary>
    private static void UntilBoard(ClickGameHost game, int side) =>
        game.RunUntil(() => Board(game).n == side && Board(game).state == MemoryBoard.State.USER, what: $"no {side} × {side} board came");

    [Fact]
    public void TheFirstBoard_Is3By3_WithThreeTilesLit_AnnouncedAndPinged_AndTapsBeforeItsTurnAreIgnored()
    {
        using var game = ClickGameHost.Start(SceneCatalog.MemoryBoard);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        // Read straight after the start, without running on, while the robot still has its turn.
        Assert.Equal(3, board.n);
        Assert.Equal(9, board.parts.Count);
        Assert.Equal("Robos turn!", game.World.FindObjectsOfType<Engine.Graphics.ScreenText>().Single(t => t.Text.Contains("turn")).Text);
        Assert.Equal("Lives: 03", rules.livesGT!.Text);
        Assert.Equal("Score:  0000", rules.scoreGT!.Text);

        // While it pings, a tap on any tile does nothing.
        Click(game, Tiles(board)[4]);
        game.RunUntil(() => board.state == MemoryBoard.State.CLEAR);
        // State CLEAR is the moment when the whole pattern is coloured at once, so flag and colour
        // can be checked against each other here.
        var lit = Lit(board);
        Assert.Equal(3, lit.Count);
        Assert.All(lit, t => Assert.Equal(board.selectColor, t.color));
        Assert.All(Tiles(board).Except(lit), t => Assert.Equal(board.clearColor, t.color));

        // While the pattern is held, a tap on a lit tile does nothing either.
        Click(game, lit[0]);
        Assert.Equal(0, rules.points);
        Assert.Equal(MemoryBoard.State.CLEAR, board.state);

        UntilYourTurn(game);
        Assert.All(Tiles(board), t => Assert.Equal(board.clearColor, t.color));
        // Three lives also prove that the tap on tile 4 during the pinging cost nothing, whether
        // or not that tile was part of the pattern.
        Assert.Equal(3, rules.lives);
    }

    [Fact]
    public void FindingTheSet_Scores10And100_FiresOnEveryTile_AndTheNextBoardIs4By4WithFourLit_AFoundTileScoresAgain()
    {
        using var game = ClickGameHost.Start(SceneCatalog.MemoryBoard);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        UntilYourTurn(game);
        var lit = Lit(board);

        // The same tile is tapped twice on purpose: both taps pay 10, which makes 20, but the
        // repeat does not count towards finding the set, so the other two are still needed.
        Click(game, lit[0]);
        Click(game, lit[0]);
        Assert.Equal(20, rules.points);
        Click(game, lit[1]);
        Click(game, lit[2]);

        // The last two tiles add 10 each and the finished set adds 100: 20 + 10 + 10 + 100 = 130.
        Assert.Equal(130, rules.points);
        Assert.Equal("Score:  0130", rules.scoreGT!.Text);
        // A burst on every tile, its sparks flying from that tile.
        var fireworks = game.World.AllObjects.Where(o => o.Name == "Tile fireworks" && o.ActiveInHierarchy).ToList();
        // Nine is the number of tiles on the board, not of the three that were lit.
        Assert.Equal(9, fireworks.Count);
        foreach (var tile in Tiles(board))
        {
            // Exactly one burst may match the tile's position, so a missing burst fails as well as
            // two on the same tile.
            var burst = Assert.Single(fireworks, f => f.Transform.Position == tile.Transform.Position);
            var sparks = burst.GetComponentInChildren<Engine.Graphics.ParticleSystem>()!;
            Assert.True(sparks.ParticleCount > 0);
            foreach (var spark in sparks.Particles.ToArray()) Assert.True(Vec3.Distance(spark.Position, tile.Transform.Position) < 2f, "a spark flies from another tile");
        }
        Assert.Equal(MemoryBoard.State.IDLE, board.state);
        Assert.Contains(game.Log.Entries, e => e.Message == "MemoryBoard: found all 3 tiles of 3 × 3, next board 4 × 4");

        // Waits for size and state together, because the size alone does not tell that the new
        // pattern has been shown and hidden again.
        UntilBoard(game, 4);
        Assert.Equal(16, board.parts.Count);
        Assert.Equal(4, Lit(board).Count);
    }

    [Fact]
    public void AWrongTap_TurnsItRed_CostsALife_AndA3By3BoardGivesAnother3By3()
    {
        using var game = ClickGameHost.Start(SceneCatalog.MemoryBoard);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        UntilYourTurn(game);
        var wrong = Tiles(board).First(t => !t.selected);

        Click(game, wrong);

        Assert.Equal(board.wrongColor, wrong.color);
        Assert.Equal(2, rules.lives);
        Assert.Equal("Lives: 02", rules.livesGT!.Text);
        Assert.Equal(0, rules.points);
        // The size is 3 already, so this wait rests on the state alone; three is also the smallest
        // board, which a mistake does not shrink further.
        UntilBoard(game, 3);
        Assert.Equal(3, Lit(board).Count);
    }

    [Fact]
    public void ACompleted9By9Board_GivesAnother9By9()
    {
        using var game = ClickGameHost.Start(SceneCatalog.MemoryBoard);
        var board = Board(game);
        // The started scene is already running its 3 × 3 round. Its routines are stopped first so
        // that they do not go on working beside the 9 × 9 board built by hand below.
        board.StopAllRoutines();
        board.boardSize = 9;
        board.createBoard(9);
        board.nextPattern();
        UntilYourTurn(game);
        var lit = Lit(board);
        Assert.Equal(9, lit.Count);

        foreach (var tile in lit) Click(game, tile);

        // The field boardSize holds the size of the board to come, while n is that of the board in
        // play; after a win at 9 it stays 9 instead of growing to 10.
        Assert.Equal(9, board.boardSize);
        // One burst for each of the 9 × 9 = 81 tiles.
        Assert.Equal(81, game.World.AllObjects.Count(o => o.Name == "Tile fireworks" && o.ActiveInHierarchy));
        UntilBoard(game, 9);
        Assert.Equal(9, Lit(board).Count);
    }

    [Fact]
    public void TheThirdWrongTap_EndsTheGame_WithLivesAt00_AndNoBoardFollows()
    {
        using var game = ClickGameHost.Start(SceneCatalog.MemoryBoard);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        for (var life = 0; life < 3; life++)
        {
            // A tap counts only in the player's turn, so each of the three mistakes waits for it
            // and then picks a wrong tile from the board of that round.
            UntilYourTurn(game);
            Click(game, Tiles(board).First(t => !t.selected));
        }

        Assert.Equal(new[] { true }, game.GameOvers);
        Assert.Equal("Lives: 00", rules.livesGT!.Text);
        // The text is set to 00 and its object is switched off as well, so both are checked.
        Assert.False(rules.livesGT.GameObject.ActiveSelf);
        Assert.Contains(game.Log.Entries, e => e.Message == "MemoryBoard: game over, all lives lost, Score: 0000");
        Assert.True(game.Panel!.shown);
        Assert.Equal("Well played!\n\nScore: 0000", game.Panel.result);
        // Keeps the final tiles; finding the same ones in the same order three seconds later shows
        // that no further board was built.
        var last = Tiles(board);
        game.Run(3f);
        Assert.Equal(last, Tiles(board));
        Assert.Equal(MemoryBoard.State.IDLE, board.state);
        Assert.Single(game.GameOvers);
    }

    [Fact]
    public void WithoutRules_TheBoardStillPlays_AndNeitherScoresNorCountsLives()
    {
        var scenes = new SceneRegistry().Add("No rules", 0, world =>
        {
            MemoryBoardScene.Build(world, new LaunchOptions());
            // Removes the rules at once, while the scene is being built, so the board never gets
            // to play a frame with them.
            world.DestroyImmediate(world.FindObjectOfType<MemoryGameScript>()!.GameObject);
        });
        using var game = ClickGameHost.Start("No rules", scenes: scenes);
        var board = Board(game);
        UntilYourTurn(game);
        foreach (var tile in Lit(board)) Click(game, tile);
        UntilBoard(game, 4);
        // Four mistakes are one more than the three lives a game with rules allows, so play going
        // on shows that none are counted.
        for (var i = 0; i < 4; i++)
        {
            Click(game, Tiles(board).First(t => !t.selected));
            UntilYourTurn(game);
        }
        // The first mistake takes the board from 4 to 3, and the next three leave it there.
        Assert.Equal(3, board.n);
        Assert.Empty(game.GameOvers);
    }
}
