using Hooplark.Game.Content;

namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>What the shooters' rules show the player: the English defaults, and each in both languages.</summary>
public static class ShooterTexts
{
    public const string ROUNDS_REMAINING = "Rounds Remaining:";
    public const string ENEMIES_REMAINING = "Enemies Remaining:";
    public const string HEALTH = "Health";

    public static readonly Caption RoundsRemaining = new(ROUNDS_REMAINING, "残りラウンド：");
    public static readonly Caption EnemiesRemaining = new(ENEMIES_REMAINING, "残りの敵：");
    public static readonly Caption Health = new(HEALTH, "体力");

    /// <summary>For the font coverage check, with the numbers the displays write after them.</summary>
    public static readonly string[] DisplayedTexts =
    [
        ROUNDS_REMAINING + " 0123456789", ENEMIES_REMAINING + " 00", HEALTH, RoundsRemaining.Ja, EnemiesRemaining.Ja, Health.Ja,
    ];
}
