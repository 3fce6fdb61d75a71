using Hooplark.Engine;
using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The launcher's and the shared arcade parts' numbers, in pixels of the 540 × 960 portrait design (origin top left,
/// y down, as the immediate-mode GUI draws); <see cref="scale"/> fits them to the surface.
/// </summary>
public static class ArcadeLayout
{
    public const float DesignWidth = 540f;
    public const float DesignHeight = 960f;

    // The launcher, top to bottom: the title, the line under it, the column of games, the hint at the foot.
    public static readonly Rect Title = new(30f, 48f, 480f, 96f);
    public static readonly Rect Subtitle = new(30f, 144f, 480f, 44f);
    public static readonly Rect List = new(40f, 208f, 460f, 672f);
    public static readonly Rect Hint = new(30f, 894f, 480f, 44f);
    public const float RowHeight = 100f;
    public const float RowGap = 18f;
    /// <summary>Room kept at the column's right for the scroll bar when the list outgrows it.</summary>
    public const float ScrollBarWidth = 10f;
    public const float ScrollBarGap = 8f;
    /// <summary>A press that moved the column further than this starts no game.</summary>
    public const float DragSlop = 6f;
    /// <summary>A caption uses at most this share of its button's height, and no more than <see cref="CaptionMaxSize"/>.</summary>
    public const float CaptionHeightShare = 0.42f;
    public const float CaptionMaxSize = 40f;
    public const int ButtonPadding = 18;

    /// <summary>
    /// The way back to the launcher in a game: a small square at the left edge, just under the top strip a game may
    /// fill with its display (140 pixels) and far from the bottom one.
    /// </summary>
    public static readonly Rect ReturnButton = new(8f, 148f, 48f, 48f);

    // The game-over panel in the middle of the screen: the result above, "Retry" and "Arcade" side by side below.
    public static readonly Rect Panel = new(46f, 300f, 448f, 372f);
    public static readonly Rect PanelText = new(74f, 326f, 392f, 210f);
    public static readonly Rect RetryButton = new(74f, 560f, 188f, 88f);
    public static readonly Rect ArcadeButton = new(278f, 560f, 188f, 88f);

    public static readonly Color TitleColor = new(1f, 0.8f, 0.3f);
    public static readonly Color TitleShadow = new(0.35f, 0.05f, 0.4f, 0.85f);
    public static readonly Color SubtitleColor = new(0.78f, 0.85f, 1f);
    public static readonly Color HintColor = new(0.62f, 0.68f, 0.85f);
    public static readonly Color BackgroundTop = new(0.1f, 0.04f, 0.22f);
    public static readonly Color BackgroundBottom = new(0.02f, 0.1f, 0.24f);

    /// <summary>
    /// A design rectangle on the surface: the 540 × 960 design is scaled as a whole to fit and centred, so on a wider
    /// or taller surface the launcher and the panel stay a portrait column in the middle.
    /// </summary>
    public static Rect scale(SurfaceSize screen, Rect design)
    {
        var k = uniformScale(screen);
        var left = (screen.Width - DesignWidth * k) * 0.5f;
        var top = (screen.Height - DesignHeight * k) * 0.5f;
        return new Rect(left + design.X * k, top + design.Y * k, design.Width * k, design.Height * k);
    }

    /// <summary>
    /// The way back's square at the surface's left edge (<see cref="ReturnButton"/>, or a game's own place for it, in
    /// design pixels); its height follows the surface's, as the games' strips do.
    /// </summary>
    public static Rect returnButton(SurfaceSize screen, Rect? design = null)
    {
        var k = uniformScale(screen);
        var at = design ?? ReturnButton;
        return new Rect(at.X * k, at.Y * screen.Height / DesignHeight, at.Width * k, at.Height * k);
    }

    /// <summary>The design's scale on the surface: the smaller of the two factors, so the whole design fits.</summary>
    public static float uniformScale(SurfaceSize screen) => MathF.Min(screen.Width / DesignWidth, screen.Height / DesignHeight);
}
