using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The range's numbers in one place: the floor, the camera above it, the targets' places, the sweeper, the player and
/// the enemies with their weapons, the display.
/// </summary>
public static class KitRangeLayout
{
    public const float FloorWidth = 20f;
    public const float FloorDepth = 36f;
    public const float WallHeight = 0.8f;
    public const float WallThickness = 0.5f;
    /// <summary>How high the walls stop the player, above their drawn height.</summary>
    public const float WallStopHeight = 6f;

    /// <summary>
    /// The camera looks down the floor from high behind its near edge, so the pillars show a little of their sides; it
    /// frames the floor from the far wall, just under the top strip, to the player's last step back, just over the
    /// bottom panel.
    /// </summary>
    public static readonly Vec3 CameraPosition = new(0f, 68f, -28.2f);
    public const float CameraPitch = 67f;
    public const float CameraFieldOfView = 34.25f;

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
    public const float TopStripHeight = 146f;
    /// <summary>The top strip's rows under the time bar: the targets down with the bonus, then the enemies down.</summary>
    public const float InfoRowHeight = 24f;
    /// <summary>The bottom strip holds the spells' row over the player's panel.</summary>
    public const float BottomStripHeight = 128f;
    /// <summary>The player's panel in the bottom strip: a row of texts over a row of bars, the hint under them.</summary>
    public const float PlayerRowBottom = 60f;
    public const float PlayerRowHeight = 34f;
    public const float HintRowHeight = 38f;
    public const int TimeFontSize = 54;
    public const int InfoFontSize = 22;
    public const int HintFontSize = 18;
    public const int PausedFontSize = 64;

    /// <summary>The bars, as fractions of the surface from its top left.</summary>
    public static readonly Rect TimeBar = new(0.1f, 0.083f, 0.8f, 0.013f);
    public static readonly Rect BonusBar = new(0.64f, 0.1094f, 0.28f, 0.011f);
    public static readonly Rect PlayerHealthBar = new(0.05f, 0.9406f, 0.42f, 0.0125f);
    public static readonly Rect PlayerBeamBar = new(0.53f, 0.9406f, 0.42f, 0.0125f);

    /// <summary>A target's health bar on screen, in pixels around the point above the target.</summary>
    public const float HealthBarWidth = 70f;
    public const float HealthBarHeight = 9f;
    /// <summary>An enemy's health bar is a little narrower than a target's.</summary>
    public const float EnemyBarWidth = 54f;

    public static readonly Color Background = new(0.05f, 0.06f, 0.09f);
    public static readonly Color Strip = new(0.03f, 0.04f, 0.07f, 0.78f);
    public static readonly Color Apron = new(0.1f, 0.11f, 0.14f);

    // ---- The player and the enemies. Each side's shots fly on its own layer, which ignores itself: no shot meets its
    // shooter or a sibling. The range's targets stand on the enemies' layer, so enemy shots pass them by.

    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;
    /// <summary>The walls' layer: they stop the player, while the enemies walk in over them and shots fly over them.</summary>
    public const int WallLayer = 10;

    /// <summary>The player's centre at the start: near the bottom of the view, its capsule standing on the floor.</summary>
    public static readonly Vec3 PlayerStart = new(0f, PlayerHeight * 0.5f + 0.05f, -14.5f);
    public const float PlayerHeight = 2f;
    public const float PlayerRadius = 0.55f;
    public const float PlayerSpeed = 7f;
    public const float PlayerHealth = 20f;
    /// <summary>Where the guns sit on the player, in its own axes: the rocket gun on the right, the beam on the left.</summary>
    public static readonly Vec3 GunMount = new(0.5f, 0.25f, 0.55f);
    public static readonly Vec3 LaserMount = new(-0.5f, 0.25f, 0.55f);

    public const float PlayerRocketSpeed = 75f;
    public const float PlayerRocketTTL = 0.7f;
    public const float PlayerRocketDamage = 1f;
    public const float PlayerFanDegrees = 14f;
    public const float PlayerGunCooldown = 0.16f;
    public const int PlayerMagazine = 12;
    public const float PlayerReload = 1.1f;

    /// <summary>The beam's damage per second; the gun takes it as damage per 60th of a second.</summary>
    public const float BeamDamagePerSecond = 4f;
    public const int BeamEnergy = 10;
    /// <summary>Seconds of beam per round of energy: ten rounds are 2.5 s of beam.</summary>
    public const float BeamSecondsPerRound = 0.25f;
    public const float BeamRecharge = 1.5f;

    /// <summary>The drones patrol sideways (the patrol's own default goes up and down), one near the far wall, one mid-range.</summary>
    public static readonly Vec3[] DroneStarts = [new(2f, 1.4f, 15f), new(-2f, 1.4f, 6f)];
    public static readonly Vec3[] DronePatrols = [new(6f, 0f, 0f), new(-6f, 0f, 0f)];
    public const float DroneSpeed = 2.5f;
    public const float DroneHealth = 3f;
    public const float DroneContactDamage = 6f;
    /// <summary>Each drone shot is a fan of three bolts across this many degrees.</summary>
    public const float DroneFanDegrees = 36f;

    public static readonly Vec3 TurretPlace = new(0f, 0f, 16.3f);
    public const float TurretHealth = 8f;
    /// <summary>The turret reaches the whole floor.</summary>
    public const float TurretRange = 40f;

    public static readonly Vec3 HunterStart = new(7.5f, 1f, 12f);
    public const float HunterHealth = 8f;
    public const float HunterSpeed = 3f;
    public const float HunterRange = 10f;

    public static readonly Vec3[] ZombieStarts = [new(-7f, 0.9f, 9f), new(7.5f, 0.9f, 3f)];
    public const float ZombieHealth = 3f;
    public const float ZombieSpeed = 3.2f;
    public const float ZombieReach = 1.7f;
    public const float ZombieBlast = 4f;

    /// <summary>Slow bolts the drones fire straight down the range.</summary>
    public const float BoltSpeed = 16f;
    public const float BoltDamage = 1f;
    /// <summary>The turret's shells: slow, bursting over an area.</summary>
    public const float ShellSpeed = 13f;
    public const float ShellDamage = 2f;
    public const float ShellArea = 2.2f;
    /// <summary>The hunter's seekers turn at most this many radians a second: at their speed the tightest turn has a radius of 4.8 units.</summary>
    public const float SeekerSpeed = 12f;
    public const float SeekerTurnRate = 2.5f;
    public const float SeekerDamage = 1.5f;

    /// <summary>Seconds from the last enemy down to the next squad.</summary>
    public const float SquadReturnDelay = 3f;

    // ---- The waves. They come in from outside the view on a ring around the floor's centre, alternately from the
    // right and the left: the camera sees the floor's far end and the ground beyond it under the top strip, so above
    // and below the floor even a ring of 30 would still be on screen, while at the sides 21 is already well out of it.

    public const float GetReadyTime = 2f;
    /// <summary>Seconds an announcement stays.</summary>
    public const float AnnouncementTTL = 1.2f;
    /// <summary>The whole game's countdown; a bonus target adds to it.</summary>
    public const float TimeLimit = 120f;
    public const float WaveRadius = 21f;
    public const float WaveMaxRadius = 24f;
    public const float WaveAngleStep = 180f;
    /// <summary>The height the walkers keep: the tallest one's centre as it stands on the floor (one sunk into it is thrown about).</summary>
    public const float WaveHeight = 1f;
    public const float WaveCooldown = 0.5f;
    public const float WaveReload = 0.3f;
    public const float RoundDelay = 1f;
    public const float NoEnemyTime = 1f;

    /// <summary>The three rounds: the wave size bounds (the upper one excluded; a wave is one more) and its walkers in turn.</summary>
    public static readonly (int Min, int Max, bool[] Hunters)[] Rounds =
    [
        (3, 3, [false, false, true]),
        (4, 6, [false, true, false]),
        (5, 7, [false, true, true, false]),
    ];

    /// <summary>The ground around the floor, under the ring, drawn a little darker than the floor.</summary>
    public const float ApronSize = 64f;
}
