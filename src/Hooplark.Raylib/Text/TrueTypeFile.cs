/*
 * Reads a font file's bytes to learn which code points it maps to real glyphs and where its
 * baseline lies. TryRead loads the file and Parse checks the signature, finds the tables it needs
 * and reads the metrics. ReadCharacterMap then picks one Unicode subtable and passes it to the
 * reader for its format, which fills a set of code points. The parser has few bounds checks of its
 * own: reads past the end of the data throw, and TryRead turns that into a "damaged" result. Once
 * built, an instance does not change.
 */
using System.Buffers.Binary;

namespace Hooplark.Raylib.Text;

/// <summary>
/// What a TrueType/OpenType font file covers and how tall it stands: its character map (formats 4 and 12) and
/// vertical metrics. Managed code, so coverage can be checked without a window.
/// </summary>
internal sealed class TrueTypeFile
{
    private readonly HashSet<int> _codepoints;

    /// <summary>
    /// Private, so an instance comes only from Parse, which has by then found the required tables
    /// and at least one covered code point.
    /// </summary>
    private TrueTypeFile(string path, HashSet<int> codepoints, int unitsPerEm, int ascender, int descender)
    {
        Path = path;
        _codepoints = codepoints;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
    }

    public string Path { get; }

    public int UnitsPerEm { get; }

    /// <summary>
    /// In font units, like Descender. An ascender of 880 with a descender of -120 gives a
    /// BaselineRatio of 0.88.
    /// </summary>
    public int Ascender { get; }

    /// <summary>Below the baseline, negative.</summary>
    public int Descender { get; }

    /// <summary>Where the baseline sits as a fraction of the pixel height raylib bakes to (ascender − descender).</summary>
    public float BaselineRatio => Ascender - Descender <= 0 ? 0.8f : (float)Ascender / (Ascender - Descender);

    public int GlyphCount => _codepoints.Count;

    public bool Covers(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>Reads a .ttf/.otf file; null (with the reason) for a collection, another format or a damaged file.</summary>
    public static TrueTypeFile? TryRead(string path, out string? problem)
    {
        problem = null;
        byte[] data;
        try
        {
            // Only I/O and access failures become a null result; other exceptions, such as the one
            // for an empty path, reach the caller.
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot read {path}: {e.Message}";
            return null;
        }
        try
        {
            // Slicing or reading beyond the array raises the exceptions caught below, so a
            // truncated or empty file ends there too.
            return Parse(path, data, out problem);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            problem = $"{path} is damaged";
            return null;
        }
    }

    private static TrueTypeFile? Parse(string path, byte[] data, out string? problem)
    {
        problem = null;
        var span = data.AsSpan();
        var tag = BinaryPrimitives.ReadUInt32BigEndian(span);
        if (tag == 0x74746366) // 'ttcf'
        {
            problem = $"{path} is a font collection, which the window cannot load";
            return null;
        }
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) // 1.0, 'OTTO', 'true'
        {
            problem = $"{path} is not a TrueType or OpenType font";
            return null;
        }
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int cmap = -1, head = -1, hhea = -1;
        for (var i = 0; i < tableCount; i++)
        {
            // Table records follow the 12-byte header, 16 bytes each: the tag comes first and the
            // table's offset from the start of the file is at byte 8.
            var record = span[(12 + i * 16)..];
            var name = BinaryPrimitives.ReadUInt32BigEndian(record);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            switch (name)
            {
                case 0x636D6170: cmap = offset; break; // 'cmap'
                case 0x68656164: head = offset; break; // 'head'
                case 0x68686561: hhea = offset; break; // 'hhea'
            }
        }
        if (cmap < 0 || head < 0 || hhea < 0)
        {
            problem = $"{path} lacks a character map or metrics";
            return null;
        }
        // Fixed positions within the tables. Ascender and descender are read as signed values
        // because the descender normally lies below zero.
        var unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(span[(head + 18)..]);
        var ascender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 4)..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(span[(hhea + 6)..]);
        var codepoints = ReadCharacterMap(span, cmap);
        // Happens when no Unicode subtable has format 4 or 12, or when the chosen one maps nothing
        // to a real glyph.
        if (codepoints.Count == 0)
        {
            problem = $"{path} has no Unicode character map";
            return null;
        }
        return new TrueTypeFile(path, codepoints, unitsPerEm, ascender, descender);
    }

    private static HashSet<int> ReadCharacterMap(ReadOnlySpan<byte> data, int cmap)
    {
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        int best = -1, bestFormat = 0;
        for (var i = 0; i < subtables; i++)
        {
            var record = data[(cmap + 4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the Basic
            // Multilingual Plane and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            var format = BinaryPrimitives.ReadUInt16BigEndian(data[offset..]);
            // Format 12 wins wherever it stands, as it can reach beyond 0xFFFF; format 4 is taken
            // only while nothing else has been. Among equals the first one stays.
            if (format == 12 && bestFormat != 12 || format == 4 && bestFormat == 0)
            {
                best = offset;
                bestFormat = format;
            }
        }
        var result = new HashSet<int>();
        if (bestFormat == 12) ReadFormat12(data[best..], result);
        else if (bestFormat == 4) ReadFormat4(data[best..], result);
        return result;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, HashSet<int> result)
    {
        // The table stores twice the segment count. Four parallel arrays of 16-bit values follow,
        // with two padding bytes after the first: for 3 segments, ends start at 14, starts at 22,
        // deltas at 28 and range offsets at 34.
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = table[(16 + segments * 2)..];
        var deltas = table[(16 + segments * 4)..];
        var rangeOffsets = table[(16 + segments * 6)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[(s * 2)..]);
            // 0xFFFF is not a character but the end marker of the last segment, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // Glyph numbers wrap at 65536, hence the mask. Character 65 with a delta of
                    // -29 is glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts bytes from this segment's own entry in the array, so the
                    // entry's position is added. Segment 2 with offset 8 and the fourth character
                    // reads at 4 + 8 + 6 = 18.
                    var at = s * 2 + rangeOffset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(rangeOffsets[at..]);
                    // A stored zero means no glyph and must stay zero; adding the delta would make
                    // the character look covered.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 is the missing-glyph box, so a character mapped to it does not count as
                // covered.
                if (glyph != 0) result.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, HashSet<int> result)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            // Groups start at byte 16 and take 12 bytes each: first code point, last code point,
            // and the glyph of the first.
            var group = table[(16 + g * 12)..];
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            // The cap at the last Unicode code point keeps a damaged end value from filling the
            // set with numbers that are not characters.
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
            {
                // Glyph numbers rise with the code points, so a group starting at 0x20 with glyph
                // 0 leaves out 0x20 but covers 0x21 as glyph 1.
                if (glyph + (uint)(c - start) != 0) result.Add(c);
            }
        }
    }
}
