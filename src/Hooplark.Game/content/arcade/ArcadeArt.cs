using Hooplark.Engine.Graphics;
using Hooplark.Engine.Gui;
using Hooplark.Game.Content.Art;
using static Hooplark.Game.Content.Art.Canvas;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The launcher's look: its backdrop, the faces of the game buttons, the way-back icon and the result panel's styles.</summary>
public static class ArcadeArt
{
    private static readonly Lazy<Texture> s_background = new(drawBackground);
    private static readonly Lazy<Texture> s_returnIcon = new(drawReturnIcon);
    private static readonly Lazy<Texture> s_panel = new(drawPanel);

    /// <summary>The colours the game buttons take in turn, down the column.</summary>
    public static readonly Color[] ButtonColors = [ScreenArt.Orange, ScreenArt.Blue, ScreenArt.Green, ScreenArt.Purple, ScreenArt.Teal, ScreenArt.Red];

    /// <summary>A night-purple sky over a glowing grid floor, with a few stars.</summary>
    public static Texture Background => s_background.Value;

    /// <summary>A dark rounded square with a white arrow pointing left.</summary>
    public static Texture ReturnIcon => s_returnIcon.Value;

    /// <summary>The result panel's face: a dark rounded card with a gold rim.</summary>
    public static Texture PanelFace => s_panel.Value;

    public static Texture ButtonFace(int row, int width, int height) => ScreenArt.Button(ButtonColors[row % ButtonColors.Length], width, height);

    /// <summary>A button drawn with a face texture and a bold white caption of the given size.</summary>
    public static GuiStyle Button(string name, Texture face, int fontSize) => new(name)
    {
        BackgroundTexture = face,
        Background = Color.White,
        BorderWidth = 0,
        TextColor = Color.White,
        Font = "bold",
        FontSize = fontSize,
        Alignment = TextAnchor.MiddleCenter,
        Padding = ArcadeLayout.ButtonPadding,
    };

    public static GuiStyle Text(string name, Color color, int fontSize, string font = "sans") => new(name)
    {
        TextColor = color,
        FontSize = fontSize,
        Font = font,
        Alignment = TextAnchor.MiddleCenter,
        Padding = 0,
    };

    /// <summary>The veil over the game behind the result panel.</summary>
    public static GuiStyle Veil() => new("result veil") { Background = new Color(0.01f, 0.02f, 0.06f, 0.55f) };

    public static GuiStyle Panel() => new("result panel") { BackgroundTexture = PanelFace, Background = Color.White };

    /// <summary>A bar face: lighter at its top edge, darker at its bottom, with a thin highlight.</summary>
    public static Texture BarFace(string name, Color top, Color bottom)
    {
        const int width = 8, height = 16;
        var texture = new Texture(name, width, height);
        for (var y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (height - 1f));
            if (y == 2) c = Color.Lerp(c, Color.White, 0.35f);
            for (var x = 0; x < width; x++) texture.SetPixel(x, y, c);
        }
        return texture;
    }

    private static Texture drawBackground()
    {
        const int w = 180, h = 320;
        var c = new Canvas(w, h);
        var horizon = h * 0.68f;
        c.Fill(Vertical(ArcadeLayout.BackgroundTop, ArcadeLayout.BackgroundBottom, 0, horizon));
        c.Fill((_, y) => horizon - y, Vertical(new Color(0.16f, 0.03f, 0.26f), new Color(0.05f, 0.02f, 0.12f), horizon, h));
        var glow = new Color(1f, 0.35f, 0.85f, 0.5f);
        c.Fill(Segment(0, horizon, w, horizon, 1.5f), glow);
        // The floor's lines: across, closer together towards the horizon, and fanning out from a vanishing point.
        for (var i = 1; i <= 6; i++)
        {
            var y = horizon + (h - horizon) * (i * i) / 36f;
            c.Fill(Segment(0, y, w, y, 1f), glow.WithAlpha(0.18f + 0.04f * i));
        }
        for (var i = -6; i <= 6; i++)
        {
            c.Fill(Segment(w / 2f + i * 4f, horizon, w / 2f + i * 40f, h, 1f), glow.WithAlpha(0.22f));
        }
        var stars = new Random(19);
        for (var i = 0; i < 40; i++)
        {
            var x = (float)stars.NextDouble() * w;
            var y = (float)stars.NextDouble() * horizon * 0.9f;
            c.Fill(Circle(x, y, 0.4f + (float)stars.NextDouble() * 0.6f), new Color(1f, 1f, 1f, 0.35f + 0.4f * (float)stars.NextDouble()));
        }
        return c.ToTexture("arcade background");
    }

    private static Texture drawReturnIcon()
    {
        const int s = 96;
        var c = new Canvas(s, s);
        var card = RoundedRect(4, 4, s - 8, s - 8, 22);
        c.Fill(RoundedRect(4, 8, s - 8, s - 8, 22), new Color(0, 0, 0, 0.35f), feather: 4f);
        c.Fill(card, Vertical(new Color(0.2f, 0.22f, 0.34f, 0.92f), new Color(0.08f, 0.09f, 0.16f, 0.92f), 4, s - 4));
        c.Fill(Stroke(card, 4), new Color(0.85f, 0.88f, 1f, 0.75f));
        var white = new Color(1f, 1f, 1f, 0.95f);
        c.Fill(Triangle(20, s / 2f, 46, s / 2f - 24, 46, s / 2f + 24), white);
        c.Fill(RoundedRect(42, s / 2f - 8, 36, 16, 4), white);
        return c.ToTexture("arcade return");
    }

    private static Texture drawPanel()
    {
        const int w = 448, h = 372;
        var c = new Canvas(w, h);
        var card = RoundedRect(6, 6, w - 12, h - 12, 28);
        c.Fill(RoundedRect(6, 12, w - 12, h - 12, 28), new Color(0, 0, 0, 0.45f), feather: 6f);
        c.Fill(card, Vertical(new Color(0.16f, 0.1f, 0.32f, 0.96f), new Color(0.05f, 0.06f, 0.16f, 0.96f), 6, h - 6));
        c.Fill(Stroke(card, 5), new Color(1f, 0.78f, 0.3f, 0.95f));
        c.Fill(Stroke(RoundedRect(16, 16, w - 32, h - 32, 20), 1.5f), new Color(1f, 0.78f, 0.3f, 0.3f));
        return c.ToTexture("result panel");
    }
}
