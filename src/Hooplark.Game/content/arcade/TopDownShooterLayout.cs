using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The top-down shooter's numbers in one place: the walled portrait arena and the camera above it, the soldier, the
/// three kinds of enemy and their shots, where they stand and where the reinforcements come in.
/// </summary>
public static class TopDownShooterLayout
{
    public const int PlayerLayer = 8;
    public const int PlayerShotLayer = 9;
    public const int EnemyLayer = 10;
    public const int EnemyShotLayer = 11;
    /// <summary>The floor, alone on its layer: the pointer's ray looks for it and nothing else.</summary>
    public const int FloorLayer = 12;

    public const float ArenaWidth = 24f;
    public const float ArenaDepth = 40f;
    public const float WallHeight = 1.4f;
    public const float WallThickness = 0.8f;

    /// <summary>The camera above the near end, looking down the arena: the far wall just under the top strip, the near one just above the hint.</summary>
    public static readonly Vec3 CameraPosition = new(0f, 51.5f, -19f);
    public const float CameraPitch = 70f;
    public const float CameraFieldOfView = 50f;
    /// <summary>The people and machines are drawn this much larger than life, to read well at 18 pixels a unit.</summary>
    public const float FigureScale = 1.3f;

    // The soldier: 0.1 units a frame at full stick (6 a second), one shot a click at most four times a second.
    public const float SoldierHeight = 1.8f * FigureScale;
    public const float SoldierRadius = 0.45f * FigureScale;
    public static readonly Vec3 SoldierStart = new(0f, SoldierHeight * 0.5f + 0.05f, -15f);
    public const float SoldierSpeed = 6f;
    public const float SoldierHealth = 12f;
    /// <summary>The rifle in the right hand, its muzzle ahead of the soldier's capsule.</summary>
    public static readonly Vec3 GunMount = new Vec3(0.28f, 0.2f, 0.72f) * FigureScale;
    public const float ShotSpeed = 32f;
    public const float ShotTTL = 1.4f;
    public const float ShotDamage = 1f;
    public const float GunCooldown = 0.2f;
    public const int Magazine = 10;
    public const float Reload = 1f;

    // The enemies, every one slower than the soldier; their shots 10 to 11 units a second, at least 1.2 s apart.
    public const float ZombieSpeed = 4.2f;
    public const float ZombieHealth = 2f;
    public const float ZombieReach = 1.5f;
    public const float ZombieBlast = 2f;
    public const float HunterSpeed = 2.8f;
    public const float HunterHealth = 3f;
    public const float HunterRange = 10f;
    public const float HunterShotSpeed = 11f;
    public const float HunterCooldown = 1.2f;
    public const float HunterReload = 2.4f;
    public const float TurretHealth = 4f;
    public const float TurretRange = 60f;
    public const float TurretShotSpeed = 10f;
    public const float TurretCooldown = 1.3f;
    public const float TurretReload = 3f;
    public const float EnemyShotTTL = 4f;
    public const float EnemyShotDamage = 1f;
    public const int EnemyPoints = 100;

    /// <summary>Where the first seven stand, in the far part of the arena (the walkers' centres at walking height).</summary>
    public static readonly Vec3[] TurretPlaces = [new(-8.5f, 0f, 16f), new(8.5f, 0f, 16f)];
    public const float WalkerHeight = 1.2f;
    public static readonly Vec3[] HunterPlaces = [new(-5f, WalkerHeight, 9f), new(5f, WalkerHeight, 11f)];
    public static readonly Vec3[] ZombiePlaces = [new(-8f, WalkerHeight, 3f), new(0f, WalkerHeight, 13f), new(8f, WalkerHeight, 1f)];

    /// <summary>The reinforcements' gates: the far corners and the middle of the far wall, and the sides.</summary>
    public static readonly Vec3[] Gates =
    [
        new(-9f, WalkerHeight, 18f), new(0f, WalkerHeight, 18.5f), new(9f, WalkerHeight, 18f), new(-10f, WalkerHeight, 5f), new(10f, WalkerHeight, 5f),
    ];
    public const float GateClearance = 8f;
    /// <summary>The reinforcements: zombies, then hunters and zombies.</summary>
    public const int FirstWave = 4;
    public const int SecondWave = 6;
    public const float WaveCooldown = 1.5f;
    public const float WaveReload = 1f;
    public const float NoEnemyTime = 0.8f;
    public const float RoundDelay = 1.5f;

    public static readonly Color Background = new(0.05f, 0.06f, 0.09f);
    public const float AnnouncementTTL = 1.4f;
}
