/*
 * Shares text through a recording clipboard and compares what would be pasted.
 */
using Hooplark.Engine.Platform;

namespace Hooplark.Engine.Tests.Platform;

public class ClipboardShareSheetTests
{
    /// <summary>
    /// A tab between title and text becomes a line break and the space after it goes, while a
    /// leading or trailing tab leaves no empty line. Text without a tab is unchanged.
    /// </summary>
    [Theory]
    [InlineData("Title\tNormal Today's score is 12 Goals.", "Title\nNormal Today's score is 12 Goals.")]
    [InlineData("\tHooplark Easy Today's score is 3 Goals.https://go.hooplark.app/bb", "Hooplark Easy Today's score is 3 Goals.https://go.hooplark.app/bb")]
    [InlineData("Title\t Today's score is 0 Goal.", "Title\nToday's score is 0 Goal.")]
    [InlineData("Title\t", "Title")]
    [InlineData("A text alone", "A text alone")]
    [InlineData("", "")]
    public void SharedText_IsPastedWithTheTextAndTheLinkOnTwoLines_AndNoTab(string shared, string pasted)
    {
        var clipboard = new RecordingClipboard();
        new ClipboardShareSheet(() => clipboard).Share(shared, null);
        Assert.Equal(pasted, clipboard.Text);
    }
}
