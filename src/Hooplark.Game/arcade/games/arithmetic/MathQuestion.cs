using System.Globalization;
using Hooplark.Engine;

namespace Hooplark.Game.Arcade.Games.Arithmetic;

/// <summary>
/// One arithmetic question: a first number, an operation sign and a second number, with its integer answer, drawn from
/// number ranges (each from its minimum up to one less than its maximum). The larger number is shown first, so a
/// difference is never negative, and a division always comes out even.
/// </summary>
public class MathQuestion
{
    public enum Operand
    {
        PLUS = 0,
        MINUS = 1,
        MULT = 2,
        DIV = 3,
        /// <summary>Only a request: one of the four operations is drawn.</summary>
        RAND = 4,
    }

    private readonly GameRandom m_random;

    public int minA = 2;
    public int maxA = 9;
    public int minB = 2;
    public int maxB = 9;
    public Operand operand = Operand.PLUS;
    public int m_a;
    public int m_b;
    public int m_sum;
    /// <summary>Used by the bingo rules: the cell has been answered.</summary>
    public bool answered;

    private string? m_sumText;
    private string? m_text;

    /// <summary>The ranges 2 to 9, "PLUS", nothing drawn yet.</summary>
    /// <param name="random">The world's random source, so a seeded run draws the same questions.</param>
    public MathQuestion(GameRandom random) => m_random = random;

    public MathQuestion(Operand operand, int minA, int minB, int maxA, int maxB, GameRandom random)
    {
        m_random = random;
        this.operand = operand == Operand.RAND ? drawOperand() : operand;
        this.minA = minA;
        this.minB = minB;
        this.maxA = maxA;
        this.maxB = maxB;
        init();
    }

    /// <summary>
    /// Draws the numbers and works out the answer. A "RAND" question (one copied from a request) takes one of the four
    /// operations first. A division draws its divisor and its factor from at least 1, so it is never by 0.
    /// </summary>
    public void init()
    {
        if (operand == Operand.RAND) operand = drawOperand();
        var least = operand == Operand.DIV ? 1 : int.MinValue;
        var a = draw(minA, maxA, least);
        var b = draw(minB, maxB, least);
        var hi = Math.Max(a, b);
        var lo = Math.Min(a, b);
        if (operand == Operand.DIV)
        {
            var k = draw(minB, maxB, least);
            (hi, lo) = (Math.Max(hi, k * hi), Math.Min(hi, k * hi));
        }
        m_a = hi;
        m_b = lo;
        m_sum = solve(hi, lo);
        m_sumText = null;
        m_text = null;
    }

    /// <summary>
    /// Takes <paramref name="mo"/>'s operation and its ranges times <paramref name="multi_scalar"/> (a division's stay as
    /// they are). Draws no numbers; a "RAND" request draws its operation here, so a division drawn for it is not scaled either.
    /// </summary>
    public void copyValues(MathQuestion mo, int multi_scalar)
    {
        operand = mo.operand == Operand.RAND ? drawOperand() : mo.operand;
        var scalar = operand == Operand.DIV ? 1 : multi_scalar;
        minA = mo.minA * scalar;
        maxA = mo.maxA * scalar;
        minB = mo.minB * scalar;
        maxB = mo.maxB * scalar;
    }

    /// <summary>The question as shown, "12 * 7" (the run's text of it, see <see cref="QuestionTexts"/>).</summary>
    public string getString() => m_text ??= QuestionTexts.question(m_a, operand, m_b);

    public string getOperandString() => QuestionTexts.sign(operand);

    public int getSum() => m_sum;

    /// <summary>The answer in decimal, as the board shows it (the run's text of it).</summary>
    public string getSumString() => m_sumText ??= QuestionTexts.answer(m_sum);

    public int solve(int a, int b) => operand switch
    {
        Operand.PLUS => a + b,
        Operand.MINUS => a - b,
        Operand.MULT => a * b,
        Operand.DIV => b == 0 ? 0 : a / b,
        _ => 0,
    };

    /// <summary>True when the answer written in decimal is exactly <paramref name="sum"/>.</summary>
    public bool hitUsingSum(string sum) => getSumString() == sum;

    private Operand drawOperand() => (Operand)m_random.Range(0, 4);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/> − 1, both raised to at least <paramref name="least"/>.</summary>
    private int draw(int min, int max, int least)
    {
        min = Math.Max(min, least);
        return m_random.Range(min, Math.Max(max, min + 1));
    }
}
