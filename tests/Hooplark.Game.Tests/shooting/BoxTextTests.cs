/*
 * Checks the strings that BoxText hands out for the round's boxes, a label, a line break and a
 * formatted value, in three respects. Content is compared with a fresh invariant-culture format or
 * GameMain.signedText, identity is checked by reference, and cost is measured as bytes allocated
 * on the current thread. The cost check depends on order: the texts must be prepared, and one full
 * round shown, before the counter is read.
 */
using System.Globalization;
using Hooplark.Game.Shooting;

namespace Hooplark.Game.Tests.Shooting;

/// <summary>The round's display texts kept by value read exactly as freshly formatted ones, whatever came before.</summary>
public class BoxTextTests
{
    [Fact]
    public void CachedTexts_MatchFreshlyFormattedOnes_AcrossValuesRepeatsAndLabelChanges()
    {
        var text = new BoxText();
        // 14.983f and 0.004f come back at the end, so a value is also asked for again after others
        // have been in between.
        var values = new[] { 15f, 14.983f, 0.004f, 0.005f, 0f, -0f, 9.995f, 10f, 0.01f, -1.25f, 14.983f, 0.004f };
        // "Time" returns after the Japanese label, so a text kept under the earlier label must
        // still be right once the label has changed twice.
        foreach (var label in new[] { "Time", "リミット", "Time" })
        {
            foreach (var v in values)
            {
                Assert.Equal(label + "\n" + v.ToString("0.00", CultureInfo.InvariantCulture), text.seconds(label, v));
                Assert.Equal(label + "\n" + GameMain.signedText(v), text.signed(label, v));
            }
            foreach (var n in new[] { 0, 1, 2, 1, 12, -3 })
            {
                Assert.Equal(label + "\n" + n.ToString(CultureInfo.InvariantCulture), text.count(label, n));
            }
        }
    }

    [Fact]
    public void SameValue_GivesTheSameString()
    {
        var text = new BoxText();
        // Both values read "7.50" at two decimals, and Assert.Same demands one shared object, not
        // merely equal text.
        Assert.Same(text.seconds("Time", 7.5f), text.seconds("Time", 7.499999f));
        Assert.Same(text.count("Goals", 3), text.count("Goals", 3));
    }

    [Fact]
    public void PreparedTexts_AreTheOnesShown_SoPlayMakesNoNewString()
    {
        // The texts are shared by the whole run: labels of their own keep this test's texts apart from any other's.
        static (BoxText Text, string Time, string Goals, string Wind) Prepared()
        {
            var id = Guid.NewGuid().ToString("N");
            var (time, goals, wind) = ("Time" + id, "Goals" + id, "Wind" + id);
            var text = new BoxText();
            text.prepareSeconds(time, 15f);
            text.prepareCounts(goals, 0, 99);
            text.prepareSigned(wind, -10, 10);
            return (text, time, goals, wind);
        }

        // The capacity exceeds the roughly 900 seconds texts, 100 counts and 21 wind texts added
        // below, so the list never grows inside the measured part.
        var shown = new List<string>(1100);
        void ShowARound((BoxText Text, string Time, string Goals, string Wind) display)
        {
            // Clear keeps the list's array, so refilling it in the measured round costs no
            // allocation.
            shown.Clear();
            for (var t = 15f; t > 0f; t -= 1f / 60f) shown.Add(display.Text.seconds(display.Time, t));
            for (var n = 0; n <= 99; n++) shown.Add(display.Text.count(display.Goals, n));
            for (var w = -10; w <= 10; w++) shown.Add(display.Text.signed(display.Wind, w));
        }

        // A first round with other labels lets the runtime settle its code (its tiering allocates a little).
        ShowARound(Prepared());
        // Preparation comes before the counter is read, because building the strings is allowed to
        // allocate and showing them is not.
        var display = Prepared();
        var before = GC.GetAllocatedBytesForCurrentThread();
        ShowARound(display);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        foreach (var t in new[] { 14.5f, 3.3333f, 0.004f, 10f })
        {
            Assert.Equal(display.Time + "\n" + t.ToString("0.00", CultureInfo.InvariantCulture), display.Text.seconds(display.Time, t));
        }
        Assert.Equal(display.Wind + "\n" + GameMain.signedText(-7), display.Text.signed(display.Wind, -7f));
    }
}
