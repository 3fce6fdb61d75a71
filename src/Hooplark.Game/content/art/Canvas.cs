using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Art;

/// <summary>
/// A small painter for generated artwork: shapes given as signed distance functions (negative inside, in pixels)
/// are filled with anti-aliased edges and blended over what is already there.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _rgba;
    private (int X0, int Y0, int X1, int Y1) _clip;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _rgba = new float[width * height * 4];
        ResetClip();
    }

    public int Width { get; }

    public int Height { get; }

    public delegate float Shape(float x, float y);

    public delegate Color Paint(float x, float y);

    /// <summary>Limits the following fills to a rectangle (a shape's bounds, so that small shapes cost little).</summary>
    public void Clip(float x, float y, float w, float h) =>
        _clip = (Math.Max(0, (int)x - 2), Math.Max(0, (int)y - 2), Math.Min(Width, (int)(x + w) + 3), Math.Min(Height, (int)(y + h) + 3));

    public void ResetClip() => _clip = (0, 0, Width, Height);

    /// <summary>Blends <paramref name="paint"/> over every pixel the shape covers; <paramref name="feather"/> softens the edge (shadows, glows).</summary>
    public void Fill(Shape shape, Paint paint, float feather = 1f)
    {
        for (var y = _clip.Y0; y < _clip.Y1; y++)
        {
            for (var x = _clip.X0; x < _clip.X1; x++)
            {
                var d = shape(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - d / feather, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = paint(x + 0.5f, y + 0.5f);
                Blend(x, y, c, c.A * coverage);
            }
        }
    }

    public void Fill(Shape shape, Color color, float feather = 1f) => Fill(shape, (_, _) => color, feather);

    /// <summary>Paints the whole canvas.</summary>
    public void Fill(Paint paint) => Fill((_, _) => -1f, paint);

    public Texture ToTexture(string name)
    {
        var pixels = new byte[Width * Height * 4];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)Math.Clamp((int)(_rgba[i] * 255f + 0.5f), 0, 255);
        return new Texture(name, Width, Height, pixels);
    }

    private void Blend(int x, int y, Color c, float alpha)
    {
        var i = (y * Width + x) * 4;
        var a0 = _rgba[i + 3];
        var a = alpha + a0 * (1 - alpha);
        if (a <= 0) return;
        _rgba[i] = (c.R * alpha + _rgba[i] * a0 * (1 - alpha)) / a;
        _rgba[i + 1] = (c.G * alpha + _rgba[i + 1] * a0 * (1 - alpha)) / a;
        _rgba[i + 2] = (c.B * alpha + _rgba[i + 2] * a0 * (1 - alpha)) / a;
        _rgba[i + 3] = a;
    }

    // ---- shapes

    public static Shape RoundedRect(float x, float y, float w, float h, float radius) => (px, py) =>
    {
        var cx = x + w / 2;
        var cy = y + h / 2;
        var qx = MathF.Abs(px - cx) - (w / 2 - radius);
        var qy = MathF.Abs(py - cy) - (h / 2 - radius);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    };

    public static Shape Circle(float cx, float cy, float r) => (px, py) => MathF.Sqrt((px - cx) * (px - cx) + (py - cy) * (py - cy)) - r;

    public static Shape Ellipse(float cx, float cy, float rx, float ry) => (px, py) =>
    {
        var nx = (px - cx) / rx;
        var ny = (py - cy) / ry;
        return (MathF.Sqrt(nx * nx + ny * ny) - 1) * MathF.Min(rx, ry);
    };

    /// <summary>A line from (x0, y0) to (x1, y1) with round ends.</summary>
    public static Shape Segment(float x0, float y0, float x1, float y1, float width) => (px, py) =>
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var t = Math.Clamp(((px - x0) * dx + (py - y0) * dy) / MathF.Max(1e-6f, dx * dx + dy * dy), 0, 1);
        var ex = px - (x0 + t * dx);
        var ey = py - (y0 + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey) - width / 2;
    };

    /// <summary>The outline of a shape, <paramref name="width"/> pixels wide.</summary>
    public static Shape Stroke(Shape shape, float width) => (px, py) => MathF.Abs(shape(px, py)) - width / 2;

    public static Shape Intersect(Shape a, Shape b) => (px, py) => MathF.Max(a(px, py), b(px, py));

    public static Shape Union(Shape a, Shape b) => (px, py) => MathF.Min(a(px, py), b(px, py));

    public static Shape Triangle(float ax, float ay, float bx, float by, float cx, float cy) => (px, py) =>
    {
        static float Edge(float x0, float y0, float x1, float y1, float px, float py)
        {
            var nx = y1 - y0;
            var ny = x0 - x1;
            var len = MathF.Sqrt(nx * nx + ny * ny);
            return ((px - x0) * nx + (py - y0) * ny) / len;
        }
        // With the corners' winding w, inside points have w × edge distance ≤ 0 for all three edges.
        float w = MathF.Sign((bx - ax) * (cy - ay) - (by - ay) * (cx - ax));
        return MathF.Max(w * Edge(ax, ay, bx, by, px, py), MathF.Max(w * Edge(bx, by, cx, cy, px, py), w * Edge(cx, cy, ax, ay, px, py)));
    };

    // ---- paints

    public static Paint Vertical(Color top, Color bottom, float y0, float y1) => (_, py) => Color.Lerp(top, bottom, Math.Clamp((py - y0) / (y1 - y0), 0, 1));
}
