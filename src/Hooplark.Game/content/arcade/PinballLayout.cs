using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The pinball table's numbers in one place, in table units on the x–z plane (x to the right, z up the screen; the
/// ball rolls at y = 0). The playfield lies between x = ±<see cref="HalfWidth"/>; the launch lane runs up its right
/// side behind a wall, into the arc across the top. At the bottom two flippers guard the drain; the inlanes lead down
/// the sides to them, each with a slingshot on it; three bumpers stand in the upper half.
/// </summary>
public static class PinballLayout
{
    public const float HalfWidth = 4.6f;
    public const float Bottom = -7.3f;
    public const float Top = 7.3f;
    public const float WallThickness = 0.35f;
    /// <summary>How thick the outer walls are where they stop the ball (they show <see cref="WallThickness"/>).</summary>
    public const float OuterWallStop = 1.5f;
    public const float WallHeight = 0.7f;

    /// <summary>Down the screen, set while the table is loaded: a table tilted toward the player.</summary>
    public static readonly Vec3 Gravity = new(0f, 0f, -12f);

    public const float BallRadius = 0.3f;
    /// <summary>A light ball, so the flippers throw it hard; the plunger's impulse sends it off at 20 units a second.</summary>
    public const float BallMass = 1f;
    public const float FirePower = 20f;
    public const float BallRestitution = 0.25f;
    public const float BallFriction = 0.05f;
    /// <summary>The kit's speed cap: every bumper doubles the ball's speed.</summary>
    public const float MaxSpeed = 26f;

    /// <summary>The launch lane: between the playfield's right wall and the table's right edge.</summary>
    public const float LaneWall = 0.2f;
    public static float LaneLeft => HalfWidth + LaneWall;
    public const float LaneWidth = 0.8f;
    public static float LaneRight => LaneLeft + LaneWidth;
    /// <summary>Where the lane's wall ends, and the arc across the top begins to turn.</summary>
    public const float LaneWallTop = 2.4f;
    public static Vec3 BallStart => new(LaneLeft + LaneWidth * 0.5f, 0f, -6.4f);
    /// <summary>The lane's area: the ball waiting in it, or dropping back into it, may be launched again.</summary>
    public static readonly (float Bottom, float Top) LaneArea = (Bottom, -4.8f);

    /// <summary>The arc across the top, from the lane's outer edge round to the left wall.</summary>
    public static float ArcCenterX => (LaneRight - HalfWidth) * 0.5f;
    public static float ArcRadius => (LaneRight + HalfWidth) * 0.5f;
    public static float ArcCenterZ => Top - ArcRadius;
    public const int ArcSegments = 20;

    /// <summary>The flippers: pivot, length and width; at rest they point down toward the middle at this angle.</summary>
    public static readonly Vec2 LeftPivot = new(-2.55f, -5.0f);
    public const float FlipperLength = 2.2f;
    public const float FlipperWidth = 0.42f;
    public const float FlipperRestAngle = 28f;
    /// <summary>How far a flipper swings up, and the spring that swings it: strong, and damped so it stops without bouncing.</summary>
    public const float FlipperSwing = 50f;
    public const float FlipperSpring = 100000f;
    public const float FlipperDamper = 200f;
    public const float FlipperMass = 3f;

    /// <summary>The inlanes: from the side walls down to just above each flipper's pivot.</summary>
    public static readonly Vec2 InlaneTop = new(-HalfWidth, -2.0f);
    public static readonly Vec2 InlaneBottom = new(-2.8f, -4.62f);

    /// <summary>A slingshot lies on each inlane's upper part from the wall down, a little into the playfield: it kicks the ball back out.</summary>
    public const float SlingFrom = 0f;
    public const float SlingTo = 0.6f;
    public const float SlingOffset = 0.18f;
    public const float SlingScalar = 1.4f;
    public const float SlingRestitution = 0.9f;
    public const int SlingPoints = 5;

    public static readonly Vec2[] Bumpers = [new(-1.7f, 2.9f), new(1.7f, 2.9f), new(0f, 4.6f)];
    public const float BumperRadius = 0.6f;
    /// <summary>A bumper gives the ball back all of its speed, which the bumper then doubles.</summary>
    public const float BumperRestitution = 1f;

    /// <summary>The drain's area, below the flippers across the playfield.</summary>
    public static readonly (float Bottom, float Top) OutArea = (Bottom, -6.55f);

    /// <summary>The camera looks straight down on the table's middle, a little above it so the display strip covers none of it.</summary>
    public static float CameraX => (LaneRight + WallThickness - HalfWidth - WallThickness) * 0.5f;
    public const float CameraZ = 0.78f;
    public const float CameraHalfHeight = 9.9f;

    public static readonly Color Background = new(0.04f, 0.03f, 0.09f);
}
