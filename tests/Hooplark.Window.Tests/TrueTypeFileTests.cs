/*
 * Tests font reading at two levels: TrueTypeFile.TryRead on small unusable files written to the
 * temporary folder, and FontCatalog.System on the fonts it finds, so the second test depends on
 * what the machine has installed.
 */
using Hooplark.Raylib.Text;

namespace Hooplark.Window.Tests;

/// <summary>Reading font files without a window: what they cover, and a clear refusal for what cannot be loaded.</summary>
public class TrueTypeFileTests
{
    [Theory]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1 }, "collection")] // 'ttcf'
    [InlineData(new byte[] { 0x25, 0x50, 0x44, 0x46, 0x2D, 0x31, 0x2E, 0x34 }, "not a TrueType")] // a PDF
    [InlineData(new byte[] { 0, 1, 0, 0, 0, 9 }, "damaged")] // a header that promises tables it lacks
    public void TryRead_RefusesFilesItCannotUse(byte[] content, string reason)
    {
        // A new GUID for each case keeps the cases from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"hooplark-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, content);
        try
        {
            // A refusal is a null result with the reason in the out parameter, not an exception.
            Assert.Null(TrueTypeFile.TryRead(path, out var problem));
            Assert.Contains(reason, problem);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void TheFoundFonts_CoverLatinJapaneseAndArrowsEachWhereExpected()
    {
        var catalog = FontCatalog.System;
        Assert.NotNull(catalog.Japanese);
        Assert.True(catalog.Japanese!.Covers('ゴ'));
        var latin = catalog.Regular[0];
        Assert.True(latin.Covers('A'));
        Assert.False(latin.Covers('ゴ'));
        Assert.InRange(latin.BaselineRatio, 0.6f, 0.95f);
        // The first regular face lacks Japanese letters, so FaceFor must pass over it. For the
        // arrow below, any face will do.
        Assert.Same(catalog.Japanese, FontCatalog.FaceFor(catalog.Regular, '風'));
        Assert.NotNull(FontCatalog.FaceFor(catalog.Regular, '→'));
    }
}
