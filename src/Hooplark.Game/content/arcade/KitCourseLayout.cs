using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The course's numbers in one place. Seen from the front (x right, y up, the camera looking along +z), it climbs a
/// tower in four levels six units apart: the floor, a lift up to the ledge, an updraft up to the upper ledge, a second
/// lift up to the top. Every surface is <see cref="Depth"/> deep around z = 0. The lifts stop
/// <see cref="Overshoot"/> below the level they leave from and above the level they bring the player to, so the player
/// always steps down onto the next surface and never needs to jump.
/// </summary>
public static class KitCourseLayout
{
    /// <summary>A surface seen from the front: from <paramref name="Left"/> to <paramref name="Right"/>, its top at <paramref name="Top"/>.</summary>
    public readonly record struct Span(float Left, float Right, float Top)
    {
        public float Centre => (Left + Right) * 0.5f;
        public float Width => Right - Left;
    }

    public const float Level = 6f;
    public const float Depth = 4f;
    public const float SlabThickness = 0.6f;
    public const float Overshoot = 0.6f;

    // ---- The player: the range's player at the kit's own speed, kept within x −8 … 8.

    public const float PlayerSpeed = 6f;
    public const float PlayerHealth = 20f;
    public const float EdgeX = 8f;
    /// <summary>From the player's feet to its centre (half its height, plus a little air).</summary>
    public const float FeetToCentre = KitRangeLayout.PlayerHeight * 0.5f + 0.05f;
    public static readonly Vec3 PlayerStart = new(-6f, FeetToCentre, 0f);

    // ---- The surfaces, bottom to top.

    public static readonly Span Floor = new(-EdgeX, -2.1f, 0f);
    public static readonly Span Ledge = new(2.1f, EdgeX, Level);
    public static readonly Span UpperLedge = new(-2.2f, 5.3f, 2f * Level);
    public static readonly Span Top = new(-2.3f, 3.5f, 3f * Level);

    /// <summary>
    /// The first lift, from the floor to the ledge: its span across, with its top at its lower stop; and how fast it
    /// goes. A lift starts halfway up its way and patrols half its travel up and down from there.
    /// </summary>
    public static readonly Span LowerLift = new(-2f, 2f, Floor.Top - Overshoot);
    public const float LowerLiftSpeed = 3f;
    /// <summary>The second lift, from the upper ledge to the top.</summary>
    public static readonly Span UpperLift = new(-6.4f, -2.4f, UpperLedge.Top - Overshoot);
    public const float UpperLiftSpeed = 2f;
    /// <summary>Each lift's way from its lower stop to its upper one: one level and the overshoot at both ends.</summary>
    public const float LiftTravel = Level + 2f * Overshoot;
    /// <summary>Where a lift starts (the top of its way's middle) and its patrol offset from there, up and then down.</summary>
    public static Vec3 LiftMiddle(Span lift) => new(lift.Centre, lift.Top + LiftTravel * 0.5f, 0f);
    public static readonly Vec3 LiftOffset = new(0f, LiftTravel * 0.5f, 0f);
    public const float LiftWait = 1f;

    /// <summary>The updraft over the ledge's right end: upward gravity from the ledge to a little above the upper ledge.</summary>
    public const float DraftLeft = 5.5f;
    public const float DraftRight = EdgeX;
    public const float DraftBottom = Level;
    public const float DraftTop = 14.5f;
    public static readonly Vec3 DraftGravity = new(0f, 5f, 0f);
    /// <summary>The course's own gravity, in force everywhere but in the updraft.</summary>
    public static readonly Vec3 CourseGravity = Engine.Physics.PhysicsWorld.DefaultGravity;
    /// <summary>
    /// A wall under the upper ledge's right end, along the updraft: the player floating up cannot drift onto the ledge
    /// from below, only over it. The player walks into the updraft under it.
    /// </summary>
    public const float DraftWallLeft = 4.9f;
    public const float DraftWallBottom = Level + 2.5f;
    /// <summary>
    /// A parapet along the top's right end, higher than the updraft throws the player: the top is reached by the second
    /// lift only, not straight from the updraft.
    /// </summary>
    public const float ParapetHeight = 1.6f;
    public const float ParapetThickness = 0.25f;

    // ---- Hazards and the crate. They stand off the walking line (z = 0), toward the camera or away from it.

    public const float OffLine = 1.4f;
    public const float MineRadius = 0.6f;
    public static readonly Vec3 WireFrameMine = new(4f, Ledge.Top + MineRadius + 0.05f, -OffLine);
    public static readonly Vec3 PlainMine = new(1f, UpperLedge.Top + MineRadius + 0.05f, -OffLine);
    public const float WireFrameMineDamage = 4f;
    public const float PlainMineDamage = 6f;
    public static readonly Vec3 CrateStart = new(-4.5f, Floor.Top + CrateSize * 0.5f, OffLine);
    public const float CrateSize = 1.2f;
    public const float CrateMass = 2f;
    /// <summary>A shove makes the crate go at a walk, slower than the player, however hard it is pushed.</summary>
    public const float CrateMaxSpeed = 4f;

    /// <summary>The goal on the top: reaching it ends the climb.</summary>
    public static readonly Vec3 Goal = new(1.5f, Top.Top + 1.5f, 0f);
    public static readonly Vec3 GoalSize = new(2f, 3f, Depth);

    /// <summary>The "out" area under the whole course, where a fall ends.</summary>
    public static readonly Vec3 OutCentre = new(0f, -8f, 0f);
    public static readonly Vec3 OutSize = new(80f, 2f, 80f);

    // ---- The camera rig follows the player's height only; the camera hangs back and above it, looking slightly down,
    // so that the whole width of the tower is in view, the player in the lower third and two levels above it.

    public static readonly Vec3 CameraOffset = new(0f, 10.5f, -30f);
    public const float CameraPitch = 8f;
    public const float CameraFieldOfView = 55f;

    public static readonly Color Background = new(0.06f, 0.08f, 0.13f);

    // ---- The display, in pixels of the 540 × 960 design.

    public const float TopStripHeight = 92f;
    public const float BottomStripHeight = 56f;
    public const int TimeFontSize = 40;
    public const int HintFontSize = 19;

    /// <summary>The phone's stick: its box at the lower left, in design pixels from the bottom left corner.</summary>
    public static readonly Rect StickBase = new(40f, 80f, 190f, 190f);
    public const float StickThumb = 90f;
}
