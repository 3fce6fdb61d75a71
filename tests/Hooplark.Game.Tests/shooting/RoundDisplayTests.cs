/*
 * Reads the round's display from the GUI commands that the latest frame left in the world, so a
 * changed value needs a Step before its text can be checked. The boxes come in a fixed order:
 * time, goals, distance, wind. Other tests pin down the signed number format, which
 * RoundDisplay.ParseSigned must be able to read back, and the range from which the wind is drawn.
 */
using System.Globalization;
using Hooplark.Engine.Gui;
using Hooplark.Game.Core;
using Hooplark.Game.Shooting;
using Hooplark.Game.Shooting.Autoplay;

namespace Hooplark.Game.Tests.Shooting;

/// <summary>The round's four display boxes: their texts in both languages and any culture, and their placement.</summary>
public class RoundDisplayTests : ClassWideStateTest
{
    /// <summary>
    /// The commands are kept in drawing order, and the tests rely on it when they index the result.
    /// </summary>
    private static string[] BoxTexts(RoundHost round) =>
        round.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).Select(c => c.Text!).ToArray();

    /// <summary>
    /// The first frame has already taken its time off: 15 - 1/60 is about 14.983, shown as 14.98.
    /// </summary>
    [Theory]
    [InlineData("en", "Time\n14.98", "Goal\n0", "Wind\n0")]
    [InlineData("ja", "リミット\n14.98", "ゴール\n0", "風\n0")]
    public void FirstFrame_ShowsTheCountdownFromItsFullValueNoGoalsTheSpotAndTheWind(string language, string time, string goals, string wind)
    {
        var culture = CultureInfo.CurrentCulture;
        // German formatting writes a decimal comma, so "14.98" with a point shows that the display
        // ignores the current culture. The finally block restores it even when an assertion
        // throws.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var round = RoundHost.Start("Easy", language);
            var texts = BoxTexts(round);

            Assert.Equal(4, texts.Length);
            Assert.Equal(time, texts[0]);
            Assert.Equal(goals, texts[1]);
            // The spot is drawn at random, so the expected text is built from Controller.distance
            // and not written out.
            Assert.Equal((language == "ja" ? "距離\n" : "Distance\n") + GameMain.signedText(Controller.distance), texts[2]);
            Assert.Equal(wind, texts[3]);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// The padding sits on the side away from the label's edge of the arrow: positive values have
    /// three spaces in front and the arrow behind, negative ones the arrow in front and three
    /// spaces behind. Zero has neither.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(3f, "   3 →")]
    [InlineData(12f, "   12 →")]
    [InlineData(-7f, "← 7   ")]
    [InlineData(-80f, "← 80   ")]
    public void SignedValues_CarryTheirArrowAndThreeSpaces(float value, string text)
    {
        Assert.Equal(text, GameMain.signedText(value));
        Assert.Equal(value, RoundDisplay.ParseSigned(text));
    }

    [Theory]
    [InlineData(1, "Goal\n1")]
    [InlineData(2, "Goals\n2")]
    public void GoalsBox_UsesThePluralFromTwoGoals(int goals, string text)
    {
        using var round = RoundHost.Start("Easy");
        round.Main.goalCount = goals;
        round.Step();
        Assert.Equal(text, BoxTexts(round)[1]);
    }

    [Fact]
    public void ExhaustedCountdown_ShowsZero_AndTheBoxesSitOnTheDesignLayout()
    {
        using var round = RoundHost.Start("Hard");
        // A negative rest must be shown as 0.00, not as -0.40.
        round.Main.nowCountDownTime = -0.4f;
        round.Step();

        var boxes = round.World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Box).ToArray();
        Assert.Equal("Time\n0.00", boxes[0].Text);
        // 540 × 960: x scales by 540 / 640 and truncates; y by 1.
        Assert.Equal(new Engine.Graphics.Rect(8, 80, 253, 80), boxes[0].Rect);
        Assert.Equal(new Engine.Graphics.Rect(278, 180, 253, 80), boxes[3].Rect);
        Assert.Equal(30, boxes[0].FontSize);
    }

    [Theory]
    [InlineData("Normal", -5, 4)]
    [InlineData("Hard", -10, 9)]
    public void DrawnWind_CoversItsRange_ButNeverTheExclusiveTop(string mode, int lowest, int highest)
    {
        using var round = RoundHost.Start(mode);
        var seen = new HashSet<float>();
        // At most 20 different winds are possible, so 2000 draws are ample to meet each one, and
        // the host's fixed seed keeps the result the same on each run.
        for (var i = 0; i < 2000; i++)
        {
            round.Main.setGameModeStatus();
            seen.Add(Controller.wind);
        }
        // For "Normal" this is Range(-5, 10), the whole numbers from -5 to 4; 5 itself must not
        // turn up.
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1).Select(v => (float)v).ToHashSet(), seen);
    }
}
