using Raylib_cs;

namespace Hooplark.Raylib.Text;

/// <summary>
/// The window's fonts: the catalogue's faces on the GPU, baked with the characters of every text drawn so far plus a
/// base set, at size buckets close above the sizes asked for.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>Characters baked from the start: ASCII, arrows and the game's Japanese texts.</summary>
    public const string BaseText =
        " !\"#$%&'()*+,-./0123456789:;<=>?@ABCDEFGHIJKLMNOPQRSTUVWXYZ[\\]^_`abcdefghijklmnopqrstuvwxyz{|}~" +
        "←→↑↓・ー、。「」！？：（）" +
        "フープラーク For バスケットボール リミット ゴール 距離 風 今日のスコア お問い合わせ アプリを評価 オススメアプリ プライバシーポリシー 他のアプリ";

    private static readonly int[] s_buckets = { 10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 48, 54, 60, 68, 76, 86, 96, 108, 122, 138, 156, 176, 200, 228, 256 };

    private readonly Dictionary<TrueTypeFile, FontFace> _faces = new(ReferenceEqualityComparer.Instance);
    private readonly FontCatalog _catalog;

    public FontLibrary(FontCatalog catalog)
    {
        _catalog = catalog;
        foreach (var file in catalog.Regular) FaceOf(file);
        foreach (var file in catalog.Bold) FaceOf(file);
        Require(BaseText, null);
        Require(BaseText, "bold");
    }

    public FontCatalog Catalog => _catalog;

    /// <summary>Makes sure every character of a text is baked by the face that draws it.</summary>
    public void Require(string text, string? hint)
    {
        var chain = _catalog.Chain(hint);
        for (var i = 0; i < text.Length; i++)
        {
            int codepoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                codepoint = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (codepoint < 32) continue;
            var file = FontCatalog.FaceFor(chain, codepoint);
            if (file is not null) FaceOf(file).Require(codepoint);
        }
    }

    /// <summary>The smallest bucket at or above a pixel size, so glyphs are only ever scaled down a little.</summary>
    public static int Bucket(float pixelSize)
    {
        foreach (var bucket in s_buckets)
        {
            if (bucket >= pixelSize - 0.01f) return bucket;
        }
        return s_buckets[^1];
    }

    /// <summary>The baked glyph that draws a character in the chain for a hint, at a size bucket.</summary>
    public bool TryGlyph(int codepoint, string? hint, int bucket, out Font font, out int index, out float baselineRatio) =>
        TryGlyph(codepoint, hint, bucket, out font, out index, out baselineRatio, out _);

    /// <param name="embolden">The hint asks for bold but the face that covers the character is regular.</param>
    public bool TryGlyph(int codepoint, string? hint, int bucket, out Font font, out int index, out float baselineRatio, out bool embolden)
    {
        var file = FontCatalog.FaceFor(_catalog.Chain(hint), codepoint);
        if (file is not null && FaceOf(file).At(bucket) is { } baked && baked.Index.TryGetValue(codepoint, out index))
        {
            font = baked.Font;
            baselineRatio = file.BaselineRatio;
            embolden = _catalog.NeedsEmbolden(hint, file);
            return true;
        }
        embolden = false;
        if (_catalog.Regular.Count == 0 && codepoint is >= 32 and < 127)
        {
            // No font files at all: raylib's built-in font still draws ASCII.
            font = RaylibApi.GetFontDefault();
            index = RaylibApi.GetGlyphIndex(font, codepoint);
            baselineRatio = 0.8f;
            return true;
        }
        font = default;
        index = -1;
        baselineRatio = 0;
        return false;
    }

    /// <summary>Where the baseline of a line sits for a hint, as a fraction of the font size.</summary>
    public float BaselineRatio(string? hint)
    {
        var chain = _catalog.Chain(hint);
        return chain.Count > 0 ? chain[0].BaselineRatio : 0.8f;
    }

    private FontFace FaceOf(TrueTypeFile file)
    {
        if (!_faces.TryGetValue(file, out var face))
        {
            face = new FontFace(file);
            _faces.Add(file, face);
        }
        return face;
    }

    public void Dispose()
    {
        foreach (var face in _faces.Values) face.Dispose();
        _faces.Clear();
    }
}
