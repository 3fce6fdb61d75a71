using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The mole board's numbers in one place: the holes, the board, the mole's build, the camera and the display. A mole's
/// height runs from −1 (resting) to 0 (up); its body is built around that so a resting mole stays under the board top
/// at y = 0 and a raised one stands clearly above it.
/// </summary>
public static class WhackAMoleLayout
{
    public const int Columns = 3;
    public const int Rows = 4;
    public const float ColumnStep = 2.7f;
    public const float RowStep = 2.6f;

    public const float BoardWidth = Columns * ColumnStep + 0.9f;
    public const float BoardDepth = Rows * RowStep + 0.9f;
    /// <summary>The board is solid below its top at y = 0, deep enough to hide a mole at its start height of −2.</summary>
    public const float BoardThickness = 3.2f;
    public const float TurfThickness = 0.35f;
    public const float RimWidth = 0.45f;
    public const float HoleDiameter = 1.95f;
    public const float MoundDiameter = 2.4f;

    // The mole, relative to its height: a body, a head on it, a snout at the front (towards the camera, −z).
    public const float MoleDiameter = 1.6f;
    public const float BodyBottom = -0.8f;
    public const float HeadCentre = 0.12f;
    /// <summary>The top of the head: below 1 so that a resting mole (at −1) keeps under the board top.</summary>
    public const float MoleTop = HeadCentre + MoleDiameter * 0.5f;
    /// <summary>The part of a raised mole a player aims at: the middle of its head.</summary>
    public static readonly Vec3 AimPoint = new(0f, HeadCentre + 0.12f, -0.3f);
    /// <summary>The hit test's cylinder: a little wider than the mole, up to the top of its head.</summary>
    public const float HitDiameter = 1.8f;
    public const float HitBottom = -0.6f;

    /// <summary>The camera looks at the board from the front, about 55° down.</summary>
    public const float CameraPitch = 55f;
    public const float CameraFieldOfView = 38f;
    public const float CameraDistance = 27f;
    /// <summary>The point the camera looks at: a little in front of the board's centre, which leaves room for the top strip.</summary>
    public static readonly Vec3 CameraTarget = new(0f, 0f, 0.6f);

    /// <summary>The holes, far row first and left before right.</summary>
    public static IEnumerable<Vec3> Holes()
    {
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                yield return new Vec3((column - (Columns - 1) * 0.5f) * ColumnStep, 0f, ((Rows - 1) * 0.5f - row) * RowStep);
            }
        }
    }

    // The display, in pixels of the 540 × 960 design.
    public const float TopStripHeight = 132f;
    public const float BottomStripHeight = 48f;
    public static readonly Rect ScoreText = new(24f, 14f, 300f, 60f);
    public static readonly Rect TimeLabel = new(330f, 14f, 186f, 60f);
    /// <summary>The time bar across the top strip, under the score.</summary>
    public static readonly Rect TimeBar = new(24f, 90f, 492f, 18f);
    public const int ScoreFontSize = 40;
    public const int LabelFontSize = 26;
    public const int HintFontSize = 21;
    public const int AnnouncementFontSize = 48;

    public static readonly Color Sky = new(0.36f, 0.6f, 0.86f);
    public static readonly Color Turf = new(0.36f, 0.68f, 0.27f);
    public static readonly Color Rim = new(0.5f, 0.31f, 0.15f);
    public static readonly Color Ground = new(0.22f, 0.43f, 0.2f);
    public static readonly Color Mound = new(0.46f, 0.33f, 0.2f);
    public static readonly Color Hole = new(0.07f, 0.04f, 0.03f);
    public static readonly Color Fur = new(0.5f, 0.32f, 0.2f);
    public static readonly Color Snout = new(0.9f, 0.74f, 0.56f);
    public static readonly Color Nose = new(0.95f, 0.42f, 0.55f);
    public static readonly Color Eye = new(0.05f, 0.04f, 0.05f);
    public static readonly Color TimeBarBack = new(0.12f, 0.13f, 0.18f, 0.9f);
}
