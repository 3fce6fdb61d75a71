using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The skee-ball lane's numbers in one place (units are metres; the lane runs along +z from the player). The lane
/// rises over a hump at its end that throws the ball onto the target board: a steep board with five rings inside each
/// other and a small ring in each top corner. A ball that climbs into a ring and rolls back comes to rest at the ring's
/// bottom, where its hole is; one that reaches no ring rolls back off the board into the gutter.
/// </summary>
public static class SkeeBallLayout
{
    public const float BallRadius = 0.12f;
    /// <summary>With the scene's power, a swipe's impulse reaches the cap of 1000 at about 3300 pixels a second.</summary>
    public const float BallMass = 100f;
    /// <summary>
    /// Contacts take the larger friction of the two sides: the ball's own is low, so it glances off rails, walls and
    /// rims; the lane grips it, so it rolls by the time it reaches the hump; the board lets it roll back to its hole.
    /// </summary>
    public const float BallFriction = 0.1f;
    public const float LaneFriction = 1.2f;
    public const float BoardFriction = 0.5f;
    /// <summary>Impulse per pixel per second of swipe speed.</summary>
    public const float Power = 0.42f;
    public const float MaxPower = 1000f;

    public const float LaneWidth = 2.4f;
    public const float LaneLength = 5.5f;
    public const float LaneThickness = 0.2f;
    public const float RailHeight = 0.28f;
    public const float RailThickness = 0.12f;
    /// <summary>Where the ball waits for its throw, at the foot of the lane.</summary>
    public static readonly Vec3 BallStart = new(0f, BallRadius, 1.1f);

    /// <summary>
    /// The hump at the lane's end: a ramp curving up in straight pieces of <see cref="HumpPieceLength"/>, each steeper
    /// than the last (degrees), that throws the ball at the board.
    /// </summary>
    public static readonly float[] HumpAngles = [4f, 8f, 12f, 16f, 20f, 24f, 28f, 32f, 36f, 40f];
    public const float HumpPieceLength = 0.08f;
    /// <summary>How far each piece of the hump reaches back under the one before it.</summary>
    public const float HumpOverlap = 0.15f;

    /// <summary>The gap between the hump and the board's foot: the gutter, which a ball that falls back off the board drops into.</summary>
    public const float GutterGap = 0.4f;
    public const float GutterDepth = 0.7f;

    public const float BoardAngle = 35f;
    public const float BoardLength = 2.85f;
    public const float BoardThickness = 0.12f;
    public const float BoardWallHeight = 1.1f;
    public const float BackWallHeight = 1.4f;

    /// <summary>The rings' walls: low and thin, tall enough to stop a ball that rolls back down inside a ring.</summary>
    public const float RimHeight = 0.1f;
    public const float RimThickness = 0.03f;
    /// <summary>A hole lies at the bottom of its ring, a little wider than the ball.</summary>
    public const float HoleSize = 0.28f;
    /// <summary>The hole's trigger rises this far off the board: a ball rolling on the board is in it, one flying over is not.</summary>
    public const float HoleTriggerHeight = 0.05f;

    /// <summary>
    /// The board's rings: their points, radius, and where they stand (across from the centre line, and up the board from
    /// its foot to the ring's bottom). 10 to 40 lie inside each other, each one's bottom a ball's width above the last;
    /// 50 and the two 100s are small cups in a row along the top.
    /// </summary>
    public static readonly Ring[] Rings =
    [
        new(10, 0.88f, 0f, 0.3f, RingStretch),
        new(20, 0.66f, 0f, 0.68f, RingStretch),
        new(30, 0.44f, 0f, 1.06f, RingStretch),
        new(40, 0.22f, 0f, 1.44f, RingStretch),
        new(50, 0.32f, 0f, 2.12f),
        new(100, 0.21f, -0.93f, 2.12f),
        new(100, 0.21f, 0.93f, 2.12f),
    ];

    /// <summary>The nested rings are wider than they are tall, so that a ball a little off the centre line still lands in one.</summary>
    public const float RingStretch = 1.3f;

    /// <summary>
    /// One ring of the board: its radius up the board and <paramref name="Stretch"/> times that across, where it stands
    /// across from the centre line (x) and up from the board's foot to its bottom, in metres.
    /// </summary>
    public readonly record struct Ring(int Points, float Radius, float X, float Bottom, float Stretch = 1f)
    {
        public float CenterUp => Bottom + Radius;

        /// <summary>The hole's centre up the board: just inside the wall's bottom, where a ball comes to rest.</summary>
        public float HoleUp => Bottom + RimThickness * 0.5f + 0.015f + HoleSize * 0.5f;
    }

    /// <summary>The board's foot across the lane's end, past the hump and the gutter.</summary>
    public static float BoardFootZ => LipZ + GutterGap;

    /// <summary>Where the hump's lip is (z) and how high (y).</summary>
    public static float LipZ => LaneLength + HumpAngles.Sum(a => HumpPieceLength * MathF.Cos(a * MathF.PI / 180f));

    public static float HumpRise => HumpAngles.Sum(a => HumpPieceLength * MathF.Sin(a * MathF.PI / 180f));

    public static readonly Vec3 CameraPosition = new(0f, 2.2f, -1.6f);
    public const float CameraPitch = 20.5f;
    public const float CameraFieldOfView = 50f;

    public static readonly Color Background = new(0.07f, 0.05f, 0.12f);
}
