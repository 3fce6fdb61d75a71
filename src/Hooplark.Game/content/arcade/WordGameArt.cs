using Hooplark.Engine;
using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Content.Art;
using static Hooplark.Game.Content.Art.Canvas;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The look of the word and number games: a chalkboard background, wooden letter tiles on it, paper cells for the
/// word, the gallows in chalk. Sizes are for the 540 × 960 screen and scale with it.
/// </summary>
public static class WordGameArt
{
    public static readonly Color Board = new(0.09f, 0.23f, 0.2f);
    public static readonly Color BoardDark = new(0.05f, 0.14f, 0.13f);
    public static readonly Color Chalk = new(0.95f, 0.96f, 0.9f);
    public static readonly Color ChalkYellow = new(1f, 0.88f, 0.45f);
    public static readonly Color Tile = new(0.94f, 0.84f, 0.64f);
    public static readonly Color TileText = new(0.27f, 0.16f, 0.07f);
    public static readonly Color Paper = new(0.99f, 0.97f, 0.9f);
    public static readonly Color Ink = new(0.1f, 0.12f, 0.2f);
    public static readonly Color Right = new(0.42f, 0.78f, 0.45f);
    public static readonly Color Wrong = new(0.88f, 0.4f, 0.36f);

    private static readonly Lazy<Texture> s_background = new(drawBackground);
    private static readonly Lazy<Texture> s_barBack = new(() => drawBar("time bar back", new Color(0.04f, 0.1f, 0.09f), new Color(0.02f, 0.06f, 0.06f)));
    private static readonly Lazy<Texture> s_barFill = new(() => drawBar("time bar", new Color(1f, 0.93f, 0.6f), new Color(0.95f, 0.7f, 0.2f)));
    private static readonly Lazy<Texture[]> s_gallows = new(() => Enumerable.Range(0, GALLOWS_STAGES).Select(drawGallows).ToArray());

    /// <summary>The gallows empty, then one more part of the figure per stage: head, body, arms, legs.</summary>
    public const int GALLOWS_STAGES = 7;

    public static Texture Background => s_background.Value;

    public static Texture[] Gallows => s_gallows.Value;

    /// <summary>The answer time's bar: the empty groove and its chalk-yellow fill.</summary>
    public static Texture BarBack => s_barBack.Value;

    public static Texture BarFill => s_barFill.Value;

    /// <summary>The scale of the screen against the 540 × 960 it is laid out for (the smaller of the two ratios).</summary>
    public static float Scale(SurfaceSize screen) => MathF.Min(screen.Width / 540f, screen.Height / 960f);

    /// <summary>
    /// The games' skin: boxes are dark chalkboard panels with chalk text, buttons are wooden tiles with brown letters.
    /// </summary>
    public static GuiSkin Skin(SurfaceSize screen, int boxFontSize, int buttonFontSize)
    {
        var skin = new GuiSkin("Word games") { DefaultFontSize = boxFontSize };
        skin.Box = Panel("box", BoardDark.WithAlpha(0.85f), Chalk, boxFontSize, screen);
        skin.Box.BorderColor = ChalkYellow.WithAlpha(0.7f);
        skin.Button = TileStyle("button", Tile, buttonFontSize, screen);
        skin.Label = new GuiStyle("label") { TextColor = Chalk, Alignment = TextAnchor.MiddleCenter, Font = "bold", FontSize = boxFontSize, WordWrap = true };
        return skin;
    }

    /// <summary>A wooden tile: rounded, a darker rim, bold brown text in the middle.</summary>
    public static GuiStyle TileStyle(string name, Color face, int fontSize, SurfaceSize screen) => new(name)
    {
        Background = face,
        ActiveBackground = Color.Lerp(face, Color.White, 0.45f),
        BorderWidth = Math.Max(1, (int)MathF.Round(2 * Scale(screen))),
        BorderColor = face * 0.55f,
        Roundness = 0.3f,
        Font = "bold",
        FontSize = fontSize,
        TextColor = TileText,
        Alignment = TextAnchor.MiddleCenter,
        Padding = 0,
    };

    /// <summary>A panel: rounded, a thin border, bold text in the middle.</summary>
    public static GuiStyle Panel(string name, Color background, Color text, int fontSize, SurfaceSize screen) => new(name)
    {
        Background = background,
        BorderWidth = Math.Max(1, (int)MathF.Round(2 * Scale(screen))),
        BorderColor = text.WithAlpha(0.35f),
        Roundness = 0.25f,
        Font = "bold",
        FontSize = fontSize,
        TextColor = text,
        Alignment = TextAnchor.MiddleCenter,
        Padding = 0,
    };

    private static Texture drawBackground()
    {
        const int w = 180, h = 320;
        var c = new Canvas(w, h);
        c.Fill(Vertical(Board, BoardDark, 0, h));
        // Faint smudges of wiped chalk.
        var smudge = new Color(1, 1, 1, 0.035f);
        c.Fill(Ellipse(w * 0.3f, h * 0.18f, w * 0.35f, h * 0.05f), smudge, feather: 18f);
        c.Fill(Ellipse(w * 0.72f, h * 0.55f, w * 0.3f, h * 0.06f), smudge, feather: 22f);
        c.Fill(Ellipse(w * 0.4f, h * 0.86f, w * 0.4f, h * 0.04f), smudge, feather: 16f);
        // The wooden frame along the top and bottom edges.
        var wood = new Color(0.45f, 0.29f, 0.15f);
        c.Fill(RoundedRect(-4, -4, w + 8, 7, 2), wood);
        c.Fill(RoundedRect(-4, h - 3, w + 8, 7, 2), wood);
        return c.ToTexture("word games background");
    }

    private static Texture drawBar(string name, Color top, Color bottom)
    {
        const int w = 64, h = 16;
        var c = new Canvas(w, h);
        c.Fill(Vertical(top, bottom, 0, h));
        c.Fill(RoundedRect(0, 0, w, h * 0.45f, 2), new Color(1, 1, 1, 0.18f));
        return c.ToTexture(name);
    }

    private static Texture drawGallows(int stage)
    {
        const int w = 240, h = 250;
        var c = new Canvas(w, h);
        var chalk = Chalk.WithAlpha(0.92f);
        const float line = 7f;
        c.Fill(Segment(30, 236, 150, 236, line), chalk);
        c.Fill(Segment(60, 236, 60, 18, line), chalk);
        c.Fill(Segment(60, 18, 170, 18, line), chalk);
        c.Fill(Segment(60, 58, 100, 18, line * 0.8f), chalk);
        c.Fill(Segment(170, 18, 170, 52, line * 0.6f), chalk);
        var figure = ChalkYellow;
        const float limb = 6f;
        if (stage >= 1) c.Fill(Stroke(Circle(170, 74, 22), limb), figure);
        if (stage >= 2) c.Fill(Segment(170, 96, 170, 160, limb), figure);
        if (stage >= 3) c.Fill(Segment(170, 112, 138, 140, limb), figure);
        if (stage >= 4) c.Fill(Segment(170, 112, 202, 140, limb), figure);
        if (stage >= 5) c.Fill(Segment(170, 160, 144, 204, limb), figure);
        if (stage >= 6) c.Fill(Segment(170, 160, 196, 204, limb), figure);
        return c.ToTexture($"gallows {stage}");
    }
}
