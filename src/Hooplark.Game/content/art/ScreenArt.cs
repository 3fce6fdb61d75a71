using Hooplark.Engine.Graphics;
using static Hooplark.Game.Content.Art.Canvas;

namespace Hooplark.Game.Content.Art;

/// <summary>
/// The app's artwork, drawn once at start-up: button faces, title art with a basketball, the result header, share
/// glyphs and screen backgrounds. Captions are not baked in; they are drawn as texts over the faces.
/// </summary>
public static class ScreenArt
{
    public static readonly Color Orange = new(0.96f, 0.5f, 0.12f);
    public static readonly Color Blue = new(0.16f, 0.42f, 0.86f);
    public static readonly Color Green = new(0.13f, 0.62f, 0.36f);
    public static readonly Color Red = new(0.85f, 0.2f, 0.22f);
    public static readonly Color Purple = new(0.48f, 0.28f, 0.8f);
    public static readonly Color Teal = new(0.1f, 0.58f, 0.66f);
    public static readonly Color Slate = new(0.3f, 0.34f, 0.44f);
    public static readonly Color Gold = new(0.86f, 0.62f, 0.1f);

    private static readonly Dictionary<string, Lazy<Texture>> s_cache = new();
    private static readonly object s_gate = new();

    /// <summary>
    /// Each texture is drawn once per run, by whoever asks first; different textures may be drawn on different threads
    /// at once (the start-up warm-up draws the title's while the window opens), and a second asker waits for the first.
    /// </summary>
    private static Texture Cached(string name, Func<Texture> make)
    {
        Lazy<Texture>? entry;
        lock (s_gate)
        {
            if (!s_cache.TryGetValue(name, out entry)) s_cache[name] = entry = new Lazy<Texture>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return entry.Value;
    }

    /// <summary>Forgets every drawn texture, so that the next use draws it again (start-up measurements).</summary>
    public static void ClearCache()
    {
        lock (s_gate) s_cache.Clear();
    }

    /// <summary>A rounded button face with a drop shadow, a rim, vertical shading and a gloss on its upper half.</summary>
    public static Texture Button(Color color, int width = 290, int height = 100) => Cached($"button {color} {width}x{height}", () =>
    {
        var c = new Canvas(width, height);
        var inset = height * 0.06f;
        var radius = height * 0.32f;
        var face = RoundedRect(inset, inset * 0.6f, width - inset * 2, height - inset * 2.2f, radius);
        c.Fill(RoundedRect(inset, inset * 1.6f, width - inset * 2, height - inset * 2.2f, radius), new Color(0, 0, 0, 0.4f), feather: 4f);
        c.Fill(face, Vertical(Lighten(color, 0.25f), color * 0.72f, inset, height - inset));
        var gloss = RoundedRect(inset * 2.2f, inset * 1.5f, width - inset * 4.4f, (height - inset * 2.2f) * 0.45f, radius * 0.7f);
        c.Fill(gloss, Vertical(new Color(1, 1, 1, 0.38f), new Color(1, 1, 1, 0.04f), inset, height * 0.5f));
        c.Fill(Stroke(face, MathF.Max(2, height * 0.03f)), (color * 0.45f).WithAlpha(0.9f));
        return c.ToTexture($"button {width}x{height}");
    });

    /// <summary>A basketball: orange sphere shading and its black seams.</summary>
    public static void Basketball(Canvas c, float cx, float cy, float r)
    {
        var ball = Circle(cx, cy, r);
        c.Clip(cx - r * 1.2f, cy - r * 1.2f, r * 2.5f, r * 2.5f);
        c.Fill(Circle(cx + r * 0.08f, cy + r * 0.1f, r), new Color(0, 0, 0, 0.35f), feather: r * 0.15f);
        c.Fill(ball, (x, y) =>
        {
            var dx = (x - (cx - r * 0.35f)) / r;
            var dy = (y - (cy - r * 0.35f)) / r;
            var light = Math.Clamp(1.15f - MathF.Sqrt(dx * dx + dy * dy) * 0.6f, 0.45f, 1.15f);
            return new Color(MathF.Min(1, 0.93f * light), 0.45f * light, 0.12f * light);
        });
        var seam = new Color(0.12f, 0.06f, 0.03f);
        var w = MathF.Max(1.5f, r * 0.045f);
        c.Fill(Intersect(Segment(cx, cy - r, cx, cy + r, w), ball), seam);
        c.Fill(Intersect(Segment(cx - r, cy, cx + r, cy, w), ball), seam);
        c.Fill(Intersect(Stroke(Circle(cx - r * 1.25f, cy, r * 0.95f), w), ball), seam);
        c.Fill(Intersect(Stroke(Circle(cx + r * 1.25f, cy, r * 0.95f), w), ball), seam);
        c.Fill(Stroke(ball, w * 0.8f), seam.WithAlpha(0.8f));
        c.ResetClip();
    }

    /// <summary>
    /// Title artwork at the aspect it is drawn with (so that the ball stays round): a dusk court with a flying ball;
    /// the right part is kept calm for the lettering.
    /// </summary>
    public static Texture Title(bool japanese, int width = 640, int height = 320)
    {
        var scale = MathF.Min(1f, 1024f / MathF.Max(width, height));
        var w = Math.Max(64, (int)(width * scale));
        var h = Math.Max(32, (int)(height * scale));
        var name = japanese ? "title_ja" : "title_en";
        return Cached($"{name} {w}x{h}", () =>
        {
            var c = new Canvas(w, h);
            var frame = RoundedRect(4, 4, w - 8, h - 8, h * 0.11f);
            c.Fill(frame, Vertical(new Color(0.1f, 0.12f, 0.35f), japanese ? new Color(0.78f, 0.3f, 0.36f) : new Color(0.9f, 0.42f, 0.2f), 0, h));
            c.Fill(Intersect(frame, (_, y) => h * 0.72f - y), new Color(0.45f, 0.22f, 0.1f, 0.75f));
            c.Clip(0, h * 0.72f, w, h * 0.28f);
            for (var i = 0; i < 7; i++) c.Fill(Intersect(frame, Segment(w * (0.03f + i * 0.16f), h * 0.74f, w * (-0.1f + i * 0.19f), h - 8, 2)), new Color(1, 0.85f, 0.6f, 0.25f));
            c.Fill(Stroke(Ellipse(w * 0.5f, h * 0.86f, w * 0.3f, h * 0.07f), 3), new Color(1, 0.9f, 0.7f, 0.4f));
            c.ResetClip();
            var r = MathF.Min(h * 0.27f, w * 0.15f);
            var (bx, by) = (8 + r * 1.15f, h * 0.47f);
            // the arc of the throw, leaving the ball
            c.Fill(Intersect(Stroke(Circle(bx + r * 1.1f, by + h * 0.7f, h * 0.8f), 5), (x, y) => MathF.Max(bx - x, y - by)), new Color(1, 1, 1, 0.2f), feather: 3);
            Basketball(c, bx, by, r);
            c.Fill(Stroke(frame, 5), new Color(1, 0.72f, 0.3f, 0.9f));
            return c.ToTexture(name);
        });
    }

    /// <summary>A wide banner with the ball at its left (the title image of the menus and the result screen).</summary>
    public static Texture Banner() => Cached("banner", () =>
    {
        const int w = 640, h = 200;
        var c = new Canvas(w, h);
        var panel = RoundedRect(6, 6, w - 12, h - 12, 40);
        c.Fill(panel, Vertical(new Color(0.14f, 0.16f, 0.42f), new Color(0.86f, 0.38f, 0.18f), 0, h));
        c.Fill(Intersect(panel, (_, y) => h * 0.78f - y), new Color(0.4f, 0.2f, 0.1f, 0.5f));
        Basketball(c, h * 0.55f, h * 0.5f, h * 0.34f);
        c.Fill(Stroke(panel, 5), new Color(1, 0.72f, 0.3f, 0.95f));
        return c.ToTexture("banner");
    });

    /// <summary>The result header: a panel with a band at its top for the heading and a share glyph in its corner.</summary>
    public static Texture ResultHeader() => Cached("result header", () =>
    {
        const int w = 640, h = 300;
        var c = new Canvas(w, h);
        var panel = RoundedRect(8, 8, w - 16, h - 16, 34);
        c.Fill(RoundedRect(8, 16, w - 16, h - 16, 34), new Color(0, 0, 0, 0.35f), feather: 6);
        c.Fill(panel, Vertical(new Color(0.12f, 0.14f, 0.3f, 0.92f), new Color(0.06f, 0.07f, 0.16f, 0.92f), 0, h));
        c.Fill(Intersect(panel, (_, y) => y - 70), Vertical(Lighten(Orange, 0.15f), Orange * 0.8f, 8, 70));
        ShareGlyph(c, w - 62, 39, 22, Color.White);
        c.Fill(Stroke(panel, 4), new Color(1, 0.7f, 0.3f));
        return c.ToTexture("result header");
    });

    /// <summary>The generic share symbol: three dots joined by two lines.</summary>
    public static void ShareGlyph(Canvas c, float cx, float cy, float size, Color color)
    {
        var r = size * 0.24f;
        c.Clip(cx - size, cy - size, size * 2, size * 2);
        var (ax, ay) = (cx + size * 0.55f, cy - size * 0.6f);
        var (bx, by) = (cx - size * 0.6f, cy);
        var (dx, dy) = (cx + size * 0.55f, cy + size * 0.6f);
        c.Fill(Segment(ax, ay, bx, by, size * 0.13f), color);
        c.Fill(Segment(dx, dy, bx, by, size * 0.13f), color);
        c.Fill(Circle(ax, ay, r), color);
        c.Fill(Circle(bx, by, r), color);
        c.Fill(Circle(dx, dy, r), color);
        c.ResetClip();
    }

    /// <summary>A square share button: the share symbol on a coloured tile.</summary>
    public static Texture ShareTile(Color color) => SquareTile("share tile", color,
        c => ShareGlyph(c, SquareTileSide * 0.47f, SquareTileSide * 0.46f, SquareTileSide * 0.34f, Color.White));

    /// <summary>A square send button: an arrow leaving an open box, the other generic share symbol.</summary>
    public static Texture SendTile(Color color) => SquareTile("send tile", color, c =>
    {
        var white = Color.White;
        const float lw = 6;
        c.Fill(Segment(30, 44, 30, 72, lw), white);
        c.Fill(Segment(30, 72, 66, 72, lw), white);
        c.Fill(Segment(66, 72, 66, 44, lw), white);
        c.Fill(Segment(48, 58, 48, 22, lw), white);
        c.Fill(Triangle(34, 30, 62, 30, 48, 14), white);
    });

    /// <summary>A square play button: a triangle pointing right on a coloured tile.</summary>
    public static Texture PlayTile(Color color) => SquareTile("play tile", color, c => c.Fill(Triangle(36, 26, 36, 68, 70, 47), Color.White));

    private const int SquareTileSide = 96;

    /// <summary>A square button's tile of <paramref name="color"/>, lit from above, on its shadow and in a darker rim, with <paramref name="glyph"/> drawn on it.</summary>
    private static Texture SquareTile(string name, Color color, Action<Canvas> glyph) => Cached($"{name} {color}", () =>
    {
        const int s = SquareTileSide;
        var c = new Canvas(s, s);
        var tile = RoundedRect(5, 4, s - 10, s - 10, 22);
        c.Fill(RoundedRect(5, 8, s - 10, s - 10, 22), new Color(0, 0, 0, 0.4f), feather: 4);
        c.Fill(tile, Vertical(Lighten(color, 0.25f), color * 0.75f, 0, s));
        glyph(c);
        c.Fill(Stroke(tile, 3), (color * 0.45f).WithAlpha(0.9f));
        return c.ToTexture(name);
    });

    /// <summary>A screen background: a vertical gradient with the faint lines of a court.</summary>
    public static Texture Background(Color top, Color bottom) => Cached($"background {top} {bottom}", () =>
    {
        const int w = 180, h = 320;
        var c = new Canvas(w, h);
        c.Fill(Vertical(top, bottom, 0, h));
        var line = new Color(1, 1, 1, 0.07f);
        c.Fill(Stroke(Circle(w / 2f, h * 0.5f, w * 0.22f), 2), line);
        c.Fill(Segment(0, h * 0.5f, w, h * 0.5f, 2), line);
        c.Fill(Stroke(RoundedRect(w * 0.25f, h * 0.82f, w * 0.5f, h * 0.3f, 4), 2), line);
        c.Fill(Stroke(RoundedRect(w * 0.25f, -h * 0.12f, w * 0.5f, h * 0.3f, 4), 2), line);
        return c.ToTexture("background");
    });

    public static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White, amount) with { A = c.A };
}
