using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>The pattern board's numbers in one place: the four buttons in a square, their colours, the camera and the display.</summary>
public static class PatternRepeatLayout
{
    public const float ButtonSize = 4.3f;
    public const float ButtonDepth = 0.7f;
    /// <summary>From the square's centre to each button's centre, along x and along y.</summary>
    public const float ButtonOffset = 2.45f;
    public const float PlateSize = 10.6f;
    public const float HubDiameter = 2.6f;
    /// <summary>Half the width the orthographic camera shows, in world units.</summary>
    public const float ViewHalfWidth = 6.1f;
    /// <summary>How far below the screen's centre the square sits, in world units (room for the top strip).</summary>
    public const float LowerBy = 0.5f;
    public const float CameraDistance = 30f;

    /// <summary>
    /// The buttons clockwise from the top left, each a light face of its own hue. At rest the board dims them all with
    /// its rest colour; a flash lights one in its own strong colour, so it shows far brighter than at rest. Red is kept
    /// for a wrong press.
    /// </summary>
    public static readonly (string Name, Color Face, Color Flash, float X, float Y)[] Buttons =
    [
        ("Green", new Color(0.62f, 1f, 0.66f), new Color(0.3f, 1f, 0.4f), -ButtonOffset, ButtonOffset),
        ("Yellow", new Color(1f, 0.95f, 0.56f), new Color(1f, 0.9f, 0.2f), ButtonOffset, ButtonOffset),
        ("Blue", new Color(0.62f, 0.78f, 1f), new Color(0.35f, 0.62f, 1f), ButtonOffset, -ButtonOffset),
        ("Purple", new Color(0.86f, 0.68f, 1f), new Color(0.85f, 0.5f, 1f), -ButtonOffset, -ButtonOffset),
    ];

    /// <summary>The board's rest colour: it dims each face to a deep tone of its hue.</summary>
    public static readonly Color Rest = new(0.4f, 0.4f, 0.43f);

    public static readonly Color Announcement = new(0.55f, 0.9f, 1f);
    public static readonly Color Background = new(0.06f, 0.05f, 0.11f);
    public static readonly Color Plate = new(0.13f, 0.12f, 0.2f);
    public static readonly Color Hub = new(0.08f, 0.08f, 0.13f);
}
