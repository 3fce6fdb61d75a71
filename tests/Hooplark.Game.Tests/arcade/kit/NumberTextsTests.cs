/*
 * Checks the cached texts behind number displays, sums and typed answers. Each test compares the
 * content with a plainly written or formatted string, and most then ask again to see that the same
 * string instance comes back. The question and answer tests call prepare before their first
 * lookup.
 */
using System.Globalization;
using Hooplark.Game.Arcade.Games.Arithmetic;
using Hooplark.Game.Arcade.Games.Asteroids;
using Hooplark.Game.Arcade.Kit;

namespace Hooplark.Game.Tests.Arcade.Kit;

/// <summary>The run's tables of number texts: the same text as formatting gives, made once, shown without making anything.</summary>
public class NumberTextsTests
{
    /// <summary>
    /// With four zeros as the format, 42 reads 0042, 10000 keeps its five digits and -5 reads
    /// -0005.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(42)]
    [InlineData(9999)]
    [InlineData(10000)]
    [InlineData(1234567)]
    [InlineData(-5)]
    public void AText_IsThePrefixTheFormattedNumberAndTheSuffix_MadeOnce(int value)
    {
        var table = NumberTexts.of("Score:  ", "0000", " pts", NumberTexts.MAX_TABLE);
        var text = table.text(value);

        Assert.Equal("Score:  " + value.ToString("0000", CultureInfo.InvariantCulture) + " pts", text);
        Assert.Same(text, table.text(value));
        Assert.Same(table, NumberTexts.of("Score:  ", "0000", " pts", NumberTexts.MAX_TABLE));
        // The text for this value was made above, so only a repeated lookup is measured. The
        // counter covers the current thread alone, so work on other threads does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        table.text(value);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void ADisplaysText_FollowsItsPrefixField_WhenContentGivesItAnother()
    {
        // One instance serves all three calls, so a text kept from an earlier prefix would show up
        // as a wrong result. The last call gives no separator, hence "Mult7x" without a space.
        var shown = new ShownNumber();
        Assert.Equal("Lives: 03", shown.text("Lives:", "00", 3, " "));
        Assert.Equal("ライフ： 03", shown.text("ライフ：", "00", 3, " "));
        Assert.Equal("Mult7x", shown.text("Mult", "0", 7, suffix: "x"));
    }

    [Theory]
    [InlineData(3, MathQuestion.Operand.PLUS, 4, "3 + 4")]
    [InlineData(40, MathQuestion.Operand.DIV, 8, "40 / 8")]
    [InlineData(120, MathQuestion.Operand.MULT, 3, "120 * 3")]
    [InlineData(7, MathQuestion.Operand.RAND, 2, "7  2")]
    public void QuestionTexts_ReadAsTheQuestionIsShown_AndComeFromTheRunsTexts(int a, MathQuestion.Operand operand, int b, string expected)
    {
        QuestionTexts.prepare();
        // RAND has no sign to show, so its two surrounding spaces meet and give "7  2".
        Assert.Equal(expected, QuestionTexts.question(a, operand, b));
        Assert.Same(QuestionTexts.question(a, operand, b), QuestionTexts.question(a, operand, b));
        Assert.Equal("57", QuestionTexts.answer(57));
    }

    [Theory]
    [InlineData("", "7", "7")]
    [InlineData("0", "5", "05")]
    [InlineData("12", "3", "123")]
    [InlineData("123", "4", "1234")]
    [InlineData("9", "x", "9x")]
    public void TypedAnswers_GrowAndShrinkAsTyped(string typed, string key, string expected)
    {
        TypedAnswers.prepare();
        var longer = TypedAnswers.append(typed, key);
        Assert.Equal(expected, longer);
        Assert.Equal(typed, TypedAnswers.dropLast(longer));
        // Instance identity is asked only of all-digit results up to the prepared length. A text
        // such as "9x" is compared by content alone.
        if (expected.Length <= TypedAnswers.PREPARED_DIGITS && expected.All(char.IsAsciiDigit))
        {
            Assert.Same(longer, TypedAnswers.append(typed, key));
        }
        // Deleting from an empty answer must give an empty answer and not throw.
        Assert.Equal("", TypedAnswers.dropLast(""));
    }
}
