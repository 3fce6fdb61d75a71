using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The display the memory board and the pattern board share, in pixels of the 540 × 960 design: score and lives in the top strip, a hint at the foot.</summary>
public static class BoardHudLayout
{
    public const float TopStripHeight = 120f;
    public const float BottomStripHeight = 48f;
    public static readonly Rect ScoreText = new(24f, 20f, 300f, 80f);
    public static readonly Rect LivesText = new(300f, 20f, 216f, 80f);
    public const int ScoreFontSize = 40;
    public const int HintFontSize = 21;
    public const int AnnouncementFontSize = 46;
    public static readonly Color LivesColor = new(1f, 0.55f, 0.6f);
    public static readonly Color HintColor = new(0.8f, 0.85f, 0.92f);
}
