/*
 * Turns a string into positioned glyph quads, either on the 2D surface or on a plane in 3D.
 * Measure, Draw and Draw3D each call Require on the font library, then Layout, which fills the
 * shared line buffer with ranges of the text and their widths. The draw methods place each line
 * and hand it to DrawLine, which looks up each glyph again and advances a pen. Layout and DrawLine
 * must agree on advances, or alignment and wrapping no longer match what is drawn. The buffer is
 * overwritten by the next Layout, so an instance serves one call at a time.
 */
using System.Numerics;
using Hooplark.Engine.Graphics;
using Raylib_cs;

namespace Hooplark.Raylib.Text;

/// <summary>
/// Lays text out (explicit line breaks, word wrap that also breaks between Japanese characters, alignment in a
/// rectangle) and draws it glyph by glyph, each from the face that covers it, on a shared baseline.
/// </summary>
internal sealed class TextDrawer
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.25f;

    /// <summary>
    /// Layout records no wide-character break before one of these, so the character in front moves
    /// down too: with 10-pixel advances and a width of 25, "日本。" becomes "日" and "本。". A forced
    /// split does not consult this list.
    /// </summary>
    private const string NoBreakBefore = "、。，．・ー！？!?)）」』ぁぃぅぇぉっゃゅょァィゥェォッャュョ々…";

    private readonly FontLibrary _fonts;
    /// <summary>
    /// Reused between calls to avoid an allocation per text. Entries from _lineCount onwards are
    /// leftovers from earlier layouts.
    /// </summary>
    private Line[] _lines = new Line[16];
    private int _lineCount;

    public TextDrawer(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    /// <summary>Width of the widest line and the height of all lines.</summary>
    public Vector2 Measure(string text, float size, string? hint, float wrapWidth = float.PositiveInfinity)
    {
        _fonts.Require(text, hint);
        Layout(text, size, hint, wrapWidth);
        var width = 0f;
        for (var i = 0; i < _lineCount; i++) width = MathF.Max(width, _lines[i].Width);
        // Even an empty text has one line, so at size 16 it measures 0 by 20.
        return new Vector2(width, _lineCount * size * LineSpacing);
    }

    /// <summary>Draws a text in a rectangle (surface pixels, y down).</summary>
    public void Draw(string text, Rectangle rect, float size, Raylib_cs.Color color, TextAnchor alignment, bool wrap, string? hint)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0) return;
        _fonts.Require(text, hint);
        Layout(text, size, hint, wrap ? rect.Width : float.PositiveInfinity);
        var lineHeight = size * LineSpacing;
        var total = _lineCount * lineHeight;
        var top = alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.Y,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Y + (rect.Height - total) / 2,
            _ => rect.Y + rect.Height - total,
        };
        // Half of the extra line spacing goes above the text. At size 16 with a ratio of 0.8 the
        // baseline lies 2 + 12.8 = 14.8 pixels below the line's top.
        var baseline = (lineHeight - size) / 2 + size * _fonts.BaselineRatio(hint);
        var bucket = FontLibrary.Bucket(size);
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            var x = alignment switch
            {
                TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
                TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.X + (rect.Width - line.Width) / 2,
                _ => rect.X + rect.Width - line.Width,
            };
            // Position is rounded to whole pixels here, once per line; glyph offsets inside the
            // line stay fractional.
            DrawLine(text, line, MathF.Round(x), MathF.Round(top + l * lineHeight + baseline), size, bucket, color, hint, null);
        }
    }

    /// <summary>Draws a text centred on a point in 3D, on the plane spanned by <paramref name="right"/> and <paramref name="up"/> (one unit per pixel of size).</summary>
    public void Draw3D(string text, Vector3 center, Vector3 right, Vector3 up, float pixelSize, float size, Raylib_cs.Color color, string? hint)
    {
        if (text.Length == 0 || size <= 0 || color.A == 0) return;
        _fonts.Require(text, hint);
        Layout(text, size, hint, float.PositiveInfinity);
        var lineHeight = size * LineSpacing;
        var total = _lineCount * lineHeight;
        var baseline = (lineHeight - size) / 2 + size * _fonts.BaselineRatio(hint);
        var bucket = FontLibrary.Bucket(size);
        // The plane's origin is the text's centre, so the layout coordinates below run from minus
        // half to plus half of the text's extent.
        var plane = new Plane3D(center, right * pixelSize, up * pixelSize);
        for (var l = 0; l < _lineCount; l++)
        {
            var line = _lines[l];
            // Each line is centred on its own width, and the block on its total height. Nothing is
            // rounded, since a layout pixel need not match a screen pixel here.
            DrawLine(text, line, -line.Width / 2, -total / 2 + l * lineHeight + baseline, size, bucket, color, hint, plane);
        }
    }

    private void DrawLine(string text, Line line, float x, float baseline, float size, int bucket, Raylib_cs.Color color, string? hint, Plane3D? plane)
    {
        // Glyph metrics are in pixels of the bucket size, so they are scaled to the requested
        // size: a bucket of 32 drawn at 24 gives 0.75.
        var scale = size / bucket;
        for (var i = line.Start; i < line.End; i++)
        {
            // May move i onto the second half of a surrogate pair; the loop's own increment then
            // steps past the whole character.
            var codepoint = CodepointAt(text, ref i);
            // A character without a glyph is skipped and takes no room, just as Advance returns 0
            // for it.
            if (!_fonts.TryGlyph(codepoint, hint, bucket, out var font, out var index, out var ratio, out var embolden)) continue;
            unsafe
            {
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var padding = font.GlyphPadding;
                if (codepoint != ' ' && rec.Width > 0)
                {
                    // Uses the ratio of the face that supplied this glyph, so glyphs from
                    // different faces in one line rest on the same baseline.
                    var glyphTop = baseline - ratio * size;
                    var dst = new Rectangle(
                        x + (glyph.OffsetX - padding) * scale,
                        glyphTop + (glyph.OffsetY - padding) * scale,
                        (rec.Width + 2 * padding) * scale,
                        (rec.Height + 2 * padding) * scale);
                    // Source and destination grow by the same padding on all sides, which keeps
                    // the glyph's scale and position while including the border around it in the
                    // atlas.
                    var src = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                    if (plane is { } p) p.Quad(font.Texture, src, dst, color);
                    else RaylibApi.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0, color);
                    if (embolden)
                    {
                        // A regular face standing in for bold: a second pass a little to the right thickens its strokes.
                        var bolder = dst with { X = dst.X + MathF.Max(0.75f, size * 0.035f) };
                        if (plane is { } q) q.Quad(font.Texture, src, bolder, color);
                        else RaylibApi.DrawTexturePro(font.Texture, src, bolder, Vector2.Zero, 0, color);
                    }
                }
                // A zero advance falls back to the glyph's width, the same rule as in Advance. The
                // bold pass adds nothing to the advance.
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
            }
        }
    }

    /// <summary>
    /// The layout-side twin of the pen movement in DrawLine; change both together.
    /// </summary>
    private float Advance(int codepoint, float size, int bucket, string? hint)
    {
        if (!_fonts.TryGlyph(codepoint, hint, bucket, out var font, out var index, out _)) return 0;
        unsafe
        {
            var advance = font.Glyphs[index].AdvanceX;
            return (advance == 0 ? font.Recs[index].Width : advance) * size / bucket;
        }
    }

    /// <summary>
    /// Splits the text at '\n' into paragraphs, then fills lines greedily up to wrapWidth, going
    /// back to the last break point on overflow. With 10-pixel advances and a width of 35, "ab cd"
    /// overflows at 'c' and gives "ab" (20 wide) and "cd". An infinite wrapWidth leaves only the
    /// explicit breaks.
    /// </summary>
    private void Layout(string text, float size, string? hint, float wrapWidth)
    {
        _lineCount = 0;
        var bucket = FontLibrary.Bucket(size);
        var pos = 0;
        while (true)
        {
            var paragraphEnd = text.IndexOf('\n', pos);
            if (paragraphEnd < 0) paragraphEnd = text.Length;
            var lineStart = pos;
            while (true)
            {
                var width = 0f;
                var i = lineStart;
                int breakAt = -1, breakEnd = -1;
                var breakWidth = 0f;
                var wrapped = false;
                while (i < paragraphEnd)
                {
                    var next = i;
                    var codepoint = CodepointAt(text, ref next);
                    next++;
                    // Carriage returns add no width, so "\r\n" measures like "\n".
                    if (codepoint == '\r') { i = next; continue; }
                    var advance = Advance(codepoint, size, bucket, hint);
                    // The first character of a line is accepted however wide it is, so each pass
                    // moves forward and the loop ends. A space never causes the overflow; it may
                    // hang past the edge.
                    if (width + advance > wrapWidth && i > lineStart && codepoint != ' ')
                    {
                        wrapped = true;
                        break;
                    }
                    if (codepoint == ' ')
                    {
                        // The line ends before the space and the next starts after it, so the
                        // space counts in neither width.
                        breakAt = next;
                        breakEnd = i;
                        breakWidth = width;
                    }
                    else if (i > lineStart && IsWideBreakable(codepoint) && NoBreakBefore.IndexOf((char)codepoint) < 0)
                    {
                        // Nothing is dropped at a break between wide characters: the line ends
                        // exactly where the next one starts. The cast to char loses nothing, as
                        // the wide ranges all lie below 0x10000.
                        breakAt = i;
                        breakEnd = i;
                        breakWidth = width;
                    }
                    width += advance;
                    i = next;
                }
                if (!wrapped)
                {
                    // Also reached for an empty paragraph, which adds a blank line of width 0.
                    AddLine(lineStart, paragraphEnd, width);
                    break;
                }
                if (breakAt > lineStart)
                {
                    AddLine(lineStart, breakEnd, breakWidth);
                    lineStart = breakAt;
                }
                else
                {
                    // No break point was found, so a word longer than the line is cut in front of
                    // the character that overflowed.
                    AddLine(lineStart, i, width);
                    lineStart = i;
                }
                while (lineStart < paragraphEnd && text[lineStart] == ' ') lineStart++;
                // If only spaces were left after the break, the paragraph ends without an extra
                // blank line.
                if (lineStart >= paragraphEnd) break;
            }
            // A text ending in '\n' does not stop here: one more pass adds the empty last line.
            if (paragraphEnd >= text.Length) break;
            pos = paragraphEnd + 1;
        }
    }

    private void AddLine(int start, int end, float width)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new Line(start, end, width);
    }

    /// <summary>The code point at <paramref name="i"/>; leaves <paramref name="i"/> on its last UTF-16 unit.</summary>
    private static int CodepointAt(string text, ref int i)
    {
        // An unpaired surrogate is returned as it stands, not rejected.
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    /// <summary>Japanese and other wide characters: a line may break before any of them.</summary>
    private static bool IsWideBreakable(int c) => c is >= 0x2E80 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF;

    /// <summary>
    /// A range of UTF-16 indexes into the laid-out text, End exclusive; it means nothing without
    /// that same string.
    /// </summary>
    private readonly record struct Line(int Start, int End, float Width);
}
