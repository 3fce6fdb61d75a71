/*
 * Paints adverts afresh on each call from the layout and texts handed in, keeping nothing between
 * calls but the text drawer. Draw is the way in: it passes each part that is present to a banner
 * or interstitial method, and both share the ball drawing. Sizes come from the given rectangle,
 * with lower limits on text and stroke sizes. Later shapes cover earlier ones, so backgrounds come
 * first and the interstitial follows the banners.
 */
using System.Numerics;
using TextAnchor = Hooplark.Engine.Graphics.TextAnchor;
using Hooplark.Engine.Platform.Ads;
using Hooplark.Raylib.Text;
using Raylib_cs;
using EngineRect = Hooplark.Engine.Graphics.Rect;

namespace Hooplark.Raylib;

/// <summary>
/// Draws the desktop SDK stand-ins' adverts over the finished frame: the game's own house adverts, in the places the
/// overlay gives (banners at their edges, the interstitial over everything with its close button).
/// </summary>
internal sealed class AdOverlayRenderer(TextDrawer text)
{
    private static readonly Color Court = new(214, 104, 36, 255);
    private static readonly Color Night = new(18, 26, 48, 255);
    private static readonly Color Sky = new(38, 92, 170, 255);
    private static readonly Color Line = new(250, 240, 226, 255);
    private static readonly Color Seam = new(60, 30, 12, 255);

    public void Draw(AdOverlayLayout layout, HouseAdvertTexts texts)
    {
        if (!layout.AnyShowing) return;
        if (layout.BottomBanner is { } bottom) DrawBanner(bottom, Court, texts.BottomTitle, texts.BottomLine, texts.BannerMark);
        if (layout.TopBanner is { } top) DrawBanner(top, Sky, texts.TopTitle, texts.TopLine, texts.BannerMark);
        if (layout.Interstitial is { } full) DrawInterstitial(full, layout.CloseButton, texts);
    }

    private void DrawBanner(EngineRect r, Color background, string title, string line, string mark)
    {
        RaylibApi.DrawRectangleRec(Convert.ToDevice(r), background);
        RaylibApi.DrawRectangleLinesEx(Convert.ToDevice(r), 2, Line);
        // Everything scales with the banner's height: at 100 high the ball has radius 36 centred
        // 60 in, so it ends at 96 and the text starts at 120, with sizes 30 for the title, 24 for
        // the line and 20 for the mark.
        var ball = r.Height * 0.36f;
        DrawBall(new Vector2(r.X + r.Height * 0.6f, r.Y + r.Height / 2), ball);
        var textX = r.X + r.Height * 1.2f;
        var size = Math.Max(10, (int)(r.Height * 0.3f));
        var small = Math.Max(8, size * 2 / 3);
        var width = r.XMax - textX - small * 2.5f;
        text.Draw(title, new Rectangle(textX, r.Y + r.Height * 0.08f, width, r.Height * 0.46f), size, Line, TextAnchor.MiddleLeft, false, "bold");
        text.Draw(line, new Rectangle(textX, r.Y + r.Height * 0.5f, width, r.Height * 0.42f), Math.Max(8, size * 4 / 5), Line, TextAnchor.MiddleLeft, false, null);
        text.Draw(mark, new Rectangle(r.XMax - small * 2.8f, r.Y + 3, small * 2f, small * 1.4f), small, Line, TextAnchor.UpperRight, false, null);
    }

    /// <summary>
    /// The title and line hang below the ball while the mark is measured up from the bottom edge.
    /// In a 400 by 800 area the ball is centred at y 336 with radius 112, the title starts near
    /// 470, the line near 510 and the mark at 758.
    /// </summary>
    private void DrawInterstitial(EngineRect r, EngineRect? close, HouseAdvertTexts texts)
    {
        RaylibApi.DrawRectangleRec(Convert.ToDevice(r), Night);
        var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height * 0.42f);
        var radius = MathF.Min(r.Width, r.Height) * 0.28f;
        DrawBall(centre, radius);
        var size = Math.Max(14, (int)(r.Width * 0.07f));
        DrawCentred(texts.InterstitialTitle, centre.Y + radius + size * 0.8f, size, Line, r);
        DrawCentred(texts.InterstitialLine, centre.Y + radius + size * 2.2f, Math.Max(10, size / 2), Line, r);
        DrawCentred(texts.InterstitialMark, r.Y + r.Height - size * 1.5f, Math.Max(10, size / 2), Sky, r);
        // Last, so that nothing of the advert covers the button; without a rectangle none is
        // drawn.
        if (close is { } c) DrawCloseButton(c);
    }

    private static void DrawCloseButton(EngineRect c)
    {
        var centre = new Vector2(c.X + c.Width / 2, c.Y + c.Height / 2);
        var radius = c.Width / 2;
        RaylibApi.DrawCircleV(centre, radius, Line);
        RaylibApi.DrawCircleLinesV(centre, radius, Seam);
        // The arm counts along each axis, so a stroke ends about 0.64 radius from the centre,
        // inside the rim.
        var arm = radius * 0.45f;
        var thick = MathF.Max(3, radius * 0.16f);
        RaylibApi.DrawLineEx(centre - new Vector2(arm, arm), centre + new Vector2(arm, arm), thick, Night);
        RaylibApi.DrawLineEx(centre + new Vector2(-arm, arm), centre + new Vector2(arm, -arm), thick, Night);
    }

    private static void DrawBall(Vector2 centre, float radius)
    {
        RaylibApi.DrawCircleV(centre, radius, Court);
        var thick = MathF.Max(1.5f, radius * 0.06f);
        // The outline grows inwards, so the ball keeps exactly the radius asked for.
        RaylibApi.DrawRing(centre, radius - thick, radius, 0, 360, 48, Seam);
        RaylibApi.DrawLineEx(centre - new Vector2(radius, 0), centre + new Vector2(radius, 0), thick, Seam);
        RaylibApi.DrawLineEx(centre - new Vector2(0, radius), centre + new Vector2(0, radius), thick, Seam);
        // The side seams are arcs of circles centred outside the ball. They come within 0.3 radius
        // of its centre, and 50 degrees either way ends them at about 0.97 radius, just inside the
        // outline; a wider angle would poke out.
        RaylibApi.DrawRing(centre - new Vector2(radius * 1.25f, 0), radius * 0.95f - thick, radius * 0.95f, -50, 50, 24, Seam);
        RaylibApi.DrawRing(centre + new Vector2(radius * 1.25f, 0), radius * 0.95f - thick, radius * 0.95f, 130, 230, 24, Seam);
    }

    /// <summary>
    /// Here y is the top of a box one text line high; r gives only the horizontal span to centre
    /// in.
    /// </summary>
    private void DrawCentred(string message, float y, int size, Color color, EngineRect r)
    {
        text.Draw(message, new Rectangle(r.X, y, r.Width, size * TextDrawer.LineSpacing), size, color, TextAnchor.UpperCenter, false, null);
    }
}
