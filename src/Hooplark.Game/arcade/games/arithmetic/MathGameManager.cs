using Hooplark.Game.Core;

namespace Hooplark.Game.Arcade.Games.Arithmetic;

/// <summary>
/// The small hub through which a bingo board and the bingo rules talk: the rules announce each cell's answer, the board
/// asks whether a picked cell's answer is right. Observers behave as those of the other hubs.
/// </summary>
public static class MathGameManager
{
    public delegate void SetMathQuestion(int index, string sum);
    public delegate bool TestMathQuestion(int index, string sum);

    public static event SetMathQuestion? onSetMathQuestion;
    public static event TestMathQuestion? onTestMathQuestion;

    static MathGameManager() => ClassWideState.Register(() =>
    {
        onSetMathQuestion = null;
        onTestMathQuestion = null;
    });

    public static void setMathQuestion(int index, string sum) => onSetMathQuestion?.Invoke(index, sum);

    /// <summary>The answer of the last observer called; false without observers.</summary>
    public static bool testMathQuestion(int index, string sum) => onTestMathQuestion?.Invoke(index, sum) ?? false;
}
