using System.Globalization;
using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Input;
using Hooplark.Game.Arcade.Games.Arithmetic.Autoplay;
using Hooplark.Game.Content;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Arcade.Games.MathBingo.Autoplay;

/// <summary>
/// Plays bingo like a person doing sums in their head: it reads the question on screen, works it out, and after a
/// moment clicks a cell showing that answer that is still open, choosing the one that brings a line closest to complete.
/// Now and then it slips and clicks a wrong cell; when no open cell shows the answer it gives up on the question by
/// clicking any open cell. After the end it leaves the result panel to the arcade's player.
/// </summary>
public sealed class MathBingoAutoplay : IAutoplayStrategy
{
    /// <summary>How often a pick is a slip of the hand or of the sum.</summary>
    public const double SlipChance = 0.08;

    private readonly Random _random;
    private readonly int[] _open = new int[MathBingoBoard.SIDE * MathBingoBoard.SIDE];
    private readonly AutoplayHand _hand = new();

    public MathBingoAutoplay(int seed) => _random = new Random(seed);

    public bool Drive(World world, InputWriter input)
    {
        if (_hand.away(world, SceneCatalog.MathBingo)) return false;
        if (_hand.busy(world, input)) return true;

        var rules = world.FindObjectOfType<MathBingoGameScript>();
        var board = world.FindObjectOfType<MathBingoBoard>();
        if (rules is null || board is null || rules.isGameOver) return true;
        if (rules.questionGT is not { } question || !QuestionReader.TryWorkOut(question.Text, out var answer)) return true;

        var open = 0;
        for (var i = 0; i < _open.Length; i++)
        {
            if (!board.isAnswered(i)) _open[open++] = i;
        }
        if (open == 0) return true;
        var pick = _random.NextDouble() < SlipChance ? -1 : best(board, answer);
        // No open cell shows it (or a slip): any open cell, to get on to the next question.
        if (pick < 0) pick = _open[_random.Next(open)];
        _hand.click(world, input, board.cellRect(pick).Center, 0.6f + 1.2f * (float)_random.NextDouble());
        return true;
    }

    /// <summary>The open cell showing <paramref name="answer"/> whose row, column or diagonal has the most answered cells; −1 when none shows it.</summary>
    private int best(MathBingoBoard board, int answer)
    {
        var pick = -1;
        var bestScore = -1;
        for (var i = 0; i < _open.Length; i++)
        {
            if (board.isAnswered(i) || !int.TryParse(board.answer(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) || shown != answer) continue;
            var score = lineScore(board, i) * 4 + _random.Next(4);
            if (score <= bestScore) continue;
            bestScore = score;
            pick = i;
        }
        return pick;
    }

    /// <summary>The most answered cells on any line through cell <paramref name="index"/>.</summary>
    private static int lineScore(MathBingoBoard board, int index)
    {
        const int side = MathBingoBoard.SIDE;
        var column = index / side;
        var row = index % side;
        int c = 0, r = 0, d = 0, e = 0;
        for (var k = 0; k < side; k++)
        {
            if (board.isAnswered(column * side + k)) c++;
            if (board.isAnswered(k * side + row)) r++;
            if (column == row && board.isAnswered(k * side + k)) d++;
            if (column + row == side - 1 && board.isAnswered(k * side + side - 1 - k)) e++;
        }
        return Math.Max(Math.Max(c, r), Math.Max(d, e));
    }
}
