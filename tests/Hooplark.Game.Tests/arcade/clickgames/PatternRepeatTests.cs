/*
 * Plays the pattern scene by pressing its buttons and checks sequence length, timing, points,
 * lives and the end of the game. A test starts a host, waits until the board's state is USER,
 * reads the sequence from the board and presses it back, rightly or with one planned mistake.
 * Special boards come from a scene fixture that rearranges the button slots before play starts,
 * which reaches cases the full board hides, such as empty slots. Because of that, buttons are
 * found by their partIndex and not by their slot.
 */
using Hooplark.Engine.Scenes;
using Hooplark.Game.Arcade.Games.Memory;
using Hooplark.Game.Arcade.Games.PatternRepeat;
using Hooplark.Game.Content;
using Hooplark.Game.Content.Arcade;

namespace Hooplark.Game.Tests.Arcade.ClickGames;

/// <summary>The pattern board's rules in the real scene "PatternRepeat", pressed where the player sees the buttons.</summary>
public class PatternRepeatTests : ClassWideStateTest
{
    private static SimonBoard Board(ClickGameHost game) => game.Find<SimonBoard>();

    /// <summary>
    /// Searches by partIndex, since a fixture may put a button in another slot: with only button 2
    /// kept in one slot, it sits in slot 0. Needs a board without empty slots, as an empty one
    /// would throw here.
    /// </summary>
    private static MemoryPart Button(SimonBoard board, int index) => board.parts.Single(p => p!.partIndex == index)!;

    private static void Press(ClickGameHost game, MemoryPart button) => game.Click(button.Transform.Position);

    private static void UntilYourTurn(ClickGameHost game) =>
        game.RunUntil(() => Board(game).state == SimonBoard.State.USER, what: "the board never waited for presses");

    /// <summary>Presses the current sequence as shown, but for a wrong button at <paramref name="wrongAt"/> when given.</summary>
    private static void Repeat(ClickGameHost game, int? wrongAt = null)
    {
        var board = Board(game);
        // Copied before the first press, because the last right press completes the sequence and
        // the loop must not depend on what the board does with its list then.
        var sequence = board.sequence.ToList();
        for (var i = 0; i < sequence.Count; i++)
        {
            // Takes the next index, wrapping round at the end: with four buttons, 3 becomes 0.
            // This is a wrong button only if the board has at least two and their indices run from
            // 0 without gaps.
            var index = i == wrongAt ? (sequence[i] + 1) % board.parts.Length : sequence[i];
            Press(game, Button(board, index));
            if (i == wrongAt) return;
        }
    }

    [Fact]
    public void TheFirstSequence_Has3Steps_ShownIn1Point75Seconds_AndRepeatedScores120_ThenComes4()
    {
        using var game = ClickGameHost.Start(SceneCatalog.PatternRepeat);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        // Taken after the start, so that only the frames of the display are measured.
        var frames = game.Host.Frames;
        UntilYourTurn(game);
        // s × (1 + 2 × 3) at s = 0.25, each of the seven waits ending on the frame after its time is up at the latest.
        Assert.InRange((game.Host.Frames - frames) * game.Host.FixedDelta, 1.7f, 1.75f + 7.5f * game.Host.FixedDelta);
        Assert.Equal(3, board.sequence.Count);
        Assert.All(board.parts, p => Assert.Equal(board.clearColor, p!.color));

        Press(game, Button(board, board.sequence[0]));
        Assert.Equal(10, rules.points);
        Assert.Equal(SimonBoard.State.USER, board.state);
        Press(game, Button(board, board.sequence[1]));
        Press(game, Button(board, board.sequence[2]));

        // Three right presses at 10 each and 100 for the whole sequence: 3 × 10 + 100 = 120.
        Assert.Equal(120, rules.points);
        // The length of the next sequence is raised at the last press, before that sequence is
        // drawn; the drawn one is checked after the wait below.
        Assert.Equal(4, board.boardSize);
        Assert.Contains(game.Log.Entries, e => e.Message == "PatternRepeat: repeated a sequence of 3, next 4");
        UntilYourTurn(game);
        Assert.Equal(4, board.sequence.Count);
    }

    [Fact]
    public void AWrongPress_FlashesRed_CostsALife_AndTheNextSequenceKeepsItsLength()
    {
        using var game = ClickGameHost.Start(SceneCatalog.PatternRepeat);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        UntilYourTurn(game);
        // Repeats one sequence rightly to reach length 4. At the starting length of 3, keeping the
        // length could not be told from falling back to the start.
        Repeat(game);
        UntilYourTurn(game);
        var wrong = Button(board, (board.sequence[0] + 1) % 4);

        Press(game, wrong);

        Assert.Equal(board.wrongColor, wrong.color);
        Assert.Equal(2, rules.lives);
        Assert.Equal("Lives: 02", rules.livesGT!.Text);
        // The red is seen right after the press and must be gone 0.2 seconds later, which makes it
        // a flash and not a lasting mark.
        game.Run(0.2f);
        Assert.Equal(board.clearColor, wrong.color);
        UntilYourTurn(game);
        Assert.Equal(4, board.sequence.Count);
        Assert.Equal(4, board.boardSize);
    }

    [Fact]
    public void PressesDuringTheDisplay_DoNothing()
    {
        using var game = ClickGameHost.Start(SceneCatalog.PatternRepeat);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        // Stops on a frame in which a button is lit, so the presses fall in the middle of the
        // display.
        game.RunUntil(() => board.parts.Any(p => p!.color != board.clearColor));
        var flashing = board.parts.First(p => p!.color != board.clearColor)!;

        Press(game, flashing);
        // Presses all the buttons, so right and wrong ones are both among them, whatever the
        // sequence holds.
        foreach (var button in board.parts) Press(game, button!);

        Assert.Equal(SimonBoard.State.IDLE, board.state);
        Assert.Equal(0, rules.points);
        Assert.Equal(3, rules.lives);
        // Still 0, so no early press was kept as a step of the coming turn.
        Assert.Equal(0, board.playerPartIndex);
        UntilYourTurn(game);
        Assert.Equal(3, board.sequence.Count);
    }

    [Fact]
    public void TheThirdWrongPress_EndsTheGame_AndNoSequenceFollows()
    {
        using var game = ClickGameHost.Start(SceneCatalog.PatternRepeat);
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        for (var life = 0; life < 3; life++)
        {
            UntilYourTurn(game);
            // The loop counter is also the place of the mistake, so the game is lost by errors at
            // the first, middle and last of the three steps.
            Repeat(game, wrongAt: life);
        }

        Assert.Equal(new[] { true }, game.GameOvers);
        Assert.Equal("Lives: 00", rules.livesGT!.Text);
        Assert.True(game.Panel!.shown);
        var last = board.sequence.ToList();
        // Four seconds are more than twice the 1.75 a sequence of three takes to show, so a
        // further one would be noticed.
        game.Run(4f);
        Assert.Equal(last, board.sequence);
        Assert.Equal(SimonBoard.State.IDLE, board.state);
        Assert.All(board.parts, p => Assert.Equal(board.clearColor, p!.color));
    }

    [Fact]
    public void ASequence_MayRepeatAButton_AndIsPressedAsShown()
    {
        // With a single button, the draw can give nothing but 2, which makes a repeating sequence
        // certain without steering chance.
        using var game = ClickGameHost.Start("One button", scenes: WithButtons("One button", keep: [2], slots: 1));
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        UntilYourTurn(game);
        Assert.Equal(new[] { 2, 2, 2 }, board.sequence);

        for (var i = 0; i < 3; i++) Press(game, Button(board, 2));

        Assert.Equal(120, rules.points);
    }

    [Fact]
    public void DrawsThatMeetEmptySlots_AreDrawnAgain_UntilTheSequenceHasASingleStep()
    {
        // Button 3 lands in the last of twelve slots and the other eleven are empty, so most draws
        // have to be made again.
        using var game = ClickGameHost.Start("Sparse", scenes: WithButtons("Sparse", keep: [3], slots: 12, length: 1));
        var board = Board(game);
        UntilYourTurn(game);
        // The sequence holds the button's partIndex, 3, and not its slot, 11.
        Assert.Equal(new[] { 3 }, board.sequence);
    }

    [Fact]
    public void ABoardWithoutButtons_ShowsNoSequence_SaysSoOnce_AndAPressDoesNothing()
    {
        // All three slots are empty, and the board starts in state USER, so the presses are not
        // ignored merely for coming in the wrong state.
        using var game = ClickGameHost.Start("No buttons", scenes: WithButtons("No buttons", keep: [], slots: 3, startInUser: true));
        var board = Board(game);
        game.ClickScreen(new Vec2(270f, 480f));
        // Five seconds give the board time to repeat its message, which the log may hold only
        // once.
        game.Run(5f);
        game.ClickScreen(new Vec2(270f, 480f));

        Assert.Empty(board.sequence);
        Assert.Single(game.Log.Entries, e => e.Message.Contains("has no buttons"));
        Assert.Equal(3, game.Find<MemoryGameScript>().lives);
    }

    [Fact]
    public void AStartInTheTurnOfThePlayer_IgnoresPressesUntilASequenceWasShown()
    {
        using var game = ClickGameHost.Start("Early", scenes: WithButtons("Early", keep: [0, 1, 2, 3], startInUser: true));
        var board = Board(game);
        var rules = game.Find<MemoryGameScript>();
        Assert.Equal(SimonBoard.State.USER, board.state);
        foreach (var button in board.parts) Press(game, button!);

        Assert.Equal(0, rules.points);
        Assert.Equal(3, rules.lives);
        // Waits for the shown flag, because the state has been USER from the start and says
        // nothing about whether a sequence was displayed.
        game.RunUntil(() => board.shown);
        Repeat(game);
        Assert.Equal(120, rules.points);
    }

    [Fact]
    public void WithoutRules_TheBoardStillPlays()
    {
        var scenes = new SceneRegistry().Add("No rules", 0, world =>
        {
            PatternRepeatScene.Build(world, new LaunchOptions());
            world.DestroyImmediate(world.FindObjectOfType<MemoryGameScript>()!.GameObject);
        });
        using var game = ClickGameHost.Start("No rules", scenes: scenes);
        UntilYourTurn(game);
        Repeat(game);
        UntilYourTurn(game);
        Repeat(game, wrongAt: 0);
        UntilYourTurn(game);
        // The right round raised the length from 3 to 4, and the wrong one left it there, with no
        // rules in the world.
        Assert.Equal(4, Board(game).sequence.Count);
    }

    /// <summary>
    /// The real scene whose board keeps only the buttons of <paramref name="keep"/>, in <paramref name="slots"/> slots
    /// (the others empty), drawing sequences of <paramref name="length"/>, and starting in the player's turn when asked.
    /// </summary>
    private static SceneRegistry WithButtons(string name, int[] keep, int slots = 4, int length = 3, bool startInUser = false) =>
        new SceneRegistry().Add(name, 0, world =>
        {
            PatternRepeatScene.Build(world, new LaunchOptions());
            var board = world.FindObjectOfType<SimonBoard>()!;
            // Runs on the freshly built scene, where the slots are all filled; the empty ones
            // appear only with the new array below.
            var kept = board.parts.Where(p => keep.Contains(p!.partIndex)).ToArray();
            board.parts = new MemoryPart?[slots];
            // Fills from the last slot downwards, so slot and partIndex differ even on a full
            // board: button 0 of four goes to slot 3. There must be at least as many slots as kept
            // buttons.
            for (var i = 0; i < kept.Length; i++) board.parts[slots - 1 - i] = kept[i];
            board.boardSize = length;
            if (startInUser) board.state = SimonBoard.State.USER;
        });
}
