using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The space shooter's numbers in one place: the round play area and the height band inside it, the ship's feel, the
/// hunters and their shots, the five rounds, the chase camera and the scenery.
/// </summary>
public static class SpaceShooterLayout
{
    // Layers: each side's shots fly on their own layer and meet nothing of their own side; the bounds see only the ships.
    public const int PlayerLayer = 8;
    public const int PlayerShotLayer = 9;
    public const int EnemyLayer = 10;
    public const int EnemyShotLayer = 11;
    public const int BoundsLayer = 12;

    /// <summary>The play area: an upright cylinder this wide around the origin, much taller than the band the ship flies in.</summary>
    public const float AreaRadius = 40f;
    public const float AreaHeight = 80f;
    /// <summary>The ship's height is held within this band, well inside the play area, so it can only leave sideways.</summary>
    public const float FlightCeiling = 10f;
    public const float FlightFloor = -10f;

    // The ship: a full turn in a little over 3 s (0.5 s to full yaw speed, then 120° a second), a climb of 8 units a
    // second with the nose up 12° in 0.4 s, and a loop of 3.8 units' radius.
    public static readonly Vec3 ShipStart = new(0f, 0f, -26f);
    public const float ShipSpeed = 12f;
    public const float ShipClimbSpeed = 8f;
    public const float ShipPitchSpeed = 30f;
    public const float ShipPitchBrake = 60f;
    public const float ShipYawAcceleration = 4f;
    public const float ShipYawBrake = 8f;
    public const float ShipMaxYawSpeed = 2f;
    public const float ShipHealth = 12f;
    public const float ShipRadius = 0.9f;
    /// <summary>The wing guns, left and right of the nose, ahead of the ship's sphere.</summary>
    public static readonly Vec3[] GunMounts = [new(-1.1f, 0f, 1.3f), new(1.1f, 0f, 1.3f)];
    public const float ShipShotSpeed = 60f;
    public const float ShipShotTTL = 1.1f;
    public const float ShipShotDamage = 1f;
    public const float ShipGunCooldown = 0.2f;
    public const int ShipMagazine = 14;
    public const float ShipReload = 0.8f;

    // The hunters: slower than the ship, stopping at their range to fire slow shots at least 1.3 s apart.
    public const float HunterSpeed = 7f;
    public const float HunterRange = 22f;
    public const float HunterHealth = 3f;
    public const float HunterRadius = 1.1f;
    public const float HunterShotSpeed = 13f;
    public const float HunterShotTTL = 3.5f;
    public const float HunterShotDamage = 1f;
    public const float HunterCooldown = 1.3f;
    public const int HunterMagazine = 3;
    public const float HunterReload = 2.6f;
    public const int HunterPoints = 100;

    /// <summary>
    /// The ring the hunters come from: outside the play area by more than the ship's loop reaches beyond it, so nothing
    /// appears within 8 units of the ship.
    /// </summary>
    public const float SpawnRadius = 54f;
    public const float SpawnMaxRadius = 58f;
    public const float SpawnHeight = 4f;
    public const float SpawnAngleStep = 137f;
    /// <summary>Hunters in each of the five rounds.</summary>
    public static readonly int[] RoundSizes = [2, 2, 3, 3, 4];
    public const float SpawnCooldown = 1.2f;
    public const float WaveReload = 0.5f;
    public const float NoEnemyTime = 1f;
    public const float RoundDelay = 1.5f;

    // The chase camera: behind and above the ship, looking a little ahead of it.
    public const float CameraDistance = 15f;
    public const float CameraHeight = 6f;
    public const float CameraLookAhead = 10f;
    public const float CameraFieldOfView = 62f;
    /// <summary>Degrees a second the camera swings round to a new heading (after a loop).</summary>
    public const float CameraTurnRate = 300f;

    // Scenery.
    public const int StarCount = 260;
    public const float StarDistance = 420f;
    public const int AsteroidCount = 34;
    public static readonly Color Space = new(0.01f, 0.015f, 0.05f);
    public static readonly Color BoundsRing = new(0.3f, 0.75f, 1f, 0.4f);

    public const float AnnouncementTTL = 1.6f;
}
