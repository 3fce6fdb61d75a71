using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The lane runner's numbers in one place: the runner's feel, the two lanes along x, the track's margins, the camera
/// that chases the runner, the enemies, the bosses and the display. Derived values are computed from them.
/// </summary>
public static class LaneRunnerLayout
{
    // Layers: each side's shots fly on its shooter's layer, which meets nothing of its own.
    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;
    /// <summary>The lanes' floor, which the track reader looks for from above.</summary>
    public const int GroundLayer = 11;
    /// <summary>The walls between the lanes: a warp through one is a crash.</summary>
    public const int WallLayer = 12;
    /// <summary>Spikes, mines and gates: what hurts in a lane.</summary>
    public const int HazardLayer = 13;
    /// <summary>The kill floor under the track.</summary>
    public const int VoidLayer = 14;
    /// <summary>Gems and health pickups.</summary>
    public const int PickupLayer = 15;

    public const int WallMask = 1 << WallLayer;
    public const int GroundMask = 1 << GroundLayer;
    public const int HazardMask = 1 << HazardLayer;

    // The runner. A jump of 1.8 under a gravity of 30 keeps it in the air for 0.69 s and carries it 6.9 units.
    public const float RunSpeed = 10f;
    public const float JumpHeight = 1.8f;
    public const float Gravity = 30f;
    public const float RunnerRadius = 0.45f;
    public const float RunnerHeight = 1.9f;
    public const float RunnerHealth = 3f;
    /// <summary>The runner starts a few units into the first chunk, in lane 0.</summary>
    public static readonly Vec3 RunnerStart = new(6f, RunnerHeight * 0.5f + 0.02f, 0f);
    /// <summary>The gun sits ahead of the capsule (and of a rocket's own radius), a little above its centre.</summary>
    public static readonly Vec3 Muzzle = new(0.22f, 0.3f, 0.95f);
    /// <summary>The lift of a warp (the runner's own default).</summary>
    public const float WarpLift = 0.5f;
    public const float RocketSpeed = 45f;
    public const float RocketTTL = 1f;
    public const float RocketDamage = 1f;
    public const int Magazine = 8;
    public const float GunCooldown = 0.18f;
    public const float GunReload = 0.7f;

    /// <summary>Seconds a jump leaves the ground for, on level track.</summary>
    public static float AirTime => 2f * JumpSpeed / Gravity;

    public static float JumpSpeed => MathF.Sqrt(2f * JumpHeight * Gravity);

    /// <summary>How far a jump carries the runner on level track (centre to centre).</summary>
    public static float JumpReach => AirTime * RunSpeed;

    // The lanes: lane i runs along x at z = −LaneSpread × i.
    public const float LaneSpread = 5f;
    public const float LaneWidth = 3.2f;
    public const float LaneCentreZ = -LaneSpread * 0.5f;
    public const float GroundThickness = 1.2f;
    public const float WallHeight = 3.6f;
    public const float WallThickness = 0.3f;
    public const float KillFloorY = -9f;

    public static float LaneZ(int lane) => -LaneSpread * lane;

    // The track: a chunk asks for the next one when the runner is 100 units before the track's end, and goes 25 units
    // after the runner has passed it, so the next chunk exists at least 100 units before the runner gets there.
    public const float ChunkOutOfBounds = 0f;
    public const float ChunkOffsetBeforeSpawn = 100f;
    public const float ChunkDestroyDistance = 25f;
    public const float ChunkLength = 48f;
    /// <summary>Both lanes are clear and unwalled this far into every chunk and this far before its end.</summary>
    public const float SafeStart = 8f;
    public const float SafeEnd = 6f;
    /// <summary>A boss comes with the 6th chunk after the previous boss died.</summary>
    public const int BossSpawnIndex = 5;

    // The hazards.
    public const float SpikeLength = 1.5f;
    public const float SpikeHeight = 0.55f;
    public const float SpikeDamage = 1f;
    public const float MineRadius = 0.45f;
    public const float MineDamage = 1f;
    public const float GateHeight = 5f;
    /// <summary>A gate is a lane the runner cannot cross: touching one is the end.</summary>
    public const float GateDamage = 100f;

    // The pickups: low ones are run through (under the rockets' height), high ones over a pit are reached by its jump.
    public const float PickupRadius = 0.45f;
    public const float LowPickupHeight = 0.55f;
    public static float HighPickupHeight => RunnerStart.Y + JumpHeight * 0.85f;
    public const float HealthPickup = 1f;

    // The enemies stand in a lane facing the runner and shoot straight back along it.
    public const float TurretHealth = 3f;
    public const int TurretPoints = 50;
    public const float TurretFireRange = 30f;
    public const float DroneHealth = 2f;
    public const int DronePoints = 75;
    public const float DroneHeight = 1.5f;
    public const float DroneBob = 0.7f;
    public const float BoltSpeed = 12f;
    public const float BoltDamage = 1f;
    public const float ContactDamage = 1f;

    // The bosses ride ahead of the runner over one lane, hop to the other now and then, and fire back along their lane.
    public const float BossAhead = 24f;
    public const float BossHeight = 1.9f;
    public const float BossBoltSpeed = 14f;

    // The chase camera: behind and above the runner, centred between the lanes, looking down the track.
    public static readonly Vec3 CameraOffset = new(-12.5f, 7.6f, LaneCentreZ);
    public const float CameraPitch = 19f;
    public const float CameraFieldOfView = 58f;
    public const float CameraFar = 220f;

    public static readonly Color Sky = new(0.05f, 0.06f, 0.16f);
    public static readonly Color FogColor = new(0.09f, 0.08f, 0.22f);

    // The display, in pixels of the 540 × 960 design; the scene scales them by the surface height. The top strip
    // stays above the launcher's way back (design y 148).
    public const float TopStripHeight = 116f;
    public const float BottomStripHeight = 128f;
    public static readonly Rect ScoreText = new(20f, 10f, 300f, 44f);
    public static readonly Rect HealthLabel = new(20f, 64f, 60f, 36f);
    public static readonly Rect HealthBar = new(84f, 72f, 170f, 20f);
    public static readonly Rect BossLabel = new(276f, 64f, 72f, 36f);
    public static readonly Rect BossBar = new(350f, 72f, 170f, 20f);
    public static readonly Rect DistanceText = new(300f, 10f, 220f, 44f);
    /// <summary>The three buttons across the bottom strip, top left in design pixels.</summary>
    public static readonly Rect JumpButton = new(22f, 852f, 156f, 88f);
    public static readonly Rect WarpButton = new(192f, 852f, 156f, 88f);
    public static readonly Rect FireButton = new(362f, 852f, 156f, 88f);
    public static readonly Rect KeysHint = new(0f, 830f, 540f, 20f);
    public const int ScoreFontSize = 30;
    public const int LabelFontSize = 22;
    public const int ButtonFontSize = 30;
    public const int HintFontSize = 15;
    public const int PromptFontSize = 34;
    public const int AnnouncementFontSize = 40;
}
