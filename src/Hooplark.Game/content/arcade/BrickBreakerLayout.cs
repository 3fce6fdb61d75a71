using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The brick breaker's numbers in one place. The field lies on the plane y = <see cref="PlaneY"/>, seen from above:
/// +x to the right, −z up the screen. The blocks are at the top (low z), the paddle at the foot (high z), pickups fall
/// toward +z and the weapons fire toward −z. Screen numbers are pixels of the 540 × 960 design from the top left.
/// </summary>
public static class BrickBreakerLayout
{
    public const float PlaneY = 5f;

    // The field inside its walls: 24 across, 44 from the top wall to the bottom edge, where a ball is lost.
    public const float HalfWidth = 12f;
    public const float FieldTop = -22f;
    public const float FieldBottom = 22f;
    public const float WallThickness = 1f;
    /// <summary>How deep the walls are to a ball, outward from the field (more than they show).</summary>
    public const float WallDepth = 4f;
    public const float WallHeight = 2f;

    // Layers: the walls that can trap a ball are the ball's own default (11); shots and pickups meet only what they must.
    public const int BallLayer = 8;
    public const int PaddleLayer = 9;
    public const int BlockLayer = 10;
    public const int WallLayer = 11;
    public const int PickupLayer = 12;
    public const int ShotLayer = 13;
    public const int BoundsLayer = 14;

    // The camera: orthographic, square on the field, the field's top wall just under the top strip. In this
    // left-handed world a camera above the plane with −z at the top would show +x on the left; seen from the plane's
    // other side (below), −z is at the top and +x on the right, as the field must read. Everything on the field is
    // the same seen from either side; "in front" of the field is toward the camera, and the floor lies behind it.
    public static readonly Vec3 TowardCamera = -Vec3.UnitY;
    public const float PixelsPerUnit = 17f;
    /// <summary>Where the field's top edge is on the design screen.</summary>
    public const float FieldTopPixels = 104f;
    public static float CameraSize => ArcadeLayout.DesignHeight / (2f * PixelsPerUnit);
    public static float CameraZ => FieldTop + (ArcadeLayout.DesignHeight * 0.5f - FieldTopPixels) / PixelsPerUnit;
    public const float CameraHeight = 40f;

    /// <summary>The design screen's y of a point of the field.</summary>
    public static float ScreenY(float z) => FieldTopPixels + (z - FieldTop) * PixelsPerUnit;

    // The wall of blocks: 8 across, 6 rows, one to three hits by row (the top rows are the hardest) and points by row.
    public const int Columns = 8;
    public const int Rows = 6;
    public const float BlockPitchX = 3f;
    public const float BlockWidth = 2.7f;
    public const float BlockPitchZ = 1.3f;
    public const float BlockDepth = 1f;
    public const float BlockHeight = 1f;
    /// <summary>The top row's upper edge: just below the effect bars, which stand at the left from 12.5 % to 40 % of the screen's height.</summary>
    public const float WallTopEdge = -5f;
    public static readonly int[] HitsByRow = [3, 2, 1, 1, 1, 1];
    public static readonly int[] PointsByRow = [60, 50, 40, 30, 20, 10];
    /// <summary>
    /// A block's health over its hits. Health breaks a block once it is below 1, so a block of just its hits would
    /// break at the first touch of a laser beam (a column a frame under a sweeping paddle); with all but one hit more,
    /// the ball still breaks it with its last hit, and the beam needs <see cref="LaserSecondsPerHit"/> for every hit.
    /// The whole part of the health is the hits left.
    /// </summary>
    public const float BlockHealthOverHits = 0.99f;

    public static float BlockHealth(int row) => HitsByRow[row] + BlockHealthOverHits;

    /// <summary>The points of the whole wall: the most the score text shows.</summary>
    public static int MaxPoints => PointsByRow.Sum() * Columns;

    /// <summary>Chips of a row made ahead: a few blocks of it hit at once (two lasers, several balls).</summary>
    public const int ChipsMadeAhead = 6;
    public static int BlockCount => Columns * Rows;

    public static float ColumnX(int column) => (column - (Columns - 1) * 0.5f) * BlockPitchX;

    public static float RowZ(int row) => WallTopEdge + BlockDepth * 0.5f + row * BlockPitchZ;

    public static Vec3 BlockPosition(int column, int row) => new(ColumnX(column), PlaneY, RowZ(row));

    /// <summary>The lowest row's lower edge.</summary>
    public static float LowestRowEdge => RowZ(Rows - 1) + BlockDepth * 0.5f;

    // The paddle: a capsule along x near the foot, sliding 10 either way of the middle (its ends then touch the walls).
    public const float PaddleZ = 19.5f;
    public const float PaddleLength = 4f;
    public const float PaddleRadius = 0.5f;
    public const float PaddleTravel = 10f;
    public const float PaddleMaxAngle = 60f;
    public const float LaserX = 1.55f;

    // The ball.
    public const float BallRadius = 0.5f;
    public const float BallSpeed = 30f;
    /// <summary>How far a ball moves in a physics step (1/60 s) at its largest: a ball passes nothing it meets (1 unit thick at least, plus its own width) in one.</summary>
    public const float MaxStepTravel = 45f / 60f;
    public static readonly Vec3 BallStart = new(0f, PlaneY, 16f);
    /// <summary>Up the field and to the right, about 24° off straight up: well away from the side walls' axis.</summary>
    public static readonly Vec3 StartVelocity = new(0.45f, 0f, -1f);

    /// <summary>How far a ball's centre goes from just under the lowest row to just above the paddle.</summary>
    public static float BallDropDistance => PaddleZ - PaddleRadius - BallRadius - (LowestRowEdge + BallRadius);

    /// <summary>The least time a ball takes for that, falling straight down at full speed.</summary>
    public static float BallDropSeconds => BallDropDistance / BallSpeed;

    /// <summary>The paddle crosses its whole travel in this share of the ball's drop.</summary>
    public const float PaddleCrossingShare = 0.8f;

    /// <summary>
    /// The paddle's speed, from the fairness bound: it crosses its travel (20 units) faster than a ball drops from the
    /// lowest row to it, so a ball that leaves the wall anywhere can be reached.
    /// </summary>
    public static float PaddleSpeed => 2f * PaddleTravel / (BallDropSeconds * PaddleCrossingShare);

    // Pickups.
    public const float PickupLength = 2f;
    public const float PickupDiameter = 1.2f;
    public const float PickupFallSpeed = 10f;

    // Weapons.
    public const int LaserShots = 10;
    public const float LaserSecondsPerShot = 0.125f;
    /// <summary>Seconds of beam a block takes per hit.</summary>
    public const float LaserSecondsPerHit = 0.25f;
    public const int Rockets = 3;
    public const float RocketSpeed = 40f;
    public const float RocketDamage = 2f;
    public const float RocketArea = 2.4f;

    // The display.
    public const float TopStripHeight = 86f;
    public const float BottomStripHeight = 108f;
    /// <summary>The way back to the launcher: the top strip's corner, as the effect bars take the left edge below it.</summary>
    public static readonly Rect ReturnButton = new(8f, 8f, 48f, 48f);
    public static readonly Rect BallsText = new(68f, 6f, 150f, 40f);
    public static readonly Rect TimerText = new(190f, 6f, 160f, 40f);
    public static readonly Rect ScoreText = new(324f, 6f, 200f, 40f);
    public static readonly Rect BonusText = new(324f, 44f, 200f, 36f);
    public const int HudFontSize = 26;
    public const int TimerFontSize = 32;
    public const int HintFontSize = 17;
    public static readonly Rect StartButton = new(160f, 560f, 220f, 84f);
    public static readonly Rect StartHint = new(90f, 650f, 360f, 40f);
    public static readonly Rect Paused = new(90f, 690f, 360f, 84f);
    /// <summary>The announcement line, between the wall and the paddle.</summary>
    public const float AnnouncementY = 640f;
    public const int AnnouncementFontSize = 40;
    public const int BarLabelFontSize = 16;

    public static readonly Color Sky = new(0.02f, 0.03f, 0.08f);
    public static readonly Color Floor = new(0.05f, 0.07f, 0.16f);
    public static readonly Color Wall = new(0.38f, 0.46f, 0.64f);
    public static readonly Color BallColor = new(0.96f, 0.97f, 1f);
    public static readonly Color PaddleColor = new(0.55f, 0.68f, 0.98f);
    public static readonly Color LaserColor = new(1f, 0.25f, 0.35f);
    public static readonly Color RocketColor = new(1f, 0.62f, 0.15f);
    public static readonly Color[] RowColors =
    [
        new(0.92f, 0.22f, 0.3f), new(0.98f, 0.5f, 0.15f), new(0.98f, 0.82f, 0.2f),
        new(0.3f, 0.82f, 0.35f), new(0.2f, 0.72f, 0.95f), new(0.62f, 0.4f, 0.95f),
    ];
}
