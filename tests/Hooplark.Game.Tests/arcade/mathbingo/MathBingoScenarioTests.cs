/*
 * Plays arithmetic bingo in its real scene through BingoHost, which loads it, finds the drawn
 * cells and turns a cell index into a tap. A click travels from the board to the rules, and the
 * tests then read lives, points, question index and result panel. Where the draw of questions
 * would decide the outcome, a test first sets m_currentIndex to the cell it is about to pick,
 * which makes that pick the right one. Some tests call MathGameManager.testMathQuestion directly
 * instead, to reach the rules with picks the board would not pass on.
 */
using Hooplark.Engine.Graphics;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Games.Arithmetic.Autoplay;

namespace Hooplark.Game.Tests.Arcade.MathBingo;

/// <summary>Arithmetic bingo played through its real scene: the board, the question, the lives and the end.</summary>
public class MathBingoScenarioTests : ClassWideStateTest
{
    [Fact]
    public void TheBoard_ShowsEveryCellsAnswer_InColumnsOfFive_WithTheQuestionAndFiveLives()
    {
        using var bingo = BingoHost.Start();
        var cells = bingo.Cells;
        Assert.Equal(25, cells.Count);
        for (var i = 0; i < 25; i++)
        {
            Assert.Equal(bingo.Rules.m_mathQuestions[i].getSumString(), cells[i].Text);
            // Two operands of 10 to 19 add up to 20 at the least and 38 at the most.
            Assert.InRange(bingo.Rules.m_mathQuestions[i].getSum(), 20, 38);
            // Cell i stands in column i / 5 and row i mod 5: cells 0 to 4 are the first column, top to bottom.
            var first = cells[(i / 5) * 5].Rect;
            // For cell 13 the column's first cell is (13 / 5) * 5 = 10, and both must share a left
            // edge.
            Assert.Equal(first.X, cells[i].Rect.X);
            // The top cell of a column is skipped, because cell i - 1 is then the foot of the
            // column before.
            if (i % 5 > 0) Assert.True(cells[i].Rect.Y > cells[i - 1].Rect.Y);
            Assert.True(cells[i].Rect.Width >= 50f && cells[i].Rect.Height >= 50f);
            Assert.True(cells[i].Rect.X >= 0 && cells[i].Rect.XMax <= 540 && cells[i].Rect.YMax <= 960);
        }
        Assert.Equal("Lives: 5", bingo.Rules.livesGT!.Text);
        Assert.Equal(bingo.Rules.currentQuestion!.getString(), bingo.Rules.questionGT!.Text);
        // Works the sum out from the shown text alone, so a label that disagrees with the stored
        // answer fails here.
        Assert.True(QuestionReader.TryWorkOut(bingo.Rules.questionGT.Text, out var worked));
        Assert.Equal(bingo.Rules.currentQuestion.getSum(), worked);
    }

    [Fact]
    public void ARightPick_Scores_FillsTheCell_AndAsksTheNext_AndThePickedCellCostsALifeWhenPickedAgain()
    {
        using var bingo = BingoHost.Start();
        var cell = bingo.Matching();
        Assert.True(cell >= 0);
        var before = bingo.Rules.m_currentIndex;
        bingo.Click(cell);

        Assert.True(bingo.Rules.checkMathQuestion(cell));
        Assert.True(bingo.Board.isAnswered(cell));
        Assert.Equal(100, bingo.Rules.points);
        Assert.Equal("Score: 0100", bingo.Rules.scoreGT!.Text);
        Assert.Equal("bingo answered", bingo.Cells[cell].Style!.Value.Name);
        Assert.Equal(Engine.Gui.GuiCommandKind.Box, bingo.Cells[cell].Kind);
        Assert.NotEqual(before, bingo.Rules.m_currentIndex);

        // The board offers it no more; a pick of it that still reaches the rules costs a life, even with the right answer.
        var answer = bingo.Board.answer(cell);
        // Asks the picked cell's own question again, so the answer is right and only the cell's
        // answered state can refuse it.
        bingo.Rules.m_currentIndex = cell;
        Assert.False(MathGameManager.testMathQuestion(cell, answer));
        Assert.Equal(4, bingo.Rules.lives);
        Assert.Equal("Lives: 4", bingo.Rules.livesGT!.Text);
        Assert.Equal(100, bingo.Rules.points);
    }

    [Fact]
    public void AWrongPick_CostsALife_AndAsksTheNextQuestion()
    {
        using var bingo = BingoHost.Start();
        // Three seconds put the answer time well above zero without reaching the ten that cost a
        // life, so the reset below shows.
        bingo.Run(3f);
        var asked = bingo.Rules.m_currentIndex;
        bingo.Click(bingo.Wrong());

        Assert.Equal(4, bingo.Rules.lives);
        Assert.NotEqual(asked, bingo.Rules.m_currentIndex);
        // Click steps three frames, so a timer that was reset reads just above zero instead of
        // about 3.
        Assert.InRange(bingo.Rules.m_timeSinceLastAnswer, 0f, 0.1f);
        Assert.Equal(0, bingo.Rules.points);
    }

    [Fact]
    public void CellsZeroToFour_CompleteAColumn_AndWin()
    {
        using var bingo = BingoHost.Start();
        for (var cell = 0; cell < 5; cell++)
        {
            // Checked before each pick, so the win has to come with the fifth cell and no earlier.
            Assert.False(bingo.Rules.isGameOver);
            bingo.Rules.m_currentIndex = cell;
            bingo.Click(cell);
        }

        Assert.True(bingo.Rules.isGameOver);
        Assert.True(bingo.Rules.isVictory);
        Assert.True(bingo.Rules.checkCols());
        // Cells 0 to 4 hold one cell of each row, so no row can be complete.
        Assert.False(bingo.Rules.checkRows());
        Assert.True(bingo.Panel.shown);
        // Five right picks at 100 points each make 500, shown with four digits.
        Assert.StartsWith("Victory!\n\nScore: 0500", bingo.Panel.result, StringComparison.Ordinal);
        Assert.Contains("Math bingo: game over, victory, 5 answered, Score: 0500", bingo.Log.Lines);
    }

    /// <summary>
    /// With five cells to a column, a step of 5 between indices walks a row, steps of 6 and 4 walk
    /// the two diagonals, and a step of 1 walks a column.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 5, 10, 15, 20 })]
    [InlineData(new[] { 3, 8, 13, 18, 23 })]
    [InlineData(new[] { 0, 6, 12, 18, 24 })]
    [InlineData(new[] { 4, 8, 12, 16, 20 })]
    [InlineData(new[] { 20, 21, 22, 23, 24 })]
    public void EveryLine_Wins(int[] line)
    {
        using var bingo = BingoHost.Start();
        foreach (var cell in line)
        {
            bingo.Rules.m_currentIndex = cell;
            bingo.Click(cell);
        }
        Assert.True(bingo.Rules.isVictory);
    }

    [Fact]
    public void FiftySecondsWithoutAPick_LoseEveryLife()
    {
        using var bingo = BingoHost.Start();
        // A life goes every ten seconds without an answer, and the extra 0.2 steps clear of the
        // boundary.
        bingo.Run(10.2f);
        Assert.Equal(4, bingo.Rules.lives);
        // This makes 49.7 seconds in all: four lives are gone and the fifth has 0.3 seconds left.
        bingo.Run(39.5f);
        Assert.Equal(1, bingo.Rules.lives);
        Assert.False(bingo.Rules.isGameOver);

        // At 50.3 seconds the fifth period has run out.
        bingo.Run(0.6f);

        Assert.Equal(0, bingo.Rules.lives);
        Assert.True(bingo.Rules.isGameOver);
        Assert.False(bingo.Rules.isVictory);
        Assert.True(bingo.Panel.shown);
        Assert.False(bingo.Rules.questionGT!.GameObject.ActiveSelf);
        Assert.Contains("Math bingo: game over, defeat, 0 answered, Score: 0000", bingo.Log.Lines);
        // Time for two more periods, which would take the lives below zero if the clock still
        // counted after the end.
        bingo.Run(20f);
        Assert.Equal(0, bingo.Rules.lives);
    }

    [Fact]
    public void TheAnswerTimeBar_EmptiesFromTheRight()
    {
        using var bingo = BingoHost.Start();
        var fill = bingo.Rules.answerPowerbar!.redTex!;
        var full = fill.PixelRect;
        bingo.Run(5f);
        // The left edge stays put while the width shrinks, which is what makes the bar empty from
        // the right.
        Assert.Equal(full.X, fill.PixelRect.X, 2);
        // Five of the ten seconds leave half the width; the margin takes up the frames run before
        // the full width was read.
        Assert.InRange(fill.PixelRect.Width / full.Width, 0.48f, 0.52f);
    }

    [Fact]
    public void AfterTheEnd_PicksChangeNothing_SoAVictoryStaysAVictory()
    {
        using var bingo = BingoHost.Start();
        for (var cell = 0; cell < 5; cell++)
        {
            bingo.Rules.m_currentIndex = cell;
            bingo.Click(cell);
        }
        var lives = bingo.Rules.lives;
        var overs = 0;
        // Subscribed after the victory, so the count holds only endings raised by the later picks.
        Game.Core.BaseGameManager.onGameOver += _ => overs++;

        // Ten wrong picks outnumber the five lives, so picks that still counted would turn the
        // victory into a defeat. No cell's answer is 1, as sums start at 20.
        for (var i = 0; i < 10; i++) Assert.False(MathGameManager.testMathQuestion(bingo.Wrong(), "1"));
        bingo.Click(bingo.Wrong());

        Assert.Equal(lives, bingo.Rules.lives);
        Assert.Equal(0, overs);
        Assert.True(bingo.Rules.isVictory);
        Assert.StartsWith("Victory!", bingo.Panel.result, StringComparison.Ordinal);
        Assert.True(bingo.World.Gui.Commands.Where(c => c.Style?.Name == "bingo cell").All(c => c.Disabled));
    }

    /// <summary>
    /// The valid indices are 0 to 24, so -1 and 25 are the nearest ones outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(25)]
    [InlineData(1000)]
    public void ACellOffTheBoard_IsIgnored(int index)
    {
        using var bingo = BingoHost.Start();
        // Moves the timer off zero, so that a wrongly made reset would be seen.
        bingo.Run(2f);
        var time = bingo.Rules.m_timeSinceLastAnswer;

        // The answer is the right one, so the index alone is the ground for refusing it.
        Assert.False(MathGameManager.testMathQuestion(index, bingo.Asked));

        Assert.Equal(5, bingo.Rules.lives);
        // Exact equality holds because no frame runs between the two readings.
        Assert.Equal(time, bingo.Rules.m_timeSinceLastAnswer);
        Assert.Equal(0, bingo.Rules.points);
    }

    [Fact]
    public void InJapanese_TheLivesAndTheTitleAreJapanese()
    {
        using var bingo = BingoHost.Start(language: "ja");
        Assert.Equal("ライフ： 5", bingo.Rules.livesGT!.Text);
        Assert.Equal("計算ビンゴ", bingo.World.Find("Title")!.GetComponent<ScreenText>()!.Text);
    }
}
