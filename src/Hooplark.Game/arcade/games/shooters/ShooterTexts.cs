namespace Hooplark.Game.Arcade.Games.Shooters;

/// <summary>What the shooters' rules show the player.</summary>
public static class ShooterTexts
{
    public const string ROUNDS_REMAINING = "Rounds Remaining:";
    public const string ENEMIES_REMAINING = "Enemies Remaining:";
    public const string HEALTH = "Health";

    /// <summary>For the font coverage check, with the numbers the displays write after them.</summary>
    public static readonly string[] DisplayedTexts = [ROUNDS_REMAINING + " 0123456789", ENEMIES_REMAINING + " 00", HEALTH];
}
