using Hooplark.Engine.Graphics;

namespace Hooplark.Game.Content.Arcade;

/// <summary>
/// The dodge game's numbers in one place: the round deck the craft flies over, the ring the gunships hover in and
/// the one outside it they come from, the craft, the gunships and their shots, and the rounds.
/// </summary>
public static class DodgeLayout
{
    public const int PlayerLayer = 8;
    public const int EnemyLayer = 10;
    /// <summary>The gunships' shots: they meet the gunships too, so a shot that misses the craft can hit another gunship.</summary>
    public const int EnemyShotLayer = 11;

    /// <summary>The gunships' hover points lie within this of the centre, so the ring fits the screen's width.</summary>
    public const float HoverRadius = 11f;
    public const float DeckRadius = 13.5f;
    /// <summary>The height the craft flies at, and the gunships with it.</summary>
    public const float FlightHeight = 1.2f;
    /// <summary>The craft stays within this of the centre along each axis.</summary>
    public const float PlayerLimit = 12f;
    /// <summary>
    /// The ring the gunships come from, outside the deck: farther from any point the craft can reach than 8 units.
    /// </summary>
    public const float SpawnRadius = 26f;
    public const float SpawnMaxRadius = 28f;
    public const float SpawnAngleStep = 97f;

    public static readonly Vec3 CameraPosition = new(0f, 40f, -16.5f);
    public const float CameraPitch = 68f;
    public const float CameraFieldOfView = 48f;

    // The craft: faster than any gunship.
    public static readonly Vec3 PlayerStart = new(0f, FlightHeight, -4f);
    public const float PlayerSpeed = 8f;
    public const float PlayerRadius = 0.7f;
    public const float PlayerHealth = 10f;

    // The gunships: slow to come in, firing level shots of 11 units a second, at least 1.8 s apart.
    public const float GunshipSpeed = 5f;
    public const float GunshipRadius = 0.9f;
    public const float GunshipHealth = 2f;
    public const int GunshipPoints = 100;
    /// <summary>The gun's muzzle on the turning turret, ahead of the gunship's own sphere and of a shot's.</summary>
    public static readonly Vec3 Muzzle = new(0f, 0f, 1.45f);
    public const float ShotSpeed = 11f;
    public const float ShotTTL = 3f;
    public const float ShotDamage = 1f;
    public const float ShotRadius = 0.3f;
    public const float GunCooldown = 1.8f;
    public const int Magazine = 2;
    public const float GunReload = 2.8f;

    /// <summary>Gunships in each round; a round ends after its wave and a pause, whatever is still flying.</summary>
    public static readonly int[] RoundSizes = [2, 2, 3, 3];
    public const float SpawnCooldown = 1.2f;
    public const float RoundPause = 6f;
    public const float NoEnemyTime = 0.5f;
    public const float RoundDelay = 1.5f;

    public static readonly Color Space = new(0.02f, 0.02f, 0.06f);
    public static readonly Color Deck = new(0.3f, 0.33f, 0.44f);
    public static readonly Color HoverRing = new(1f, 0.5f, 0.3f, 0.45f);
    public const float AnnouncementTTL = 1.4f;
}
