/*
 * Checks MathQuestion without a scene, by drawing thousands of questions from a seeded GameRandom
 * and testing each against the rules of its operand. The constructor with ranges draws at once,
 * while a question built from a random alone is filled by hand or by copyValues and draws only
 * when init is called. The fixed seeds make a failing draw come back on the next run.
 */
using Hooplark.Engine;
using Hooplark.Game.Arcade.Games.Arithmetic;
using static Hooplark.Game.Arcade.Games.Arithmetic.MathQuestion;

namespace Hooplark.Game.Tests.Arcade.MathBingo;

/// <summary>The arithmetic question over many draws: ranges, signs and answers that are always whole and true.</summary>
public class MathQuestionTests
{
    /// <summary>
    /// Operands of 10 to 19 make 100 pairs, and 20 and 38 come from one pair each, so even draws
    /// would reach either about 40 times in 4000.
    /// </summary>
    private const int Draws = 4000;

    /// <summary>
    /// Both minimums come before both maximums here. The random is created inside the iterator, so
    /// enumerating the result again repeats the same questions.
    /// </summary>
    private static IEnumerable<MathQuestion> draw(Operand operand, int minA, int minB, int maxA, int maxB, int seed = 3)
    {
        var random = new GameRandom(seed);
        for (var i = 0; i < Draws; i++) yield return new MathQuestion(operand, minA, minB, maxA, maxB, random);
    }

    [Fact]
    public void Plus_FromTenToTwenty_AnswersFromTwentyToThirtyEight()
    {
        var answers = draw(Operand.PLUS, 10, 10, 20, 20).Select(q => q.getSum()).ToHashSet();
        // Comparing whole sets rules out gaps as well as strays. The top is 38 and not 40, because
        // the maximum of 20 is itself not drawn.
        Assert.Equal(Enumerable.Range(20, 19).ToHashSet(), answers);
    }

    /// <summary>
    /// Three of the ranges contain zero, where a plainly drawn divisor could be 0.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 9, 9)]
    [InlineData(0, 0, 9, 9)]
    [InlineData(-3, -3, 4, 4)]
    [InlineData(0, 0, 1, 1)]
    public void Div_IsNeverFractional_AndNeverByZero(int minA, int minB, int maxA, int maxB)
    {
        foreach (var q in draw(Operand.DIV, minA, minB, maxA, maxB))
        {
            Assert.NotEqual(0, q.m_b);
            Assert.Equal(0, q.m_a % q.m_b);
            Assert.Equal(q.m_a / q.m_b, q.getSum());
            Assert.DoesNotContain("/ 0", q.getString() + " ");
            // With a positive divisor this keeps the answer at 1 or more; 3 / 5, for example, may
            // not be asked.
            Assert.True(q.m_a >= q.m_b, q.getString());
        }
    }

    [Fact]
    public void Div_FromTwoToNine_CanAsk35Over5_AnsweredBy7()
    {
        var texts = draw(Operand.DIV, 2, 2, 9, 9).Select(q => (q.getString(), q.getSum())).ToHashSet();
        // The dividend 35 lies far above the range, which therefore bounds the divisor 5 and the
        // answer 7, with the dividend as their product.
        Assert.Contains(("35 / 5", 7), texts);
    }

    /// <summary>
    /// In the last case the first operand is often the smaller: 10 and 55 must be shown as 55 - 10,
    /// answered by 45.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 9, 9)]
    [InlineData(10, 10, 20, 20)]
    [InlineData(0, 50, 100, 60)]
    public void Minus_ShowsTheLargerFirst_SoTheAnswerIsNeverNegative(int minA, int minB, int maxA, int maxB)
    {
        foreach (var q in draw(Operand.MINUS, minA, minB, maxA, maxB))
        {
            Assert.True(q.m_a >= q.m_b);
            Assert.True(q.getSum() >= 0);
            Assert.Equal(q.m_a - q.m_b, q.getSum());
        }
    }

    [Fact]
    public void Rand_AlwaysDrawsASignedTrueQuestion_AlsoWhenCopied()
    {
        var random = new GameRandom(5);
        var request = new MathQuestion(random) { operand = Operand.RAND, minA = 2, maxA = 9, minB = 2, maxB = 9 };
        var seen = new HashSet<string>();
        for (var i = 0; i < Draws; i++)
        {
            var made = new MathQuestion(Operand.RAND, 2, 2, 9, 9, random);
            var copied = new MathQuestion(random);
            copied.copyValues(request, 2);
            // copyValues brings over only the operand and the ranges; init then settles RAND and
            // draws the numbers.
            copied.init();
            foreach (var q in new[] { made, copied })
            {
                // RAND is only a request, and a drawn question must carry the operand that was
                // chosen for it.
                Assert.NotEqual(Operand.RAND, q.operand);
                Assert.NotEqual("", q.getOperandString());
                Assert.Equal(q.solve(q.m_a, q.m_b), q.getSum());
                Assert.True(q.hitUsingSum(q.getSum().ToString(System.Globalization.CultureInfo.InvariantCulture)));
                seen.Add(q.getOperandString());
            }
        }
        // Ordinal order follows the character codes, which puts the signs as * + - /.
        Assert.Equal(new[] { "*", "+", "-", "/" }, seen.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A scalar of 3 turns 2 to 4 into 6 to 12 and 2 to 9 into 6 to 27, while a division keeps its
    /// ranges. The expected values run minA, maxA, minB, maxB, unlike the order in draw.
    /// </summary>
    [Theory]
    [InlineData(Operand.PLUS, 3, 6, 12, 6, 27)]
    [InlineData(Operand.DIV, 3, 2, 4, 2, 9)]
    public void CopyValues_ScalesTheRanges_ButNotADivisions(Operand operand, int scalar, int minA, int maxA, int minB, int maxB)
    {
        var random = new GameRandom(1);
        var source = new MathQuestion(random) { operand = operand, minA = 2, maxA = 4, minB = 2, maxB = 9 };
        var copy = new MathQuestion(random);
        copy.copyValues(source, scalar);
        Assert.Equal(operand, copy.operand);
        Assert.Equal((minA, maxA, minB, maxB), (copy.minA, copy.maxA, copy.minB, copy.maxB));
        // The sum is still 0, because nothing is drawn before init.
        Assert.Equal(0, copy.getSum());
    }

    [Fact]
    public void AQuestion_ReadsAsShown_AndHitsOnlyItsExactAnswer()
    {
        var q = new MathQuestion(new GameRandom(1)) { operand = Operand.MULT, m_a = 12, m_b = 7, m_sum = 84 };
        Assert.Equal("12 * 7", q.getString());
        Assert.True(q.hitUsingSum("84"));
        // The answer is matched as text, so 084 misses although it is the same number.
        Assert.False(q.hitUsingSum("084"));
        Assert.False(q.hitUsingSum(" 84"));
        // solve gives 0 for a zero divisor instead of throwing, and also for RAND, which names no
        // operation.
        Assert.Equal(0, new MathQuestion(new GameRandom(1)) { operand = Operand.DIV }.solve(5, 0));
        Assert.Equal(0, new MathQuestion(new GameRandom(1)) { operand = Operand.RAND }.solve(5, 3));
    }
}
