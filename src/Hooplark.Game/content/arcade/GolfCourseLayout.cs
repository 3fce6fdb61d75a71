using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The mini-golf course's numbers in one place. Every hole is laid out on the same portrait green, 10 units across (x)
/// and 15 long (z, away from the player), inside a low bank all round; raised blocks shape it and ponds of water lie on
/// it. The ball slides on the green with a steady friction, so a putt's speed decides its length (v² / 2a); banks
/// throw it back with most of its speed.
/// </summary>
public static class GolfCourseLayout
{
    public const float GreenWidth = 10f;
    public const float GreenLength = 15f;
    public const float BankHeight = 0.5f;
    public const float BankThickness = 0.4f;
    /// <summary>The ground the green lies in, seen beyond its banks.</summary>
    public const float SurroundSize = 40f;

    public const float BallRadius = 0.25f;
    public const float BallMass = 0.05f;
    public const float CupRadius = 0.48f;
    /// <summary>A ball rolling over the cup slower than this drops (units a second); at this speed it would roll on about another unit.</summary>
    public const float CaptureSpeed = 2.5f;

    /// <summary>The course's own gravity: firm, so the ball hugs the green when it meets a bank.</summary>
    public static readonly Vec3 Gravity = new(0f, -10f, 0f);
    /// <summary>The green's grip: with the course's gravity the ball loses <see cref="Deceleration"/> units a second every second.</summary>
    public const float GreenFriction = 0.3f;
    public const float BankFriction = 0.02f;
    public const float BankBounce = 0.7f;
    public static float Deceleration => GreenFriction * -Gravity.Y;

    /// <summary>The putter: a press within the grab radius of the ball takes it; full power at the longest pull.</summary>
    public const float GrabRadius = 1.6f;
    public const float MinPull = 0.35f;
    public const float MaxPull = 4f;
    public const float MaxSpeed = 11f;
    public const float AimLength = 3.2f;

    public const int MaxStrokes = 6;
    public const float HoleOverTime = 2.2f;

    /// <summary>The camera looks down the green from behind the tee, steeply, without perspective.</summary>
    public const float CameraPitch = 65f;
    /// <summary>Half the view's height in units: 50 pixels a unit on the 960-pixel-high design.</summary>
    public const float CameraSize = 9.6f;
    /// <summary>The point of the green at the middle of the screen: a little up the green, so the green sits between the strips.</summary>
    public static readonly Vec3 CameraTarget = new(0f, 0f, 0.6f);

    // The display: the top strip with the title and totals, the hint strip at the foot.
    public const float TopStripHeight = 132f;
    public const float BottomStripHeight = 58f;
    /// <summary>The way back to the launcher: the top strip's corner, as the green fills the screen's width below it.</summary>
    public static readonly Rect ReturnButton = new(8f, 14f, 48f, 48f);
    public static readonly Rect TitleText = new(68f, 10f, 250f, 56f);
    public static readonly Rect TotalText = new(300f, 10f, 220f, 56f);
    public static readonly Rect HoleText = new(20f, 70f, 300f, 52f);
    public static readonly Rect StrokesText = new(300f, 70f, 220f, 52f);

    public static readonly Color Background = new(0.1f, 0.2f, 0.12f);

    /// <summary>
    /// One hole: its par, the tee and the cup (x, z), the raised blocks and the ponds (rectangles from their lower x, z
    /// corner), and the line a player learns: spots on the green, each reachable in a straight putt from the one before
    /// (the tee first, the cup last).
    /// </summary>
    public sealed record Hole(string Name, int Par, Vec2 Tee, Vec2 Cup, Rect[] Blocks, Rect[] Water, Vec2[] Route);

    public static readonly Hole[] Holes =
    [
        // Straight up through the gap between two blocks.
        new("The Gap", 2, new Vec2(0f, -5.6f), new Vec2(0f, 5.2f),
            [new Rect(-5f, -0.3f, 3.8f, 0.6f), new Rect(1.2f, -0.3f, 3.8f, 0.6f)],
            [],
            []),
        // A wall across from the left: out to the right, level with its end, and back round it.
        new("The Dogleg", 3, new Vec2(-3f, -5.5f), new Vec2(-3f, 5f),
            [new Rect(-5f, -0.3f, 5.4f, 0.6f)],
            [],
            [new Vec2(3.2f, -1.2f)]),
        // A pond across the middle, with the way round on the right.
        new("The Pond", 3, new Vec2(-2.5f, -5.6f), new Vec2(-2.5f, 5.1f),
            [],
            [new Rect(-5f, -1.3f, 5.8f, 2.6f)],
            [new Vec2(3.6f, -0.2f)]),
        // A wall from the right with a narrow way past its end, and a pond beside the way: in, through and back.
        new("The Narrows", 4, new Vec2(2.5f, -5.6f), new Vec2(3.2f, 5.2f),
            [new Rect(-0.8f, 1.6f, 5.8f, 0.6f)],
            [new Rect(-5f, -2f, 2.2f, 5f)],
            [new Vec2(-1.8f, 0.4f), new Vec2(-1.8f, 3.7f)]),
    ];
}
