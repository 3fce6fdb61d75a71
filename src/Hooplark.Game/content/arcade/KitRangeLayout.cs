using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The range's numbers in one place: the floor, the camera above it, the targets' places, the sweeper, the display.</summary>
public static class KitRangeLayout
{
    public const float FloorWidth = 20f;
    public const float FloorDepth = 36f;
    public const float WallHeight = 0.8f;
    public const float WallThickness = 0.5f;

    /// <summary>The camera looks down the floor from behind its near edge, so the pillars show a little of their sides.</summary>
    public static readonly Vec3 CameraPosition = new(0f, 46f, -12.2f);
    public const float CameraPitch = 74f;
    public const float CameraFieldOfView = 42f;

    public const float PillarHeight = 2.4f;
    public const float PillarDiameter = 1.5f;
    public const float TargetDiameter = 2f;
    /// <summary>Height of a target's centre: it sits on its pillar.</summary>
    public const float TargetHeight = PillarHeight + TargetDiameter * 0.5f;

    public const float ColumnX = 5f;
    public const float RowZ = 10.5f;

    /// <summary>Places of the six targets, far row first, left before right.</summary>
    public static readonly Vec3[] TargetPlaces =
    [
        new(-ColumnX, 0f, RowZ), new(ColumnX, 0f, RowZ),
        new(-ColumnX, 0f, 0f), new(ColumnX, 0f, 0f),
        new(-ColumnX, 0f, -RowZ), new(ColumnX, 0f, -RowZ),
    ];

    /// <summary>The sweeper turns about the floor's centre at the targets' height and reaches the middle row only.</summary>
    public static readonly Vec3 SweeperPivot = new(0f, TargetHeight, 0f);
    public const float SweeperLength = 13f;
    public const float SweeperThickness = 0.8f;
    public const float SweeperHeight = 0.7f;
    /// <summary>Taken on entering the sweeper, and per second inside it.</summary>
    public const float SweeperDamage = 1f;

    // The display, in pixels of the 540 × 960 design; the scene scales them by the surface height.
    public const float TopStripHeight = 132f;
    public const float BottomStripHeight = 44f;
    public const int TimeFontSize = 54;
    public const int InfoFontSize = 22;
    public const int HintFontSize = 18;
    public const int PausedFontSize = 64;

    /// <summary>The bars, as fractions of the surface from its top left.</summary>
    public static readonly Rect TimeBar = new(0.1f, 0.083f, 0.8f, 0.013f);
    public static readonly Rect BonusBar = new(0.64f, 0.115f, 0.28f, 0.011f);

    /// <summary>A target's health bar on screen, in pixels around the point above the target.</summary>
    public const float HealthBarWidth = 70f;
    public const float HealthBarHeight = 9f;

    public static readonly Color Background = new(0.05f, 0.06f, 0.09f);
    public static readonly Color Strip = new(0.03f, 0.04f, 0.07f, 0.78f);
}
