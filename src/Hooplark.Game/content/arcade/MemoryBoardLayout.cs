using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The memory board's numbers in one place: the tiles, the camera, the colours and the display.</summary>
public static class MemoryBoardLayout
{
    /// <summary>The step between tiles: columns along x, rows along y, so the board stands in the x–y plane facing the camera.</summary>
    public static readonly Vec3 Offset = new(3f, 3f, 0f);
    public const float TileSize = 2.7f;
    public const float TileDepth = 0.5f;
    public const float PlateDepth = 0.4f;
    /// <summary>The camera looks along +z at the board from in front of it.</summary>
    public const float CameraDistance = 30f;

    public static readonly Color Background = new(0.07f, 0.09f, 0.16f);
    public static readonly Color Plate = new(0.17f, 0.2f, 0.3f);
    public static readonly Color AnnouncementColor = new(0.35f, 0.6f, 1f);
}
