namespace Hooplark.Game.Content.Round;

/// <summary>
/// The physical design of the round: the ball, the hoop and the camera. The throw itself is fixed by the ball's code
/// (an impulse of (d.x / 5, 200, 30) and a sideways wind force); these values decide where that throw goes. The y-z
/// path of every throw is the same, so the ring sits where that path comes down, and only the swipe's sideways
/// extent and the wind decide whether the ball drops through it.
/// </summary>
public static class CourtLayout
{
    /// <summary>
    /// Downward acceleration of the round's world, units per second squared. With the ball's mass the launch is
    /// 400 up and 60 forward per second; the path tops out about 183 above the ball at 0.93 s and comes down steeply
    /// (about 63° from level) through the ring at 1.2 s, leaving 0.3 s of the throw for the drop through the net.
    /// </summary>
    public const float Gravity = 430f;

    /// <summary>A light ball (a unit is about 2.4 cm: the ball is 10 across): the fixed impulse then throws it high.</summary>
    public const float BallMass = 0.5f;

    public const float BallRadius = 5f;

    /// <summary>How lively the ball bounces off the rim, the board and the floor.</summary>
    public const float BallRestitution = 0.55f;

    /// <summary>The spot line: every placement keeps this y and z (the ball rests on the floor).</summary>
    public static readonly Vec3 BallStart = new(0f, BallRadius, 0f);

    /// <summary>
    /// Centre of the ring, where the throw's path comes down 1.2 s after the launch. Seen from the camera it lies
    /// less than 30° from straight up from the ball at every spot, so a swipe towards the hoop is a throw.
    /// </summary>
    public static readonly Vec3 RingCenter = new(0f, 171f, 72f);

    /// <summary>
    /// Radius of the ring's tube centre line, and of the tube itself: the clear opening is 1.9 ball widths, and the
    /// swipes that score (clean or off the rim) span about 33 px at every spot.
    /// </summary>
    public const float RingRadius = 10.3f;

    public const float RingTube = 0.8f;

    /// <summary>Short capsules that make up the ring's collider.</summary>
    public const int RingSegments = 16;

    /// <summary>The basket trigger: a small disc under the ring plane, reached only by a ball inside the ring.</summary>
    public const float TriggerRadius = 2.5f;

    public const float TriggerHeight = 2f;

    public const float TriggerDepth = 6f;

    public static Vec3 TriggerCenter => RingCenter - new Vec3(0f, TriggerDepth, 0f);

    public static readonly Vec3 BackboardSize = new(56f, 36f, 1.5f);

    public static Vec3 BackboardCenter => new(RingCenter.X, RingCenter.Y + 13f, RingCenter.Z + RingRadius + 5f);

    public static Vec3 PoleBase => new(RingCenter.X, 0f, BackboardCenter.Z + 26f);

    public const float PoleRadius = 2.6f;

    /// <summary>
    /// The follow camera's starting position, which is also the offset it keeps from the ball (its height stays:
    /// the camera ignores the ball's y).
    /// </summary>
    public static readonly Vec3 CameraOffset = new(0f, 55f, -250f);

    /// <summary>Pitch of the camera, degrees (positive looks down): tilted up so the whole board shows below the display.</summary>
    public const float CameraPitch = -10f;

    public const float CameraFieldOfView = 60f;

    /// <summary>Time from the launch until the ball comes down through the ring plane, seconds (measured in the real scene).</summary>
    public const float SecondsToHoop = 1.2f;
}
