/*
 * Decodes a PNG into a plain array of colours that tests can index, count over and compare. Load
 * collects the compressed chunks, inflates them, undoes each row's filter and drops any alpha; the
 * reading methods then work only on the finished array, which no method changes afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hooplark.Window.Tests;

/// <summary>A small reader for the 8-bit RGB/RGBA PNG files the capture writes, so tests can look at pixels.</summary>
internal sealed class PngImage
{
    /// <summary>
    /// Three bytes per pixel, rows from the top with no padding: in a 10-pixel-wide image, pixel
    /// (2, 1) starts at (1 * 10 + 2) * 3 = 36.
    /// </summary>
    private readonly byte[] _rgb;

    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel at (x, y), origin top left.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return (_rgb[i], _rgb[i + 1], _rgb[i + 2]);
        }
    }

    /// <summary>How many pixels of a rectangle (top-left origin) pass a test.</summary>
    public int Count(int x, int y, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        var count = 0;
        // The bounds are clipped to the image, so a rectangle hanging over an edge counts only its
        // inner part, and one wholly outside gives 0.
        for (var py = Math.Max(0, y); py < Math.Min(Height, y + height); py++)
        {
            for (var px = Math.Max(0, x); px < Math.Min(Width, x + width); px++)
            {
                if (test(this[px, py])) count++;
            }
        }
        return count;
    }

    /// <summary>Mean brightness (0–255) of a rectangle.</summary>
    public double MeanBrightness(int x, int y, int width, int height)
    {
        double sum = 0;
        var n = 0;
        // No clipping here, unlike Count: the caller must keep the rectangle inside the image and
        // not empty, since n is the divisor.
        for (var py = y; py < y + height; py++)
        {
            for (var px = x; px < x + width; px++)
            {
                var (r, g, b) = this[px, py];
                sum += (r + g + b) / 3.0;
                n++;
            }
        }
        return sum / n;
    }

    /// <summary>How many pixels of two same-sized images differ by more than <paramref name="tolerance"/> in some channel.</summary>
    public int CountDifferent(PngImage other, int tolerance)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException($"{other.Width}x{other.Height} against {Width}x{Height}");
        var count = 0;
        for (var i = 0; i < _rgb.Length; i += 3)
        {
            if (Math.Abs(_rgb[i] - other._rgb[i]) > tolerance || Math.Abs(_rgb[i + 1] - other._rgb[i + 1]) > tolerance ||
                Math.Abs(_rgb[i + 2] - other._rgb[i + 2]) > tolerance) count++;
        }
        return count;
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        // The chunks begin after the 8-byte PNG signature.
        var pos = 8;
        int width = 0, height = 0, colorType = 0;
        using var idat = new MemoryStream();
        while (pos < bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8) throw new NotSupportedException("Only 8-bit PNG files are read here.");
                colorType = data[9];
            }
            else if (type == "IDAT")
            {
                // One zlib stream may be split over several IDAT chunks at arbitrary points, so
                // the pieces are joined before inflating.
                idat.Write(data);
            }
            // Besides its data, a chunk has 4 bytes of length, 4 of type and 4 of checksum.
            pos += 12 + length;
        }
        var channels = colorType switch { 2 => 3, 6 => 4, _ => throw new NotSupportedException($"PNG colour type {colorType}.") };
        idat.Position = 0;
        using var inflater = new ZLibStream(idat, CompressionMode.Decompress);
        var stride = width * channels;
        // Each row carries one filter byte ahead of its pixels, hence stride + 1.
        var raw = new byte[(stride + 1) * height];
        inflater.ReadExactly(raw);
        var rgb = new byte[width * height * 3];
        // All zeros at first, which is what the format prescribes as the row above the first one.
        // The two buffers swap after each row.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            raw.AsSpan(y * (stride + 1) + 1, stride).CopyTo(current);
            for (var i = 0; i < stride; i++)
            {
                // Filters refer to decoded bytes of the same channel: a to the left, b above, c
                // above left, with 0 beyond the left edge. Decoding in place from left to right
                // makes a ready in time.
                var a = i >= channels ? current[i - channels] : 0;
                var b = previous[i];
                var c = i >= channels ? previous[i - channels] : 0;
                // The cast keeps the sum modulo 256, as the format requires: 250 + 10 becomes 4.
                current[i] = (byte)(current[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new NotSupportedException($"PNG filter {filter}."),
                });
            }
            for (var x = 0; x < width; x++)
            {
                rgb[(y * width + x) * 3] = current[x * channels];
                rgb[(y * width + x) * 3 + 1] = current[x * channels + 1];
                rgb[(y * width + x) * 3 + 2] = current[x * channels + 2];
            }
            (previous, current) = (current, previous);
        }
        return new PngImage(width, height, rgb);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
